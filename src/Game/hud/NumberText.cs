using System.Globalization;

namespace Pelkorn.Game.Hud;

/// <summary>
/// The text of a whole number as a counter shows it, made again only when the number changes: the counters
/// write their text every frame, and a new string each frame would leave garbage behind for nothing.
/// </summary>
internal sealed class NumberText(string format = "", string prefix = "", string suffix = "")
{
    private string? _text;
    private int _value;

    public string Of(int value)
    {
        if (_text is null || value != _value)
        {
            _value = value;
            _text = prefix + value.ToString(format, CultureInfo.InvariantCulture) + suffix;
        }
        return _text;
    }
}
