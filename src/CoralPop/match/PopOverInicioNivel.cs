using CoralPop.Board;
using CoralPop.Frontend;
using CoralPop.Platform;
using CoralPop.Platform.UI;
using CoralPop.Progress;

namespace CoralPop.Match;

/// <summary>The level start panel's mission: the picture and sentence of clearing the ceiling or of freeing the parrots, for the level just pressed.</summary>
public sealed class PopOverInicioNivel : Component
{
    public string? image_despeja;
    public string? image_animales;
    public Text? text;
    private Image? image;

    protected override void Awake() => image = GetComponent<Image>();

    protected override void OnEnable() => WorldButton.OnWorldButtonPressed += SetContents;

    protected override void OnDisable() => WorldButton.OnWorldButtonPressed -= SetContents;

    public void SetContents()
    {
        bool parrots = PlayingObjectManager.GetLevelMission() == PlayingObjectManager.MissionType.Animals;
        if (image.Live() is { } picture) picture.Sprite = parrots ? image_animales : image_despeja;
        if (text.Live() is { } sentence) sentence.Content = LanguageManager.GetText(parrots ? "id_info_animals" : "id_infoclear");
    }
}
