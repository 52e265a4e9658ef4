using Pelkorn.Game.Kick;
using Pelkorn.Platform.Input;

namespace Pelkorn.Game.Tests.MatchRules;

/// <summary>A pause that comes just as a match's result is due: the result still comes, once the match is played on.</summary>
public sealed class PausedResultTests
{
    // Frames of a quarter of a second: the end's half-second wait runs out on the second frame after it begins.
    private const float FrameTime = 0.25f;

    public static TheoryData<string> PauseInputs => ["Space", "P", "Escape"];

    [Theory]
    [MemberData(nameof(PauseInputs))]
    public void A_pause_in_the_frame_the_result_is_due_holds_it_back_until_play_and_then_it_shows(string pause)
    {
        using var pitch = new RunOutScene(frameTime: FrameTime);
        pitch.RunUntilOutFor(0f);
        pitch.RunWhileTheBallWaits();
        Assert.Equal(BallState.Out, pitch.Ball.State);
        pitch.Host.RunFrames(1);

        Pause(pitch, pause);
        pitch.Host.RunScript();
        pitch.Host.RunSeconds(10f);
        Assert.Equal(0f, pitch.Host.Engine.Time.TimeScale);
        Assert.NotNull(pitch.Host.Engine.Find("Pause"));
        Assert.False(pitch.ShowsResult);

        pitch.Host.Script.ClickOn("PlayButton");
        pitch.Host.RunScript();

        Assert.True(pitch.Host.RunUntil(() => pitch.ShowsResult, 40), "the match showed neither a ball nor its result");
        Assert.Equal((1f, BallState.Out), (pitch.Host.Engine.Time.TimeScale, pitch.Ball.State));
    }

    private static void Pause(RunOutScene pitch, string pause)
    {
        if (pause == "Escape")
        {
            pitch.Host.Script.Back();
        }
        else
        {
            pitch.Host.Script.Press(Enum.Parse<Key>(pause));
        }
    }
}
