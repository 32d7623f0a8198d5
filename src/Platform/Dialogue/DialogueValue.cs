using System.Globalization;

namespace Ashwood.Platform.Dialogue;

/// <summary>What kind of value a dialogue variable or actor field holds.</summary>
public enum DialogueValueKind
{
    // First, so a value never set reads as the number 0.
    Number,
    Bool,
    Text,
}

/// <summary>
/// One value of the dialogue database: a flag, a number or a text. Conversations and scripts read
/// it as whichever of the three they need, so a number written by one and read as a flag by
/// another still means something (non-zero is true).
/// </summary>
public readonly struct DialogueValue : IEquatable<DialogueValue>
{
    private readonly double _number;
    private readonly string? _text;

    private DialogueValue(DialogueValueKind kind, double number, string? text)
    {
        Kind = kind;
        _number = number;
        _text = text;
    }

    public DialogueValueKind Kind { get; }

    public static DialogueValue FromBool(bool value) => new(DialogueValueKind.Bool, value ? 1 : 0, null);

    public static DialogueValue FromNumber(double value) => new(DialogueValueKind.Number, value, null);

    public static DialogueValue FromText(string? value) => new(DialogueValueKind.Text, 0, value ?? "");

    public static implicit operator DialogueValue(bool value) => FromBool(value);

    public static implicit operator DialogueValue(int value) => FromNumber(value);

    public static implicit operator DialogueValue(double value) => FromNumber(value);

    public static implicit operator DialogueValue(string value) => FromText(value);

    public bool AsBool => Kind switch
    {
        DialogueValueKind.Text => string.Equals(_text, "true", StringComparison.OrdinalIgnoreCase) || (TryNumber(_text, out var n) && n != 0),
        _ => _number != 0,
    };

    public double AsNumber => Kind == DialogueValueKind.Text ? (TryNumber(_text, out var n) ? n : 0) : _number;

    /// <summary>The number rounded to the nearest whole one (weapon slots, counters).</summary>
    public int AsInt
    {
        get
        {
            var n = Math.Round(AsNumber);
            return n >= int.MaxValue ? int.MaxValue : n <= int.MinValue ? int.MinValue : (int)n;
        }
    }

    public string AsText => Kind switch
    {
        DialogueValueKind.Text => _text ?? "",
        DialogueValueKind.Bool => _number != 0 ? "true" : "false",
        _ => _number.ToString("R", CultureInfo.InvariantCulture),
    };

    public override string ToString() => AsText;

    public bool Equals(DialogueValue other) =>
        Kind == other.Kind && (Kind == DialogueValueKind.Text ? string.Equals(_text, other._text, StringComparison.Ordinal) : _number.Equals(other._number));

    public override bool Equals(object? obj) => obj is DialogueValue v && Equals(v);

    public override int GetHashCode() => Kind == DialogueValueKind.Text ? HashCode.Combine(Kind, _text) : HashCode.Combine(Kind, _number);

    public static bool operator ==(DialogueValue a, DialogueValue b) => a.Equals(b);

    public static bool operator !=(DialogueValue a, DialogueValue b) => !a.Equals(b);

    private static bool TryNumber(string? text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}
