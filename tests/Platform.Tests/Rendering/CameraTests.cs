/*
 * Checks how a camera turns world points into screen points, which renderers and which camera the
 * engine's graphics report, and which arrays a mesh accepts. The scenes are built in callbacks
 * that a headless host runs, and the callbacks hand their objects back through captured variables.
 * Those variables can be used only once the host has set up its scene.
 */
using System.Numerics;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.Scenes;

namespace Pelkorn.Platform.Tests.Rendering;

public sealed class CameraTests
{
    private static readonly Vector2 Screen = new(1280, 720);

    /// <summary>
    /// The camera keeps its default position and rotation, so it looks along positive Z. The caller
    /// takes over the host and must dispose of it.
    /// </summary>
    private static (HeadlessHost Host, Camera Camera) LookingDownZ()
    {
        Camera camera = null!;
        var host = new HeadlessHost([new SceneDefinition("View", engine =>
        {
            var o = engine.CreateObject("Eye");
            o.Tag = Camera.MainTag;
            camera = o.Add(new Camera { FieldOfView = 60f });
        })]);
        host.RunFrames(1);
        return (host, camera);
    }

    [Theory]
    [InlineData(0f, 0f, 640f, 360f)]
    // Right of the camera is right on the screen, and up is up: points count from the bottom-left corner.
    [InlineData(2f, 0f, 1280f, 360f)]
    [InlineData(0f, 1f, 640f, 720f)]
    [InlineData(0f, -1f, 640f, 0f)]
    public void A_point_ahead_shows_where_the_field_of_view_puts_it(float right, float upInHalfViews, float x, float y)
    {
        var (host, camera) = LookingDownZ();
        using var _ = host;
        // At 10 ahead a 60 degree view is 2 tan 30 * 10 high; the screen is 16:9 wide.
        var halfHeight = MathF.Tan(MathF.PI / 6) * 10f;
        // The sideways input counts in quarters of the view's width: 2 gives the full half width,
        // 5.77 * 16 / 9 = 10.26, which lands on the right edge at 1280. The upward input counts in
        // half heights, so 1 is the top edge.
        var point = new Vector3(right * halfHeight * 16f / 9f / 2f, upInHalfViews * halfHeight, 10f);

        var shown = camera.WorldToScreenPoint(point, Screen);

        Assert.Equal(x, shown.X, 0.5);
        Assert.Equal(y, shown.Y, 0.5);
        Assert.Equal(10f, shown.Z, 1e-3);
    }

    [Fact]
    public void A_turned_camera_sees_what_it_looks_at_in_the_middle_and_what_is_behind_it_at_negative_depth()
    {
        var (host, camera) = LookingDownZ();
        using var _ = host;
        // The camera stands at z -28 and looks towards -25, so the point at z -40 lies about 12
        // behind it.
        camera.Transform.Position = new Vector3(0, 1.7f, -28f);
        camera.Transform.LookAt(new Vector3(0, 1.65f, -25f));

        var middle = camera.WorldToScreenPoint(new Vector3(0, 1.65f, -25f), Screen);
        var behind = camera.WorldToScreenPoint(new Vector3(0, 1.7f, -40f), Screen);

        Assert.Equal(640f, middle.X, 0.5);
        Assert.Equal(360f, middle.Y, 0.5);
        Assert.True(behind.Z < 0);
    }

    [Fact]
    public void Only_live_renderers_are_drawn_and_the_tagged_camera_is_the_main_one()
    {
        var mesh = new Mesh([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [Vector2.Zero, Vector2.UnitX, Vector2.UnitY], [0, 1, 2]);
        MeshRenderer shown = null!, hidden = null!, gone = null!;
        SceneObject goneObject = null!;
        Camera main = null!;
        using var host = new HeadlessHost([new SceneDefinition("View", engine =>
        {
            // The untagged camera is created first, so picking the main camera by order of
            // creation would fail the last check.
            engine.CreateObject("Other").Add(new Camera());
            var eye = engine.CreateObject("Eye");
            eye.Tag = Camera.MainTag;
            main = eye.Add(new Camera());
            shown = engine.CreateObject("Shown").Add(new MeshRenderer { Mesh = mesh, Material = new Material() });
            hidden = engine.CreateObject("Hidden").Add(new MeshRenderer { Mesh = mesh, Material = new Material() });
            goneObject = engine.CreateObject("Gone");
            gone = goneObject.Add(new MeshRenderer { Mesh = mesh, Material = new Material() });
        })]);
        host.RunFrames(1);
        hidden.SceneObject.SetActive(false);
        host.Engine.Destroy(goneObject);
        // The frame after the changes lets the destruction take effect before the renderers are
        // listed.
        host.RunFrames(1);

        Assert.Equal([shown], host.Engine.Graphics.Renderers);
        Assert.Same(main, host.Engine.Graphics.MainCamera);
    }

    [Fact]
    public void A_mesh_refuses_indices_past_its_vertices_and_mismatched_arrays()
    {
        Vector3[] three = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];
        Vector2[] uvs = [Vector2.Zero, Vector2.Zero, Vector2.Zero];
        // Three vertices allow indices 0 to 2, so 3 is the first one out of range. Assert.Throws
        // wants the exact exception type, so the derived type here and the plain ArgumentException
        // below are told apart.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Mesh(three, three, uvs, [0, 1, 3]));
        Assert.Throws<ArgumentException>(() => new Mesh(three, three[..2], uvs, [0, 1, 2]));
        // Two indices do not make up a whole triangle.
        Assert.Throws<ArgumentException>(() => new Mesh(three, three, uvs, [0, 1]));
    }
}
