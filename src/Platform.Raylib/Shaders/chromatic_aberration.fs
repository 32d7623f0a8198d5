// Lens colour fringing: red and blue pulled apart radially, stronger towards the edges.
uniform float intensity;   // fraction of the screen the channels part at the corners

void main()
{
    vec2 uv = fragTexCoord;
    vec2 d = uv - 0.5;
    float r2 = dot(d, d);
    vec2 shift = d * r2 * intensity * 4.0;
    vec3 col;
    col.r = texture(texture0, uv + shift).r;
    col.g = texture(texture0, uv).g;
    col.b = texture(texture0, uv - shift).b;
    finalColor = vec4(col, 1.0);
}
