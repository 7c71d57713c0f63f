using System.Globalization;
using System.Numerics;
using CoralPop.Board;
using CoralPop.Frontend;
using CoralPop.Levels;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Audio;
using CoralPop.Platform.UI;

namespace CoralPop.Progress;

/// <summary>
/// A level on the world map; its object is named with the level's number. It takes its look from the
/// saved progress once, when the map is built: open or shrunk and locked, the gold bubble of a won
/// level, its number and its stars. Pressed with a life left, it sets the match globals for its level,
/// has the level parser read it, marks the level as in progress and opens the level start panel;
/// without lives it opens the no-lives panel. A level that cannot be read opens nothing (the player is
/// told). Either way it tells its listeners afterwards.
/// </summary>
public sealed class WorldButton : Component
{
    public delegate void WorldButtonPressed();

    public const string LabelPrefix = "label_";
    public static readonly Vector3 ClosedScale = new(0.75f, 0.75f, 1f);
    public static readonly Vector3 LabelScale = new(0.2f, 0.2f, 1f);
    public static readonly Vector3 StarsOffset = new(0f, 40f, 0f);
    public static readonly Vector3 StarsScale = new(0.8f, 0.8f, 1f);
    private static readonly Color LockedTint = new(0.62f, 0.7f, 0.78f);

    /// <summary>Raised after every press, once the press has done its work.</summary>
    public static event WorldButtonPressed? OnWorldButtonPressed;

    public int numberBalls;
    public int ActualWorld;
    public int refScore;
    public Template? numTextPrefab;
    public Template? star1;
    public Template? star2;
    public Template? star3;
    public string? bubbleFilled;

    /// <summary>Shown on a closed level, above its bubble.</summary>
    public Template? lockPrefab;
    private Button? button;
    public Image? livesPop;
    public Image? startPop;
    public Text? levelTextPop;
    private AudioSource? audioSource;

    private int Number => int.Parse(Name, NumberStyles.None, CultureInfo.InvariantCulture);

    /// <summary>Forgets every listener (each test starts from there).</summary>
    public static void ResetListeners() => OnWorldButtonPressed = null;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        int won = Runtime.Store.GetInt(LevelManager.LevelKey);
        bool open = Name == "1" || Number <= won + 1;
        if (button != null) button.Interactable = open;
        var bubble = GameObject.Children.FirstOrDefault()?.GetComponent<Image>();
        if (!open)
        {
            GameObject.LocalScale = ClosedScale;
            if (bubble != null) bubble.Color = LockedTint;
            if (lockPrefab != null) Instantiate(lockPrefab, GameObject.Position, GameObject);
        }
        if (Number <= won && bubble != null) bubble.Sprite = bubbleFilled;
        if (numTextPrefab != null)
        {
            var label = Instantiate(numTextPrefab, GameObject.Position, GameObject);
            label.Name = LabelPrefix + Name;
            label.LocalScale = LabelScale;
            if (label.GetComponent<Text>() is { } text) text.Content = Name;
        }
        var stars = Runtime.Store.GetInt(LevelManager.StarsKeyPrefix + Name) switch
        {
            3 => star3,
            2 => star2,
            1 => star1,
            _ => null,
        };
        if (stars != null)
        {
            var marker = Instantiate(stars, GameObject.Position, GameObject);
            marker.LocalPosition = StarsOffset;
            marker.LocalScale = StarsScale;
        }
        audioSource = GameObject.AddComponent<AudioSource>();
        audioSource.Loop = false;
        audioSource.Clip = AudioManager.instance.Live()?.UIClick;
    }

    public void ButtonPressed()
    {
        if (audioSource != null && AudioManager.instance.Live() is { bSoundsOn: true }) audioSource.Play();
        if (Runtime.Store.GetInt(LivesManager.LivesKey) <= 0)
        {
            livesPop.Live()?.GetComponent<PopUpMgr>()?.ShowPopUp();
        }
        else if (MatchStarter.SetWorldLevel(Runtime, Number, ActualWorld, numberBalls, refScore))
        {
            if (levelTextPop.Live() is { } caption)
                caption.Content = LanguageManager.GetText("id_level") + " " + LevelManager.levelNo.ToString(CultureInfo.InvariantCulture);
            startPop.Live()?.GetComponent<PopUpMgr>()?.ShowPopUp();
        }
        OnWorldButtonPressed?.Invoke();
    }
}
