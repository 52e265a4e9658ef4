/*
 * Checks that a service container gives up a service only to the instance it holds, and that the
 * current engine follows the host driven last on this thread. Disposing an engine clears the
 * current one only if it is that engine.
 */
using Pelkorn.Platform.Services;

namespace Pelkorn.Platform.Tests;

public sealed class ServiceContainerTests
{
    private sealed class Kept;

    [Fact]
    public void A_service_that_took_another_ones_place_stays_when_the_first_lets_go()
    {
        var services = new ServiceContainer();
        var first = new Kept();
        var second = new Kept();
        services.Add(first);
        services.Add(second);

        // The older instance is no longer held, so removing it must leave its successor; otherwise
        // a late clean-up would take away the live service.
        services.Remove(first);

        Assert.Same(second, services.Find<Kept>());
        services.Remove(second);
        Assert.Null(services.Find<Kept>());
    }

    [Fact]
    public void Each_engine_is_the_current_one_where_it_is_driven_and_nowhere_once_it_is_gone()
    {
        using var first = World.With(("Only", _ => { }));
        using var second = World.With(("Only", _ => { }));
        first.Engine.Services.Add(new Kept());

        first.RunFrames(1);
        Assert.Same(first.Engine, Engine.Current);
        second.RunFrames(1);
        Assert.Same(second.Engine, Engine.Current);
        Assert.Null(second.Engine.Services.Find<Kept>());

        // Disposed here and again as its using ends, so a second disposal has to be harmless.
        first.Dispose();
        Assert.Same(second.Engine, Engine.Current);
        Assert.Equal(0, first.Engine.Services.Count);
        second.Dispose();
        Assert.Null(Engine.Current);
    }

    [Fact]
    public async Task An_engine_made_on_another_thread_is_not_current_here_until_driven_here()
    {
        using var made = await Task.Run(() => World.With(("Only", _ => { })));
        Assert.Null(Engine.Current);

        made.RunFrames(1);

        Assert.Same(made.Engine, Engine.Current);
    }
}
