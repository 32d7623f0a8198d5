using System.Collections;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>
/// The level's death object: the player's health running out switches it on. The curtain closes,
/// the player and the HUD go, and the death screen "Ded" opens. Nothing is saved on the way out:
/// continuing goes back to the checkpoint the level wrote when it started.
/// </summary>
public sealed class DeadLevel : Component
{
    /// <summary>Found by tag when it starts.</summary>
    [NotSceneField]
    public GameObject? Player;

    /// <summary>The in-level interface root, found by tag when it starts.</summary>
    [NotSceneField]
    public GameObject? Hud;

    protected override void Start()
    {
        Player = World.FindWithTag("Player");
        Hud = World.FindWithTag("Hud");
        StartCoroutine(Leave());
    }

    private IEnumerator Leave()
    {
        FadeInOut.ToBlack(SceneMoves.FadeSpeed);
        yield return new WaitForSeconds(2f);
        // A level without one of the two still reaches the death screen.
        if (Player is { IsDestroyed: false }) World.Destroy(Player);
        if (Hud is { IsDestroyed: false }) World.Destroy(Hud);
        Scenes.LoadScene("Ded");
    }
}
