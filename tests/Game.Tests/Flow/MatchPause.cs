using Pelkorn.Game.Tests.Kick;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Tests.Flow;

/// <summary>A player pausing a match and resuming it through its screens, each step waited for as a person would.</summary>
public static class MatchPause
{
    /// <summary>Runs until the HUD's pause button shows fully: it fades in last, and a player presses it once it is there.</summary>
    public static void WaitForThePauseButton(KickScene pitch)
    {
        var button = pitch.Host.Engine.Find("PauseButton")!.GetComponent<Image>()!;
        Assert.True(pitch.Host.RunUntil(() => button.DrawColor.A == button.Color.A, 120), "the pause button never showed");
    }

    public static void WithTheButton(KickScene pitch)
    {
        pitch.Host.Script.ClickOn("PauseButton");
        WaitForThePopup(pitch);
    }

    public static void WithTheBackKey(KickScene pitch)
    {
        pitch.Host.Script.Back();
        WaitForThePopup(pitch);
    }

    /// <summary>Presses RESUME and runs until the pause popup has gone.</summary>
    public static void Resume(KickScene pitch)
    {
        pitch.Host.Script.ClickOn("PlayButton");
        pitch.Host.RunScript();
        Assert.True(pitch.Host.RunUntil(() => pitch.Host.Engine.Find("Pause") is null, 180), "the pause popup stayed");
        pitch.Host.RunFrames(5);
    }

    private static void WaitForThePopup(KickScene pitch)
    {
        pitch.Host.RunScript();
        Assert.True(pitch.Host.RunUntil(() => pitch.Host.Engine.Find("PlayButton") is not null, 180), "the pause popup never came");
        // Its buttons slide in one after another.
        pitch.Host.RunSeconds(1f);
        Assert.Equal(0f, pitch.Host.Engine.Time.TimeScale);
    }
}
