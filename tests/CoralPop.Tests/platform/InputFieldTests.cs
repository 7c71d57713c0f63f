/*
 * Checks text entry through real input: taps give a field the focus, typed text goes to the
 * focused field, and Enter or a press elsewhere ends the editing. Screen builds two fields on one
 * canvas, one for digits only and one for any text, which both report to the same list when
 * editing ends. Tap and Type queue their input and run the frames that consume it, so a test can
 * read the fields straight afterwards.
 */
using System.Numerics;
using CoralPop.Platform;
using CoralPop.Platform.Input;
using CoralPop.Platform.UI;

namespace CoralPop.Tests.Platform;

public class InputFieldTests
{
    private sealed record Rig(Runtime Rt, InputField Level, InputField Colours, List<string> Ended);

    private static Rig Screen()
    {
        var rt = TestRuntime.Create();
        rt.Screen.Resize(360, 640);
        var canvas = rt.Objects.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var ended = new List<string>();
        var level = Field(rt, canvas, "Level", new Vector2(0, 100), ended);
        var colours = Field(rt, canvas, "Colours", new Vector2(0, -100), ended);
        // Field makes every field digits only; this one is opened to letters so that "ab" can be
        // typed into it.
        colours.DigitsOnly = false;
        rt.Run(1);
        return new Rig(rt, level, colours, ended);
    }

    private static InputField Field(Runtime rt, GameObject canvas, string name, Vector2 offset, List<string> ended)
    {
        var obj = rt.Objects.Create(name, canvas);
        obj.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), offset, new Vector2(200, 80));
        var field = obj.AddComponent<InputField>();
        field.Background = obj.AddComponent<Image>();
        field.TextComponent = rt.Objects.Create("Text", obj).AddComponent<Text>();
        field.Placeholder = rt.Objects.Create("Placeholder", obj).AddComponent<Text>();
        field.Caret = rt.Objects.Create("Caret", obj);
        field.DigitsOnly = true;
        field.CharacterLimit = 3;
        // The list gets the field's name and its text, such as "Level:4", so a test sees which
        // field ended and how often.
        field.OnEndEdit.AddListener(text => ended.Add($"{name}:{text}"));
        return field;
    }

    private static void Tap(Runtime rt, string name)
    {
        // Finds the point by the object's name, so the frame run in Screen has to have laid the
        // canvas out first.
        Assert.True(rt.Ui.TryFindTapPoint(name, out var point));
        rt.Input.QueuePointer(PointerAction.Press, point);
        rt.Input.QueuePointer(PointerAction.Release, point);
        rt.Run(2);
    }

    private static void Type(Runtime rt, string text)
    {
        rt.Input.QueueText(text);
        rt.Run(1);
    }

    [Fact]
    public void TypingReachesOnlyTheFieldThatWasClicked()
    {
        var (rt, level, colours, _) = Screen();
        // No field has the focus yet, so this text is dropped and must not turn up after the later
        // tap.
        Type(rt, "5");
        Assert.Equal("", level.Text);

        Tap(rt, "Level");
        Assert.True(level.IsFocused);
        Assert.False(level.Placeholder!.GameObject.ActiveSelf);
        Type(rt, "1");
        Type(rt, "2");
        Assert.Equal("12", level.Text);
        Assert.Equal("12", level.TextComponent!.Content);
        Assert.Equal("", colours.Text);

        Tap(rt, "Colours");
        // Tapping the second field takes the focus from the first, whose text stays as it was.
        Assert.False(level.IsFocused);
        Type(rt, "ab");
        Assert.Equal(("12", "ab"), (level.Text, colours.Text));
    }

    /// <summary>
    /// Characters that are not digits are dropped and do not use up the limit of 3: "7x4" keeps 74,
    /// "12345" keeps 123.
    /// </summary>
    [Theory]
    [InlineData("7x4", "74")]
    [InlineData("12345", "123")]
    [InlineData(" 9\t", "9")]
    public void DigitFieldKeepsDigitsUpToItsLimit(string typed, string kept)
    {
        var (rt, level, _, _) = Screen();
        Tap(rt, "Level");
        Type(rt, typed);
        Assert.Equal(kept, level.Text);
    }

    [Fact]
    public void BackspaceRemovesTheLastCharacterAndEnterEndsTheEditing()
    {
        var (rt, level, _, ended) = Screen();
        Tap(rt, "Level");
        Type(rt, "42");
        rt.Input.QueueKey(Key.Backspace);
        rt.Run(1);
        Assert.Equal("4", level.Text);
        rt.Input.QueueKey(Key.Enter);
        rt.Run(1);
        Assert.False(level.IsFocused);
        Assert.False(level.Caret!.ActiveSelf);
        Assert.Equal(new[] { "Level:4" }, ended);

        // Neither typing nor Backspace may change the text once Enter has ended the editing.
        Type(rt, "9");
        rt.Input.QueueKey(Key.Backspace);
        rt.Run(1);
        Assert.Equal("4", level.Text);
    }

    [Fact]
    public void PressOutsideEndsTheEditingAndTheCaretBlinks()
    {
        var (rt, level, _, ended) = Screen();
        Tap(rt, "Level");
        Assert.True(level.Caret!.ActiveSelf);
        // The tap has already run 2 frames, so the caret is checked about 38 and 68 frames in:
        // hidden, then shown again. A different blink time needs other counts here.
        rt.Run(36);
        Assert.False(level.Caret.ActiveSelf);
        rt.Run(30);
        Assert.True(level.Caret.ActiveSelf);

        // A point near the screen's corner, outside both fields.
        rt.Input.QueuePointer(PointerAction.Press, new Vector2(5, 5));
        rt.Input.QueuePointer(PointerAction.Release, new Vector2(5, 5));
        rt.Run(2);
        Assert.False(level.IsFocused);
        Assert.True(level.Placeholder!.GameObject.ActiveSelf);
        // The end is reported even when nothing was typed, with an empty text after the colon.
        Assert.Equal(new[] { "Level:" }, ended);
    }
}
