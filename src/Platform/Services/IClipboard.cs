namespace Pelkorn.Platform.Services;

/// <summary>The system's clipboard, where the game puts a text for the player to paste elsewhere.</summary>
public interface IClipboard
{
    /// <summary>Puts <paramref name="text"/> on the clipboard in place of what it held.</summary>
    void SetText(string text);
}
