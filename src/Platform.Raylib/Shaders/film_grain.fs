// Old film: grain that changes every frame, vertical scratches that come and go,
// dust specks, a slow flicker and, optionally, a monochrome print.
uniform float grainIntensity;   // 0..1
uniform float grainSize;        // pixels per grain
uniform float scratchIntensity; // 0..1
uniform float monochrome;       // 0 or 1

void main()
{
    vec2 uv = fragTexCoord;
    vec3 col = texture(texture0, uv).rgb;
    float frame = floor(time * 24.0);

    float lum = luminance(col);
    col = mix(col, vec3(lum) * vec3(1.05, 1.0, 0.88), monochrome);

    vec2 grainUv = floor(uv * resolution / max(grainSize, 1.0));
    float grain = hash12(grainUv + frame * 17.0) - 0.5;
    col += grain * grainIntensity * 0.45;

    // Scratches: up to three thin vertical lines at random places each frame.
    float scratch = 0.0;
    for (int i = 0; i < 3; i++)
    {
        float seed = frame + float(i) * 31.0;
        if (hash12(vec2(seed, 7.0)) < 0.55) continue;
        float x = hash12(vec2(seed, 11.0));
        x += sin(uv.y * 9.0 + seed) * 0.002;
        float w = 0.0007 + 0.0012 * hash12(vec2(seed, 13.0));
        float line = smoothstep(w, 0.0, abs(uv.x - x));
        // Scratches fade along their length.
        line *= 0.5 + 0.5 * valueNoise(vec2(seed, uv.y * 6.0));
        scratch = max(scratch, line);
    }
    col = mix(col, vec3(0.95), scratch * scratchIntensity);

    // Dust: small dark blobs.
    float dust = valueNoise(uv * resolution / 6.0 + frame * 13.0);
    col *= 1.0 - smoothstep(0.92, 0.98, dust) * 0.7 * scratchIntensity;

    col *= 0.94 + 0.06 * hash12(vec2(frame, 5.0));
    float vig = smoothstep(0.95, 0.35, length(uv - 0.5));
    col *= mix(1.0, vig, 0.6);
    finalColor = vec4(col, 1.0);
}
