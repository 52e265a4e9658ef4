/*
 * Checks how scenes are chosen, replaced and filled, and how templates build object trees. A scene
 * is a name with a function that creates its objects, and the tests follow a change by looking
 * those objects up by name. Asking for a scene only notes the request; the exchange happens as the
 * frame ends, so the tests run a frame before they look.
 */
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Scenes;

namespace Pelkorn.Platform.Tests;

public sealed class SceneTests
{
    /// <summary>
    /// Makes one object named after the scene, so finding "Second-object" shows that the scene
    /// called Second was built.
    /// </summary>
    private static (string, Action<Engine>) Scene(string name) => (name, e => e.CreateObject($"{name}-object"));

    [Fact]
    public void A_requested_scene_replaces_the_current_one_at_the_end_of_the_frame_and_survivors_stay()
    {
        SceneObject? keeper = null;
        using var host = World.With(("First", e =>
        {
            e.CreateObject("First-object");
            keeper = e.CreateObject("keeper");
            e.CreateObject("keeper-child", keeper);
            // Marks the child, not its parent: both are expected to survive, so keeping one object
            // keeps the tree it belongs to.
            e.KeepAcrossScenes(keeper.Transform.Children[0].SceneObject);
        }), Scene("Second"));
        var engine = host.Engine;
        Assert.Equal(("First", 0), (engine.CurrentSceneName, engine.CurrentSceneIndex));

        engine.LoadScene("Second");
        // The old scene must still be whole here, as code later in the same frame may go on using
        // it.
        Assert.NotNull(engine.Find("First-object"));
        host.RunFrames(1);

        Assert.Equal(("Second", 1), (engine.CurrentSceneName, engine.CurrentSceneIndex));
        Assert.Null(engine.Find("First-object"));
        Assert.NotNull(engine.Find("Second-object"));
        Assert.True(keeper.Exists());
        Assert.NotNull(engine.Find("keeper-child"));

        // The same change asked for by index. It builds First anew, which also makes another
        // keeper and assigns the variable again, so the checks below look at other things.
        engine.LoadScene(0);
        host.RunFrames(1);
        Assert.Equal("First", engine.CurrentSceneName);
        Assert.Null(engine.Find("Second-object"));
    }

    [Fact]
    public void A_run_starts_on_the_scene_it_names_and_refuses_a_name_there_is_no_scene_of()
    {
        SceneDefinition[] scenes = [new("First", e => e.CreateObject("First-object")), new("Second", e => e.CreateObject("Second-object"))];
        using (var host = new Hosting.HeadlessHost(scenes, new Hosting.HeadlessOptions { StartScene = "Second" }))
        {
            Assert.Equal(("Second", 1), (host.Engine.CurrentSceneName, host.Engine.CurrentSceneIndex));
            Assert.NotNull(host.Engine.Find("Second-object"));
        }

        // Asked directly, without a host: the refusal is thrown, unlike an unknown scene during a
        // run, which is only logged. The message lists the known names to help with a misspelt
        // one.
        var refused = Assert.Throws<ArgumentException>(() => SceneDefinition.StartIndex(scenes, "Third"));
        Assert.Contains("There is no scene \"Third\"; the scenes are First, Second.", refused.Message);
    }

    [Theory]
    [InlineData("Nowhere", -1)]
    [InlineData(null, 7)]
    public void An_unknown_scene_is_logged_and_nothing_changes(string? name, int index)
    {
        using var host = World.With(Scene("Only"));
        // A null name selects the overload by index; in the other row the index is not used.
        if (name is null)
        {
            host.Engine.LoadScene(index);
        }
        else
        {
            host.Engine.LoadScene(name);
        }
        host.RunFrames(1);
        Assert.Equal("Only", host.Engine.CurrentSceneName);
        Assert.NotNull(host.Engine.Find("Only-object"));
        // Exactly one line, so the refusal is neither silent nor repeated by the frame that
        // follows.
        Assert.Single(host.LogLines, l => l.StartsWith("Scene", StringComparison.Ordinal));
    }

    [Fact]
    public void A_template_makes_a_new_tree_each_time_with_its_creation_hooks_run_before_it_returns()
    {
        var journal = new List<string>();
        var popup = new Template("Popup", root =>
        {
            var button = root.Engine.CreateObject("Button", root);
            button.Add(new Probe { Journal = journal, Setting = "label" });
        });
        using var host = World.Empty();

        var first = host.Engine.Instantiate(popup);
        // No frame has run yet, so both entries come from inside the call. The label in the first
        // shows that values set in the initialiser are there when the creation hook runs.
        Assert.Equal(["Button.create(label)", "Button.enable"], journal);
        var second = host.Engine.Instantiate(popup);

        Assert.Equal("Popup", first.Name);
        Assert.NotSame(first, second);
        Assert.Equal("Button", second.Transform.Children.Single().SceneObject.Name);
        // Two entries for each of the two trees: the second call ran the builder and its hooks
        // again.
        Assert.Equal(4, journal.Count);
    }

    [Fact]
    public void The_time_scale_survives_a_scene_change()
    {
        using var host = World.With(Scene("A"), Scene("B"));
        host.Engine.Time.TimeScale = 0;
        host.Engine.LoadScene("B");
        // The first frame makes the exchange and the second runs in the new scene, so a reset at
        // either point would show.
        host.RunFrames(2);
        Assert.Equal(0, host.Engine.Time.TimeScale);
    }
}
