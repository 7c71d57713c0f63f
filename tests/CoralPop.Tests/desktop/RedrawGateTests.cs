/*
 * Checks when RedrawGate asks for a frame: when the visual version differs from the one last
 * passed to Drawn, during an animation, or after Invalidate. ShouldDraw alone does not settle
 * anything; the caller reports the finished frame through Drawn.
 */
using CoralPop.Desktop.Window;

namespace CoralPop.Tests.Desktop;

public class RedrawGateTests
{
    [Fact]
    public void AStillScreenIsDrawnOnceThenKept()
    {
        var gate = new RedrawGate();
        Assert.True(gate.ShouldDraw(visualVersion: 0, animating: false));
        gate.Drawn(0);
        Assert.False(gate.ShouldDraw(0, false));
        Assert.False(gate.ShouldDraw(0, false));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void AChangeOrAnAnimationDrawsAgain(long version, bool animating)
    {
        var gate = new RedrawGate();
        gate.Drawn(0);
        Assert.True(gate.ShouldDraw(version, animating));
    }

    [Fact]
    public void InvalidatingDrawsTheNextFrameEvenWithoutAChange()
    {
        var gate = new RedrawGate();
        gate.Drawn(5);
        gate.Invalidate();
        Assert.True(gate.ShouldDraw(5, false));
        // Drawn also uses up the invalidation, so the same version is then kept again.
        gate.Drawn(5);
        Assert.False(gate.ShouldDraw(5, false));
    }
}
