using System.Numerics;
using CoralPop.Autoplay;
using CoralPop.Hosting;
using CoralPop.Match;
using CoralPop.Shooter;
using CoralPop.Tests.Levels;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Autoplay;

/// <summary>The autoplay plays through the pointer alone: it releases only inside the aiming band and finds the winning shot.</summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class AutoplayPlayerTests
{
    // Level 13 opens with no lesson and frees no parrots: it is won by clearing the ceiling.
    private const int PlainLevel = 13;

    [Theory]
    [InlineData(12, false, 1)]
    [InlineData(47, true, 2)]
    [InlineData(null, false, 3)]
    [InlineData(null, true, 4)]
    public void EveryReleaseThatIsNotATapOnAButtonLiesInsideTheAimingBand(int? level, bool demoPace, int seed)
    {
        using var rig = new MatchRig(new LaunchOptions { Level = level, Arcade = level == null, Seed = seed, Autoplay = true });
        var player = rig.Runtime.Objects.FindComponent<AutoplayPlayer>()!;
        if (demoPace) player.pacing = AutoplayPacing.Demo;
        var model = new BoardModel();
        int releases = 0;

        for (int frame = 0; frame < 60 * 60 && player.LastMatch == null; frame++)
        {
            rig.Frames(1);
            var input = rig.Runtime.Input;
            if (!input.PointerWentUp || rig.Runtime.Ui.IsPointerOverUI) continue;
            Assert.True(MatchView.TryRequest(rig.Runtime, model, BoosterSet.None, out var request));
            var at = rig.Runtime.MainCamera!.ScreenToWorldPoint(input.MousePosition);
            Assert.True(request.Band.Contains(new Vector2(at.X, at.Y)), $"released at {at}, outside the band");
            releases++;
        }

        Assert.True(player.ShotsFired > 3, $"{player.ShotsFired} shots fired");
        Assert.True(releases >= player.ShotsFired, $"{releases} releases for {player.ShotsFired} shots");
    }

    [Fact]
    public void OnABoardWithOneWinningShotTheFirstShotWins()
    {
        // Two bubbles of the only colour at the left and the stones beside them hang from the ceiling:
        // a bubble landing beside the pair bursts it and leaves nothing but the ceiling and the stones.
        using var temp = new TempDirectory();
        using var rig = CraftedLevel(temp, "0 0 - - - - - - 7", "- - - - - - - - 7 7");
        var player = rig.Runtime.Objects.FindComponent<AutoplayPlayer>()!;

        Assert.True(rig.RunUntil(() => player.LastMatch != null, 60 * 60));

        Assert.Equal(new MatchResult(true, PlainLevel, true, 1, LevelManager.NumberOfBalls, 60), player.LastMatch);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheOfferOfMoreShotsIsDeclinedUnlessTheAutoplayIsToldToAccept(bool accept)
    {
        // A parrot held by stones never falls: the level cannot be won and the shots run out.
        using var temp = new TempDirectory();
        using var rig = CraftedLevel(temp, "7 7 7 7 7 7 7 7 7", "8 - - - - - - - - -");
        var player = rig.Runtime.Objects.FindComponent<AutoplayPlayer>()!;
        player.acceptMoreShots = accept;

        Assert.True(rig.RunUntil(() => MatchView.Queue is { bStartDone: true } && LevelManager.currentBalls == 0 && MatchView.Projectile is { isBusy: false }, 60 * 120));
        // A declined offer loses the level; the lose panel's ad is watched and closed before the result comes.
        Assert.True(rig.RunUntil(() => player.LastMatch != null || LevelManager.currentBalls > 0, 60 * 20));

        if (accept)
        {
            Assert.Equal(2, LevelManager.currentBalls);
            return;
        }
        Assert.False(player.LastMatch!.Value.Won);
        Assert.Equal(LevelManager.NumberOfBalls, player.LastMatch.Value.ShotsUsed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SpecialBallsAreArmedOnlyWhenTheAutoplayMayUseThem(bool boosters)
    {
        using var rig = new MatchRig(new LaunchOptions { Level = 30, Seed = 1, Autoplay = true, AutoplayBoosters = boosters });
        string[] keys = [SpecialBallKeys.FireBall, SpecialBallKeys.BombBall, SpecialBallKeys.MultiBall];
        foreach (var key in keys) rig.Runtime.Store.SetInt(key, 3);
        var player = rig.Runtime.Objects.FindComponent<AutoplayPlayer>()!;

        Assert.True(rig.RunUntil(() => player.LastMatch != null, 60 * 120));

        int used = keys.Sum(key => 3 - rig.Runtime.Store.GetInt(key));
        if (boosters) Assert.InRange(used, 1, 9);
        else Assert.Equal(0, used);
    }

    [Fact]
    public void ALostArcadeMatchIsPlayedAgain()
    {
        using var rig = new MatchRig(new LaunchOptions { Arcade = true, Seed = 5, Autoplay = true });
        var player = rig.Runtime.Objects.FindComponent<AutoplayPlayer>()!;
        player.quitAfterLastMatch = false;
        Assert.True(rig.RunUntil(() => player.ShotsFired > 0, 60 * 10));

        LevelManager.instance!.GameIsOver();

        Assert.True(rig.RunUntil(() => player.LastMatch != null, 60 * 10));
        Assert.True(rig.RunUntil(() => player.ShotsFired > 0 && LevelManager.gameState == GameState.Start, 60 * 20));
        Assert.False(rig.App.ShouldQuit);
    }

    private static MatchRig CraftedLevel(TempDirectory temp, params string[] rows)
    {
        var block = LevelText.Block(rows);
        File.WriteAllText(temp.File("levels.txt"), LevelText.File(Enumerable.Repeat(block, PlainLevel).ToArray()));
        return new MatchRig(new LaunchOptions { Level = PlainLevel, Seed = 1, Autoplay = true, LevelsFile = temp.File("levels.txt") });
    }
}
