using CoralPop.Platform;

namespace CoralPop.Content.Pictures;

/// <summary>The level editor's own picture: the empty board position, white so the editor can fade it.</summary>
internal static class EditorPictures
{
    public static IEnumerable<PictureRecipe> All()
    {
        yield return HudPictures.Boxed(SpriteNames.EditorSlot, 64f, 64f, 1.04f, (c, f) =>
        {
            c.Fill(f.Circle(0f, 0f, 0.92f), Color.White.WithAlpha(0.35f));
            c.Fill(f.Arc(0f, 0f, 0.88f, 0f, 360f, 0.1f), Color.White);
        });
    }
}
