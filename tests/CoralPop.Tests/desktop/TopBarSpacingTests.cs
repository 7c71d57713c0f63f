using CoralPop.Desktop.Window;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.UI;
using CoralPop.Scenes;
using CoralPop.Tests.Frontend;
using CoralPop.Tests.Platform.Store;

namespace CoralPop.Tests.Desktop;

/// <summary>
/// A world level's top bar, left to right: the score bar's last star, the score, the level's number and
/// the settings button, each drawn clear of the next in both languages and at both field sizes.
/// </summary>
[Collection(FrontendStaticsCollection.Name)]
public sealed class TopBarSpacingTests
{
    /// <summary>Reference pixels between neighbours: enough that they read as separate pieces.</summary>
    private const float Room = 12f;

    public static TheoryData<string, int, int> Cases()
    {
        var data = new TheoryData<string, int, int>();
        foreach (string language in new[] { "es", "en" })
        foreach (var (width, height) in new[] { (720, 1280), (405, 720) })
            data.Add(language, width, height);
        return data;
    }

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void ThePiecesOfTheTopBarKeepApart(string language, int width, int height)
    {
        var font = FontFinder.Find(requested: null);
        Skip.IfNot(font.Found, "no font with the Spanish letters is installed here (Debian: fonts-dejavu-core)");
        using var drawer = new TextDrawer(font.Data);
        using var temp = new TempDirectory();
        using var app = SceneAtSize.Open(language, "level 70", width, height, temp.Path);
        var objects = app.Runtime.Objects;
        var hud = objects.Find("Match HUD")!;

        var pieces = new (string Name, float Left, float Right)[]
        {
            Picture("last star", objects.Find("Star Slot 3")!),
            Drawn(drawer, objects.Find(LevelManager.ScoreLabelName)!.GetComponent<Text>()!, "999999"),
            Drawn(drawer, Child(hud, GameScenesPanels.LevelCaptionName).GetComponent<Text>()!, null),
            Picture("settings", Child(hud, GameScenesPanels.SettingsButtonName)),
        };

        Assert.True(UiLayout.TryGetScreenRect(hud, out var field));
        float room = Room * field.Scale;
        for (int i = 1; i < pieces.Length; i++)
        {
            var (left, right) = (pieces[i - 1], pieces[i]);
            Assert.True(left.Right + room <= right.Left,
                $"{left.Name} ends at {left.Right:0.#}, {right.Name} starts at {right.Left:0.#}: less than {room:0.#} px apart");
        }
    }

    private static (string, float, float) Picture(string name, GameObject obj)
    {
        Assert.True(UiLayout.TryGetScreenRect(obj, out var rect));
        return (name, rect.X, rect.X + rect.Width);
    }

    /// <summary>Where the text's glyphs and rim fall, with <paramref name="content"/> in place of what it shows now.</summary>
    private static (string, float, float) Drawn(TextDrawer drawer, Text text, string? content)
    {
        Assert.True(UiLayout.TryGetScreenRect(text.GameObject, out var rect));
        string shown = content ?? text.Content;
        var bounds = drawer.Bounds(shown, new Box(rect.X, rect.Y, rect.Width, rect.Height), text.FontSize * rect.Scale, text.Alignment);
        return ($"\"{shown}\"", bounds.X, bounds.X + bounds.Width);
    }

    private static GameObject Child(GameObject parent, string name) =>
        parent.Children.Single(c => c.Name == name);
}
