using Ashwood.Platform.Core;

namespace Ashwood.Platform.Rendering;

/// <summary>
/// A scene's weather and light: its fog, sky and ambient fill, set on the world's render settings
/// while the scene lives. A level writes one to set its mood (dusk haze, night, rain, snow); when
/// it goes, the settings return to the game's default dusk so the next scene never inherits a
/// stranger's night.
/// </summary>
public sealed class Atmosphere : Component
{
    public bool fog = true;
    public FogMode fogMode = FogMode.Exponential;
    public Color fogColor = RenderSettings.DuskFog;
    public float fogDensity = 0.035f;
    public float fogStartDistance;
    public float fogEndDistance = 300f;
    public Color skyZenithColor = new(0.20f, 0.24f, 0.28f);
    public Color skyGroundColor = new(0.22f, 0.23f, 0.20f);
    public Color ambientLight = new(0.26f, 0.29f, 0.30f);
    public float ambientIntensity = 1f;

    protected internal override void OnEnable()
    {
        var s = World.GetSystem<RenderSettings>();
        s.Fog = fog;
        s.FogMode = fogMode;
        s.FogColor = fogColor;
        s.FogDensity = fogDensity;
        s.FogStartDistance = fogStartDistance;
        s.FogEndDistance = fogEndDistance;
        s.SkyZenithColor = skyZenithColor;
        s.SkyGroundColor = skyGroundColor;
        s.AmbientLight = ambientLight;
        s.AmbientIntensity = ambientIntensity;
    }

    protected internal override void OnDisable()
    {
        var s = World.GetSystem<RenderSettings>();
        var d = new RenderSettings();
        s.Fog = d.Fog;
        s.FogMode = d.FogMode;
        s.FogColor = d.FogColor;
        s.FogDensity = d.FogDensity;
        s.FogStartDistance = d.FogStartDistance;
        s.FogEndDistance = d.FogEndDistance;
        s.SkyZenithColor = d.SkyZenithColor;
        s.SkyGroundColor = d.SkyGroundColor;
        s.AmbientLight = d.AmbientLight;
        s.AmbientIntensity = d.AmbientIntensity;
    }
}
