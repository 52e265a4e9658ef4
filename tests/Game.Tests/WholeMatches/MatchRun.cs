using Pelkorn.Game.Kick;
using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Tests.Fakes;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Game.Tests.MatchRules;
using Pelkorn.Platform.Hosting;

namespace Pelkorn.Game.Tests.WholeMatches;

/// <summary>
/// A whole match in a real game scene, kicked by a scripted player through the mouse from the first ball until
/// no ball comes any more, with a recording game service and a recorder where the banner listens.
/// </summary>
public sealed class MatchRun : IDisposable
{
    // Far more kicks than any of the seeded matches takes: a match that goes on past this never ends.
    private const int MaxKicks = 400;
    private const float DefaultFrameTime = 1f / 60f;

    private readonly List<PlayedKick> _kicks = [];

    private MatchRun(string scene, int seed, bool signedIn, float aimSpread, int handSeed, float frameTime, HeadlessOptions? options)
    {
        Service = new RecordingGameService { IsSignedIn = signedIn };
        Scene = KickScene.Open(scene, (options ?? new HeadlessOptions()) with { Seed = seed, GameService = Service, FrameTime = frameTime });
        Service.AnswerOn = Host.Engine;
        Banner = Host.Engine.CreateObject("MessageHud", Host.Engine.Find("Specific")!).AddComponent<MessageRecorder>();
        Player = new ScriptedPlayer(Host, handSeed) { AimSpread = aimSpread };
    }

    public KickScene Scene { get; }

    public HeadlessHost Host => Scene.Host;

    public RecordingGameService Service { get; }

    public MessageRecorder Banner { get; }

    public ScriptedPlayer Player { get; }

    public Gameplay Match { get; private set; } = null!;

    public IReadOnlyList<PlayedKick> Kicks => _kicks;

    /// <summary>The board when the first ball could be kicked.</summary>
    public Scoreboard AtFirstBall { get; private set; }

    public Mode Record => MyGame.Controller.MyPlayerManager.GetMode(MyLevel.GameType);

    /// <summary>Plays the scene's match to its end; the seed draws the balls and, unless given its own, moves the player's hand.</summary>
    public static MatchRun Play(string scene, int seed, bool signedIn = true, float aimSpread = 2f, float frameTime = DefaultFrameTime)
    {
        var run = Open(scene, seed, signedIn, aimSpread, frameTime: frameTime);
        run.PlayToEnd();
        return run;
    }

    /// <summary>
    /// Opens the scene before its first frame, for the test to add to it before <see cref="PlayToEnd"/>; the
    /// <paramref name="options"/> give the data folder, say, whose seed, service and frame time this run sets.
    /// </summary>
    public static MatchRun Open(string scene, int seed, bool signedIn = true, float aimSpread = 2f, int? handSeed = null, float frameTime = DefaultFrameTime,
        HeadlessOptions? options = null) =>
        new(scene, seed, signedIn, aimSpread, handSeed ?? seed, frameTime, options);

    public void Dispose() => Scene.Dispose();

    public void PlayToEnd()
    {
        Assert.True(Player.Kicker.WaitReady(), "the first ball never came");
        Match = MyLevel.Instance!;
        AtFirstBall = Scoreboard.Of(Match);
        var level = Match.GetScoreLevel();
        while (Player.Kicker.Ball.State == BallState.Idle)
        {
            Assert.True(_kicks.Count < MaxKicks, $"the match was still on after {MaxKicks} kicks");
            var before = Scoreboard.Of(Match);
            var heard = Banner.Heard.Count;
            Assert.True(Player.Kick());
            // A time that runs out during the swipe announces the last kick before the kick's own message.
            Assert.Equal(1, Banner.Heard.Skip(heard).Count(h => h.Text != TimeAttackGameplay.LastKickMessage));
            var kick = new PlayedKick(level, Banner.Heard[^1].Text, Banner.Heard[^1].GameTime, before, Scoreboard.Of(Match));
            _kicks.Add(kick);
            // A missed ball is kicked again from its spot, drawn at the level it was drawn at.
            if (kick.Goal)
            {
                level = Match.GetScoreLevel();
            }
            // The next ball comes two seconds of play after the judgement, unless the match is over.
            Player.Kicker.SitOutReplay();
            Host.RunUntil(() => Player.Kicker.Ball.State == BallState.Idle, (int)(2.5f / Host.FrameTime));
        }
        // Let the end of the match run through, and the game service answer.
        Host.RunSeconds(1f);
    }
}
