using Pelkorn.Game.Assets;
using Pelkorn.Platform;

namespace Pelkorn.Game.Profile;

/// <summary>
/// The player's choices of how the game shows itself, for what is built or run outside the settings' own reach.
/// The first scene is built before its controller reads the settings, so until then the store says.
/// </summary>
public static class SightSettings
{
    /// <summary>Whether the player asked for less motion on screen.</summary>
    public static bool IsMotionReduced(Engine engine) =>
        Settings(engine) is { } settings ? settings.ReducedMotion : GameSettings.StoredReducedMotion(engine);

    /// <summary>The colours that tell a good outcome from a bad one.</summary>
    public static SignalPalette Signals(Engine engine) =>
        Settings(engine) is { } settings ? settings.Signals : SignalPalette.For(GameSettings.StoredPalette(engine));

    private static GameSettings? Settings(Engine engine) => engine.Services.Find<MyGame>()?.MySettings;
}
