using Pelkorn.Game.Match;

namespace Pelkorn.Game.Tests.MatchRules;

/// <summary>A Time Attack countdown played frame by frame, with the game time of every frame, up to the frame that let the player kick.</summary>
public sealed class Countdown
{
    private readonly Dictionary<int, float> _frameTimes = [];

    private Countdown(int startFrame, float startTime)
    {
        StartFrame = startFrame;
        StartTime = startTime;
    }

    public int StartFrame { get; }

    public float StartTime { get; }

    public int GoFrame { get; private set; }

    public float TimeOf(int frame) => _frameTimes[frame];

    /// <summary>Starts the match's countdown as the ball does and plays it out, checking that the match waits meanwhile.</summary>
    public static Countdown Run(MatchRig rig, TimeAttackGameplay match)
    {
        var time = rig.Host.Engine.Time;
        var countdown = new Countdown(time.FrameCount, time.GameTime);
        countdown._frameTimes[time.FrameCount] = time.GameTime;
        match.Init(() => countdown.GoFrame = time.FrameCount);
        while (countdown.GoFrame == 0)
        {
            Assert.Equal(0f, match.GameTimer);
            Assert.False(match.IsEnd());
            Assert.True(time.FrameCount < countdown.StartFrame + 1000, "The countdown never let the player kick.");
            rig.Host.RunFrames(1);
            countdown._frameTimes[time.FrameCount] = time.GameTime;
        }
        return countdown;
    }
}
