using Ashwood.Platform.Core;
using Ashwood.Platform.Dialogue;
using Ashwood.Platform.FirstPerson;
using Ashwood.Platform.Ui;

namespace Ashwood.Game.Story;

/// <summary>What a story text object is on screen.</summary>
public enum StoryLineKind
{
    /// <summary>A spoken line: the speaker's name and words in the band above the HUD.</summary>
    Line,
    /// <summary>A slide or title card: words mid-screen.</summary>
    Slide,
    /// <summary>A line of the task list along the top (done tasks greyed and struck through).</summary>
    Task,
    /// <summary>The new-message notice: shows for a few seconds, then goes.</summary>
    Notice,
    /// <summary>The mission briefing: written into the in-level menu's mission page.</summary>
    Mission,
    /// <summary>A line of a terminal's screen, at its row.</summary>
    Screen,
}

/// <summary>
/// One of the story's texts, in both languages, shown while its object is active: the scripted
/// scenes only switch these objects on and off. Spoken lines go to the level's dialogue interface
/// when one is connected, and draw themselves otherwise.
/// </summary>
public sealed class StoryLine : Component
{
    public StoryLineKind kind;
    public string speaker = "";
    public string speakerEn = "";
    public string ru = "";
    public string en = "";

    /// <summary>A language copy shows only to its readers (a task list keeps a Russian and an English entry).</summary>
    public StoryLanguage language;

    /// <summary>Tasks: shown as done.</summary>
    public bool done;

    /// <summary>Tasks and notices: the row along the top, 0 first.</summary>
    public int row;

    /// <summary>Notices: seconds on screen.</summary>
    public float seconds = 5f;

    /// <summary>Other kinds: seconds on screen though the object stays on (a note read once); 0 while it is on.</summary>
    public float hold;

    private string _text = "";
    private string _speaker = "";
    private int _lines = 1;
    private double _until;
    private bool _shown;
    private DialogueUI? _ui;

    /// <summary>The spoken line that holds a world's subtitle band when no dialogue interface is connected.</summary>
    private sealed class LineBand
    {
        public StoryLine? Top;
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<World, LineBand> Band = new();

    public string Text => _text;

    protected override void OnEnable()
    {
        var russian = StoryText.Russian(this);
        _shown = language == StoryLanguage.Any || (language == StoryLanguage.Ru) == russian;
        _text = russian ? ru : en;
        _speaker = russian ? speaker : (speakerEn.Length > 0 ? speakerEn : speaker);
        _until = Time.Time + (kind == StoryLineKind.Notice ? seconds : hold > 0f ? hold : float.PositiveInfinity);
        if (!_shown) return;
        if (_text.Length == 0) Log.Warning($"Story text '{Name}' has no {(russian ? "Russian" : "English")} words");
        _lines = kind == StoryLineKind.Slide
            ? SubtitleLook.Lines(_text, 852f, SubtitleLook.SlideFont)
            : SubtitleLook.Lines(_text, 788f, SubtitleLook.LineFont);
        if (kind == StoryLineKind.Mission) WriteMission();
        if (kind == StoryLineKind.Line && World.GetSystem<DialogueSystem>().DialogueUI is { IsDestroyed: false } ui)
        {
            _ui = ui;
            ui.ShowSubtitle(_speaker, _text, false);
        }
        else if (kind == StoryLineKind.Line) Band.GetOrCreateValue(World).Top = this;
    }

    protected override void OnDisable()
    {
        if (kind == StoryLineKind.Line && Band.TryGetValue(World, out var band) && ReferenceEquals(band.Top, this)) band.Top = null;
        // A later line may already have taken the band; only clear it if it still shows this one.
        if (_ui is { IsDestroyed: false } ui && (ui is not SubtitleUI own || ReferenceEquals(own.Showing, _text))) ui.HideSubtitle();
        _ui = null;
    }

    protected override void OnGUI()
    {
        if (!_shown || _ui is not null || _text.Length == 0 || Time.Time >= _until || StoryText.Paused(this)) return;
        // One band for the spoken lines: a line skipped on by a key gives way to the next at once.
        if (kind == StoryLineKind.Line && Band.TryGetValue(World, out var band) && band.Top is { } top && !ReferenceEquals(top, this)) return;
        var o = this.Overlay();
        var depth = o.Depth;
        o.Depth = -500;
        var below = World.GetSystem<FirstPersonSystem>().TopPanelBottom;
        switch (kind)
        {
            case StoryLineKind.Line: SubtitleLook.Line(o, _speaker, _text, _lines); break;
            case StoryLineKind.Slide: SubtitleLook.Slide(o, _text, _lines); break;
            case StoryLineKind.Task: SubtitleLook.Task(o, _text, done, row, below); break;
            case StoryLineKind.Notice: SubtitleLook.Task(o, _text, false, row, below); break;
            case StoryLineKind.Screen: SubtitleLook.Screen(o, _text, row); break;
        }
        o.Depth = depth;
    }

    /// <summary>Puts the briefing on the in-level menu's mission page, both copies, so a language switch there finds it.</summary>
    private void WriteMission()
    {
        var mission = World.FindWithTag("Hud")?.Transform.Find("PauseMenu/Mis");
        if (mission is null) return;
        if (mission.Find("Task")?.GameObject.GetComponent<UiLabel>() is { } label) label.Text = ru;
        if (mission.Find("TaskEn")?.GameObject.GetComponent<UiLabel>() is { } labelEn) labelEn.Text = en;
    }
}
