/*
 * Checks the scene's meshes and textures from their raw vertices, normals, colours and pixels,
 * without starting a game. Meshes maps readable names to getters, so a theory passes a name as its
 * data and fetches the mesh when it runs. MeshChecks supplies the bounds, corners, face normals
 * and the seen-from-above test behind the geometry checks. One general theory covers all named
 * meshes, and the other tests pin the sizes, directions and colours of particular parts.
 */
using System.Numerics;
using Pelkorn.Game.Assets;
using Pelkorn.Game.Match;
using Pelkorn.Platform.Rendering;

namespace Pelkorn.Game.Tests.Visuals;

public sealed class AssetMeshTests
{
    /// <summary>
    /// Shared by the whole class, so tests may read these meshes but must not reshape them; the
    /// arrow test makes its own.
    /// </summary>
    private static readonly VisualAssets Visuals = new();

    /// <summary>
    /// A mesh added here is picked up by the general triangle and normal theory through MeshNames.
    /// The wind arrow does not come from the assets and ignores the argument.
    /// </summary>
    private static readonly Dictionary<string, Func<VisualAssets, Mesh>> Meshes = new()
    {
        ["ball"] = v => v.Ball,
        ["upright"] = v => v.Upright,
        ["crossbar"] = v => v.Crossbar,
        ["padding"] = v => v.Padding,
        ["ground"] = v => v.Ground,
        ["pitch lines"] = v => v.PitchLines,
        ["sky"] = v => v.Sky,
        ["end stand seats"] = v => v.EndStand.Seats,
        ["end stand shell"] = v => v.EndStand.Shell,
        ["end stand fascia"] = v => v.EndStand.Fascia,
        ["side stand seats"] = v => v.SideStand.Seats,
        ["side stand shell"] = v => v.SideStand.Shell,
        ["end boards"] = v => v.EndBoards,
        ["side boards"] = v => v.SideBoards,
        ["goal marker"] = v => v.GoalMarker(SignalPalette.Standard),
        ["miss marker"] = v => v.MissMarker(SignalPalette.Standard),
        ["red-green goal marker"] = v => v.GoalMarker(SignalPalette.RedGreen),
        ["red-green miss marker"] = v => v.MissMarker(SignalPalette.RedGreen),
        ["shadow"] = v => v.Shadow,
        ["tee"] = v => v.Tee,
        ["wind arrow"] = _ => ArrowMesh.Create(2f),
    };

    public static TheoryData<string> MeshNames => [.. Meshes.Keys];

    [Theory]
    [MemberData(nameof(MeshNames))]
    public void Every_triangle_has_an_area_and_every_normal_is_a_unit_vector_across_its_surface(string name)
    {
        var mesh = Meshes[name](Visuals);
        Assert.True(mesh.TriangleCount > 0);
        // Unit length matters for the dot product below, which is read as the cosine of an angle.
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 1e-4f));
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var face = MeshChecks.FaceNormal(mesh, t);
            // Tested before normalising, since normalising a zero vector gives NaN and would hide
            // the real cause.
            Assert.True(face.Length() > 1e-7f, $"{name}: triangle {t} has no area");
            face = Vector3.Normalize(face);
            // Both faces are drawn, so the winding may go either way; the normals must stand off the surface.
            var (a, b, c) = MeshChecks.Corners(mesh, t);
            foreach (var corner in (int[])[a, b, c])
            {
                // A cosine of 0.7 is about 45 degrees, so smooth normals may lean away from the
                // flat face but not lie along it. The absolute value ignores the winding.
                Assert.True(MathF.Abs(Vector3.Dot(face, mesh.Normals[corner])) > 0.7f, $"{name}: triangle {t} has a normal lying along its surface");
            }
        }
    }

    [Fact]
    public void The_ball_is_a_smooth_oval_along_its_z_axis_with_outward_normals_and_a_few_hundred_triangles()
    {
        var ball = Visuals.Ball;
        var (min, max) = MeshChecks.Bounds(ball.Vertices);
        Assert.Equal(0.29f, max.Z - min.Z, 0.01f);
        Assert.Equal(0.186f, max.X - min.X, 0.01f);
        Assert.Equal(0.186f, max.Y - min.Y, 0.01f);
        Assert.InRange(ball.TriangleCount, 200, 800);
        for (var i = 0; i < ball.Vertices.Length; i++)
        {
            var p = ball.Vertices[i];
            // On the spheroid's surface, and facing the way its surface does.
            var onSurface = (p.X * p.X + p.Y * p.Y) / (BallMesh.SemiWidth * BallMesh.SemiWidth) + p.Z * p.Z / (BallMesh.SemiLength * BallMesh.SemiLength);
            // The spheroid's equation gives 1 on the surface: at the tip x and y are 0 and z is
            // SemiLength, so the sum is 0 + 1.
            Assert.Equal(1f, onSurface, 1e-3f);
            Assert.True(Vector3.Dot(ball.Normals[i], p) > 0, $"vertex {i} faces inwards");
            // The gradient of that equation stands square to the surface; its factor of 2 is
            // dropped because only the direction counts. On an oval it differs from the direction
            // out of the centre, so the check above alone would miss normals copied from the
            // position.
            var gradient = Vector3.Normalize(new Vector3(p.X / (BallMesh.SemiWidth * BallMesh.SemiWidth), p.Y / (BallMesh.SemiWidth * BallMesh.SemiWidth), p.Z / (BallMesh.SemiLength * BallMesh.SemiLength)));
            Assert.True(Vector3.Dot(gradient, ball.Normals[i]) > 0.999f, $"vertex {i}'s normal is off the surface's");
        }
    }

    [Theory]
    [InlineData("upright", GoalSize.UprightRadius, GoalSize.UprightHeight)]
    [InlineData("crossbar", GoalSize.CrossbarRadius, GoalSize.CrossbarLength)]
    [InlineData("padding", GoalSize.PaddingRadius, GoalSize.PaddingHeight)]
    public void A_post_part_is_a_closed_bar_of_its_size_centred_on_its_origin_with_normals_facing_out(string name, float radius, float height)
    {
        var mesh = Meshes[name](Visuals);
        var (min, max) = MeshChecks.Bounds(mesh.Vertices);
        // Half the height below the origin and half above it, so whoever places a part gives its
        // middle, not its foot.
        Assert.Equal(new Vector3(-radius, -height / 2, -radius), min, new Vector3Comparer(1e-4f));
        Assert.Equal(new Vector3(radius, height / 2, radius), max, new Vector3Comparer(1e-4f));
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            var p = mesh.Vertices[i];
            // A cap's rim lies at the same distance from the axis as the side, so the normal must
            // also be level for a vertex to count as side.
            var onSide = MathF.Abs(new Vector2(p.X, p.Z).Length() - radius) < 1e-4f && MathF.Abs(mesh.Normals[i].Y) < 1e-4f;
            // Away from the axis on the side; on a cap, up or down by the sign of the vertex's
            // height.
            var outward = onSide ? new Vector3(p.X, 0, p.Z) : new Vector3(0, p.Y, 0);
            Assert.True(Vector3.Dot(mesh.Normals[i], outward) > 0, $"{name}: vertex {i} faces inwards");
        }
    }

    [Fact]
    public void The_sky_surrounds_the_pitch_down_past_the_horizon_and_faces_inwards_from_pale_haze_to_deep_blue()
    {
        var sky = Visuals.Sky;
        var (min, max) = MeshChecks.Bounds(sky.Vertices);
        Assert.True(min.Y < 0, "the sky must reach below the horizon");
        Assert.Equal(StadiumLayout.SkyRadius, max.Y, 0.01f);
        // The sky is seen from inside, so each normal must point against the direction from the
        // centre to its vertex.
        Assert.All(Enumerable.Range(0, sky.Vertices.Length), i => Assert.True(Vector3.Dot(sky.Normals[i], sky.Vertices[i]) < 0));
        var colors = sky.Colors!;
        // FindIndex gives -1 when no vertex lies at that height, and the array access then throws,
        // so a missing ring fails the test too.
        var horizon = colors[Array.FindIndex(sky.Vertices, v => MathF.Abs(v.Y) < 1e-3f)];
        var zenith = colors[Array.FindIndex(sky.Vertices, v => v.Y > StadiumLayout.SkyRadius - 1e-2f)];
        // Pale haze has much more red than deep blue, hence the gap of 80 in that channel.
        Assert.True(horizon.R > zenith.R + 80 && horizon.B >= zenith.B, $"horizon {horizon}, zenith {zenith}");
        Assert.True(zenith.B > zenith.R + 80, $"the sky overhead is not blue: {zenith}");
    }

    /// <summary>
    /// The try line is at z = 0, the 22 at -22, halfway at -50 and the touchlines near x = -35 and
    /// 35. The unmarked points are open grass, a spot beyond the touchline, and one 0.2 off the 22,
    /// which limits that line's width.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(-30f, -22f, true)]
    [InlineData(10f, -50f, true)]
    [InlineData(-34.99f, -70f, true)]
    [InlineData(35f, -10f, true)]
    [InlineData(0f, 12f, true)]
    [InlineData(0f, -11f, false)]
    [InlineData(20f, -30f, false)]
    [InlineData(-40f, -22f, false)]
    [InlineData(0f, -22.2f, false)]
    public void The_markings_run_along_the_try_line_the_22_halfway_and_the_touchlines(float x, float z, bool marked) =>
        Assert.Equal(marked, MeshChecks.CoversFromAbove(Visuals.PitchLines, new Vector2(x, z)));

    [Theory]
    [InlineData(-40f)]
    [InlineData(-60f)]
    public void The_ten_metre_lines_are_dashed(float z)
    {
        var lines = Visuals.PitchLines;
        // Samples every 0.1 from x = -35 to 34.9, right across the pitch.
        var marked = Enumerable.Range(0, 700).Select(i => MeshChecks.CoversFromAbove(lines, new Vector2(-35f + i * 0.1f, z))).ToList();
        var share = marked.Count(m => m) / (float)marked.Count;
        Assert.InRange(share, 0.4f, 0.75f);
        // Counts the places where a marked sample is followed by an unmarked one, which is one per
        // dash end: on, on, off, on, off gives 2. A solid line would give none.
        var dashes = marked.Zip(marked.Skip(1)).Count(p => p.First && !p.Second);
        Assert.InRange(dashes, 15, 25);
    }

    [Fact]
    public void The_markings_lie_just_above_the_grass()
    {
        // The small lift keeps the lines from sharing a plane with the grass, where the two would
        // flicker through each other.
        Assert.All(Visuals.PitchLines.Vertices, v => Assert.Equal(0.01f, v.Y, 1e-5f));
        Assert.All(Visuals.PitchLines.Normals, n => Assert.Equal(Vector3.UnitY, n));
    }

    [Theory]
    [InlineData("goal marker")]
    [InlineData("miss marker")]
    public void A_marker_is_flat_in_the_goal_plane_facing_the_kicker(string name)
    {
        var mesh = Meshes[name](Visuals);
        Assert.All(mesh.Vertices, v => Assert.Equal(0f, v.Z));
        Assert.All(mesh.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
        var (min, max) = MeshChecks.Bounds(mesh.Vertices);
        Assert.InRange(max.X - min.X, 0.8f, 1.5f);
        Assert.InRange(max.Y - min.Y, 0.8f, 1.5f);
    }

    [Fact]
    public void The_wind_arrow_stretches_in_place_and_keeps_its_head()
    {
        var arrow = ArrowMesh.Create(1f);
        var version = arrow.Version;
        // Reshapes the same mesh, so a higher version is the only sign that its contents have
        // changed.
        ArrowMesh.Shape(arrow, 3f);

        Assert.True(arrow.Version > version, "a reshaped arrow must be uploaded again");
        var (min, max) = MeshChecks.Bounds(arrow.Vertices);
        // A length of 3 centred on the origin runs from -1.5 to 1.5.
        Assert.Equal(-1.5f, min.X, 1e-5f);
        Assert.Equal(1.5f, max.X, 1e-5f);
        // The head's width must not grow with the length, although the arrow is now three times as
        // long.
        Assert.Equal(2 * ArrowMesh.HeadHalfWidth, max.Y - min.Y, 1e-5f);
        // The tip is the only point out at the far end, and the tail is fainter than the head.
        Assert.Single(arrow.Vertices, v => v.X > 1.5f - 1e-5f);
        var colors = arrow.Colors!;
        Assert.True(colors[0].A < colors[1].A);
    }

    [Fact]
    public void The_shadow_disc_is_dark_in_the_middle_and_clear_at_the_rim()
    {
        var disc = SoftDiscTexture.Create();
        var middle = disc[disc.Width / 2, disc.Height / 2].A;
        // Three quarters across the picture is half way from the middle to the rim. Staying 60
        // clear of both ends shows a gradual fade, not a hard edge.
        var halfway = disc[disc.Width * 3 / 4, disc.Height / 2].A;
        Assert.True(middle > 240, $"middle alpha {middle}");
        Assert.InRange(halfway, 60, middle - 60);
        Assert.Equal(0, disc[0, 0].A);
        Assert.Equal(0, disc[0, disc.Height / 2].A);
    }

    [Fact]
    public void The_mown_stripes_are_five_metres_deep_and_change_on_the_try_line_and_halfway()
    {
        var grass = Visuals.GrassMaterial;
        var ground = Visuals.Ground;
        var (min, max) = MeshChecks.Bounds(ground.Vertices);
        // The grass square is centred on the stadium's middle; count stripes from its near edge.
        var nearEdge = StadiumLayout.Centre.Z + min.Z;
        // The texture repeats Scale.Y times over the square's depth and holds two stripes, one
        // light and one dark. With 20 repeats over 200 metres, say, that is 40 / 200 = 0.2 stripes
        // a metre, or 5 metres each.
        var stripesPerMetre = grass.MainTextureScale.Y * 2 / (max.Z - min.Z);
        foreach (var z in (float[])[0f, -5f, -50f])
        {
            var stripes = (z - nearEdge) * stripesPerMetre;
            // A whole number of stripes from the near edge means that a stripe boundary falls
            // exactly on this z.
            Assert.Equal(MathF.Round(stripes), stripes, 1e-3f);
        }
        Assert.Equal(1f / GrassTexture.StripeWidth, stripesPerMetre, 1e-5f);
    }
}
