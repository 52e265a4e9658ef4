namespace Pelkorn.Platform.Timing;

/// <summary>
/// The engine's clocks. Frame time is the real time of the frame, capped so that a stall does not
/// fling the game forward, then scaled; the game clock sums it. Real time ignores the scale, so screens
/// keep moving while a match is paused.
/// </summary>
public sealed class Time
{
    public const float MaxFrameTime = 1f / 3f;
    public const float FixedStep = 0.02f;

    private float _timeScale = 1f;

    // The clocks add up in double: a float that has counted a few days of seconds can no longer take a frame's
    // sixtieth of a second, and every wait on it would stand still for good.
    private double _gameTime;
    private double _fixedTime;
    private double _realTime;

    /// <summary>Scaled seconds since the last frame; the fixed step while fixed-step hooks run.</summary>
    public float DeltaTime => InFixedStep ? FixedStep : FrameDeltaTime;

    /// <summary>Scaled seconds since the last frame, wherever it is read.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Seconds since the last frame, capped but not scaled.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>The game clock: scaled seconds since start-up.</summary>
    public float GameTime => (float)_gameTime;

    /// <summary>Game time at the start of the current or last fixed step.</summary>
    public float FixedTime => (float)_fixedTime;

    /// <summary>Real seconds since start-up, whatever the time scale.</summary>
    public float RealTimeSinceStartup => (float)_realTime;

    /// <summary>The game clock to the full precision the engine's own waits compare against.</summary>
    internal double PreciseGameTime => _gameTime;

    /// <summary>Real seconds since start-up to the full precision the engine's own waits compare against.</summary>
    internal double PreciseRealTime => _realTime;

    /// <summary>Frames begun since start-up; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    public bool InFixedStep { get; private set; }

    /// <summary>One scale for the whole run, kept across scene changes; 0 freezes the game clock and physics.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0 ? value : 0;
    }

    internal ClockState Capture(float fixedStepBacklog) =>
        new(_gameTime, _fixedTime, _realTime, FrameCount, _timeScale, fixedStepBacklog);

    internal void Restore(ClockState clocks)
    {
        _gameTime = clocks.GameTime;
        _fixedTime = clocks.FixedTime;
        _realTime = clocks.RealTime;
        FrameCount = clocks.FrameCount;
        TimeScale = clocks.TimeScale;
    }

    internal void BeginFrame(float realSeconds)
    {
        var real = float.IsFinite(realSeconds) && realSeconds > 0 ? realSeconds : 0;
        FrameCount++;
        _realTime += real;
        UnscaledDeltaTime = MathF.Min(real, MaxFrameTime);
        FrameDeltaTime = UnscaledDeltaTime * _timeScale;
        _gameTime += FrameDeltaTime;
    }

    internal void BeginFixedStep()
    {
        InFixedStep = true;
    }

    internal void EndFixedStep()
    {
        InFixedStep = false;
        _fixedTime += FixedStep;
    }
}
