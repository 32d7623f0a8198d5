namespace Ashwood.Game.Settings;

/// <summary>The five look-sensitivity steps stored in "Sen": horizontal and vertical turn rates.</summary>
public static class LookSensitivity
{
    public const int Steps = 5;

    /// <summary>The sensitivities of a step 0 (default) to 4 (ultra); false for any other value.</summary>
    public static bool TryGet(int step, out float horizontal, out float vertical)
    {
        (horizontal, vertical) = step switch
        {
            0 => (0.43f, 0.33f),
            1 => (0.25f, 0.2f),
            2 => (0.65f, 0.55f),
            3 => (0.9f, 0.8f),
            4 => (1.3f, 1.2f),
            _ => (0f, 0f),
        };
        return step is >= 0 and < Steps;
    }
}
