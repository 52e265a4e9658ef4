/*
 * Opens the controls from the title by way of the settings and binds game keys to window keys as a
 * player does: click a row, then strike a key. The results are read in three places: the row's
 * label and the message on the screen, the engine's key bindings, and the stored preferences.
 * OpenControls has to come first in a test, since the rows are looked up by name in the running
 * game.
 */
using Pelkorn.Game.Profile;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Screens;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Input;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Tests.Settings;

public sealed class ControlsScreenTests
{
    /// <summary>
    /// The default wait gives a popup time to open. Picking a row opens nothing, so those calls
    /// pass 0.1 seconds, enough for the message to be read.
    /// </summary>
    private static void Click(HeadlessHost host, string element, float thenSeconds = 2.5f)
    {
        host.Script.ClickOn(element);
        host.RunScript();
        host.RunSeconds(thenSeconds);
    }

    /// <summary>
    /// Takes a window key code, which a letter such as 'W' converts to, and not one of the game's
    /// own Key values.
    /// </summary>
    private static void Strike(HeadlessHost host, int windowKey)
    {
        host.Script.Strike(windowKey);
        host.RunScript();
    }

    private static void OpenControls(HeadlessHost host)
    {
        host.RunSeconds(2f);
        Click(host, "SettingsButton");
        Click(host, SettingsScreen.ControlsButton);
        // Stops here if the screen did not open, so a failure is not mistaken for a missing row
        // later on.
        Assert.NotNull(host.Engine.Find(ControlsScreen.Name));
    }

    private static string Label(HeadlessHost host, Key key) =>
        host.Engine.Find(ControlsScreen.RowName(key))!.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!.Content;

    private static string Message(HeadlessHost host) => host.Engine.Find(ControlsScreen.Message)!.GetComponent<Text>()!.Content;

    /// <summary>
    /// A row's label has what the key does on its first line and the window key bound to it on the
    /// second; the message asks for a key only once the row is picked.
    /// </summary>
    [Theory]
    [InlineData("en", "Controls", "POWER\nUP", "PRESS A KEY FOR POWER")]
    [InlineData("fr", "Commandes", "PUISSANCE\nUP", "APPUIE SUR UNE TOUCHE : PUISSANCE")]
    public void The_controls_open_from_the_settings_and_name_each_key_with_what_it_does(string language, string title, string power, string asking)
    {
        using var host = Play.Start(new HeadlessOptions { Language = language });
        OpenControls(host);
        Assert.Equal(title, host.Engine.Find(ControlsScreen.Name)!.Transform.Find("Title")!.SceneObject.GetComponent<Text>()!.Content);
        Assert.Equal(power, Label(host, Key.Up));

        Click(host, ControlsScreen.RowName(Key.Up), 0.1f);
        Assert.Equal(asking, Message(host));
    }

    [Fact]
    public void A_key_struck_after_picking_a_row_is_bound_kept_in_the_preferences_and_read_at_the_next_start()
    {
        // Not a using declaration, because the variable is given the restarted host below and the
        // finally block must dispose whichever one it then holds.
        var host = Play.Start(new HeadlessOptions { Language = "en" });
        try
        {
            OpenControls(host);
            Click(host, ControlsScreen.RowName(Key.Up), 0.1f);
            Strike(host, 'W');

            Assert.Equal("POWER\nW", Label(host, Key.Up));
            Assert.Equal("", Message(host));
            // The store keeps the window key as a number: 'W' is 87.
            Assert.Contains("Up=87", StoredFile.Read(host).GetString(ControlSettings.BindingsKey), StringComparison.Ordinal);

            host = host.Restart();
            Assert.Equal('W', host.Engine.KeyBindings.WindowKeyOf(Key.Up));
            Assert.Equal(Key.Up, host.Engine.KeyBindings.KeyOf('W'));
            // The new key replaces the arrow and is not added beside it, so the arrow now works
            // nothing.
            Assert.Equal(Key.None, host.Engine.KeyBindings.KeyOf(WindowKeys.Up));
        }
        finally
        {
            host.Dispose();
        }
    }

    /// <summary>
    /// The row being changed is Down. Q is refused because it already works another row, and Escape
    /// because it cannot be given to any row; the first message names the row that holds the key.
    /// </summary>
    [Theory]
    [InlineData("en", WindowKeys.Q, "Q IS ALREADY SPIN LEFT")]
    [InlineData("fr", WindowKeys.Q, "Q SERT DÉJÀ : EFFET À GAUCHE")]
    [InlineData("en", WindowKeys.Escape, "ESCAPE KEEPS ITS OWN WORK")]
    public void A_key_that_works_another_row_or_keeps_its_own_work_is_refused_with_a_message(string language, int struck, string message)
    {
        using var host = Play.Start(new HeadlessOptions { Language = language });
        OpenControls(host);
        Click(host, ControlsScreen.RowName(Key.Down), 0.1f);
        Strike(host, struck);

        Assert.Equal(message, Message(host));
        // A refusal changes nothing: Down keeps its arrow, Q keeps its own row, and no binding is
        // written to the store.
        Assert.Equal(WindowKeys.Down, host.Engine.KeyBindings.WindowKeyOf(Key.Down));
        Assert.Equal(WindowKeys.Q, host.Engine.KeyBindings.WindowKeyOf(Key.Q));
        Assert.Equal("", StoredFile.Read(host).GetString(ControlSettings.BindingsKey));

        // Still waiting: a free key then binds.
        Strike(host, 'S');
        Assert.Equal('S', host.Engine.KeyBindings.WindowKeyOf(Key.Down));
    }
}
