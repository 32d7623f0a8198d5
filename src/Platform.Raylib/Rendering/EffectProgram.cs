/*
 * Compiles one screen-effect fragment shader over raylib's default vertex stage and feeds its
 * uniforms; construction needs an open window, and Dispose must run before that window closes.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Ashwood.Platform.Raylib.Rendering;

/// <summary>One compiled screen-effect shader with its uniform locations looked up once.</summary>
internal sealed class EffectProgram : IDisposable
{
    /// <summary>
    /// Filled by Loc on a name's first use; the -1 of a uniform the shader lacks is kept too, so it
    /// is not looked up again.
    /// </summary>
    private readonly Dictionary<string, int> _locations = [];
    private readonly int _resolution;
    private readonly int _time;

    public EffectProgram(string file)
    {
        Name = file;
        Shader = RL.LoadShaderFromMemory(null, ShaderSource.Effect(file));
        _resolution = RL.GetShaderLocation(Shader, "resolution");
        _time = RL.GetShaderLocation(Shader, "time");
    }

    public string Name { get; }

    public Shader Shader { get; }

    public bool IsValid => RL.IsShaderValid(Shader);

    public void SetCommon(Vector2 resolution, float time)
    {
        RL.SetShaderValue(Shader, _resolution, resolution, ShaderUniformDataType.Vec2);
        RL.SetShaderValue(Shader, _time, time, ShaderUniformDataType.Float);
    }

    public void Set(string name, float v) => RL.SetShaderValue(Shader, Loc(name), v, ShaderUniformDataType.Float);

    public void Set(string name, Vector2 v) => RL.SetShaderValue(Shader, Loc(name), v, ShaderUniformDataType.Vec2);

    /// <summary>
    /// raylib holds the texture only until the current batch is drawn, so it must be set again for
    /// each draw.
    /// </summary>
    public void SetTexture(string name, Texture2D t) => RL.SetShaderValueTexture(Shader, Loc(name), t);

    public void Dispose() => RL.UnloadShader(Shader);

    private int Loc(string name)
    {
        if (!_locations.TryGetValue(name, out int loc))
        {
            loc = RL.GetShaderLocation(Shader, name);
            _locations.Add(name, loc);
        }
        return loc;
    }
}
