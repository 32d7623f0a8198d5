using Ashwood.Platform.Core;

namespace Ashwood.Platform.FirstPerson;

/// <summary>One hit: how much, who or what dealt it, and of which kind.</summary>
public readonly record struct DamageInfo(float Amount, Transform? Source, DamageType Type = DamageType.Unknown);
