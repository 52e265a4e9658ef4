/*
 * Checks the background music against the recorded plays and the state of its audio source. The
 * music switch is stored as soon as it is set, while the source starts or stops on the next frame,
 * so the tests run a frame before they look at it. One source goes on through scene changes, and
 * the samples are supplied only for a real sound card.
 */
using Pelkorn.Game.Assets;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Tests.Fakes;
using Pelkorn.Platform.Audio;

namespace Pelkorn.Game.Tests.Sound;

public sealed class MusicTests
{
    private static AudioSource Music(Platform.Hosting.HeadlessHost host) => host.Engine.Find("Music")!.GetComponent<AudioSource>()!;

    [Fact]
    public void The_music_loops_from_the_first_frame_and_follows_its_switch_within_one_frame()
    {
        using var host = Play.Start();
        host.RunFrames(1);
        var music = Music(host);
        Assert.True(music.IsPlaying);
        // The record reads as object, clip, pitch 1 and volume 0.6, looped and not a one-off
        // effect.
        Assert.Contains(new AudioPlay("Music", "Music", 1f, 0.6f, Loop: true, Once: false), host.Audio.Played);

        MyGame.Controller.MySoundManager.WithMusic = false;
        // Read before the next frame, so the setter itself must have stored the value. The
        // fallback of 1 is the opposite of what is expected, so a missing key would fail the test.
        Assert.Equal(0, StoredFile.Read(host).GetInt("music", 1));
        host.RunFrames(1);
        Assert.False(music.IsPlaying);

        MyGame.Controller.MySoundManager.WithMusic = true;
        Assert.Equal(1, StoredFile.Read(host).GetInt("music", 0));
        host.RunFrames(1);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void Music_switched_off_in_an_earlier_run_stays_silent()
    {
        using var run = Play.StartWithStore("""{"Integers":{"music":0,"sound":5}}""");
        var host = run.Host;
        host.RunFrames(3);

        Assert.False(Music(host).IsPlaying);
        Assert.DoesNotContain(host.Audio.Played, p => p.Clip == "Music");
        Assert.True(MyGame.Controller.MySoundManager.WithSound);
        // The stored 5 counts as on and has been written back as 1.
        Assert.Equal(1, StoredFile.Read(host).GetInt("sound"));
    }

    [Fact]
    public void The_first_music_object_plays_on_through_scene_changes()
    {
        using var host = Play.Start();
        host.RunFrames(1);
        var music = Music(host);

        host.Engine.LoadScene(0);
        host.RunFrames(3);

        Assert.Same(music, Music(host));
        Assert.True(music.IsPlaying);
        // A single recorded play shows that the music went on and was not started afresh after the
        // scene load.
        Assert.Single(host.Audio.Played, p => p.Clip == "Music");
    }

    [Fact]
    public void A_run_that_plays_no_sound_plays_the_music_by_name_without_making_its_samples()
    {
        using var host = Play.Start();
        host.RunFrames(1);
        var music = Music(host);

        Assert.True(music.IsPlaying);
        // The clip keeps its name, which the play records need, but holds no samples.
        Assert.Equal(("Music", 0), (music.Clip!.Name, music.Clip.Samples.Length));
    }

    [Fact]
    public void A_sound_card_gets_the_music_itself()
    {
        var sounds = new SoundAssets();

        Assert.Same(sounds.Music, sounds.MusicFor(new SoundCard()));
        Assert.InRange(sounds.MusicFor(new SoundCard()).Length, 60f, 120f);
    }
}
