namespace Ashwood.Platform.Content;

/// <summary>One mistake in a content file, with the place it was made.</summary>
public readonly record struct ContentError(ContentPosition Position, string Message)
{
    public string File => Position.File;

    public int Line => Position.Line;

    public int Column => Position.Column;

    public override string ToString() => $"{Position}: {Message}";
}
