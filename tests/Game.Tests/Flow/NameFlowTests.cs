/*
 * Checks that the name popup opened by the profile button stores what is typed, shows it again and
 * never shortens it. The tests type through the host's script, submit with Enter, then compare the
 * name held by the player with the one in the stored profile file. OpenNamePopup and Field give
 * them the popup and its input field.
 */
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Tests.UI;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Tests.Flow;

public sealed class NameFlowTests
{
    [Theory]
    [InlineData("Zoë & <Ça va> Œuvre")]
    [InlineData("")]
    public void The_profile_button_opens_the_name_popup_whose_field_stores_any_name_and_shows_it_again(string name)
    {
        using var host = Play.Start(new HeadlessOptions { Seed = 2 });
        host.RunSeconds(2f);

        OpenNamePopup(host);
        var field = Field(host);
        Assert.Equal("Anonymous", field.Content);
        host.Script.ClickOn("InputField");
        // Deletes the default name one character at a time, nine in all, so that only the typed
        // name is left. With the empty name nothing is typed and Enter submits an empty field.
        for (var i = 0; i < "Anonymous".Length; i++)
        {
            host.Script.Backspace();
        }
        host.Script.Type(name).Enter();
        host.RunScript();

        Assert.Equal(name, MyGame.Controller.MyPlayerManager.player!.Name);
        // The file may hold null for an empty name, so null counts as empty here.
        Assert.Equal(name, StoredFile.Profile(host).Name ?? "");

        host.Script.ClickOn("CancelButton");
        host.RunScript();
        host.RunSeconds(2.5f);
        Assert.Null(host.Engine.Find("Name"));
        // Opens the popup afresh, so the field has to be filled from the kept name and not from
        // what was typed before.
        OpenNamePopup(host);
        Assert.Equal(name, Field(host).Content);
    }

    [Theory]
    // Twenty-four characters was once as long as a name could be.
    [InlineData(24)]
    [InlineData(25)]
    [InlineData(300)]
    public void A_name_of_any_length_is_kept_whole_and_its_field_shows_it_within_the_box(int length)
    {
        // Repeats a 13-character piece often enough and cuts it to length: for 300, 300 / 13 + 1 =
        // 24 copies give 312 characters, of which the first 300 are kept.
        var name = string.Concat(Enumerable.Repeat("Wiremu Ngata ", length / 13 + 1))[..length];
        using var host = Play.Start(new HeadlessOptions { Seed = 2 });
        host.RunSeconds(2f);

        OpenNamePopup(host);
        host.Script.ClickOn("InputField");
        for (var i = 0; i < "Anonymous".Length; i++)
        {
            host.Script.Backspace();
        }
        host.Script.Type(name).Enter();
        host.RunScript();

        Assert.Equal(name, MyGame.Controller.MyPlayerManager.player!.Name);
        Assert.Equal(name, StoredFile.Profile(host).Name);
        var shown = Field(host).TextComponent!;
        var layout = shown.Layout(HalfEm.Measurer);
        // However long the name, the field must show one line no wider than its box. At 300
        // characters that can only be a part of the name, while the stored name stays whole.
        var line = Assert.Single(layout.Lines);
        Assert.InRange(line.Width, 0, shown.ScreenRect.Width);
        // The end of the name, where typing goes on, stays in view.
        Assert.EndsWith(name.TrimEnd()[^4..], layout.TextOf(line).ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_long_stored_name_comes_back_whole_from_an_edit_that_changes_nothing()
    {
        var name = new string('W', 60);
        using var host = Play.Start(new HeadlessOptions { Seed = 2 });
        host.RunSeconds(2f);
        // Set directly on the player before the popup opens, so the field receives a long name
        // that nobody typed.
        MyGame.Controller.MyPlayerManager.player!.Name = name;

        OpenNamePopup(host);
        Assert.Equal(name, Field(host).Content);
        // Submits without typing. If the field held only the part that fits its box, this Enter
        // would store a shortened name.
        host.Script.ClickOn("InputField").Enter();
        host.RunScript();

        Assert.Equal(name, StoredFile.Profile(host).Name);
    }

    private static void OpenNamePopup(HeadlessHost host)
    {
        host.Script.ClickOn("ProfileButton");
        host.RunScript();
        host.RunSeconds(2f);
        Assert.NotNull(host.Engine.Find("Name"));
    }

    private static InputField Field(HeadlessHost host) => host.Engine.Find("InputField")!.GetComponent<InputField>()!;
}
