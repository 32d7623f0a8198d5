namespace Ashwood.Platform.FirstPerson;

/// <summary>Procedural surfaces for grey-box pieces.</summary>
public enum BlockSurface
{
    Plain,
    Concrete,
    Brick,
    Metal,
    Planks,
    Ground,
    Checker,
}
