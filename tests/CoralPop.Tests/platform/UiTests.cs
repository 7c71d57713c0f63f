/*
 * Checks screen layout, pointer clicks, widget visibility and toggle groups on a canvas shown at
 * 360 by 640 pixels. Screen builds the runtime and canvas, AddButton puts a button on it that adds
 * its name to a shared list, and Click queues a press and a release and runs the frames that
 * deliver them. Tests then compare the list of names. Pixel positions in the tests depend on the
 * scale of 0.5 that this screen size gives.
 */
using System.Numerics;
using CoralPop.Platform;
using CoralPop.Platform.Input;
using CoralPop.Platform.UI;

namespace CoralPop.Tests.Platform;

public class UiTests
{
    private static (Runtime Rt, GameObject Canvas) Screen()
    {
        var rt = TestRuntime.Create();
        rt.Screen.Resize(360, 640);
        var canvas = rt.Objects.Create("Canvas");
        canvas.AddComponent<Canvas>();
        return (rt, canvas);
    }

    /// <summary>
    /// Offset and size are in canvas units, which are halved on this screen. A button at offset
    /// zero is 100 by 50 pixels around (180, 320), so it covers x from 130 to 230 and y from 295 to
    /// 345.
    /// </summary>
    private static Button AddButton(Runtime rt, GameObject parent, string name, Vector2 offset, List<string> clicks)
    {
        var obj = rt.Objects.Create(name, parent);
        obj.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), offset, new Vector2(200, 100));
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>
    /// Needs two frames, because a press and a release queued together are delivered one frame
    /// apart.
    /// </summary>
    private static void Click(Runtime rt, Vector2 down, Vector2 up)
    {
        rt.Input.QueuePointer(PointerAction.Press, down);
        rt.Input.QueuePointer(PointerAction.Release, up);
        rt.Run(2);
    }

    [Fact]
    public void LayoutScalesTheReferenceResolutionToTheScreen()
    {
        var (rt, canvas) = Screen();
        var obj = rt.Objects.Create("b", canvas);
        obj.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(100, -200), new Vector2(200, 100));
        Assert.True(UiLayout.TryGetScreenRect(obj, out var rect));
        // The centre is 180 + 100 / 2 = 230 and 320 - 200 / 2 = 220. Taking off half of the 100 by
        // 50 pixel size gives the corner (180, 195).
        Assert.Equal(new UiRect(180 + 50 - 50, 320 - 100 - 25, 100, 50, 0.5f), rect);

        obj.LocalScale = new Vector3(2, 2, 1);
        UiLayout.TryGetScreenRect(obj, out rect);
        // Scaling grows the rectangle around its centre, so the centre stays at (230, 220) while
        // the width doubles from 100 to 200.
        Assert.Equal(new Vector2(230, 220), rect.Centre);
        Assert.Equal(200, rect.Width);
    }

    /// <summary>
    /// Releasing 100 pixels away in y ends at 420, past the button's edge at 345, and 60 pixels
    /// away in x ends at 240, past its edge at 230. Neither is a click, and neither leaves anything
    /// selected.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "A")]
    [InlineData(0, 100, "")]
    [InlineData(60, 0, "")]
    public void ClickIsPressAndReleaseOverTheSameWidget(float releaseDx, float releaseDy, string expected)
    {
        var (rt, canvas) = Screen();
        var clicks = new List<string>();
        AddButton(rt, canvas, "A", Vector2.Zero, clicks);
        rt.Run(1);
        var centre = new Vector2(180, 320);
        Click(rt, centre, centre + new Vector2(releaseDx, releaseDy));
        Assert.Equal(expected, string.Concat(clicks));
        Assert.Equal(expected == "" ? null : "A", rt.Ui.CurrentSelectedGameObject?.Name);
    }

    [Fact]
    public void TopmostWidgetTakesTheClickAndAnOverlayBlocksWhatIsUnder()
    {
        var (rt, canvas) = Screen();
        var clicks = new List<string>();
        AddButton(rt, canvas, "Under", Vector2.Zero, clicks);
        var over = AddButton(rt, canvas, "Over", Vector2.Zero, clicks);
        rt.Run(1);
        var centre = new Vector2(180, 320);
        Click(rt, centre, centre);
        // A button that is not interactable still covers what lies beneath, so the next click
        // reaches nobody. Only deactivating its object lets "Under" be clicked.
        over.Interactable = false;
        Click(rt, centre, centre);
        over.GameObject.SetActive(false);
        Click(rt, centre, centre);

        // A plain stretched image has no click handler, yet it takes the pointer, so the fourth
        // click adds no name.
        var overlay = rt.Objects.Create("ImageBlack", canvas);
        overlay.AddComponent<RectTransform>().Stretch();
        overlay.AddComponent<Image>();
        Click(rt, centre, centre);

        Assert.Equal(new[] { "Over", "Under" }, clicks);
        Assert.True(rt.Input.GetMouseButtonUp(0) || !rt.Input.GetMouseButton(0));
    }

    [Theory]
    [InlineData("shrunk")]
    [InlineData("faded")]
    [InlineData("parked below the screen")]
    public void HiddenWidgetTakesNoClickAndOffersNoTapPoint(string how)
    {
        var (rt, canvas) = Screen();
        var clicks = new List<string>();
        var panel = rt.Objects.Create("Panel", canvas);
        panel.AddComponent<RectTransform>().Stretch();
        var decline = AddButton(rt, panel, "Decline", Vector2.Zero, clicks);
        // The panel is hidden, not the button, so the button has to take scale, alpha and position
        // from its parent. Moving by -5000 units is 2500 pixels, far outside the 640 pixel height.
        if (how == "shrunk") panel.LocalScale = Vector3.Zero;
        else if (how == "faded") panel.Alpha = 0;
        else panel.LocalPosition = new Vector3(0, -5000, 0);
        rt.Run(1);

        Click(rt, new Vector2(180, 320), new Vector2(180, 320));

        Assert.Empty(clicks);
        Assert.False(rt.Ui.TryFindTapPoint("Decline", out _));
        // The button's own flag is untouched, so the refusals above come from it being hidden.
        Assert.True(decline.Interactable);
    }

    [Fact]
    public void ToggleGroupKeepsOneOn()
    {
        var (rt, canvas) = Screen();
        var group = canvas.AddComponent<ToggleGroup>();
        var a = rt.Objects.Create("a", canvas).AddComponent<Toggle>();
        var b = rt.Objects.Create("b", canvas).AddComponent<Toggle>();
        a.Group = group;
        b.Group = group;
        var changes = new List<string>();
        b.OnValueChanged.AddListener(on => changes.Add($"b {on}"));
        // No frame is run, so the group must act inside the setter. Turning b on switches a off,
        // and turning a on again switches b off, which b's listener hears as "b False".
        a.IsOn = true;
        b.IsOn = true;
        a.IsOn = true;
        Assert.Equal(new[] { a }, group.ActiveToggles());
        Assert.Equal(new[] { "b True", "b False" }, changes);
    }

    [Fact]
    public void QuickClickBetweenTwoFramesStillArrivesAsPressThenRelease()
    {
        var rt = TestRuntime.Create();
        rt.Input.QueuePointer(PointerAction.Press, new Vector2(10, 10));
        rt.Input.QueuePointer(PointerAction.Release, new Vector2(10, 10));
        // The first frame takes only the press and leaves the release queued for the second.
        // Handling both in one frame would hide the button-down state from code that polls once a
        // frame.
        rt.Run(1);
        Assert.True(rt.Input.GetMouseButtonDown(0));
        Assert.False(rt.Input.GetMouseButtonUp(0));
        rt.Run(1);
        Assert.True(rt.Input.GetMouseButtonUp(0));
        Assert.False(rt.Input.GetMouseButton(0));
    }
}
