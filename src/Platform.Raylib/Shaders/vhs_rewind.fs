// A tape being rewound: the picture tears into horizontal bands that slide sideways,
// bright tracking noise rolls up the screen, colours bleed and the image jitters.
uniform float strength;   // 0..1
uniform float speed;

void main()
{
    vec2 uv = fragTexCoord;
    float t = time * speed;

    // Tear bands: coarse rows shifted by a different random amount every few frames.
    float frame = floor(t * 24.0);
    // Bands of uneven height: the row coordinate is bent before it is cut.
    float rows = uv.y * 18.0 + frame * 3.7 + sin(uv.y * 7.0 + frame) * 0.8;
    float band = floor(rows);
    float shift = (hash12(vec2(band, frame)) - 0.5) * 0.12 * strength;
    // Fine wobble inside each band.
    shift += sin(uv.y * 260.0 + t * 40.0) * 0.004 * strength;

    // Rolling tracking bar: a strip that scrolls up fast and smears the picture hard.
    float barPos = fract(-t * 0.9);
    float bar = smoothstep(0.10, 0.0, abs(uv.y - barPos));
    shift += bar * 0.08 * strength * (hash12(vec2(floor(uv.y * 240.0), frame)) - 0.3);

    vec2 suv = vec2(uv.x + shift, uv.y);
    // Colour bleed: red and blue sampled from either side.
    float bleed = 0.006 * strength;
    vec3 col;
    col.r = texture(texture0, vec2(suv.x + bleed, suv.y)).r;
    col.g = texture(texture0, suv).g;
    col.b = texture(texture0, vec2(suv.x - bleed, suv.y)).b;

    // Snow in the tracking bar and a thin noise line on each tear.
    float snow = hash12(vec2(floor(uv.x * resolution.x * 0.5), floor(uv.y * resolution.y * 0.5)) + frame);
    col = mix(col, vec3(snow), bar * 0.75 * strength);
    float tearLine = step(0.985, fract(rows)) * step(0.5, hash12(vec2(band, frame + 7.0)));
    col = mix(col, vec3(snow * 1.2), tearLine * 0.6 * strength);

    // Washed-out tape colours and faint scanlines.
    col = mix(col, vec3(luminance(col)), 0.35 * strength);
    col *= 0.92 + 0.08 * sin(uv.y * resolution.y * 3.14159);
    finalColor = vec4(col, 1.0);
}
