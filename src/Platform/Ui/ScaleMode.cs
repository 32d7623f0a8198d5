namespace Ashwood.Platform.Ui;

/// <summary>How an image fills its rectangle.</summary>
public enum ScaleMode
{
    /// <summary>Stretched to the rectangle.</summary>
    StretchToFill,

    /// <summary>Scaled to cover the rectangle, cropping what overflows.</summary>
    ScaleAndCrop,

    /// <summary>Scaled to fit inside the rectangle, keeping its proportions, centred.</summary>
    ScaleToFit,
}
