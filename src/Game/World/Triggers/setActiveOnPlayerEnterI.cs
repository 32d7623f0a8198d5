namespace Ashwood.Game.WorldEvents;

/// <summary>A second copy of the list trigger, so one volume can carry two lists.</summary>
public sealed class setActiveOnPlayerEnterI : ListTrigger;
