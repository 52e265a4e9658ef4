using System.Collections;
using Pelkorn.Game.Hud;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Screens;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Match;

/// <summary>
/// Time Attack: after a countdown, 120 seconds of game time to score as many goals as possible. Every goal is
/// worth a point and buys time, 4 seconds for a perfect kick and 2 for any other. The clock stops while the
/// game is paused, since it runs on game time. A ball waiting on its spot when the time runs out is the last
/// kick, and the player has 5 seconds to begin it.
/// </summary>
public sealed class TimeAttackGameplay : Gameplay
{
    public const float MatchSeconds = 120f;

    /// <summary>How long, once the time has run out, a ball waiting on its spot waits for its swipe to begin.</summary>
    public const float LastKickSeconds = 5f;

    /// <summary>What the banner says when the time runs out on a ball waiting on its spot.</summary>
    public const string LastKickMessage = "LAST KICK!";

    public const string LastKickMessageFrench = "DERNIER TIR !";

    private const int CountdownSpeed = 2;

    private static readonly (string Text, string Clip, float NextAfter)[] Countdown =
    [
        ("3", "3", 1.2f),
        ("2", "2", 2.4f),
        ("1", "1", 3.6f),
    ];

    /// <summary>The scores of one match that earn the mode's score achievements, beginner to master.</summary>
    public static IReadOnlyList<int> ScoreAchievements { get; } = [10, 20, 30];

    private static readonly AchievementCheck<TimeAttackGameplay>[] Checks =
    [
        new(nameof(Configuration.achievementPerfectGoalBeginner), m => m.NbPerfect >= 1),
        new(nameof(Configuration.achievementPerfectGoalIntermediate), m => m.NbPerfect >= 10),
        new(nameof(Configuration.achievementPerfectGoalMaster), m => m.NbPerfect >= 20),
        new(nameof(Configuration.achievementTimeattackBeginner), m => m.Score >= ScoreAchievements[0]),
        new(nameof(Configuration.achievementTimeattackIntermediate), m => m.Score >= ScoreAchievements[1]),
        new(nameof(Configuration.achievementTimeattackMaster), m => m.Score >= ScoreAchievements[2]),
    ];

    private float _startTimer;

    public TimeAttackGameplay(SceneObject go)
        : base(go)
    {
    }

    /// <summary>The game time at which the match time runs out; 0 until the countdown has ended.</summary>
    public float GameTimer { get; private set; }

    public int NbPerfect { get; private set; }

    private float Now => Engine.Time.GameTime;

    public override int GetScoreLevel() => Score switch
    {
        < 5 => 1,
        < 10 => 2,
        < 30 => 3,
        _ => 4,
    };

    public override bool IsEnd() => GameTimer != 0 && GameTimer - Now < 0;

    public override void Init(Action go) => StartSequence(InitTime(go));

    /// <summary>"3", "2", "1", "GO!" on the game clock, then <paramref name="go"/> and the match time.</summary>
    public IEnumerator InitTime(Action go)
    {
        ArgumentNullException.ThrowIfNull(go);
        _startTimer = Now;
        yield return null;
        // Every beat is timed from the same start, so a slow frame does not push the later ones back.
        foreach (var (text, clip, nextAfter) in Countdown)
        {
            Announce(text, clip);
            while (Now - _startTimer < nextAfter)
            {
                yield return null;
            }
        }
        Announce("GO!", "GO");
        yield return null;
        go();
        GameTimer = Now + MatchSeconds;
        StartSequence(LastKick());
    }

    public override void SetIn(float distanceFromCenter)
    {
        Score++;
        var perfect = MathF.Abs(distanceFromCenter) < PerfectDistance;
        if (perfect)
        {
            NbPerfect++;
        }
        // Once the time has run out a goal still scores, but buys nothing back.
        var running = !IsEnd();
        if (running)
        {
            GameTimer += perfect ? 4f : 2f;
        }
        var text = perfect ? "PERFECT!" : "GOOD!";
        Say(running ? text + (perfect ? "\r\n+4s" : "\r\n+2s") : text);
        base.SetIn(distanceFromCenter);
    }

    public override void SetOut()
    {
        Say("MISSED!");
        base.SetOut();
    }

    public override void CheckAchievement()
    {
        Engine.Log.Write("TimeAttack Achievement");
        CheckAchievement(this, Checks);
    }

    /// <summary>
    /// The end is asked for only when a ball is due, so a ball waiting on its spot when the time runs out could
    /// keep the match at 0 for ever. It may still be kicked, and the banner says so; but once the time has been
    /// out for <see cref="LastKickSeconds"/> of game time (a pause stops them too) with no swipe under way, the
    /// ball is due, and the match ends. A swipe under way then is let finish. A ball in flight or already judged
    /// when the time runs out needs none of this: its next ball is due anyway.
    /// </summary>
    private IEnumerator LastKick()
    {
        while (!IsEnd())
        {
            yield return SequenceHelper.NextGameFrame;
        }
        if (Engine.FindWithTag(BallScript.BallTag)?.GetComponent<BallScript>() is not { State: BallState.Idle } ball)
        {
            yield break;
        }
        Say(Engine.SystemLanguage == LocalizationText.French ? LastKickMessageFrench : LastKickMessage);
        while (ball.State == BallState.Idle && (Now - GameTimer < LastKickSeconds || ball.IsSwiping))
        {
            yield return SequenceHelper.NextGameFrame;
        }
        if (ball.State == BallState.Idle)
        {
            ball.NewBall();
        }
    }

    private void Announce(string text, string clip)
    {
        Say(new MessageParameter { Message = text, Speed = CountdownSpeed });
        PlayClip(clip);
    }
}
