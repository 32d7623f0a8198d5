/*
 * A value type filled from a nested mapping with min and max.
 */
namespace Ashwood.Platform.Tests.Content.Fixtures;

public struct WaitRange
{
    public float min;
    public float max;
}
