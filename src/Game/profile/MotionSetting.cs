using Pelkorn.Platform;

namespace Pelkorn.Game.Profile;

/// <summary>
/// Whether the player asked for less motion on screen. The first scene is built before its controller reads the
/// settings, so until then the store says.
/// </summary>
public static class MotionSetting
{
    public static bool IsReduced(Engine engine) =>
        engine.Services.Find<MyGame>()?.MySettings is { } settings ? settings.ReducedMotion : GameSettings.StoredReducedMotion(engine);
}
