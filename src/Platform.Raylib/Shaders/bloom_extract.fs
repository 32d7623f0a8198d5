// Keeps only what is brighter than the threshold, with a soft knee.
uniform float threshold;

void main()
{
    vec3 col = texture(texture0, fragTexCoord).rgb;
    float b = max(col.r, max(col.g, col.b));
    float knee = 0.15;
    float soft = clamp((b - threshold + knee) / (2.0 * knee), 0.0, 1.0);
    soft = soft * soft * knee * 2.0;
    float contrib = max(soft, b - threshold) / max(b, 0.0001);
    finalColor = vec4(col * contrib, 1.0);
}
