using Pelkorn.Platform.Services;

namespace Pelkorn.Game.Tests.Fakes;

/// <summary>A system shell that opens nothing: it remembers the links it was handed and how often the game asked to quit.</summary>
public sealed class RecordingShell : ISystemShell
{
    private readonly List<string> _opened = [];

    public IReadOnlyList<string> Opened => _opened;

    public int Quits { get; private set; }

    public void OpenUrl(string url) => _opened.Add(url);

    public void Quit() => Quits++;
}
