namespace Ashwood.Platform.Content;

/// <summary>Finds the content folder: next to the executable, or the repository's when running from a build folder.</summary>
public static class ContentPaths
{
    /// <summary>
    /// The "content" folder beside the executable (the build copies it there), else the first
    /// "content" folder with a scenes/ folder found walking up from there (dotnet run, tests).
    /// </summary>
    public static string? Find(string? startDirectory = null)
    {
        var start = startDirectory ?? AppContext.BaseDirectory;
        var beside = Path.Combine(start, "content");
        if (Directory.Exists(beside)) return Path.GetFullPath(beside);
        return FindInRepository(start);
    }

    /// <summary>The repository's content folder, walking up to the folder that holds the solution.</summary>
    public static string? FindInRepository(string? startDirectory = null)
    {
        for (var dir = new DirectoryInfo(startDirectory ?? AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Ashwood.slnx")) && !File.Exists(Path.Combine(dir.FullName, "Ashwood.sln"))) continue;
            var content = Path.Combine(dir.FullName, "content");
            return Directory.Exists(content) ? content : null;
        }
        return null;
    }
}
