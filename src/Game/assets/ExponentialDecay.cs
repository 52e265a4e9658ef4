using System.Runtime.CompilerServices;

namespace Pelkorn.Game.Assets;

/// <summary>
/// A level that falls by the same ratio each sample, starting at 1: the same curve as exp(-t / seconds), by one
/// multiplication a sample instead of an exponential, which is most of the music's making time otherwise.
/// </summary>
internal struct ExponentialDecay(float seconds)
{
    private readonly float _ratio = MathF.Exp(-1f / (seconds * Synth.SampleRate));
    private float _level = 1f;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        var level = _level;
        _level *= _ratio;
        return level;
    }
}
