namespace Ashwood.Platform.Content;

/// <summary>Where a value was written: a content file (line and column from 1) or a scene built in code (line 0).</summary>
public readonly record struct ContentPosition(string File, int Line, int Column)
{
    public bool IsInFile => Line > 0;

    public override string ToString() => Line > 0 ? $"{File}:{Line}:{Column}" : File;
}
