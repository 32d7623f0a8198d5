namespace Ashwood.Game.WorldEvents;

/// <summary>A second kind of turning fan, set up the same way.</summary>
public sealed class fanRotate1 : EulerSpinner;
