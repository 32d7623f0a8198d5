using System.Numerics;
using Ashwood.Platform.Core;

namespace Ashwood.Game.WorldEvents;

/// <summary>
/// The inspection scene's camera: the camera hangs on this rig, the left mouse button orbits the
/// rig, and the wheel moves a zoom target along the view that the camera glides after.
/// </summary>
public sealed class CameraRig : ViewerRig
{
    public GameObject? cam;

    public float zoomSens = 3f;

    public float rotSens = 6f;

    [NotSceneField] public GameObject? pos_new;

    [NotSceneField] public Vector3 defaultPos;

    [NotSceneField] public Quaternion defaultRot = Quaternion.Identity;

    protected override void Start()
    {
        defaultRot = Transform.Rotation;
        pos_new = World.CreateObject("pos_new", GameObject);
        if (cam is not null) pos_new.Transform.SetPositionAndRotation(cam.Transform.Position, cam.Transform.Rotation);
        else pos_new.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
        defaultPos = pos_new.Transform.Position;
    }

    protected override void Update()
    {
        if (pos_new is null) return;
        var wheel = Input.GetAxis("Mouse ScrollWheel");
        if (wheel != 0f) pos_new.Transform.Translate(Vector3.UnitZ * (wheel * 6f));
        if (cam is not null)
        {
            var t = MathUtil.Clamp01(zoomSens * Time.DeltaTime * 0.2f);
            cam.Transform.Position = Vector3.Lerp(cam.Transform.Position, pos_new.Transform.Position, t);
        }
        if (Input.GetMouseButton(0) && !PointerOverUi()) Turn(rotSens);
    }

    public void ResetTransform()
    {
        Transform.Rotation = defaultRot;
        if (pos_new is not null) pos_new.Transform.Position = defaultPos;
    }
}
