namespace Ashwood.Game.Flow;

/// <summary>Loading screen of the forest task, "LesZadanie1", after two seconds.</summary>
public sealed class LoadLevel2 : TimedStartLoader
{
    protected override float? Delay => 2f;

    protected override bool FadesAtLoad => false;

    protected override string? Target => "LesZadanie1";
}
