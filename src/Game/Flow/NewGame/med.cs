/*
 * Gives the DifficultyButton base class 1 as its difficulty and nothing more.
 */
namespace Ashwood.Game.Flow;

#pragma warning disable CS8981 // the scenes know this button by its lower-case script name

/// <summary>The medium difficulty button.</summary>
public sealed class med : DifficultyButton
{
    protected override int Difficulty => 1;
}
