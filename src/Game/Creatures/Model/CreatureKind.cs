namespace Ashwood.Game.Creatures;

/// <summary>The bodies the creature model can grow.</summary>
public enum CreatureKind
{
    /// <summary>A blind, mangy dog of the packs: hairless snout, raw flanks, a rat's tail.</summary>
    Dog,

    /// <summary>A hunched, long-armed mutant with three glowing eyes and tumours on its back.</summary>
    Hunter,

    /// <summary>A breathing heap of flesh that broods the dogs: mouths, boils and a glow inside.</summary>
    Nest,

    /// <summary>A spider the size of a calf: a swollen, veined abdomen, eight jointed legs, fangs and a cluster of eyes.</summary>
    Spider,
}
