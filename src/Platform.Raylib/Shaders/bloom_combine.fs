// Adds the blurred highlights back over the scene.
uniform sampler2D bloomTexture;
uniform float intensity;

void main()
{
    vec3 scene = texture(texture0, fragTexCoord).rgb;
    vec3 glow = texture(bloomTexture, fragTexCoord).rgb;
    finalColor = vec4(scene + glow * intensity, 1.0);
}
