using Ashwood.Platform.Animation;
using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;

namespace Ashwood.Game.Story;

/// <summary>
/// What every scripted scene does to its scene objects: shows and hides panels, voices and markers
/// (a reference the scene left empty is skipped, so a half-dressed scene still runs to its end)
/// and plays clips on objects' clip animation components.
/// </summary>
internal static class StoryObjects
{
    public static void On(GameObject? go) => go?.SetActive(true);

    public static void Off(GameObject? go) => go?.SetActive(false);

    public static void On(params GameObject?[] gos)
    {
        foreach (var go in gos) go?.SetActive(true);
    }

    public static void Off(params GameObject?[] gos)
    {
        foreach (var go in gos) go?.SetActive(false);
    }

    /// <summary>Sets the clip of the object's clip animation component and plays it; the clip's length, 0 when nothing played.</summary>
    public static float PlayClip(GameObject? root, AnimationClip? clip)
    {
        if (root?.GetComponent<Animation>() is not { } animation || clip is null) return 0f;
        if (animation.GetState(clip) is null) animation.AddClip(clip);
        animation.Clip = clip;
        animation.Play(clip);
        return clip.Length;
    }

    public static void Enable(Camera? camera, bool on)
    {
        if (camera is not null) camera.Enabled = on;
    }
}

/// <summary>
/// The story's cinematic mode: the HUD's radar, pause, gas-mask and flashlight controls go away and
/// the first-person cameras stop drawing while a cinematic camera tells the story, and all of it
/// comes back afterwards.
/// </summary>
public struct CinematicMode
{
    public GameObject? Radar;
    public GameObject? RadarG;
    public GameObject? Pause;
    public GameObject? Maska;
    public GameObject? Fanarik;
    public Camera? PlayerCamera;
    public Camera? PlayerCamera1;
    public Camera? PlayerCamera2;

    public readonly void Enter() => Set(false);

    public readonly void Leave() => Set(true);

    private readonly void Set(bool shown)
    {
        foreach (var go in new[] { Radar, RadarG, Pause, Maska, Fanarik }) go?.SetActive(shown);
        StoryObjects.Enable(PlayerCamera, shown);
        StoryObjects.Enable(PlayerCamera1, shown);
        StoryObjects.Enable(PlayerCamera2, shown);
    }
}

/// <summary>A scripted scene that hides the HUD and the player's view while it plays.</summary>
public abstract class CinematicScript : Component
{
    public GameObject? Radar;
    public GameObject? RadarG;
    public GameObject? Pause;
    public GameObject? Maska;
    public GameObject? Fanarik;
    public Camera? PlayerCamera;
    public Camera? PlayerCamera1;
    public Camera? PlayerCamera2;

    /// <summary>
    /// The mode's pieces; a level's story prefab cannot point into the HUD or the player (prefabs of
    /// their own), so what it leaves unset is the level's HUD control of that name and the player's view.
    /// </summary>
    protected override void Awake() => _ = Cinematic;

    protected CinematicMode Cinematic
    {
        get
        {
            Radar ??= StoryLinks.Hud(World, "Radar");
            RadarG ??= StoryLinks.Hud(World, "ButtnCN");
            Pause ??= StoryLinks.Hud(World, "ButtnPause");
            Maska ??= StoryLinks.Hud(World, "ButtnFisic");
            Fanarik ??= StoryLinks.Hud(World, "ButtnFanarik");
            PlayerCamera ??= StoryLinks.PlayerCamera(World);
            return new()
            {
                Radar = Radar, RadarG = RadarG, Pause = Pause, Maska = Maska, Fanarik = Fanarik,
                PlayerCamera = PlayerCamera, PlayerCamera1 = PlayerCamera1, PlayerCamera2 = PlayerCamera2,
            };
        }
    }
}

/// <summary>Where the story finds the level's HUD controls and the player's view.</summary>
internal static class StoryLinks
{
    public static GameObject? Hud(World world, string name) =>
        world.FindWithTag("Hud")?.Transform.Find(name)?.GameObject;

    public static Camera? PlayerCamera(World world) =>
        (world.FindWithTag("Player")?.Transform.Find("PlayerCamera")?.GameObject ?? world.FindWithTag("MainCamera"))?.GetComponent<Camera>();
}
