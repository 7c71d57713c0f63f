/*
 * Records the world's sprites and particle effects into a DisplayList, back to front. Record
 * gathers the live effects, sorts them, and merges them into the sprite list by SortKey, which
 * relies on the sprites arriving in ascending key order. DrawSprite and DrawEffect then use one
 * WorldView for the whole pass to turn world positions, sizes and angles into field pixels.
 */
using CoralPop.Platform;
using CoralPop.Platform.Input;
using CoralPop.Platform.Particles;
using CoralPop.Platform.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace CoralPop.Desktop.Window;

/// <summary>
/// Draws the world through the main camera: sprite renderers in the registry's order, with each
/// particle effect as sprites at its place among them (sorting layer, then order in layer).
/// </summary>
internal sealed class WorldDrawer
{
    private readonly PictureTextures _textures;
    private readonly Texture2D _dot;
    /// <summary>
    /// Refilled on every Record call, so it holds only that call's effects.
    /// </summary>
    private readonly List<ParticleSystem> _effects = new();
    /// <summary>
    /// List.Sort does not keep the order of equal items, so creation order settles ties and
    /// overlapping effects do not swap places between frames.
    /// </summary>
    private static readonly Comparison<ParticleSystem> EffectOrder = static (a, b) =>
    {
        int byKey = SortKey(a.SortingLayerName, a.SortingOrder).CompareTo(SortKey(b.SortingLayerName, b.SortingOrder));
        return byKey != 0 ? byKey : a.GameObject.CreationOrder.CompareTo(b.GameObject.CreationOrder);
    };

    /// <param name="dot">Drawn for particles that name no picture: a soft round spot.</param>
    public WorldDrawer(PictureTextures textures, Texture2D dot)
    {
        _textures = textures;
        _dot = dot;
    }

    public void Record(DisplayList list, Runtime runtime, Camera camera)
    {
        var view = new WorldView(camera, runtime.Screen.Width, runtime.Screen.Height);
        CollectEffects(runtime);
        int nextEffect = 0;
        var sprites = runtime.Sprites.DrawList();
        for (int i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            long key = SortKey(sprite.SortingLayerName, sprite.SortingOrder);
            // Strictly less: an effect with the same key as a sprite waits, and is drawn over all
            // sprites of that key.
            while (nextEffect < _effects.Count && SortKey(_effects[nextEffect].SortingLayerName, _effects[nextEffect].SortingOrder) < key)
                DrawEffect(list, _effects[nextEffect++], view);
            DrawSprite(list, sprite, view);
        }
        while (nextEffect < _effects.Count) DrawEffect(list, _effects[nextEffect++], view);
    }

    /// <summary>
    /// The layer outweighs any order, negative ones included: layer 1 with order -5 gives
    /// 4294967291, still above layer 0's highest possible key, 2147483647.
    /// </summary>
    private static long SortKey(string layer, int order) => ((long)SortingLayers.IndexOf(layer) << 32) + order;

    private void CollectEffects(Runtime runtime)
    {
        _effects.Clear();
        var all = runtime.Particles.All;
        for (int i = 0; i < all.Count; i++)
            if (all[i].IsActiveAndEnabled && all[i].ParticleCount > 0) _effects.Add(all[i]);
        if (_effects.Count > 1) _effects.Sort(EffectOrder);
    }

    private void DrawSprite(DisplayList list, SpriteRenderer sprite, WorldView view)
    {
        if (!_textures.TryGet(sprite.Sprite!, out var texture, out var picture)) return;
        var obj = sprite.GameObject;
        var color = DrawColors.Premultiplied(sprite.Color, DrawColors.HierarchyAlpha(obj));
        if (color.A == 0) return;
        // A zero size on an axis means the picture's own size in units on that axis.
        float width = sprite.Size.X != 0 ? sprite.Size.X : picture.UnitWidth;
        float height = sprite.Size.Y != 0 ? sprite.Size.Y : picture.UnitHeight;
        var scale = obj.LossyScale;
        var effects = SpriteEffects.None;
        if (scale.X < 0) effects |= SpriteEffects.FlipHorizontally;
        if (scale.Y < 0) effects |= SpriteEffects.FlipVertically;
        // The batch wants a factor on texture pixels: 2 units at 50 pixels per unit over a 200
        // pixel texture give 0.5. Signs are dropped because the flips above carry them.
        var pixels = new Vector2(
            MathF.Abs(width * scale.X) * view.PixelsPerUnit / texture.Width,
            MathF.Abs(height * scale.Y) * view.PixelsPerUnit / texture.Height);
        var origin = new Vector2(texture.Width / 2f, texture.Height / 2f);
        list.BeginItem(sprite);
        list.Draw(texture, view.ToField(obj.Position), null, color, view.Rotation(obj.Rotation), origin, pixels, effects);
    }

    private void DrawEffect(DisplayList list, ParticleSystem effect, WorldView view)
    {
        var texture = _dot;
        // The dot stands in only when no picture is named; a named picture without a texture draws
        // nothing.
        if (effect.Sprite != null && !_textures.TryGet(effect.Sprite, out texture, out _)) return;
        float alpha = DrawColors.HierarchyAlpha(effect.GameObject);
        var origin = new Vector2(texture.Width / 2f, texture.Height / 2f);
        float largestSide = Math.Max(texture.Width, texture.Height);
        // Each particle is a part of its own: a burst's shards fly apart, and the box around them all is mostly empty.
        int part = 0;
        foreach (ref readonly var particle in effect.Particles)
        {
            var color = DrawColors.Premultiplied(effect.ColorOf(particle), alpha);
            if (color.A == 0) continue;
            // Size is the longer side in units, so proportions hold: 0.5 at 40 pixels per unit
            // makes a 100 by 50 texture 20 by 10.
            float scale = particle.Size * view.PixelsPerUnit / largestSide;
            // Transparent particles were skipped above, so part numbers run without gaps over the
            // drawn ones and are not particle indexes.
            list.BeginItem(effect, part++);
            list.Draw(texture, view.ToField(particle.Position), null, color, view.Rotation(particle.Rotation), origin, scale, SpriteEffects.None);
        }
    }
}
