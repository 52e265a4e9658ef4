namespace Pelkorn.Game.Assets;

/// <summary>
/// One player of the band: a looping track of its own and its own noise, so that the parts can be played at
/// once on different threads and still come out the same every run.
/// </summary>
internal sealed class Part(float seconds, uint seed)
{
    private readonly Dictionary<string, float[]> _bars = [];

    public Track Track { get; } = new(seconds, loops: true);

    public WhiteNoise Noise { get; } = new(seed);

    /// <summary>A note's gain nudged at random by up to a tenth, as a player's hands do.</summary>
    public float Human(float gain) => gain * (0.9f + 0.1f * Noise.Unit());

    /// <summary>
    /// Mixes in at <paramref name="at"/> a bar that <paramref name="render"/> plays into a track of
    /// <paramref name="seconds"/>. A bar that comes back under the same <paramref name="key"/> (the same chord,
    /// the same groove) is copied, as a sequencer would: that takes most of the making time away.
    /// </summary>
    public void Stamp(string key, float at, float seconds, Action<Track> render)
    {
        if (!_bars.TryGetValue(key, out var bar))
        {
            var track = new Track(seconds, loops: false);
            render(track);
            _bars.Add(key, bar = track.Samples);
        }
        Track.Add(Synth.Samples(at), bar);
    }
}
