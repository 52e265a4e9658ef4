using System.Numerics;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Platform.Rendering;

/// <summary>
/// A point of view: it looks along its object's forward axis (+z) with its up axis (+y) up, so its right axis
/// (+x) is right on the screen. The projection is the one the screen is drawn with, so a test can tell where
/// a world point shows.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag of the camera the screen is drawn through.</summary>
    public const string MainTag = "MainCamera";

    /// <summary>The vertical opening of the view, in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>What shows where nothing is drawn.</summary>
    public Color Background { get; set; } = new(120, 170, 230);

    /// <summary>World to view space: x right, y up, z away from the camera.</summary>
    public Matrix4x4 ViewMatrix => Matrix4x4.CreateLookAtLeftHanded(Transform.Position, Transform.Position + Transform.Forward, Transform.Up);

    /// <summary>View space to clip space, depth from -1 at the near plane to 1 at the far one.</summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        var focal = 1f / MathF.Tan(FieldOfView * MathF.PI / 360f);
        var near = NearClip;
        var far = FarClip;
        return new Matrix4x4(
            focal / aspect, 0, 0, 0,
            0, focal, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
    }

    /// <summary>
    /// Where a world point shows on a screen of the given size: pixels from the bottom-left corner, and its
    /// distance in front of the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix(screenSize.X / screenSize.Y));
        var w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        return new Vector3((clip.X / w + 1f) * 0.5f * screenSize.X, (clip.Y / w + 1f) * 0.5f * screenSize.Y, view.Z);
    }

    /// <summary>Where a world point shows on the current screen.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => WorldToScreenPoint(world, Engine.Input.ScreenSize);

    protected internal override void OnEnable() => Engine.Graphics.Add(this);

    protected internal override void OnDisable() => Engine.Graphics.Remove(this);
}
