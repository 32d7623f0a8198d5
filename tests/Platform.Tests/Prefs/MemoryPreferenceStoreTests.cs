/*
 * Runs the inherited store tests against an in-memory store, new per test.
 */
using Ashwood.Platform.Prefs;

namespace Ashwood.Platform.Tests.Prefs;

public sealed class MemoryPreferenceStoreTests : PreferenceStoreBehaviour
{
    protected override IPreferenceStore Store { get; } = new MemoryPreferenceStore();
}
