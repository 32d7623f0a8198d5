namespace Ashwood.Game.Flow;

/// <summary>Shows the stored difficulty when the difficulty scene opens; the start button is left as the scene has it.</summary>
public sealed class DiffLevelStart : DifficultyLooks
{
    protected override void Start() => ShowDifficulty(Prefs.GetInt("levelhard"));
}
