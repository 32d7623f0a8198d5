using System.Reflection;

namespace Ashwood.Platform.Raylib.Rendering;

/// <summary>The GLSL shipped inside this assembly.</summary>
internal static class ShaderSource
{
    public static string Read(string file)
    {
        Assembly asm = typeof(ShaderSource).Assembly;
        using Stream? s = asm.GetManifestResourceStream("Ashwood.Shaders." + file)
            ?? throw new InvalidOperationException($"shader '{file}' is not embedded in {asm.GetName().Name}");
        using var reader = new StreamReader(s);
        return reader.ReadToEnd();
    }

    /// <summary>A screen effect: the shared header (inputs, noise helpers) followed by the effect body.</summary>
    public static string Effect(string file) => Read("post_common.glsl") + "\n" + Read(file);
}
