using Pelkorn.Game.Kick;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.UI;
using static Pelkorn.Game.Tests.Kick.FixedSpots;

namespace Pelkorn.Game.Tests.Settings;

public sealed class SettingsScreenTests
{
    [Theory]
    [InlineData("en", false, "Settings")]
    [InlineData("fr", true, "Réglages")]
    public void The_gear_on_the_title_opens_the_settings_and_the_back_button_or_key_closes_them(string language, bool byKey, string title)
    {
        using var host = Play.Start(new HeadlessOptions { Language = language });
        Settle(host);

        Click(host, "SettingsButton");
        Assert.Equal(title, Heading(host));
        Assert.True(Shown(host, SettingsScreen.LanguageButton));
        if (byKey)
        {
            host.Script.Back();
            host.RunScript();
            Settle(host);
        }
        else
        {
            Click(host, "BackButton");
        }

        Assert.Equal(TitleScene.Name, host.Engine.CurrentSceneName);
        Assert.False(Shown(host, SettingsScreen.LanguageButton));
        Assert.Null(host.Engine.Find("Quit"));
    }

    [Fact]
    public void The_language_changes_at_once_on_the_popup_and_the_title_and_is_kept_for_the_next_start()
    {
        var host = Play.Start(new HeadlessOptions { Language = "fr" });
        try
        {
            Settle(host);
            Click(host, "SettingsButton");
            Assert.Equal("LANGUE : DU SYSTÈME", Label(host, SettingsScreen.LanguageButton));

            Click(host, SettingsScreen.LanguageButton);
            Assert.Equal("LANGUAGE: ENGLISH", Label(host, SettingsScreen.LanguageButton));
            Assert.Equal("BALL TRAIL: ON", Label(host, SettingsScreen.BallTrailButton));
            Assert.Equal("Settings", Heading(host));
            Assert.Equal("Rugby goal kicking", Text(host, "Subtitle"));
            Assert.Equal("PLAY", Label(host, "PlayButton"));

            host = host.Restart();
            Settle(host);
            Assert.Equal("en", host.Engine.SystemLanguage);
            Assert.Equal("PLAY", Label(host, "PlayButton"));

            Click(host, "SettingsButton");
            Click(host, SettingsScreen.LanguageButton);
            Assert.Equal("LANGUE : FRANÇAIS", Label(host, SettingsScreen.LanguageButton));
            Click(host, SettingsScreen.LanguageButton);
            Assert.Equal("LANGUE : DU SYSTÈME", Label(host, SettingsScreen.LanguageButton));
            Assert.Equal("fr", host.Engine.SystemLanguage);
        }
        finally
        {
            host.Dispose();
        }
    }

    [Fact]
    public void The_switches_start_on_flip_from_their_buttons_and_are_kept_for_the_next_start()
    {
        var host = Play.Start();
        try
        {
            Settle(host);
            Assert.True(host.Engine.PauseOnFocusLoss);
            Assert.True(MyGame.Controller.MySettings.BallTrail);
            Click(host, "SettingsButton");

            Click(host, SettingsScreen.PauseOnFocusLossButton);
            Click(host, SettingsScreen.BallTrailButton);
            Assert.Equal("PAUSE WHEN AWAY: OFF", Label(host, SettingsScreen.PauseOnFocusLossButton));
            Assert.Equal("BALL TRAIL: OFF", Label(host, SettingsScreen.BallTrailButton));
            Assert.False(host.Engine.PauseOnFocusLoss);

            host = host.Restart();
            Settle(host);
            Assert.False(host.Engine.PauseOnFocusLoss);
            Assert.False(MyGame.Controller.MySettings.BallTrail);
            Click(host, "SettingsButton");
            Assert.Equal("PAUSE WHEN AWAY: OFF", Label(host, SettingsScreen.PauseOnFocusLossButton));

            Click(host, SettingsScreen.PauseOnFocusLossButton);
            Assert.True(host.Engine.PauseOnFocusLoss);
        }
        finally
        {
            host.Dispose();
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_flying_ball_has_its_trail_only_while_the_switch_is_on(bool trail)
    {
        using var pitch = KickScene.WithSpots(Spot(0f, 30f));
        if (!trail)
        {
            MyGame.Controller.MySettings.FlipBallTrail();
        }
        Assert.True(pitch.Kicker.WaitReady());
        pitch.Kicker.Swipe(aimDegrees: 0f, bendDegrees: 0f);
        var longest = 0;
        var ribbon = pitch.Host.Engine.Find("BallTrail")!.GetComponent<BallTrail>()!;
        for (var frame = 0; frame < 60 && pitch.Ball.State == BallState.Fly; frame++)
        {
            pitch.Host.RunFrames(1);
            longest = Math.Max(longest, ribbon.PointCount);
        }
        Assert.Equal(trail, longest > 10);
    }

    private static void Settle(HeadlessHost host) => host.RunSeconds(2f);

    private static void Click(HeadlessHost host, string element)
    {
        host.Script.ClickOn(element);
        host.RunScript();
        host.RunSeconds(2.5f);
    }

    private static bool Shown(HeadlessHost host, string element) => host.Engine.Find(element) is { ActiveInHierarchy: true };

    private static string Heading(HeadlessHost host) =>
        host.Engine.Find(SettingsScreen.Name)!.Transform.Find("Title")!.SceneObject.GetComponent<Text>()!.Content;

    private static string Text(HeadlessHost host, string element) =>
        host.Engine.Find(element)?.GetComponent<Text>()?.Content ?? throw new InvalidOperationException($"no text named {element}");

    private static string Label(HeadlessHost host, string button) =>
        host.Engine.Find(button)!.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!.Content;
}
