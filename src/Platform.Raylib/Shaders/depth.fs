#version 330
// Depth-only pass for the sun's shadow map; the depth buffer holds the result.
out vec4 finalColor;
void main()
{
    finalColor = vec4(gl_FragCoord.z, 0.0, 0.0, 1.0);
}
