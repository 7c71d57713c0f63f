using CoralPop.Hosting;
using CoralPop.Scenery;

namespace CoralPop.Scenes;

/// <summary>The frame-rate meter and the frame recorder (--fps), on one object that every scene keeps.</summary>
public static class DeveloperAids
{
    public const string ObjectName = "Developer Aids";

    public static void Attach(GameApp app)
    {
        var obj = app.Runtime.Objects.Create(ObjectName);
        // Set up before it wakes, so the recorder builds its folder from the data directory.
        obj.SetActive(false);
        obj.AddComponent<script_FPS>();
        var recorder = obj.AddComponent<ScreenShotMovie>();
        recorder.dataDirectory = app.Files.DataDirectory;
        recorder.capture = path => app.Screenshots?.SaveScreenshot(path) ?? false;
        obj.SetActive(true);
        obj.DontDestroyOnLoad();
    }
}
