using Pelkorn.Game.Profile;

namespace Pelkorn.Game.Match;

/// <summary>The match an engine plays and its mode, kept by the engine so that the match goes with it.</summary>
internal sealed class MatchInPlay
{
    public Gameplay? Match { get; set; }

    public ModeType Mode { get; set; }
}
