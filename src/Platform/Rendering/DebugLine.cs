/*
 * Carries one coloured segment from DebugDraw to readers of its Lines.
 */
using System.Numerics;
using Ashwood.Platform.Core;

namespace Ashwood.Platform.Rendering;

public readonly record struct DebugLine(Vector3 From, Vector3 To, Color Color);
