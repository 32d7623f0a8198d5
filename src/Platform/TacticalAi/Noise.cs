using System.Numerics;
using Ashwood.Platform.Core;

namespace Ashwood.Platform.TacticalAi;

/// <summary>A sound soldiers may hear: where, how far it carries, when, and what made it.</summary>
public readonly record struct Noise(Vector3 Position, float Radius, double Time, GameObject? Source);
