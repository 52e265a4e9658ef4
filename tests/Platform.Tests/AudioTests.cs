/*
 * Checks audio sources and clips against a host whose audio device records what is played and
 * stopped. The tests move game time on with RunSeconds and compare IsPlaying with the clip's
 * length, which is its sample count divided by its rate.
 */
using Pelkorn.Platform.Audio;

namespace Pelkorn.Platform.Tests;

public sealed class AudioTests
{
    [Fact]
    public void A_source_plays_stops_and_layers_one_shots_as_the_device_records()
    {
        using var host = World.Empty();
        // 4410 samples at 44100 a second last 0.1 s, so the 0.2 s run below outlasts the clip.
        var clip = new AudioClip("kick", new float[4410], 44100);
        var source = host.Engine.CreateObject("Ball").Add(new AudioSource { Clip = clip, Pitch = 1.2f, Volume = 0.5f });

        source.Play();
        Assert.True(source.IsPlaying);
        source.PlayOneShot(clip, 0.8f);
        host.RunSeconds(0.2f);
        Assert.False(source.IsPlaying);
        source.Stop();

        // A one-shot's volume is scaled by the source's, 0.5 × 0.8 = 0.4, and it takes the
        // source's pitch.
        Assert.Equal(
            [new AudioPlay("Ball", "kick", 1.2f, 0.5f, Loop: false, Once: false), new AudioPlay("Ball", "kick", 1.2f, 0.4f, Loop: false, Once: true)],
            host.Audio.Played);
    }

    [Fact]
    public void A_looping_source_plays_until_stopped_or_destroyed()
    {
        using var host = World.Empty();
        // One pass lasts 0.1 s, so after 2 s only looping can keep it playing.
        var music = host.Engine.CreateObject("Music").Add(new AudioSource { Clip = new AudioClip("loop", new float[100], 1000), Loop = true });
        music.Play();
        host.RunSeconds(2f);
        Assert.True(music.IsPlaying);
        host.Engine.Destroy(music.SceneObject);
        Assert.False(music.IsPlaying);
        Assert.Equal(["Music"], host.Audio.Stopped);
    }

    [Fact]
    public void A_clip_made_on_first_read_plays_its_length_on_a_silent_device_without_being_made_and_is_made_once_when_read()
    {
        using var host = World.Empty();
        var made = 0;
        // The promised 1500 samples at 1000 a second make 1.5 s: still playing at 1.4 s, over at
        // 1.6 s.
        var clip = AudioClip.Deferred("cheer", 1500, 1000, () =>
        {
            Interlocked.Increment(ref made);
            // Keeps the first reader busy making the clip, so that the parallel readers below can
            // arrive before it is done.
            Thread.Sleep(20);
            return new float[1500];
        });
        var source = host.Engine.CreateObject("Crowd").Add(new AudioSource { Clip = clip });

        source.Play();
        host.RunSeconds(1.4f);
        Assert.True(source.IsPlaying);
        host.RunSeconds(0.2f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, made);

        var lengths = new int[4];
        Parallel.For(0, lengths.Length, i => lengths[i] = clip.Samples.Length);
        Assert.Equal([1500, 1500, 1500, 1500], lengths);
        Assert.Equal(1, made);
    }

    [Fact]
    public void A_clip_made_with_another_length_than_it_promised_is_refused_when_read()
    {
        // Length comes from the promise, 100 / 1000 = 0.1 s; the 99 samples are found out only
        // when Samples is read.
        var clip = AudioClip.Deferred("short", 100, 1000, () => new float[99]);

        Assert.Equal(0.1f, clip.Length);
        Assert.Contains("100 samples", Assert.Throws<InvalidOperationException>(() => clip.Samples.Length).Message);
    }
}
