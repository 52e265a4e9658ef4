/*
 * Checks when behaviours are created, enabled, started, given frames, paused and destroyed, and
 * how objects are found and counted as active. Most tests hand a Probe a shared journal, to which
 * its hooks add lines such as "first.enable"; the order of the lines is what is asserted. Objects
 * made in a World.With callback belong to the scene being built, while those made through
 * host.Engine appear in a running world. Hooks that depend on frames run only when the test
 * advances the host.
 */
using Pelkorn.Platform.Objects;

namespace Pelkorn.Platform.Tests;

public sealed class ObjectLifecycleTests
{
    [Fact]
    public void Scene_objects_are_created_with_their_settings_then_started_before_their_first_frame()
    {
        var journal = new List<string>();
        using var host = World.With(("A", e =>
        {
            e.CreateObject("first").Add(new Probe { Journal = journal }).Setting = "set by the scene";
            e.CreateObject("second").Add(new Probe { Journal = journal });
        }));

        // Setting is assigned after Add has returned, yet the create hook reports it: while a
        // scene is being built, creation has to wait until the object has its settings.
        Assert.Equal(["first.create(set by the scene)", "first.enable", "second.create()", "second.enable"], journal);
        host.RunFrames(1);
        // The slice skips the four lines written while loading. Both starts come before either
        // first frame, so a behaviour can rely on its neighbours having started.
        Assert.Equal(["first.start", "second.start", "first.first-frame", "second.first-frame"], journal[4..]);
    }

    [Fact]
    public void Inactive_objects_get_no_frames_and_start_when_they_become_active()
    {
        var journal = new List<string>();
        Probe? child = null;
        SceneObject? parent = null;
        using var host = World.With(("A", e =>
        {
            parent = e.CreateObject("parent");
            // The parent is switched off before the child exists, so the child is inactive from
            // its first moment although its own flag is on.
            parent.SetActive(false);
            child = e.CreateObject("child", parent).Add(new Probe { Journal = journal });
        }));
        host.RunFrames(3);
        Assert.Equal(0, child!.Frames);
        // Creation does not wait for the object to become active; enable and start do.
        Assert.Equal(["child.create()"], journal);

        parent!.SetActive(true);
        host.RunFrames(2);
        Assert.Equal(["child.create()", "child.enable", "child.start", "child.first-frame"], journal);
        Assert.Equal(2, child.Frames);

        child.Enabled = false;
        host.RunFrames(2);
        // The count stays at the two frames run while the child was enabled.
        Assert.Equal(2, child.Frames);
        Assert.Equal("child.disable", journal[^1]);
    }

    [Fact]
    public void An_object_is_active_in_the_scene_while_it_and_every_object_above_it_are()
    {
        using var host = World.With(("A", _ => { }));
        var engine = host.Engine;
        var top = engine.CreateObject("top");
        var middle = engine.CreateObject("middle", top);
        var leaf = engine.CreateObject("leaf", middle);
        var hidden = engine.CreateObject("hidden");
        hidden.SetActive(false);

        top.SetActive(false);
        Assert.Equal([false, false, false], new[] { top, middle, leaf }.Select(o => o.ActiveInHierarchy));
        // Its own flag off too, a leaf stays hidden when the top comes back.
        leaf.SetActive(false);
        top.SetActive(true);
        Assert.Equal([true, true, false], new[] { top, middle, leaf }.Select(o => o.ActiveInHierarchy));
        leaf.SetActive(true);

        // The own flags of middle and leaf stay on; they turn inactive through the new parent, and
        // active again once middle has no parent.
        middle.Transform.SetParent(hidden.Transform);
        Assert.Equal([true, false, false], new[] { top, middle, leaf }.Select(o => o.ActiveInHierarchy));
        middle.Transform.SetParent(null);
        Assert.True(leaf.ActiveInHierarchy);

        middle.Transform.SetParent(hidden.Transform);
        engine.Destroy(middle);
        // Out of the tree it was taken from, a destroyed object answers for itself alone.
        Assert.True(leaf.ActiveInHierarchy);
    }

    [Fact]
    public void A_component_added_at_run_time_is_created_at_once()
    {
        var journal = new List<string>();
        using var host = World.Empty();
        var made = host.Engine.CreateObject("late");
        made.Add(new Probe { Journal = journal });
        // Unlike in a scene under construction, the hooks run inside Add, so settings must be
        // given in the initialiser, as Journal is here.
        Assert.Equal(["late.create()", "late.enable"], journal);
    }

    [Fact]
    public void Destroying_a_tree_runs_every_hook_and_makes_it_absent_at_once()
    {
        var journal = new List<string>();
        using var host = World.Empty();
        var root = host.Engine.CreateObject("root");
        root.Add(new Probe { Journal = journal });
        var leaf = host.Engine.CreateObject("leaf", root);
        var probe = leaf.Add(new Probe { Journal = journal });
        host.RunFrames(1);
        journal.Clear();

        host.Engine.Destroy(root);

        // Children go before their parents, and each behaviour is disabled before it is destroyed,
        // so a child's hooks still run ahead of its parent's.
        Assert.Equal(["leaf.disable", "leaf.destroyed", "root.disable", "root.destroyed"], journal);
        Assert.False(root.Exists());
        Assert.False(probe.Exists());
        // Exists accepts a null reference and answers false, so callers need no null check of
        // their own.
        Assert.False(((SceneObject?)null).Exists());
        host.RunFrames(1);
        Assert.DoesNotContain(root, host.Engine.Objects);
        // The single frame is the one run before the destruction; the later one did not reach the
        // probe.
        Assert.Equal(1, probe.Frames);
    }

    [Fact]
    public void Delayed_destruction_follows_the_game_clock()
    {
        using var host = World.Empty();
        var popup = host.Engine.CreateObject("popup");
        host.Engine.Destroy(popup, 1f);

        host.RunSeconds(0.9f);
        Assert.True(popup.Exists());

        // At scale 0 the two seconds that follow add nothing to the game clock, which stays near
        // 0.9. The last 0.2 seconds bring it to about 1.1, past the delay of 1.
        host.Engine.Time.TimeScale = 0;
        host.RunSeconds(2f);
        Assert.True(popup.Exists());

        host.Engine.Time.TimeScale = 1;
        host.RunSeconds(0.2f);
        Assert.False(popup.Exists());
    }

    [Fact]
    public void Application_pause_and_quit_reach_live_behaviours()
    {
        var journal = new List<string>();
        using var host = World.With(("A", e => e.CreateObject("app").Add(new Probe { Journal = journal })));
        // Drops the lines written while the scene loaded, leaving those of pause, resume and quit.
        journal.Clear();
        host.Pause();
        host.Resume();
        host.Quit();
        Assert.Equal(["app.pause(True)", "app.pause(False)", "app.quit"], journal);
        Assert.True(host.Engine.QuitRequested);
    }

    [Fact]
    public void Lookups_find_active_live_objects_by_name_and_tag()
    {
        using var host = World.Empty();
        var engine = host.Engine;
        var ball = engine.CreateObject("Ball");
        ball.Tag = "Ball";
        var hidden = engine.CreateObject("Hidden");
        hidden.SetActive(false);
        var twin = engine.CreateObject("Ball");

        Assert.Same(ball, engine.Find("Ball"));
        Assert.Same(twin, engine.Find("Ball", excluding: ball));
        Assert.Null(engine.Find("Hidden"));
        Assert.Same(ball, engine.FindWithTag("Ball"));
        engine.Destroy(ball);
        // With the first ball gone the name finds its twin, but the tag finds nothing, since the
        // twin was never given one.
        Assert.Same(twin, engine.Find("Ball"));
        Assert.Null(engine.FindWithTag("Ball"));
    }

    [Fact]
    public void A_failing_hook_is_logged_and_the_frame_goes_on_when_not_rethrown()
    {
        // With rethrowing on, the exception would leave RunFrames and end the test; here it goes
        // to the log.
        using var host = new Hosting.HeadlessHost(
            [new Scenes.SceneDefinition("A", e => { e.CreateObject("bad").AddComponent<Failing>(); e.CreateObject("good").AddComponent<Probe>(); })],
            new Hosting.HeadlessOptions { RethrowHookFailures = false });
        host.RunFrames(2);
        Assert.Contains(host.LogLines, l => l.StartsWith("Failing.OnFrame failed", StringComparison.Ordinal));
        // The good object was created after the failing one, and still got both frames although
        // the other threw in each.
        Assert.Equal(2, host.Engine.Find("good")!.GetComponent<Probe>()!.Frames);
    }

    private sealed class Failing : Behaviour
    {
        protected override void OnFrame() => throw new InvalidOperationException("broken");
    }
}
