using Ashwood.Platform.Core;

namespace Ashwood.Platform.FirstPerson;

/// <summary>
/// Story scenes switch on an object carrying this to freeze the player's controls for the
/// length of the scene, and another (with <see cref="freeze"/> off) to give them back.
/// </summary>
public sealed class PlayerFreeze : Component
{
    /// <summary>True: activation freezes the controls; false: activation releases them.</summary>
    public bool freeze = true;

    protected internal override void OnEnable()
    {
        var fp = World.GetSystem<FirstPersonSystem>();
        if (freeze) fp.Freeze();
        else fp.Release();
    }
}
