using CoralPop.Board;
using CoralPop.Content.Pictures;
using CoralPop.Frontend;
using CoralPop.Platform;
using CoralPop.Platform.UI;

namespace CoralPop.Match;

/// <summary>
/// The one-page lesson at the start of the first ten levels and of level 41. Each picture is named
/// after its sentence's text id without the leading "id_", so the picture alone picks the sentence.
/// The launcher asks for it once its first two bubbles are ready; the panel pauses the match until
/// its play button closes it. A level's lesson opens only until the level is won: a retry after a win
/// goes straight to play.
/// </summary>
public sealed class TutorialManager : Component
{
    public const string TutorialPopUpName = "TutorialPopUp";
    public const string PlayButtonName = "TutorialPlayButton";

    public static TutorialManager? instance { get => MatchContext.Current.tutorialManager; set => MatchContext.Current.tutorialManager = value; }

    private List<int> tutorialsList = [];

    /// <summary>One picture per entry of the levels list, in the same order.</summary>
    public string[] tutorialSprites = [];
    public Image? tutorialImage;
    public Text? tutorialText;
    public PopUpMgr? tutorialPopUp;

    /// <summary>The levels that open with a lesson, in the order of <see cref="tutorialSprites"/>.</summary>
    public static IReadOnlyList<int> Levels { get; } = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 41];

    /// <summary>
    /// Lessons whose picture's own sentence speaks of a touch screen: on the desktop they say how the
    /// mouse does it. The touch sentences stay in the text table.
    /// </summary>
    public static IReadOnlyDictionary<string, string> DesktopSentences { get; } = new Dictionary<string, string>
    {
        [SpriteNames.TutorialAimAndShoot] = "id_click_to_shoot",
    };

    /// <summary>The level being played has a lesson and has not been won yet.</summary>
    public bool LessonDue => tutorialsList.Contains(LevelManager.levelNo) && !Won(LevelManager.levelNo);

    private bool Won(int level) => Runtime.Store.GetInt(LevelManager.LevelKey) >= level;

    protected override void Awake()
    {
        instance = this;
        tutorialsList = [.. Levels];
    }

    public void ShowTutorial()
    {
        int k = tutorialsList.IndexOf(LevelManager.levelNo);
        if (k < 0 || k >= tutorialSprites.Length || !LessonDue) return;
        string sprite = tutorialSprites[k];
        if (tutorialImage.Live() is { } image) image.Sprite = sprite;
        if (tutorialText.Live() is { } text) text.Content = LanguageManager.GetText(DesktopSentences.GetValueOrDefault(sprite, "id_" + sprite));
        tutorialPopUp.Live()?.ShowPopUp();
    }

    public void ButtonPlayPressed() => tutorialPopUp.Live()?.HidePopUp();
}
