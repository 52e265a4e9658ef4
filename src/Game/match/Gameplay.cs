using System.Collections;
using System.Globalization;
using System.Numerics;
using Pelkorn.Game.Ads;
using Pelkorn.Game.Audio;
using Pelkorn.Game.Online;
using Pelkorn.Game.Profile;
using Pelkorn.Platform;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Randomness;
using Pelkorn.Platform.Sequences;
using Pelkorn.Platform.Services;

namespace Pelkorn.Game.Match;

/// <summary>
/// One match of one mode: the score and counters every mode shares, where each ball stands and how the wind
/// blows for it (both harder as the mode's score level rises), the end of the match and its achievements.
/// The ball drives it; the HUD and the result popups read it.
/// </summary>
public abstract class Gameplay
{
    public const string MessageName = "OnMessage";
    public const string NavigationTag = "Navigation";

    /// <summary>A goal this close to the middle, in metres, is a perfect kick.</summary>
    protected const float PerfectDistance = 1f;

    private const float BallHeight = 0.3f;
    private const string MarathonMan = "achievementMarathonMan";

    private static readonly WaitSeconds BeforeResult = new(0.5f);

    private static readonly AchievementCheck<Gameplay>[] CommonChecks =
    [
        new(nameof(Configuration.achievementMarathonManBeginner), _ => true, Incremental: true, LogName: MarathonMan),
        new(nameof(Configuration.achievementMarathonManIntermediate), _ => true, Incremental: true, LogName: MarathonMan),
        new(nameof(Configuration.achievementMarathonManMaster), _ => true, Incremental: true, LogName: MarathonMan),
        new(nameof(Configuration.achievementGlobeTrotterBeginner), m => m.IsAmongFirstScoringGames(1), Incremental: true),
        new(nameof(Configuration.achievementGlobeTrotterIntermediate), m => m.IsAmongFirstScoringGames(5), Incremental: true),
        new(nameof(Configuration.achievementGlobeTrotterMaster), m => m.IsAmongFirstScoringGames(10), Incremental: true),
    ];

    private readonly SceneObject _go;
    private readonly List<Sequence> _sequences = [];
    private bool _lastOK;
    private Vector3 _lastBallPos;
    private float _lastWindForce;

    /// <param name="go">The object whose tree hears the match's messages (the banner listens there).</param>
    protected Gameplay(SceneObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        _lastOK = true;
        _go = go;
    }

    public int Score { get; protected set; }

    /// <summary>The mode's high score, copied from the profile at the start and raised at the end when beaten.</summary>
    public int HighScore { get; set; }

    public int NbOut { get; private set; }

    public int NbIn { get; private set; }

    public int NbShoot { get; private set; }

    /// <summary>The end of the match has run to its last step: the result is up and the achievements checked.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>The end has asked for the result popup: from then on the match is over on screen too, and nothing may pause it.</summary>
    public bool ResultAsked { get; private set; }

    /// <summary>The wind of the current ball in whole steps; its sign is the side it blows to.</summary>
    public int WindForce { get; private set; }

    protected Engine Engine => _go.Engine;

    /// <summary>
    /// Runs one of the match's sequences on the application controller, as the rules ask; it is stopped when the
    /// match's scene is left, so it never sounds in the next scene nor starts or ends a match that is gone.
    /// </summary>
    protected void StartSequence(IEnumerator routine) => _sequences.Add(MyGame.Controller.StartSequence(routine));

    /// <summary>The match's scene is being left: what it still has running stops.</summary>
    internal void Leave()
    {
        // From the end, taking each out first: a sequence's clean-up may start another.
        while (_sequences.Count > 0)
        {
            var sequence = _sequences[^1];
            _sequences.RemoveAt(_sequences.Count - 1);
            sequence.Stop();
        }
    }

    /// <summary>How hard the next ball is, from 1 (easiest) to 4.</summary>
    public abstract int GetScoreLevel();

    public abstract bool IsEnd();

    /// <summary>The match decides when the player may kick: <paramref name="go"/> lets them.</summary>
    public abstract void Init(Action go);

    public virtual void SetOut()
    {
        _lastOK = false;
        NbOut++;
        NbShoot++;
        PlayClip("KO");
    }

    /// <param name="distanceFromCenter">Signed sideways distance from the middle of the posts where the ball crossed.</param>
    public virtual void SetIn(float distanceFromCenter)
    {
        _lastOK = true;
        NbIn++;
        NbShoot++;
        PlayClip("OK");
    }

    /// <summary>A goal worth seeing again: a perfect one, unless the mode counts its goals another way.</summary>
    public virtual bool IsGreatKick(float distanceFromCenter) => MathF.Abs(distanceFromCenter) < PerfectDistance;

    /// <summary>The end of the match, for the ball to run as its own sequence.</summary>
    public virtual IEnumerator End()
    {
        yield return BeforeResult;
        // A pause that came in the very frame the wait ran out would put its popup where the result goes, and the
        // result, asked for once, would never show: like a pause during the wait, it holds the result back.
        while (Engine.Time.TimeScale == 0f)
        {
            yield return null;
        }
        var manager = MyGame.Controller.MyPlayerManager;
        KeepResult(manager);
        manager.Save();
        if (PubsManager.Instance.Exists())
        {
            PubsManager.Instance.MatchEnded();
        }
        // The score and the achievements are one report to a service kept on this machine, written whole: a game
        // killed meanwhile keeps the score with its steps or neither (and the best again at the next sign-in).
        using (ReportTogether())
        {
            ReportResult(manager.player!);
            yield return null;
            CheckAchievement();
        }
        yield return null;
        IsFinished = true;
    }

    /// <summary>Counts the finished match in the profile and asks for its result popup, raising the high score when beaten.</summary>
    protected virtual void KeepResult(PlayerManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        var record = manager.GetMode(MyLevel.GameType);
        record.NbGame++;
        if (Score > HighScore)
        {
            // Raised before the popup opens, which shows it.
            HighScore = Score;
            record.HighScore = Score;
            ShowResult("Highscore", "Highscore");
        }
        else
        {
            ShowResult("Win", "GameOver");
        }
    }

    /// <summary>Reports the finished match's score to the game service and the score server.</summary>
    protected virtual void ReportResult(PlayerData player)
    {
        ReportScore();
        SendToScoreServer(player);
    }

    /// <summary>Where the balls' spots and winds are drawn from.</summary>
    protected virtual RandomSource BallDraws => Engine.Random;

    /// <summary>How strong the wind of the next ball may blow, from 1 (none) to 4; the score level unless a mode sets it apart.</summary>
    protected virtual int GetWindLevel() => GetScoreLevel();

    /// <summary>Whether a missed ball is kicked again from its spot in its wind, rather than a new one drawn.</summary>
    protected virtual bool KicksAgainAfterMiss => true;

    /// <summary>The achievements every mode can bring; each mode checks its own first.</summary>
    public virtual void CheckAchievement() => CheckCommonAchievements();

    /// <summary>Where the next ball stands: x across the pitch, z out from the goal line. A miss is kicked again from its spot.</summary>
    public virtual Vector3 NewBallPosition()
    {
        if (!_lastOK && KicksAgainAfterMiss)
        {
            return _lastBallPos;
        }
        var r1 = BallDraws.Value;
        var r2 = BallDraws.Value;
        var (x, z) = GetScoreLevel() switch
        {
            1 => ((r1 - 0.5f) * 20f, (r2 + 2f) * 10f),
            // Near spots are pushed out to a wide angle; far ones may be anywhere across the pitch.
            2 => Spot(r1, r2, nearestZ: 20f, depth: 20f, wideBelowZ: 30f, wideSpan: 20f, wideOffset: 10f, farSpan: 40f),
            3 => Spot(r1, r2, nearestZ: 20f, depth: 30f, wideBelowZ: 40f, wideSpan: 20f, wideOffset: 20f, farSpan: 60f),
            _ => Spot(r1, r2, nearestZ: 30f, depth: 20f, wideBelowZ: 40f, wideSpan: 30f, wideOffset: 20f, farSpan: 70f),
        };
        _lastBallPos = new Vector3(x, BallHeight, z);
        return _lastBallPos;
    }

    /// <summary>The sideways push on the next ball; a miss is kicked again in the same wind.</summary>
    public virtual float NewWindForce()
    {
        if (!_lastOK && KicksAgainAfterMiss)
        {
            return _lastWindForce;
        }
        var r = BallDraws.Value;
        var v = GetWindLevel() switch
        {
            1 => 0f,
            2 => (r - 0.5f) * 6f,
            3 => (r - 0.5f) * 12f,
            // The strongest level never blows less than 3 steps.
            _ => AwayFromZero((r - 0.5f) * 6f, 3f),
        };
        var w = MathF.Round(v);
        WindForce = (int)w;
        _lastWindForce = w / 3f;
        return _lastWindForce;
    }

    /// <summary>Shows a text or a <see cref="Hud.MessageParameter"/> on the match's banner.</summary>
    protected void Say(object message) => _go.BroadcastMessage(MessageName, message);

    protected static void PlayClip(string clipName) => MySounds.Instance?.PlayClip(clipName);

    /// <summary>A mode's own achievement checks, then the common ones; nothing is reported to a signed-out player.</summary>
    private protected void CheckAchievement<TMatch>(TMatch match, AchievementCheck<TMatch>[] modeChecks)
    {
        if (!Engine.GameService.IsSignedIn)
        {
            return;
        }
        Report(match, modeChecks);
        CheckCommonAchievements();
    }

    private void CheckCommonAchievements()
    {
        Engine.Log.Write("Gameplay Achievement");
        if (Engine.GameService.IsSignedIn)
        {
            Report(this, CommonChecks);
        }
    }

    private void Report<TMatch>(TMatch match, AchievementCheck<TMatch>[] checks)
    {
        foreach (var check in checks)
        {
            check.ReportIfEarned(match, Engine.GameService, Engine.Log);
        }
    }

    private bool IsAmongFirstScoringGames(int games) =>
        MyGame.Controller.MyPlayerManager.GetMode(MyLevel.GameType).NbGame <= games && Score >= 1;

    /// <summary>Asks the scene's navigation for the result popup and plays its clip.</summary>
    protected void ShowResult(string popup, string clip)
    {
        ResultAsked = true;
        var navigation = Engine.FindWithTag(NavigationTag)?.GetComponent<IPopupHost>();
        if (navigation is null)
        {
            Engine.Log.Write($"No navigation in this scene to show the popup \"{popup}\"");
        }
        else
        {
            navigation.ShowPopup(popup);
        }
        PlayClip(clip);
    }

    private ReportsTogether? ReportTogether() => (Engine.GameService as ILocalGameService)?.ReportTogether();

    private void ReportScore()
    {
        var service = Engine.GameService;
        if (!service.IsSignedIn)
        {
            return;
        }
        var log = Engine.Log;
        service.ReportScore(Score, Configuration.GetLeaderboardId(MyLevel.GameType),
            success => log.Write(success ? "Reported score successfully" : "Failed to report score"));
    }

    /// <summary>
    /// Sends the score to the game's score server when it has one, through the application controller's outbox:
    /// past the match's scene, so that leaving through the result popup does not cut it off, and kept until the
    /// server has taken it. With no server the bests still reach the first one the game is given.
    /// </summary>
    private void SendToScoreServer(PlayerData player)
    {
        if (Configuration.ScoreServerUrl.Length == 0)
        {
            return;
        }
        MyGame.Controller.MyScoreOutbox.Add(new PendingScore(
            player.UID ?? "", player.Name ?? "", Score, ((int)MyLevel.GameType).ToString(CultureInfo.InvariantCulture)));
    }

    private static (float X, float Z) Spot(float r1, float r2, float nearestZ, float depth, float wideBelowZ, float wideSpan, float wideOffset, float farSpan)
    {
        var z = r1 * depth + nearestZ;
        if (z < wideBelowZ)
        {
            var x = (r2 - 0.5f) * wideSpan;
            return (AwayFromZero(x, wideOffset), z);
        }
        return ((r2 - 0.5f) * farSpan, z);
    }

    // 0 goes to the positive side.
    private static float AwayFromZero(float value, float offset) => value >= 0 ? value + offset : value - offset;
}
