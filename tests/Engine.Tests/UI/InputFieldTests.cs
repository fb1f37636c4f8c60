/*
 * Tests the InputField's editing, focus, character limit and blinking caret through scripted
 * input. Field builds a box with a child Text and the InputField on top of it, and Play feeds in
 * typing and keys, one step a frame. A field must be clicked at (150, 130) before it takes input,
 * while values set from code need no focus.
 */
namespace Hearthmere.Engine.Tests.UI;

public class InputFieldTests
{
    // The field covers (100, 100)–(400, 160); a point off it is (600, 600).
    static InputField Field(UIFixture ui, int limit, string start = "")
    {
        var box = ui.ImageBox("Field", ui.Canvas, 100, 100, 300, 60);
        var text = new SceneObject("Text", box.Transform).AddComponent<Text>();
        var field = box.SceneObject.AddComponent<InputField>();
        field.TextComponent = text;
        // The limit is set before the text, so a start value that is too long is cut at once. A
        // limit of 0 means no limit.
        field.CharacterLimit = limit;
        field.Text = start;
        return field;
    }

    /// <summary>Plays steps, one a frame: "type:TEXT" or a key's name.</summary>
    static void Play(UIFixture ui, params string[] steps)
    {
        foreach (var step in steps)
        {
            // Input is scripted for the coming frame, which the Step below then runs; each step
            // therefore sees the result of the one before.
            int frame = ui.Host.FrameTime.FrameCount + 1;
            // The slice drops the five characters of "type:". Any other step must be an exact
            // KeyCode name, or Enum.Parse throws.
            if (step.StartsWith("type:")) ui.Host.InputScript!.At(frame, s => s.TypedText += step[5..]);
            else ui.Host.InputScript!.Key(frame, Enum.Parse<KeyCode>(step));
            ui.Host.Step();
        }
    }

    [Theory]
    [InlineData("typed characters go in at the caret", 0, "", new[] { "type:Lu", "type:na" }, "Luna", 4)]
    [InlineData("the limit stops typing", 5, "", new[] { "type:Whiskers" }, "Whisk", 5)]
    [InlineData("Backspace removes before the caret", 0, "abc", new[] { "Backspace" }, "ab", 2)]
    [InlineData("the arrows move the caret", 0, "abc", new[] { "LeftArrow", "type:X", "RightArrow", "type:Y" }, "abXcY", 5)]
    [InlineData("Home, then Delete removes after the caret", 0, "abc", new[] { "Home", "Delete" }, "bc", 0)]
    [InlineData("Chinese characters count one each", 3, "", new[] { "type:城堡猫咪" }, "城堡猫", 3)]
    [InlineData("a character outside the basic plane counts one", 3, "", new[] { "type:a😀bc" }, "a😀b", 3)]
    [InlineData("control characters are not typed", 0, "", new[] { "type:a\tb\n" }, "ab", 2)]
    [InlineData("Backspace at the start does nothing", 0, "ab", new[] { "Home", "Backspace" }, "ab", 0)]
    public void A_focused_field_edits_its_line_at_the_caret(string name, int limit, string start, string[] steps, string value, int caret)
    {
        using var ui = new UIFixture(drawsFrames: false);
        var field = Field(ui, limit, start);
        // The click focuses the field and puts the caret at the end of its text. From "abc",
        // LeftArrow and X give "abXc" with the caret at 3; RightArrow and Y then give "abXcY" with
        // it at 5.
        ui.Click(150, 130);
        Assert.True(field.IsFocused, name);
        Play(ui, steps);
        // Limit and caret count whole characters, not UTF-16 units: "a😀b" is four units long but
        // fills a limit of 3 and leaves the caret at 3.
        Assert.True((value, caret) == (field.Text, field.CaretPosition), $"{name}: '{field.Text}' caret {field.CaretPosition}");
        Assert.Equal(value, field.TextComponent!.Value);
    }

    [Fact]
    public void An_unfocused_field_takes_no_typing_and_Return_or_a_press_elsewhere_ends_the_edit()
    {
        using var ui = new UIFixture(drawsFrames: false);
        var field = Field(ui, 0, "Old");
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        // Typed before any click, so it must be ignored.
        Play(ui, "type:x");
        Assert.Equal("Old", field.Text);
        ui.Click(150, 130);
        Play(ui, "type:!", "Return");
        Assert.False(field.IsFocused);
        Play(ui, "type:y");
        // This second edit changes nothing and is ended by the press outside, yet OnEndEdit still
        // fires; that is why "Old!" is expected twice.
        ui.Click(150, 130);
        ui.Click(600, 600);
        Assert.False(field.IsFocused);
        Assert.Equal(["Old!", "Old!"], ended);
    }

    [Fact]
    public void A_value_set_from_code_is_cut_to_the_limit_and_a_lower_limit_cuts_it()
    {
        using var ui = new UIFixture(drawsFrames: false);
        var field = Field(ui, 4, "Hearthmere");
        Assert.Equal("Hear", field.Text);
        field.CharacterLimit = 2;
        // Lowering the limit cuts the text already there, and the caret must end within what is
        // left.
        Assert.Equal(("He", 2), (field.Text, field.CaretPosition));
    }

    [Fact]
    public void The_caret_blinks_at_the_typed_end_while_focused()
    {
        using var ui = new UIFixture(drawsFrames: false);
        var field = Field(ui, 0, "ab");
        var caret = ui.ImageBox("Caret", field.TextComponent!, 0, 0, 2, 20);
        field.Caret = caret;
        ui.Click(150, 130);
        Assert.True(caret.SceneObject.ActiveSelf);
        var r = field.TextComponent!.RectTransform.Rect;
        // Headless advances are half the font size (14) a character.
        Assert.Equal(r.XMin + 14f, caret.Transform.LocalPosition.X, 3);
        // Enough frames to pass the first half second, after which the blink hides the caret.
        ui.Host.Step(31);
        Assert.False(caret.SceneObject.ActiveSelf, "off for the second half second");
        // Losing focus must leave the caret hidden, whatever the blink was doing.
        ui.Click(600, 600);
        Assert.False(caret.SceneObject.ActiveSelf);
    }
}
