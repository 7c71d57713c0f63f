using System.Globalization;
using CoralPop.Board;
using CoralPop.Duel;
using CoralPop.Frontend;
using CoralPop.Desktop.Window;
using CoralPop.Hosting;
using CoralPop.Match;
using CoralPop.Network;
using CoralPop.Platform;
using CoralPop.Platform.Store;
using CoralPop.Platform.UI;
using CoralPop.Scenes;
using CoralPop.Tests.Duel;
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
        // ShowPopUp only starts the opening; a second of frames brings the panels to the size at
        // which their texts are measured.
        for (int i = 0; i < 60; i++) app.Frame(1f / 60);

        // OfType drops the nulls, first of objects without a text and then of texts that fit.
        // Gathering the misfits before asserting lets one failure list them all.
        var misfits = app.Runtime.Objects.All
            .Where(o => !o.IsDestroyed)
            .Select(o => o.GetComponent<Text>())
            .OfType<Text>()
            .Select(text => Misfit(drawer, text))
            .OfType<string>()
            .ToList();
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }

    /// <summary>
    /// On each panel (and on the HUD) no two texts draw over each other: each text's ink, its lines as
    /// wide as they measure and placed in its box as it is aligned, keeps clear of the others'.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Scenes))]
    public void NoTwoTextsOfAPanelOverlap(string language, string scene, int width, int height)
    {
        var font = FontFinder.Find(requested: null);
        Skip.IfNot(font.Found, "no font with the Spanish letters is installed here (Debian: fonts-dejavu-core)");
        using var drawer = new TextDrawer(font.Data);
        using var temp = new TempDirectory();
        using var app = SceneAtSize.Open(language, scene, width, height, temp.Path);
        var panels = app.Runtime.Objects.All.Where(o => !o.IsDestroyed).Select(o => o.GetComponent<PopUpMgr>()).OfType<PopUpMgr>().ToList();
        foreach (var panel in panels) panel.ShowPopUp();
        for (int i = 0; i < 60; i++) app.Frame(1f / 60);

        var inks = app.Runtime.Objects.All
            .Where(o => !o.IsDestroyed && o.ActiveInHierarchy)
            .Select(o => o.GetComponent<Text>())
            .OfType<Text>()
            .Select(text => (Text: text, Ink: Ink(drawer, text)))
            .Where(t => t.Ink != null)
            .GroupBy(t => Owner(t.Text.GameObject))
            .ToList();
        var overlaps = new List<string>();
        foreach (var group in inks)
        {
            var list = group.ToList();
            for (int i = 0; i < list.Count; i++)
            for (int j = i + 1; j < list.Count; j++)
                if (Overlap(list[i].Ink!.Value, list[j].Ink!.Value) > Slack)
                    overlaps.Add($"{Path(list[i].Text.GameObject)} \"{list[i].Text.Content}\" and {Path(list[j].Text.GameObject)} \"{list[j].Text.Content}\"");
        }
        Assert.True(overlaps.Count == 0, string.Join("\n", overlaps));
    }

    /// <summary>Where a text's lines draw: as wide and tall as they measure, placed in its box by its alignment.</summary>
    private static UiRect? Ink(TextDrawer drawer, Text text)
    {
        // Unseen texts (each bubble's own points, which one label per burst stands in for) draw nothing.
        if (text.Color.A == 0f || text.Content.Trim().Length == 0 || !UiLayout.TryGetScreenRect(text.GameObject, out var rect)) return null;
        float size = text.FontSize * rect.Scale;
        if (size < 1f) return null;
        var (lines, lineHeight) = drawer.Measure(text.Content, size, rect.Width);
        float wide = lines.Max(l => l.Width), tall = lines.Count * lineHeight;
        int column = (int)text.Alignment % 3, row = (int)text.Alignment / 3;
        float x = rect.X + column * (rect.Width - wide) / 2f;
        // Screen rectangles grow upwards: the upper row sits at the top of the box.
        float y = rect.Y + (2 - row) * (rect.Height - tall) / 2f;
        return new UiRect(x, y, wide, tall, rect.Scale);
    }

    private static float Overlap(UiRect a, UiRect b) =>
        MathF.Min(MathF.Min(a.X + a.Width, b.X + b.Width) - MathF.Max(a.X, b.X), MathF.Min(a.Y + a.Height, b.Y + b.Height) - MathF.Max(a.Y, b.Y));

    /// <summary>The panel a text belongs to, or its canvas for the HUD and the scene's own texts.</summary>
    private static GameObject Owner(GameObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o.GetComponent<PopUpMgr>() != null || o.Parent == null) return o;
        return obj;
    }

    /// <summary>
    /// What the setup panel says of a bad address or port, and every sentence the network duel's status
    /// panel may show (a host's addresses, a refusal with long values, an end), fit their boxes.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(DuelTextFitTests.Fields), MemberType = typeof(DuelTextFitTests))]
    public void EveryNetworkDuelSentenceFitsItsBox(string language, int width, int height)
    {
        var font = FontFinder.Find(requested: null);
        Skip.IfNot(font.Found, "no font with the Spanish letters is installed here (Debian: fonts-dejavu-core)");
        using var drawer = new TextDrawer(font.Data);
        using var temp = new TempDirectory();
        using var app = SceneAtSize.Open(language, SceneCatalog.Menu, width, height, temp.Path);
        app.Runtime.Objects.Find(DuelSetupPanel.PanelName)!.GetComponent<PopUpMgr>()!.ShowPopUp();
        for (int i = 0; i < 60; i++) app.Frame(1f / 60);
        var misfits = new List<string>();
        var problem = app.Runtime.Objects.Find(DuelSetupPanel.ProblemName)!.GetComponent<Text>()!;
        foreach (string said in new[] { Format("id_net_bad_address", "my-friends-computer.local:4781", 47810), LanguageManager.GetText("id_net_bad_port") })
            misfits.Add(MisfitOf(drawer, problem, said));

        app.StartNetworkDuel(new NetworkSetup(NetRole.Host, GameProcess.FreePort(), null, "Wwwwwwwwwwwwwwww", 3, 1));
        for (int i = 0; i < 10; i++) app.Frame(1f / 60);
        var detail = app.Runtime.Objects.Find(DuelSetupPanel.StatusDetailName)!.GetComponent<Text>()!;
        misfits.Add(MisfitOf(drawer, detail, detail.Content.Replace("127.0.0.1", "255.255.255.255") + "\n255.255.255.255:47810\n255.255.255.255:47810"));
        var headline = app.Runtime.Objects.Find(DuelSetupPanel.StatusHeadlineName)!.GetComponent<Text>()!;
        string hash = new('f', 64);
        var sentences = new[]
        {
            NetworkTexts.Refusal(new HandshakeRefusal(HandshakeMismatch.Protocol, "10", "11")),
            NetworkTexts.Refusal(new HandshakeRefusal(HandshakeMismatch.GameVersion, "10.10.10", "10.10.11")),
            NetworkTexts.Refusal(new HandshakeRefusal(HandshakeMismatch.Levels, hash, hash)),
            Format("id_net_unreachable", "my-friends-computer.local:47810"),
            Format("id_net_joining", "my-friends-computer.local:47810"),
        }.Concat(new[] { "id_net_full", "id_net_left", "id_net_out_of_sync", "id_net_waiting", "id_net_starting" }.Select(LanguageManager.GetText));
        misfits.AddRange(sentences.Select(s => MisfitOf(drawer, headline, s)));
        misfits.RemoveAll(m => m.Length == 0);
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
        app.LeaveDuel();
    }

    private static string Format(string id, params object[] values) => string.Format(CultureInfo.InvariantCulture, LanguageManager.GetText(id), values);

    private static string MisfitOf(TextDrawer drawer, Text text, string content)
    {
        text.Content = content;
        return Misfit(drawer, text) ?? "";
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
        // The box depends on the points shown, so each length is tried. The text must stay on one
        // line and within the width exactly; only the height is granted the slack.
        var box = BurstEffects.LabelPixels(points);
        var (lines, lineHeight) = drawer.Measure(points, BurstEffects.LabelFontSize, box.X);
        Assert.Single(lines);
        Assert.True(lines[0].Width <= box.X && lineHeight <= box.Y + Slack, $"{lines[0].Width} × {lineHeight} in {box}");
    }

    /// <summary>
    /// Null means nothing to report: the text is blank, has no screen rectangle, is drawn under one
    /// pixel high, or fits. Two lines of 18 px in a box 30 px high come to 36, over the 32 allowed,
    /// and are reported.
    /// </summary>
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

    /// <summary>
    /// Climbs to the root before adding names, so the path reads from the outermost parent down to
    /// the object.
    /// </summary>
    private static string Path(GameObject obj) => obj.Parent == null ? obj.Name : Path(obj.Parent) + "/" + obj.Name;
}
