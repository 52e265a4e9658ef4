using Pelkorn.Game.Profile;
using Pelkorn.Game.Replays;
using Pelkorn.Platform;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Match;

/// <summary>
/// The game scene's bootstrap: at creation, before any behaviour's first frame, it makes the match of the
/// scene's mode, gives it the mode's high score and publishes it for the ball, the HUD and the popups, for as
/// long as the scene lasts: leaving it withdraws the match and stops what the match still had running.
/// </summary>
public sealed class MyLevel : Behaviour
{
    /// <summary>The match of the game scene being played; none outside one. Only the level sets it (tests put in matches of their own).</summary>
    public static Gameplay? Instance
    {
        get => Engine.Current?.Services.Find<MatchInPlay>()?.Match;
        internal set => InPlayOf(Engine.Current ?? throw new InvalidOperationException("No engine runs a game here.")).Match = value;
    }

    /// <summary>The mode of the running match.</summary>
    public static ModeType GameType => Engine.Current?.Services.Find<MatchInPlay>()?.Mode ?? default;

    private Gameplay? _match;

    /// <summary>This scene's match, made at creation.</summary>
    public Gameplay? Match => _match;

    /// <summary>The mode this scene plays.</summary>
    public ModeType Type { get; set; }

    /// <summary>This scene plays the daily challenge, on its mode's HUD, rather than a match of the mode.</summary>
    public bool Daily { get; set; }

    /// <summary>The object handed to the match as the target of its messages.</summary>
    public SceneObject? Specific { get; set; }

    protected override void OnCreate()
    {
        var mode = Type;
        if (!Enum.IsDefined(mode))
        {
            // Playing Arcade keeps the profile free of a record it could not store.
            Engine.Log.Write($"The scene's mode {(int)mode} is none of the game's; Arcade is played");
            mode = ModeType.Arcade;
        }
        var target = Specific ?? throw new InvalidOperationException($"The level on '{SceneObject.Name}' has no Specific object for the match's messages.");
        var inPlay = InPlayOf(Engine);
        inPlay.Mode = mode;
        if (Daily)
        {
            // The challenge is no mode's match: the mode chosen in the menus and its high score stay as they are.
            _match = new DailyGameplay(target, ReplayedDay() ?? ChallengeDay.Of(Engine), new DailyRecords(Engine.Preferences));
        }
        else
        {
            RememberAsChosen(mode);
            _match = mode switch
            {
                ModeType.Precision => new PrecisionGameplay(target),
                ModeType.TimeAttack => new TimeAttackGameplay(target),
                _ => new ArcadeGameplay(target),
            };
            _match.HighScore = MyGame.Controller.MyPlayerManager.GetMode(mode).HighScore;
        }
        // One match is played at a time: a new one replaces the last for good.
        inPlay.Match?.Leave();
        inPlay.Match = _match;
        SceneObject.AddComponent<MatchRecording>().Begin(_match);
    }

    /// <summary>
    /// The day of the challenge a replay recorded, whatever today is where it is played again; as practice, for
    /// it is no attempt of the one who plays it.
    /// </summary>
    private ChallengeDay? ReplayedDay() =>
        Engine.Replaying is { } replay && MatchSettings.From(replay.Start)?.Day is { } day ? new ChallengeDay(day, AskedAsPractice: true) : null;

    private static MatchInPlay InPlayOf(Engine engine) => engine.Services.GetOrAdd(static () => new MatchInPlay());

    /// <summary>
    /// A match reached without the menus (a run started on it) makes its mode the chosen one, so that leaving it
    /// lands on its own mode's panel, as it does after choosing the mode there.
    /// </summary>
    private static void RememberAsChosen(ModeType mode)
    {
        var profile = MyGame.Controller.MyPlayerManager;
        if (profile.player!.Mode != mode)
        {
            profile.player.Mode = mode;
            profile.Save();
        }
    }

    protected override void OnDestroyed()
    {
        _match?.Leave();
        if (Engine.Services.Find<MatchInPlay>() is { } inPlay && inPlay.Match == _match)
        {
            inPlay.Match = null;
        }
    }
}
