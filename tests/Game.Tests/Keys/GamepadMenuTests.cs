/*
 * Walks the title, the modes menu and a paused arcade match with gamepad presses alone, in a
 * headless host whose frames run only when a test asks. Pad plays one press through the host's
 * script, then Focused, the scene name or the time scale tells what the press did. Each test opens
 * its own host or pitch and disposes it.
 */
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.Flow;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Input;

namespace Pelkorn.Game.Tests.Keys;

/// <summary>A player who keeps to the gamepad: the d-pad moves the ring, A presses, B goes back, Start pauses and resumes.</summary>
public sealed class GamepadMenuTests
{
    private static string? Focused(HeadlessHost host) => host.Engine.UI.Focused?.SceneObject.Name;

    /// <summary>
    /// The script only queues the press until RunScript plays it. A caller whose press changes the
    /// scene passes thenSeconds, so that the change is over before its asserts.
    /// </summary>
    private static void Pad(HeadlessHost host, GamepadButtons button, float thenSeconds = 0f)
    {
        host.Script.PressPad(button);
        host.RunScript();
        host.RunSeconds(thenSeconds);
    }

    [Fact]
    public void On_the_title_the_d_pad_steps_the_ring_round_and_A_on_PLAY_opens_the_modes()
    {
        using var host = Play.Start(new HeadlessOptions { Seed = 2 });
        host.RunSeconds(2f);

        Pad(host, GamepadButtons.Down);
        Assert.Equal("PlayButton", Focused(host));
        // Up steps off PLAY to another element and Right comes back to it, so the two directions
        // walk one ring in opposite orders.
        Pad(host, GamepadButtons.Up);
        Assert.NotEqual("PlayButton", Focused(host));
        Pad(host, GamepadButtons.Right);
        Assert.Equal("PlayButton", Focused(host));

        Pad(host, GamepadButtons.A, 2.5f);
        Assert.Equal(MenuScenes.Modes, host.Engine.CurrentSceneName);
    }

    [Fact]
    public void B_goes_back_as_the_back_key_does()
    {
        using var host = Play.Start(new HeadlessOptions { Seed = 2 });
        host.RunSeconds(2f);
        Pad(host, GamepadButtons.Down);
        Pad(host, GamepadButtons.A, 2.5f);
        Assert.Equal(MenuScenes.Modes, host.Engine.CurrentSceneName);

        Pad(host, GamepadButtons.B, 2.5f);
        Assert.Equal(TitleScene.Name, host.Engine.CurrentSceneName);
    }

    [Fact]
    public void Start_pauses_a_match_and_again_resumes_it()
    {
        using var pitch = KickScene.Open(GameScene.Arcade);
        Assert.True(pitch.Kicker.WaitReady());
        MatchPause.WaitForThePauseButton(pitch);

        Pad(pitch.Host, GamepadButtons.Start);
        Assert.True(pitch.Host.RunUntil(() => pitch.Host.Engine.Find("PlayButton") is not null, 180), "no pause popup");
        pitch.Host.RunSeconds(1f);
        Assert.Equal(0f, pitch.Host.Engine.Time.TimeScale);

        // Time runs again as soon as the press is played, but the popup may take some frames to
        // go, hence the wait of up to 180 frames.
        Pad(pitch.Host, GamepadButtons.Start);
        Assert.Equal(1f, pitch.Host.Engine.Time.TimeScale);
        Assert.True(pitch.Host.RunUntil(() => pitch.Host.Engine.Find("Pause") is null, 180), "the pause popup stayed");
    }
}
