namespace Ashwood.Game.Flow;

/// <summary>Starts a level afresh as soon as it starts, with an empty backpack.</summary>
public sealed class LoadLevelStarBass : FreshStart
{
    protected override bool ClearsInventory => true;

    protected override void Start() => StartCoroutine(Run());
}
