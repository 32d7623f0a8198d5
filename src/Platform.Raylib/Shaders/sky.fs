#version 330
// The dusk sky behind everything: fog colour at the horizon (so distant geometry melts into it),
// a darker cold zenith above, and a warm glow around a low sun.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform vec2 resolution;
uniform mat4 invViewProj;
uniform vec3 horizonColor;
uniform vec3 zenithColor;
uniform vec3 groundColor;
uniform vec3 sunDirection;   // direction the sunlight travels
uniform vec3 sunColor;
out vec4 finalColor;

void main()
{
    vec2 ndc = gl_FragCoord.xy / resolution * 2.0 - 1.0;
    vec4 nearP = invViewProj * vec4(ndc, -1.0, 1.0);
    vec4 farP = invViewProj * vec4(ndc, 1.0, 1.0);
    vec3 dir = normalize(farP.xyz / farP.w - nearP.xyz / nearP.w);

    float up = dir.y;
    vec3 sky = up >= 0.0
        ? mix(horizonColor, zenithColor, pow(clamp(up, 0.0, 1.0), 0.6))
        : mix(horizonColor, groundColor, clamp(-up * 4.0, 0.0, 1.0));
    vec3 toSun = -normalize(sunDirection);
    float s = max(dot(dir, toSun), 0.0);
    // A broad warm haze around the sun and a small bright disc.
    sky += sunColor * (pow(s, 8.0) * 0.35 + pow(s, 600.0) * 1.5) * smoothstep(-0.15, 0.05, up);
    finalColor = vec4(sky, 1.0);
}
