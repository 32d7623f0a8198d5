#version 330

#define MAX_LIGHTS 8

in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;
in vec4 fragColor;
in vec4 fragShadowPos;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec3 emission;
// 0 lit, 1 unlit (HUD, glowing bits that ignore the lights)
uniform int unlit;

uniform vec3 viewPos;
uniform vec3 ambient;

// The sun: one directional light.
uniform vec3 sunDirection;   // direction the light travels
uniform vec3 sunColor;       // colour * intensity, black when there is none

// Point and spot lights. posRange: xyz position, w range.
// colorType: rgb colour * intensity, w type (1 point, 2 spot).
// spotDir: xyz direction the cone points, w cos(outer half-angle).
// spotInner: x cos(inner half-angle).
uniform int lightCount;
uniform vec4 lightPosRange[MAX_LIGHTS];
uniform vec4 lightColorType[MAX_LIGHTS];
uniform vec4 lightSpotDir[MAX_LIGHTS];
uniform float lightSpotInner[MAX_LIGHTS];

// Fog: x mode (0 off, 1 linear, 2 exponential, 3 exponential squared), y density, z start, w end.
uniform vec4 fogParams;
uniform vec3 fogColor;

uniform sampler2D shadowMap;
// x 0 off, 1 one sample (hard, blocky edges), 2 filtered; y texel size, z bias, w fade distance
uniform vec4 shadowParams;

out vec4 finalColor;

float shadowFactor(vec3 n)
{
    if (shadowParams.x < 0.5) return 1.0;
    vec3 p = fragShadowPos.xyz / fragShadowPos.w * 0.5 + 0.5;
    if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
    float slope = 1.0 - max(dot(n, -sunDirection), 0.0);
    float bias = shadowParams.z * (1.0 + 4.0 * slope);
    float lit = 0.0;
    if (shadowParams.x < 1.5)
    {
        lit = (p.z - bias > texture(shadowMap, p.xy).r) ? 0.0 : 1.0;
    }
    else
    {
        // 3x3 percentage-closer filter softens the blocky map edges.
        for (int x = -1; x <= 1; x++)
        {
            for (int y = -1; y <= 1; y++)
            {
                float d = texture(shadowMap, p.xy + vec2(x, y) * shadowParams.y).r;
                lit += (p.z - bias > d) ? 0.0 : 1.0;
            }
        }
        lit /= 9.0;
    }
    // Fade out towards the shadow distance so the edge of the map is not a hard line.
    float dist = length(viewPos - fragPosition);
    float fade = clamp((dist - shadowParams.w * 0.8) / (shadowParams.w * 0.2), 0.0, 1.0);
    return mix(lit, 1.0, fade);
}

void main()
{
    vec4 texel = texture(texture0, fragTexCoord);
    vec4 albedo = texel * colDiffuse * fragColor;

    vec3 color;
    if (unlit == 1)
    {
        color = albedo.rgb + emission;
    }
    else
    {
        vec3 n = normalize(fragNormal);
        // The view mirrors Z, so GL calls the faces we see "back" faces: flip for the other side.
        if (gl_FrontFacing) n = -n;
        vec3 light = ambient;

        float sunLambert = max(dot(n, -sunDirection), 0.0);
        light += sunColor * sunLambert * shadowFactor(n);

        for (int i = 0; i < MAX_LIGHTS; i++)
        {
            if (i >= lightCount) break;
            vec3 toLight = lightPosRange[i].xyz - fragPosition;
            float dist = length(toLight);
            float range = lightPosRange[i].w;
            if (dist >= range) continue;
            vec3 l = toLight / max(dist, 0.0001);
            float lambert = max(dot(n, l), 0.0);
            // Smooth falloff that reaches exactly zero at the range.
            float r = dist / range;
            float att = clamp(1.0 - r * r, 0.0, 1.0);
            att *= att;
            if (lightColorType[i].w > 1.5)
            {
                float cd = dot(-l, normalize(lightSpotDir[i].xyz));
                float outer = lightSpotDir[i].w;
                float inner = lightSpotInner[i];
                att *= smoothstep(outer, inner, cd);
            }
            light += lightColorType[i].rgb * lambert * att;
        }
        color = albedo.rgb * light + emission;
    }

    float fogMode = fogParams.x;
    if (fogMode > 0.5)
    {
        float dist = length(viewPos - fragPosition);
        float f;
        if (fogMode < 1.5) f = clamp((fogParams.w - dist) / max(fogParams.w - fogParams.z, 0.0001), 0.0, 1.0);
        else if (fogMode < 2.5) f = exp(-fogParams.y * dist);
        else { float k = fogParams.y * dist; f = exp(-k * k); }
        // The haze glows warm towards the low sun, as the sky behind it does.
        vec3 viewDir = normalize(fragPosition - viewPos);
        float toSun = max(dot(viewDir, -sunDirection), 0.0);
        vec3 haze = fogColor + sunColor * pow(toSun, 8.0) * 0.35;
        color = mix(haze, color, f);
    }

    finalColor = vec4(color, albedo.a);
}
