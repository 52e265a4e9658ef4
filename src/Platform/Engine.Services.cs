using Pelkorn.Platform.Services;

namespace Pelkorn.Platform;

// The game's services, and which engine the game's own global names reach.
public sealed partial class Engine
{
    // Per flow of work rather than per process or per thread: two engines driven side by side (tests run in
    // parallel, a verifier beside the game) each see their own, and a test's flow keeps its engine across awaits.
    private static readonly AsyncLocal<Engine?> Ambient = new();

    /// <summary>
    /// The engine whose game runs in this flow of work: the one last made or driven here (a frame, the start, a
    /// pause), until it is disposed. The game's global names (its controller, its settings) reach through it.
    /// </summary>
    public static Engine? Current => Ambient.Value;

    /// <summary>What the game keeps for this engine's lifetime, one object of each kind; emptied when the engine goes.</summary>
    public ServiceContainer Services { get; } = new();

    /// <summary>Makes this engine the one the game's global names reach in this flow of work.</summary>
    public void MakeCurrent()
    {
        // Setting the value it already has costs nothing, which keeps a frame allocation-free.
        Ambient.Value = this;
    }

    private void StopBeingCurrent(Engine? wasCurrent)
    {
        Services.Clear();
        Ambient.Value = wasCurrent == this ? null : wasCurrent;
    }
}
