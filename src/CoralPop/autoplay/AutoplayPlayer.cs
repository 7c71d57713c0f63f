using System.Numerics;
using CoralPop.Board;
using CoralPop.Frontend;
using CoralPop.Hosting;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Input;
using CoralPop.Platform.Services;
using CoralPop.Scenes;
using CoralPop.Shooter;

namespace CoralPop.Autoplay;

/// <summary>
/// Plays the match as a person would, through the pointer only: whenever the launcher is ready it
/// plans a shot, may tap the swap button or a special-ball button, presses inside the aiming band,
/// turns the launcher toward the aim and releases there. It closes ads when they let it, answers the offer of more shots (declines
/// unless <see cref="acceptMoreShots"/>), closes a level's tutorial (and waits for it on the levels that
/// have one, as a newcomer would), retries a lost arcade match, and with a last level set goes
/// on from one world level to the next. Its object survives scene loads.
/// </summary>
public sealed class AutoplayPlayer : Component
{
    public const string ObjectName = "Autoplay";
    public const string FireBallButtonName = "FireBallButton";
    public const string BombBallButtonName = "BombBallButton";
    public const string MultiBallButtonName = "RainbowBallButton";

    // A release the launcher refused shows as a shot that never started flying.
    private const int FramesToStartFlying = 3;

    // The win panel has drawn its stars and saved the result by then.
    private const float StarsSeconds = 2.5f;

    // The tutorial opens half a second after the launcher is ready; past this the autoplay stops waiting for it.
    private const float TutorialPatienceSeconds = 5f;

    public AutoplayPacing pacing = AutoplayPacing.Fast;
    public bool useBoosters;
    public bool acceptMoreShots;
    public int? lastLevel;
    public bool quitAfterLastMatch;

    /// <summary>Set for the casual player: it aims with an error, weighs fewer aims, never arms a special ball.</summary>
    public CasualHand? casual;

    /// <summary>Whether it swaps the two bubbles when the next one serves better (the casual player never does).</summary>
    public bool swaps = true;

    /// <summary>The run's ads; the player closes one as soon as it can, as people do.</summary>
    public HouseAdNetwork? ads;

    private ShotPlanner _planner = new();
    private Step _step;
    private double _readySince = -1, _until, _aimStart, _sceneStart;
    private float _fromAngle;
    private int _releasedFrame;
    private bool _swappedThisTurn, _matchEnded, _won, _reported, _tutorialClosed;
    private PlannedShot _shot;
    private AimBand _band;
    private Camera? _camera;

    private enum Step { Waiting, Swapping, Arming, Aiming, Released, Flying, Answering, MatchOver }

    /// <summary>Shots that left the launcher in this match.</summary>
    public int ShotsFired { get; private set; }

    /// <summary>The last match played to its end, once its result has been saved.</summary>
    public MatchResult? LastMatch { get; private set; }

    /// <summary>Lets the run's match play itself: quickly when headless, at a person's pace in the window.</summary>
    public static AutoplayPlayer Attach(GameApp app)
    {
        var player = app.Runtime.Objects.Create(ObjectName).AddComponent<AutoplayPlayer>();
        player.pacing = app.Options.Headless ? AutoplayPacing.Fast : AutoplayPacing.Demo;
        player.useBoosters = app.Options.AutoplayBoosters;
        player.lastLevel = app.Options.To;
        // A script decides itself when the run ends.
        player.quitAfterLastMatch = app.Options.Headless && app.Script == null;
        player.ads = app.Ads;
        if (app.Options.Player == PlayerKind.Casual) player.PlayCasually(app.Options.Seed ?? 0);
        return player;
    }

    public void PlayCasually(int seed, float errorDegrees = CasualHand.DirectSigma)
    {
        casual = new CasualHand(seed, errorDegrees);
        useBoosters = false;
        swaps = false;
        _planner = new ShotPlanner { AngleStep = CasualHand.AngleStep };
    }

    protected override void Awake() => GameObject.DontDestroyOnLoad();

    protected override void OnSceneLoaded(int buildIndex)
    {
        _step = Step.Waiting;
        _readySince = -1;
        _matchEnded = _swappedThisTurn = _reported = _tutorialClosed = false;
        _sceneStart = Now;
        ShotsFired = 0;
    }

    private double Now => Runtime.Time.Now;

    protected override void Update()
    {
        if (ads is { IsShowing: true })
        {
            if (!Runtime.Input.PointerHeld) Tap(HouseAd.CloseButtonName);
            return;
        }
        if (!_matchEnded && LevelManager.gameState is GameState.GameFinish or GameState.GameOver) EndMatch();
        switch (_step)
        {
            case Step.Waiting: Wait(); break;
            case Step.Swapping: if (Now >= _until) Plan(); break;
            case Step.Arming: if (Now >= _until) BeginAim(); break;
            case Step.Aiming: Aim(); break;
            case Step.Released: WatchRelease(); break;
            case Step.Flying: if (MatchView.Projectile is not { isBusy: true }) NextTurn(); break;
            case Step.Answering: if (Now >= _until) Answer(); break;
            case Step.MatchOver: if (Now >= _until) AfterMatch(); break;
        }
    }

    private void Wait()
    {
        if (OfferShown() || TutorialShown())
        {
            _step = Step.Answering;
            _until = Now + pacing.PanelSeconds;
            return;
        }
        if (!MatchView.IsReadyToFire(Runtime) || Runtime.Input.PointerHeld || TutorialToCome())
        {
            _readySince = -1;
            return;
        }
        if (_readySince < 0) _readySince = Now;
        if (Now - _readySince >= pacing.ThinkSeconds) Plan();
    }

    private void Plan()
    {
        if (!MatchView.IsReadyToFire(Runtime) || !MatchView.TryRequest(Runtime, _planner.Board, Boosters(), out var request))
        {
            NextTurn();
            return;
        }
        if (_swappedThisTurn || !swaps) request = request with { CanSwap = false };
        _band = request.Band;
        _camera = request.Camera;
        if (!_planner.TryPlan(request, out _shot))
        {
            if (!_band.TryAimPoint(0, out var up)) return;
            _shot = new PlannedShot(up, 0, false, ShotKind.Plain, default, 0);
        }
        if (casual != null) Misjudge();
        if (_shot.Swap && Tap(GameScenesShooter.SwapButtonName))
        {
            _swappedThisTurn = true;
            _step = Step.Swapping;
            _until = Now + pacing.AfterTapSeconds;
            return;
        }
        if (_shot.Booster != ShotKind.Plain && Tap(ButtonOf(_shot.Booster)))
        {
            _step = Step.Arming;
            _until = Now + pacing.AfterTapSeconds;
            return;
        }
        BeginAim();
    }

    /// <summary>The casual player's hand turns the launcher a little off the aim it meant, within the band.</summary>
    private void Misjudge()
    {
        float angle = Math.Clamp(_shot.Angle + casual!.Error(_shot.Bank), -_band.MaxAngleLeft, _band.MaxAngleRight);
        if (_band.TryAimPoint(angle, out var aim)) _shot = _shot with { Aim = aim, Angle = angle };
    }

    private BoosterSet Boosters()
    {
        if (!useBoosters) return BoosterSet.None;
        var store = Runtime.Store;
        var set = BoosterSet.None;
        if (store.GetInt(SpecialBallKeys.FireBall) > 0) set |= BoosterSet.FireBall;
        if (store.GetInt(SpecialBallKeys.BombBall) > 0) set |= BoosterSet.BombBall;
        if (store.GetInt(SpecialBallKeys.MultiBall) > 0) set |= BoosterSet.MultiBall;
        return set;
    }

    private static string ButtonOf(ShotKind kind) => kind switch
    {
        ShotKind.FireBall => FireBallButtonName,
        ShotKind.BombBall => BombBallButtonName,
        _ => MultiBallButtonName,
    };

    /// <summary>Presses where the launcher last pointed; <see cref="Aim"/> turns it to the planned aim.</summary>
    private void BeginAim()
    {
        _aimStart = Now;
        if (pacing.AimSeconds <= 0 || !_band.TryAimPoint(_fromAngle, out var from)) from = _shot.Aim;
        Pointer(PointerAction.Press, from);
        _step = Step.Aiming;
    }

    private void Aim()
    {
        float progress = pacing.AimSeconds <= 0 ? 1 : (float)((Now - _aimStart) / pacing.AimSeconds);
        if (progress < 1)
        {
            float eased = progress * progress * (3 - 2 * progress);
            if (_band.TryAimPoint(_fromAngle + (_shot.Angle - _fromAngle) * eased, out var point)) Pointer(PointerAction.Move, point);
            return;
        }
        Pointer(PointerAction.Release, _shot.Aim);
        _fromAngle = _shot.Angle;
        _releasedFrame = Runtime.Time.FrameCount;
        _step = Step.Released;
    }

    private void WatchRelease()
    {
        if (MatchView.Projectile is { isBusy: true })
        {
            ShotsFired++;
            _step = Step.Flying;
        }
        else if (Runtime.Time.FrameCount - _releasedFrame > FramesToStartFlying)
        {
            NextTurn();
        }
    }

    private void NextTurn()
    {
        _step = Step.Waiting;
        _readySince = -1;
        _swappedThisTurn = false;
    }

    private static PopUpMgr? Panel(Runtime runtime, string name) => runtime.Objects.Find(name)?.GetComponent<PopUpMgr>();

    /// <summary>The offer comes only to a world level out of shots; looking for it costs a search of the scene.</summary>
    private bool OfferShown() =>
        MatchView.IsWorldMode && LevelManager.currentBalls == 0 && Panel(Runtime, PopUpMgr.MoreBubblesPopupName) is { bShow: true };

    private static bool TutorialShown() => TutorialManager.instance.Live()?.tutorialPopUp.Live() is { bShow: true };

    private bool TutorialToCome() =>
        !_tutorialClosed && TutorialManager.instance.Live() is { LessonDue: true }
        && Now - _sceneStart < TutorialPatienceSeconds;

    private void Answer()
    {
        if (OfferShown()) Tap(acceptMoreShots ? GameScenesPanels.AcceptButtonName : GameScenesPanels.DeclineButtonName);
        else if (TutorialShown() && Tap(TutorialManager.PlayButtonName)) _tutorialClosed = true;
        _step = Step.Waiting;
        _until = Now;
    }

    private void EndMatch()
    {
        _matchEnded = true;
        _won = LevelManager.gameState == GameState.GameFinish;
        _step = Step.MatchOver;
        _until = Now + pacing.PanelSeconds + GameScenesPanels.CharacterSeconds + StarsSeconds;
    }

    private void Report()
    {
        _reported = true;
        bool world = MatchView.IsWorldMode;
        var result = world
            ? new MatchResult(true, LevelManager.levelNo, _won, LevelManager.NumberOfBalls - LevelManager.currentBalls, LevelManager.NumberOfBalls, LevelManager.score)
            : new MatchResult(false, 0, false, ShotsFired, 0, LevelManager.score);
        LastMatch = result;
        Runtime.Log.Line("Autoplay: " + result);
    }

    /// <summary>Retries an arcade match, goes on to the next world level, or ends the run after the last match.</summary>
    private void AfterMatch()
    {
        if (!_reported) Report();
        bool world = MatchView.IsWorldMode;
        if (world && lastLevel is int last && LevelManager.levelNo < last)
        {
            MatchStarter.StartWorldLevel(Runtime, LevelManager.levelNo + 1);
            _step = Step.Waiting;
            return;
        }
        if (quitAfterLastMatch)
        {
            Runtime.Quit();
            return;
        }
        if (!world) Tap(GameScenesPanels.ArcadeRetryButtonName);
        _until = Now + pacing.PanelSeconds;
    }

    private bool Tap(string objectName)
    {
        if (!Runtime.Ui.TryFindTapPoint(objectName, out var point)) return false;
        Runtime.Input.QueuePointer(PointerAction.Press, point);
        Runtime.Input.QueuePointer(PointerAction.Release, point);
        return true;
    }

    private void Pointer(PointerAction action, Vector2 world)
    {
        var camera = _camera.Exists() ? _camera! : Runtime.MainCamera;
        if (camera == null) return;
        var screen = camera.WorldToScreenPoint(new Vector3(world, 0));
        Runtime.Input.QueuePointer(action, new Vector2(screen.X, screen.Y));
    }
}
