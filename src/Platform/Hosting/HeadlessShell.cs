using Pelkorn.Platform.Services;

namespace Pelkorn.Platform.Hosting;

/// <summary>
/// The system as a run without a window sees it: links are noted, never handed to the machine (a test that
/// presses a store button must not open a browser), and quitting ends the run.
/// </summary>
public sealed class HeadlessShell(Func<Engine> engine) : ISystemShell
{
    private readonly List<string> _opened = [];

    /// <summary>The links the game asked to open, in order.</summary>
    public IReadOnlyList<string> Opened => _opened;

    public void OpenUrl(string url) => _opened.Add(url);

    public void Quit() => engine().RequestQuit();
}
