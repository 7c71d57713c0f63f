/*
 * Shows a parrot level's progress from the mission counts held by PlayingObjectManager. Awake
 * hides the icon and text and reads the level's mission, then Start shows them again if that
 * mission is Animals. Nothing here watches the counts, so SetCounter has to be called after each
 * change to rewrite the text.
 */
using System.Globalization;
using CoralPop.Board;
using CoralPop.Platform;
using CoralPop.Platform.UI;

namespace CoralPop.Match;

/// <summary>On a parrot level, the parrot icon and how many parrots are free out of how many ("2/5"); hidden on other levels.</summary>
public sealed class MissionCounter : Component
{
    public static MissionCounter? instance { get => MatchContext.Current.missionCounter; set => MatchContext.Current.missionCounter = value; }

    private PlayingObjectManager.MissionType currentMission;
    public Image? imgMission;
    public Text? textMission;

    private bool IsParrotLevel => currentMission == PlayingObjectManager.MissionType.Animals;

    protected override void Awake()
    {
        instance = this;
        if (imgMission.Live() is { } icon) icon.Enabled = false;
        if (textMission.Live() is { } text) text.Enabled = false;
        // Read once and kept, so the level must be chosen before this component awakes; a later
        // change goes unnoticed.
        currentMission = PlayingObjectManager.GetLevelMission();
    }

    protected override void Start()
    {
        if (!IsParrotLevel) return;
        if (imgMission.Live() is { } icon) icon.Enabled = true;
        if (textMission.Live() is { } text) text.Enabled = true;
    }

    public void SetCounter()
    {
        if (!IsParrotLevel || textMission.Live() is not { } text) return;
        var invariant = CultureInfo.InvariantCulture;
        text.Content = PlayingObjectManager.missionCount.ToString(invariant) + "/" + PlayingObjectManager.missionCountTotal.ToString(invariant);
    }
}
