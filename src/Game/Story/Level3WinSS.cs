using System.Collections;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Story;

/// <summary>The farm's way out: the cover comes off the exit and the next level is let in.</summary>
public sealed class Level3WinSS : Component
{
    public GameObject? OpenCub, NextLevel;

    public void Picap1() => StartCoroutine(Open());

    private IEnumerator Open()
    {
        OpenCub?.SetActive(false);
        yield return new WaitForSeconds(0.5f);
        NextLevel?.SetActive(true);
    }
}
