/*
 * Checks how a text field starts, takes and ends an edit when clicks and keys come from a script.
 * The constructor puts a field and an "Ok" button on one canvas, and both report to _ended, so
 * that list shows whether the edit ended before the button was clicked. Tests look at Content, the
 * field's value, and at Shown, what its text component displays, which must agree.
 */
using System.Numerics;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.UI;

namespace Pelkorn.Platform.Tests.UI;

public sealed class InputFieldTests : IDisposable
{
    private readonly HeadlessHost _host = Ui.Host();
    private readonly List<string> _ended = [];
    private readonly InputField _field;

    public InputFieldTests()
    {
        var canvas = Ui.Canvas(_host.Engine);
        // The field and the button stand 200 apart and are 60 high, so a click on one cannot touch
        // the other.
        _field = Ui.Field(canvas, "Name", new Vector2(0, 100), new Vector2(400, 60));
        _field.OnEndEdit += _ended.Add;
        Ui.Button(canvas, "Ok", new Vector2(0, -100), new Vector2(200, 60), () => _ended.Add("Ok clicked"));
    }

    public void Dispose() => _host.Dispose();

    private string Shown => _field.TextComponent!.Content;

    [Theory]
    [InlineData("<b>", "<b>")]
    [InlineData("Tom & Jerry", "Tom & Jerry")]
    [InlineData("Zoë Ça œuvre €5", "Zoë Ça œuvre €5")]
    [InlineData("", "")]
    // A tab or a stray control character is not text.
    [InlineData("a\tb\u0001", "ab")]
    public void Typed_text_is_kept_as_typed_and_enter_ends_the_edit_with_it(string typed, string expected)
    {
        // The script stops short of Enter first, to show that typing alone changes the content
        // without raising OnEndEdit.
        _host.Script.ClickOn("Name").Type(typed);
        _host.RunScript();
        Assert.True(_host.Engine.UI.IsEditingText);
        Assert.True(_field.IsEditing);
        Assert.Equal(expected, _field.Content);
        Assert.Equal(expected, Shown);
        Assert.Empty(_ended);

        _host.Script.Enter();
        _host.RunScript();

        Assert.Equal([expected], _ended);
        Assert.False(_host.Engine.UI.IsEditingText);
        Assert.Null(_host.Engine.UI.EditingField);
    }

    [Fact]
    public void Backspace_takes_off_the_last_character_a_pair_of_halves_as_one_and_stops_at_empty()
    {
        // The ball is one character to a reader but a surrogate pair of two chars in a .NET
        // string. Taking off one char would leave a broken half behind.
        _host.Script.ClickOn("Name").Type("Léa 🏉").Backspace();
        _host.RunScript();
        Assert.Equal("Léa ", _field.Content);

        // Four characters are left and five backspaces follow, so the last one meets an empty
        // field and must do nothing.
        _host.Script.Backspace().Backspace().Backspace().Backspace().Backspace().Type("Zoé");
        _host.RunScript();
        Assert.Equal("Zoé", Shown);
    }

    [Fact]
    public void A_press_anywhere_else_ends_the_edit_before_a_button_there_is_clicked()
    {
        // The press on "Ok" ends the edit and the release clicks the button, so "Kim" is listed
        // first.
        _host.Script.ClickOn("Name").Type("Kim").ClickOn("Ok");
        _host.RunScript();
        Assert.Equal(["Kim", "Ok clicked"], _ended);

        // Clicking the field again keeps its content, so "!" is added to "Kim". The point (5, 5)
        // lies on no element, yet a press there ends the edit too, and the typing after it is
        // lost.
        _host.Script.ClickOn("Name").Type("!").Click(new Vector2(5, 5)).Type("ignored");
        _host.RunScript();
        Assert.Equal(["Kim", "Ok clicked", "Kim!"], _ended);
        Assert.Equal("Kim!", _field.Content);
        Assert.False(_host.Engine.UI.IsEditingText);
    }

    [Fact]
    public void A_press_on_the_field_being_edited_carries_on_the_edit()
    {
        _host.Script.ClickOn("Name").Type("Al").ClickOn("Name").Type("ex").Enter();
        _host.RunScript();

        Assert.Equal(["Alex"], _ended);
    }

    [Fact]
    public void The_character_limit_holds_for_typing_and_for_text_set_by_code()
    {
        // The limit counts chars: "abcd" takes four and the pair needs two. Typing goes on after
        // the refusal, so "e" takes the fifth place.
        _field.CharacterLimit = 5;
        _host.Script.ClickOn("Name").Type("abcd🏉e").Enter();
        _host.RunScript();
        // The pair does not fit in the one place left and is refused whole.
        Assert.Equal(["abcde"], _ended);

        _field.Content = "Maximilien";
        Assert.Equal("Maxim", Shown);
        // Cutting this at five chars would split the pair, so the field keeps four.
        _field.Content = "abcd🏉";
        Assert.Equal("abcd", _field.Content);
    }

    [Fact]
    public void Keys_reach_no_field_that_is_not_being_edited()
    {
        _host.Script.Type("abc").Backspace().Enter();
        _host.RunScript();

        Assert.Equal("", _field.Content);
        Assert.Empty(_ended);
    }

    [Fact]
    public void A_field_hidden_or_made_non_interactable_mid_edit_stops_editing_without_an_end()
    {
        _host.Script.ClickOn("Name").Type("Sam");
        _host.RunScript();
        // Hiding the field drops the edit, so the keys that follow reach nothing and the content
        // stays "Sam".
        _field.SceneObject.SetActive(false);
        _host.Script.Type("uel").Enter();
        _host.RunScript();
        Assert.False(_host.Engine.UI.IsEditingText);
        Assert.Equal("Sam", _field.Content);

        _field.SceneObject.SetActive(true);
        // Editing can be started from code without a press, once the field is active again.
        _field.StartEditing();
        Assert.True(_field.IsEditing);
        // Ends the edit at once, with no frame run in between.
        _field.Interactable = false;
        Assert.False(_host.Engine.UI.IsEditingText);
        // Neither way of being cut off raised OnEndEdit, so listeners hear only of edits the
        // player finished.
        Assert.Empty(_ended);
    }
}
