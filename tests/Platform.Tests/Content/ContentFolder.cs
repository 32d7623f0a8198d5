/*
 * Gives a test its own content directory on disk and opens it as a library or scene source. Write
 * calls return the folder so they can be chained, and Dispose deletes it.
 */
using Ashwood.Platform.Content;

namespace Ashwood.Platform.Tests.Content;

/// <summary>A throwaway content folder (scenes/, prefabs/, assets/, sounds/) under the temp path.</summary>
internal sealed class ContentFolder : IDisposable
{
    public ContentFolder()
    {
        // The random name keeps tests running side by side apart.
        Root = Path.Combine(Path.GetTempPath(), "ashwood-content-" + Guid.NewGuid().ToString("N"), "content");
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public ContentFolder Write(string relativePath, string text)
    {
        var path = Path.Combine(Root, relativePath);
        // Creates subfolders such as scenes/ when first needed.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return this;
    }

    public ContentFolder WriteBytes(string relativePath, byte[] bytes)
    {
        var path = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return this;
    }

    public ContentLibrary Library() => ContentKit.Library(Root);

    /// <summary>
    /// Wraps a new library on each call, so two sources share none.
    /// </summary>
    public ContentSceneSource Source() => new(Library());

    public void Dispose()
    {
        // The unique folder is Root's parent; deleting Root alone would leave it behind.
        var parent = Path.GetDirectoryName(Root)!;
        if (Directory.Exists(parent)) Directory.Delete(parent, recursive: true);
    }
}
