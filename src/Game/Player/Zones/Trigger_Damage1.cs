using Ashwood.Platform.Core;

namespace Ashwood.Game.Player;

/// <summary>A damage volume that makes the picture tear like a rewinding tape and shows the heartbeat sign <see cref="Serdce"/>.</summary>
public sealed class Trigger_Damage1 : TapeTearZone
{
    public GameObject? Serdce;

    protected override ref GameObject? Sign => ref Serdce;
    protected override string SignName => "Serdce";
}
