namespace Pelkorn.Platform.Timing;

/// <summary>
/// The engine's clocks at one moment, to their full precision: a run played again from there takes every frame
/// with the same rounding as the first time.
/// </summary>
public readonly record struct ClockState(
    double GameTime,
    double FixedTime,
    double RealTime,
    int FrameCount,
    float TimeScale,
    float FixedStepBacklog);
