// One direction of a separable Gaussian blur; run twice (across, then down) per iteration.
uniform vec2 direction;   // (spread / width, 0) or (0, spread / height)

void main()
{
    vec2 uv = fragTexCoord;
    vec3 sum = texture(texture0, uv).rgb * 0.227027;
    sum += texture(texture0, uv + direction * 1.384615).rgb * 0.316216;
    sum += texture(texture0, uv - direction * 1.384615).rgb * 0.316216;
    sum += texture(texture0, uv + direction * 3.230769).rgb * 0.070270;
    sum += texture(texture0, uv - direction * 3.230769).rgb * 0.070270;
    finalColor = vec4(sum, 1.0);
}
