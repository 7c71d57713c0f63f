using System.Buffers.Binary;
using CoralPop.Content.Pictures;
using CoralPop.Platform;
using StbImageSharp;

namespace CoralPop.Tests.Content.Pictures;

/// <summary>The game's icon at every size it is written in, and the Windows icon file that holds them.</summary>
public sealed class AppIconTests
{
    public static TheoryData<int> Sizes => [.. AppIcon.Sizes];

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_size_is_a_rounded_tile_with_a_picture_on_it(int size)
    {
        var icon = AppIcon.Paint(size);

        Assert.Equal((size, size), (icon.Width, icon.Height));
        Assert.Equal(0, Alpha(icon, 0, 0));
        Assert.Equal(0, Alpha(icon, size - 1, size - 1));
        Assert.Equal(255, Alpha(icon, size / 2, size / 2));
        var colours = Enumerable.Range(0, size * size).Select(i => BinaryPrimitives.ReadInt32LittleEndian(icon.Rgba.AsSpan(i * 4))).Distinct().Count();
        Assert.True(colours > size, $"only {colours} colours at {size} px: the picture is missing");
    }

    [Fact]
    public void The_icon_file_holds_every_size_as_a_png_of_the_same_pixels()
    {
        var pictures = AppIcon.Sizes.Select(AppIcon.Paint).ToList();
        var file = IconFile.Encode(pictures);

        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(2)));
        Assert.Equal(pictures.Count, BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(4)));
        for (int i = 0; i < pictures.Count; i++)
        {
            var entry = file.AsSpan(6 + 16 * i, 16);
            int side = entry[0] == 0 ? 256 : entry[0];
            int length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            int offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            var image = ImageResult.FromMemory(file.AsSpan(offset, length).ToArray(), ColorComponents.RedGreenBlueAlpha);
            Assert.Equal(pictures[i].Width, side);
            Assert.Equal((side, side), (image.Width, image.Height));
            Assert.Equal(pictures[i].Rgba, image.Data);
        }
    }

    [Theory]
    [InlineData(32, 16)]
    [InlineData(512, 512)]
    public void The_icon_file_refuses_what_it_cannot_hold(int width, int height)
    {
        var error = Assert.Throws<ArgumentException>(() => IconFile.Encode([new Picture("odd", width, height, 1f)]));
        Assert.Contains($"{width} by {height}", error.Message);
    }

    private static byte Alpha(Picture picture, int x, int y) => picture.Rgba[(y * picture.Width + x) * 4 + 3];
}
