namespace Ashwood;

/// <summary>
/// Developer switches of the executable: a start scene for trying a level directly, a separate
/// preference folder (smoke tests must not touch the player's settings), a frame limit, and the
/// autoplay, with which the game plays itself through the route on a fresh profile.
/// </summary>
public sealed record LaunchOptions(string? StartScene, string? PrefsFolder, int? FrameLimit, bool Autoplay = false)
{
    public static LaunchOptions Parse(string[] args, Action<string> warn)
    {
        string? scene = null, prefs = null;
        int? frames = null;
        var autoplay = false;
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            switch (a)
            {
                case "--autoplay":
                    autoplay = true;
                    break;
                case "--prefs" when i + 1 < args.Length:
                    prefs = args[++i];
                    break;
                case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n > 0:
                    frames = n;
                    i++;
                    break;
                default:
                    if (a.StartsWith("--", StringComparison.Ordinal)) warn($"Unknown option '{a}' ignored.");
                    else scene = a;
                    break;
            }
        }
        return new LaunchOptions(scene, prefs, frames, autoplay);
    }
}
