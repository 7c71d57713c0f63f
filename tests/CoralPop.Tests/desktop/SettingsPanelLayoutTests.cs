/*
 * Opens the menu in a headless app and checks the settings panel by its computed layout, with no
 * window or picture involved. The test steps frames by hand until the menu scene is active, shows
 * the panel, lets it settle, and then reads screen rectangles through UiLayout and line counts
 * through TextDrawer. It runs once per language and is skipped where no suitable font is found.
 */
using CoralPop.Desktop.Window;
using CoralPop.Frontend;
using CoralPop.Hosting;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Store;
using CoralPop.Platform.UI;
using CoralPop.Scenes;
using CoralPop.Tests.Frontend;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Desktop;

/// <summary>
/// The menu's settings panel: the "no ads" button reads on one line and keeps clear of the music and
/// sound switches above it, in every language.
/// </summary>
[Collection(FrontendStaticsCollection.Name)]
public sealed class SettingsPanelLayoutTests
{
    [SkippableTheory]
    [MemberData(nameof(TextTableTests.Languages), MemberType = typeof(TextTableTests))]
    public void NoAdsReadsOnOneLineAndKeepsClearOfTheSwitches(string language)
    {
        var font = FontFinder.Find(requested: null);
        Skip.IfNot(font.Found, "no font with the Spanish letters is installed here (Debian: fonts-dejavu-core)");
        using var drawer = new TextDrawer(font.Data);
        using var temp = new TempDirectory();
        LevelManager.ResetGlobals();
        using var app = GameApp.Create(new LaunchOptions { Headless = true, Language = language, DataDirectory = temp.Path }, store: new MemoryStore());
        app.Runtime.Screen.Resize(720, 1280);
        // At most 1800 steps, 30 seconds of game time; the loop also ends quietly at that bound,
        // so a menu that never opens shows up only in the lookups below.
        for (int i = 0; i < 60 * 30 && app.Runtime.ActiveSceneName != SceneCatalog.Menu; i++) app.Frame(1f / 60);
        app.Runtime.Objects.Find(PopUpMgr.SettingsPopUpName)!.GetComponent<PopUpMgr>()!.ShowPopUp();
        for (int i = 0; i < 60; i++) app.Frame(1f / 60);

        var switches = new[] { AudioManager.MusicToggleName, AudioManager.SoundsToggleName }.Select(Rect).ToList();
        var label = app.Runtime.Objects.Find(MenuServices.NoAdsButtonName)!.FindChild("Label")!.GetComponent<Text>()!;
        Assert.True(UiLayout.TryGetScreenRect(label.GameObject, out var box));
        // Measured at the drawn size and wrapped at the box's width, so a translation that is too
        // long comes back as a second line.
        var (lines, _) = drawer.Measure(label.Content, label.FontSize * box.Scale, box.Width);
        Assert.True(lines.Count == 1, $"\"{label.Content}\" takes {lines.Count} lines");
        var button = Rect(MenuServices.NoAdsButtonName);
        // Y grows upwards, so a switch's Y is its lower edge and Y + Height the button's upper
        // one. A button 100 high with its top at 500 needs the switches to start at 510 or above.
        foreach (var above in switches)
            Assert.True(above.Y - (button.Y + button.Height) >= 0.1f * button.Height, "the button touches the switch above it");

        UiRect Rect(string name)
        {
            Assert.True(UiLayout.TryGetScreenRect(app.Runtime.Objects.Find(name)!, out var rect));
            return rect;
        }
    }
}
