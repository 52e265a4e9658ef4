namespace Pelkorn.Game.Match;

/// <summary>A match played over a set number of kicks, which the HUD counts down.</summary>
public interface IKicksLeft
{
    int NbLeftBall { get; }
}
