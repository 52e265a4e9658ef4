namespace Pelkorn.Platform.Objects;

/// <summary>
/// A behaviour that changes what shows on real time, whatever the time scale (a camera going round, a notice
/// fading): while it says so, the host keeps drawing every frame rather than resting.
/// </summary>
public interface IMovesInRealTime
{
    bool MovesInRealTime { get; }
}
