using Ashwood.Platform.Core;
using Ashwood.Platform.Dialogue;
using Ashwood.Platform.Ui;

namespace Ashwood.Game.Story;

/// <summary>
/// The level's dialogue interface: one spoken line at a time in the subtitle band above the HUD,
/// the speaker's name over the words, on a dark backing. When the level asks for a continue
/// button, the line carries the hint and a key press or click moves on.
/// </summary>
public sealed class SubtitleUI : DialogueUI
{
    private string _speaker = "";
    private string? _text;
    private int _lines = 1;
    private bool _waitForContinue;

    /// <summary>The words on screen, or null.</summary>
    public string? Showing => _text;

    /// <summary>Set while a line waits for the continue press; cleared by the press.</summary>
    public bool WaitingForContinue => _waitForContinue;

    public override void ShowSubtitle(string speaker, string text, bool waitForContinue)
    {
        _speaker = speaker;
        _text = text;
        _lines = SubtitleLook.Lines(text, 788f, SubtitleLook.LineFont) + (waitForContinue ? 1 : 0);
        _waitForContinue = waitForContinue;
    }

    public override void HideSubtitle()
    {
        _text = null;
        _waitForContinue = false;
    }

    public override void Close() => HideSubtitle();

    protected override void Update()
    {
        if (_waitForContinue && Input.AnyKeyDown) _waitForContinue = false;
    }

    protected override void OnGUI()
    {
        if (_text is null || StoryText.Paused(this)) return;
        var o = this.Overlay();
        var depth = o.Depth;
        o.Depth = -500;
        SubtitleLook.Line(o, _speaker, _text, _lines);
        o.Depth = depth;
    }
}
