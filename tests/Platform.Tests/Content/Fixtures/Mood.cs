/*
 * Choices that a scene writes by name; Calm is the default, being 0.
 */
namespace Ashwood.Platform.Tests.Content.Fixtures;

public enum Mood
{
    Calm,
    Tense,
    Panic,
}
