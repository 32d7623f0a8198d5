using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;

namespace Ashwood.Platform.FirstPerson;

/// <summary>A bullet that hit something: the damage it carries, where it hit and who fired it.</summary>
public readonly record struct ShotInfo(
    float Damage,
    Vector3 Point,
    Vector3 Normal,
    Vector3 Direction,
    Transform? Source,
    Collider? Collider,
    Weapon? Weapon);
