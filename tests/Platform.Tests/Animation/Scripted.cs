using System.Collections;
using Ashwood.Platform.Core;

namespace Ashwood.Platform.Tests.AnimationTests;

/// <summary>Runs a timed sequence handed in by a test when it starts.</summary>
public sealed class Scripted : Component
{
    [NotSceneField]
    public Func<Scripted, IEnumerator>? Routine;

    protected internal override void Start()
    {
        if (Routine is not null) StartCoroutine(Routine(this));
    }
}
