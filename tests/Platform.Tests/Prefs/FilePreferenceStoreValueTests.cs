/*
 * Runs the inherited store tests against a file-backed store in a temporary folder of its own; the
 * store is disposed before the folder it writes to.
 */
using Ashwood.Platform.Prefs;

namespace Ashwood.Platform.Tests.Prefs;

public sealed class FilePreferenceStoreValueTests : PreferenceStoreBehaviour, IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly FilePreferenceStore _store;

    public FilePreferenceStoreValueTests()
    {
        _store = new FilePreferenceStore(_folder.Path);
    }

    protected override IPreferenceStore Store => _store;

    public void Dispose()
    {
        _store.Dispose();
        _folder.Dispose();
    }
}
