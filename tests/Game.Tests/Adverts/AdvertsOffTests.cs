/*
 * Runs the game on a data folder whose settings file empties the full-screen advert unit, opens
 * the mode panel three times, and checks that the scripted client made no advert, the log has
 * neither advert line and the clock still runs.
 */
using Pelkorn.Game.Match;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Hosting;
using static Pelkorn.Game.Tests.Adverts.AdvertRun;

namespace Pelkorn.Game.Tests.Adverts;

public sealed class AdvertsOffTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pelkorn-adverts-off-").FullName;

    private string SettingsFile => Path.Combine(_folder, Configuration.SettingsFileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void An_empty_full_screen_advert_unit_in_the_settings_file_turns_full_screen_adverts_off_without_a_word()
    {
        // The file has to be in place before the run starts the host on this folder.
        File.WriteAllText(SettingsFile, """{ "AndroidAdsInterstitialUnitId": "" }""");
        using var run = new AdvertRun(new HeadlessOptions { DataFolder = _folder });

        run.StartScene(MenuScenes.Mode, 30);
        run.StartScene(MenuScenes.Mode, 150);
        run.StartScene(MenuScenes.Mode, 300);

        Assert.Empty(run.Client.Made);
        Assert.Equal((0, 0), (run.Lines(Requesting), run.Lines(NotReady)));
        Assert.Equal(1f, run.Host.Engine.Time.TimeScale);
    }
}
