using Ashwood.Platform.Core;
using Ashwood.Platform.Input;

namespace Ashwood.Game.Story;

/// <summary>
/// The terminal's answer keys: once its question is up, Y answers yes and N answers no. The
/// answers come from the keyboard because the view stays mouse-locked in a level.
/// </summary>
public sealed class TerminalKeys : Component
{
    private DialogTerminal? _terminal;

    protected override void Awake() => _terminal = GetComponent<DialogTerminal>();

    protected override void Update()
    {
        if (_terminal is not { YesB: { ActiveInHierarchy: true } yes } t) return;
        var answer = Input.GetKeyDown(Key.Y) ? 1 : Input.GetKeyDown(Key.N) ? -1 : 0;
        if (answer == 0) return;
        // The buttons go with the answer, so a replay of the text cannot be answered before it asks again.
        yes.SetActive(false);
        t.NotB?.SetActive(false);
        if (answer > 0) t.Yes();
        else t.NOT();
    }
}
