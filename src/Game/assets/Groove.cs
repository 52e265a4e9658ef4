namespace Pelkorn.Game.Assets;

/// <summary>How the drums and the bass play a section.</summary>
internal enum Groove
{
    /// <summary>Kick and light hats only, the bass on the root: the quiet start.</summary>
    Sparse,

    /// <summary>A pop backbeat with a syncopated kick and a bass that climbs to the octave.</summary>
    Backbeat,

    /// <summary>Four on the floor, open hats on the off-beats and an octave-jumping bass.</summary>
    Drive,

    /// <summary>Half time: the snare on the third beat only and long bass notes, for the bridge.</summary>
    HalfTime,
}
