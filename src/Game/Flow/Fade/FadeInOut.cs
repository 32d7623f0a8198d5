using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;
using Ashwood.Platform.Ui;

namespace Ashwood.Game.Flow;

/// <summary>
/// The black curtain every screen change hides behind. Its opacity, direction and speed belong to
/// the class, not to a scene: a fade to black started just before a scene change keeps going in
/// the next scene until that scene's own overlay starts, which opens black and clears.
/// </summary>
public sealed class FadeInOut : Component
{
    /// <summary>Change of opacity per second of frame time.</summary>
    public static float fadeSpeed = 0.3f;

    /// <summary>Current opacity, 0 clear to 1 black.</summary>
    public static float alpha = 1f;

    /// <summary>+1 towards black, -1 towards clear.</summary>
    public static int fadeDir = -1;

    /// <summary>
    /// The screens were tuned against an overlay that stepped twice a frame (layout and drawing);
    /// ours draws once, so each pass takes a double step to keep the same timing.
    /// </summary>
    public const float PassesPerFrame = 2f;

    /// <summary>Picture drawn over the whole screen.</summary>
    public Texture? fadeOutTexture;

    /// <summary>Lower depths draw on top: -1000 puts the curtain in front of every other overlay element.</summary>
    public int drawDepth = -1000;

    /// <summary>Starts a fade to black at that speed.</summary>
    public static void ToBlack(float speed)
    {
        fadeDir = 1;
        fadeSpeed = speed;
    }

    /// <summary>Starts a fade in (towards clear) at that speed.</summary>
    public static void ToClear(float speed)
    {
        fadeDir = -1;
        fadeSpeed = speed;
    }

    /// <summary>The overlay's opacity after one overlay pass lasting <paramref name="frameTime"/>.</summary>
    public static float Step(float current, int direction, float speed, float frameTime) =>
        Math.Clamp(current + direction * speed * frameTime * PassesPerFrame, 0f, 1f);

    public void fadeIn() => fadeDir = -1;

    public void fadeOut() => fadeDir = 1;

    protected override void Start()
    {
        alpha = 1f;
        fadeIn();
    }

    protected override void OnGUI()
    {
        alpha = Step(alpha, fadeDir, fadeSpeed, Time.DeltaTime);
        var overlay = this.Overlay();
        var (color, depth) = (overlay.Color, overlay.Depth);
        overlay.Color = new Color(1f, 1f, 1f, alpha);
        overlay.Depth = drawDepth;
        overlay.DrawTexture(new Rect(0f, 0f, overlay.ScreenWidth, overlay.ScreenHeight), fadeOutTexture);
        (overlay.Color, overlay.Depth) = (color, depth);
    }
}
