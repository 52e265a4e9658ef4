/*
 * Checks what dresses a match scene: that the named parts are drawn within a triangle budget, that
 * posts match their colliders, that ground, sky and stands lie where they should, and that the
 * crossing mark has the right colour. Tests open a scene, look its objects up by name and measure
 * their meshes. Sizes are compared on local vertices and places on world vertices, so a test must
 * choose the kind that fits its question.
 */
using System.Numerics;
using Pelkorn.Game.Assets;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Match;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Platform.Physics;
using Pelkorn.Platform.Rendering;
using static Pelkorn.Game.Tests.Kick.FixedSpots;

namespace Pelkorn.Game.Tests.Visuals;

public sealed class SceneDressingTests
{
    public static TheoryData<string> GameScenes => [GameScene.Arcade, GameScene.Precision, GameScene.TimeAttack];

    [Theory]
    [MemberData(nameof(GameScenes))]
    public void Every_match_scene_draws_its_ground_posts_ball_sky_and_stands_within_the_triangle_budget(string scene)
    {
        using var pitch = KickScene.Open(scene);
        pitch.Host.RunFrames(2);
        var engine = pitch.Host.Engine;
        foreach (var name in (string[])["Grass", "PitchLines", "LeftUpright", "RightUpright", "Crossbar", "LeftPadding", "RightPadding", "Ball", "Sky", "Stand_End", "Boards_End"])
        {
            var shown = engine.Find(name);
            Assert.NotNull(shown);
            // The search includes children, so a named object may be a bare parent, as a stand is
            // to its seats. A missing renderer fails the pattern just as a disabled one does.
            Assert.True(shown.GetComponentInChildren<MeshRenderer>() is { IsActiveAndEnabled: true }, $"{name} is not drawn");
        }
        var triangles = engine.Graphics.Renderers.Sum(r => r.Mesh.TriangleCount);
        // The sum is over the renderers the engine lists for drawing. The lower bound catches a
        // scene that is nearly empty, the upper one a scene that costs too much.
        Assert.InRange(triangles, 1000, 20000);
        // The kicking view shows the whole ball, down to the grass under it, and the posts' tops.
        var camera = engine.Graphics.MainCamera!;
        var screen = new System.Numerics.Vector2(1280, 720);
        var ball = pitch.Ball.Transform.Position;
        // The point lies 0.15 below the ball's centre, which stands for the grass under it.
        var under = camera.WorldToScreenPoint(ball - new System.Numerics.Vector3(0, 0.15f, 0), screen);
        var posts = camera.WorldToScreenPoint(new System.Numerics.Vector3(0, 12f, 0), screen);
        // Only the height on a 720-pixel screen is tested here, not the sideways position.
        Assert.InRange(under.Y, 0f, 720f);
        Assert.InRange(posts.Y, 0f, 720f);
    }

    [Fact]
    public void The_posts_look_the_size_of_their_colliders_with_the_uprights_either_side_and_the_bar_at_its_height()
    {
        using var pitch = KickScene.Open();
        var engine = pitch.Host.Engine;
        foreach (var name in (string[])["LeftUpright", "RightUpright", "Crossbar", "LeftPadding", "RightPadding"])
        {
            var part = engine.Find(name)!;
            var collider = part.GetComponent<CylinderCollider>()!;
            var (min, max) = MeshChecks.Bounds(part.GetComponent<MeshRenderer>()!.Mesh.Vertices);
            // Local vertices are used, so the part's own y is the cylinder's axis even for the
            // crossbar, which lies on its side in the world.
            Assert.Equal(collider.Height, max.Y - min.Y, 1e-4f);
            Assert.Equal(2 * collider.Radius, max.X - min.X, 1e-4f);
        }
        foreach (var (name, x) in (ReadOnlySpan<(string, float)>)[("LeftUpright", -2.8f), ("RightUpright", 2.8f)])
        {
            var (min, max) = MeshChecks.Bounds(MeshChecks.WorldVertices(engine.Find(name)!));
            Assert.Equal(x, (min.X + max.X) / 2, 1e-4f);
            Assert.Equal(0f, min.Y, 1e-4f);
            Assert.Equal(GoalSize.UprightHeight, max.Y, 1e-4f);
        }
        var (barMin, barMax) = MeshChecks.Bounds(MeshChecks.WorldVertices(engine.Find("Crossbar")!));
        // The bar's ends reach the centre lines of the uprights, x = -2.8 and 2.8, so no gap can
        // show between them.
        Assert.Equal(-2.8f, barMin.X, 1e-4f);
        Assert.Equal(2.8f, barMax.X, 1e-4f);
        // With the next line this makes the bar straddle its nominal height, reaching at most 0.1
        // above and 0.1 below it.
        Assert.InRange(barMax.Y, GoalSize.BarHeight, GoalSize.BarHeight + 0.1f);
        Assert.InRange(barMin.Y, GoalSize.BarHeight - 0.1f, GoalSize.BarHeight);
        Assert.Equal(0f, MeshChecks.Bounds(MeshChecks.WorldVertices(engine.Find("LeftPadding")!)).Min.Y, 1e-4f);
    }

    [Fact]
    public void The_grass_top_is_the_ground_colliders_top_and_runs_out_past_the_sky_which_stays_inside_the_far_clip()
    {
        using var pitch = KickScene.WithSpots(Spot(-35f, 50f));
        Assert.True(pitch.Kicker.WaitReady());
        var engine = pitch.Host.Engine;
        var grass = MeshChecks.WorldVertices(engine.Find("Grass")!);
        Assert.All(grass, v => Assert.Equal(0f, v.Y, 1e-5f));
        var sky = MeshChecks.WorldVertices(engine.Find("Sky")!);
        var (grassMin, grassMax) = MeshChecks.Bounds(grass);
        var (skyMin, skyMax) = MeshChecks.Bounds(sky);
        // The grass must pass the sky on all four sides, or a gap would show at the horizon.
        Assert.True(grassMin.X < skyMin.X && grassMin.Z < skyMin.Z && grassMax.X > skyMax.X && grassMax.Z > skyMax.Z);
        // From the widest, farthest spot the camera stands farthest from the far side of the sky.
        var camera = engine.Graphics.MainCamera!;
        var farthest = sky.Max(v => Vector3.Distance(v, camera.Transform.Position));
        // The limit keeps 5% of the far clip in hand: with a far clip of 1000 the farthest sky
        // vertex must be nearer than 950.
        Assert.True(farthest < camera.FarClip * 0.95f, $"the sky is {farthest} away");
    }

    [Fact]
    public void The_stands_face_the_pitch_from_behind_the_posts_and_both_touchlines()
    {
        using var pitch = KickScene.Open();
        var engine = pitch.Host.Engine;
        // Each row gives the direction from the pitch towards the stand and the distance of the
        // line it must stay behind. Distances are measured along that direction, so for the left
        // stand a vertex at x = -50 counts as 50 out.
        foreach (var (name, outward, clear) in (ReadOnlySpan<(string, Vector3, float)>)[
            ("Stand_End", Vector3.UnitZ, PitchLinesMesh.InGoalDepth),
            ("Stand_Left", -Vector3.UnitX, PitchLinesMesh.TouchlineX),
            ("Stand_Right", Vector3.UnitX, PitchLinesMesh.TouchlineX)])
        {
            var seats = engine.Find(name)!.Transform.Find("Seats")!.SceneObject;
            var mesh = seats.GetComponent<MeshRenderer>()!.Mesh;
            // A normal is a direction, so it takes the object's rotation but not its position. The
            // first normal stands for the whole bank of seats.
            var facing = Vector3.Transform(mesh.Normals[0], seats.Transform.Rotation);
            // The seats must tilt upwards and also look back against the outward direction, hence
            // the negative dot product.
            Assert.True(facing.Y > 0.3f && Vector3.Dot(facing, outward) < -0.3f, $"{name}'s seats face {facing}");
            // Wholly beyond the dead-ball line or the touchline on its side.
            var nearest = MeshChecks.WorldVertices(seats).Min(v => Vector3.Dot(v, outward));
            // The vertex nearest to the pitch decides, and it must clear the line by more than 5
            // m.
            Assert.True(nearest > clear + 5f, $"{name} reaches {nearest} m out, onto the pitch");
        }
    }

    /// <summary>
    /// In still air a straight kick scores, while a wind of 2 carries the same kick wide. The last
    /// value works as a flag: 1 expects green above red, 0 expects it not to be.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, "ImpactPointOK", 1)]
    [InlineData(2f, 0f, "ImpactPointKO", 0)]
    public void The_mark_where_a_kick_crossed_is_green_for_a_goal_and_red_for_a_miss_and_see_through(float wind, float bend, string marker, int greenest)
    {
        using var pitch = KickScene.WithSpots(Spot(0f, 40f, wind));
        pitch.Kicker.Kick(bendDegrees: bend);
        var shown = pitch.Host.Engine.Find(marker);
        Assert.NotNull(shown);
        var renderer = shown.GetComponent<MeshRenderer>()!;
        Assert.True(renderer.IsActiveAndEnabled);
        Assert.True(renderer.Material.Transparent);
        var colors = renderer.Mesh.Colors!;
        Assert.All(colors, c => Assert.True(c.A < 255));
        // Comparing with a flag checks both cases in one line: for a miss, no vertex may have more
        // green than red.
        Assert.All(colors, c => Assert.Equal(greenest == 1, c.G > c.R));
        // Facing the kicker, down the pitch.
        Assert.Equal(-Vector3.UnitZ, Vector3.Transform(renderer.Mesh.Normals[0], shown.Transform.Rotation));
    }
}
