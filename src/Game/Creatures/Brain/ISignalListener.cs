namespace Ashwood.Game.Creatures;

/// <summary>Marker of everything a brain delivers signals to.</summary>
public interface ISignalListener;
