/*
 * Gives the DifficultyButton base class 0 as its difficulty and nothing more.
 */
namespace Ashwood.Game.Flow;

#pragma warning disable CS8981 // the scenes know this button by its lower-case script name

/// <summary>The low difficulty button.</summary>
public sealed class low : DifficultyButton
{
    protected override int Difficulty => 0;
}
