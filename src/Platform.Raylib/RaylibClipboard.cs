using Pelkorn.Platform.Services;
using Rl = Raylib_cs.Raylib;

namespace Pelkorn.Platform.Raylib;

/// <summary>The desktop's clipboard through the window: the window serves the text to whoever pastes it, for as long as it is open.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text) => Rl.SetClipboardText(text);
}
