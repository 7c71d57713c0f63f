using System.Globalization;
using System.Numerics;
using CoralPop.Content.Pictures;
using CoralPop.Content.Pictures.Art;
using CoralPop.Frontend;
using CoralPop.Platform;
using CoralPop.Platform.Animation;
using CoralPop.Platform.Audio;
using CoralPop.Platform.Rendering;
using CoralPop.Platform.UI;
using CoralPop.Match;

namespace CoralPop.Board;

/// <summary>
/// The short-lived effects over the board: a bubble's pop and ring flash, one rising score label per
/// burst, the fire ball's scorch, the bomb's blast ring with a short shake of the camera, the
/// multicolour ball's rainbow sweep and the line blast's beam. Each effect is an object of its own under
/// this one that rests hidden when its animation ends and serves a later burst, so play creates none
/// after the first few bursts.
/// </summary>
public sealed class BurstEffects : Component
{
    public const string LabelName = "Score Label";
    public const float LabelFontSize = 34f;
    public const float LabelUnitsPerPixel = 0.01f;
    public const float LabelSeconds = 0.9f;
    private const float LabelRise = 0.8f;
    private const float PopSeconds = 0.14f;
    private const float RingSeconds = 0.32f;
    private const float ScorchSeconds = 0.9f;
    private const float BlastSeconds = 0.45f;
    private const float SweepSeconds = 0.5f;
    private const float BeamSeconds = 0.4f;
    private const float ShakeSeconds = 0.35f;
    private const float ShakeAmplitude = 0.12f;

    private static readonly AnimatorController PopClip = Clip("Pop", PopSeconds,
        scale: new Curve((0f, 1f), (0.06f, 1.28f), (PopSeconds, 1.38f)), alpha: new Curve((0f, 1f), (0.05f, 1f), (PopSeconds, 0f)));
    private static readonly AnimatorController RingClip = Clip("Ring", RingSeconds,
        scale: new Curve((0f, 0.7f), (RingSeconds, 1.7f)), alpha: new Curve((0f, 0.9f), (RingSeconds, 0f)));
    private static readonly AnimatorController ScorchClip = Clip("Scorch", ScorchSeconds,
        scale: new Curve((0f, 0.8f), (0.15f, 1.05f)), alpha: new Curve((0f, 0.95f), (0.4f, 0.8f), (ScorchSeconds, 0f)));
    private static readonly AnimatorController BlastClip = Clip("Blast", BlastSeconds,
        scale: new Curve((0f, 0.6f), (0.18f, 2.2f), (BlastSeconds, 2.7f)), alpha: new Curve((0f, 1f), (0.2f, 0.9f), (BlastSeconds, 0f)));
    private static readonly AnimatorController FlashClip = Clip("Flash", BlastSeconds,
        scale: new Curve((0f, 2f), (0.1f, 4.5f), (BlastSeconds, 5f)), alpha: new Curve((0f, 1f), (0.1f, 0.9f), (BlastSeconds, 0f)));
    private static readonly AnimatorController SweepClip = Clip("Sweep", SweepSeconds,
        scale: new Curve((0f, 0.5f), (SweepSeconds, 3.4f)), alpha: new Curve((0f, 1f), (0.3f, 0.85f), (SweepSeconds, 0f)));
    private static readonly AnimatorController BeamClip = Clip("Beam", BeamSeconds,
        scale: new Curve((0f, 0.7f), (0.08f, 1.05f), (BeamSeconds, 1f)), alpha: new Curve((0f, 1f), (0.15f, 1f), (BeamSeconds, 0f)));
    private static readonly AnimatorController LabelClip = new AnimatorController("Rise", new AnimationClip("Rise", LabelSeconds)
    {
        Scale = new Curve((0f, 0.55f), (0.12f, 1f)),
        OffsetY = new Curve((0f, 0f), (LabelSeconds, LabelRise)),
        Alpha = new Curve((0f, 1f), (0.5f, 1f), (LabelSeconds, 0f)),
    });

    private static readonly Color BlastColour = new(1f, 0.85f, 0.55f);

    public static BurstEffects? instance { get => MatchContext.Current.burstEffects; set => MatchContext.Current.burstEffects = value; }
    public AudioSource? bombSound;
    public AudioSource? lineBlastSound;

    private readonly List<(GameObject Label, double Due)> _labels = new();
    private readonly Stack<GameObject> _restingLabels = new();
    private double _lastFrameAt;
    private readonly List<(GameObject Effect, double Until)> _playing = new();
    private readonly Stack<GameObject> _resting = new();
    private readonly List<(Vector2 Centre, Vector2 Size)> _showing = new();
    private Vector3 _pointsAt;
    private int _pointsBubbles;
    private int _points;
    private GameObject? _shaken;
    private Vector3 _shakeBase;
    private float _shakeTime = ShakeSeconds;

    protected override void Awake() => instance = this;

    /// <summary>A bubble bursts where it stands: its picture swells and fades, and a ring of its colour flashes out.</summary>
    public void Pop(GameObject bubble, Color colour)
    {
        var at = bubble.Position;
        if (bubble.Children.Count > 0 && bubble.Children[0].GetComponent<SpriteRenderer>()?.Sprite is { } picture)
            Spawn("Pop", at, picture, Color.White, PopClip, PopSeconds);
        Spawn("Ring", at, SpriteNames.BurstRing, colour, RingClip, RingSeconds);
    }

    /// <summary>A bubble's points, shown with the rest of this frame's burst on one label.</summary>
    public void AddPoints(Vector3 at, int points)
    {
        _pointsAt += at;
        _pointsBubbles++;
        _points += points;
    }

    public void Scorch(Vector3 at) => Spawn("Scorch", at, SpriteNames.BurstScorch, Color.White, ScorchClip, ScorchSeconds, SortingLayers.Default);

    /// <summary>The bomb goes off: a ring of fire and a flash spread out, and the field shakes a moment.</summary>
    public void Blast(Vector3 at)
    {
        Spawn("Blast Flash", at, SpriteNames.BurstGlow, BlastColour, FlashClip, BlastSeconds);
        Spawn("Blast Ring", at, SpriteNames.BurstBlast, Color.White, BlastClip, BlastSeconds);
        Shake();
        AudioManager.instance.Live()?.PlayFxSound(bombSound);
    }

    public void Sweep(Vector3 at) => Spawn("Rainbow Sweep", at, SpriteNames.BurstRainbow, Color.White, SweepClip, SweepSeconds);

    /// <summary>A beam of light runs along the row at <paramref name="y"/>.</summary>
    public void Beam(float y)
    {
        Spawn("Beam", new Vector3(0, y, 0), SpriteNames.BurstBeam, Color.White, BeamClip, BeamSeconds);
        AudioManager.instance.Live()?.PlayFxSound(lineBlastSound);
    }

    /// <summary>Starts the camera's shake, or starts it again from full strength.</summary>
    public void Shake()
    {
        if (Runtime.MainCamera?.GameObject is not { } camera) return;
        if (_shaken != camera)
        {
            _shaken = camera;
            _shakeBase = camera.Position;
        }
        _shakeTime = 0f;
    }

    protected override void LateUpdate()
    {
        if (_playing.Count > 0) RestFinished();
        if (_labels.Count > 0) RestEndedLabels();
        if (_pointsBubbles > 0) ShowLabel();
        if (_shaken != null && _shakeTime < ShakeSeconds) ShakeStep();
        _lastFrameAt = Runtime.Time.Now;
    }

    private void ShowLabel()
    {
        var wanted = _pointsAt / _pointsBubbles;
        string text = _points.ToString(CultureInfo.InvariantCulture);
        _pointsAt = Vector3.Zero;
        _pointsBubbles = 0;
        _points = 0;
        _showing.Clear();
        foreach (var (label, _) in _labels) _showing.Add((new Vector2(label.Position.X, label.Position.Y), LabelWorldSize(label)));
        var pixels = LabelPixels(text);
        var at = ScoreLabelLayout.Place(new Vector2(wanted.X, wanted.Y), pixels * LabelUnitsPerPixel, _showing);
        _labels.Add((Label(text, new Vector3(at, 0), pixels), Runtime.Time.Now + LabelSeconds));
    }

    /// <summary>
    /// A label shows for <see cref="LabelSeconds"/>, to the end of the frame in which that time is up (as an
    /// object destroyed after that delay would), and then rests hidden for a later burst.
    /// </summary>
    private void RestEndedLabels()
    {
        double ended = _lastFrameAt + GameTime.Tolerance;
        for (int i = _labels.Count - 1; i >= 0; i--)
        {
            var (label, due) = _labels[i];
            if (due > ended && label.Exists()) continue;
            _labels.RemoveAt(i);
            if (!label.Exists()) continue;
            label.SetActive(false);
            _restingLabels.Push(label);
        }
    }

    /// <summary>The label's box in canvas pixels: room for its digits at the label's size, with its rim.</summary>
    public static Vector2 LabelPixels(string text) => new(text.Length * LabelFontSize * 0.62f + 18f, LabelFontSize * 1.35f);

    private static Vector2 LabelWorldSize(GameObject label) =>
        (label.GetComponent<RectTransform>()?.SizeDelta ?? Vector2.Zero) * LabelUnitsPerPixel;

    private GameObject Label(string text, Vector3 at, Vector2 pixels)
    {
        var label = _restingLabels.Count > 0 ? _restingLabels.Pop() : NewLabel();
        label.Position = at;
        label.GetComponent<RectTransform>()!.SizeDelta = pixels;
        label.GetComponent<Text>()!.Content = text;
        var rise = label.GetComponent<Animator>()!;
        // A label shown before rises from where it stands now, not from where it last showed.
        rise.Rebase();
        label.SetActive(true);
        rise.Play(LabelClip.DefaultState);
        return label;
    }

    private GameObject NewLabel()
    {
        var label = Runtime.Objects.Create(LabelName, GameObject);
        var canvas = label.AddComponent<Canvas>();
        canvas.WorldSpace = true;
        canvas.WorldUnitsPerPixel = LabelUnitsPerPixel;
        label.AddComponent<RectTransform>();
        var content = label.AddComponent<Text>();
        content.FontSize = LabelFontSize;
        content.Alignment = TextAnchor.MiddleCenter;
        content.Color = Palette.Cream;
        content.OutlineColor = Palette.Ink;
        label.AddComponent<Animator>().Controller = LabelClip;
        return label;
    }

    private void ShakeStep()
    {
        _shakeTime += Runtime.Time.DeltaTime;
        var camera = _shaken!;
        if (!camera.Exists()) return;
        float strength = ShakeAmplitude * MathF.Max(0f, 1f - _shakeTime / ShakeSeconds);
        var offset = new Vector3(MathF.Sin(_shakeTime * 97f), MathF.Cos(_shakeTime * 71f), 0) * strength;
        camera.Position = _shakeTime >= ShakeSeconds ? _shakeBase : _shakeBase + offset;
    }

    /// <summary>
    /// Shows a picture playing <paramref name="clip"/> for <paramref name="seconds"/>. Effect objects are
    /// kept and reused once their clip ends, so a burst creates nothing after the first few.
    /// </summary>
    private void Spawn(string name, Vector3 at, string picture, Color colour, AnimatorController clip, float seconds, string layer = SortingLayers.FrontLayer)
    {
        GameObject effect;
        if (_resting.Count > 0)
        {
            effect = _resting.Pop();
            effect.Name = name;
            effect.SetActive(true);
        }
        else
        {
            effect = Runtime.Objects.Create(name, GameObject);
            effect.AddComponent<SpriteRenderer>();
            effect.AddComponent<Animator>();
        }
        effect.Position = at;
        var sprite = effect.GetComponent<SpriteRenderer>()!;
        sprite.Sprite = picture;
        sprite.Color = colour;
        sprite.SortingLayerName = layer;
        var animator = effect.GetComponent<Animator>()!;
        animator.Controller = clip;
        animator.Play(clip.DefaultState);
        _playing.Add((effect, Runtime.Time.Now + seconds));
    }

    /// <summary>Effects whose clip has ended rest, hidden, until the next burst needs them.</summary>
    private void RestFinished()
    {
        double now = Runtime.Time.Now;
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            var (effect, until) = _playing[i];
            if (now < until) continue;
            _playing.RemoveAt(i);
            if (!effect.Exists()) continue;
            effect.SetActive(false);
            _resting.Push(effect);
        }
    }

    private static AnimatorController Clip(string name, float seconds, Curve scale, Curve alpha) =>
        new(name, new AnimationClip(name, seconds) { Scale = scale, Alpha = alpha });
}
