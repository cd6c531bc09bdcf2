/*
 * Types into an input field through simulated key frames and checks its text, caret, selection and
 * events. A helper builds the field at the canvas centre, and a click there must focus it before
 * keys have an effect. The tests cover filtering by content type, editing keys, the ways an edit
 * can end, and text set from code.
 */
using System.Numerics;
using TideWell.Engine.Input;
using TideWell.Engine.Platform;
using TideWell.Engine.UI;

namespace TideWell.Engine.Tests.UI;

public sealed class InputFieldTests
{
    private static readonly Vector2 Centre = new(540, 960);

    /// <summary>
    /// A limit of 0 means no limit.
    /// </summary>
    private static InputField Field(UiFixture ui, InputFieldContentType type = InputFieldContentType.Standard, int limit = 0)
    {
        var field = UiWidgets.InputField(ui.Canvas.transform, "Field", "Your name", new Vector2(600, 110), UiStyle.Neutral);
        field.contentType = type;
        field.characterLimit = limit;
        return field;
    }

    /// <summary>
    /// A minus survives only at the start of an integer. Alphanumeric drops the accented letter
    /// too. Name capitalises the first letter of each word, lowers the rest, and drops leading or
    /// doubled spaces and further apostrophes. The limit counts kept characters: the dropped
    /// leading space leaves room for all eight of "Anna Mar".
    /// </summary>
    [Theory]
    [InlineData(InputFieldContentType.Standard, 0, "Hi there!", "Hi there!")]
    [InlineData(InputFieldContentType.Standard, 5, "Hi there!", "Hi th")]
    [InlineData(InputFieldContentType.IntegerNumber, 0, "-12-a3", "-123")]
    [InlineData(InputFieldContentType.IntegerNumber, 0, "4-2", "42")]
    [InlineData(InputFieldContentType.Alphanumeric, 0, "ab_C 9é", "abC9")]
    [InlineData(InputFieldContentType.Name, 0, "jOHN  o'neil''x", "John O'neilx")]
    [InlineData(InputFieldContentType.Name, 8, " anna maria", "Anna Mar")]
    public void Typed_characters_pass_the_content_type_and_the_limit(InputFieldContentType type, int limit, string typed, string expected)
    {
        using var ui = new UiFixture();
        var field = Field(ui, type, limit);
        ui.Click(Centre);

        // One character per call, so each is checked against the text already accepted.
        foreach (var ch in typed) ui.Keys(ch.ToString());

        Assert.Equal(expected, field.text);
        Assert.Equal(expected, field.textComponent!.text);
    }

    [Fact]
    public void Editing_keys_move_the_caret_select_delete_and_paste()
    {
        using var ui = new UiFixture();
        var field = Field(ui);
        var changes = new List<string>();
        field.onValueChanged.AddListener(changes.Add);
        ui.Click(Centre);

        ui.Keys("abcdef");
        ui.Keys("", KeyCode.LeftArrow);
        ui.Keys("", KeyCode.LeftArrow);
        // The caret moved from 6 to 4, so Backspace removes "d" and leaves it at 3, where Delete
        // then removes "e".
        ui.Keys("", KeyCode.Backspace);
        Assert.Equal("abcef", field.text);
        ui.Keys("", KeyCode.Delete);
        Assert.Equal("abcf", field.text);
        ui.Keys("", KeyCode.Home);
        ui.Keys("X");
        ui.Keys("", KeyCode.End);
        ui.Keys("", KeyCode.LeftShift, KeyCode.LeftArrow);
        ui.Keys("", KeyCode.LeftShift, KeyCode.LeftArrow);
        // Shift with an arrow moves the focus and leaves the anchor at 5, so "cf" is selected and
        // the paste replaces it.
        Assert.Equal((3, 5), (field.selectionFocusPosition, field.selectionAnchorPosition));
        Device.Clipboard.SetText("ZZ");
        ui.Keys("", KeyCode.LeftControl, KeyCode.V);

        Assert.Equal("XabZZ", field.text);
        Assert.Equal(5, field.caretPosition);
        // Text typed in one frame is one change.
        Assert.Equal(["abcdef", "abcef", "abcf", "Xabcf", "XabZZ"], changes);
    }

    [Fact]
    public void Return_submits_escape_restores_and_a_press_elsewhere_ends_the_edit()
    {
        using var ui = new UiFixture();
        var field = Field(ui);
        field.text = "Old";
        var ended = new List<string>();
        var submitted = new List<string>();
        field.onEndEdit.AddListener(ended.Add);
        field.onSubmit.AddListener(submitted.Add);

        ui.Click(Centre);
        Assert.True(field.isFocused);
        ui.Keys("!");
        ui.Keys("", KeyCode.Return);
        Assert.False(field.isFocused);

        ui.Click(Centre);
        ui.Keys("?");
        ui.Keys("", KeyCode.Escape);
        Assert.True(field.wasCanceled);
        // Escape goes back to the text at the start of this edit, "Old!", not to the value first
        // set from code.
        Assert.Equal("Old!", field.text);

        ui.Click(Centre);
        ui.Keys("#");
        ui.Click(new Vector2(100, 100));
        // The press outside took the focus away, so these characters go nowhere.
        ui.Keys("ignored");

        Assert.False(field.isFocused);
        Assert.Equal("Old!#", field.text);
        Assert.Equal(["Old!"], submitted);
        // Each of the three endings is announced, the cancelled one with its restored text, while
        // submit fires for Return alone.
        Assert.Equal(["Old!", "Old!", "Old!#"], ended);
    }

    [Fact]
    public void Text_set_from_code_is_checked_and_announced_and_the_placeholder_shows_only_when_empty()
    {
        using var ui = new UiFixture();
        var field = Field(ui, InputFieldContentType.IntegerNumber, limit: 3);
        var changes = new List<string>();
        field.onValueChanged.AddListener(changes.Add);

        // The letter is filtered out before the limit applies: "12a345" becomes "12345", then
        // "123", with one event.
        field.text = "12a345";
        Assert.Equal("123", field.text);
        Assert.False(field.placeholder!.enabled);
        // The quiet set raises no event but still brings the placeholder back.
        field.SetTextWithoutNotify("");
        Assert.True(field.placeholder.enabled);

        Assert.Equal(["123"], changes);
    }
}
