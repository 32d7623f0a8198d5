using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Input;
using Ashwood.Platform.Ui;

namespace Ashwood.Platform.Tests.UiTests;

/// <summary>A menu scene with a tap system, clicked through scripted input.</summary>
public sealed class UiFixture
{
    public UiFixture(Action<Scene> build)
    {
        Host = new HeadlessHost(new CodeSceneSource().Add("Menu", build));
        Host.World.GetSystem<TapSystem>();
        Host.Load("Menu");
        Host.Step(); // lay out once so the pointer has something to hit
    }

    public HeadlessHost Host { get; }

    public ScriptedInput Input => Host.Input;

    public void Click(Vector2 at)
    {
        Press(at);
        Release(at);
    }

    public void Click(UiWidget widget) => Click(widget.ScreenRect.Center);

    public void Press(Vector2 at)
    {
        Input.MousePosition = at;
        Input.SetMouseButton(0, true);
        Host.Step();
    }

    public void Release(Vector2 at)
    {
        Input.MousePosition = at;
        Input.SetMouseButton(0, false);
        Host.Step();
    }
}

/// <summary>A menu script with operations buttons call by name, and a tap counter.</summary>
public sealed class MenuScript : Component
{
    [NotSceneField]
    public List<string> Calls = new();

    public void newgame() => Calls.Add("newgame");

    public void Optionss() => Calls.Add("Optionss");

    public void Level(int n) => Calls.Add("Level " + n);

    protected internal override void OnMouseDown() => Calls.Add("down");

    protected internal override void OnMouseUpAsButton() => Calls.Add("up");
}
