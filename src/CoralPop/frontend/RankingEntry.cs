using CoralPop.Board;
using CoralPop.Match;
using CoralPop.Platform;
using CoralPop.Platform.Input;
using CoralPop.Platform.Store;
using CoralPop.Platform.UI;
using CoralPop.Progress;
using CoralPop.Services;

namespace CoralPop.Frontend;

/// <summary>
/// On the arcade game-over panel: a score that enters the ranking asks for a name ("RankingNameField",
/// offered the name used last, else the system's user name), confirmed by Enter or "RankingOkButton",
/// after which the ranking shows with the new row highlighted. Leaving the panel another way keeps the
/// score under the name offered. The panel's ranking button shows the table at any time.
/// </summary>
public sealed class RankingEntry : Component
{
    public PopUpMgr? losePanel;
    public RankingPanel? ranking;
    public InputField? nameField;

    /// <summary>The question and the field with its OK button, shown only while a score waits for its name.</summary>
    public GameObject? entryRow;

    private bool _offered;
    private bool _waiting;
    private bool _edited;
    private string _offeredName = "";
    private RankingRow? _entered;

    protected override void Start()
    {
        entryRow?.SetActive(false);
        if (nameField == null) return;
        // One more while the offered name stands, so that a full-length one can still be typed over.
        nameField.CharacterLimit = RankingName.MaxLength + 1;
        nameField.OnValueChanged.AddListener(ReplaceTheOfferedName);
        nameField.OnEndEdit.AddListener(_ =>
        {
            if (Runtime.Input.GetKeyDown(Key.Enter)) Confirm();
        });
    }

    protected override void Update()
    {
        if (_offered || losePanel is not { bShow: true }) return;
        _offered = true;
        int score = LevelManager.score;
        if (score <= 0 || !RankingOrder.Enters(Runtime.Store.Ranking.Top(RankingPanel.Mode), score)) return;
        _waiting = true;
        _offeredName = OfferedName();
        entryRow?.SetActive(true);
        if (nameField == null) return;
        nameField.Text = _offeredName;
        Runtime.Ui.Focus(nameField);
    }

    /// <summary>Enter in the field or the OK button: the row is written and the ranking shows it.</summary>
    public void Confirm()
    {
        if (!_waiting) return;
        Keep(nameField?.Text ?? _offeredName);
        ranking.Live()?.Show(_entered, back: losePanel);
    }

    /// <summary>The panel's ranking button.</summary>
    public void ShowRanking()
    {
        if (_waiting) Confirm();
        else ranking.Live()?.Show(_entered, _entered == null ? LevelManager.score : null, losePanel);
    }

    // Retry, the menu, or the game closed with the name not confirmed: the score keeps the name offered.
    protected override void OnDestroy()
    {
        if (_waiting) Keep(nameField?.Text ?? _offeredName);
    }

    protected override void OnApplicationQuit() => OnDestroy();

    private void Keep(string typed)
    {
        _waiting = false;
        entryRow?.SetActive(false);
        string name = RankingName.Clean(typed, _offeredName);
        // To the second, as the table keeps it: the row read back is then the row written.
        _entered = new RankingRow(RankingPanel.Mode, name, LevelManager.score, RankingOrder.ToTheSecond(Runtime.Clock.Now));
        if (!Runtime.Store.Ranking.Add(_entered)) _entered = null;
        Runtime.Store.SetString(RankingName.LastNameKey, name);
    }

    // The offered name reads as chosen: the first character typed replaces it, as over a selection.
    private void ReplaceTheOfferedName(string value)
    {
        if (_edited || nameField == null) return;
        _edited = true;
        nameField.CharacterLimit = RankingName.MaxLength;
        if (value.Length > _offeredName.Length && value.StartsWith(_offeredName, StringComparison.Ordinal))
            nameField.Text = value[_offeredName.Length..];
    }

    private string OfferedName()
    {
        string fallback = LanguageManager.GetText("id_rank_name");
        string user = RankingName.Clean(OutsideServices.instance.Live()?.Device?.UserName ?? "", fallback);
        return RankingName.Clean(Runtime.Store.GetString(RankingName.LastNameKey), user);
    }
}
