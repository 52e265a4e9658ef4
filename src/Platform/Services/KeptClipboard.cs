namespace Pelkorn.Platform.Services;

/// <summary>A clipboard of the engine's own, for a run without a window: it keeps the last text given to it.</summary>
public sealed class KeptClipboard : IClipboard
{
    /// <summary>The last text put on the clipboard; none before the first.</summary>
    public string? Text { get; private set; }

    public void SetText(string text) => Text = text;
}
