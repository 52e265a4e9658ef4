using System.Runtime.CompilerServices;

namespace Pelkorn.Game.Assets;

/// <summary>White noise from a fixed seed (xorshift): the same sounds every run, cheaper than System.Random.</summary>
internal sealed class WhiteNoise(uint seed)
{
    private uint _state = seed == 0 ? 1u : seed;

    /// <summary>The next sample, from -1 to 1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next() => 2f * Unit() - 1f;

    /// <summary>The next draw, from 0 to 1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Unit()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / (float)uint.MaxValue;
    }
}
