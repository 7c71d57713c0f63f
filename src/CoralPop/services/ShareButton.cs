using System.Globalization;
using CoralPop.Board;
using CoralPop.Content.Pictures;
using CoralPop.Frontend;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.UI;
using CoralPop.Scenes;

namespace CoralPop.Services;

/// <summary>
/// SHARE on the win and arcade game-over panels: paints the match's result card, saves it into the
/// player's pictures folder (no network is involved) and says where; the button then opens that
/// folder. A folder that cannot be written is said on the panel and in the log, and the button stays
/// to try again.
/// </summary>
public sealed class ShareButton : Component
{
    public const string GameName = "CoralPop";
    public const string SavedLine = "Saved the result card to ";

    public Text? label;
    public Text? message;
    private string? _savedFolder;

    public void OnPressed()
    {
        if (OutsideServices.instance.Live()?.Device?.Pictures is not { } pictures) return;
        if (_savedFolder != null)
        {
            if (!pictures.OpenFolder(_savedFolder)) Runtime.Log.Line($"Cannot open {_savedFolder}: no file manager could be started");
            return;
        }
        byte[] png = PngFile.Encode(ResultCard.Paint(Facts()));
        if (pictures.TrySave(png, FileName(), out var path, out var problem))
        {
            Runtime.Log.Line(SavedLine + path);
            _savedFolder = Path.GetDirectoryName(path);
            Say(LanguageManager.GetText("id_share_saved") + ForThePlayer(path));
            if (label != null) label.Content = LanguageManager.GetText("id_share_open");
        }
        else
        {
            Runtime.Log.Line($"The result card was not saved: {problem}");
            Say(LanguageManager.GetText("id_share_failed") + ForThePlayer(pictures.Folder));
        }
    }

    private void Say(string text)
    {
        if (message != null) message.Content = text;
    }

    private static ResultCardFacts Facts()
    {
        int score = LevelManager.score;
        if (LevelManager.GameType == LevelManager.GameTypes.ARCADE)
            return new ResultCardFacts(GameSceneBackground.ArcadeWorld, LanguageManager.GetText("id_ARCADE"), score, null, GameName);
        string caption = LanguageManager.GetText("id_level") + " " + LevelManager.levelNo.ToString(CultureInfo.InvariantCulture);
        return new ResultCardFacts(LevelManager.worldNo, caption, score, LevelManager.StarsFor(score, LevelManager.ReferenceScore), GameName);
    }

    private static string FileName() => LevelManager.GameType == LevelManager.GameTypes.ARCADE
        ? "arcade"
        : "level-" + LevelManager.levelNo.ToString(CultureInfo.InvariantCulture);

    /// <summary>A path under the home folder written from "~", as the player knows it.</summary>
    private static string ForThePlayer(string path)
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return home.Length > 0 && path.StartsWith(home + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? "~" + path[home.Length..] : path;
    }
}
