using Ashwood.Platform.Core;

namespace Ashwood.Platform.Ui;

/// <summary>Short ways to the world's overlay and toolkit from scripts (in OnGUI: <c>this.Overlay().Label(...)</c>).</summary>
public static class UiExtensions
{
    public static UiSystem Ui(this World world) => world.GetSystem<UiSystem>();

    public static Overlay Overlay(this Component component) => component.World.GetSystem<UiSystem>().Overlay;

    public static UiToolkit UiToolkit(this Component component) => component.World.GetSystem<UiSystem>().Toolkit;
}
