namespace Ashwood.Platform.FirstPerson;

/// <summary>
/// A HUD text made from a code, a name and a number, rebuilt only when one of them changes, so
/// drawing the same values every frame allocates nothing.
/// </summary>
internal sealed class CachedText
{
    private int _code = int.MinValue;
    private string? _name;
    private int _number = int.MinValue;
    private string _text = "";

    public string Get(int code, string name, int number, Func<int, string, int, string> make)
    {
        if (code == _code && number == _number && ReferenceEquals(name, _name)) return _text;
        _code = code;
        _name = name;
        _number = number;
        _text = make(code, name, number);
        return _text;
    }
}
