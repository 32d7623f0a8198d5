namespace Ashwood.Platform.Effects;

/// <summary>Lens fringing: red and blue part towards the edges of the view.</summary>
public sealed class ChromaticAberration : ImageEffect
{
    /// <summary>How far the channels part at the corners, as a fraction of the screen.</summary>
    public float Intensity = 0.04f;
}
