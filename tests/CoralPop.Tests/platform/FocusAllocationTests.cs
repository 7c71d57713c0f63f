/*
 * Checks that a running interface with a focused button allocates no managed memory per frame.
 * Three buttons are built, a key press brings up the focus, and after a warm-up the bytes
 * allocated on this thread are measured over windows of 100 frames. One window without allocation
 * is enough to pass.
 */
using System.Numerics;
using CoralPop.Platform.Input;
using CoralPop.Platform.UI;

namespace CoralPop.Tests.Platform;

[Collection(AllocationCountCollection.Name)]
public sealed class FocusAllocationTests
{
    private const int Windows = 5;

    [Fact]
    public void FramesWithTheRingShownAllocateNothingOnceRunning()
    {
        var rt = TestRuntime.Create();
        rt.Screen.Resize(360, 640);
        var canvas = rt.Objects.Create("Canvas");
        canvas.AddComponent<Canvas>();
        for (int i = 0; i < 3; i++)
        {
            var button = rt.Objects.Create($"Button {i}", canvas);
            button.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(0, 150 * i), new Vector2(160, 100));
            button.AddComponent<Image>();
            button.AddComponent<Button>();
        }
        rt.Input.QueueKey(Key.Down);
        rt.Input.QueueKeyUp(Key.Down);
        // Lets first-use work such as compiling methods happen before the measuring starts.
        rt.Run(200);
        // Without a focused widget the ring's own work would not be measured.
        Assert.NotNull(rt.Ui.Navigation.Focused);

        // An allocation of the frames shows in every window; the runtime's own once-off work on this thread shows in one at most.
        var allocated = new List<long>();
        // Stops at the first window that allocated nothing; all five fail only if each one did.
        for (int window = 0; window < Windows && !allocated.Contains(0); window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            rt.Run(100);
            allocated.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.True(allocated.Contains(0), "bytes allocated per 100 frames: " + string.Join(", ", allocated));
    }
}
