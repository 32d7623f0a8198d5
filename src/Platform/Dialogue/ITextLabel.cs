namespace Ashwood.Platform.Dialogue;

/// <summary>A label whose text the localisation sets: the UI toolkit's labels carry it.</summary>
public interface ITextLabel
{
    string Text { get; set; }
}
