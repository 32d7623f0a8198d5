/*
 * Bit flags, so several names in a scene combine into one value.
 */
namespace Ashwood.Platform.Tests.Content.Fixtures;

[Flags]
public enum Senses
{
    None = 0,
    Sight = 1,
    Hearing = 2,
    Touch = 4,
}
