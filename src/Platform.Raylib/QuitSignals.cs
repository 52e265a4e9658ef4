using System.Runtime.InteropServices;

namespace Pelkorn.Platform.Raylib;

/// <summary>
/// The system's requests to end the game (a terminal's Ctrl+C or hang-up, a service manager's stop), noted
/// for the frame loop, which then quits as when the window is closed and so saves the profile. The handlers
/// run on another thread, so they only set a flag: the engine is touched on its own thread alone.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _received;

    public QuitSignals()
    {
        _registrations = [Listen(PosixSignal.SIGTERM), Listen(PosixSignal.SIGINT), Listen(PosixSignal.SIGHUP)];
    }

    /// <summary>One of the signals came since this began listening.</summary>
    public bool Received => _received;

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }

    private PosixSignalRegistration Listen(PosixSignal signal) =>
        PosixSignalRegistration.Create(signal, context =>
        {
            // The process is not ended here: the frame loop ends it once the profile is saved.
            context.Cancel = true;
            _received = true;
        });
}
