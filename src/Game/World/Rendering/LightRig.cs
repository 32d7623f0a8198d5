/*
 * Each frame the slider values are copied onto the light found by name at the start, so a change
 * made to the light alone lasts only where no slider governs it. The start also records the
 * sliders' values and the rig's rotation as defaults, which the two reset methods restore
 * separately.
 */
using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;
using Ashwood.Platform.Ui;

namespace Ashwood.Game.WorldEvents;

/// <summary>
/// The inspection scene's sun: four sliders set the colour and brightness of the light named
/// "Directional1", and the middle mouse button turns the rig that carries it.
/// </summary>
public sealed class LightRig : ViewerRig
{
    public const string LightName = "Directional1";
    public const float MaxIntensity = 2f;

    public UiSlider? red;

    public UiSlider? green;

    public UiSlider? blue;

    public UiSlider? intensity;

    public float rotSens = 20f;

    [NotSceneField] public Light? dirLight;

    [NotSceneField] public Color defaultCol = Color.White;

    [NotSceneField] public float defaultIntensity;

    [NotSceneField] public Quaternion defaultRot = Quaternion.Identity;

    protected override void Start()
    {
        dirLight = World.Find(LightName)?.GetComponent<Light>();
        if (dirLight is null) Log.Warning($"{Name}: no light named \"{LightName}\" in the scene; the sliders light nothing");
        defaultCol = new Color(red?.Value ?? 1f, green?.Value ?? 1f, blue?.Value ?? 1f, 1f);
        // The slider's value comes first, then the light's own brightness, then 1.
        defaultIntensity = intensity?.Value ?? dirLight?.Intensity ?? 1f;
        defaultRot = Transform.Rotation;
    }

    protected override void Update()
    {
        if (dirLight is not null)
        {
            // Starting from the present colour lets a channel without a slider, and the alpha,
            // keep its value.
            var c = dirLight.Color;
            if (red is not null) c = c with { R = red.Value };
            if (green is not null) c = c with { G = green.Value };
            if (blue is not null) c = c with { B = blue.Value };
            dirLight.Color = c;
            if (intensity is not null) dirLight.Intensity = intensity.Value;
        }
        if (Input.GetMouseButton(2) && !PointerOverUi()) Turn(rotSens);
        // Applies without an intensity slider too: a brightness of 3 becomes 2, and -1 becomes 0.
        if (dirLight is not null) dirLight.Intensity = Math.Clamp(dirLight.Intensity, 0f, MaxIntensity);
    }

    public void ResetLight()
    {
        if (dirLight is null) return;
        dirLight.Color = defaultCol;
        dirLight.Intensity = defaultIntensity;
        // The sliders must go back as well, or the next Update would overwrite the restored light
        // with their old values.
        red?.SetValue(defaultCol.R);
        green?.SetValue(defaultCol.G);
        blue?.SetValue(defaultCol.B);
        intensity?.SetValue(defaultIntensity);
    }

    public void ResetTransform() => Transform.Rotation = defaultRot;
}
