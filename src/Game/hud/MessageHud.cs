using Pelkorn.Game.Profile;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.UI;
using Pelkorn.Platform.UI.Animation;

namespace Pelkorn.Game.Hud;

/// <summary>
/// The banner that flashes the match's messages ("GOOD!", "MISSED!", the countdown). It hears the match's
/// "OnMessage", shows the text and replays its "Play" animation, at the pace the message asks for. The
/// animation fades the black outline; the coloured one follows its alpha and keeps its own colour.
/// </summary>
public sealed class MessageHud : Behaviour
{
    public const string PlayTrigger = "Play";

    private Animator _animator = null!;
    private Outline _outlineRed = null!;
    private Outline _outlineBlack = null!;
    private Color _effetColor;
    private Text _text = null!;

    /// <summary>Shows the record's text and plays the animation at its speed, 0 meaning the normal pace.</summary>
    public void OnMessage(MessageParameter message)
    {
        ArgumentNullException.ThrowIfNull(message);
        Show(message.Message, message.Speed == 0 ? 1 : message.Speed);
    }

    /// <summary>Shows the text and plays the animation at the normal pace.</summary>
    public void OnMessage(string message) => Show(message, 1);

    protected override void OnCreate()
    {
        _animator = GetComponent<Animator>() ?? throw Missing("an animator");
        _text = GetComponent<Text>() ?? throw Missing("a text");
        Outline? red = null;
        Outline? black = null;
        // An outline with any red in it is the coloured one; with more than one of a kind, the last one listed counts.
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Outline outline)
            {
                continue;
            }
            if (outline.Color.R != 0)
            {
                red = outline;
                _effetColor = outline.Color;
            }
            else
            {
                black = outline;
            }
        }
        _outlineRed = red ?? throw Missing("a coloured outline");
        _outlineBlack = black ?? throw Missing("a black outline");
    }

    protected override void OnFrame()
    {
        var alpha = _outlineBlack.Color.A;
        if (_effetColor.A != alpha)
        {
            _effetColor = _effetColor.WithAlpha(alpha);
            _outlineRed.Color = _effetColor;
        }
    }

    private void Show(string message, int speed)
    {
        _text.Content = message;
        _animator.Speed = speed;
        _animator.SetBool(BannerAnimation.Still, SightSettings.IsMotionReduced(Engine));
        // The trigger restarts the animation even while the last message is still playing.
        _animator.SetTrigger(PlayTrigger);
    }

    private InvalidOperationException Missing(string what) => new($"The banner on '{SceneObject.Name}' needs {what}.");
}
