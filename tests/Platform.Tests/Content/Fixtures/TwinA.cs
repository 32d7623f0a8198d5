/*
 * Claims the script name Twin, which the ambiguity test looks up.
 */
using Ashwood.Platform.Core;

namespace Ashwood.Platform.Tests.Content.Fixtures;

[ScriptName("Twin")]
public sealed class TwinA : Component;
