/*
 * Draws small scenes in a real window and checks the pixels that come out. Scene supplies a fixed
 * camera and lets each test add its shapes through Place; Draw opens the window, captures one
 * picture and closes it again, and At reads the pixel where the camera projects a world point. The
 * last test skips the pictures and drives the mesh cache directly, counting what it holds frame by
 * frame.
 */
using System.Numerics;
using Pelkorn.Platform;
using Pelkorn.Platform.Raylib.Rendering;
using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.Scenes;

namespace Pelkorn.Desktop.Tests;

public sealed class RendererTests
{
    private static readonly Color Sky = new(40, 60, 200);

    /// <summary>
    /// The eye stands at z -10 and sees the shapes around z 0, so a smaller z is nearer to it.
    /// </summary>
    private static SceneDefinition Scene(Action<Engine> build) => new("Shapes", engine =>
    {
        var eye = engine.CreateObject("Eye");
        eye.Tag = Camera.MainTag;
        eye.Transform.Position = new Vector3(0, 0, -10);
        eye.Add(new Camera { FieldOfView = 60f, Background = Sky });
        build(engine);
    });

    private static void Place(Engine engine, Mesh mesh, Material material, Vector3 at, float size = 1f)
    {
        var o = engine.CreateObject("Shape");
        o.Transform.Position = at;
        o.Transform.LocalScale = new Vector3(size);
        o.Add(new MeshRenderer { Mesh = mesh, Material = material });
    }

    /// <summary>
    /// The window is closed on return; callers go on using the picture's pixels and the camera's
    /// projection.
    /// </summary>
    private static (ScreenCapture Picture, Camera Camera) Draw(string name, Action<Engine> build)
    {
        using var window = Window.Open([Scene(build)]);
        window.Host.RunFrames(2);
        var picture = window.Host.Capture();
        Shots.Save(picture, name);
        return (picture, window.Host.Engine.Graphics.MainCamera!);
    }

    private static Color At(ScreenCapture picture, Camera camera, Vector3 world)
    {
        var point = camera.WorldToScreenPoint(world, new Vector2(picture.Width, picture.Height));
        return Picture.At(picture, new Vector2(point.X, point.Y));
    }

    [Fact]
    public void Shapes_show_where_the_camera_projects_them_with_right_on_the_right()
    {
        var red = new Material { Color = new Color(220, 30, 30), Lit = false };
        var green = new Material { Color = new Color(30, 200, 30), Lit = false };
        var (picture, camera) = Draw("renderer-projection", engine =>
        {
            Place(engine, Shapes.Cube(), red, Vector3.Zero);
            Place(engine, Shapes.Square(), green, new Vector3(3, 1.5f, 0));
        });

        Assert.True(Picture.Near(At(picture, camera, Vector3.Zero), new Color(220, 30, 30), 12), At(picture, camera, Vector3.Zero).ToString());
        var square = camera.WorldToScreenPoint(new Vector3(3, 1.5f, 0), new Vector2(picture.Width, picture.Height));
        // At samples through the same projection it tests, so a mirrored projection and picture
        // would still agree. This check pins right and up independently.
        Assert.True(square.X > picture.Width / 2f && square.Y > picture.Height / 2f);
        Assert.True(Picture.Near(At(picture, camera, new Vector3(3, 1.5f, 0)), new Color(30, 200, 30), 12));
        Assert.True(Picture.Near(picture[5, 5], Sky, 12));
        Assert.True(Picture.Near(At(picture, camera, new Vector3(-3, -1.5f, 0)), Sky, 12));
    }

    [Fact]
    public void The_sun_lights_the_faces_it_falls_on()
    {
        var white = new Material { Color = Color.White };
        var (picture, camera) = Draw("renderer-light", engine =>
        {
            // Normalised, this is about (0, -0.98, 0.2): the light meets the top face almost
            // squarely and only grazes the face towards the camera.
            engine.Graphics.SunDirection = Vector3.Normalize(new Vector3(0, -1, 0.2f));
            Place(engine, Shapes.Cube(), white, new Vector3(0, -1.2f, 0), 1.5f);
        });

        // The cube is 1.5 wide around y -1.2, so its top lies at -0.45 and its front at z -0.75.
        // Both samples sit 0.01 off those faces, and the camera, being higher, sees the top.
        var top = At(picture, camera, new Vector3(0, -0.46f, 0.3f));
        var front = At(picture, camera, new Vector3(0, -1.2f, -0.76f));
        Assert.True(top.R > front.R + 30, $"top {top}, front {front}");
    }

    [Fact]
    public void A_texture_window_moves_and_scales_the_picture_on_a_surface()
    {
        // Left half black, right half white.
        var halves = new Texture(2, 1, [Color.Black, Color.White], repeat: true, smooth: false);
        var plain = new Material { MainTexture = halves, Lit = false };
        var shifted = new Material { MainTexture = halves, Lit = false, MainTextureOffset = new Vector2(0.5f, 0) };
        var doubled = new Material { MainTexture = halves, Lit = false, MainTextureScale = new Vector2(2, 1) };
        var (picture, camera) = Draw("renderer-texture-window", engine =>
        {
            Place(engine, Shapes.Square(), plain, new Vector3(-3, 0, 0), 2f);
            Place(engine, Shapes.Square(), shifted, new Vector3(0, 0, 0), 2f);
            Place(engine, Shapes.Square(), doubled, new Vector3(3, 0, 0), 2f);
        });

        // Seen from the camera, the squares' +x runs to the right of the screen.
        Color Sample(float x) => At(picture, camera, new Vector3(x, 0, 0));
        // The square spans x -4 to -2, so the samples fall at 0.2 and 0.8 of its width: black,
        // then white.
        Assert.Equal((0, 255), (Sample(-3.6f).R, Sample(-2.4f).R));
        // The offset turns 0.2 into 0.7, which is white, and 0.8 into 1.3, which wraps to 0.3,
        // black.
        Assert.Equal((255, 0), (Sample(-0.6f).R, Sample(0.6f).R));
        // Samples at 0.1, 0.4, 0.6 and 0.9 of the width double to 0.2, 0.8, 1.2 and 1.8, so the
        // pair of halves shows twice.
        Assert.Equal((0, 255, 0, 255), (Sample(2.2f).R, Sample(2.8f).R, Sample(3.2f).R, Sample(3.8f).R));
    }

    [Fact]
    public void Transparent_surfaces_blend_over_what_is_behind_them()
    {
        var red = new Material { Color = new Color(255, 0, 0), Lit = false };
        var veil = new Material { Color = new Color(255, 255, 255, 128), Lit = false, Transparent = true };
        var (picture, camera) = Draw("renderer-transparency", engine =>
        {
            // The veil is nearer to the camera yet placed first, so drawing in order of creation
            // would not blend it over the cube.
            Place(engine, Shapes.Square(), veil, new Vector3(0, 0, -2), 2f);
            Place(engine, Shapes.Cube(), red, Vector3.Zero);
        });

        var blended = At(picture, camera, Vector3.Zero);
        // Alpha 128 of 255 lays about half white over red: red stays near 255 and green comes to
        // about 128. An opaque veil would give 255 green, a missing one 0.
        Assert.True(blended.R > 240 && blended.G is > 100 and < 160, blended.ToString());
    }

    [Fact]
    public void A_mesh_left_undrawn_for_ten_seconds_leaves_the_graphics_card_and_one_still_drawn_stays()
    {
        using var window = Window.Open([Scene(_ => { })]);
        // Declared after the window and so disposed before it, while the graphics context its
        // meshes live in still exists.
        using var meshes = new GpuMeshes();
        var kept = Shapes.Cube();
        meshes.Get(kept);
        meshes.Get(Shapes.Square());

        // Ends one frame fewer than the limit, fetching only the cube, so the square is still held
        // when the loop is done.
        for (var frame = 1; frame < GpuMeshes.UnusedFrames; frame++)
        {
            meshes.Get(kept);
            meshes.EndFrame();
        }
        Assert.Equal(2, meshes.Count);
        // This frame reaches the limit for the square, while the cube was fetched in every frame
        // and stays.
        meshes.Get(kept);
        meshes.EndFrame();

        Assert.Equal(1, meshes.Count);
        // What was let go comes back when it is drawn again.
        meshes.Get(Shapes.Square());
        Assert.Equal(2, meshes.Count);
    }
}
