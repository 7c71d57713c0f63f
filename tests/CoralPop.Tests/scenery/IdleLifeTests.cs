using CoralPop.Content.Pictures;
using CoralPop.Board;
using CoralPop.Hosting;
using CoralPop.Hosting.Replay;
using CoralPop.Match;
using CoralPop.Platform.Input;
using CoralPop.Platform.Rendering;
using CoralPop.Scenery;
using CoralPop.Scenes;
using CoralPop.Shooter;
using CoralPop.Tests.Autoplay;

namespace CoralPop.Tests.Scenery;

/// <summary>The idle life of a level: the crab's blink, the glint on the bubbles and the moving water.</summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class IdleLifeTests
{
    private static readonly string[] Actors = [nameof(LauncherCrab), nameof(BubbleShine), nameof(WaterShimmer)];

    private static IdleAnimation[] Animations(MatchRig rig) =>
        [rig.Runtime.Objects.FindComponent<LauncherCrab>()!, rig.Runtime.Objects.FindComponent<BubbleShine>()!, rig.Runtime.Objects.FindComponent<WaterShimmer>()!];

    /// <summary>Each change of a picture the actors show, as (game time, actor, picture).</summary>
    private static List<(double Time, string Actor, string? Sprite)> Changes(MatchRig rig, int frames)
    {
        var pictures = Animations(rig).Select(a => a.GetComponent<SpriteRenderer>()!).ToArray();
        var shown = pictures.Select(p => p.Sprite).ToArray();
        var changes = new List<(double, string, string?)>();
        for (int frame = 0; frame < frames; frame++)
        {
            rig.Frames(1);
            for (int i = 0; i < pictures.Length; i++)
            {
                if (pictures[i].Sprite == shown[i]) continue;
                shown[i] = pictures[i].Sprite;
                changes.Add((rig.Runtime.Time.Now, Actors[i], shown[i]));
            }
        }
        return changes;
    }

    [Fact]
    public void AtRestTheCrabBlinksABubbleShinesAndTheWaterMovesAllOnOneSlowClock()
    {
        using var rig = new MatchRig(new LaunchOptions { Level = 12, Seed = 1 });
        rig.Frames(60);
        var changes = Changes(rig, 60 * 15);

        foreach (var actor in Actors) Assert.Contains(changes, c => c.Actor == actor);
        var blinks = changes.Where(c => c.Actor == nameof(LauncherCrab)).ToList();
        Assert.Equal(LauncherCrabSprites(blinks.Count), blinks.Select(b => b.Sprite));
        for (int i = 0; i < blinks.Count; i += 2) Assert.Equal(IdleAnimation.StepSeconds, blinks[i + 1].Time - blinks[i].Time, 0.02);
        // All change in the first frame on or after a step of the clock: one redraw serves them all.
        foreach (var (time, actor, sprite) in changes)
            Assert.True(time % IdleAnimation.StepSeconds < 1.0 / 60 + 1e-3, $"{actor} showed {sprite} at {time:0.000} s, off the clock");
        int steps = changes.Select(c => Math.Round(c.Time / IdleAnimation.StepSeconds)).Distinct().Count();
        Assert.True(steps < 15 / IdleAnimation.StepSeconds * 0.8f, $"idle life changed on {steps} steps in 15 s: it never rests");
    }

    private static IEnumerable<string> LauncherCrabSprites(int count) =>
        Enumerable.Range(0, count).Select(i => i % 2 == 0 ? SpriteNames.CharacterBlink : SpriteNames.CharacterIdle);

    // White hardly shows on a yellow bubble: there the glint is edged, elsewhere it stays as it was.
    [Fact]
    public void TheGlintIsEdgedOnYellowBubblesOnly()
    {
        using var rig = new MatchRig(new LaunchOptions { Level = 12, Seed = 1 });
        rig.Frames(2);
        var shine = rig.Runtime.Objects.FindComponent<BubbleShine>()!;
        var picture = shine.GetComponent<SpriteRenderer>()!;
        var seen = new HashSet<bool>();
        for (int frame = 0; frame < 60 * 30; frame++)
        {
            rig.Frames(1);
            if (picture.Sprite == null) continue;
            var bubble = rig.Runtime.Objects.All.First(o => o.GetComponent<PlayingObject>() != null && o.Position == shine.GameObject.Position);
            bool yellow = bubble.Name[0] == SpriteNames.Bubble(SpriteNames.LightBubble)[0];
            Assert.Contains(picture.Sprite, yellow ? shine.lightFrames : shine.frames);
            seen.Add(yellow);
        }
        Assert.Equal(2, seen.Count);
    }

    // Nothing moves unseen (the hidden win and lose panels' characters wait), so between idle life's
    // steps a level at rest changes nothing and the window has nothing to record.
    [Fact]
    public void BetweenIdleLifesStepsALevelAtRestChangesNothing()
    {
        using var rig = new MatchRig(new LaunchOptions { Level = 12, Seed = 1 });
        rig.Frames(60);
        const int frames = 60 * 10;
        int still = 0;
        for (int frame = 0; frame < frames; frame++)
        {
            long version = rig.Runtime.VisualVersion;
            rig.Frames(1);
            if (rig.Runtime.VisualVersion == version && !rig.Runtime.IsAnimating) still++;
        }
        Assert.True(still > frames * 0.9, $"only {still} of {frames} frames changed nothing");
    }

    [Fact]
    public void IdleLifeRestsWhileAPanelHoldsPlay()
    {
        using var rig = new MatchRig(new LaunchOptions { Level = 12, Seed = 1 });
        rig.Frames(60);
        Assert.True(rig.Runtime.Ui.TryFindTapPoint(GameScenesPanels.SettingsButtonName, out var point));
        rig.Runtime.Input.QueuePointer(PointerAction.Press, point);
        rig.Runtime.Input.QueuePointer(PointerAction.Release, point);
        rig.Frames(30);
        Assert.Equal(GameState.Pause, LevelManager.gameState);

        Assert.Empty(Changes(rig, 60 * 10));
        Assert.False(rig.Runtime.IsAnimating);
        Assert.Null(rig.Runtime.Objects.FindComponent<BubbleShine>()!.GetComponent<SpriteRenderer>()!.Sprite);
    }

    // Idle life draws from streams of its own and touches nothing of the match: the autoplay plays the
    // same match, frame for frame, with it and without it.
    [Fact]
    public void TheMatchPlaysTheSameWithIdleLifeAndWithout()
    {
        Assert.Equal(Checksums(idleLife: true), Checksums(idleLife: false));
    }

    private static List<uint> Checksums(bool idleLife)
    {
        using var rig = new MatchRig(new LaunchOptions { Level = 30, Seed = 1, Autoplay = true });
        rig.Frames(1);
        if (!idleLife)
            foreach (var animation in Animations(rig)) animation.Enabled = false;
        var sums = new List<uint>();
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            rig.Frames(1);
            sums.Add(MatchChecksum.Of(rig.App));
        }
        return sums;
    }
}
