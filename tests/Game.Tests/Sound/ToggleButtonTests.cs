/*
 * Builds a switch button by hand on a bare canvas and clicks it through the host's script. The key
 * passed to each test chooses between the music and the sound switch, both for the handler bound
 * to the click and for the way the result is heard. A click must change three things together: the
 * picture, the stored integer and what the player hears.
 */
using System.Numerics;
using Pelkorn.Game.Audio;
using Pelkorn.Game.Screens;
using Pelkorn.Platform.Audio;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Tests.Sound;

/// <summary>A menu canvas with the music or the sound button on it, its off and on pictures and its click bound to the switch.</summary>
public sealed class ToggleButtonTests
{
    private const string ButtonName = "SwitchButton";

    /// <summary>
    /// The index is the switch's value, 0 for off and 1 for on. The tests compare these same two
    /// objects by reference.
    /// </summary>
    private static readonly Sprite[] OffOn = [Swatch.Of(Color.Black), Swatch.Of(Color.White)];

    [Theory]
    [InlineData(SoundManager.MusicKey)]
    [InlineData(SoundManager.SoundKey)]
    public void Each_click_flips_the_switch_stores_it_and_shows_it_and_the_game_follows(string key)
    {
        using var host = Play.Start();
        var image = Button(host, key);
        host.RunFrames(1);
        Assert.Same(OffOn[1], image.Sprite);

        // A fresh start has the switch on, as the check above shows, so the first click turns it
        // off and the second turns it on again.
        foreach (var on in new[] { false, true })
        {
            host.Script.ClickOn(ButtonName);
            host.RunScript();
            host.RunFrames(1);
            Assert.Same(OffOn[on ? 1 : 0], image.Sprite);
            // The fallback of -1 matches neither state, so a key that was not stored fails the
            // test.
            Assert.Equal(on ? 1 : 0, StoredFile.Read(host).GetInt(key, -1));
            Assert.Equal(on, Heard(host, key));
        }
    }

    /// <summary>
    /// The last row stores 5, which is neither 0 nor 1, and it shows the picture for on.
    /// </summary>
    [Theory]
    [InlineData(SoundManager.MusicKey, 0, 0)]
    [InlineData(SoundManager.SoundKey, 0, 0)]
    [InlineData(SoundManager.MusicKey, 5, 1)]
    public void The_button_shows_the_stored_switch_from_the_first_frame(string key, int stored, int picture)
    {
        using var run = Play.StartWithStore($$$"""{"Integers":{"{{{key}}}":{{{stored}}}}}""");
        var host = run.Host;
        var image = Button(host, key);
        host.RunFrames(1);
        Assert.Same(OffOn[picture], image.Sprite);
    }

    /// <summary>
    /// Needs a started host. The image, the picture selector, the button and the switch component
    /// sit on one object, and the image is returned so that the test can watch its sprite.
    /// </summary>
    private static Image Button(HeadlessHost host, string key)
    {
        var canvas = host.Engine.CreateObject("Menu");
        canvas.Add(new Canvas());
        var button = host.Engine.CreateObject(ButtonName, canvas);
        button.Add(new RectTransform { SizeDelta = new Vector2(120, 120) });
        var image = button.Add(new Image());
        button.Add(new ImageSelect { Sprites = OffOn });
        var click = button.AddComponent<Button>();
        if (key == SoundManager.MusicKey)
        {
            click.OnClick += button.AddComponent<MusicOnOff>().SwitchMusic;
        }
        else
        {
            click.OnClick += button.AddComponent<SoundOnOff>().SwitchSound;
        }
        return image;
    }

    /// <summary>Whether the player hears what the switch governs: the music playing, or an effect played now.</summary>
    private static bool Heard(HeadlessHost host, string key)
    {
        if (key == SoundManager.MusicKey)
        {
            return host.Engine.Find("Music")!.GetComponent<AudioSource>()!.IsPlaying;
        }
        // An effect leaves no lasting state to look at, so one is played now and counts as heard
        // if the record grew. Each call while the sound is on therefore adds a play of its own.
        var before = host.Audio.Played.Count;
        MySounds.Instance!.PlayClip("OK");
        return host.Audio.Played.Count > before;
    }
}
