/*
 * Plays clips through an AudioSource on a headless host, then compares the source's IsPlaying with
 * the plays and stops that host.Audio recorded.
 */
using Pelkorn.Platform.Audio;

namespace Pelkorn.Platform.Tests;

public sealed class AudioTests
{
    [Fact]
    public void A_source_plays_stops_and_layers_one_shots_as_the_device_records()
    {
        using var host = World.Empty();
        // 4410 samples at a rate of 44100 last 0.1 s, and less at pitch 1.2, so the 0.2 s run
        // below outlasts the clip.
        var clip = new AudioClip("kick", new float[4410], 44100);
        var source = host.Engine.CreateObject("Ball").Add(new AudioSource { Clip = clip, Pitch = 1.2f, Volume = 0.5f });

        source.Play();
        Assert.True(source.IsPlaying);
        source.PlayOneShot(clip, 0.8f);
        host.RunSeconds(0.2f);
        Assert.False(source.IsPlaying);
        source.Stop();

        // The one-shot's recorded volume is the source's 0.5 times the 0.8 passed in, 0.4.
        Assert.Equal(
            [new AudioPlay("Ball", "kick", 1.2f, 0.5f, Loop: false, Once: false), new AudioPlay("Ball", "kick", 1.2f, 0.4f, Loop: false, Once: true)],
            host.Audio.Played);
    }

    [Fact]
    public void A_looping_source_plays_until_stopped_or_destroyed()
    {
        using var host = World.Empty();
        // 100 samples at 1000 last 0.1 s: the run below is twenty times that.
        var music = host.Engine.CreateObject("Music").Add(new AudioSource { Clip = new AudioClip("loop", new float[100], 1000), Loop = true });
        music.Play();
        host.RunSeconds(2f);
        Assert.True(music.IsPlaying);
        host.Engine.Destroy(music.SceneObject);
        Assert.False(music.IsPlaying);
        Assert.Equal(["Music"], host.Audio.Stopped);
    }
}
