namespace Ashwood.Platform.Core;

/// <summary>
/// A subsystem of one world (physics, navigation, rendering, audio...). Systems are created on
/// first use and called at fixed points of every frame.
/// </summary>
public abstract class WorldSystem : IDisposable
{
    public World World { get; private set; } = null!;

    /// <summary>Lower runs first within each hook.</summary>
    public virtual int Order => 0;

    internal void AttachInternal(World world)
    {
        World = world;
        Attached();
    }

    protected virtual void Attached() { }

    /// <summary>After input, before any physics step of the frame.</summary>
    public virtual void FrameStart() { }

    /// <summary>After every component's FixedUpdate in a physics step: simulate and report contacts.</summary>
    public virtual void FixedStep(float dt) { }

    public virtual void BeforeUpdate() { }

    /// <summary>After Update and the resumed sequences, before LateUpdate (animation runs here).</summary>
    public virtual void AfterUpdate() { }

    public virtual void AfterLateUpdate() { }

    /// <summary>Just before the backend draws.</summary>
    public virtual void BeforeRender() { }

    public virtual void SceneUnloaded(Scene scene) { }

    /// <summary>
    /// A scene is about to go live (its objects wake right after): take over what was prepared for
    /// it on the loading thread that the waking components will look for.
    /// </summary>
    public virtual void SceneActivating(Scene scene) { }

    /// <summary>A scene went live; its <see cref="Scene.Prepared"/> data can be taken now.</summary>
    public virtual void SceneLoaded(Scene scene) { }

    public virtual void Dispose() { }
}
