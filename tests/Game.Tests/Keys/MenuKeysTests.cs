/*
 * Plays the title, the quit popup, the profile's name field and the pause popup with the keyboard,
 * and reads the results from the UI focus, the scene, the stored profile and the time scale. Press
 * and Enter play one key each through the host's script, and TabTo builds on Press to bring the
 * ring to a named element. The waits after opening a scene or popup let it settle before the next
 * key.
 */
using Pelkorn.Game.Profile;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.Flow;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Input;

namespace Pelkorn.Game.Tests.Keys;

/// <summary>A player who keeps to the keyboard: the ring goes where they can press, and Enter does what a click would.</summary>
public sealed class MenuKeysTests
{
    private static string? Focused(HeadlessHost host) => host.Engine.UI.Focused?.SceneObject.Name;

    private static void Press(HeadlessHost host, Key key, bool shift = false)
    {
        host.Script.Press(key, shift);
        host.RunScript();
    }

    /// <summary>Tabs until the ring is on the element, at most once round any screen.</summary>
    private static void TabTo(HeadlessHost host, string element)
    {
        // Focus is read before each Tab, so an element that already has the ring costs no press.
        // After 20 presses the loop gives up and the assert below names where the ring stopped.
        for (var i = 0; i < 20 && Focused(host) != element; i++)
        {
            Press(host, Key.Tab);
        }
        Assert.Equal(element, Focused(host));
    }

    private static void Enter(HeadlessHost host)
    {
        host.Script.Enter();
        host.RunScript();
        // Enter may open another scene, and the wait lets that finish before the caller looks at
        // it.
        host.RunSeconds(2.5f);
    }

    [Fact]
    public void On_the_title_Tab_reaches_PLAY_first_and_round_again_and_Enter_on_it_opens_the_modes()
    {
        using var host = Play.Start(new HeadlessOptions { Seed = 2 });
        host.RunSeconds(2f);

        Press(host, Key.Tab);
        Assert.Equal("PlayButton", Focused(host));
        // Shift+Tab from the first element goes backwards to some other one, and a plain Tab must
        // then return to PLAY, which shows that the order closes on itself.
        Press(host, Key.Tab, shift: true);
        var last = Focused(host);
        Assert.NotEqual("PlayButton", last);
        Press(host, Key.Tab);
        Assert.Equal("PlayButton", Focused(host));

        Enter(host);
        Assert.Equal(MenuScenes.Modes, host.Engine.CurrentSceneName);
    }

    [Fact]
    public void Over_the_quit_popup_the_ring_goes_only_between_its_buttons_and_Space_on_NO_keeps_the_title()
    {
        using var host = Play.Start(new HeadlessOptions { Seed = 2 });
        host.RunSeconds(2f);
        host.Script.Back();
        host.RunScript();
        host.RunSeconds(2f);
        Assert.NotNull(host.Engine.Find("Quit"));

        // Six presses go round two buttons three times. The set keeps distinct names, so a stray
        // step onto the title behind, or a lost focus recorded as null, would raise the count
        // above 2.
        var reached = new HashSet<string?>();
        for (var i = 0; i < 6; i++)
        {
            Press(host, Key.Right);
            reached.Add(Focused(host));
        }
        Assert.Equal(2, reached.Count);
        Assert.Contains("CancelButton", reached);

        TabTo(host, "CancelButton");
        host.Script.Press(Key.Space);
        host.RunScript();
        host.RunSeconds(2.5f);
        Assert.Null(host.Engine.Find("Quit"));
        Assert.NotNull(host.Engine.Find("PlayButton"));
    }

    [Fact]
    public void The_name_field_is_reached_with_Tab_edited_after_Enter_and_confirmed_with_Enter()
    {
        using var host = Play.Start(new HeadlessOptions { Seed = 2 });
        host.RunSeconds(2f);
        host.Script.ClickOn("ProfileButton");
        host.RunScript();
        host.RunSeconds(2f);

        TabTo(host, "InputField");
        host.Script.Enter();
        // Nine Backspaces, one for each letter of the default name, empty the field before the new
        // name is typed. All of it is queued and plays in one RunScript.
        for (var i = 0; i < "Anonymous".Length; i++)
        {
            host.Script.Backspace();
        }
        host.Script.Type("Kea").Enter();
        host.RunScript();

        Assert.False(host.Engine.UI.IsEditingText);
        // The name must have reached both the live player and the profile on disk.
        Assert.Equal("Kea", MyGame.Controller.MyPlayerManager.player!.Name);
        Assert.Equal("Kea", StoredFile.Profile(host).Name);
    }

    [Fact]
    public void Space_over_the_pause_popup_presses_the_focused_RESUME_instead_of_pausing_again()
    {
        using var pitch = KickScene.Open(GameScene.Arcade);
        Assert.True(pitch.Kicker.WaitReady());
        MatchPause.WaitForThePauseButton(pitch);
        MatchPause.WithTheBackKey(pitch);

        TabTo(pitch.Host, "PlayButton");
        pitch.Host.Script.Press(Key.Space);
        pitch.Host.RunScript();

        Assert.True(pitch.Host.RunUntil(() => pitch.Host.Engine.Find("Pause") is null, 180), "the pause popup stayed");
        // Space is a pause key too, so a second later the popup must still be gone and time still
        // running.
        pitch.Host.RunSeconds(1f);
        Assert.Equal(1f, pitch.Host.Engine.Time.TimeScale);
        Assert.Null(pitch.Host.Engine.Find("Pause"));
    }
}
