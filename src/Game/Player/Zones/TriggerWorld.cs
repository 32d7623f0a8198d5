using Ashwood.Platform.Core;

namespace Ashwood.Game.Player;

/// <summary>A damage volume of the cold world outside: tape tearing on the picture and the cold sign <see cref="Holod"/>.</summary>
public sealed class TriggerWorld : TapeTearZone
{
    public GameObject? Holod;

    protected override ref GameObject? Sign => ref Holod;
    protected override string SignName => "Holod";
}
