using System.Globalization;
using System.Numerics;
using CoralPop.Board;
using CoralPop.Content.Pictures;
using CoralPop.Content.Pictures.Art;
using CoralPop.Platform;
using CoralPop.Platform.Particles;
using CoralPop.Platform.Physics;
using CoralPop.Platform.Rendering;
using CoralPop.Platform.UI;
using CoralPop.Scenery;

namespace CoralPop.Scenes;

/// <summary>
/// The bubble templates of the game scenes, in kind order: six colours named "1_b" to "6_b" (the
/// launcher reads the colour back from the first character), then the ceiling, stone, parrot and
/// line-blast bubbles. Each bubble brings its own burst effect and score pop-up templates.
/// </summary>
public static class GameScenesBubbles
{
    public const float ColliderRadius = 0.24f;
    public const int BubbleLayer = 8;
    public const string SpriteChildName = "Sprite";

    /// <summary>Degrees per physics step: a falling bubble turns about once a second.</summary>
    private const float FallingSpin = 7f;
    private const float ScoreFontSize = 30f;
    private const float ScoreCanvasUnitsPerPixel = 0.01f;

    private static readonly Color CeilingBurst = Palette.Sand;
    private static readonly Color StoneBurst = Palette.Stone;
    private static readonly Color ParrotBurst = Palette.Leaf;
    private static readonly Color LineBlastBurst = Palette.Gold;

    /// <summary>The template list of the row generator: index = kind.</summary>
    public static List<Template> All()
    {
        var score = ScorePopUp();
        var list = new List<Template>(BubbleKinds.Count);
        for (int colour = 1; colour <= BubbleKinds.ColourCount; colour++)
            list.Add(Bubble(ColourName(colour), SpriteNames.Bubble(colour), Palette.BubbleMain(colour), score, 1 + colour % 3));
        list.Add(Bubble("DummyBall", SpriteNames.CeilingBubble, CeilingBurst, score, 1));
        list.Add(Bubble("StoneBall", SpriteNames.StoneBubble, StoneBurst, score, 1));
        list.Add(Bubble("ParrotBall", SpriteNames.ParrotBubble, ParrotBurst, score, 1));
        list.Add(Bubble("RayBall", SpriteNames.LineBlastBubble, LineBlastBurst, score, 1));
        return list;
    }

    /// <summary>Colour number 1 to 6 as a template name of three characters.</summary>
    public static string ColourName(int colour) => colour.ToString(CultureInfo.InvariantCulture) + "_b";

    private static Template Bubble(string name, string sprite, Color burstColour, Template score, int shard)
    {
        var burst = BurstEffect(burstColour, shard);
        return new Template(name, root =>
        {
            root.Tag = BoardNames.PlayingObjectTag;
            root.Layer = BubbleLayer;
            root.AddComponent<SphereCollider>().Radius = ColliderRadius;
            var body = root.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            var spin = root.AddComponent<RotationScript>();
            spin.rotate = true;
            spin.speed = FallingSpin;
            spin.Enabled = false;
            var bubble = root.AddComponent<PlayingObject>();
            bubble.burstParticle = burst;
            bubble.scorePrefab = score;
            bubble.layerMask = LayerMask.Bit(BubbleLayer);
            root.Runtime.Objects.Create(SpriteChildName, root).AddComponent<SpriteRenderer>().Sprite = sprite;
        });
    }

    /// <summary>Shards of the bubble's own colour, dark-rimmed so they show on any sky, thrown out and falling.</summary>
    private static Template BurstEffect(Color colour, int shard) => new("BurstParticle", root =>
    {
        var effect = root.AddComponent<ParticleSystem>();
        effect.Sprite = SpriteNames.BurstShard(shard);
        effect.Loop = false;
        effect.BurstCount = 10;
        effect.MinLifetime = 0.5f;
        effect.MaxLifetime = 0.85f;
        effect.MinSpeed = 2.2f;
        effect.MaxSpeed = 4.5f;
        effect.MinSize = 0.13f;
        effect.MaxSize = 0.22f;
        effect.Gravity = 11f;
        effect.StartColor = colour;
        effect.EndColor = colour.WithAlpha(0.2f);
    });

    private static Template ScorePopUp() => new("ScorePopUp", root =>
    {
        var canvas = root.AddComponent<Canvas>();
        canvas.WorldSpace = true;
        canvas.WorldUnitsPerPixel = ScoreCanvasUnitsPerPixel;
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(120, 50);
        var text = root.AddComponent<Text>();
        text.Content = "10";
        text.FontSize = ScoreFontSize;
        // The points show on one rising label per burst (BurstEffects): each bubble's own pop-up stays unseen.
        text.Color = Palette.Cream.WithAlpha(0f);
    });
}
