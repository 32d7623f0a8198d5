using Ashwood.Platform.Prefs;
using Xunit;

namespace Ashwood.Platform.Tests.Prefs;

public sealed class FilePreferenceStoreTickTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly FilePreferenceStore _store;

    public FilePreferenceStoreTickTests()
    {
        _store = new FilePreferenceStore(_folder.Path);
    }

    private string PrefsFile => PreferencePaths.FileIn(_folder.Path);

    public void Dispose()
    {
        _store.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void AChangeIsWrittenOneSecondAfterTheFirstTickThatSeesItAndNotBefore()
    {
        _store.SetInt("Volume", 30);
        _store.Tick(100.0);
        _store.Tick(100.5);
        _store.Tick(100.99);
        Assert.False(File.Exists(PrefsFile));

        _store.Tick(101.0);
        Assert.True(File.Exists(PrefsFile));
        Assert.False(_store.IsDirty);
    }

    [Fact]
    public void AChangeIsDatedToThePreviousTickSoLongFramesDoNotStretchTheWait()
    {
        _store.Tick(10.0);
        _store.SetInt("Volume", 30);
        _store.Tick(10.6);
        _store.Tick(10.9);
        Assert.False(File.Exists(PrefsFile));

        _store.Tick(11.0);
        Assert.True(File.Exists(PrefsFile));
    }

    [Fact]
    public void ChangesEveryFrameDoNotPostponeTheWrite()
    {
        // A volume slider being dragged changes the value each frame; the first change still lands on time.
        var frame = 0;
        for (; frame <= 100 && !File.Exists(PrefsFile); frame++)
        {
            _store.SetInt("Volume", frame);
            _store.Tick(frame * 0.1);
        }

        Assert.Equal(11, frame);
        Assert.Equal(10, ReadBack("Volume"));
    }

    [Fact]
    public void NothingIsWrittenWhileNothingChanges()
    {
        _store.SetInt("Volume", 30);
        _store.Save();
        File.Delete(PrefsFile);

        for (var second = 0; second < 5; second++)
        {
            _store.Tick(second);
        }

        Assert.False(File.Exists(PrefsFile));
    }

    [Fact]
    public void AClockThatJumpsBackRestartsTheWaitInsteadOfStallingIt()
    {
        _store.SetInt("Volume", 30);
        _store.Tick(500.0);
        _store.Tick(0.0);
        _store.Tick(0.9);
        Assert.False(File.Exists(PrefsFile));

        _store.Tick(1.0);
        Assert.True(File.Exists(PrefsFile));
    }

    private int ReadBack(string key)
    {
        using var reader = new FilePreferenceStore(_folder.Path);
        return reader.GetInt(key);
    }
}
