using System.Globalization;
using CoralPop.Platform;
using CoralPop.Platform.Input;

namespace CoralPop.Scenery;

/// <summary>
/// The frame-rate meter: every <see cref="updateInterval"/> seconds the mean rate of the frames since
/// the last reading, with the lowest and highest reading, in three labels at the top left. R restarts
/// the lowest and highest.
/// </summary>
public sealed class script_FPS : Component
{
    public const float LabelFontSize = 18f;

    public float updateInterval = 1.0f;
    public float accum;
    public int frames;
    public float timeleft;
    public string sFPS = "";
    public string sMinFPS = "";
    public string sMaxFPS = "";
    public float minFPS = 1e11f;
    public float maxFPS;

    // The labels' texts change once a reading: not made again on every frame.
    private string _fpsLabel = "FPS: ", _minLabel = "Min: ", _maxLabel = "Max: ";

    protected override void Awake() => timeleft = updateInterval;

    protected override void Update()
    {
        var time = Runtime.Time;
        float t = time.DeltaTime;
        // A frame with no game time (a time scale of 0) has no rate to add.
        if (t > 0f)
        {
            timeleft -= t;
            accum += time.TimeScale / t;
            frames++;
        }
        if (timeleft <= GameTime.Tolerance && frames > 0) Read();
        if (Runtime.Input.GetKeyDown(Key.R))
        {
            minFPS = 999999.0f;
            maxFPS = 0f;
        }
    }

    private void Read()
    {
        float r = accum / frames;
        sFPS = Format(r);
        minFPS = MathF.Min(minFPS, r);
        maxFPS = MathF.Max(maxFPS, r);
        sMinFPS = Format(minFPS);
        sMaxFPS = Format(maxFPS);
        accum = 0f;
        frames = 0;
        timeleft = updateInterval;
        (_fpsLabel, _minLabel, _maxLabel) = ("FPS: " + sFPS, "Min: " + sMinFPS, "Max: " + sMaxFPS);
        Runtime.MarkVisualChange();
    }

    private static string Format(float rate) => string.Format(CultureInfo.InvariantCulture, "{0:F2} FPS", rate);

    protected override void OnGUI()
    {
        var gui = Runtime.Gui;
        gui.Label(20, 20, 200, 50, _fpsLabel, LabelFontSize);
        gui.Label(20, 40, 200, 50, _minLabel, LabelFontSize);
        gui.Label(20, 60, 200, 50, _maxLabel, LabelFontSize);
    }
}
