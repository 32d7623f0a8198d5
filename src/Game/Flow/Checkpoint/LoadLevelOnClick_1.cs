namespace Ashwood.Game.Flow;

/// <summary>A button that starts a level afresh.</summary>
public sealed class LoadLevelOnClick_1 : FreshStart
{
    protected override bool ClearsInventory => false;

    public void OnClick() => StartCoroutine(Run());
}
