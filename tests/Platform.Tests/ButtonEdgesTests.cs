using Pelkorn.Platform.Input;

namespace Pelkorn.Platform.Tests;

public sealed class ButtonEdgesTests
{
    /// <summary>Feeds each frame's events ("d" a press, "u" a release) and reads the edge the frame gets.</summary>
    private static string Frames(params string[] frames)
    {
        var edges = new ButtonEdges();
        var seen = new List<string>();
        foreach (var frame in frames)
        {
            foreach (var happened in frame)
            {
                if (happened == 'd')
                {
                    edges.Press();
                }
                else
                {
                    edges.Release();
                }
            }
            seen.Add(edges.Next() switch { ButtonEdge.Down => "D", ButtonEdge.Up => "U", _ => "-" });
        }
        return string.Concat(seen);
    }

    [Theory]
    // A press and a release frames apart pass as they came.
    [InlineData(new[] { "d", "", "", "u", "" }, "D--U-")]
    // A tap within one frame: down in that frame, up in the next.
    [InlineData(new[] { "du", "", "" }, "DU-")]
    // A double click within one frame takes four.
    [InlineData(new[] { "dudu", "", "", "", "" }, "DUDU-")]
    // A release and a new press within one frame while held: up, then down again.
    [InlineData(new[] { "d", "ud", "", "u" }, "DUDU")]
    // What the window says twice is one press or one release.
    [InlineData(new[] { "d", "d", "u", "u", "" }, "D-U--")]
    // A release with no press before it is nothing.
    [InlineData(new[] { "u", "" }, "--")]
    public void Each_frame_hands_on_the_oldest_edge(string[] frames, string seen) =>
        Assert.Equal(seen, Frames(frames));

    [Fact]
    public void Past_two_clicks_in_a_frame_whole_clicks_are_dropped_and_the_button_ends_as_the_window_left_it()
    {
        Assert.Equal("DUDU---", Frames("dudududu", "", "", "", "", "", ""));
        Assert.Equal("DUD---U", Frames("dudududud", "", "", "", "", "", "u"));
    }
}
