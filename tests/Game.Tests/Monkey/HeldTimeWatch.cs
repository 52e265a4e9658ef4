using Pelkorn.Game.Screens;
using Pelkorn.Platform.Hosting;

namespace Pelkorn.Game.Tests.Monkey;

/// <summary>
/// The game's time never stands still unless the player can see why and how to go on: the pause (or the
/// settings opened from it, or the controls or the sight and motion screen opened from those), quit or result popup, or the rules laid over a new player's first match. A popup
/// takes a moment to come (the screen under it slides away first), so the time may stand still a little while
/// before it does.
/// </summary>
public sealed class HeldTimeWatch(int graceFrames) : IWatch
{
    private static readonly string[] HoldingScreens = ["Pause", "Settings", "Controls", SightScreen.Name, NavigationScript.LeaveMatchPopup, "Quit", "Win", "Highscore", "FirstRunHelp"];

    private int _heldFrames;

    public string? Check(HeadlessHost host)
    {
        var engine = host.Engine;
        if (engine.Time.TimeScale != 0f || HoldingScreens.Any(name => OnScreen.IsUp(engine, name)))
        {
            _heldFrames = 0;
            return null;
        }
        return ++_heldFrames > graceFrames
            ? $"the time has stood still for {_heldFrames} frames with no pause, quit or result popup nor the rules on screen (screens up: {OnScreen.Names(engine)})"
            : null;
    }
}
