/*
 * Checks the engine's advert service on a headless host, with a delegate in ShowCard playing the
 * part of the game's card. A test creates an interstitial, loads it, runs a frame so that the load
 * can finish, and then shows or destroys it. ShowCard is handed the action that closes the card,
 * and the test calls that action to end it. Loading and readiness are answered by frames, so their
 * results appear only after RunFrames.
 */
using Pelkorn.Platform.Services.Adverts;

namespace Pelkorn.Platform.Tests;

public sealed class HouseAdvertTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_advert_loads_on_a_later_frame_and_fails_while_the_game_has_no_card_to_show(bool gameHasCards)
    {
        using var host = World.Empty();
        var client = Assert.IsType<HouseAdvertClient>(host.Engine.Adverts);
        if (gameHasCards)
        {
            client.ShowCard = _ => { };
        }
        var advert = client.CreateInterstitial("unit");

        advert.Load(new AdvertRequest());
        Assert.False(advert.IsLoaded);
        host.RunFrames(1);

        Assert.Equal(gameHasCards, advert.IsLoaded);
        // The whole log is compared: a load that succeeds writes nothing, and one that fails
        // writes exactly this line.
        Assert.Equal(gameHasCards ? [] : ["No house advert could be loaded: the game has no card to show"], host.LogLines);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void A_card_stops_the_game_clock_until_it_is_closed_and_then_gives_back_the_time_scale_it_found(float scaleBefore)
    {
        using var host = World.Empty();
        var client = Assert.IsType<HouseAdvertClient>(host.Engine.Adverts);
        var closers = new List<Action>();
        client.ShowCard = closers.Add;
        var advert = Loaded(host, client);
        host.Engine.Time.TimeScale = scaleBefore;

        advert.Show();
        // The second call comes while the clock is already stopped. Were it to note the time scale
        // again, it would note 0, and closing would leave a game that ran at 1 or 0.5 standing
        // still.
        advert.Show();
        var clock = host.Engine.Time.GameTime;
        host.RunFrames(10);

        var close = Assert.Single(closers);
        Assert.True(client.IsShowing);
        Assert.Equal(0f, host.Engine.Time.TimeScale);
        Assert.Equal(clock, host.Engine.Time.GameTime);

        close();
        Assert.False(client.IsShowing);
        Assert.Equal(scaleBefore, host.Engine.Time.TimeScale);

        // A second close, or showing the same advert again, changes nothing.
        host.Engine.Time.TimeScale = 2f;
        // The scale is now 2, which none of the cases starts with, so a second restore would show.
        close();
        advert.Show();
        Assert.Equal(2f, host.Engine.Time.TimeScale);
        Assert.Single(closers);
    }

    [Fact]
    public void A_destroyed_advert_does_not_finish_loading_and_shows_nothing()
    {
        using var host = World.Empty();
        var client = Assert.IsType<HouseAdvertClient>(host.Engine.Adverts);
        var shown = 0;
        client.ShowCard = _ => shown++;
        var loaded = Loaded(host, client);
        var loading = client.CreateInterstitial("unit");
        loading.Load(new AdvertRequest());

        loading.Destroy();
        loaded.Destroy();
        // Gives the load begun before Destroy the frame in which it would otherwise have finished.
        host.RunFrames(1);
        loading.Show();
        loaded.Show();

        Assert.False(loading.IsLoaded);
        Assert.False(loaded.IsLoaded);
        Assert.Equal(0, shown);
        Assert.Equal(1f, host.Engine.Time.TimeScale);
    }

    [Fact]
    public void The_client_says_it_is_ready_on_the_main_thread_at_the_next_frame()
    {
        using var host = World.Empty();
        var ready = 0;

        host.Engine.Adverts.SetRequestConfiguration(new RequestConfiguration());
        // Keeps the frame number of the callback: 1 after two frames means it ran in the first,
        // neither inside Initialize nor a frame late.
        host.Engine.Adverts.Initialize(() => ready = host.Engine.Time.FrameCount);
        Assert.Equal(0, ready);
        host.RunFrames(2);

        Assert.Equal(1, ready);
    }

    private static IInterstitialAdvert Loaded(Hosting.HeadlessHost host, HouseAdvertClient client)
    {
        var advert = client.CreateInterstitial("unit");
        advert.Load(new AdvertRequest());
        host.RunFrames(1);
        Assert.True(advert.IsLoaded);
        return advert;
    }
}
