/*
 * Copies the current match's score to a text every frame, through a NumberText that makes a new
 * string only when the number changes.
 */
using Pelkorn.Game.Match;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Hud;

/// <summary>The match's score, on the text beside it; for every mode.</summary>
public sealed class ScoreHud : Behaviour
{
    private readonly NumberText _score = new();
    private Text _text = null!;

    protected override void OnCreate() =>
        _text = GetComponent<Text>() ?? throw new InvalidOperationException($"The score on '{SceneObject.Name}' has no text to show it.");

    protected override void OnFrame()
    {
        // Without a match the text keeps what it last showed.
        if (MyLevel.Instance is { } match)
        {
            _text.Content = _score.Of(match.Score);
        }
    }
}
