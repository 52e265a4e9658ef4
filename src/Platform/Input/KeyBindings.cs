using System.Globalization;
using System.Text;

namespace Pelkorn.Platform.Input;

/// <summary>
/// Which window key works each of the game's keys. The game reads its own keys, so a replay or a test is the same
/// whatever the player bound; only the host, turning the window's keys into the game's, looks here. No window key
/// works two of the game's keys.
/// </summary>
public sealed class KeyBindings
{
    /// <summary>The game's keys a player can bind, in the order a screen lists them.</summary>
    public static readonly Key[] Bindable = [Key.Left, Key.Right, Key.Up, Key.Down, Key.Q, Key.E, Key.Space, Key.P, Key.Tab, Key.Fullscreen];

    private static readonly int[] Defaults =
        [WindowKeys.Left, WindowKeys.Right, WindowKeys.Up, WindowKeys.Down, WindowKeys.Q, WindowKeys.E, WindowKeys.Space, WindowKeys.P, WindowKeys.Tab, WindowKeys.F11];

    private readonly int[] _windowKeys = (int[])Defaults.Clone();

    /// <summary>Counts the changes to the bindings, so that whatever names the keys knows when to name them again.</summary>
    public int Changes { get; private set; }

    /// <summary>The window key bound to the game's key.</summary>
    public int WindowKeyOf(Key key) => _windowKeys[IndexOf(key)];

    /// <summary>The game's key a window key works, or none.</summary>
    public Key KeyOf(int windowKey)
    {
        var at = Array.IndexOf(_windowKeys, windowKey);
        return at < 0 ? Key.None : Bindable[at];
    }

    /// <summary>
    /// Binds the window key to the game's key, unless it works another of them (<paramref name="holder"/>) or keeps
    /// its own work: then nothing changes.
    /// </summary>
    public bool TryBind(Key key, int windowKey, out Key holder)
    {
        holder = KeyOf(windowKey);
        if (WindowKeys.IsKept(windowKey) || holder != Key.None && holder != key)
        {
            return false;
        }
        _windowKeys[IndexOf(key)] = windowKey;
        holder = Key.None;
        Changes++;
        return true;
    }

    public void Reset()
    {
        Defaults.CopyTo(_windowKeys, 0);
        Changes++;
    }

    /// <summary>The bindings as a line of text: "Left=263;Right=262;...".</summary>
    public string Write()
    {
        var text = new StringBuilder();
        for (var i = 0; i < Bindable.Length; i++)
        {
            text.Append(i == 0 ? "" : ";").Append(Bindable[i]).Append('=').Append(_windowKeys[i].ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }

    /// <summary>
    /// Reads what <see cref="Write"/> wrote over the defaults. A binding that is not one, or that would give a
    /// window key a second game's key, is passed over: the key keeps its default.
    /// </summary>
    public void Read(string? text)
    {
        Reset();
        foreach (var pair in (text ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pair.Split('=');
            if (parts.Length == 2 && Enum.TryParse<Key>(parts[0], out var key) && Array.IndexOf(Bindable, key) >= 0
                && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var windowKey) && windowKey > 0)
            {
                Swap(key, windowKey);
            }
        }
    }

    /// <summary>Binds the key, giving the key that held the window key this one's old window key, so no two ever share.</summary>
    private void Swap(Key key, int windowKey)
    {
        if (WindowKeys.IsKept(windowKey))
        {
            return;
        }
        var at = IndexOf(key);
        var holder = Array.IndexOf(_windowKeys, windowKey);
        if (holder >= 0)
        {
            _windowKeys[holder] = _windowKeys[at];
        }
        _windowKeys[at] = windowKey;
    }

    private static int IndexOf(Key key)
    {
        var at = Array.IndexOf(Bindable, key);
        return at >= 0 ? at : throw new ArgumentOutOfRangeException(nameof(key), key, "The key cannot be bound.");
    }
}
