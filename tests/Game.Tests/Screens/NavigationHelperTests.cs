/*
 * Checks the helpers that fill in a screen by object name: texts, input fields, pictures and
 * visibility. The constructor builds a small tree in which the same names occur in shown and
 * hidden groups, and the tests call a helper on a root and read the components back. Text, fields
 * and pictures are set on shown objects, while visibility also reaches hidden ones, as otherwise
 * nothing could be shown again. Most helpers are tried in two forms, one name with one value and a
 * dictionary of several.
 */
using Pelkorn.Game.Screens;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Tests.Screens;

/// <summary>
/// A panel with a title on it and another in a row, a name field, a picture and a score, and a hidden group
/// that holds a title, a name field and a picture of the same names.
/// </summary>
public sealed class NavigationHelperTests : IDisposable
{
    private static readonly Sprite[] Pictures = [Swatch.Of(Color.White), Swatch.Of(Color.White)];

    private readonly HeadlessHost _host = Play.Start();
    private readonly SceneObject _panel;
    private readonly SceneObject _row;
    private readonly SceneObject _hidden;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case starts from a fresh
    /// tree and changes made by one do not reach the next.
    /// </summary>
    public NavigationHelperTests()
    {
        _panel = _host.Engine.CreateObject("Panel");
        _row = Child(_panel, "Row");
        _hidden = Child(_panel, "Hidden");
        foreach (var group in new[] { _panel, _row, _hidden })
        {
            Child(group, "Title").Add(new Text { Content = "old" });
        }
        foreach (var group in new[] { _row, _hidden })
        {
            var field = Child(group, "Name");
            // The field draws its content through a separate Text on a child object, so a test can
            // check both the value and what is displayed.
            field.Add(new InputField { TextComponent = Child(field, "Text").Add(new Text()), Content = "old" });
        }
        foreach (var group in new[] { _panel, _hidden })
        {
            var icon = Child(group, "Icon");
            // Added without a sprite, so a null sprite later on means that no picture was ever
            // picked for this icon.
            icon.Add(new Image());
            icon.Add(new ImageSelect { Sprites = Pictures });
        }
        Child(_panel, "Score").Add(new Text { Content = "12" });
        // Switches off the group object alone. Its children keep their own ActiveSelf and are
        // hidden through their parent.
        _hidden.SetActive(false);
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SetText_fills_every_shown_text_of_the_name_and_passes_hidden_ones_over(bool oneName)
    {
        if (oneName)
        {
            NavigationHelper.SetText(_panel.Transform, "Title", "GAME OVER");
        }
        else
        {
            // "Nowhere" matches no object: such an entry must be passed over without an error and
            // without keeping "Title" from being set.
            NavigationHelper.SetText(_panel.Transform, new Dictionary<string, string> { ["Title"] = "GAME OVER", ["Nowhere"] = "?" });
        }
        Assert.Equal(("GAME OVER", "GAME OVER", "old"), (Title(_panel).Content, Title(_row).Content, Title(_hidden).Content));
        // A text under another name keeps its value, so the helper goes by name and does not fill
        // whatever it finds.
        Assert.Equal("12", In<Text>(_panel, "Score").Content);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SetInputField_fills_every_shown_field_of_the_name_and_passes_hidden_ones_over(bool oneName)
    {
        if (oneName)
        {
            NavigationHelper.SetInputField(_panel.Transform, "Name", "Ada");
        }
        else
        {
            NavigationHelper.SetInputField(_panel.Transform, new Dictionary<string, string> { ["Name"] = "Ada", ["Nowhere"] = "?" });
        }
        Assert.Equal(("Ada", "old"), (Name(_row).Content, Name(_hidden).Content));
        // The new value must also arrive in the Text that displays it, not just in the field's own
        // content.
        Assert.Equal("Ada", Name(_row).TextComponent!.Content);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SetImage_picks_the_picture_of_every_shown_choice_of_the_name_and_passes_hidden_ones_over(bool oneName)
    {
        if (oneName)
        {
            NavigationHelper.SetImage(_panel.Transform, "Icon", 1);
        }
        else
        {
            NavigationHelper.SetImage(_panel.Transform, new Dictionary<string, int> { ["Icon"] = 1, ["Nowhere"] = 0 });
        }
        // Index 1 is the second picture. The hidden icon's image still has none, so its choice was
        // not touched.
        Assert.Equal((Pictures[1], null), (Icon(_panel).Sprite, Icon(_hidden).Sprite));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SetVisibility_reaches_every_object_of_the_name_hidden_ones_too(bool oneName)
    {
        if (oneName)
        {
            NavigationHelper.SetVisibility(_panel.Transform, "Title", false);
        }
        else
        {
            NavigationHelper.SetVisibility(_panel.Transform, new Dictionary<string, bool> { ["Title"] = false, ["Nowhere"] = true });
        }
        // Reads ActiveSelf because the title in the hidden group was out of sight before the call;
        // ActiveInHierarchy would be false there whether or not the helper had reached it.
        Assert.Equal((false, false, false), (Title(_panel).SceneObject.ActiveSelf, Title(_row).SceneObject.ActiveSelf, Title(_hidden).SceneObject.ActiveSelf));
        // The row holds a title but is not named so itself, and stays on: the switch applies to
        // the matching object, not to its parent.
        Assert.True(_row.ActiveSelf);
    }

    [Fact]
    public void SetVisibility_shows_a_hidden_group_again_and_then_its_texts_can_be_set()
    {
        // Swaps the two groups in one call: Hidden comes on and Row goes off. The text set next
        // therefore reaches the title in Hidden and leaves the one in Row at "old".
        NavigationHelper.SetVisibility(_panel.Transform, new Dictionary<string, bool> { ["Hidden"] = true, ["Row"] = false });
        NavigationHelper.SetText(_panel.Transform, "Title", "BACK");
        Assert.Equal(("BACK", "old", "BACK"), (Title(_panel).Content, Title(_row).Content, Title(_hidden).Content));
    }

    [Fact]
    public void The_root_is_part_of_its_own_tree()
    {
        var title = Title(_row);
        NavigationHelper.SetText(title.Transform, "Title", "ROOT");
        // The root here is itself switched off, and a search that skipped hidden objects or began
        // with the children would miss it.
        NavigationHelper.SetVisibility(_hidden.Transform, "Hidden", true);
        Assert.Equal("ROOT", title.Content);
        Assert.True(_hidden.ActiveInHierarchy);
    }

    /// <summary>
    /// The objects below have their own ActiveSelf on, so what counts is whether they are shown in
    /// the whole tree, even when the search starts inside the hidden part.
    /// </summary>
    [Fact]
    public void Nothing_is_filled_in_below_a_hidden_root()
    {
        NavigationHelper.SetText(_hidden.Transform, "Title", "GAME OVER");
        NavigationHelper.SetInputField(_hidden.Transform, "Name", "Ada");
        NavigationHelper.SetImage(_hidden.Transform, "Icon", 1);
        Assert.Equal(("old", "old"), (Title(_hidden).Content, Name(_hidden).Content));
        Assert.Null(Icon(_hidden).Sprite);
    }

    private static SceneObject Child(SceneObject parent, string name) => parent.Engine.CreateObject(name, parent);

    private static Text Title(SceneObject group) => In<Text>(group, "Title");

    private static InputField Name(SceneObject group) => In<InputField>(group, "Name");

    private static Image Icon(SceneObject group) => In<Image>(group, "Icon");

    /// <summary>
    /// The name and the component must exist in the group, since the null-forgiving marks check
    /// nothing at run time. Find has to return inactive objects as well, because titles are read
    /// this way after being switched off.
    /// </summary>
    private static T In<T>(SceneObject group, string name)
        where T : Component => group.Transform.Find(name)!.SceneObject.GetComponent<T>()!;
}
