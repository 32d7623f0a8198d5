namespace Ashwood.Game.Flow;

/// <summary>Returns to the boot scene four seconds after it starts.</summary>
public sealed class LoadStartSTOP : RestartLoader
{
    protected override float Delay => 4f;
}
