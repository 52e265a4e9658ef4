namespace Pelkorn.Game.Assets;

/// <summary>A stretch of the music: one chord a bar, the tune over it (empty for none), and who plays.</summary>
internal sealed record Section(string Chords, string Tune, Groove Groove, Parts Parts)
{
    public string[] Bars => Chords.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
