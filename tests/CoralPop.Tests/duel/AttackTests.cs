using CoralPop.Duel;
using CoralPop.Tests.Platform;

namespace CoralPop.Tests.Duel;

/// <summary>What a board's shots send to the other: drops and bursts beyond the third, after its own pending attacks are cancelled.</summary>
public sealed class AttackTests
{
    [Theory]
    [InlineData(0, 5, 0, 5, 0)]   // a drop of five
    [InlineData(6, 0, 0, 3, 0)]   // a burst of six: three beyond the third
    [InlineData(3, 0, 0, 0, 0)]   // a burst of three sends nothing
    [InlineData(6, 2, 3, 2, 0)]   // a burst of six dropping two cancels three pending first
    [InlineData(4, 0, 3, 0, 2)]   // too little to cancel all that is pending
    public void AShotSendsItsDropsAndBurstBeyondTheThirdLessWhatItCancels(int burst, int fallen, int pending, int sent, int pendingAfter)
    {
        var board = TestRuntime.Create().Objects.Create(DuelBoard.ObjectName).AddComponent<DuelBoard>();
        int received = 0;
        board.Attacked += n => received += n;
        board.BeginRound(1);
        board.Receive(pending);

        board.ShotSettled(burst);
        board.Fell(fallen);

        Assert.Equal(sent, received);
        Assert.Equal(pendingAfter, board.Meter.Pending);
    }
}
