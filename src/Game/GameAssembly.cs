namespace Ashwood.Game;

/// <summary>Names the game's assembly for the content layer's class lookup.</summary>
public static class GameAssembly
{
    public static System.Reflection.Assembly Assembly => typeof(GameAssembly).Assembly;
}
