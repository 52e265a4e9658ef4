/*
 * Drives the sight and motion popup through a headless host, mostly by clicking elements by name,
 * then checks the button labels, the engine's text scale, the stored integers and the live
 * settings object. Click plays the scripted click and lets the game run on for 2.5 seconds, so
 * that one screen can give way to the next. Press plays the click alone, so a check after it sees
 * what the setting did at once. The popup is reached from the settings, and those from either the
 * title or a paused match, so going back has to unwind the same way.
 */
using Pelkorn.Game.Profile;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Screens;
using Pelkorn.Game.Tests.Flow;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Tests.Settings;

/// <summary>The sight and motion popup, reached from the settings: its four settings go round, apply at once and are kept.</summary>
public sealed class SightScreenTests
{
    /// <summary>
    /// Each row spells out whole labels, with the setting's name on the first line and its value on
    /// the second. The percent sign is set differently in the two languages, so "100%" and "100 %"
    /// can't come from one shared string.
    /// </summary>
    [Theory]
    [InlineData("en", "Sight and motion", "SIGHT AND MOTION", "TEXT SIZE\n100%", "HIGH CONTRAST\nOFF", "PALETTE\nSTANDARD", "REDUCED MOTION\nOFF")]
    [InlineData("fr", "Vue et mouvement", "VUE ET MOUVEMENT", "TAILLE DU TEXTE\n100 %", "CONTRASTE ÉLEVÉ\nNON", "PALETTE\nSTANDARD", "MOUVEMENT RÉDUIT\nNON")]
    public void The_settings_open_it_from_their_strip_it_shows_each_setting_and_back_returns_to_the_settings(
        string language, string title, string button, string textSize, string contrast, string palette, string motion)
    {
        using var host = Play.Start(new HeadlessOptions { Language = language });
        Settle(host);
        Click(host, "SettingsButton");
        Assert.Equal(button, Label(host, SettingsScreen.SightButton));

        Click(host, SettingsScreen.SightButton);

        // The settings must no longer be found while the sight popup is up: one takes the other's
        // place. This also means that a click on "BackButton" below is meant for the popup then
        // shown.
        Assert.Null(host.Engine.Find(SettingsScreen.Name));
        Assert.Equal(title, host.Engine.Find(SightScreen.Name)!.Transform.Find("Title")!.SceneObject.GetComponent<Text>()!.Content);
        Assert.Equal([textSize, contrast, palette, motion],
            [Label(host, SightScreen.TextSizeButton), Label(host, SightScreen.HighContrastButton), Label(host, SightScreen.PaletteButton), Label(host, SightScreen.ReducedMotionButton)]);

        Click(host, "BackButton");
        Assert.Null(host.Engine.Find(SightScreen.Name));
        // The language button exists only to stand for the settings here: it has to be found and
        // also be active in the hierarchy.
        Assert.True(host.Engine.Find(SettingsScreen.LanguageButton) is { ActiveInHierarchy: true });

        Click(host, "BackButton");
        Assert.Null(host.Engine.Find(SettingsScreen.Name));
        Assert.Equal(TitleScene.Name, host.Engine.CurrentSceneName);
    }

    [Fact]
    public void Each_setting_moves_on_from_its_button_applies_at_once_and_is_kept_for_the_next_start()
    {
        // This can't be a using declaration, because Restart hands back a host that is assigned to
        // the same variable. The finally block disposes whichever host the variable holds when the
        // test ends or fails.
        var host = Play.Start();
        try
        {
            Settle(host);
            OpenSight(host);
            Press(host, SightScreen.TextSizeButton);
            // No time is run after the press, so both the label and the scale must have followed
            // by the end of the script. One step on from 100 is 125, and 125 / 100 gives the scale
            // 1.25.
            Assert.Equal(("TEXT SIZE\n125%", 1.25f), (Label(host, SightScreen.TextSizeButton), host.Engine.UI.TextScale));
            // The second press takes the size from 125 to 150, while the other three settings move
            // one step from their first value.
            Press(host, SightScreen.TextSizeButton);
            Press(host, SightScreen.HighContrastButton);
            Press(host, SightScreen.PaletteButton);
            Press(host, SightScreen.ReducedMotionButton);
            Assert.Equal(["TEXT SIZE\n150%", "HIGH CONTRAST\nON", "PALETTE\nRED-GREEN", "REDUCED MOTION\nON"],
                [Label(host, SightScreen.TextSizeButton), Label(host, SightScreen.HighContrastButton), Label(host, SightScreen.PaletteButton), Label(host, SightScreen.ReducedMotionButton)]);
            Assert.Equal(1.5f, host.Engine.UI.TextScale);
            // The store is read while the first host still runs, so the values must be written by
            // the presses and not only on shutdown. The size is kept as its percentage, the
            // palette as its index and the switches as 1 for on.
            var stored = StoredFile.Read(host);
            Assert.Equal((150, 1, 1, 1), (stored.GetInt(GameSettings.TextSizeKey), stored.GetInt(GameSettings.HighContrastKey),
                stored.GetInt(GameSettings.PaletteKey), stored.GetInt(GameSettings.ReducedMotionKey)));

            host = host.Restart();
            Settle(host);
            // The settings are fetched after the restart, so they show what the new run read from
            // the store.
            var settings = MyGame.Controller.MySettings;
            Assert.Equal((150, true, 1, true, 1.5f), (settings.TextSize, settings.HighContrast, settings.Palette, settings.ReducedMotion, host.Engine.UI.TextScale));

            OpenSight(host);
            // Both settings stand at their last choice here, so one press has to wrap round: 150
            // goes to 100 and palette 1 goes to 0.
            Press(host, SightScreen.TextSizeButton);
            Press(host, SightScreen.PaletteButton);
            Assert.Equal(("TEXT SIZE\n100%", "PALETTE\nSTANDARD", 1f), (Label(host, SightScreen.TextSizeButton), Label(host, SightScreen.PaletteButton), host.Engine.UI.TextScale));
        }
        finally
        {
            host.Dispose();
        }
    }

    /// <summary>
    /// 149 and 151 lie on either side of 150 and still give 100, so a stored size is matched
    /// exactly and not rounded to the nearest choice. For the palette, -1 and 2 lie just outside
    /// the range 0 to 1.
    /// </summary>
    [Theory]
    // A hand-edited store may hold any number: one the buttons do not offer is read as the first choice.
    [InlineData(99, 2, 100, 0)]
    [InlineData(149, -1, 100, 0)]
    [InlineData(125, 1, 125, 1)]
    [InlineData(150, 0, 150, 0)]
    [InlineData(151, 7, 100, 0)]
    public void A_stored_text_size_or_palette_the_buttons_do_not_offer_is_read_as_the_first_one(int storedSize, int storedPalette, int size, int palette)
    {
        // With three dollar signs a hole needs three braces, so the JSON's own braces stay plain
        // text. Of the five closing braces at the end, three close the hole and two close the JSON
        // objects.
        using var run = Play.StartWithStore(
            $$$"""{"Integers":{"{{{GameSettings.TextSizeKey}}}":{{{storedSize}}},"{{{GameSettings.PaletteKey}}}":{{{storedPalette}}}}}""");
        var host = run.Host;
        Settle(host);

        // The f suffix matters: 125 / 100f is 1.25, where integer division would give 1.
        Assert.Equal((size, palette, size / 100f), (MyGame.Controller.MySettings.TextSize, MyGame.Controller.MySettings.Palette, host.Engine.UI.TextScale));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void From_the_pause_the_settings_open_it_and_back_twice_returns_to_the_pause_with_the_match_still_stopped(bool byKey)
    {
        using var pitch = KickScene.Open();
        var host = pitch.Host;
        // The order counts: the kicker must be ready and the pause button there before the match
        // can be paused with it.
        Assert.True(pitch.Kicker.WaitReady());
        MatchPause.WaitForThePauseButton(pitch);
        MatchPause.WithTheButton(pitch);
        Click(host, "SettingsButton");
        Click(host, SettingsScreen.SightButton);
        Assert.NotNull(host.Engine.Find(SightScreen.Name));

        Back(host, byKey);
        Assert.True(host.Engine.Find(SettingsScreen.LanguageButton) is { ActiveInHierarchy: true });
        Back(host, byKey);

        // Both conditions must hold in the same check: the pause is back and the settings are
        // gone. Polling ends as soon as they do, and the limit turns a pause that stays away into
        // a failed test.
        Assert.True(host.RunUntil(() => host.Engine.Find("Pause") is not null && host.Engine.Find(SettingsScreen.Name) is null, 240), "the pause never came back");
        // A time scale of 0 shows that walking through the two popups did not set the match going
        // again.
        Assert.Equal((GameScene.Arcade, 0f), (host.Engine.CurrentSceneName, host.Engine.Time.TimeScale));
    }

    private static void OpenSight(HeadlessHost host)
    {
        Click(host, "SettingsButton");
        Click(host, SettingsScreen.SightButton);
    }

    /// <summary>
    /// Goes back one screen, by the popup's button or by the scripted back input, with the same 2.5
    /// seconds afterwards so that both ways are judged alike.
    /// </summary>
    private static void Back(HeadlessHost host, bool byKey)
    {
        if (!byKey)
        {
            Click(host, "BackButton");
            return;
        }
        host.Script.Back();
        host.RunScript();
        host.RunSeconds(2.5f);
    }

    /// <summary>
    /// Lets the opening screen come to rest before the first click.
    /// </summary>
    private static void Settle(HeadlessHost host) => host.RunSeconds(2f);

    private static void Click(HeadlessHost host, string element)
    {
        host.Script.ClickOn(element);
        host.RunScript();
        host.RunSeconds(2.5f);
    }

    /// <summary>
    /// Leaves out the wait that Click adds, which suits buttons that change a value and keep the
    /// popup open.
    /// </summary>
    private static void Press(HeadlessHost host, string element)
    {
        host.Script.ClickOn(element);
        host.RunScript();
    }

    /// <summary>
    /// Reads the text from the button's child named "Label". A missing button, child or text
    /// component ends the test with a null reference exception.
    /// </summary>
    private static string Label(HeadlessHost host, string button) =>
        host.Engine.Find(button)!.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!.Content;
}
