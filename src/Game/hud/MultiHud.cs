using Pelkorn.Game.Match;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Hud;

/// <summary>An Arcade match's score multiplier ("X2"), on the text beside it; nothing while a goal scores one point.</summary>
public sealed class MultiHud : Behaviour
{
    private readonly NumberText _multiplier = new(prefix: "X");
    private Text _text = null!;

    protected override void OnCreate() =>
        _text = GetComponent<Text>() ?? throw new InvalidOperationException($"The multiplier on '{SceneObject.Name}' has no text to show it.");

    protected override void OnFrame()
    {
        // Only an Arcade match has a multiplier; elsewhere the text is left as it is.
        if (MyLevel.Instance is ArcadeGameplay match)
        {
            _text.Content = match.MultBonus == 1 ? "" : _multiplier.Of(match.MultBonus);
        }
    }
}
