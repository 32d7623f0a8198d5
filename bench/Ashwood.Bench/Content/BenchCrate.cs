using Ashwood.Platform.Core;

namespace Ashwood.Bench.Content;

/// <summary>A typical level script: a few numbers, a colour, a reference forward and a scene event.</summary>
public sealed class BenchCrate : Component
{
    public int count;
    public float weight = 1f;
    public Color tint = Color.White;
    public GameObject? next;
    public SceneEvent onOpen = new();
}
