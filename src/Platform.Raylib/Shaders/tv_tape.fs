// Watching a worn tape on an old set: curved glass, heavy scanlines, a slow vertical roll,
// dropouts and snow, washed-out colour and dark corners.
uniform float strength;   // 0..1

vec2 curve(vec2 uv)
{
    vec2 c = uv * 2.0 - 1.0;
    c *= 1.0 + dot(c.yx, c.yx) * vec2(0.06, 0.08) * strength;
    return c * 0.5 + 0.5;
}

void main()
{
    vec2 uv = curve(fragTexCoord);
    if (uv.x < 0.0 || uv.x > 1.0 || uv.y < 0.0 || uv.y > 1.0)
    {
        finalColor = vec4(0.0, 0.0, 0.0, 1.0);
        return;
    }
    float frame = floor(time * 30.0);
    // Slow roll with a hitch.
    float roll = fract(time * 0.07) * 0.02 * strength;
    vec2 suv = vec2(uv.x, fract(uv.y + roll));
    suv.x += (valueNoise(vec2(suv.y * 40.0, time * 4.0)) - 0.5) * 0.004 * strength;

    vec3 col;
    col.r = texture(texture0, suv + vec2(0.0015, 0.0) * strength).r;
    col.g = texture(texture0, suv).g;
    col.b = texture(texture0, suv - vec2(0.0015, 0.0) * strength).b;

    col = mix(col, vec3(luminance(col)), 0.3 * strength);
    col = (col - 0.5) * (1.0 + 0.2 * strength) + 0.5;

    float scan = 0.6 + 0.4 * pow(sin(uv.y * resolution.y * 0.5 * 3.14159) * 0.5 + 0.5, 1.5);
    col *= mix(1.0, scan, strength);

    // Dropouts: short white streaks where the tape has lost its coating.
    float line = floor(uv.y * resolution.y / 2.0);
    float drop = step(0.996, hash12(vec2(line, frame)));
    float dropLen = step(hash12(vec2(line, frame + 1.0)), uv.x) * step(uv.x, hash12(vec2(line, frame + 1.0)) + 0.2);
    col = mix(col, vec3(1.0), drop * dropLen * strength);

    float snow = hash12(uv * resolution + frame);
    col += (snow - 0.5) * 0.18 * strength;
    // Brightness breathing of the old tube.
    col *= 1.0 - 0.05 * strength * sin(time * 9.0);

    vec2 v = uv * (1.0 - uv.yx);
    float vig = pow(v.x * v.y * 18.0, 0.3);
    col *= mix(1.0, clamp(vig, 0.0, 1.0), strength);
    finalColor = vec4(col, 1.0);
}
