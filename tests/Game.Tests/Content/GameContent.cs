using Ashwood.Game.Boot;
using Ashwood.Platform.Content;
using Ashwood.Platform.Core;
using Ashwood.Platform.Prefs;

namespace Ashwood.Game.Tests.Content;

/// <summary>The repository's content as the game loads it, read once and shared by the content tests.</summary>
public static class GameContent
{
    private static readonly Lazy<ContentSceneSource> Source = new(GameBootstrap.CreateRepositorySceneSource);

    public static ContentSceneSource Scenes => Source.Value;

    public static ContentLibrary Library => Source.Value.Library;

    /// <summary>A headless game started as the executable starts it; background loads finish in frame order.</summary>
    public static HeadlessHost Start(IPreferenceStore? prefs = null, double frameTime = 1.0 / 60.0) =>
        GameBootstrap.CreateHeadless(Scenes, prefs, frameTime);
}
