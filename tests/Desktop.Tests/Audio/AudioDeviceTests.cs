using Pelkorn.Platform.Logging;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Raylib.Audio;

namespace Pelkorn.Desktop.Tests.Audio;

public sealed class AudioDeviceTests
{
    [Fact]
    public void Without_a_sound_card_no_device_opens_and_the_log_says_so_once()
    {
        var device = RaylibAudioDevice.TryOpen();
        device?.Dispose();
        using var window = Window.Open(GameScenes.Create());
        var log = File.ReadAllLines(Path.Combine(window.Host.Engine.DataFolder, Log.FileName));

        // Build machines have no sound card; on one that has, the device opens and the log stays quiet.
        Assert.Equal(device is null ? 1 : 0, log.Count(line => line == RaylibAudioDevice.NoDeviceLine));
    }

    [Fact]
    public void The_engine_knows_whether_its_sounds_reach_a_sound_card()
    {
        using var window = Window.Open(GameScenes.Create());

        Assert.Equal(GameProcess.HasSoundCard, window.Host.Engine.Audio.Audible);
    }
}
