namespace Ashwood.Game.WorldEvents;

/// <summary>A turning fan or ventilator blade.</summary>
public sealed class fanRotate : EulerSpinner;
