using System.Collections;
using System.Globalization;
using CoralPop.Board;
using CoralPop.Levels;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Animation;
using CoralPop.Platform.Audio;
using CoralPop.Platform.UI;
using CoralPop.Progress;
using CoralPop.Scenes;
using CoralPop.Services;

namespace CoralPop.Frontend;

/// <summary>
/// Every panel that opens over a scene. Showing and hiding keep three things in step: the panel's
/// <see cref="bShow"/>, the last shown panel <see cref="currentPopUpObj"/>, and the match state, which
/// pauses one frame-end after a show and resumes one frame-end after a hide. Some panels behave
/// differently by their object's name; the rest of the operations are called by the panels' animation
/// events (the win panel's stars, the character panels that lead to the win and lose panels) and buttons.
/// </summary>
public sealed class PopUpMgr : Component
{
    public const string ShowTrigger = "ShowPopUp";
    public const string HideTrigger = "HidePopUp";
    public const string WinPopUpName = "WinPopUp";
    public const string LosePopUpName = "LosePopUp";
    public const string WinCharacterPopUpName = "WinCharacterPopUp";
    public const string LoseCharacterPopUpName = "LoseCharacterPopUp";
    public const string LosePopUpArcadeName = "LosePopUpArcade";
    public const string MoreBubblesPopupName = "MoreBubblesPopup";
    public const string SettingsPopUpName = "SettingsPopUp";
    public const string RankingPopUpArcadeName = "RankingPopUpArcade";

    /// <summary>The last pop-up shown; cleared by every hide. Readers test it for a live object.</summary>
    public static GameObject? currentPopUpObj { get => MatchContext.Current.currentPopUpObj; set => MatchContext.Current.currentPopUpObj = value; }

    private Animator? anim;
    public bool bShow;
    public GameObject? buttonNext;
    public GameObject? buttonFacebookFeed;
    public AudioSource? sound_stars_1;
    public AudioSource? sound_stars_2;
    public AudioSource? sound_stars_3;
    public Text? scoreText;

    private bool IsWinPanel => Name == WinPopUpName;

    private bool IsCharacterPanel => Name is WinCharacterPopUpName or LoseCharacterPopUpName;

    /// <summary>The first panel of a match's end, or of its last shot spent.</summary>
    private bool EndsTheMatch => IsCharacterPanel || Name is LosePopUpArcadeName or MoreBubblesPopupName;

    private static int Score => LevelManager.score;

    /// <summary>A launcher queue is in the scene and has not finished starting: the settings and ranking panels wait for it.</summary>
    private static bool LauncherStartingUp => InGameScriptRefrences.strikerManager.Live() is { bStartDone: false };

    private static bool SoundsOn => AudioManager.instance.Live() is { bSoundsOn: true };

    protected override void Awake() => anim = GetComponent<Animator>();

    public void ShowPopUp()
    {
        if (bShow) return;
        if (Name is SettingsPopUpName or RankingPopUpArcadeName && LauncherStartingUp) return;
        if (Name is LosePopUpArcadeName or WinPopUpName or LosePopUpName && scoreText.Live() is { } text)
            text.Content = Score.ToString(CultureInfo.InvariantCulture);
        if (EndsTheMatch) CloseTheOthers();
        currentPopUpObj = GameObject;
        StartCoroutine(ChangeState(false));
        // In the level-end chain the character panel has already asked for the overlay.
        if (Name is not (WinPopUpName or LosePopUpName)) ImageBlack.popUpActionImageBlack = ImageBlack.PopUpAction.OnShow;
        anim?.SetTrigger(ShowTrigger);
        bShow = true;
        GameObject.TakesClicks = true;
        if (GetComponent<AudioSource>() is { } sound && SoundsOn) sound.Play();
    }

    public void HidePopUp()
    {
        if (!bShow) return;
        // The character panels hand over to the win or lose panel: the overlay, the pause and the
        // current panel stay (the back key must find the end panel, not a scene with nothing open).
        if (!IsCharacterPanel || currentPopUpObj == GameObject) currentPopUpObj = null;
        if (!IsCharacterPanel)
        {
            StartCoroutine(ChangeState(true));
            ImageBlack.popUpActionImageBlack = ImageBlack.PopUpAction.OnHide;
        }
        anim?.SetTrigger(HideTrigger);
        bShow = false;
        // Shrinking away it takes no second tap: a double tap on "Continue" would grant its goods twice.
        GameObject.TakesClicks = false;
    }

    /// <summary>
    /// A shot still flying when a panel opened over play (the pause, the way out, a shop) may end the
    /// match: the end takes that panel's place, as one panel hands over to the next, rather than opening
    /// over or under it and leaving it open out of reach or to resume play under the end.
    /// </summary>
    private void CloseTheOthers()
    {
        if (GameObject.Parent is not { } panels) return;
        foreach (var panel in panels.Children)
            if (panel != GameObject && panel.GetComponent<PopUpMgr>() is { bShow: true } other) other.HidePopUp();
    }

    /// <summary>At the end of the frame, resumes (true) or pauses (false) the match, if there is one.</summary>
    public IEnumerator ChangeState(bool bShow)
    {
        yield return WaitForEndOfFrame.Instance;
        LevelManager.instance.Live()?.pauseCtrlForced(bShow ? GameState.Start : GameState.Pause);
    }

    public void HidePopUpWinLoseCharacter()
    {
        if (IsCharacterPanel) HidePopUp();
    }

    public void ShowPopUpWin()
    {
        if (Name == WinCharacterPopUpName) OpenLevelEndPanel(WinPopUpName);
    }

    public void ShowPopUpLose()
    {
        if (Name == LoseCharacterPopUpName) OpenLevelEndPanel(LosePopUpName);
    }

    private void OpenLevelEndPanel(string panelName)
    {
        Find(panelName)?.GetComponent<PopUpMgr>()?.ShowPopUp();
        AdController.instance.Live()?.LevelEnded(LevelManager.levelNo);
    }

    // The panel shows the stars the match earned, by the match's one rule; a score exactly on a
    // threshold earns no star there, so the panel stops before it rather than draw it. The result
    // itself was saved when the match was won.
    public void SetNumStars0()
    {
        if (IsWinPanel && EarnedStars < 1) StopStars();
    }

    public void PlayStars1()
    {
        if (IsWinPanel && EarnedStars >= 1) PlayStar(sound_stars_1);
    }

    public void SetNumStars1()
    {
        if (IsWinPanel && EarnedStars < 2) StopStars();
    }

    public void PlayStars2()
    {
        if (IsWinPanel && EarnedStars >= 2) PlayStar(sound_stars_2);
    }

    public void SetNumStars2()
    {
        if (IsWinPanel && EarnedStars < 3) StopStars();
    }

    public void PlayStars3()
    {
        if (IsWinPanel && EarnedStars >= 3) PlayStar(sound_stars_3);
    }

    private static int EarnedStars => LevelManager.StarsFor(Score, LevelManager.ReferenceScore);

    private static void PlayStar(AudioSource? sound)
    {
        if (SoundsOn) sound.Live()?.Play();
    }

    /// <summary>Freezes the win panel before its next star is drawn.</summary>
    private void StopStars()
    {
        if (anim != null) anim.Speed = 0f;
        EndOfPanelAnimation();
    }

    public void PlayGameMusic()
    {
        if (Name is WinPopUpName or LosePopUpName) EndOfPanelAnimation();
    }

    private void EndOfPanelAnimation()
    {
        if (AudioManager.instance.Live() is { bMusicOn: true } audio) audio.PlayAudio();
        buttonNext.Live()?.SetActive(true);
        buttonFacebookFeed.Live()?.SetActive(true);
    }

    public void GoToWorlds()
    {
        LeaveLevelEnd();
        if (!LevelEditorReturn.IsTestPlay(Runtime)) Runtime.Store.SetInt(MatchStarter.PlayingKey, 0);
        Runtime.LoadScene(AudioManager.WorldMapScene);
    }

    /// <summary>The win panel's Next: the map, which opens the next level's start panel by itself.</summary>
    public void GoToNextLevel()
    {
        NextLevelOnMap.Ask(Runtime, LevelManager.levelNo + 1);
        GoToWorlds();
    }

    public void GoToMainMenu()
    {
        LeaveLevelEnd();
        Runtime.LoadScene(AudioManager.MenuScene);
    }

    public void RetryArcadeLevel()
    {
        Runtime.LoadScene(GameScenes.ArcadeSceneName);
        AdController.instance.Live()?.ShowAtEnd(0);
    }

    public void RetryLevel()
    {
        LeaveLevelEnd();
        // A test play from the editor needs no life to try again.
        if (NoLivesLeft && !LevelEditorReturn.IsTestPlay(Runtime))
        {
            Runtime.LoadScene(AudioManager.WorldMapScene);
            return;
        }
        Runtime.LoadScene(GameScenes.WorldSceneName);
    }

    private static bool NoLivesLeft => LivesManager.lives <= 0;

    // A level end's interstitial shows as the player leaves its panel, never over it.
    private static void LeaveLevelEnd() => AdController.instance.Live()?.LeavingLevelEnd();
}
