using Pelkorn.Game.Match;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Hud;

/// <summary>The time a Time Attack match has left, in minutes and seconds ("2:00"), on the first text of its object or below it.</summary>
public sealed class TimerHud : Behaviour
{
    private const int SecondsPerMinute = 60;

    // The clock is written as one number, minutes times 100 plus seconds, which this format splits with a
    // colon: 2:00, 0:07. So it keeps the counters' text that is made only when the number changes.
    private readonly NumberText _clock = new("0:00");
    private Text? _text;

    // Found on hidden children too: the clock may be made under a canvas that shows later.
    protected override void OnCreate() => _text = SceneObject.GetComponentInChildren<Text>(includeInactive: true);

    protected override void OnFrame()
    {
        // Only a Time Attack match has a clock; elsewhere the text is left as it is.
        if (_text.Exists() && MyLevel.Instance is TimeAttackGameplay match)
        {
            var left = SecondsLeft(match, Engine.Time.GameTime);
            _text.Content = _clock.Of(left / SecondsPerMinute * 100 + left % SecondsPerMinute);
        }
    }

    /// <summary>
    /// The full match time until the countdown has started the clock, then the time to its end rounded to the
    /// nearest second (halves to the even one), never below 0.
    /// </summary>
    private static int SecondsLeft(TimeAttackGameplay match, float gameTime) =>
        match.GameTimer == 0
            ? (int)TimeAttackGameplay.MatchSeconds
            : Math.Max(0, (int)MathF.Round(match.GameTimer - gameTime, MidpointRounding.ToEven));
}
