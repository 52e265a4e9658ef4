using Pelkorn.Platform.Logging;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Raylib.Audio;

namespace Pelkorn.Desktop.Tests.Audio;

public sealed class AudioDeviceTests
{
    [Fact]
    public void Without_a_sound_card_no_device_opens_and_the_log_says_so_once()
    {
        var log = new Log(capture: true);

        var device = RaylibAudioDevice.TryOpen(log);

        // Build machines have no sound card; on one that has, the device opens and the log stays quiet.
        if (device is null)
        {
            Assert.Equal(["No audio device: the game runs silent."], log.Lines);
        }
        else
        {
            device.Dispose();
            Assert.Empty(log.Lines);
        }
    }

    [Fact]
    public void The_engine_knows_whether_its_sounds_reach_a_sound_card()
    {
        using var window = Window.Open(GameScenes.Create());

        Assert.Equal(GameProcess.HasSoundCard, window.Host.Engine.Audio.Audible);
    }
}
