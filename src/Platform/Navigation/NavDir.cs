namespace Ashwood.Platform.Navigation;

/// <summary>The four grid directions: 0 = -x, 1 = +z, 2 = +x, 3 = -z.</summary>
internal static class NavDir
{
    public static ReadOnlySpan<int> Dx => [-1, 0, 1, 0];
    public static ReadOnlySpan<int> Dz => [0, 1, 0, -1];

    public static int Opposite(int dir) => (dir + 2) & 3;
}
