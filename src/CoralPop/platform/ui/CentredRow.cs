using System.Numerics;

namespace CoralPop.Platform.UI;

/// <summary>
/// Keeps the shown ones of its items side by side, one spacing apart from centre to centre, the group
/// centred on the middle of its parent: a button that hides leaves no hole. Items keep their height;
/// they are placed again only when one shows or hides.
/// </summary>
public sealed class CentredRow : Component
{
    public List<RectTransform> items = new();
    public float spacing;

    private int _shown = -1;

    protected override void LateUpdate()
    {
        int shown = 0, count = 0;
        for (int i = 0; i < items.Count; i++)
        {
            if (!items[i].GameObject.ActiveSelf) continue;
            shown |= 1 << i;
            count++;
        }
        if (shown == _shown) return;
        _shown = shown;
        float x = -(count - 1) * spacing / 2;
        foreach (var item in items)
        {
            if (!item.GameObject.ActiveSelf) continue;
            item.AnchoredPosition = new Vector2(x, item.AnchoredPosition.Y);
            x += spacing;
        }
    }
}
