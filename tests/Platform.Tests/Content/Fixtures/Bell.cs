/*
 * Appends each call to one list, so tests can check which listeners ran, in what order and with
 * what argument; rings counts only Ring and RingAt.
 */
using Ashwood.Platform.Core;

namespace Ashwood.Platform.Tests.Content.Fixtures;

/// <summary>Operations for scene-event listeners to call, recording each call.</summary>
public sealed class Bell : Component
{
    public int rings;
    public List<string> calls = new();

    public void Ring()
    {
        rings++;
        calls.Add("Ring");
    }

    public void RingAt(float volume)
    {
        rings++;
        calls.Add($"RingAt {volume}");
    }

    public void Say(string text) => calls.Add("Say " + text);

    public void Point(GameObject at) => calls.Add("Point " + at.Name);
}
