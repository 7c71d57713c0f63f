/*
 * Yields the recipes for the menu's pictures, which PictureCatalog.All joins with those of the
 * other picture classes. Listing them paints nothing: each recipe keeps a painter that
 * PictureRecipe.Paint runs on a canvas when PictureBook first needs that name.
 * PictureBook.PaintAll runs painters in parallel, so they should draw only from their own
 * arguments and captured values that no longer change.
 */
using CoralPop.Content.Pictures.Art;
using CoralPop.Content.Pictures.Drawing;
using CoralPop.Platform;

namespace CoralPop.Content.Pictures;

/// <summary>Panels, buttons, icons, switches and the dimming overlay, sized in reference pixels.</summary>
internal static class MenuPictures
{
    /// <summary>
    /// The order of the yields carries through to PictureBook.Names. A name yielded twice would
    /// make the PictureBook constructor throw, since it keys the recipes by name.
    /// </summary>
    public static IEnumerable<PictureRecipe> All()
    {
        // The painter takes its border from the NineSlice table, 64 here and 32 for the inset, so
        // changing an entry there also changes the art. A name missing from the table gives 0
        // without an error.
        yield return HudPictures.InPixels(SpriteNames.Panel, 240f, 240f, (c, f) => ButtonArt.Panel(c, f, 240f, 240f, NineSlice.Border(SpriteNames.Panel)));
        yield return HudPictures.InPixels(SpriteNames.PanelInset, 160f, 160f, (c, f) => ButtonArt.Inset(c, f, 160f, 160f, NineSlice.Border(SpriteNames.PanelInset)));
        yield return HudPictures.InPixels(SpriteNames.PanelRibbon, 480f, 110f, (c, f) => ButtonArt.Ribbon(c, f, 480f, 110f));
        // NineSlice keeps 55 pixels at each edge of this button: of 300 across, 190 can stretch,
        // but of 110 down nothing is left, so only the width has a middle to spare.
        yield return Button(SpriteNames.ButtonGreen, 300f, 110f, Palette.ButtonGreen, Palette.ButtonGreenDark);
        yield return Button(SpriteNames.ButtonOrange, 300f, 110f, Palette.ButtonOrange, Palette.ButtonOrangeDark);
        yield return Button(SpriteNames.ButtonRound, 120f, 120f, Palette.ButtonBlue, Palette.ButtonBlueDark);
        yield return Button(SpriteNames.ButtonRoundRed, 120f, 120f, Palette.ButtonRed, Palette.ButtonRedDark);
        // The gold of the box ring's bars, 6 of 120 across as they are about 6 of the buttons' 100 or so.
        yield return HudPictures.InPixels(SpriteNames.FocusRingRound, 120f, 120f,
            (c, f) => c.Fill(f.Circle(0f, 0f, 56f).Outline(f.L(6f)), new Color(1f, 0.84f, 0.2f)));
        yield return Icon(SpriteNames.IconPlay, (c, f) => IconArt.Glyph(c, f, IconArt.Play(f)));
        yield return Icon(SpriteNames.IconRetry, (c, f) => IconArt.Glyph(c, f, IconArt.Retry(f)));
        yield return Icon(SpriteNames.IconNext, (c, f) => IconArt.Glyph(c, f, IconArt.Next(f)));
        yield return Icon(SpriteNames.IconBack, (c, f) => IconArt.Glyph(c, f, IconArt.Back(f)));
        yield return Icon(SpriteNames.IconClose, (c, f) => IconArt.Glyph(c, f, IconArt.Close(f)));
        yield return Icon(SpriteNames.IconSettings, (c, f) => IconArt.Glyph(c, f, IconArt.Settings(f)));
        yield return Icon(SpriteNames.IconShop, (c, f) => IconArt.Glyph(c, f, IconArt.Shop(f)));
        yield return Icon(SpriteNames.IconHeart, IconArt.Heart);
        yield return Icon(SpriteNames.IconCoin, IconArt.Coin);
        yield return HudPictures.InPixels(SpriteNames.AdBadge, 84f, 44f, IconArt.AdBadge);
        yield return PlusButton(SpriteNames.ButtonPlusOn, Palette.ButtonGreen, Palette.ButtonGreenDark);
        yield return PlusButton(SpriteNames.ButtonPlusOff, Tints.Hex(0x9AA4B4), Tints.Hex(0x5A6478));
        for (int missing = 1; missing <= 5; missing++)
        {
            // The painter runs after the loop has ended, when the shared loop variable is already
            // 6, so each pass captures its own copy. With 2 spent, the row is drawn with 3 of 5.
            int spent = missing;
            yield return HudPictures.Boxed(SpriteNames.LivesMissing(spent), 200f, 40f, 250f, (c, f) => IconArt.HeartRow(c, f, 5 - spent, 5));
        }
        yield return Icon(SpriteNames.IconLock, IconArt.Lock);
        yield return Icon(SpriteNames.IconParrot, IconArt.Parrot);
        yield return Switch(SpriteNames.MusicOn, IconArt.Music, on: true);
        yield return Switch(SpriteNames.MusicOff, IconArt.Music, on: false);
        yield return Switch(SpriteNames.SoundOn, IconArt.Speaker, on: true);
        yield return Switch(SpriteNames.SoundOff, IconArt.Speaker, on: false);
        yield return PictureRecipe.Sharp(SpriteNames.TopShade, 4f, 64f, c =>
        {
            var f = new Frame(default, 1f);
            // Sizes come from the canvas, in pixels: Sharp doubles 4 by 64 to 8 by 128, so the
            // fade from 0.55 alpha to clear runs over 128.
            c.Fill(f.Rect(0f, 0f, 2f * c.Width, 2f * c.Height), f.Linear(0f, 0f, 0f, c.Height, (0f, Tints.Hex(0x0A2A4A).WithAlpha(0.55f)), (1f, Tints.Hex(0x0A2A4A).WithAlpha(0f))));
        });
        // A single flat colour loses nothing when stretched, so 4 by 4 pixels are enough.
        yield return PictureRecipe.Sharp(SpriteNames.Overlay, 2f, 2f, c => c.Fill(new Frame(default, 1f).Rect(0f, 0f, 2f * c.Width, 2f * c.Height), Color.Black.WithAlpha(0.6f)));
    }

    private static PictureRecipe Button(string name, float width, float height, Color main, Color dark) =>
        HudPictures.InPixels(name, width, height, (c, f) => ButtonArt.Glossy(c, f, width, height, main, dark));

    private static PictureRecipe PlusButton(string name, Color main, Color dark) =>
        HudPictures.InPixels(name, 80f, 80f, (c, f) =>
        {
            ButtonArt.Glossy(c, f, 80f, 80f, main, dark);
            var icon = f.Sub(0f, -2f, 0.5f);
            IconArt.Glyph(c, icon, IconArt.Plus(icon));
        });

    private static PictureRecipe Icon(string name, Action<Canvas, Frame> painter) => HudPictures.Boxed(name, 80f, 80f, 50f, painter);

    /// <summary>
    /// The glyph comes as a function because its shape is built from the inner frame, which exists
    /// only while painting. The off mark is drawn last so that it lies over the glyph.
    /// </summary>
    private static PictureRecipe Switch(string name, Func<Frame, Shape> glyph, bool on) =>
        HudPictures.InPixels(name, 120f, 120f, (c, f) =>
        {
            ButtonArt.Glossy(c, f, 120f, 120f, on ? Palette.ButtonBlue : Tints.Hex(0x9AA4B4), on ? Palette.ButtonBlueDark : Tints.Hex(0x5A6478));
            var icon = f.Sub(0f, -4f, 0.72f);
            IconArt.Glyph(c, icon, glyph(icon));
            if (!on) IconArt.Off(c, icon);
        });
}
