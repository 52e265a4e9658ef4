using System.Numerics;

namespace Pelkorn.Game.Kick;

/// <summary>
/// Where a ball was during one flight, from the kick on: its position and rotation a sample a frame, each with
/// the flight's own time. The arrays are made once at full size, so a flight's frames add samples without
/// allocating; a flight longer than they hold keeps its first seconds, which are the ones a kick is seen by.
/// </summary>
public sealed class FlightPath
{
    /// <summary>Samples kept: a few seconds of flight at any frame rate, since they are no closer than <see cref="MinInterval"/>.</summary>
    public const int Capacity = 400;

    public const float MinInterval = 1f / 100f;

    private readonly float[] _times = new float[Capacity];
    private readonly Vector3[] _positions = new Vector3[Capacity];
    private readonly Quaternion[] _rotations = new Quaternion[Capacity];

    public int Count { get; private set; }

    /// <summary>The flight's time of its last sample, the kick's being 0.</summary>
    public float Duration => Count == 0 ? 0f : _times[Count - 1];

    public Vector3 Start => Count == 0 ? Vector3.Zero : _positions[0];

    public Vector3 End => Count == 0 ? Vector3.Zero : _positions[Count - 1];

    public float TimeAt(int index) => _times[index];

    public Vector3 PositionAt(int index) => _positions[index];

    public void Clear() => Count = 0;

    /// <summary>Adds where the ball is at <paramref name="time"/> into the flight; too soon after the last sample, or once full, it is not kept.</summary>
    public void Add(float time, Vector3 position, Quaternion rotation)
    {
        if (Count == Capacity || (Count > 0 && time - _times[Count - 1] < MinInterval - 1e-5f))
        {
            return;
        }
        _times[Count] = time;
        _positions[Count] = position;
        _rotations[Count] = rotation;
        Count++;
    }

    /// <summary>Where the ball was at <paramref name="time"/> into the flight, between the samples either side; held at either end.</summary>
    public (Vector3 Position, Quaternion Rotation) At(float time)
    {
        if (Count == 0)
        {
            return (Vector3.Zero, Quaternion.Identity);
        }
        var after = 0;
        while (after < Count && _times[after] < time)
        {
            after++;
        }
        if (after == 0)
        {
            return (_positions[0], _rotations[0]);
        }
        if (after == Count)
        {
            return (_positions[Count - 1], _rotations[Count - 1]);
        }
        var before = after - 1;
        var t = (time - _times[before]) / (_times[after] - _times[before]);
        return (Vector3.Lerp(_positions[before], _positions[after], t), Quaternion.Slerp(_rotations[before], _rotations[after], t));
    }
}
