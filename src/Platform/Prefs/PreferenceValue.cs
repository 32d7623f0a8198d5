namespace Ashwood.Platform.Prefs;

/// <summary>One stored value: a string when <see cref="Text"/> is set, otherwise the int. A struct so ints are never boxed.</summary>
internal readonly record struct PreferenceValue(string? Text, int Number)
{
    public bool IsString => Text is not null;

    public static PreferenceValue Of(int number) => new(null, number);

    public static PreferenceValue Of(string text) => new(text, 0);
}
