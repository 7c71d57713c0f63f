using System.Collections;
using System.Diagnostics.CodeAnalysis;
using CoralPop.Platform.Physics;

namespace CoralPop.Platform;

/// <summary>
/// A behaviour on a scene object. The runtime calls, in this order over an object's life:
/// <see cref="Awake"/> when the object is first active (at creation for an active object),
/// <see cref="OnEnable"/> each time it becomes active and enabled, <see cref="Start"/> once before its
/// first per-frame call (also for components created during a frame), then every frame
/// <see cref="FixedUpdate"/> per physics step, <see cref="OnCollisionEnter"/> after the step's simulation,
/// <see cref="Update"/>, <see cref="LateUpdate"/> and <see cref="OnGUI"/> while drawing;
/// <see cref="OnDisable"/> when it stops being active and enabled, and <see cref="OnDestroy"/> when its
/// destroy takes effect at the end of a frame. <see cref="OnSceneLoaded"/>,
/// <see cref="OnApplicationPause"/> and <see cref="OnApplicationQuit"/> reach every live component.
/// Timed calls and animation events name their methods, so every component keeps its methods when trimmed.
/// </summary>
[DynamicallyAccessedMembers(Component.CalledByName)]
public abstract class Component
{
    internal const DynamicallyAccessedMemberTypes CalledByName =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private bool _enabled = true;
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("component is not attached");
    public Runtime Runtime => GameObject.Runtime;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }

    /// <summary>The per-frame lists it was put in when it started.</summary>
    internal ComponentCallbacks Registered { get; set; }
    internal bool OnEnableCalled { get; set; }
    internal bool DestroyRequested { get; set; }
    public bool IsDestroyed { get; internal set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Runtime.OnComponentEnabledChanged(this);
            Runtime.MarkVisualChange();
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _gameObject != null && _gameObject.ActiveInHierarchy;

    public string Name => GameObject.Name;

    internal void Attach(GameObject owner) => _gameObject = owner;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnGUI() { }
    protected virtual void OnCollisionEnter(Collision collision) { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationQuit() { }
    protected virtual void OnSceneLoaded(int buildIndex) { }
    protected virtual void OnDestroy() { }

    // The runtime's way in: game components override the protected callbacks above.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallOnDisable() => OnDisable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnGUI() => OnGUI();
    internal void CallOnApplicationQuit() => OnApplicationQuit();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnCollisionEnter(Collision collision) => OnCollisionEnter(collision);
    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void CallOnSceneLoaded(int buildIndex) => OnSceneLoaded(buildIndex);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    protected GameObject? Find(string objectName) => Runtime.Objects.Find(objectName);

    protected GameObject Instantiate(Template template, System.Numerics.Vector3 position, GameObject? parent = null) =>
        Runtime.Objects.Instantiate(template, position, parent);

    protected void Destroy(GameObject obj, float delay = 0f) => Runtime.Objects.Destroy(obj, delay);

    protected void Destroy(Component component) => Runtime.Objects.Destroy(component);

    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);
    public void StopCoroutine(Coroutine routine) => Runtime.Routines.Stop(routine);
    public void StopAllCoroutines() => Runtime.Routines.StopAll(this);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => Runtime.Invokes.Schedule(this, methodName, delay, 0f);

    public void InvokeRepeating(string methodName, float delay, float period) =>
        Runtime.Invokes.Schedule(this, methodName, delay, period);

    public void CancelInvoke() => Runtime.Invokes.Cancel(this, null);
    public void CancelInvoke(string methodName) => Runtime.Invokes.Cancel(this, methodName);
    public bool IsInvoking(string methodName) => Runtime.Invokes.IsPending(this, methodName);
}
