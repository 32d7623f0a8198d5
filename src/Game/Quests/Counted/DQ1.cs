namespace Ashwood.Game.Quests;

/// <summary>
/// The exit of a one-lever quest (<see cref="DQ_1"/>): locked, it rattles loudly; once the lever
/// is pulled the screen goes black and the way out opens.
/// </summary>
public sealed class DQ1 : CountedExit
{
    /// <summary>2 at the start, 1 once the lever is pulled.</summary>
    public static int mainCount = StartCount;

    public const int StartCount = 2;

    protected override int Count => mainCount;
    protected override int Untouched => StartCount;
    protected override float RattleVolume => 1f;

    protected override void Start() => mainCount = StartCount;
}
