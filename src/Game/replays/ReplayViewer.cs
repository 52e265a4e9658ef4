using Pelkorn.Game.Screens;
using Pelkorn.Platform.Input;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Replays;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Replays;

/// <summary>
/// The bar under a kept match played again: the match runs at 1x, 2x or 4x of the speed it was played at, pauses,
/// and steps to the previous or next kick (the left and right arrows too; Space pauses and plays). The window
/// shows the watched match in place of the scene, and the scene comes back as it stood when the bar goes.
/// </summary>
public sealed class ReplayViewer : Behaviour, IMovesInRealTime
{
    public const string PopupName = "Replay";
    public const string PreviousName = "PreviousKick";
    public const string NextName = "NextKick";
    public const string PauseName = "PauseReplay";

    /// <summary>The button of a match's result that plays that match again.</summary>
    public const string ResultButtonName = "ReplayButton";

    /// <summary>The button of a mode's panel that plays the mode's best match again.</summary>
    public const string BestMatchButtonName = "BestMatch";

    // A frame that stalled is not made up for by a burst of the match.
    private const int MostFramesPerFrameAtOneX = 8;

    private WatchedMatch? _match;
    private float _due;

    public static ReadOnlySpan<int> Speeds => [1, 2, 4];

    public static string SpeedName(int speed) => "Speed" + speed;

    /// <summary>The match watched; null until one is given, or when the one given could not be read.</summary>
    public WatchedMatch? Match => _match;

    public int Speed { get; private set; } = 1;

    public bool Paused { get; private set; }

    public bool MovesInRealTime => _match is { Finished: false } && !Paused;

    /// <summary>Plays the kept match at <paramref name="path"/> again from its start; one that cannot be read leaves the bar with nothing to show.</summary>
    public void Watch(string path) => Watch(() => ReplayShelf.Read(Engine, () => ReplayFile.Read(path)), path);

    /// <summary>Plays again a match whose replay came as bytes from <paramref name="source"/> (the score server, say), as <see cref="Watch(string)"/> does a kept one.</summary>
    public void Watch(byte[] replay, string source) => Watch(() => ReplayFile.Read(replay), source);

    private void Watch(Func<Replay> read, string source)
    {
        try
        {
            _match = WatchedMatch.Start(read(), Engine.SystemLanguage);
        }
        catch (ReplayFormatException e)
        {
            Engine.Log.Write($"The replay {source} cannot be watched: {e.Message}");
            return;
        }
        Engine.Watched = _match.Engine;
    }

    public void TogglePause() => ShowPaused(!Paused);

    public void Play(int speed)
    {
        Speed = speed;
        ShowPaused(false);
    }

    public void NextKick()
    {
        _match?.ToNextKick();
        ShowPaused(true);
    }

    public void PreviousKick()
    {
        if (_match is { } match)
        {
            match.ToPreviousKick();
            Engine.Watched = match.Engine;
        }
        ShowPaused(true);
    }

    protected override void OnCreate()
    {
        On(PreviousName, PreviousKick);
        On(NextName, NextKick);
        On(PauseName, TogglePause);
        foreach (var speed in Speeds)
        {
            On(SpeedName(speed), () => Play(speed));
        }
    }

    // The arrows step through the match here, not through the bar's buttons: Tab does that.
    protected override void OnEnable() => Engine.UI.ArrowKeysScroll = true;

    protected override void OnDisable() => Engine.UI.ArrowKeysScroll = false;

    protected override void OnFrame()
    {
        var input = Engine.Input;
        if (input.WasPressed(Key.Left))
        {
            PreviousKick();
        }
        else if (input.WasPressed(Key.Right))
        {
            NextKick();
        }
        else if (input.WasPressed(Key.Space))
        {
            TogglePause();
        }
        Advance();
    }

    protected override void OnDestroyed()
    {
        if (_match is { } match && Engine.Watched == match.Engine)
        {
            Engine.Watched = null;
        }
        _match?.Dispose();
        _match = null;
    }

    /// <summary>Plays the recorded frames that fall within this frame's real time, at the chosen speed.</summary>
    private void Advance()
    {
        if (_match is not { } match || Paused || match.Finished)
        {
            _due = 0;
            return;
        }
        _due += Engine.Time.UnscaledDeltaTime * Speed;
        var most = MostFramesPerFrameAtOneX * Speed;
        for (var played = 0; !match.Finished && match.NextFrameSeconds <= _due; played++)
        {
            if (played == most)
            {
                _due = 0;
                return;
            }
            _due -= match.NextFrameSeconds;
            match.PlayFrame();
        }
    }

    private void ShowPaused(bool paused)
    {
        Paused = paused;
        if (SceneObject.Transform.Find(PauseName)?.Find("Label")?.SceneObject.GetComponent<LocalizationText>() is { } label)
        {
            (label.EngValue, label.FrValue) = paused ? ("PLAY", "LECTURE") : ("PAUSE", "PAUSE");
            label.Apply();
        }
    }

    private void On(string buttonName, Action action)
    {
        var button = SceneObject.Transform.Find(buttonName)?.SceneObject.GetComponent<Button>()
            ?? throw new InvalidOperationException($"The replay's bar has no '{buttonName}' button.");
        button.OnClick += action;
    }
}
