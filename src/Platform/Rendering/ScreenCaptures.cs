namespace Pelkorn.Platform.Rendering;

/// <summary>
/// Pictures of the screen the game asks to keep as PNG files. The picture is the one the current frame ends
/// with, so the host takes it once the frame is drawn; whoever asked hears on a later frame whether the file
/// was written.
/// </summary>
public sealed class ScreenCaptures
{
    private readonly Queue<(string Path, Action<bool>? Saved)> _asked = new();
    private readonly Action<Action> _post;

    internal ScreenCaptures(Action<Action> post) => _post = post;

    /// <summary>Some file waits for this frame's picture.</summary>
    public bool Pending => _asked.Count > 0;

    /// <summary>Saves the picture this frame ends with to <paramref name="path"/>, replacing any file there.</summary>
    public void SaveToFile(string path, Action<bool>? saved = null) => _asked.Enqueue((path, saved));

    /// <summary>For the host, once the frame is drawn: writes every asked file with <paramref name="write"/>, which says whether it could.</summary>
    public void Serve(Func<string, bool> write)
    {
        while (_asked.TryDequeue(out var asked))
        {
            var written = write(asked.Path);
            if (asked.Saved is { } saved)
            {
                _post(() => saved(written));
            }
        }
    }
}
