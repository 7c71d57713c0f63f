/*
 * Turns the UI's placed draw list into draw commands on a DisplayList, in list order. Record
 * converts each rectangle to y-down field pixels, shrinks it when its widget is pressed, and hands
 * it on with its alpha to DrawImage or DrawText. DrawImage picks whole, cropped or nine-sliced
 * drawing; image boxes stay fractional until Rect rounds them at the very end.
 */
using CoralPop.Content.Pictures;
using CoralPop.Platform;
using CoralPop.Platform.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace CoralPop.Desktop.Window;

/// <summary>
/// Draws the canvases' images and texts in the event system's order, laid out in field pixels; a
/// pressed widget and everything on it is drawn a little smaller.
/// </summary>
internal sealed class UiDrawer
{
    private const float PressedScale = 0.94f;

    /// <summary>A sliced picture without a border of its own keeps this fraction of its smaller side unstretched at each edge.</summary>
    private const float SliceBorderFraction = 0.25f;

    private readonly PictureTextures _textures;
    private readonly Texture2D _white;

    public UiDrawer(PictureTextures textures, Texture2D white)
    {
        _textures = textures;
        _white = white;
    }

    public void Record(DisplayList list, Runtime runtime)
    {
        int fieldHeight = runtime.Screen.Height;
        var placed = runtime.Ui.PlacedDrawList();
        for (int i = 0; i < placed.Count; i++)
        {
            var (graphic, rect, pressed) = placed[i];
            var box = ToBox(rect, fieldHeight);
            float scale = rect.Scale;
            // Parts of a pressed widget shrink about the widget's centre, not their own, so a
            // label near the button's edge moves inward with it. The scale must shrink too,
            // because font sizes and slice borders come from it and not from the box.
            if (pressed is UiRect widgetRect)
            {
                var widget = ToBox(widgetRect, fieldHeight);
                box = box.ScaledAbout(widget.CentreX, widget.CentreY, PressedScale);
                scale *= PressedScale;
            }
            float alpha = DrawColors.HierarchyAlpha(graphic.GameObject);
            list.BeginItem(graphic);
            if (graphic is Image image) DrawImage(list, image, box, scale, alpha);
            else if (graphic is Text text) DrawText(list, text, box, scale, alpha);
        }
    }

    /// <summary>
    /// Flips y: rect.Y is the bottom edge measured upward, the box's Y the top edge measured
    /// downward. On a field 800 high, a rect at Y 100 with height 50 lands at 650.
    /// </summary>
    private static Box ToBox(UiRect rect, int fieldHeight) => new(rect.X, fieldHeight - rect.Y - rect.Height, rect.Width, rect.Height);

    private void DrawImage(DisplayList list, Image image, Box box, float uiScale, float alpha)
    {
        var color = DrawColors.Premultiplied(image.Color, alpha);
        if (color.A == 0) return;
        if (image.Sprite == null || !_textures.TryGet(image.Sprite, out var texture, out var picture))
        {
            // An image without a sprite is a plain coloured rectangle; one whose sprite has no
            // texture draws nothing.
            if (image.Sprite == null) list.Draw(_white, Rect(box), color);
            return;
        }
        if (image.PreserveAspect && image.Type != ImageType.Sliced) box = box.Fit((float)picture.Width / picture.Height);
        switch (image.Type)
        {
            case ImageType.Sliced:
                DrawSliced(list, texture, picture, box, uiScale, color);
                break;
            case ImageType.Filled:
                // Texture and box are cut by the same fraction, so the picture is uncovered from
                // the left instead of squeezed: at 0.25, a 200 pixel texture gives its first 50
                // columns to a quarter of the box.
                int sourceWidth = (int)MathF.Round(texture.Width * image.FillAmount);
                if (sourceWidth <= 0) return;
                var filled = box with { Width = box.Width * image.FillAmount };
                list.Draw(texture, Rect(filled), new Rectangle(0, 0, sourceWidth, texture.Height), color);
                break;
            default:
                list.Draw(texture, Rect(box), color);
                break;
        }
    }

    private static void DrawSliced(DisplayList list, Texture2D texture, UploadedPicture picture, Box box, float uiScale, XnaColor color)
    {
        float named = NineSlice.Border(picture.Name) * picture.PixelsPerUnit;
        // Borders are in texture pixels here. Without a named one, a 64 by 40 texture gets 40 *
        // 0.25 = 10.
        float border = named > 0 ? named : Math.Min(texture.Width, texture.Height) * SliceBorderFraction;
        // At least one column and row of the middle stays, so there is always something to stretch.
        int borderX = Math.Clamp((int)MathF.Round(border), 0, (texture.Width - 1) / 2);
        int borderY = Math.Clamp((int)MathF.Round(border), 0, (texture.Height - 1) / 2);
        // Texture pixels become units, then field pixels. Half the box is the limit, so opposite
        // corners never overlap; at that limit the middle has no width and is skipped below.
        float bx = MathF.Min(borderX / picture.PixelsPerUnit * uiScale, box.Width / 2);
        float by = MathF.Min(borderY / picture.PixelsPerUnit * uiScale, box.Height / 2);
        Span<int> sx = [0, borderX, texture.Width - borderX, texture.Width];
        Span<int> sy = [0, borderY, texture.Height - borderY, texture.Height];
        Span<float> dx = [box.X, box.X + bx, box.X + box.Width - bx, box.X + box.Width];
        Span<float> dy = [box.Y, box.Y + by, box.Y + box.Height - by, box.Y + box.Height];
        for (int row = 0; row < 3; row++)
        for (int col = 0; col < 3; col++)
        {
            var source = new Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
            var target = Rect(new Box(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]));
            if (source.Width > 0 && source.Height > 0 && target.Width > 0 && target.Height > 0)
                list.Draw(texture, target, source, color);
        }
    }

    private void DrawText(DisplayList list, Text text, Box box, float uiScale, float alpha)
    {
        var color = DrawColors.Premultiplied(text.Color, alpha);
        if (color.A == 0) return;
        XnaColor? rim = text.OutlineColor is Platform.Color outline ? DrawColors.Premultiplied(outline, alpha) : null;
        list.DrawText(text.Content, box, text.FontSize * uiScale, text.Alignment, color, rim);
    }

    /// <summary>Pixel-exact edges: each side rounds to the nearest pixel, so neighbouring slices meet without seams.</summary>
    private static Rectangle Rect(Box box)
    {
        int left = (int)MathF.Round(box.X), top = (int)MathF.Round(box.Y);
        int right = (int)MathF.Round(box.X + box.Width), bottom = (int)MathF.Round(box.Y + box.Height);
        // The size comes from the rounded edges, not from rounding the width: X 10.4 and width 5.3
        // give 10 to 16, so 6 wide, and a neighbour starting at 15.7 also begins at 16.
        return new Rectangle(left, top, right - left, bottom - top);
    }
}
