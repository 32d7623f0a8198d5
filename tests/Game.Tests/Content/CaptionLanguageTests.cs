using System.Collections.Concurrent;
using System.Text.RegularExpressions;
using Ashwood.Game.Boot;
using Ashwood.Game.Flow;
using Ashwood.Game.Tests.Flow;
using Ashwood.Game.Tests.Route;
using Ashwood.Platform.Content;
using Ashwood.Platform.Core;
using Ashwood.Platform.FirstPerson;
using Ashwood.Platform.Input;
using Ashwood.Platform.Prefs;
using Ashwood.Platform.Ui;
using Xunit;

namespace Ashwood.Game.Tests.Content;

/// <summary>
/// One language on every screen: each scene is opened once for a Russian and once for an English
/// player, and what it draws once it has settled is read back from the overlay, then again after
/// each of its buttons (the level's HUD and pause menu included) has been pressed in turn. A
/// caption in the other language is a finding. The language expected is the one stored at the
/// moment of looking, so a language button pressed on the way must turn the screen at once.
/// </summary>
[Collection(FadeOverlayCollection.Name)]
public class CaptionLanguageTests
{
    private const double Frame = 0.05;
    private const double Settle = 1.2;
    private const double AfterPress = 1.2;

    // Screens open with timed sequences (the menus' camera moves, intro slides): they are
    // watched this long, looked at every second, before their buttons are pressed.
    private const double ScreenWatch = 14;

    // Latin words a Russian screen may show: key names, units and names that stay as they are.
    private static readonly HashSet<string> LatinAllowed = MakeLatinAllowed();

    private static HashSet<string> MakeLatinAllowed()
    {
        var words = new HashSet<string>(StringComparer.Ordinal) { "FPS", "fps", "ms", "HUD", "Ashwood", "ASHWOOD", "English", "II" };
        foreach (var key in Enum.GetValues<Key>())
            foreach (var w in KeyBindings.KeyName(key).Split(' ')) words.Add(w);
        return words;
    }

    // A language list names each language in its own tongue, so a player who cannot read the
    // current one still finds theirs.
    private static readonly string[] CyrillicAllowed = ["Русский"];

    private static readonly Regex LatinWord = new("[A-Za-z]+", RegexOptions.CultureInvariant);
    private static readonly Regex Cyrillic = new(@"\p{IsCyrillic}", RegexOptions.CultureInvariant);

    /// <summary>Why a caption does not belong on a screen of this language, or null when it does.</summary>
    public static string? Foreign(string caption, int newLeng)
    {
        if (newLeng == 2)
        {
            var rest = caption;
            foreach (var a in CyrillicAllowed) rest = rest.Replace(a, "", StringComparison.Ordinal);
            return Cyrillic.IsMatch(rest) ? "Cyrillic on an English screen" : null;
        }
        foreach (Match m in LatinWord.Matches(caption))
            if (m.Value.Length > 1 && !LatinAllowed.Contains(m.Value)) return $"Latin word '{m.Value}' on a Russian screen";
        return null;
    }

    // The screen where no language has been chosen yet speaks both.
    private static bool Bilingual(string scene) => scene == "Leng";

    [Fact]
    public void Every_screen_and_level_shows_captions_only_in_the_stored_language()
    {
        var source = new ContentSceneSource(GameContent.Library).AddLoadStep(new Ashwood.Platform.Level.LevelKitStep());
        // The test level is in too: it is the one a new piece of the HUD is first tried in.
        var scenes = GameContent.Scenes.SceneNames.Where(s => !s.StartsWith("Dev", StringComparison.Ordinal) && !Bilingual(s)).Order(StringComparer.Ordinal).ToList();
        var levels = scenes.Where(IsLevel).ToList();
        // The HUD is one prefab: its own buttons are walked in the first level, while every level
        // is looked at with its pause menu open and each of that menu's panels shown.
        var hudWalked = levels.Min(StringComparer.Ordinal);
        var findings = new ConcurrentDictionary<string, string>();
        void Visit((string Scene, int Language) v) => new Walk(source, v.Scene, v.Language, findings, levels.Contains(v.Scene), walkHud: v.Scene == hudWalked).Run();
        // Screens share nothing but the curtain's fade, which no caption depends on. Levels hold
        // class-wide counters and notifications, so one level at a time (its two languages set
        // them alike).
        Parallel.ForEach(scenes.Except(levels).SelectMany(s => new[] { (s, 1), (s, 2) }), Visit);
        foreach (var level in levels) Parallel.ForEach(new[] { (level, 1), (level, 2) }, Visit);
        var list = findings.Select(f => $"{f.Key} ({f.Value})").Order(StringComparer.Ordinal).ToList();
        Assert.True(list.Count == 0, $"{list.Count} captions in the other language:\n" + string.Join("\n", list));
    }

    private static bool IsLevel(string scene)
    {
        var file = Path.Combine(GameContent.Library.Root ?? "", "scenes", scene + ".yaml");
        return File.Exists(file) && File.ReadAllText(file).Contains("prefab: Player", StringComparison.Ordinal);
    }

    /// <summary>
    /// One scene in one language: opened, looked at, and every button pressed once. A press that
    /// asks for another scene (or the same one again) is refused, so the scene stays and the walk
    /// goes on in it; only quitting ends a session.
    /// </summary>
    private sealed class Walk(ContentSceneSource source, string scene, int newLeng, ConcurrentDictionary<string, string> findings, bool isLevel, bool walkHud)
    {
        private HeadlessHost? _host;

        private HeadlessHost Host => _host!;

        private IEnumerable<string> Pressables() =>
            RouteExplorer.Pressables(Host).Where(p => walkHud || !p.StartsWith("Hud/", StringComparison.Ordinal) || p.StartsWith("Hud/PauseMenu/", StringComparison.Ordinal));

        public void Run()
        {
            try
            {
                Open();
                var pending = new Queue<string>();
                var seen = new HashSet<string>(StringComparer.Ordinal);
                var revealedBy = new Dictionary<string, string>(StringComparer.Ordinal);
                void Reveal(string? by)
                {
                    foreach (var p in Pressables().Where(seen.Add))
                    {
                        if (by is not null) revealedBy[p] = by;
                        pending.Enqueue(p);
                    }
                }
                Reveal(null);
                foreach (var pause in Host.World.FindObjectsOfType<GamePause>())
                {
                    pause.Pause();
                    Host.Step();
                    Look("paused");
                    Reveal(RouteExplorer.PathOf(pause.GameObject));
                }
                while (pending.Count > 0)
                {
                    var path = pending.Dequeue();
                    if (Host.World.QuitRequested) Open();
                    if (!RouteExplorer.Press(Host, path))
                    {
                        // Hidden again by an earlier press: open the way to it once more.
                        var chain = new List<string>();
                        for (var p = path; revealedBy.TryGetValue(p, out var parent) && chain.Count < 4; p = parent) chain.Insert(0, parent);
                        foreach (var step in chain)
                            if (RouteExplorer.Press(Host, step)) Run(AfterPress);
                        if (!RouteExplorer.Press(Host, path)) continue;
                    }
                    Run(AfterPress);
                    Look("after pressing " + path);
                    Reveal(path);
                }
            }
            finally { _host?.Dispose(); }
        }

        private void Open()
        {
            _host?.Dispose();
            var prefs = new MemoryPreferenceStore();
            prefs.SetInt("LengSett", 1);
            prefs.SetInt("NewLeng", newLeng);
            prefs.SetString("Language", newLeng == 1 ? "ru" : "en");
            prefs.SetInt("GameLoad", 1);
            prefs.SetInt("CON", 1);
            prefs.SetInt("Level", 1);
            FadeInOut.ToClear(0.3f);
            _host = new HeadlessHost(new Staying(source, scene), prefs, frameTime: Frame, inlineLoads: true);
            GameBootstrap.Prepare(_host.World, GameContent.Scenes);
            Assert.True(_host.Load(scene), $"{scene} does not load");
            Run(Settle);
            Look("opened");
            if (isLevel) return;
            for (var t = Settle; t < ScreenWatch; t += 1)
            {
                Run(1);
                Look($"{t + 1:F0} s after opening");
            }
        }

        private void Run(double seconds)
        {
            for (var i = 0; i < (int)Math.Ceiling(seconds / Frame) && !Host.World.QuitRequested; i++) Host.Step();
        }

        private void Look(string when)
        {
            var lang = Host.World.Prefs.GetInt("NewLeng");
            if (lang is not (1 or 2)) return;
            var name = lang == 1 ? "ru" : "en";
            foreach (var c in Host.World.GetSystem<UiSystem>().Overlay.Commands)
                if (c.Kind == OverlayCommandKind.Text && c.Color.A > 0.05f && c.Text is { } text && Foreign(text, lang) is { } why)
                    findings.TryAdd($"{scene} [{name}]: \"{Flat(text)}\": {why}", when);
            foreach (var i in Host.World.FindObjectsOfType<Interactable>())
                if (i.IsActiveAndEnabled && Foreign(i.interactText, lang) is { } why)
                    findings.TryAdd($"{scene} [{name}]: prompt \"{Flat(i.interactText)}\" of '{RouteExplorer.PathOf(i.GameObject)}': {why}", when);
            // What a pick-up says when it is taken.
            foreach (var p in Host.World.FindObjectsOfType<PickupBase>())
                if (p.IsActiveAndEnabled && Foreign(p.pickupMessage, lang) is { } why)
                    findings.TryAdd($"{scene} [{name}]: notice \"{Flat(p.pickupMessage)}\" of '{RouteExplorer.PathOf(p.GameObject)}': {why}", when);
        }

        private static string Flat(string text) => (text.Length > 90 ? text[..90] + "..." : text).Replace('\n', ' ');
    }

    /// <summary>The scene under test, and no other: once it is built, every scene asked for is refused.</summary>
    private sealed class Staying(ISceneSource inner, string focus) : ISceneSource
    {
        private bool _built;

        public IReadOnlyCollection<string> SceneNames => inner.SceneNames;

        public bool Contains(string name) => !_built && name == focus && inner.Contains(name);

        public Scene Build(string name, IProgress<float>? progress)
        {
            _built = true;
            return inner.Build(name, progress);
        }
    }
}
