using Ashwood.Game.Settings;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Quests;

/// <summary>
/// The exit locked behind two <see cref="QestDoor"/> levers. Used with none pulled it rattles
/// and shows the hint trigger; with one, it only rattles; with both, the screen goes black and
/// the way out opens.
/// </summary>
public sealed class DoorQest : CountedExit
{
    /// <summary>Levers still to pull, plus one: 3 at the start, 1 when the exit opens.</summary>
    public static int mainCount = StartCount;

    public const int StartCount = 3;

    /// <summary>The hint shown when the exit is tried before any lever.</summary>
    public GameObject? Triger1;

    protected override int Count => mainCount;
    protected override int Untouched => StartCount;
    protected override float RattleVolume => 0.5f;

    protected override void Start() => mainCount = StartCount;

    protected override void OnUntouched() => SceneObjects.SetActive(Triger1, true);
}
