using Pelkorn.Game.Match;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Hud;

/// <summary>The kicks a match of a set number of kicks has left, always two digits ("07"), on the first text of its object or below it.</summary>
public sealed class BallLeftHud : Behaviour
{
    private readonly NumberText _left = new("00");
    private Text? _text;

    // Found on hidden children too: the counter may be made under a canvas that shows later.
    protected override void OnCreate() => _text = SceneObject.GetComponentInChildren<Text>(includeInactive: true);

    protected override void OnFrame()
    {
        // Only a match of a set number of kicks counts them down; elsewhere the text is left as it is.
        if (_text.Exists() && MyLevel.Instance is IKicksLeft match)
        {
            _text.Content = _left.Of(match.NbLeftBall);
        }
    }
}
