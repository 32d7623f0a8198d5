namespace Ashwood.Game.Flow;

/// <summary>Loading screen of the forest start, "LesStart", after two seconds.</summary>
public sealed class LoadLevel3 : TimedStartLoader
{
    protected override float? Delay => 2f;

    protected override bool FadesAtLoad => false;

    protected override string? Target => "LesStart";
}
