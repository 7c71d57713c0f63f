using CoralPop.Platform;
using CoralPop.Platform.UI;

namespace CoralPop.Desktop.Window;

/// <summary>The names of the pictures the scene draws now: sprites, UI images and particle effects.</summary>
internal static class PicturesInUse
{
    public static void Collect(Runtime runtime, HashSet<string> names)
    {
        names.Clear();
        foreach (var sprite in runtime.Sprites.DrawList())
            if (sprite.Sprite != null) names.Add(sprite.Sprite);
        foreach (var graphic in runtime.Ui.DrawList())
            if (graphic is Image { Sprite: string name }) names.Add(name);
        foreach (var effect in runtime.Particles.All)
            if (effect.IsActiveAndEnabled && effect.Sprite != null) names.Add(effect.Sprite);
    }
}
