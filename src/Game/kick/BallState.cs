namespace Pelkorn.Game.Kick;

public enum BallState
{
    /// <summary>Waiting on its spot for a kick.</summary>
    Idle = 0,

    /// <summary>Kicked, in flight.</summary>
    Fly = 1,

    /// <summary>Judged; the next ball comes shortly.</summary>
    Out = 2,

    /// <summary>Placed, but the match does not allow a kick yet.</summary>
    Init = 3,
}
