using System.Numerics;
using CoralPop.Content.Pictures;
using CoralPop.Frontend;
using CoralPop.Board;
using CoralPop.Platform;
using CoralPop.Platform.UI;

namespace CoralPop.Scenes;

/// <summary>The canvas of the player notice, made the first time a notice is needed and kept for the rest of the run.</summary>
public static class NoticeBar
{
    public const string Name = "PlayerNotice";
    public const string LabelName = "NoticeText";
    private const int SortingOrder = 1000;
    private static readonly Vector2 Size = new(600, 64);

    // Low on the screen, just above a game scene's threshold line: it hides neither the score nor the board.
    private static readonly Vector2 Offset = new(0, 300);

    public static PlayerNotice Ensure(Runtime runtime)
    {
        if (PlayerNotice.instance.Live() is { } existing) return existing;
        var canvas = runtime.Objects.Create(Name);
        canvas.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var bar = UiFactory.Image(runtime, "Bar", canvas, SpriteNames.PanelInset, new Color(0.1f, 0.12f, 0.2f, 0.92f));
        bar.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), Offset, Size);
        var back = bar.GetComponent<Image>()!;
        back.Type = ImageType.Sliced;
        back.RaycastTarget = false;
        var label = UiFactory.Text(runtime, LabelName, bar, "", 28);
        label.GetComponent<RectTransform>()!.Stretch(12);
        label.GetComponent<Text>()!.Alignment = TextAnchor.MiddleCenter;
        var notice = canvas.AddComponent<PlayerNotice>();
        notice.bar = bar;
        notice.label = label.GetComponent<Text>();
        return notice;
    }
}
