/*
 * Reads pixels back from small canvases to check edge coverage and the blending of translucent
 * paint, both over an opaque colour and over nothing.
 */
using System.Numerics;
using CoralPop.Content.Pictures.Drawing;
using CoralPop.Platform;

namespace CoralPop.Tests.Content.Pictures.Drawing;

public sealed class CanvasTests
{
    [Theory]
    [InlineData(5.5f)]
    [InlineData(10f)]
    [InlineData(23.3f)]
    public void A_circle_covers_its_area(float radius)
    {
        using var canvas = new Canvas(64, 64);
        // Even the largest circle fits inside the canvas. Partly covered edge pixels count by
        // their alpha, so the sum approximates the true area: about 314 for radius 10, give or
        // take 1%.
        canvas.Fill(new CircleShape(new Vector2(32f, 31.5f), radius), Color.White);
        var picture = canvas.ToPicture("circle", 1f);
        float covered = picture.Rgba.Where((_, i) => i % 4 == 3).Sum(a => a / 255f);
        Assert.Equal(MathF.PI * radius * radius, covered, MathF.PI * radius * radius * 0.01f);
    }

    [Fact]
    public void Half_transparent_paint_goes_over_what_is_there()
    {
        using var canvas = new Canvas(4, 4);
        // Reaches past every edge of the canvas, so no pixel is softened by partial coverage.
        var all = new RoundRectShape(new Vector2(2f), new Vector2(8f), 0f, 0f);
        canvas.Fill(all, new Color(0f, 0f, 1f));
        canvas.Fill(all, new Color(1f, 0f, 0f, 0.5f));
        var pixel = canvas.ToPicture("mix", 1f).Rgba[..4];
        Assert.Equal([128, 0, 128, 255], pixel);
    }

    [Fact]
    public void Over_an_empty_canvas_the_colour_stays_straight()
    {
        using var canvas = new Canvas(2, 2);
        canvas.Fill(new RoundRectShape(new Vector2(1f), new Vector2(4f), 0f, 0f), new Color(0.2f, 0.6f, 1f, 0.25f));
        // The channels are simply scaled by 255, with 63.75 rounding to 64. Premultiplied output
        // would show a red of about 13 instead of 51.
        Assert.Equal([51, 153, 255, 64], canvas.ToPicture("tint", 1f).Rgba[..4]);
    }
}
