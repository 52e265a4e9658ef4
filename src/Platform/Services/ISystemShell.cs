namespace Pelkorn.Platform.Services;

/// <summary>What the game asks of the system it runs on: opening a link in the system's handler for it, and quitting.</summary>
public interface ISystemShell
{
    /// <summary>Hands the link to the system (a web address goes to the browser) and returns at once.</summary>
    void OpenUrl(string url);

    /// <summary>Ends the application after the current frame.</summary>
    void Quit();
}
