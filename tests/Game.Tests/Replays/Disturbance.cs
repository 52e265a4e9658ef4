namespace Pelkorn.Game.Tests.Replays;

/// <summary>What the player does to a match beside kicking, once, between two of its kicks.</summary>
public enum Disturbance
{
    None,
    PauseButton,
    BackKey,
    FocusLoss,
    SwipeAcrossPause,
    StalledFrame,
}
