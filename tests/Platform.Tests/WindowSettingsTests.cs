using Pelkorn.Platform.Display;
using Pelkorn.Platform.Logging;
using Pelkorn.Platform.Storage;

namespace Pelkorn.Platform.Tests;

public sealed class WindowSettingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pelkorn-window-").FullName;
    private readonly Log _log = new(capture: true);

    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    // A hand-edited or damaged store may keep a side of 0 or less: the next start opens at the default size.
    [InlineData(800, 0, false)]
    [InlineData(800, 1, true)]
    [InlineData(0, 600, false)]
    [InlineData(1, 600, true)]
    [InlineData(800, -600, false)]
    public void The_next_start_takes_the_window_kept_only_when_both_its_sides_are_at_least_a_pixel(int width, int height, bool kept)
    {
        var placement = new WindowPlacement(40, 30, width, height);
        var store = new PreferenceStore(_folder, _log);
        new WindowSettings(store).Remember(placement);
        store.Save();

        var next = new WindowSettings(new PreferenceStore(_folder, _log));

        Assert.Equal(kept ? placement : null, next.Placement);
    }

    [Fact]
    public void Before_any_window_was_kept_there_is_none_to_take()
    {
        Assert.Null(new WindowSettings(new PreferenceStore(_folder, _log)).Placement);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Before_the_player_chooses_smoothing_follows_the_renderer(bool byDefault)
    {
        var settings = new WindowSettings(new PreferenceStore(_folder, _log), antialiasingByDefault: byDefault);

        Assert.Equal(byDefault, settings.Antialiasing);
        Assert.False(settings.AntialiasingPending);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Once_chosen_smoothing_stays_as_the_player_left_it_whatever_the_renderer(bool chosen, bool byDefault)
    {
        new WindowSettings(new PreferenceStore(_folder, _log), antialiasingByDefault: !chosen) { Antialiasing = chosen };

        var next = new WindowSettings(new PreferenceStore(_folder, _log), antialiasingByDefault: byDefault);

        Assert.Equal(chosen, next.Antialiasing);
    }
}
