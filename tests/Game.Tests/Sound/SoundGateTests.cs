/*
 * Checks the ways to play a sound effect: the three PlaySound overloads on the sound manager and
 * the named effects of MySounds. Each test acts on a source or a name, then compares the one-off
 * plays that the host's audio recorded. The overloads share the on/off switch and the effects
 * volume, and they must leave the source's pitch alone when nothing is played.
 */
using Pelkorn.Game.Audio;
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Audio;

namespace Pelkorn.Game.Tests.Sound;

public sealed class SoundGateTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets its own host here and
    /// Dispose ends it.
    /// </summary>
    private readonly Platform.Hosting.HeadlessHost _host = Play.Start();

    public void Dispose() => _host.Dispose();

    private static SoundManager Switches => MyGame.Controller.MySoundManager;

    private AudioSource NewSource(float pitch = 1f) =>
        _host.Engine.CreateObject("Ball").Add(new AudioSource { Clip = new AudioClip("kick", new float[100], 22050), Pitch = pitch });

    /// <summary>
    /// Leaves out the looping music, which starts with the game and would upset the counts. The
    /// query runs anew at each use, so it includes plays made since the last one.
    /// </summary>
    private IEnumerable<AudioPlay> Effects => _host.Audio.Played.Where(p => p.Once);

    [Fact]
    public void Each_gate_plays_once_while_sound_effects_are_on()
    {
        var source = NewSource();
        var clip = new AudioClip("impact", new float[10], 22050);

        Switches.PlaySound(source, 0.7f);
        Switches.PlaySound(source, 1.3f, 0.5f);
        // This overload takes no pitch, so the clip plays at the 1.3 that the call before left on
        // the source.
        Switches.PlaySound(source, clip, 0.9f);

        Assert.Equal(
            [new AudioPlay("Ball", "kick", 1f, 0.7f, false, true), new AudioPlay("Ball", "kick", 1.3f, 0.5f, false, true), new AudioPlay("Ball", "impact", 1.3f, 0.9f, false, true)],
            Effects);
    }

    [Fact]
    public void With_sound_effects_off_no_gate_plays_and_the_pitch_is_left_alone()
    {
        var source = NewSource(pitch: 0.9f);
        Switches.WithSound = false;

        Switches.PlaySound(source, 1f);
        // Asks for pitch 1.6, which must not reach the source while effects are off: it stays at
        // 0.9.
        Switches.PlaySound(source, 1.6f, 1f);
        Switches.PlaySound(source, source.Clip, 1f);
        MySounds.Instance!.PlayClip("OK");

        Assert.Empty(Effects);
        Assert.Equal(0.9f, source.Pitch);
        Assert.Equal(0, StoredFile.Read(_host).GetInt("sound", 1));
    }

    [Fact]
    public void A_missing_or_destroyed_source_or_a_missing_clip_plays_nothing()
    {
        var source = NewSource();
        Switches.PlaySound(source, null, 1f);
        Switches.PlaySound(null, 1f);
        // The variable still refers to the source after its object is destroyed, so a null check
        // alone would not stop the two calls below.
        _host.Engine.Destroy(source.SceneObject);
        Switches.PlaySound(source, 1f);
        Switches.PlaySound(source, 1.2f, 1f);

        Assert.Empty(Effects);
        Assert.Equal(1f, source.Pitch);
    }

    /// <summary>
    /// The volume is a percentage that scales the one asked for: 0.7 × 70 / 100 = 0.49. At 0 the
    /// effects are still played and recorded, only with volume 0.
    /// </summary>
    [Theory]
    [InlineData(70, 0.49f)]
    [InlineData(0, 0f)]
    public void Every_gate_plays_at_the_effects_volume(int volume, float heard)
    {
        var source = NewSource();
        Switches.SoundVolume = volume;

        Switches.PlaySound(source, 0.7f);
        Switches.PlaySound(source, 1f, 0.7f);
        Switches.PlaySound(source, source.Clip, 0.7f);

        Assert.All(Effects, p => Assert.Equal(heard, p.Volume, 1e-5f));
        // Assert.All passes on an empty list, so the count is needed to prove that the three calls
        // played.
        Assert.Equal(3, Effects.Count());
        Assert.Equal(volume, StoredFile.Read(_host).GetInt(SoundManager.SoundVolumeKey));
    }

    [Theory]
    [InlineData("OK")]
    [InlineData("KO")]
    [InlineData("3")]
    [InlineData("2")]
    [InlineData("1")]
    [InlineData("GO")]
    [InlineData("Highscore")]
    [InlineData("GameOver")]
    public void Named_effects_play_on_the_banks_source_at_eight_tenths(string name)
    {
        MySounds.Instance!.PlayClip(name);
        Assert.Equal(new AudioPlay("Sounds", name, 1f, 0.8f, false, true), Assert.Single(Effects));
    }

    [Fact]
    public void An_unknown_effect_name_plays_nothing_and_says_so_in_the_log()
    {
        MySounds.Instance!.PlayClip("Whistle");
        Assert.Empty(Effects);
        // The name is reported as the last log line, and the call returns without throwing.
        Assert.Equal("No sound named 'Whistle' in this scene", _host.LogLines[^1]);
    }
}
