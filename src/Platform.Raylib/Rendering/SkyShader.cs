/*
 * Fills the window with a sky computed per pixel by a fragment shader. The constructor loads the
 * shader and looks up the uniform locations once; Draw then sends the frame's camera, colour and
 * sun values and draws one rectangle under it. The window must be open from construction until
 * Dispose, because the shader lives on the GPU.
 */
using System.Numerics;
using Ashwood.Platform.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Ashwood.Platform.Raylib.Rendering;

/// <summary>Paints the dusk sky over the whole view before the geometry.</summary>
internal sealed class SkyShader : IDisposable
{
    private readonly Shader _shader;
    private readonly int _resolution, _invViewProj, _horizon, _zenith, _ground, _sunDir, _sunColor;

    public SkyShader()
    {
        _shader = RL.LoadShaderFromMemory(null, ShaderSource.Read("sky.fs"));
        _resolution = RL.GetShaderLocation(_shader, "resolution");
        _invViewProj = RL.GetShaderLocation(_shader, "invViewProj");
        _horizon = RL.GetShaderLocation(_shader, "horizonColor");
        _zenith = RL.GetShaderLocation(_shader, "zenithColor");
        _ground = RL.GetShaderLocation(_shader, "groundColor");
        _sunDir = RL.GetShaderLocation(_shader, "sunDirection");
        _sunColor = RL.GetShaderLocation(_shader, "sunColor");
    }

    public bool IsValid => RL.IsShaderValid(_shader);

    public void Draw(CameraFrame cf, int width, int height)
    {
        Matrix4x4.Invert(cf.ViewProjection, out Matrix4x4 inv);
        RL.BeginShaderMode(_shader);
        RL.SetShaderValue(_shader, _resolution, new Vector2(width, height), ShaderUniformDataType.Vec2);
        // The platform's matrices are in row-vector form, so this one is transposed into the
        // column-vector form Raylib-cs expects.
        RL.SetShaderValueMatrix(_shader, _invViewProj, Matrix4x4.Transpose(inv));
        // With fog on, the horizon takes the fog colour, so fogged geometry and sky share one
        // colour there.
        RL.SetShaderValue(_shader, _horizon, Rgb(cf.FogEnabled ? cf.FogColor : cf.ClearColor), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_shader, _zenith, Rgb(cf.SkyZenith), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_shader, _ground, Rgb(cf.SkyGround), ShaderUniformDataType.Vec3);
        // Uniforms keep their last value, so a frame without a sun must overwrite them: a unit
        // vector pointing down, and black.
        RL.SetShaderValue(_shader, _sunDir, cf.HasSun ? cf.Sun.Direction : -Vector3.UnitY, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_shader, _sunColor, cf.HasSun ? cf.Sun.Color : Vector3.Zero, ShaderUniformDataType.Vec3);
        RL.DrawRectangle(0, 0, RL.GetScreenWidth(), RL.GetScreenHeight(), Raylib_cs.Color.White);
        // Ending the mode flushes the batched rectangle while this shader is still active.
        RL.EndShaderMode();
    }

    public void Dispose() => RL.UnloadShader(_shader);

    private static Vector3 Rgb(Ashwood.Platform.Core.Color c) => new(c.R, c.G, c.B);
}
