using Pelkorn.Platform.Objects;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Hud;

/// <summary>
/// A button that is there for the player's own presses: in a match played again it is not drawn, for a watcher's
/// press never reaches it there. It keeps its place and takes hits, so the presses the replay plays back land on it
/// as they did in play.
/// </summary>
public sealed class UnseenInReplays : Behaviour
{
    protected override void OnCreate()
    {
        if (Engine.Replaying is null)
        {
            return;
        }
        var graphics = new List<Graphic>();
        SceneObject.GetComponentsInChildren(graphics, includeInactive: true);
        foreach (var graphic in graphics)
        {
            graphic.Drawn = false;
        }
    }
}
