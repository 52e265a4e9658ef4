namespace Pelkorn.Game.Online;

/// <summary>One entry of a fetched list.</summary>
public sealed class Score
{
    public string Name { get; set; } = "";

    public int Rank { get; set; }

    public int Result { get; set; }
}
