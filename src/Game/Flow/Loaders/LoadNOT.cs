namespace Ashwood.Game.Flow;

/// <summary>Returns to the boot scene fifteen seconds after it starts.</summary>
public sealed class LoadNOT : RestartLoader
{
    protected override float Delay => 15f;
}
