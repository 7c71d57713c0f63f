/*
 * Turns each lifecycle callback into one text line, such as "r.Awake" or "r.OnSceneLoaded(2)", so
 * a test can check order and count by comparing strings. Start and Update write their line first
 * and then run the optional hook, so whatever the hook logs comes after it. Label is read at each
 * call, so changing it affects later lines only.
 */
using CoralPop.Platform;

namespace CoralPop.Tests.Platform;

/// <summary>Writes every lifecycle callback it receives to an <see cref="EventLog"/>, prefixed with its label.</summary>
public class Recorder : Component
{
    /// <summary>When set, new recorders write here, so callbacks made inside AddComponent are caught too.</summary>
    [ThreadStatic] public static EventLog? Shared;

    /// <summary>
    /// Chosen while the component is constructed, before Awake can run. Setting Shared afterwards
    /// does not move a recorder that already has its log.
    /// </summary>
    public EventLog Log = Shared ?? new EventLog();
    public string Label = "r";
    public Action<Recorder>? OnUpdate;
    public Action<Recorder>? OnStart;

    protected override void Awake() => Log.Add($"{Label}.Awake");
    protected override void OnEnable() => Log.Add($"{Label}.OnEnable");
    protected override void Start()
    {
        Log.Add($"{Label}.Start");
        OnStart?.Invoke(this);
    }
    protected override void FixedUpdate() => Log.Add($"{Label}.FixedUpdate");
    protected override void Update()
    {
        Log.Add($"{Label}.Update");
        OnUpdate?.Invoke(this);
    }
    protected override void LateUpdate() => Log.Add($"{Label}.LateUpdate");
    protected override void OnDisable() => Log.Add($"{Label}.OnDisable");
    protected override void OnDestroy() => Log.Add($"{Label}.OnDestroy");
    protected override void OnSceneLoaded(int buildIndex) => Log.Add($"{Label}.OnSceneLoaded({buildIndex})");
    protected override void OnApplicationPause(bool paused) => Log.Add($"{Label}.OnApplicationPause({paused})");
    protected override void OnApplicationQuit() => Log.Add($"{Label}.OnApplicationQuit");

    public void Ping() => Log.Add($"{Label}.Ping");
}
