using System.Runtime.CompilerServices;

namespace Pelkorn.Game.Assets;

/// <summary>
/// A two-pole filter with low- and band-pass outputs, in the trapezoidal form that stays stable while
/// its cutoff moves: the brass and the crowd sweep theirs during a note.
/// </summary>
internal sealed class StateVariableFilter
{
    private float _k;
    private float _a1;
    private float _a2;
    private float _a3;
    private float _state1;
    private float _state2;

    public StateVariableFilter(float cutoff, float resonance) => Tune(cutoff, resonance);

    public void Tune(float cutoff, float resonance)
    {
        var g = MathF.Tan(MathF.PI * MathF.Min(cutoff, 0.45f * Synth.SampleRate) / Synth.SampleRate);
        _k = 1f / resonance;
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float LowPass(float input)
    {
        Step(input, out _, out var low);
        return low;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float BandPass(float input)
    {
        Step(input, out var band, out _);
        return band;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Step(float input, out float band, out float low)
    {
        var v3 = input - _state2;
        band = _a1 * _state1 + _a2 * v3;
        low = _state2 + _a2 * _state1 + _a3 * v3;
        _state1 = 2f * band - _state1;
        _state2 = 2f * low - _state2;
    }
}
