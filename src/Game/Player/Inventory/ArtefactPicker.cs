using System.Numerics;
using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Player;

/// <summary>An artefact of the hunt: tapped from closer than 10 m it is taken, counting the hunt down by one.</summary>
public sealed class ArtefactPicker : Component
{
    public GameObject? thisObject;
    public AudioClip? pickSound;
    public AudioSource? audioEnter;

    /// <summary>How near the player must stand to take it.</summary>
    public const float Reach = 10f;

    protected override void OnMouseDown()
    {
        // The hunt's levels name the player "Main Player"; elsewhere the player is found by its tag.
        var player = World.Find("Main Player") ?? World.FindWithTag("Player");
        if (player is null) return;
        if (Vector3.Distance(Transform.Position, player.Transform.Position) < Reach) pickup();
    }

    private bool _taken;

    public void pickup()
    {
        // A click with a captured pointer both taps the artefact and uses it; it counts once.
        if (_taken) return;
        _taken = true;
        if (audioEnter is not null && pickSound is not null)
        {
            audioEnter.Clip = pickSound;
            audioEnter.Play();
        }
        ArtefactCounter.mainCount--;
        if (thisObject is not null && !thisObject.IsDestroyed) World.DestroyImmediate(thisObject);
    }
}
