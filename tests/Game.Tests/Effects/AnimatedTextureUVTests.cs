/*
 * Checks how AnimatedTextureUV steps a texture window over a sheet of four by four cells. Each
 * test puts the effect on a board in an EffectStage with a fixed frame time, runs an exact number
 * of frames and turns the texture offset back into a cell number with CellAt. Counting frames is
 * enough to know which cell is due, since four frames make one cell.
 */
using System.Numerics;
using Pelkorn.Game.Effects;

namespace Pelkorn.Game.Tests.Effects;

public sealed class AnimatedTextureUVTests
{
    // A frame of a quarter of a cell at 10 cells a second adds up exactly, so each cell shows for four frames.
    private const float Frame = 0.025f;

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 3)]
    public void Four_cells_at_ten_a_second_show_a_tenth_of_a_second_each_then_rest_on_the_first_or_with_set_at_end_the_last(bool setAtEnd, int restingCell)
    {
        using var stage = new EffectStage<AnimatedTextureUV>(() => new AnimatedTextureUV { SetAtEnd = setAtEnd }, Frame);
        stage.Host.RunFrames(1);
        Assert.Equal(new Vector2(0.25f, 0.25f), stage.Renderer.Material.MainTextureScale);

        stage.Effect.Play();
        // The cell shown right after Play counts as the first frame, so sixteen entries cover the
        // four cells and the remaining nine show where it rests.
        var shown = new List<int> { CellAt(stage.Offset) };
        for (var i = 0; i < 24; i++)
        {
            stage.Host.RunFrames(1);
            shown.Add(CellAt(stage.Offset));
        }

        int[] expected = [0, 0, 0, 0, 1, 1, 1, 1, 2, 2, 2, 2, 3, 3, 3, 3];
        Assert.Equal(expected, shown.Take(16));
        Assert.All(shown.Skip(16), cell => Assert.Equal(restingCell, cell));
        Assert.False(stage.Effect.IsPlaying);
    }

    /// <summary>
    /// Offsets count from the bottom, so the top row stands at 0.75. Cell 5 is column 1 of the
    /// second row: x is 0.25 and y is 0.75 - 0.25 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0.75f)]
    [InlineData(3, 0.75f, 0.75f)]
    [InlineData(5, 0.25f, 0.5f)]
    [InlineData(15, 0.75f, 0f)]
    public void A_cell_of_a_four_by_four_sheet_is_counted_along_the_top_row_then_downwards(int cell, float x, float y)
    {
        using var stage = new EffectStage<AnimatedTextureUV>(() => new AnimatedTextureUV(), Frame);
        stage.Host.RunFrames(1);

        stage.Effect.SetFrame(cell);

        Assert.Equal(new Vector2(x, y), stage.Offset);
    }

    [Fact]
    public void A_looping_sheet_that_plays_on_enabling_keeps_going_round_and_playing_again_does_not_start_it_over()
    {
        using var stage = new EffectStage<AnimatedTextureUV>(() => new AnimatedTextureUV { Loop = true, PlayOnAwake = true }, Frame);
        // Play is not called here. Seven frames are one cell and three quarters, so the second
        // cell is showing.
        stage.Host.RunFrames(7);
        var cell = CellAt(stage.Offset);
        Assert.Equal(1, cell);

        stage.Effect.Play();
        var shown = new List<int>();
        for (var i = 0; i < 40; i++)
        {
            stage.Host.RunFrames(1);
            shown.Add(CellAt(stage.Offset));
        }

        Assert.True(stage.Effect.IsPlaying);
        // A fresh start would go back to the first cell.
        Assert.InRange(shown[0], cell, cell + 1);
        // A cell every four frames, always the next one, round and round.
        var changes = shown.Zip(shown.Skip(1)).Where(p => p.First != p.Second).ToList();
        Assert.All(changes, p => Assert.Equal((p.First + 1) % 4, p.Second));
        // Forty frames are ten cells, but the change at either edge may fall outside the list.
        // From cell 1, nine changes already pass the first cell twice.
        Assert.InRange(changes.Count, 9, 10);
        Assert.True(changes.Count(p => p.Second == 0) >= 2);
    }

    [Fact]
    public void Stopping_mid_play_goes_back_to_the_first_cell_and_a_new_play_starts_from_it()
    {
        using var stage = new EffectStage<AnimatedTextureUV>(() => new AnimatedTextureUV(), Frame);
        stage.Host.RunFrames(1);
        stage.Effect.Play();
        stage.Host.RunFrames(9);
        // Nine frames are two and a quarter cells.
        Assert.Equal(2, CellAt(stage.Offset));

        stage.Effect.Stop();
        // Eight frames would move a sheet that was still playing on by two cells.
        stage.Host.RunFrames(8);
        Assert.Equal(0, CellAt(stage.Offset));
        Assert.False(stage.Effect.IsPlaying);

        stage.Effect.Play();
        stage.Host.RunFrames(5);
        // Five frames from the first cell reach the second. Going on from where it stopped would
        // show a later one.
        Assert.Equal(1, CellAt(stage.Offset));
    }

    /// <summary>The cell of a 4x4 sheet the texture window stands on, counted along the top row first.</summary>
    private static int CellAt(Vector2 offset)
    {
        // Rounding absorbs small float errors. An offset of (0.75, 0) gives column 3 and row 3,
        // which is cell 15.
        var column = (int)MathF.Round(offset.X * 4);
        var rowFromTop = (int)MathF.Round((0.75f - offset.Y) * 4);
        return rowFromTop * 4 + column;
    }
}
