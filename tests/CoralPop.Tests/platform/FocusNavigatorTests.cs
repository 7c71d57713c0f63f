/*
 * Drives the focus navigator through a whole runtime: a test queues key, pad or pointer input,
 * runs a frame, then reads the focused widget, the ring object and the recorded clicks. Queued
 * input takes effect only in the frame that follows, so the order is always queue, run, check.
 * Cross builds the scene the tests share, and Button wires each widget to write its name into
 * _clicks. Offsets are measured from the middle of the canvas with y pointing up.
 */
using System.Numerics;
using CoralPop.Platform;
using CoralPop.Platform.Input;
using CoralPop.Platform.UI;

namespace CoralPop.Tests.Platform;

/// <summary>The keyboard's and gamepad's focus: where it starts, where the arrows and Tab take it, what it presses, and when it shows.</summary>
public class FocusNavigatorTests
{
    /// <summary>
    /// Names of the buttons pressed, in order; a test that only moves the focus expects it to stay
    /// empty.
    /// </summary>
    private readonly List<string> _clicks = new();

    // A cross of buttons around "Mid", which is nearest the screen's middle; "Far" lies up and well to the right.
    private (Runtime Rt, GameObject Canvas) Cross()
    {
        var rt = TestRuntime.Create();
        rt.Screen.Resize(360, 640);
        var canvas = rt.Objects.Create("Canvas");
        canvas.AddComponent<Canvas>();
        foreach (var (name, x, y) in new[] { ("Mid", 0, 30), ("Up", 0, 250), ("Down", 0, -200), ("Left", -220, 30), ("Right", 220, 30), ("Far", 250, 400) })
            Button(rt, canvas, name, new Vector2(x, y));
        // Gives the new objects a frame before any input arrives.
        rt.Run(1);
        return (rt, canvas);
    }

    private GameObject Button(Runtime rt, GameObject parent, string name, Vector2 offset, Vector2? size = null)
    {
        var obj = rt.Objects.Create(name, parent);
        obj.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), offset, size ?? new Vector2(160, 100));
        obj.AddComponent<Image>();
        obj.AddComponent<Button>().OnClick.AddListener(() => _clicks.Add(name));
        return obj;
    }

    /// <summary>
    /// Every key goes down before any is released, so several keys act as a chord within a single
    /// frame.
    /// </summary>
    private static void Press(Runtime rt, params Key[] keys)
    {
        foreach (var key in keys) rt.Input.QueueKey(key);
        foreach (var key in keys) rt.Input.QueueKeyUp(key);
        rt.Run(1);
    }

    /// <summary>
    /// Null while no widget has the focus, which is also the state after the pointer moves.
    /// </summary>
    private static string? Focused(Runtime rt) => rt.Ui.Navigation.Focused?.GameObject.Name;

    private static GameObject? Ring(Runtime rt) => rt.Objects.Find(FocusNavigator.RingName);

    /// <summary>
    /// Far wins over Up from Right although it is farther in a straight line (about 371 against
    /// 311), because it lies only 30 to the side instead of 220. The Tab rows fit reading order:
    /// Far, Up, Left, Mid, Right, Down, then round to Far.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Up }, "Up")]
    [InlineData(new[] { Key.Down }, "Down")]
    [InlineData(new[] { Key.Left }, "Left")]
    [InlineData(new[] { Key.Right }, "Right")]
    [InlineData(new[] { Key.Up, Key.Up, Key.Up }, "Far")]
    [InlineData(new[] { Key.Right, Key.Up }, "Far")]
    [InlineData(new[] { Key.Tab }, "Right")]
    [InlineData(new[] { Key.Tab, Key.Tab }, "Down")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab }, "Far")]
    public void TheFirstKeyShowsTheMiddleWidgetAndTheNextMoveToTheNearestThatWay(Key[] moves, string expected)
    {
        var (rt, _) = Cross();
        // The first key only brings the focus up on Mid; although it is Down, it does not move
        // there.
        Press(rt, Key.Down);
        Assert.Equal("Mid", Focused(rt));

        foreach (var move in moves) Press(rt, move);

        Assert.Equal(expected, Focused(rt));
        Assert.Empty(_clicks);
    }

    [Fact]
    public void ShiftTabGoesBackAndEnterOrPadAPresses()
    {
        var (rt, _) = Cross();
        Press(rt, Key.Tab);
        // Shift is queued without a release, so it is still held in the frame that handles Tab.
        rt.Input.QueueKey(Key.Shift);
        Press(rt, Key.Tab);
        rt.Input.QueueKeyUp(Key.Shift);
        Assert.Equal("Left", Focused(rt));

        Press(rt, Key.Enter);
        // The stick pointing down acts like the Down arrow, and only the Down button lies lower
        // than Left.
        rt.Input.QueueStick(new Vector2(0, -1));
        rt.Run(1);
        rt.Input.QueueStick(Vector2.Zero);
        rt.Input.QueuePad(PadButton.A, true);
        rt.Input.QueuePad(PadButton.A, false);
        rt.Run(1);

        Assert.Equal(["Left", "Down"], _clicks);
    }

    [Fact]
    public void AnOpenPanelKeepsTheFocusInsideItAndItsClosingGivesTheFocusBack()
    {
        var (rt, canvas) = Cross();
        Press(rt, Key.Down);
        var panel = rt.Objects.Create("Panel", canvas);
        panel.AddComponent<RectTransform>().Stretch();
        panel.AddComponent<Image>();
        Button(rt, panel, "Yes", new Vector2(-100, -300));
        Button(rt, panel, "No", new Vector2(100, -300));
        rt.Run(1);
        // No key was pressed: the panel takes the focus by itself. Yes and No are equally far from
        // the middle, and Yes must win.
        Assert.Equal("Yes", Focused(rt));

        // Up finds nothing above inside the panel and stays on Yes, the first Right goes to No and
        // the second stays, then the first Left returns to Yes and the second stays. Without the
        // confinement, Up would reach the buttons behind.
        foreach (var move in new[] { Key.Up, Key.Right, Key.Right, Key.Left, Key.Left })
            Press(rt, move);
        Assert.Equal("Yes", Focused(rt));
        Press(rt, Key.Right);
        Assert.Equal("No", Focused(rt));

        // Hiding the panel must bring back the widget focused before it opened, again without a
        // key.
        panel.SetActive(false);
        rt.Run(1);
        Assert.Equal("Mid", Focused(rt));
    }

    [Fact]
    public void TheRingCirclesARoundWidgetAndBoxesTheOthers()
    {
        var (rt, _) = Cross();
        rt.Ui.Navigation.RoundRingSprite = "ring";
        var right = rt.Objects.Find("Right")!;
        // Only Right is marked round, so moving between it and Mid switches the ring's shape both
        // ways.
        right.GetComponent<Button>()!.Round = true;
        Press(rt, Key.Down);
        var ring = Ring(rt)!;
        var circle = ring.FindChild("Circle")!;
        var bars = ring.Children.Where(c => c != circle).ToList();
        Assert.False(circle.ActiveSelf);
        Assert.All(bars, bar => Assert.True(bar.ActiveSelf));

        Press(rt, Key.Right);

        Assert.True(circle.ActiveSelf);
        Assert.All(bars, bar => Assert.False(bar.ActiveSelf));
        Assert.True(UiLayout.TryGetScreenRect(circle, out var around));
        Assert.True(UiLayout.TryGetScreenRect(right, out var widget));
        Assert.Equal(widget.Centre.X, around.Centre.X, 2);
        Assert.Equal(widget.Centre.Y, around.Centre.Y, 2);
        // The widget is 160 by 100, yet the ring round it must be a true circle and wider than the
        // widget.
        Assert.Equal(around.Width, around.Height, 2);
        Assert.True(around.Width > widget.Width);

        Press(rt, Key.Left);
        Assert.False(circle.ActiveSelf);
        Assert.All(bars, bar => Assert.True(bar.ActiveSelf));
    }

    [Fact]
    public void TheRingShowsOnlyAfterAKeyFollowsItsWidgetAndGoesWithThePointer()
    {
        var (rt, _) = Cross();
        rt.Run(3);
        // The ring object does not exist until a key calls for it.
        Assert.Null(Ring(rt));
        Press(rt, Key.Right);
        var ring = Ring(rt)!;
        Assert.True(ring.ActiveSelf);
        // Relies on the ring's first child being its top bar, which must lie wholly above the
        // widget.
        Assert.True(UiLayout.TryGetScreenRect(ring.Children[0], out var top));
        Assert.True(UiLayout.TryGetScreenRect(rt.Objects.Find("Mid")!, out var mid));
        Assert.Equal(mid.Centre.X, top.Centre.X, 2);
        Assert.True(top.Y > mid.Y + mid.Height);

        long version = rt.VisualVersion;
        rt.Run(5);
        // A ring that stays put must not count as a visual change in idle frames.
        Assert.Equal(version, rt.VisualVersion);

        rt.Input.QueuePointer(PointerAction.Move, new Vector2(10, 10));
        rt.Run(1);
        Assert.False(ring.ActiveSelf);
        Assert.Null(Focused(rt));
    }

    [Fact]
    public void GameCodeThatReadsTheKeysHoldsTheFocusBack()
    {
        var (rt, _) = Cross();
        Press(rt, Key.Down);
        // Called before the frame that handles Enter, so the key neither presses Mid nor leaves it
        // focused. The hold is not renewed, and within two more frames the focus returns by
        // itself.
        rt.Ui.Navigation.HoldBack(rt);
        Press(rt, Key.Enter);
        Assert.Null(Focused(rt));
        Assert.Empty(_clicks);
        rt.Run(2);
        Assert.Equal("Mid", Focused(rt));
    }
}
