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

    public static TheoryData<string, double?, double[], double> WriteTimings => new()
    {
        // The write comes one second after the first tick that sees the change, and not before.
        { "written a second after the first tick", null, [100.0, 100.5, 100.99], 101.0 },
        // A change is dated to the tick before it, so a long frame does not stretch the wait.
        { "dated to the previous tick", 10.0, [10.6, 10.9], 11.0 },
        // A clock that jumps back restarts the wait instead of stalling it.
        { "clock jumping back", null, [500.0, 0.0, 0.9], 1.0 },
    };

    [Theory]
    [MemberData(nameof(WriteTimings))]
    public void AChangeIsWrittenOnlyOnceItsSecondHasPassed(string why, double? tickBeforeChange, double[] quietTicks, double writingTick)
    {
        if (tickBeforeChange is { } before) _store.Tick(before);
        _store.SetInt("Volume", 30);
        foreach (var t in quietTicks) _store.Tick(t);
        Assert.False(File.Exists(PrefsFile), why);

        _store.Tick(writingTick);
        Assert.True(File.Exists(PrefsFile), why);
        Assert.False(_store.IsDirty, why);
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

    private int ReadBack(string key)
    {
        using var reader = new FilePreferenceStore(_folder.Path);
        return reader.GetInt(key);
    }
}
