/*
 * Checks the palette and reduced motion settings on the settings object itself, without going
 * through any screen. Each test starts a host, runs two frames and only then takes the settings
 * from MyGame.Controller. Stored values come from a data folder that StoredSettings prepares,
 * which also lets two runs share one store.
 */
using Pelkorn.Game.Assets;
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Hosting;

namespace Pelkorn.Game.Tests.Settings;

public sealed class SightSettingsTests
{
    [Fact]
    public void A_new_player_has_the_standard_palette_and_full_motion()
    {
        using var host = Play.Start();
        host.RunFrames(2);

        var settings = MyGame.Controller.MySettings;
        Assert.Equal(GameSettings.StandardPalette, settings.Palette);
        // Compares by reference: Signals has to hand out the shared palette object, not an equal
        // one.
        Assert.Same(SignalPalette.Standard, settings.Signals);
        Assert.False(settings.ReducedMotion);
    }

    [Fact]
    public void The_palette_goes_round_both_and_reduced_motion_flips_and_both_are_kept_for_the_next_start()
    {
        // Both runs use this one options object and so the same data folder, which is what carries
        // the choices over. The first host is disposed before the second starts.
        var options = StoredSettings.Options();
        using (var host = Play.Start(options))
        {
            host.RunFrames(2);
            var settings = MyGame.Controller.MySettings;
            settings.NextPalette();
            Assert.Equal(GameSettings.RedGreenPalette, settings.Palette);
            Assert.Same(SignalPalette.RedGreen, settings.Signals);
            settings.FlipReducedMotion();
            Assert.True(settings.ReducedMotion);
        }
        using (var host = Play.Start(options))
        {
            host.RunFrames(2);
            var settings = MyGame.Controller.MySettings;
            Assert.Equal(GameSettings.RedGreenPalette, settings.Palette);
            Assert.True(settings.ReducedMotion);
            settings.NextPalette();
            settings.FlipReducedMotion();
            Assert.Equal(GameSettings.StandardPalette, settings.Palette);
            Assert.False(settings.ReducedMotion);
        }
        // The folder can go only now, when both hosts that used it are disposed.
        Directory.Delete(options.DataFolder!, recursive: true);
    }

    /// <summary>
    /// The valid values are 0 and 1, so -1 and 2 test the first number past each end.
    /// </summary>
    [Theory]
    [InlineData(-1, GameSettings.StandardPalette)]
    [InlineData(0, GameSettings.StandardPalette)]
    [InlineData(1, GameSettings.RedGreenPalette)]
    [InlineData(2, GameSettings.StandardPalette)]
    public void A_stored_palette_out_of_range_is_the_standard_one(int stored, int palette)
    {
        using var host = Play.Start(StoredSettings.Options((GameSettings.PaletteKey, stored)));
        host.RunFrames(2);

        Assert.Equal(palette, MyGame.Controller.MySettings.Palette);
    }

    /// <summary>
    /// Kicks are replayed only when reduced motion is off and the replays' own setting is on, which
    /// is the first row alone.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    [InlineData(true, false, false)]
    public void Reduced_motion_turns_the_kick_replays_off_whatever_their_own_setting_says(bool reduced, bool kickReplays, bool replayed)
    {
        using var host = Play.Start(StoredSettings.Motion(reduced, kickReplays));
        host.RunFrames(2);

        var settings = MyGame.Controller.MySettings;
        // Reduced motion must not overwrite the player's own choice: with true and true,
        // KickReplays stays true while ReplaysKicks is false.
        Assert.Equal(kickReplays, settings.KickReplays);
        Assert.Equal(replayed, settings.ReplaysKicks);
    }
}
