/*
 * Checks how messages sent by name find their handlers: which objects a send and a broadcast
 * reach, which overload the argument picks, and which messages are dropped. Tree puts one Listener
 * on a root and one on its child; their handlers write what they received to Heard, which the
 * tests compare after sending. xUnit builds a new instance, and so a new host, for each test and
 * disposes it afterwards. The class joins the Measured collection because one test counts
 * allocated bytes.
 */
using Pelkorn.Platform.Objects;

namespace Pelkorn.Platform.Tests;

[Collection(Measured.Name)]
public sealed class MessageTests : IDisposable
{
    private readonly Hosting.HeadlessHost _host = World.Empty();

    public void Dispose() => _host.Dispose();

    private (SceneObject Root, Listener Own, Listener Child) Tree()
    {
        var root = _host.Engine.CreateObject("root");
        var own = root.AddComponent<Listener>();
        var child = _host.Engine.CreateObject("child", root).AddComponent<Listener>();
        return (root, own, child);
    }

    [Fact]
    public void Send_reaches_the_object_and_broadcast_reaches_everything_below_it()
    {
        var (root, own, child) = Tree();
        root.SendMessage("OnMessage", "to the root");
        root.BroadcastMessage("OnMessage", "to all");
        Assert.Equal(["text:to the root", "text:to all"], own.Heard);
        Assert.Equal(["text:to all"], child.Heard);
    }

    [Fact]
    public void The_overload_follows_the_runtime_type_of_the_argument()
    {
        var (root, own, _) = Tree();
        root.SendMessage("OnMessage", new Banner("GO!", 2));
        // The cast hides the string from the compiler, so the text handler can be picked by the
        // runtime type alone. A SpecialBanner fits three overloads and takes the most derived one;
        // 42 fits neither a string nor a banner and falls to the object overload.
        root.SendMessage("OnMessage", (object)"plain");
        root.SendMessage("OnMessage", new SpecialBanner());
        root.SendMessage("OnMessage", 42);
        root.SendMessage("Ping");
        Assert.Equal(["banner:GO!", "text:plain", "special", "anything:42", "ping"], own.Heard);
    }

    [Fact]
    public void A_message_without_receiver_and_one_to_a_disabled_or_inactive_behaviour_are_dropped()
    {
        var (root, own, child) = Tree();
        // The two receivers are shut off in different ways: the child through its object, the
        // root's listener through its own flag.
        child.SceneObject.SetActive(false);
        own.Enabled = false;
        root.BroadcastMessage("OnMessage", "nobody");
        root.BroadcastMessage("NoSuchHandler", "nobody");
        Assert.Empty(own.Heard);
        Assert.Empty(child.Heard);
    }

    /// <summary>
    /// Count takes a Banner, so a SpecialBanner is accepted and a string is not. The last case has
    /// a handler with a fitting parameter, but its object is inactive.
    /// </summary>
    [Theory]
    [InlineData("Ping", null, true)]
    [InlineData("Count", typeof(SpecialBanner), true)]
    [InlineData("Count", typeof(string), false)]
    [InlineData("NoSuchHandler", null, false)]
    [InlineData("Only", typeof(string), false)]
    public void A_broadcast_is_known_to_reach_a_receiver_exactly_when_sending_it_would_call_one(string method, Type? argument, bool reaches)
    {
        var (root, own, child) = Tree();
        // With the root's own listener disabled, a true answer has to come from the child below
        // it.
        own.Enabled = false;
        // The only handler of "Only" is on an object that is inactive.
        var hidden = _host.Engine.CreateObject("hidden", child.SceneObject);
        hidden.AddComponent<OnlyListener>();
        hidden.SetActive(false);

        Assert.Equal(reaches, _host.Engine.Messages.BroadcastReaches(root, method, argument));
    }

    [Fact]
    public void A_private_handler_of_a_base_class_is_found()
    {
        var derived = _host.Engine.CreateObject("derived").AddComponent<DerivedListener>();
        derived.SceneObject.SendMessage("Ping");
        Assert.Equal(["ping"], derived.Heard);
    }

    [Fact]
    public void A_number_reaches_a_handler_of_its_value_type_and_a_handler_that_returns_something_is_called_too()
    {
        var listener = _host.Engine.CreateObject("scores").AddComponent<Listener>();
        listener.SceneObject.SendMessage("Score", 7);
        listener.SceneObject.SendMessage("Answer", "wind");
        Assert.Equal(["score:7", "answer:wind"], listener.Heard);
    }

    [Fact]
    public void Sending_again_allocates_nothing()
    {
        var (root, _, _) = Tree();
        var banner = new Banner("SCORE X3", 1);
        // The first broadcast stays outside the count, so that one-time work such as compiling the
        // handler is done before measuring.
        root.BroadcastMessage("Count", banner);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            root.BroadcastMessage("Count", banner);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    public record Banner(string Message, int Speed);

    public sealed record SpecialBanner() : Banner("special", 1);

    public class Listener : Behaviour
    {
        public List<string> Heard { get; } = [];

        public int Counted { get; private set; }

        private void OnMessage(string text) => Heard.Add($"text:{text}");

        private void OnMessage(Banner banner) => Heard.Add($"banner:{banner.Message}");

        private void OnMessage(SpecialBanner _) => Heard.Add("special");

        private void OnMessage(object anything) => Heard.Add($"anything:{anything}");

        private void Ping() => Heard.Add("ping");

        /// <summary>
        /// Raises a number instead of writing to Heard, whose strings and growing list would
        /// allocate and spoil the byte count.
        /// </summary>
        private void Count(Banner _) => Counted++;

        private void Score(int points) => Heard.Add($"score:{points}");

        private bool Answer(string question)
        {
            Heard.Add($"answer:{question}");
            return true;
        }
    }

    /// <summary>
    /// Declares nothing itself: reflection on this type does not list the private handlers of
    /// Listener, so the lookup has to reach the base class.
    /// </summary>
    public sealed class DerivedListener : Listener;

    public sealed class OnlyListener : Behaviour
    {
        public void Only(string _)
        {
        }
    }
}
