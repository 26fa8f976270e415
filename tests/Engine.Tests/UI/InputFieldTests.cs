/*
 * Drives a text input field with injected keys, text and pointer presses, and checks its value,
 * what it displays and the events it raises. Each test gets its field from Field, which puts it on
 * a fixture canvas, attaches recording listeners and focuses it with a tap, since an unfocused
 * field ignores typing. Injected input takes effect when a frame runs, so whatever is injected
 * before one ui.Frame call counts as that single frame's input. Type injects and runs the frame in
 * one go, and tests that need several inputs in the same frame call ui.Input themselves.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// The setup action runs before the listeners are attached, so events it raises are not
    /// recorded. The frame before the tap lets the field be laid out where the tap must hit it: at
    /// canvas scale 0.5 the pixel (250, 80) is (500, 160) in canvas units, inside the 800×120
    /// field. The returned lists go on filling while the test runs.
    /// </summary>
    private static (InputField Field, List<string> Changes, List<string> Ends) Field(UiFixture ui, Action<InputField>? setup = null)
    {
        var canvas = ui.Canvas();
        var field = UIFactory.CreateInputField("field", canvas.Transform, "Name", new Vector2(800, 120));
        UIFactory.AnchorAt(field.GetComponent<RectTransform>()!, Vector2.Zero, new Vector2(100, 100), new Vector2(800, 120));
        setup?.Invoke(field);
        var changes = new List<string>();
        var ends = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ends.Add);
        ui.Frame();
        ui.Tap(new Vector2(250, 80)); // focus it
        return (field, changes, ends);
    }

    /// <summary>
    /// Uses up one frame per call, so two calls are two separate edits and raise two change events.
    /// </summary>
    private static void Type(UiFixture ui, string text)
    {
        ui.Input.InjectText(text);
        ui.Frame();
    }

    [Fact]
    public void Typing_backspace_and_enter_edit_the_text_and_end_the_edit()
    {
        using var ui = new UiFixture();
        var (field, changes, ends) = Field(ui);
        Assert.True(field.IsFocused);
        // Focus alone does not hide the placeholder; it goes only once the field has text, as the
        // later check shows.
        Assert.True(field.Placeholder!.Enabled);
        Type(ui, "Adx");
        ui.Key(KeyCode.Backspace);
        Type(ui, "a");
        Assert.Equal("Ada", field.Value);
        Assert.Equal("Ada", field.TextComponent!.Value);
        Assert.False(field.Placeholder.Enabled);
        Assert.Equal(["Adx", "Ad", "Ada"], changes);
        // The caret stands after "Ada" at 3 and moves to 1, so "n" goes in after the "A" and
        // leaves the caret at 2. Delete then removes the character after the caret, the "d", where
        // Backspace would have removed the "n".
        ui.Key(KeyCode.LeftArrow);
        ui.Key(KeyCode.LeftArrow);
        Type(ui, "n");
        Assert.Equal("Anda", field.Value);
        ui.Key(KeyCode.Delete);
        Assert.Equal("Ana", field.Value);

        ui.Key(KeyCode.Return);
        Assert.False(field.IsFocused);
        Assert.Equal(["Ana"], ends);
        // Typing while not focused changes nothing.
        Type(ui, "zzz");
        Assert.Equal("Ana", field.Value);
    }

    [Fact]
    public void Keys_typed_in_the_frame_of_a_press_elsewhere_are_in_the_text_the_edit_ends_with()
    {
        // A slow frame reads the keys and the press after them at once: the press ends the edit, after the keys.
        using var ui = new UiFixture();
        var (field, _, ends) = Field(ui);
        Type(ui, "A");
        ui.Input.InjectText("da");
        ui.Input.InjectPointer(new Vector2(270, 700), true);
        ui.Frame();
        // Lets the pointer go so that the tap further down starts as a new press and can focus the
        // field again.
        ui.Pointer(new Vector2(270, 700), false);
        Assert.False(field.IsFocused);
        Assert.Equal("Ada", field.Value);
        Assert.Equal(["Ada"], ends);
        // Those keys are taken once: the frames after have none of them.
        ui.Tap(new Vector2(250, 80));
        ui.Frame();
        Assert.Equal("Ada", field.Value);
    }

    [Fact]
    public void The_character_limit_cuts_typed_and_set_text()
    {
        using var ui = new UiFixture();
        var (field, changes, _) = Field(ui, f => f.CharacterLimit = 5);
        Type(ui, "abcdefgh");
        Assert.Equal("abcde", field.Value);
        Type(ui, "x");
        Assert.Equal("abcde", field.Value);
        // The first text is cut from eight characters to five and raises one change. The "x" typed
        // into the full field alters nothing and so raises none. This is checked before the value
        // is set from code, so it covers typing only.
        Assert.Single(changes);
        field.Value = "0123456789";
        Assert.Equal("01234", field.Value);
    }

    [Fact]
    public void Holding_backspace_repeats_after_a_pause_and_a_password_is_shown_masked()
    {
        using var ui = new UiFixture();
        var (field, _, _) = Field(ui, f => f.ContentType = ContentType.Password);
        Type(ui, "secret12345");
        // The mask has one asterisk for each of the 11 characters and affects only the text shown;
        // Value keeps the real text.
        Assert.Equal("***********", field.TextComponent!.Value);
        ui.Input.InjectKey(KeyCode.Backspace, true);
        ui.Frame();
        Assert.Equal("secret1234", field.Value);
        ui.Runner.RunFor(0.4); // before the repeat starts
        Assert.Equal("secret1234", field.Value);
        ui.Runner.RunFor(0.3); // 0.2 s of repeating at one every 0.05 s
        ui.Input.InjectKey(KeyCode.Backspace, false);
        ui.Frame();
        // The press itself took one character and left 10. About 0.2 s of repeats takes some four
        // more, leaving 6; the range allows three to six, because the exact number depends on how
        // the frames fall around the pause and the interval.
        Assert.InRange(field.Value.Length, 4, 7);
    }

    /// <summary>
    /// One frame's input: a word is typed text, "&lt;", "⌫", "⏎" a press of Left, Backspace, Return, each
    /// pressed and let go before the frame reads the keys. The presses act before the frame's typed text.
    /// </summary>
    [Theory]
    [InlineData("abcd", "⌫ ⌫ ⌫", "a", false)]
    [InlineData("abcd", "< < < x", "axbcd", false)]
    [InlineData("ab", "⏎ ⏎ c", "ab", true)]
    public void Every_press_of_a_frame_acts(string before, string frame, string expected, bool submits)
    {
        using var ui = new UiFixture();
        var (field, _, ends) = Field(ui);
        Type(ui, before);
        // For "< < < x" the caret goes from 4 to 1 within the frame and the "x" lands after the
        // "a", giving "axbcd". If only one press per key were counted, the result would be
        // "abcxd".
        foreach (var step in frame.Split(' '))
        {
            KeyCode key = step switch { "<" => KeyCode.LeftArrow, "⌫" => KeyCode.Backspace, "⏎" => KeyCode.Return, _ => KeyCode.None };
            if (key == KeyCode.None) ui.Input.InjectText(step);
            else ui.Input.InjectKeyPress(key);
        }
        ui.Frame();
        Assert.Equal(expected, field.Value);
        // Return ends the edit once; what came after it in the frame is not typed.
        if (submits) Assert.Equal([expected], ends);
        else Assert.Empty(ends);
        // The presses were let go: nothing repeats.
        ui.Runner.RunFor(1.0);
        Assert.Equal(expected, field.Value);
    }

    /// <summary>
    /// Both presses of the same key must count though one frame reads them together, and the "b"
    /// comes after them on the third line.
    /// </summary>
    [Fact]
    public void Enter_pressed_twice_in_a_frame_makes_two_lines_in_a_multi_line_field()
    {
        using var ui = new UiFixture();
        var (field, _, _) = Field(ui, f => f.LineType = LineType.MultiLineNewline);
        Type(ui, "a");
        ui.Input.InjectKeyPress(KeyCode.Return);
        ui.Input.InjectKeyPress(KeyCode.Return);
        ui.Input.InjectText("b");
        ui.Frame();
        Assert.Equal("a\n\nb", field.Value);
    }

    /// <summary>
    /// The rules depend on position as well as on the character: an integer keeps a minus only at
    /// the front, so "-12a.5-3" loses the letter, the point and the second minus. A decimal keeps
    /// its first point and drops the next one.
    /// </summary>
    [Theory]
    [InlineData(ContentType.IntegerNumber, "-12a.5-3", "-1253")]
    [InlineData(ContentType.DecimalNumber, "1.2.3x", "1.23")]
    [InlineData(ContentType.Alphanumeric, "a b_c9!", "abc9")]
    [InlineData(ContentType.Pin, "12ab34", "1234")]
    [InlineData(ContentType.Standard, "<b>hi</b>", "<b>hi</b>")]
    public void The_content_type_filters_typed_characters(ContentType type, string typed, string expected)
    {
        using var ui = new UiFixture();
        var (field, _, _) = Field(ui, f => f.ContentType = type);
        Type(ui, typed);
        Assert.Equal(expected, field.Value);
        // What a player typed is never read as markup.
        Assert.False(field.TextComponent!.SupportRichText);
    }

    [Fact]
    public void A_multi_line_field_takes_enter_as_a_new_line_and_selection_is_replaced()
    {
        using var ui = new UiFixture();
        var (field, _, ends) = Field(ui, f => f.LineType = LineType.MultiLineNewline);
        Type(ui, "one");
        ui.Key(KeyCode.Return);
        Type(ui, "two");
        Assert.Equal("one\ntwo", field.Value);
        Assert.Empty(ends);
        // Control stays down until it is let go below, so the A pressed meanwhile selects the
        // whole text instead of typing a letter.
        ui.Input.InjectKey(KeyCode.LeftControl, true);
        ui.Key(KeyCode.A);
        ui.Input.InjectKey(KeyCode.LeftControl, false);
        // The release has to be read before "x" is typed, or the text would arrive with Control
        // still down.
        ui.Frame();
        Type(ui, "x");
        Assert.Equal("x", field.Value);
        ui.Tap(new Vector2(500, 900)); // a press elsewhere ends the edit
        Assert.Equal(["x"], ends);
    }
}
