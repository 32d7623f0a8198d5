using Ashwood.Platform.Core;
using Ashwood.Platform.Prefs;

namespace Ashwood.Game.Tests.Settings;

/// <summary>A headless game with one scene "S" built by the test, plus empty scenes it may move on to.</summary>
internal static class Stage
{
    public static HeadlessHost Open(Action<Scene> build, IPreferenceStore? prefs = null, params string[] otherScenes)
    {
        var source = new CodeSceneSource().Add("S", build);
        foreach (var name in otherScenes) source.Add(name, _ => { });
        var host = new HeadlessHost(source, prefs ?? new MemoryPreferenceStore());
        host.Load("S");
        return host;
    }

    public static MemoryPreferenceStore Prefs(params (string Key, int Value)[] values)
    {
        var p = new MemoryPreferenceStore();
        foreach (var (k, v) in values) p.SetInt(k, v);
        return p;
    }

    /// <summary>An object in the scene, active or not.</summary>
    public static GameObject Obj(this Scene s, string name, bool active = true)
    {
        var go = s.CreateObject(name);
        go.SetActive(active);
        return go;
    }
}
