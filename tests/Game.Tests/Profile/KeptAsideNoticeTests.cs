/*
 * Checks the card the title shows after saved progress could not be read, by running the real game
 * headless on a data folder prepared beforehand. StartOn writes the broken text as the preference
 * file before the host is built, then runs one second so that the title has its card up. Card and
 * Message look into the running scene and give null when there is no card. The folder is what one
 * start hands to the next, so a restart on it shows whether the notice counts as seen.
 */
using Pelkorn.Game.Profile;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Screens;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Storage;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Tests.Profile;

/// <summary>Saved progress that could not be read: the title says where it was kept aside, once.</summary>
public sealed class KeptAsideNoticeTests : IDisposable
{
    /// <summary>
    /// The file breaks off in the middle of its JSON, so the whole file is kept aside and the
    /// message names a file.
    /// </summary>
    private const string BrokenStore = "{ \"Texts\": { \"data\": ";
    /// <summary>
    /// The JSON is complete here, but the profile document inside "data" is cut off. Only that text
    /// is kept aside, under another key of the same store.
    /// </summary>
    private const string BrokenProfile = "{ \"Texts\": { \"data\": \"<PlayerData><Name>half a profile\" } }";

    /// <summary>
    /// xUnit makes a new instance for each test case, so each case starts on a folder of its own.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("pelkorn-aside-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The file cases end at the dash because the rest of the file's name varies. The test
    /// therefore compares only the start of the message.
    /// </summary>
    public static TheoryData<string, string, string> Cases() => new()
    {
        { BrokenStore, "en", "Saved progress could not be read; it was kept aside as preferences.json.unreadable-" },
        { BrokenStore, "fr", "La progression enregistrée n'a pas pu être lue ; elle a été mise de côté sous preferences.json.unreadable-" },
        { BrokenProfile, "en", "Saved progress could not be read; it was kept aside as data.unreadable" },
        { BrokenProfile, "fr", "La progression enregistrée n'a pas pu être lue ; elle a été mise de côté sous data.unreadable" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_title_says_what_the_unreadable_progress_was_kept_aside_as(string store, string language, string message)
    {
        using var host = StartOn(store, language);

        // IsType also fails on null, so this line proves that there is a card before its text is
        // examined.
        var shown = Assert.IsType<string>(Message(host));

        Assert.StartsWith(message, shown, StringComparison.Ordinal);
        // The name given is the one the file or key has, so the player can find it.
        var keptAs = shown[(shown.LastIndexOf(' ') + 1)..];
        // The two kinds of case leave their copy in different places: a broken store becomes a
        // file in the folder, a broken profile a key in the store.
        Assert.True(File.Exists(Path.Combine(_folder, keptAs)) || StoredFile.Read(host).HasKey(keptAs), keptAs + " is nowhere");
    }

    [Theory]
    [InlineData("button")]
    [InlineData("back")]
    [InlineData("time")]
    public void Once_closed_or_timed_out_the_card_goes_and_does_not_come_back_on_the_next_start(string how)
    {
        using var host = StartOn(BrokenStore, "en");
        Assert.NotNull(Message(host));

        switch (how)
        {
            case "button":
                host.Script.Click(() => Card(host)!.Transform.Find(KeptAsideNotice.CloseButtonName)!.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Center);
                host.RunScript();
                break;
            case "back":
                host.Script.Back();
                host.RunScript();
                break;
            default:
                // The card has been up since the title's first frames.
                host.RunSeconds(KeptAsideNotice.ShownSeconds - 2);
                // StartOn has already run 1 second, so the card is checked at ShownSeconds - 1,
                // and the next second brings the run to ShownSeconds. The frame time of 1/16 is
                // exact in a float, so 16 frames make one second without drift.
                Assert.NotNull(Message(host));
                host.RunSeconds(1);
                break;
        }
        // Gives the card time to go, in each of the three ways, before it is looked for.
        host.RunSeconds(3);

        Assert.Null(Card(host));
        // Back closed the card, not the title: it offers no quitting.
        Assert.Null(host.Engine.Find("Quit"));
        using var next = host.Restart();
        next.RunSeconds(3);
        Assert.Null(Card(next));
    }

    [Fact]
    public void A_card_the_player_left_with_its_scene_comes_again_on_the_next_title()
    {
        using var host = StartOn(BrokenProfile, "en");
        Assert.NotNull(Message(host));

        // Leaving for another scene removes the card without the player closing it, so the notice
        // must still count as unseen.
        host.Engine.LoadScene(MenuScenes.Modes);
        host.RunSeconds(3);
        Assert.Null(Card(host));
        using var next = host.Restart();
        next.RunSeconds(3);

        // The name has no number after it: the second start reports the copy made by the first and
        // does not set aside another.
        Assert.EndsWith("kept aside as data.unreadable", Message(next), StringComparison.Ordinal);
    }

    [Fact]
    public void A_store_that_reads_well_brings_no_card()
    {
        // The block disposes the first host before the second one opens the same folder. With no
        // store given, this run begins without a preference file, and the second reads what it
        // left.
        using (var first = StartOn(null, "en"))
        {
            Assert.Null(Card(first));
        }
        using var second = new HeadlessHost(GameScenes.Create(), new HeadlessOptions { DataFolder = _folder, FrameTime = 1f / 16f });
        second.RunSeconds(3);

        Assert.Null(Card(second));
    }

    /// <summary>
    /// A null store writes no file, which makes a first run.
    /// </summary>
    private HeadlessHost StartOn(string? store, string language)
    {
        if (store is not null)
        {
            File.WriteAllText(Path.Combine(_folder, PreferenceStore.FileName), store);
        }
        var host = new HeadlessHost(GameScenes.Create(), new HeadlessOptions { DataFolder = _folder, Language = language, FrameTime = 1f / 16f });
        host.RunSeconds(1);
        return host;
    }

    /// <summary>
    /// Only a root object that still exists counts, so a destroyed card gives null.
    /// </summary>
    private static SceneObject? Card(HeadlessHost host) =>
        host.Engine.Objects.LastOrDefault(o => o.Transform.Parent is null && o.Name == KeptAsideNotice.ObjectName && o.Exists());

    private static string? Message(HeadlessHost host) =>
        Card(host)?.Transform.Find(KeptAsideNotice.MessageName)!.SceneObject.GetComponent<Text>()!.Content;
}
