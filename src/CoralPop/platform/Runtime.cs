using CoralPop.Platform.Animation;
using CoralPop.Platform.Audio;
using CoralPop.Platform.Device;
using CoralPop.Platform.Gui;
using CoralPop.Platform.Input;
using CoralPop.Platform.Particles;
using CoralPop.Platform.Physics;
using CoralPop.Platform.Rendering;
using CoralPop.Platform.Store;
using CoralPop.Platform.Tweens;
using CoralPop.Platform.UI;

namespace CoralPop.Platform;

/// <summary>
/// The game's runtime: scene objects and their components, and one frame in a fixed order
/// (written down in docs/architecture.md):
/// scene load, work handed over from other threads, input, first-active calls, UI clicks, physics steps, per-frame calls, timed routines,
/// delayed calls, tweens, animation, late calls, drawing, end-of-frame routines, destroys.
/// </summary>
public sealed class Runtime
{
    private readonly Dictionary<string, SceneDefinition> _scenesByName = new();
    private readonly Dictionary<int, SceneDefinition> _scenesByIndex = new();
    private SceneDefinition? _pendingScene;
    private readonly List<IFrameSystem> _frameSystems = new();
    private IRuntimeScope? _scope;

    public Runtime(IKeyValueStore store, IClock clock, Log log, int? seed = null)
    {
        Store = store;
        Clock = clock;
        Log = log;
        Random = new GameRandom(seed);
        Objects = new ObjectWorld(this);
        Routines = new RoutineScheduler(Time);
        Invokes = new InvokeScheduler(Time, log);
        Tweens = new Tweener(Time);
        AddFrameSystem(Animators);
        AddFrameSystem(Particles);
    }

    public GameTime Time { get; } = new();
    public GameRandom Random { get; }
    public Log Log { get; }
    public IKeyValueStore Store { get; }
    public IClock Clock { get; }
    public ObjectWorld Objects { get; }
    public RoutineScheduler Routines { get; }
    public InvokeScheduler Invokes { get; }
    public Tweener Tweens { get; }
    public PhysicsWorld Physics { get; } = new();
    public InputState Input { get; } = new();
    public ScreenInfo Screen { get; } = new();
    public EventSystem Ui { get; } = new();
    public SpriteRegistry Sprites { get; } = new();
    public AnimatorSystem Animators { get; } = new();
    public ParticleSystemRunner Particles { get; } = new();
    public ImmediateGui Gui { get; } = new();

    /// <summary>Where other threads hand work to the frame loop.</summary>
    public MainThreadQueue MainThread { get; } = new();

    /// <summary>Where sources play; silent until a host with a sound device sets it.</summary>
    public IAudioOutput Audio { get; set; } = SilentAudioOutput.Instance;

    /// <summary>The host's drawing, called in the frame's drawing step.</summary>
    public Action? Draw { get; set; }

    /// <summary>Grows whenever something visible may have changed; a host skips drawing while it stands still.</summary>
    public long VisualVersion { get; private set; }

    /// <summary>True while a tween, an animation or a particle effect is moving something.</summary>
    public bool IsAnimating => Tweens.Count > 0 || Animators.AnyMoving || Particles.AnyPlaying;

    public string ActiveSceneName { get; private set; } = "";
    public int ActiveSceneIndex { get; private set; } = -1;
    public bool QuitRequested { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>
    /// The first camera made that is active and enabled; layout and aiming ask for it often. Cameras are
    /// known from the moment they are added, so a scene being built can already aim through its camera.
    /// </summary>
    public Camera? MainCamera
    {
        get
        {
            Cameras.RemoveAll(static c => c.IsDestroyed);
            for (int i = 0; i < Cameras.Count; i++)
                if (Cameras[i].IsActiveAndEnabled) return Cameras[i];
            return null;
        }
    }

    internal List<Camera> Cameras { get; } = new();

    internal void MarkVisualChange() => VisualVersion++;

    /// <summary>Systems that step once a frame after the tweens (animators, particles) register here.</summary>
    internal void AddFrameSystem(IFrameSystem system) => _frameSystems.Add(system);

    public void AddScene(SceneDefinition scene)
    {
        _scenesByName[scene.Name] = scene;
        _scenesByIndex[scene.BuildIndex] = scene;
    }

    public IReadOnlyCollection<SceneDefinition> Scenes => _scenesByName.Values;

    /// <summary>
    /// Sees every scene request, by name (null for a build index no scene has), and may name another
    /// scene to load instead; returning null keeps the request.
    /// </summary>
    public Func<string?, string?>? SceneRedirect { get; set; }

    /// <summary>Takes effect at the start of the next frame; a later request in the same frame wins.</summary>
    public bool LoadScene(string name)
    {
        name = SceneRedirect?.Invoke(name) ?? name;
        if (!_scenesByName.TryGetValue(name, out var scene))
        {
            Log.Line($"Scene \"{name}\" does not exist; staying in \"{ActiveSceneName}\".");
            return false;
        }
        _pendingScene = scene;
        return true;
    }

    public bool LoadScene(int buildIndex)
    {
        _scenesByIndex.TryGetValue(buildIndex, out var requested);
        if (SceneRedirect?.Invoke(requested?.Name) is string other) return LoadScene(other);
        if (!_scenesByIndex.TryGetValue(buildIndex, out var scene))
        {
            Log.Line($"Scene {buildIndex} does not exist; staying in \"{ActiveSceneName}\".");
            return false;
        }
        _pendingScene = scene;
        return true;
    }

    public void Quit() => QuitRequested = true;

    /// <summary>What this runtime's components reach statically (its match); made current now and whenever the runtime runs.</summary>
    public IRuntimeScope? Scope
    {
        get => _scope;
        set
        {
            _scope = value;
            _scope?.Enter();
        }
    }

    /// <summary>Runs one frame covering <paramref name="realSeconds"/> of real time.</summary>
    public void Frame(float realSeconds)
    {
        _scope?.Enter();
        Time.Advance(realSeconds);
        ApplyPendingScene();
        MainThread.RunPending();
        Input.Sample(Screen);
        if (Input.PointerMovedThisFrame || Input.PointerWentDown || Input.PointerWentUp) MarkVisualChange();
        Objects.RunStarts();
        Ui.Process(Input, Screen);
        Ui.Navigation.Step(this);
        RunPhysics();
        Call(Objects.Updaters, ComponentCallbacks.Update);
        Routines.RunFrame();
        Invokes.RunDue();
        Tweens.Step();
        for (int i = 0; i < _frameSystems.Count; i++) _frameSystems[i].Step(Time.DeltaTime);
        Call(Objects.LateUpdaters, ComponentCallbacks.LateUpdate);
        Gui.BeginFrame();
        Call(Objects.GuiUsers, ComponentCallbacks.OnGUI);
        Draw?.Invoke();
        Routines.RunEndOfFrame();
        Objects.ApplyDestroys();
    }

    /// <summary>
    /// Draws again without a frame: the OnGUI callbacks say what they show now, and nothing moves, no
    /// time passes, no input is taken (a duel's board standing still while the other machine is awaited).
    /// </summary>
    public void DrawStill()
    {
        _scope?.Enter();
        Gui.BeginFrame();
        Call(Objects.GuiUsers, ComponentCallbacks.OnGUI);
        Draw?.Invoke();
    }

    private void RunPhysics()
    {
        float step = Time.FixedDeltaTime;
        Time.PhysicsAccumulator += Time.DeltaTime;
        while (Time.PhysicsAccumulator >= step - 1e-6f)
        {
            Time.PhysicsAccumulator -= step;
            Call(Objects.FixedUpdaters, ComponentCallbacks.FixedUpdate);
            Physics.Step(step);
        }
    }

    private static void Call(List<Component> list, ComponentCallbacks which)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.IsActiveAndEnabled) continue;
            switch (which)
            {
                case ComponentCallbacks.Update: c.CallUpdate(); break;
                case ComponentCallbacks.FixedUpdate: c.CallFixedUpdate(); break;
                case ComponentCallbacks.LateUpdate: c.CallLateUpdate(); break;
                case ComponentCallbacks.OnGUI: c.CallOnGUI(); break;
            }
        }
    }

    private void ApplyPendingScene()
    {
        var scene = _pendingScene;
        if (scene == null) return;
        _pendingScene = null;
        Load(scene);
    }

    // Apart from the check above, because the build's closure would be allocated on every frame's entry.
    private void Load(SceneDefinition scene)
    {
        Objects.DestroyAllExceptSurvivors();
        ActiveSceneName = scene.Name;
        ActiveSceneIndex = scene.BuildIndex;
        Objects.Build(() => scene.Build(this));
        foreach (var c in Objects.ActiveComponents()) c.CallOnSceneLoaded(scene.BuildIndex);
        MarkVisualChange();
    }

    /// <summary>The app was sent to the background (true) or came back (false).</summary>
    public void SetPaused(bool paused)
    {
        _scope?.Enter();
        IsPaused = paused;
        foreach (var c in Objects.ActiveComponents()) c.CallOnApplicationPause(paused);
    }

    /// <summary>
    /// The normal quit path: work other threads handed over runs first (a reward reported in the last
    /// frame is paid), then every component hears it, then the store is written.
    /// </summary>
    public void Shutdown()
    {
        _scope?.Enter();
        MainThread.RunPending();
        foreach (var c in Objects.ActiveComponents()) c.CallOnApplicationQuit();
        Store.Save();
    }

    internal void OnComponentAdded(Component c)
    {
        if (c is Camera camera) Cameras.Add(camera);
        Objects.OnComponentAdded(c);
    }
    internal void OnComponentEnabledChanged(Component c) => Objects.OnComponentEnabledChanged(c);
    internal void OnHierarchyActiveChanged(GameObject obj, bool nowActive) => Objects.OnHierarchyActiveChanged(obj, nowActive);
}
