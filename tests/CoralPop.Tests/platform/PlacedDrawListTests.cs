/*
 * Compares two ways of laying out the user interface: the runtime's PlacedDrawList, and a plain
 * reference that works out each graphic by itself. One test builds a small tree with the awkward
 * cases in it, the other uses a real match. Both hold a pointer down on a button first, then call
 * AssertLaidOutAsObjectByObject, which does the comparison and returns the placed list for further
 * checks.
 */
using System.Numerics;
using CoralPop.Hosting;
using CoralPop.Platform;
using CoralPop.Platform.Input;
using CoralPop.Platform.UI;
using CoralPop.Tests.Autoplay;

namespace CoralPop.Tests.Platform;

/// <summary>
/// The draw list laid out in one walk down the trees is the draw list laid out object by object:
/// the same graphics in the same order, at the same places, under the same pressed widget, less
/// those with no place on screen or faded out to nothing.
/// </summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class PlacedDrawListTests
{
    [Fact]
    public void NestedScaledPressedFadedAndUnplacedTreesAreLaidOutAsObjectByObject()
    {
        var rt = TestRuntime.Create();
        rt.Screen.Resize(360, 640);
        var canvas = rt.Objects.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = Widget(rt, canvas, "Panel", new Vector2(0.2f, 0.7f), new Vector2(30, -40), new Vector2(300, 200));
        // Unequal scales in x and y show whether a parent's scale is carried down correctly to the
        // button and its label.
        panel.LocalScale = new Vector3(1.5f, 0.8f, 1);
        var button = Widget(rt, panel, "Button", new Vector2(0.5f, 0.5f), new Vector2(-20, 10), new Vector2(120, 60));
        button.AddComponent<Button>();
        var label = Widget(rt, button, "Label", new Vector2(0, 1), new Vector2(5, -5), new Vector2(80, 20));
        label.AddComponent<Text>().Content = "A";
        var faded = Widget(rt, canvas, "Faded", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        // Only the parent is faded; the child below keeps its own alpha and must still vanish with
        // it.
        faded.Alpha = 0;
        Widget(rt, faded, "Under faded", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(50, 50));
        var inner = rt.Objects.Create("Inner canvas", panel);
        // A canvas inside a scaled panel, with its own sorting order, tests both the order and the
        // inherited place.
        inner.AddComponent<Canvas>().SortingOrder = 2;
        Widget(rt, inner, "On inner", new Vector2(1, 0), new Vector2(-10, 10), new Vector2(40, 40));
        var world = rt.Objects.Create("World canvas");
        // With no camera in the scene, what is on this canvas has no place on screen.
        world.AddComponent<Canvas>().WorldSpace = true;
        Widget(rt, world, "No camera", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        rt.Run(1);
        // Pressed and not released, so the button is still held when the lists are compared.
        rt.Input.QueuePointer(PointerAction.Press, Centre(button));
        rt.Run(1);

        var placed = AssertLaidOutAsObjectByObject(rt);

        // The label is no button itself, so its pressed widget can only come from the parent above
        // it.
        Assert.Contains(placed, p => p.Graphic.GameObject == label && p.PressedWidget is not null);
        Assert.DoesNotContain(placed, p => p.Graphic.GameObject.Name is "Faded" or "Under faded" or "No camera");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWholeMatchIsLaidOutAsObjectByObject(bool arcade)
    {
        using var rig = new MatchRig(arcade ? new LaunchOptions { Arcade = true, Seed = 1 } : new LaunchOptions { Level = 30, Seed = 1 });
        rig.Frames(120);
        Assert.True(rig.Runtime.Ui.TryFindTapPoint("FireBallButton", out var button));
        // Without a held button, both lists could agree on having no pressed widget anywhere.
        rig.Runtime.Input.QueuePointer(PointerAction.Press, button);
        rig.Frames(1);

        var placed = AssertLaidOutAsObjectByObject(rig.Runtime);

        Assert.Contains(placed, p => p.PressedWidget is not null);
        // Makes sure the match really contained graphics to leave out.
        Assert.True(placed.Count < rig.Runtime.Ui.DrawList().Count, "the hidden panels are left out");
    }

    private static GameObject Widget(Runtime rt, GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var obj = rt.Objects.Create(name, parent);
        obj.AddComponent<RectTransform>().Place(anchor, offset, size);
        obj.AddComponent<Image>();
        return obj;
    }

    private static Vector2 Centre(GameObject obj)
    {
        // A missing rectangle fails here rather than sending the press to a meaningless point.
        Assert.True(UiLayout.TryGetScreenRect(obj, out var rect));
        return rect.Centre;
    }

    /// <summary>
    /// The reference keeps the order of DrawList, drops what has no rectangle or is faded out, and
    /// walks up the parents anew for each graphic. The comparison covers order as well as content.
    /// </summary>
    private static List<PlacedGraphic> AssertLaidOutAsObjectByObject(Runtime rt)
    {
        var expected = new List<PlacedGraphic>();
        foreach (var graphic in rt.Ui.DrawList())
        {
            var obj = graphic.GameObject;
            if (!UiLayout.TryGetScreenRect(obj, out var rect) || FadedOut(obj)) continue;
            expected.Add(new PlacedGraphic(graphic, rect, PressedWidget(obj)));
        }
        var placed = rt.Ui.PlacedDrawList().ToList();
        Assert.Equal(expected, placed);
        return placed;
    }

    /// <summary>
    /// Only an alpha of exactly zero counts, on the object or on any parent; a faint graphic stays
    /// in the list.
    /// </summary>
    private static bool FadedOut(GameObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o.Alpha == 0) return true;
        return false;
    }

    /// <summary>
    /// The nearest pressed widget decides, starting with the object itself. If that one has no
    /// rectangle the answer is null, and the search goes no higher.
    /// </summary>
    private static UiRect? PressedWidget(GameObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o.GetComponent<Selectable>() is { IsPressed: true })
                return UiLayout.TryGetScreenRect(o, out var rect) ? rect : null;
        return null;
    }
}
