// Ice crystals growing in from the edges of the view. Amount 0 is clear, 1 is frozen over.
uniform float amount;

float fbm(vec2 p)
{
    float v = 0.0;
    float a = 0.5;
    for (int i = 0; i < 5; i++)
    {
        v += a * valueNoise(p);
        p = p * 2.03 + vec2(1.7, 9.2);
        a *= 0.5;
    }
    return v;
}

// Distance to the nearest crystal seed: sharp cell edges read as ice facets.
float crystals(vec2 p)
{
    vec2 i = floor(p);
    vec2 f = fract(p);
    float d1 = 8.0;
    float d2 = 8.0;
    for (int y = -1; y <= 1; y++)
    for (int x = -1; x <= 1; x++)
    {
        vec2 g = vec2(x, y);
        vec2 o = vec2(hash12(i + g), hash12(i + g + 19.1));
        float d = length(g + o - f);
        if (d < d1) { d2 = d1; d1 = d; } else if (d < d2) { d2 = d; }
    }
    return d2 - d1;
}

void main()
{
    vec2 uv = fragTexCoord;
    vec2 aspect = vec2(resolution.x / resolution.y, 1.0);
    vec2 p = uv * aspect;

    float frostNoise = fbm(p * 6.0);
    float feather = fbm(p * 22.0);
    // Distance from the centre, measured so the corners freeze first.
    vec2 c = (uv - 0.5) * 2.0;
    float radial = pow(pow(abs(c.x), 2.5) + pow(abs(c.y), 2.5), 1.0 / 2.5);
    float reach = 1.35 - amount * 1.25;
    // Ragged, feathery front rather than a clean ring.
    float front = radial + (frostNoise - 0.5) * 0.7 + (feather - 0.5) * 0.25;
    float mask = smoothstep(reach, reach + 0.25, front) * step(0.001, amount);

    // Refraction through the ice.
    vec2 refr = (vec2(fbm(p * 9.0 + 3.1), fbm(p * 9.0 + 7.7)) - 0.5) * 0.04 * mask;
    vec3 scene = texture(texture0, uv + refr).rgb;

    // Crystal facets at two scales; only some edges catch the light, so it reads as frost, not tiles.
    float coarse = crystals(p * 9.0 + frostNoise * 1.5);
    float fine = crystals(p * 31.0 + feather * 2.0);
    float glint = (1.0 - smoothstep(0.0, 0.06, coarse)) * smoothstep(0.45, 0.75, fbm(p * 14.0 + 5.0));
    glint += (1.0 - smoothstep(0.0, 0.05, fine)) * 0.45 * feather;

    vec3 ice = vec3(0.80, 0.88, 0.97);
    vec3 frostCol = ice * (0.78 + 0.3 * feather) + vec3(0.9, 0.95, 1.0) * glint * 0.5;
    // Thicker, whiter ice further in the frozen part.
    float thick = clamp((front - reach) * 2.0, 0.0, 1.0);
    vec3 col = mix(scene, mix(scene, frostCol, 0.55 + 0.4 * thick), mask);
    // The whole view goes colder as the amount rises.
    col = mix(col, col * vec3(0.86, 0.95, 1.12), amount * 0.5);
    finalColor = vec4(col, 1.0);
}
