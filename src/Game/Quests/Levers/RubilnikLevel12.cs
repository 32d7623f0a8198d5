namespace Ashwood.Game.Quests;

/// <summary>A breaker that can be thrown again and again: its use point is only deaf during the throw.</summary>
public sealed class RubilnikLevel12 : LeverThrow
{
    protected override void TakeUsePoint() => Rubilnik?.SetCollidersEnabled(false);

    protected override void Thrown() => Rubilnik?.SetCollidersEnabled(true);
}
