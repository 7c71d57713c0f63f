/*
 * Plays a whole match by autoplay, boosters included, and watches the children of the burst
 * effects object frame by frame. While the match runs, it compares the labels on show pair by pair
 * and tallies how many showings and effects there were. After the result it runs on for two
 * seconds, then checks that effects, particles and camera are back at rest.
 */
using System.Numerics;
using CoralPop.Autoplay;
using CoralPop.Board;
using CoralPop.Hosting;
using CoralPop.Platform.Animation;
using CoralPop.Platform.Particles;
using CoralPop.Platform.UI;
using CoralPop.Tests.Autoplay;

namespace CoralPop.Tests.Board;

/// <summary>The effects of a whole match: score labels never overlap, and nothing an effect made outlives it.</summary>
[Collection(MatchGlobalsCollection.Name)]
public sealed class BurstEffectsTests
{
    [Theory]
    [InlineData(12, 1)]
    [InlineData(33, 2)]
    public void AMatchOfBurstsAndSpecialBallsLeavesNoLabelOverlappingAndNoEffectBehind(int level, int seed)
    {
        using var rig = new MatchRig(new LaunchOptions { Level = level, Seed = seed, Autoplay = true, AutoplayBoosters = true });
        rig.Frames(2);
        var player = rig.Runtime.Objects.FindComponent<AutoplayPlayer>()!;
        var effects = rig.Runtime.Objects.Find(BoardNames.BurstEffects)!;
        var camera = rig.Runtime.MainCamera!.GameObject;
        // Kept from before the first shot, so that the last assertion can tell whether the effects
        // left the camera displaced.
        var cameraAt = camera.Position;
        int labelsSeen = 0, mostEffects = 0;
        // A label object serves burst after burst: a showing counts when it appears or its rise starts again.
        var risenTo = new Dictionary<CoralPop.Platform.GameObject, float>();
        var labelObjects = new HashSet<CoralPop.Platform.GameObject>();

        // At 60 frames a second this allows five minutes; a match without a result by then fails
        // at the NotNull check below.
        for (int frame = 0; frame < 60 * 300 && player.LastMatch == null; frame++)
        {
            rig.Frames(1);
            var labels = effects.Children.Where(c => !c.IsDestroyed && c.ActiveSelf && c.Name == BurstEffects.LabelName).ToList();
            var risen = labels.ToDictionary(l => l, l => l.GetComponent<Animator>()!.StateTime);
            // A label missing from the previous frame counts, and so does one whose StateTime
            // fell, say from 0.4 to 0.1. One going from 0.1 to 0.4 is still the same showing.
            labelsSeen += risen.Count(r => !risenTo.TryGetValue(r.Key, out float before) || r.Value < before);
            risenTo = risen;
            labelObjects.UnionWith(labels);
            mostEffects = Math.Max(mostEffects, effects.Children.Count(c => c.ActiveSelf));
            for (int i = 0; i < labels.Count; i++)
            for (int j = i + 1; j < labels.Count; j++)
                Assert.False(ScoreLabelLayout.Overlap(Centre(labels[i]), Size(labels[i]), Centre(labels[j]), Size(labels[j])),
                    $"labels \"{Text(labels[i])}\" at {labels[i].Position} and \"{Text(labels[j])}\" at {labels[j].Position} overlap");
        }
        rig.Frames(60 * 2);

        Assert.NotNull(player.LastMatch);
        Assert.True(labelsSeen > 3 && mostEffects > 3, $"{player.ShotsFired} shots, {labelsSeen} labels, at most {mostEffects} effects");
        // Fewer objects than showings proves that label objects are used again.
        Assert.True(labelObjects.Count < labelsSeen, $"{labelsSeen} labels shown by {labelObjects.Count} label objects");
        Assert.DoesNotContain(effects.Children, c => !c.IsDestroyed && c.ActiveSelf);
        Assert.DoesNotContain(rig.Runtime.Particles.All, p => p.IsPlaying);
        int bubbles = rig.Runtime.Objects.All.Count(o => !o.IsDestroyed && o.GetComponent<PlayingObject>() != null);
        // Bubbles still on the board each keep their own idle burst effect, so the number left
        // must match the bubbles, not zero.
        Assert.Equal(bubbles, rig.Runtime.Objects.All.Count(o => !o.IsDestroyed && o.Name == "BurstParticle(Clone)"));
        Assert.Equal(cameraAt, camera.Position);
    }

    private static Vector2 Centre(CoralPop.Platform.GameObject label) => new(label.Position.X, label.Position.Y);

    /// <summary>
    /// SizeDelta is in pixels while positions are in world units, so the size is scaled before the
    /// overlap test.
    /// </summary>
    private static Vector2 Size(CoralPop.Platform.GameObject label) =>
        label.GetComponent<RectTransform>()!.SizeDelta * BurstEffects.LabelUnitsPerPixel;

    private static string Text(CoralPop.Platform.GameObject label) => label.GetComponent<Text>()!.Content;
}
