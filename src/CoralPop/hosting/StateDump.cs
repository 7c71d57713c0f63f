using System.Text;
using System.Text.Json;
using CoralPop.Board;
using CoralPop.Frontend;
using CoralPop.Platform;
using CoralPop.Platform.Audio;
using CoralPop.Platform.Rendering;
using CoralPop.Platform.Services;
using CoralPop.Platform.UI;
using CoralPop.Progress;
using CoralPop.Shooter;

namespace CoralPop.Hosting;

/// <summary>
/// The whole visible state as JSON, for tests and for anyone checking a run. Names are stable:
/// later fields are added, none renamed or removed. "board" lists every board bubble (tagged
/// "Playing Object") by object name and world position, in creation order; "shooter" names the
/// launcher's current and next bubble, the projectile's flags and how many aiming dots are shown.
/// A pop-up's or the overlay's object tells whether it is "shown"; "currentPopUp" names the pop-up
/// shown last (null when none), "mapScroll" how far the world map's content sits above the middle of
/// the screen in reference pixels (null away from the map), and "playing" lists the audio sources playing, by path and clip.
/// "ads" tells which ad types are ready, how many ads were shown and whether one covers the game;
/// "coins" is the balance; "framesDrawn" counts the frames the window drew, "pixelsDrawn" the pixels
/// of the field they drew again, and "screen" is the field's size in pixels.
/// </summary>
public static class StateDump
{
    /// <summary>False, with a sentence naming the path, when it cannot be written.</summary>
    public static bool TryWriteFile(GameApp app, string path, out string problem) =>
        OutputFile.TryWrite(path, ToJson(app), out problem);

    public static string ToJson(GameApp app)
    {
        var runtime = app.Runtime;
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("frame", runtime.Time.FrameCount);
            w.WriteNumber("time", Math.Round(runtime.Time.Now, 4));
            w.WriteString("scene", runtime.ActiveSceneName);
            w.WriteNumber("framesDrawn", app.FramesDrawn);
            w.WriteNumber("pixelsDrawn", app.PixelsDrawn);
            w.WriteStartObject("screen");
            w.WriteNumber("width", runtime.Screen.Width);
            w.WriteNumber("height", runtime.Screen.Height);
            w.WriteEndObject();
            w.WriteStartObject("globals");
            foreach (var (name, value) in app.Globals()) WriteValue(w, name, value);
            w.WriteEndObject();
            WriteLives(w, runtime);
            w.WriteStartObject("store");
            foreach (var (key, value) in runtime.Store.Entries()) WriteValue(w, key, value);
            w.WriteEndObject();
            w.WriteStartArray("objects");
            foreach (var obj in runtime.Objects.All)
                if (!obj.IsDestroyed) WriteObject(w, obj);
            w.WriteEndArray();
            w.WriteStartArray("board");
            foreach (var obj in runtime.Objects.FindGameObjectsWithTag(BoardNames.PlayingObjectTag)) WriteBubble(w, obj);
            w.WriteEndArray();
            WriteShooter(w);
            WriteAds(w, app.Ads);
            DuelDump.Write(w, app.Duel);
            NetworkDump.Write(w, app.Network);
            w.WriteNumber("coins", runtime.Store.GetInt(CoinsManager.CoinsKey));
            w.WriteString("currentPopUp", PopUpMgr.currentPopUpObj.Exists() ? PopUpMgr.currentPopUpObj!.Name : null);
            w.WriteString("focus", runtime.Ui.Navigation.Focused?.GameObject.Path);
            if (runtime.Objects.FindComponent<MapScroller>() is { } map) w.WriteNumber("mapScroll", Math.Round(map.Scroll, 2));
            else w.WriteNull("mapScroll");
            w.WriteStartArray("playing");
            foreach (var obj in runtime.Objects.All)
                if (!obj.IsDestroyed) WritePlaying(w, obj);
            w.WriteEndArray();
            w.WriteStartArray("log");
            foreach (var line in runtime.Log.Snapshot()) w.WriteStringValue(line);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void WriteLives(Utf8JsonWriter w, Runtime runtime)
    {
        w.WriteStartObject("lives");
        w.WriteNumber(nameof(LivesManager.lives), LivesManager.lives);
        w.WriteString(nameof(LivesManager.sCountdown), LivesManager.sCountdown);
        if (runtime.Objects.FindComponent<LivesManager>() is { } manager) w.WriteNumber("seconds", Math.Round(manager.Seconds, 3));
        w.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter w, string name, object? value)
    {
        switch (value)
        {
            case null: w.WriteNull(name); break;
            case int i: w.WriteNumber(name, i); break;
            case long l: w.WriteNumber(name, l); break;
            case float f: w.WriteNumber(name, float.IsFinite(f) ? f : 0); break;
            case double d: w.WriteNumber(name, double.IsFinite(d) ? d : 0); break;
            case bool b: w.WriteBoolean(name, b); break;
            case Enum e: w.WriteString(name, e.ToString()); break;
            default: w.WriteString(name, value.ToString()); break;
        }
    }

    private static void WriteShooter(Utf8JsonWriter w)
    {
        w.WriteStartObject("shooter");
        var projectile = Striker.instance.Live();
        var queue = InGameScriptRefrences.strikerManager.Live();
        w.WriteString("current", projectile?.currentStrikerObject.Live()?.Name);
        w.WriteString("next", queue?.nextStrikerObject.Live()?.Name);
        w.WriteBoolean("fireBall", projectile?.fireBall ?? false);
        w.WriteBoolean("bombBall", projectile?.bombBall ?? false);
        w.WriteBoolean("multiBall", projectile?.multiBall ?? false);
        w.WriteBoolean("isBusy", projectile?.isBusy ?? false);
        var aiming = projectile?.inputScript.Live();
        w.WriteNumber("dotsShown", Shown(aiming?.particles));
        w.WriteNumber("bounceDotsShown", Shown(aiming?.bounceParticles));
        w.WriteNumber("aim", Math.Round(aiming?.launcher.Live()?.Rotation ?? 0, 2));
        w.WriteEndObject();
    }

    private static void WriteAds(Utf8JsonWriter w, HouseAdNetwork ads)
    {
        w.WriteStartObject("ads");
        w.WriteStartObject("ready");
        foreach (var type in (string[])[AdContentTypes.Video, AdContentTypes.Interstitial, AdContentTypes.Rewarded])
            w.WriteBoolean(type, ads.IsReady(type));
        w.WriteEndObject();
        w.WriteNumber("shown", ads.Shown);
        w.WriteBoolean("showing", ads.IsShowing);
        w.WriteEndObject();
    }

    private static int Shown(GameObject[]? dots) => dots?.Count(d => d.Exists() && d.ActiveSelf) ?? 0;

    private static void WriteBubble(Utf8JsonWriter w, GameObject obj)
    {
        w.WriteStartObject();
        w.WriteString("name", obj.Name);
        WritePosition(w, obj);
        w.WriteEndObject();
    }

    private static void WriteObject(Utf8JsonWriter w, GameObject obj)
    {
        w.WriteStartObject();
        w.WriteString("path", obj.Path);
        w.WriteString("name", obj.Name);
        w.WriteString("tag", obj.Tag);
        w.WriteNumber("layer", obj.Layer);
        w.WriteBoolean("active", obj.ActiveInHierarchy);
        WritePosition(w, obj);
        if (obj.GetComponent<Text>() is { } text) w.WriteString("text", text.Content);
        if (obj.GetComponent<Image>() is { } image)
        {
            if (image.Sprite != null) w.WriteString("sprite", image.Sprite);
            WriteColor(w, image.Color);
        }
        else if (obj.GetComponent<SpriteRenderer>() is { } sprite)
        {
            if (sprite.Sprite != null) w.WriteString("sprite", sprite.Sprite);
            WriteColor(w, sprite.Color);
        }
        if (obj.GetComponent<Selectable>() is { } selectable) w.WriteBoolean("interactable", selectable.Interactable);
        if (obj.GetComponent<Toggle>() is { } toggle) w.WriteBoolean("isOn", toggle.IsOn);
        if (obj.GetComponent<Slider>() is { } slider) w.WriteNumber("value", slider.Value);
        if (obj.GetComponent<PopUpMgr>() is { } popUp) w.WriteBoolean("shown", popUp.bShow);
        else if (obj.GetComponent<ImageBlack>() is { } overlay) w.WriteBoolean("shown", overlay.bShow);
        w.WriteStartArray("components");
        foreach (var c in obj.Components)
            if (!c.IsDestroyed) w.WriteStringValue(c.GetType().Name);
        w.WriteEndArray();
        w.WriteEndObject();
    }

    private static void WritePlaying(Utf8JsonWriter w, GameObject obj)
    {
        foreach (var source in obj.GetComponents<AudioSource>())
        {
            if (!source.IsPlaying) continue;
            w.WriteStartObject();
            w.WriteString("path", obj.Path);
            w.WriteString("clip", source.Clip?.Name);
            w.WriteEndObject();
        }
    }

    private static void WritePosition(Utf8JsonWriter w, GameObject obj)
    {
        var p = obj.Position;
        w.WriteStartArray("pos");
        w.WriteNumberValue(Math.Round(p.X, 4));
        w.WriteNumberValue(Math.Round(p.Y, 4));
        w.WriteNumberValue(Math.Round(p.Z, 4));
        w.WriteEndArray();
    }

    private static void WriteColor(Utf8JsonWriter w, Color c)
    {
        w.WriteStartArray("color");
        w.WriteNumberValue(Math.Round(c.R, 4));
        w.WriteNumberValue(Math.Round(c.G, 4));
        w.WriteNumberValue(Math.Round(c.B, 4));
        w.WriteNumberValue(Math.Round(c.A, 4));
        w.WriteEndArray();
    }
}
