using System.Collections;
using Ashwood.Game.Settings;
using Ashwood.Platform.Core;
using AnimationClip = Ashwood.Platform.Animation.AnimationClip;

namespace Ashwood.Game.Flow;

/// <summary>
/// The menu's background: two cameras take turns flying through the set, each followed by a pause,
/// for as long as the menu is open.
/// </summary>
public sealed class MenuCamer : Component
{
    public GameObject? CameraMenu1;
    public GameObject? CameraMenu2;
    public AnimationClip? CameraMenuA1;
    public AnimationClip? CameraMenuA2;

    private readonly WaitForSeconds _pause = new(2f);
    private readonly WaitForSeconds _flight = new(0f);

    protected override void Start() => StartCoroutine(Loop());

    private IEnumerator Loop()
    {
        while (true)
        {
            SceneObjects.SetActive(CameraMenu1, true);
            SceneObjects.SetActive(CameraMenu2, false);
            _flight.Seconds = ClipPlayer.Play(CameraMenu1, CameraMenuA1);
            yield return _flight;
            yield return _pause;
            SceneObjects.SetActive(CameraMenu1, false);
            SceneObjects.SetActive(CameraMenu2, true);
            _flight.Seconds = ClipPlayer.Play(CameraMenu2, CameraMenuA2);
            yield return _flight;
            yield return _pause;
            yield return _pause;
        }
    }
}
