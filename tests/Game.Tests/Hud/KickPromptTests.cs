/*
 * Checks that the first-kick hint changes with the device last used: words for the keyboard or the
 * gamepad, the hand for the mouse. Each test opens an Arcade match, waits for the ball, plays
 * scripted input and reads the caption. The last two bind another key, once before the caption
 * shows and once while it is up, and expect the new name in its text.
 */
using Pelkorn.Game.Hud;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Input;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Tests.Hud;

/// <summary>The first-kick hint in words for the keyboard or the gamepad, whichever the player used last, with the keys as bound.</summary>
public sealed class KickPromptTests
{
    /// <summary>
    /// The caption's object must exist even while nothing shows, since the tests read Enabled to
    /// tell whether it is visible.
    /// </summary>
    private static Text Caption(HeadlessHost host) => host.Engine.Find(KickHint.CaptionName)!.GetComponent<Text>()!;

    private static Image Hand(HeadlessHost host) => host.Engine.Find(KickHint.HandName)!.GetComponent<Image>()!;

    /// <summary>
    /// The French row translates the sentences but keeps key names such as LEFT, UP and Q as they
    /// are.
    /// </summary>
    [Theory]
    [InlineData("en", "LEFT / RIGHT: AIM   Q / E: SPIN\nHOLD UP FOR POWER, LET GO TO KICK", "FLICK THE RIGHT STICK UP TO KICK\nSTART: PAUSE")]
    [InlineData("fr", "LEFT / RIGHT : VISER   Q / E : EFFET\nMAINTIENS UP POUR LA PUISSANCE, LÂCHE POUR TIRER", "DONNE UN COUP DE STICK DROIT VERS LE HAUT POUR TIRER\nSTART : PAUSE")]
    public void A_key_on_a_waiting_ball_explains_the_keyboard_kick_and_the_gamepad_its_own(string language, string keyboard, string gamepad)
    {
        using var pitch = KickScene.Open(GameScene.Arcade, new HeadlessOptions { Language = language });
        Assert.True(pitch.Kicker.WaitReady());
        pitch.Host.RunFrames(2);
        Assert.False(Caption(pitch.Host).Enabled);

        // Aiming for three frames is enough to mark the keyboard as in use, and it leaves the ball
        // waiting, so the hint still applies.
        pitch.Host.Script.Hold(Key.Right, 3);
        pitch.Host.RunScript();
        Assert.True(Caption(pitch.Host).Enabled);
        Assert.Equal(keyboard, Caption(pitch.Host).Content);
        Assert.False(Hand(pitch.Host).Enabled);

        pitch.Host.Script.PressPad(GamepadButtons.Down);
        pitch.Host.RunScript();
        Assert.Equal(gamepad, Caption(pitch.Host).Content);

        // Back to the mouse: the hand again.
        pitch.Host.Script.Click(new System.Numerics.Vector2(20, 700));
        pitch.Host.RunScript();
        // The hand gets up to 120 frames to return, while the caption must be off by the time it
        // does.
        Assert.True(pitch.Host.RunUntil(() => Hand(pitch.Host).Enabled, 120));
        Assert.False(Caption(pitch.Host).Enabled);
    }

    [Fact]
    public void The_words_name_the_keys_as_the_player_bound_them()
    {
        using var pitch = KickScene.Open(GameScene.Arcade, new HeadlessOptions { Language = "en" });
        Assert.True(pitch.Host.Engine.KeyBindings.TryBind(Key.Up, 'W', out _));
        Assert.True(pitch.Kicker.WaitReady());
        // Left brings up the words without touching the key that was bound anew.
        pitch.Host.Script.Hold(Key.Left, 3);
        pitch.Host.RunScript();
        Assert.Contains("HOLD W FOR POWER", Caption(pitch.Host).Content, StringComparison.Ordinal);
    }

    [Fact]
    public void A_key_bound_anew_while_the_words_show_is_named_in_them_from_the_next_frame()
    {
        using var pitch = KickScene.Open(GameScene.Arcade, new HeadlessOptions { Language = "en" });
        Assert.True(pitch.Kicker.WaitReady());
        pitch.Host.Script.Hold(Key.Left, 3);
        pitch.Host.RunScript();
        Assert.Contains("HOLD UP FOR POWER", Caption(pitch.Host).Content, StringComparison.Ordinal);

        // The caption is already up, and no further key is pressed, so the text has to follow the
        // binding by itself.
        Assert.True(MyGame.Controller.MyControls.TryBind(Key.Up, 'W', out _));
        pitch.Host.RunFrames(1);

        Assert.True(Caption(pitch.Host).Enabled);
        Assert.Contains("HOLD W FOR POWER", Caption(pitch.Host).Content, StringComparison.Ordinal);
    }
}
