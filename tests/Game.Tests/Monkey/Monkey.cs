using System.Globalization;
using Pelkorn.Game.Screens;
using Pelkorn.Platform.Hosting;

namespace Pelkorn.Game.Tests.Monkey;

/// <summary>
/// Plays the real game headless with a <see cref="MonkeyHand"/> for a fixed number of frames and follows it
/// wherever the game goes: menus, matches and back. After every frame it checks that no exception was caught,
/// that the time never stands still without a screen that says why, and that a finished match shows its result;
/// every so often and at the end, that the profile on disk loads. A quit ends that run of the game, not the
/// monkey's: the game is started again on the same data and the monkey plays on. A fault fails the test with the
/// plan, the frame, the scene and the steps that led there, so that it can be played again.
/// </summary>
public sealed class Monkey
{
    public const int RecentStepCount = 50;

    private const int LogLinesShown = 20;

    private const int ProfileCheckInterval = 120;

    // The popup comes once the screen under it has slid away (a tenth of a second for each of its elements) and
    // a short gap has passed.
    private const float PopupGraceSeconds = 2f;

    // The wait before the next ball was due (2 s), the wait before the result (0.5 s) and the popup's coming.
    private const float ResultDeadlineSeconds = 6f;

    private readonly MonkeyPlan _plan;
    private readonly MonkeyHand _hand;
    private readonly RecentSteps _steps = new(RecentStepCount);
    private readonly List<string> _scenes = [];
    private object? _sceneNavigation;
    private readonly StoredProfileWatch _profile = new();
    private readonly ScreenTally _tally = new();
    private int _frame;
    private int _quits;

    private Monkey(MonkeyPlan plan)
    {
        _plan = plan;
        _hand = new MonkeyHand(new Random(plan.HandSeed));
    }

    public static MonkeyReport Run(MonkeyPlan plan)
    {
        var monkey = new Monkey(plan);
        try
        {
            monkey.Play();
        }
        finally
        {
            monkey._profile.Dispose();
        }
        return new MonkeyReport(plan.Frames, monkey._quits, monkey._scenes, monkey._tally.ToString());
    }

    private void Play()
    {
        var host = Start();
        var hooks = new HookFailureWatch();
        var watches = Watches(hooks);
        try
        {
            for (_frame = 0; _frame < _plan.Frames; _frame++)
            {
                if (host.Engine.QuitRequested)
                {
                    host = StartAgain(host, hooks);
                    hooks = new HookFailureWatch();
                    watches = Watches(hooks);
                }
                Follow(host);
                if (host.Script.Pending == 0)
                {
                    _steps.Add(_frame, host.Engine.CurrentSceneName, _hand.Next(host));
                }
                Step(host);
                _tally.Note(host.Engine);
                foreach (var watch in watches)
                {
                    Expect(host, watch.Check(host));
                }
                if (_frame % ProfileCheckInterval == 0)
                {
                    Expect(host, _profile.Check(host));
                }
            }
            Expect(host, _profile.Check(host));
        }
        finally
        {
            host.Dispose();
        }
        // Leaving the last scene runs its objects' last hooks.
        Expect(host, hooks.Check(host));
    }

    private HeadlessHost Start()
    {
        return new HeadlessHost(_plan.Scenes(), new HeadlessOptions
        {
            Seed = _plan.Seed,
            FrameTime = _plan.FrameTime,
            StartScene = _plan.StartScene,
            // As on the desktop: a failing hook is logged and the game plays on.
            RethrowHookFailures = false,
        });
    }

    /// <summary>The player quit: the run is over, and the game starts again on the same data, as the player would start it.</summary>
    private HeadlessHost StartAgain(HeadlessHost host, HookFailureWatch hooks)
    {
        _quits++;
        _steps.Add(_frame, host.Engine.CurrentSceneName, "the game quit; it is started again on the same data");
        Expect(host, _profile.Check(host));
        var next = host.Restart();
        Expect(host, hooks.Check(host));
        return next;
    }

    /// <summary>Notes each scene the game begins, the same one again included (every scene has its own navigation).</summary>
    private void Follow(HeadlessHost host)
    {
        if (NavigationScript.Instance == _sceneNavigation)
        {
            return;
        }
        _sceneNavigation = NavigationScript.Instance;
        var scene = host.Engine.CurrentSceneName;
        _steps.Add(_frame, scene, "-- the scene begins");
        if (!_scenes.Contains(scene))
        {
            _scenes.Add(scene);
        }
    }

    private void Step(HeadlessHost host)
    {
        try
        {
            host.RunFrames(1);
        }
        catch (Exception e)
        {
            Expect(host, "an exception left the frame: " + e);
        }
    }

    private void Expect(HeadlessHost host, string? fault)
    {
        if (fault is null)
        {
            return;
        }
        Assert.Fail(string.Create(CultureInfo.InvariantCulture, $$"""
            The monkey found a fault on frame {{_frame}} in scene {{host.Engine.CurrentSceneName}}: {{fault}}
            Plan: {{_plan}}, after {{_quits}} quits. Play it again with Monkey.Run(new MonkeyPlan("{{_plan.StartScene}}", {{_plan.Seed}}, {{_frame + 1}}) { FrameTime = {{_plan.FrameTime}}f }).
            The last steps, oldest first:
            {{_steps}}
            The log's last lines:
            {{string.Join(Environment.NewLine, host.LogLines.TakeLast(LogLinesShown).Select(l => "  " + l))}}
            """));
    }

    /// <summary>What every frame of one run of the game is checked for; <paramref name="hooks"/> reads that run's log.</summary>
    private IWatch[] Watches(HookFailureWatch hooks) =>
        [hooks, new HeldTimeWatch(Frames(PopupGraceSeconds)), new ResultPopupWatch(Frames(ResultDeadlineSeconds))];

    private int Frames(float seconds) => (int)MathF.Ceiling(seconds / _plan.FrameTime);
}
