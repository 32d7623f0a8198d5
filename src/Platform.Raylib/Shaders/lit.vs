#version 330

// Geometry of the level: positions in world space for per-pixel lights and fog.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
// xy: tiling scale, zw: offset, the material's texture transform.
uniform vec4 texTransform;
uniform mat4 lightViewProj;

out vec3 fragPosition;
out vec2 fragTexCoord;
out vec3 fragNormal;
out vec4 fragColor;
out vec4 fragShadowPos;

void main()
{
    vec4 world = matModel * vec4(vertexPosition, 1.0);
    fragPosition = world.xyz;
    // V runs up the image in our meshes and down it in raylib's textures.
    vec2 uv = vertexTexCoord * texTransform.xy + texTransform.zw;
    fragTexCoord = vec2(uv.x, 1.0 - uv.y);
    fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    fragColor = vertexColor;
    fragShadowPos = lightViewProj * world;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
