using CoralPop.Desktop.Window;
using CoralPop.Duel;
using CoralPop.Frontend;
using CoralPop.Platform.UI;
using CoralPop.Scenes;

namespace CoralPop.Tests.Desktop;

/// <summary>
/// The text-fit check for what a duel's boards say over themselves (a network duel's too) and its
/// panels say over both: every such text, with the longest names and numbers it is joined to, stays on
/// its lines (one, two for a hint or a question) in every language, at the reference field size and at
/// a small window's.
/// </summary>
public sealed class DuelTextFitTests
{
    public static TheoryData<string, int, int> Fields()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var language in GameLanguages.All)
        foreach (var (width, height) in new[] { (720, 1280), (405, 720) })
            data.Add(language.Code, width, height);
        return data;
    }

    [SkippableTheory]
    [MemberData(nameof(Fields))]
    public void EveryDuelTextStaysOnItsLinesOfTheBanner(string language, int width, int height)
    {
        var font = FontFinder.Find(requested: null);
        Skip.IfNot(font.Found, "no font with the Spanish letters is installed here (Debian: fonts-dejavu-core)");
        using var drawer = new TextDrawer(font.Data);
        var game = GameLanguages.All.First(l => l.Code == language);
        string T(string id) => game.TextOf(TextTable.Entries.First(e => e.Id == id));
        var texts = new List<(string Text, float Size, int Lines)>();
        foreach (var strength in Enum.GetValues<DuelStrength>())
            texts.Add((T("id_duel_computer") + " " + T("id_duel_" + DuelStats.Name(strength)) + "   3 / 3", DuelBanner.TitleSize, 1));
        texts.Add((T("id_duel_player") + "2   3 / 3", DuelBanner.TitleSize, 1));
        // A network player's name, as wide as sixteen letters may be.
        texts.Add((new string('W', 16) + "   3 / 3", DuelBanner.TitleSize, 1));
        texts.Add((T("id_duel_attack") + "99", DuelBanner.MeterSize, 1));
        texts.Add((T("id_duel_round") + "5   3", DuelBanner.BigSize, 1));
        foreach (string id in new[] { "id_duel_round_won", "id_duel_round_lost", "id_net_wait", "id_net_over", "id_net_leave_head" })
            texts.Add((T(id), DuelBanner.BigSize, 1));
        foreach (string id in new[] { "id_duel_keys_1", "id_duel_keys_2", "id_duel_pad_1", "id_duel_pad_2", "id_net_waiting", "id_net_leave", "id_net_left", "id_net_out_of_sync" })
            texts.Add((T(id), DuelBanner.SmallSize, 2));
        texts.Add((T("id_net_esc_menu"), DuelBanner.SmallSize, 1));
        float room = width * (1 - 2 * DuelBanner.MarginShare);
        var misfits = texts.Select(t => Misfit(drawer, t.Text, t.Size * height, room, t.Lines)).ToList();

        // The panels are laid out in reference pixels, scaled to the field's height.
        float scale = height / Canvas.ReferenceHeight;
        var names = Enum.GetValues<DuelStrength>().Select(s => T("id_duel_computer") + " " + T("id_duel_" + DuelStats.Name(s))).Append(T("id_duel_player") + "2").ToList();
        var panelTexts = new List<(string Text, float Size, float Width, int Lines)>();
        foreach (string id in new[] { "id_duel_round_won", "id_duel_round_lost", "id_duel_won", "id_duel_lost" })
            panelTexts.Add((T(id), DuelScene.HeadlineSize, DuelScene.HeadlineWidth, 1));
        foreach (string name in names)
        {
            panelTexts.Add((T("id_duel_winner").Replace("{0}", name), DuelScene.HeadlineSize, DuelScene.HeadlineWidth, 1));
            panelTexts.Add((name, DuelScene.NameSize, DuelScene.ColumnWidth, 1));
        }
        panelTexts.Add((T("id_score") + "9999999", DuelScene.ScoreSize, DuelScene.ColumnWidth, 1));
        panelTexts.Add((T("id_duel_rounds"), DuelScene.LabelSize, DuelScene.LabelWidth, 1));
        panelTexts.Add((T("id_duel_continue"), DuelScene.ButtonTextSize, DuelScene.ContinueSize.X, 1));
        panelTexts.Add((T("id_duel_rematch"), DuelScene.ButtonTextSize, DuelScene.ButtonSize.X, 1));
        panelTexts.Add((T("id_duel_menu"), DuelScene.ButtonTextSize, DuelScene.ButtonSize.X, 1));
        panelTexts.Add((T("id_duel_leave_question"), DuelScene.QuestionSize, DuelScene.QuestionWidth, 2));
        misfits.AddRange(panelTexts.Select(t => Misfit(drawer, t.Text, t.Size * scale, t.Width * scale, t.Lines)));

        misfits.RemoveAll(m => m == null);
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }

    private static string? Misfit(TextDrawer drawer, string text, float size, float room, int lines)
    {
        int taken = drawer.Measure(text, size, room).Lines.Count;
        return taken > lines ? $"\"{text}\" takes {taken} lines of {lines}" : null;
    }

    // A side's controls are its keys and its gamepad on lines of their own, under the count: all of them
    // stay inside the room the banner gives its hint.
    [SkippableTheory]
    [MemberData(nameof(Fields))]
    public void EachSidesControlsStayInsideTheHintsRoom(string language, int width, int height)
    {
        var font = FontFinder.Find(requested: null);
        Skip.IfNot(font.Found, "no font with the Spanish letters is installed here (Debian: fonts-dejavu-core)");
        using var drawer = new TextDrawer(font.Data);
        var game = GameLanguages.All.First(l => l.Code == language);
        string T(string id) => game.TextOf(TextTable.Entries.First(e => e.Id == id));
        float room = width * (1 - 2 * DuelBanner.MarginShare), size = DuelBanner.SmallSize * height;
        var misfits = new List<string>();
        foreach (var (index, twoPlayers) in new[] { (0, false), (0, true), (1, true) })
        {
            string hint = DuelMatch.ControlsHint(index, twoPlayers, T);
            var (lines, lineHeight) = drawer.Measure(hint, size, room);
            if (lines.Count * lineHeight > size * DuelBanner.HintHeight)
                misfits.Add($"\"{hint}\" takes {lines.Count} lines of {lineHeight:0.#} px, {size * DuelBanner.HintHeight:0.#} px of room");
        }
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }
}
