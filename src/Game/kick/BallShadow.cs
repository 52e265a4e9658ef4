using System.Numerics;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Rendering;

namespace Pelkorn.Game.Kick;

/// <summary>
/// A soft dark disc on the grass straight under the ball. It spreads and fades as the ball climbs, the way a
/// shadow blurs under a high ball, so the player can read how high the ball is in flight.
/// </summary>
public sealed class BallShadow : Behaviour
{
    /// <summary>Just above the grass, under the pitch lines.</summary>
    public const float GroundLift = 0.005f;

    /// <summary>Across, in metres, under a ball lying on the grass.</summary>
    public const float RestSize = 0.32f;

    /// <summary>How much wider, in metres, for each metre the ball rises.</summary>
    public const float SpreadPerMetre = 0.09f;

    /// <summary>At this height the shadow is half as dark as under a ball on the grass.</summary>
    public const float HalfFadeHeight = 8f;

    private Transform? _ball;
    private MeshRenderer _renderer = null!;
    private Material _material = null!;
    private Color _darkest;

    /// <summary>The shadow's width across for a ball this high above the grass.</summary>
    public static float Size(float height) => RestSize + SpreadPerMetre * MathF.Max(0f, height);

    /// <summary>The share of its full darkness the shadow keeps under a ball this high.</summary>
    public static float Strength(float height) => 1f / (1f + MathF.Max(0f, height) / HalfFadeHeight);

    protected override void OnCreate()
    {
        _renderer = GetComponent<MeshRenderer>() ?? throw new InvalidOperationException("The ball's shadow needs a renderer.");
        // The darkness changes with the ball's height: this shadow's own material, not the shared one.
        _material = _renderer.Material.Copy();
        _renderer.Material = _material;
        _darkest = _material.Color;
    }

    protected override void OnStart()
    {
        _ball = Engine.FindWithTag(BallScript.BallTag)?.Transform;
        Follow();
    }

    // Late, because a new ball is set on its spot by a sequence, after the frame hooks.
    protected override void OnLateFrame() => Follow();

    private void Follow()
    {
        if (_ball is null || _ball.SceneObject.IsDestroyed)
        {
            return;
        }
        var ball = _ball.Position;
        // A ball that has dropped off the edge of the pitch casts nothing on it.
        _renderer.Enabled = ball.Y > 0f;
        Transform.Position = new Vector3(ball.X, GroundLift, ball.Z);
        var size = Size(ball.Y);
        Transform.LocalScale = new Vector3(size, 1f, size);
        _material.Color = _darkest.WithAlpha((byte)MathF.Round(_darkest.A * Strength(ball.Y)));
    }
}
