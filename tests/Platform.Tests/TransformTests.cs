/*
 * Checks the rotation that looking at a target produces and the conversion between local and world
 * positions under a parent. Transforms are taken from objects created in an empty world, and
 * results are compared by distance, because rotations leave small float errors.
 */
using System.Numerics;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Platform.Tests;

public sealed class TransformTests : IDisposable
{
    private readonly Hosting.HeadlessHost _host = World.Empty();

    public void Dispose() => _host.Dispose();

    private Transform New(string name, Transform? parent = null) => _host.Engine.CreateObject(name, parent?.SceneObject).Transform;

    [Theory]
    [InlineData(0f, 1.7f, -3f, 0f, 1.65f, 0f)]
    [InlineData(10f, 0.3f, 25f, 0f, 0f, 0f)]
    [InlineData(0f, 5f, 0f, 0f, 0f, 0.001f)]
    public void Look_at_points_the_forward_axis_at_the_target(float px, float py, float pz, float tx, float ty, float tz)
    {
        var camera = New("camera");
        camera.Position = new Vector3(px, py, pz);
        var target = new Vector3(tx, ty, tz);

        // The last case looks almost straight down, from height 5 to a point 0.001 ahead, where
        // the view direction is nearly parallel to the world's up axis.
        camera.LookAt(target);

        var expected = Vector3.Normalize(target - camera.Position);
        Assert.True(Vector3.Distance(expected, camera.Forward) < 1e-4f, $"forward {camera.Forward}, expected {expected}");
        // The camera must not end up upside down; the small margin allows for rounding when it
        // looks steeply down.
        Assert.True(camera.Up.Y >= -1e-4f);
    }

    [Fact]
    public void A_child_follows_its_parent_and_keeps_its_world_place_when_set()
    {
        var parent = New("parent");
        parent.Position = new Vector3(1, 2, 3);
        parent.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var child = New("child", parent);
        // A quarter turn about Y carries positive Z to positive X, so the child's offset becomes
        // (1, 0, 0) and its world place (2, 2, 3).
        child.LocalPosition = new Vector3(0, 0, 1);

        Assert.True(Vector3.Distance(new Vector3(2, 2, 3), child.Position) < 1e-5f, child.Position.ToString());
        // This is the parent's own position, so the local position must come out as zero.
        child.Position = new Vector3(1, 2, 3);
        Assert.True(child.LocalPosition.Length() < 1e-5f);
        Assert.Same(child, parent.Find("child"));
        // Hanging a parent under its own child would close a loop in the tree, so it is refused.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }
}
