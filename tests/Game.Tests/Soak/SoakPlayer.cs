using System.Numerics;
using Pelkorn.Game.Ads;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Match;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform;
using Pelkorn.Platform.Input;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Tests.Soak;

/// <summary>
/// A player who goes round the whole game again and again: from the title through PLAY, the choice of a mode and
/// its panel to a match, kicks until the result comes up, and goes back to the title for the next mode. Clicks go
/// to elements by name, as a person aims at what they see. When nothing moves on for <see cref="PatienceSeconds"/>
/// of the game's frames, the player gives up loudly, naming the scene and the screens shown. Its waits go by the
/// engine's own clock, not by the host's frames: a window that is away (minimised, or the focus elsewhere) runs
/// none of the game's frames, and a game that waits for its player to come back is not stuck.
/// </summary>
/// <param name="runFrames">Runs the host this many frames; a host whose window is away runs none of the game's.</param>
public sealed class SoakPlayer(Engine engine, ScriptedInput script, Action<int> runFrames, int seed)
{
    public const float PatienceSeconds = 30f;

    // The menus slide in on real time; a click waits for them to stand still.
    private const float SettleSeconds = 2f;
    private static readonly Vector2 SwipeStart = new(640f, 120f);

    private static readonly (string Button, string Scene)[] Modes =
    [
        ("Arcade", GameScene.Arcade),
        ("Precision", GameScene.Precision),
        ("TimeAttack", GameScene.TimeAttack),
    ];

    private readonly Random _hand = new(seed);

    /// <summary>Matches played to their result so far.</summary>
    public int Matches { get; private set; }

    public int Kicks { get; private set; }

    /// <summary>Plays each mode once, title to title.</summary>
    public void PlayRound()
    {
        foreach (var (button, scene) in Modes)
        {
            PlayMatch(button, scene);
        }
    }

    private void PlayMatch(string modeButton, string matchScene)
    {
        ClickIn(TitleScene.Name, "PlayButton");
        ClickIn(MenuScenes.Modes, modeButton);
        ClickIn(MenuScenes.Mode, "PlayGame");
        WaitFor(() => engine.CurrentSceneName == matchScene && engine.FindWithTag(BallScript.BallTag) is not null, $"the {matchScene} match");
        KickUntilTheResult();
        ClickIn(matchScene, "BackButton");
        WaitFor(() => engine.CurrentSceneName == MenuScenes.Mode, "the mode panel after the result");
        Back(MenuScenes.Modes);
        Back(TitleScene.Name);
        Matches++;
    }

    private void KickUntilTheResult()
    {
        while (true)
        {
            WaitFor(() => Result() || ReadyToKick() || RulesShown(), "a ball to kick or the result");
            if (Result())
            {
                return;
            }
            if (RulesShown())
            {
                // A new player's first match waits under its rules until they close them.
                Click("BackButton");
                continue;
            }
            Kick();
        }
    }

    /// <summary>
    /// The rules over a new player's first match, which holds the game still until they are closed. Closed, they
    /// slide away but stay in the scene, so a great kick's replay, which holds the game still too, is told apart:
    /// the player watches it out.
    /// </summary>
    private bool RulesShown() => engine.Time.TimeScale == 0f && !ReplayPlays() && engine.Find("FirstRunHelp") is not null;

    private bool ReplayPlays() => engine.Find(KickReplay.ObjectName)?.GetComponent<KickReplay>() is { IsPlaying: true };

    private bool Result() => engine.Find("Win") is not null || engine.Find("Highscore") is not null;

    private bool ReadyToKick() =>
        engine.Time.TimeScale == 1f && engine.FindWithTag(BallScript.BallTag)?.GetComponent<BallScript>() is { State: BallState.Idle };

    /// <summary>A straight swipe at the posts, leaning into the wind by a rule of thumb, with an unsteady hand.</summary>
    private void Kick()
    {
        var ball = engine.FindWithTag(BallScript.BallTag)!.GetComponent<BallScript>()!;
        var spot = ball.Transform.Position;
        var distance = new Vector2(spot.X, spot.Z).Length();
        var aim = -MyLevel.Instance!.WindForce * distance / 30f + (_hand.NextSingle() * 2f - 1f) * 4f;
        var pixels = 300f * (0.9f + 0.2f * _hand.NextSingle());
        var heading = new Vector2(MathF.Sin(aim * MathF.PI / 180f), MathF.Cos(aim * MathF.PI / 180f));
        script.Swipe(SwipeStart, SwipeStart + heading * pixels, 10);
        RunScript();
        WaitFor(() => ball.State != BallState.Fly, "the kick to be judged");
        Kicks++;
    }

    private void ClickIn(string scene, string element)
    {
        WaitFor(() => engine.CurrentSceneName == scene && engine.Find(element) is not null, $"{element} in {scene}");
        CloseAnyAdvert();
        Click(element);
    }

    /// <summary>An advert that came up over the screen is closed with its button once that works, as a person would.</summary>
    private void CloseAnyAdvert()
    {
        if (engine.Find(AdvertScreens.CardName) is null)
        {
            return;
        }
        WaitFor(() => engine.Find(AdvertCard.CloseButtonName)?.GetComponent<Button>() is { Interactable: true }, "the advert's close button to work");
        Click(AdvertCard.CloseButtonName);
        WaitFor(() => engine.Find(AdvertScreens.CardName) is null, "the advert to go");
    }

    /// <summary>Clicks the element once it is on screen, standing still and not covered: when a person would.</summary>
    private void Click(string element)
    {
        Vector2? before = null;
        WaitFor(() =>
        {
            var target = engine.Find(element);
            var centre = target?.GetComponent<RectTransform>()?.ScreenRect.Center;
            var still = centre is { } now && now == before && Within(engine.UI.Raycast(now)?.Transform, target!.Transform);
            before = centre;
            return still;
        }, $"{element} to stand still where it can be clicked");
        script.ClickOn(element);
        RunScript();
    }

    private static bool Within(Transform? hit, Transform element)
    {
        for (var at = hit; at is not null; at = at.Parent)
        {
            if (at == element)
            {
                return true;
            }
        }
        return false;
    }

    private void Back(string toScene)
    {
        Run(SettleSeconds);
        CloseAnyAdvert();
        script.Back();
        RunScript();
        WaitFor(() => engine.CurrentSceneName == toScene, $"back to {toScene}");
    }

    private void RunScript()
    {
        while (script.Pending > 0)
        {
            runFrames(1);
        }
    }

    private void Run(float seconds)
    {
        var until = EngineSeconds + seconds;
        while (EngineSeconds < until)
        {
            runFrames(1);
        }
    }

    private void WaitFor(Func<bool> condition, string what)
    {
        var giveUpAt = EngineSeconds + PatienceSeconds;
        while (!condition())
        {
            if (EngineSeconds >= giveUpAt)
            {
                throw new InvalidOperationException(
                    $"The soak player is stuck: {PatienceSeconds} s waiting for {what} in scene '{engine.CurrentSceneName}', showing {ShownScreens()}; " +
                    $"time scale {engine.Time.TimeScale}, game clock {engine.Time.GameTime} s, real clock {engine.Time.RealTimeSinceStartup} s.");
            }
            runFrames(1);
        }
    }

    /// <summary>Real time as the game has run it: it stands still while the host runs none of the game's frames.</summary>
    private float EngineSeconds => engine.Time.RealTimeSinceStartup;

    /// <summary>The panels and popups on the canvases, by name.</summary>
    private string ShownScreens()
    {
        var shown = engine.Objects
            .Where(o => o.ActiveInHierarchy && o.GetComponent<Canvas>() is not null)
            .SelectMany(canvas => canvas.Transform.Children.Select(child => child.SceneObject))
            .Where(o => o.ActiveInHierarchy)
            .Select(o => o.Name)
            .ToList();
        return shown.Count == 0 ? "nothing" : string.Join(", ", shown);
    }
}
