namespace Ashwood.Platform.FirstPerson;

/// <summary>What caused a hit. The first type names no cause; monsters strike with it.</summary>
public enum DamageType
{
    Unknown = 0,
    Bullet,
    Melee,
    Fall,
    Explosion,
    Radiation,
    Biological,
    Cold,
}
