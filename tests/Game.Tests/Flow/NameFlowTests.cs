/*
 * Changes the player's name in the profile popup with scripted keys, then follows it to the
 * profile in memory, the stored file and the popup when it is opened again.
 */
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Hosting;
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
        // One backspace for each of the nine letters empties the field; otherwise the typed name
        // would join what is left.
        for (var i = 0; i < "Anonymous".Length; i++)
        {
            host.Script.Backspace();
        }
        host.Script.Type(name).Enter();
        host.RunScript();

        Assert.Equal(name, MyGame.Controller.MyPlayerManager.player!.Name);
        // An empty name may read back from the file as null, which counts as the same here.
        Assert.Equal(name, StoredFile.Profile(host.DataFolder).Name ?? "");

        host.Script.ClickOn("CancelButton");
        host.RunScript();
        host.RunSeconds(2.5f);
        Assert.Null(host.Engine.Find("Name"));
        OpenNamePopup(host);
        // The popup was closed in between, so its field is looked up afresh.
        Assert.Equal(name, Field(host).Content);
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
