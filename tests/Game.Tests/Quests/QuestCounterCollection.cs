using Xunit;

namespace Ashwood.Game.Tests.Quests;

/// <summary>The quest counters are class-wide: tests that touch them run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class QuestCounterCollection
{
    public const string Name = "Quest counters";
}
