using System.Numerics;
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Effects;

/// <summary>
/// Takes its object round a point on an oval at a steady height, looking at it: the menus' view of the empty
/// stadium. It runs on real time, so it keeps turning while a match behind a menu is paused. With motion reduced
/// it stands where it is, and goes on from there when motion comes back.
/// </summary>
public sealed class SlowOrbit : Behaviour, IMovesInRealTime
{
    // Real seconds spent standing still, which the way round leaves out.
    private float _stoodFor;
    private float _stoodSince;
    private bool _standing;

    public bool MovesInRealTime => Speed != 0 && !SightSettings.IsMotionReduced(Engine);

    public Vector3 Centre { get; init; }

    /// <summary>Half the oval's width, across the pitch.</summary>
    public float Radius { get; init; } = 40f;

    /// <summary>Half the oval's length, along the pitch: the stands close in behind the posts, nearer than the sides.</summary>
    public float Depth { get; init; } = 40f;

    public float Height { get; init; } = 8f;

    /// <summary>Degrees a second; positive turns anticlockwise seen from above.</summary>
    public float Speed { get; init; } = 3f;

    /// <summary>Where on the circle it starts, in degrees from straight in front of the posts.</summary>
    public float StartAngle { get; init; }

    protected override void OnStart() => Place();

    protected override void OnFrame()
    {
        var now = Engine.Time.RealTimeSinceStartup;
        var standing = SightSettings.IsMotionReduced(Engine);
        if (standing != _standing)
        {
            _standing = standing;
            if (standing)
            {
                _stoodSince = now;
            }
            else
            {
                _stoodFor += now - _stoodSince;
            }
        }
        if (!standing)
        {
            Place();
        }
    }

    private void Place()
    {
        var degrees = StartAngle + Speed * (Engine.Time.RealTimeSinceStartup - _stoodFor);
        var radians = degrees * MathF.PI / 180f;
        Transform.Position = Centre + new Vector3(MathF.Sin(radians) * Radius, Height, -MathF.Cos(radians) * Depth);
        Transform.LookAt(Centre + new Vector3(0, Height * 0.35f, 0));
    }
}
