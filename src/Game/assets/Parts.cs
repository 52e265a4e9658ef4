namespace Pelkorn.Game.Assets;

/// <summary>Which instruments play in a section besides the drums and the bass.</summary>
[Flags]
internal enum Parts
{
    None = 0,
    Pad = 1,

    /// <summary>Plucked chords on the first beat, the "and" of two and the fourth beat.</summary>
    Stabs = 2,

    /// <summary>Short plucked chords on every off-beat.</summary>
    Offbeats = 4,

    /// <summary>Bells running up and down the chord in sixteenths.</summary>
    Arpeggio = 8,

    /// <summary>A cymbal crash on the section's first beat.</summary>
    Crash = 16,

    /// <summary>The tune on brass, an octave down, instead of the pulse lead.</summary>
    BrassLead = 32,
}
