namespace Pelkorn.Game.Assets;

/// <summary>Small sound-making tools: notes with a plucked envelope, mixed into a buffer of samples.</summary>
public static class Synth
{
    public const int SampleRate = 22050;

    public static float[] Silence(float seconds) => new float[(int)(seconds * SampleRate)];

    /// <summary>Adds a note that starts loud and dies away, with a short attack so it does not click.</summary>
    public static void AddNote(float[] buffer, float start, float seconds, float frequency, float volume, float brightness = 0.3f)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(seconds * SampleRate);
        var attack = Math.Max(1, SampleRate / 200);
        for (var i = 0; i < count && first + i < buffer.Length; i++)
        {
            var t = (float)i / SampleRate;
            var envelope = MathF.Min(1f, (float)i / attack) * MathF.Exp(-4f * t / seconds);
            var phase = 2f * MathF.PI * frequency * t;
            var wave = MathF.Sin(phase) + brightness * MathF.Sin(2f * phase) + brightness * 0.5f * MathF.Sin(3f * phase);
            buffer[first + i] += volume * envelope * wave / (1f + 1.5f * brightness);
        }
    }

    /// <summary>Adds a note whose pitch slides from one frequency to another.</summary>
    public static void AddSlide(float[] buffer, float start, float seconds, float from, float to, float volume)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(seconds * SampleRate);
        var phase = 0f;
        for (var i = 0; i < count && first + i < buffer.Length; i++)
        {
            var progress = (float)i / count;
            phase += 2f * MathF.PI * (from + (to - from) * progress) / SampleRate;
            buffer[first + i] += volume * (1f - progress) * MathF.Sin(phase);
        }
    }

    /// <summary>The frequency of a note given in semitones from the A at 440 Hz.</summary>
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    /// <summary>Keeps the mix within -1 to 1 without hard clipping.</summary>
    public static float[] Soften(float[] buffer)
    {
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = MathF.Tanh(buffer[i]);
        }
        return buffer;
    }
}
