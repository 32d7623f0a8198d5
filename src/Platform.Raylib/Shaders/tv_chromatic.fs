// A badly tuned television: the colour channels drift apart on a wave,
// interference bars roll through the picture, scanlines and flicker.
uniform float strength;   // 0..1
uniform float speed;

void main()
{
    vec2 uv = fragTexCoord;
    float t = time * speed;

    float wave = sin(uv.y * 12.0 + t * 3.0) * 0.5 + sin(uv.y * 47.0 - t * 7.0) * 0.25;
    float offset = (0.006 + 0.010 * wave) * strength;
    // Sudden jumps of the whole picture now and then.
    float jump = step(0.93, hash12(vec2(floor(t * 8.0), 3.0))) * 0.03 * strength;

    vec3 col;
    col.r = texture(texture0, vec2(uv.x + offset + jump, uv.y)).r;
    col.g = texture(texture0, vec2(uv.x + jump * 0.5, uv.y + offset * 0.3)).g;
    col.b = texture(texture0, vec2(uv.x - offset + jump, uv.y)).b;

    // Rolling interference bars: broad, slow, tinted.
    float bars = sin(uv.y * 6.0 - t * 2.0) * 0.5 + 0.5;
    bars = pow(bars, 8.0);
    col += vec3(0.25, 0.05, 0.3) * bars * strength;

    float scan = 0.75 + 0.25 * sin(uv.y * resolution.y * 1.5);
    col *= mix(1.0, scan, strength);
    col *= 1.0 - 0.08 * strength * hash12(vec2(floor(t * 30.0), 1.0));
    float noise = hash12(uv * resolution + fract(t) * 100.0);
    col += (noise - 0.5) * 0.12 * strength;
    finalColor = vec4(col, 1.0);
}
