using System.Collections;
using System.Globalization;
using CoralPop.Platform;
using CoralPop.Platform.Input;

namespace CoralPop.Scenery;

/// <summary>
/// The frame recorder: K starts and stops it. While it records, game time advances by exactly
/// 1/<see cref="frameRate"/> a frame, however long the frame really takes, and every frame is saved
/// once drawn as "NNNN shot.png" (the frame number) in <see cref="folder"/> under the data directory.
/// Stopping gives the game back the frame timing it had before.
/// </summary>
public sealed class ScreenShotMovie : Component
{
    private static readonly WaitForEndOfFrame EndOfFrame = new();

    public string folder = "VIDEO";
    public int frameRate = 24;
    public bool bRec;
    public string dir = "";

    /// <summary>The folder the recording folder goes in: the player's data directory.</summary>
    public string dataDirectory = "";

    /// <summary>Saves the frame just drawn as a PNG at the path; false when it cannot.</summary>
    public Func<string, bool>? capture;

    private int _timingBefore;

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad();
        dir = Path.Combine(dataDirectory, folder);
    }

    protected override void Update()
    {
        if (Runtime.Input.GetKeyDown(Key.K))
        {
            if (bRec) Stop();
            else Begin();
        }
        if (bRec) Runtime.Time.CaptureFramerate = frameRate;
    }

    private void Begin()
    {
        bRec = true;
        _timingBefore = Runtime.Time.CaptureFramerate;
        Runtime.Log.Line($"Recording frames into {dir}");
        StartCoroutine(Record());
    }

    private void Stop()
    {
        bRec = false;
        Runtime.Time.CaptureFramerate = _timingBefore;
        Runtime.Log.Line("Recording stopped");
    }

    private IEnumerator Record()
    {
        while (bRec)
        {
            yield return EndOfFrame;
            if (!bRec) yield break;
            string path = Path.Combine(dir, string.Format(CultureInfo.InvariantCulture, "{0:D04} shot.png", Runtime.Time.FrameCount));
            if (capture != null && capture(path)) continue;
            Runtime.Log.Line($"Could not save the frame to {path}");
            Stop();
        }
    }
}
