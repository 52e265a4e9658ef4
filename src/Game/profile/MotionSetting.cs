using Pelkorn.Platform;

namespace Pelkorn.Game.Profile;

/// <summary>Whether the player asked for less motion on screen; a run without its controller (a bare test scene) moves as usual.</summary>
public static class MotionSetting
{
    public static bool IsReduced(Engine engine) => engine.Services.Find<MyGame>()?.MySettings?.ReducedMotion == true;
}
