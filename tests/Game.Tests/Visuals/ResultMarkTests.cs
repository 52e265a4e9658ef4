using Pelkorn.Game.Assets;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Game.Tests.Settings;
using Pelkorn.Platform.Rendering;
using static Pelkorn.Game.Tests.Kick.FixedSpots;

namespace Pelkorn.Game.Tests.Visuals;

/// <summary>The mark where a kick crossed says goal or miss by its shape, and in the player's palette by its colour.</summary>
public sealed class ResultMarkTests
{
    [Theory]
    [InlineData(GameSettings.StandardPalette, true)]
    [InlineData(GameSettings.StandardPalette, false)]
    [InlineData(GameSettings.RedGreenPalette, true)]
    [InlineData(GameSettings.RedGreenPalette, false)]
    public void The_mark_takes_the_palettes_colour_for_a_goal_or_a_miss(int palette, bool goal)
    {
        using var pitch = KickScene.WithSpotsIn(GameScene.Arcade, StoredSettings.Options((GameSettings.PaletteKey, palette), (GameSettings.KickReplaysKey, 0)),
            Spot(0f, 40f, goal ? 0f : 2f));
        pitch.Kicker.Kick();

        var shown = pitch.Host.Engine.Find(goal ? Markers.GoalName : Markers.MissName)!;
        var signals = SignalPalette.For(palette);
        var colour = goal ? signals.Good : signals.Bad;
        Assert.All(shown.GetComponent<MeshRenderer>()!.Mesh.Colors!, c => Assert.Equal(colour, c.WithAlpha(colour.A)));
    }

    [Fact]
    public void The_red_green_palette_tells_goal_from_miss_by_blue_and_the_standard_one_by_green()
    {
        var standard = SignalPalette.Standard;
        var redGreen = SignalPalette.RedGreen;

        Assert.True(standard.Good.G > standard.Good.R && standard.Bad.R > standard.Bad.G);
        // Blue against orange: apart on the blue-yellow axis that red-green colour blindness leaves whole.
        Assert.True(redGreen.Good.B - redGreen.Bad.B > 150, $"{redGreen.Good} and {redGreen.Bad} are too close in blue");
        Assert.True(redGreen.Bad.R > redGreen.Good.R);
    }

    public static TheoryData<int> Palettes => [GameSettings.StandardPalette, GameSettings.RedGreenPalette];

    [Theory]
    [MemberData(nameof(Palettes))]
    public void A_goal_ring_holds_a_tick_and_a_miss_is_a_cross_through_the_middle_with_nothing_round_it(int palette)
    {
        var visuals = new VisualAssets();
        var signals = SignalPalette.For(palette);
        var ring = visuals.GoalMarker(signals);
        var cross = visuals.MissMarker(signals);

        // Solid ink well inside the ring: the tick, off the middle, lower on its left than on its right.
        var tick = Solid(ring).Where(v => v.Length() < MarkerMeshes.RingInner - 0.05f).ToList();
        Assert.NotEmpty(tick);
        var left = tick.Where(v => v.X < -0.15f).ToList();
        var right = tick.Where(v => v.X > 0.15f).ToList();
        Assert.True(left.Count > 0 && right.Count > 0, "the tick does not reach both ways");
        Assert.True(right.Max(v => v.Y) > left.Max(v => v.Y), "the tick's long stroke does not rise to the right");
        // The cross's ink reaches no further than its arms, and crosses its middle.
        Assert.All(cross.Vertices, v => Assert.True(v.Length() <= MarkerMeshes.CrossReach * 1.5f));
        Assert.All(cross.Colors!, c => Assert.True(c.A > 200, "a cross has no faint disc round it"));
        Assert.Contains(Solid(ring), v => v.Length() > MarkerMeshes.RingOuter - 0.01f);
    }

    private static IEnumerable<System.Numerics.Vector3> Solid(Mesh mesh) => mesh.Vertices.Where((_, i) => mesh.Colors![i].A > 200);
}
