/*
 * Counts Ring calls, which each generated crate's onOpen event names as its operation.
 */
using Ashwood.Platform.Core;

namespace Ashwood.Bench.Content;

public sealed class BenchLid : Component
{
    public int rings;

    public void Ring() => rings++;
}
