using Ashwood.Platform.Input;

namespace Ashwood.Platform.FirstPerson;

/// <summary>
/// A HUD text made from a few values, rebuilt only when one of them changes, so drawing the same
/// numbers every frame allocates nothing.
/// </summary>
internal sealed class CachedText
{
    private Key _key = (Key)(-1);
    private string? _name;
    private int _number = int.MinValue;
    private string _text = "";

    public string Get(Key key, string name, int number, Func<Key, string, int, string> make)
    {
        if (key == _key && number == _number && ReferenceEquals(name, _name)) return _text;
        _key = key;
        _name = name;
        _number = number;
        _text = make(key, name, number);
        return _text;
    }
}
