using CoralPop.Board;
using CoralPop.Frontend;
using CoralPop.Desktop.Window;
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
/// Every text of every scene, panels not yet shown included, fits its box in every language: measured
/// with the game's font at the size it is drawn, at the reference field size and at a small window's.
/// </summary>
[Collection(FrontendStaticsCollection.Name)]
public sealed class TextFitTests
{
    /// <summary>Rims and rounding may spill a pixel or two past the box.</summary>
    private const float Slack = 2f;

    public static TheoryData<string, string, int, int> Scenes()
    {
        var data = new TheoryData<string, string, int, int>();
        foreach (string language in GameLanguages.All.Select(l => l.Code))
        foreach (string scene in new[] { SceneCatalog.Menu, SceneCatalog.WorldMenu, "level 1", "level 12", SceneCatalog.ArcadeGame })
        foreach (var (width, height) in new[] { (720, 1280), (405, 720) })
            data.Add(language, scene, width, height);
        return data;
    }

    [SkippableTheory]
    [MemberData(nameof(Scenes))]
    public void EveryTextFitsItsBox(string language, string scene, int width, int height)
    {
        var font = FontFinder.Find(requested: null);
        Skip.IfNot(font.Found, "no font with the Spanish letters is installed here (Debian: fonts-dejavu-core)");
        using var drawer = new TextDrawer(font.Data);
        using var temp = new TempDirectory();
        using var app = SceneAtSize.Open(language, scene, width, height, temp.Path);
        // Hidden panels rest shrunk to nothing, so their texts are measured with every panel shown.
        foreach (var panel in app.Runtime.Objects.All.Where(o => !o.IsDestroyed).Select(o => o.GetComponent<PopUpMgr>()).OfType<PopUpMgr>().ToList())
            panel.ShowPopUp();
        for (int i = 0; i < 60; i++) app.Frame(1f / 60);

        var misfits = app.Runtime.Objects.All
            .Where(o => !o.IsDestroyed)
            .Select(o => o.GetComponent<Text>())
            .OfType<Text>()
            .Select(text => Misfit(drawer, text))
            .OfType<string>()
            .ToList();
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }

    [SkippableTheory]
    [InlineData("90")]
    [InlineData("9990")]
    [InlineData("99990")]
    public void AScoreLabelHoldsItsPoints(string points)
    {
        var font = FontFinder.Find(requested: null);
        Skip.IfNot(font.Found, "no font with the Spanish letters is installed here (Debian: fonts-dejavu-core)");
        using var drawer = new TextDrawer(font.Data);
        var box = BurstEffects.LabelPixels(points);
        var (lines, lineHeight) = drawer.Measure(points, BurstEffects.LabelFontSize, box.X);
        Assert.Single(lines);
        Assert.True(lines[0].Width <= box.X && lineHeight <= box.Y + Slack, $"{lines[0].Width} × {lineHeight} in {box}");
    }

    private static string? Misfit(TextDrawer drawer, Text text)
    {
        if (text.Content.Trim().Length == 0 || !UiLayout.TryGetScreenRect(text.GameObject, out var rect)) return null;
        float size = text.FontSize * rect.Scale;
        if (size < 1f) return null;
        var (lines, lineHeight) = drawer.Measure(text.Content, size, rect.Width);
        float widest = lines.Max(l => l.Width);
        float tall = lines.Count * lineHeight;
        if (widest <= rect.Width + Slack && tall <= rect.Height + Slack) return null;
        return $"{Path(text.GameObject)} \"{text.Content}\" at {size:0.#} px takes {widest:0} × {tall:0} ({lines.Count} lines) in a box of {rect.Width:0} × {rect.Height:0}";
    }

    private static string Path(GameObject obj) => obj.Parent == null ? obj.Name : Path(obj.Parent) + "/" + obj.Name;
}
