/*
 * Checks the painted app icon and the two container files built from it. AppIcon.Paint gives RGBA
 * pictures, and IconFile.Encode and IcnsFile.Encode pack them into bytes. The tests walk those
 * bytes by hand and decode the images with StbImageSharp, so the encoders are not judged by their
 * own code. Numbers are little-endian in the first format and big-endian in the second.
 */
using System.Buffers.Binary;
using System.Text;
using CoralPop.Content.Pictures;
using CoralPop.Platform;
using StbImageSharp;

namespace CoralPop.Tests.Content.Pictures;

/// <summary>The game's icon at every size it is written in, and the Windows and macOS icon files that hold them.</summary>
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
        // A pixel's four bytes are read as one int, so colours that differ in alpha alone count
        // apart. A tile shaded one colour per row has no more than size colours, which is why the
        // bar is set above that.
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
            // Entries of 16 bytes follow a 6-byte header: the third starts at 6 + 32 = 38.
            var entry = file.AsSpan(6 + 16 * i, 16);
            // One byte cannot hold 256, so the format writes that side as 0.
            int side = entry[0] == 0 ? 256 : entry[0];
            int length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            int offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            var image = ImageResult.FromMemory(file.AsSpan(offset, length).ToArray(), ColorComponents.RedGreenBlueAlpha);
            Assert.Equal(pictures[i].Width, side);
            Assert.Equal((side, side), (image.Width, image.Height));
            Assert.Equal(pictures[i].Rgba, image.Data);
        }
    }

    [Fact]
    public void The_macos_icon_file_holds_each_size_under_its_own_type_and_its_retina_one()
    {
        var file = IcnsFile.Encode([AppIcon.Paint(16), AppIcon.Paint(32), AppIcon.Paint(512)]);

        Assert.Equal("icns", Encoding.ASCII.GetString(file, 0, 4));
        Assert.Equal(file.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(4)));
        var found = new List<(string, int)>();
        for (int at = 8; at < file.Length;)
        {
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 4));
            var image = ImageResult.FromMemory(file.AsSpan(at + 8, length - 8).ToArray(), ColorComponents.RedGreenBlueAlpha);
            found.Add((Encoding.ASCII.GetString(file, at, 4), image.Width));
            // The length counts the block's own 8-byte header, so adding it lands on the next
            // block.
            at += length;
        }
        // The 32 px picture appears twice: as icp5 for itself and as ic11, the double-density form
        // of 16.
        Assert.Equal([("icp4", 16), ("ic11", 32), ("icp5", 32), ("ic14", 512), ("ic09", 512)], found);
        Assert.Throws<ArgumentException>(() => IcnsFile.Encode([AppIcon.Paint(48)]));
    }

    [Theory]
    [InlineData(32, 16)]
    [InlineData(512, 512)]
    public void The_icon_file_refuses_what_it_cannot_hold(int width, int height)
    {
        // 32 by 16 is not square; 512 by 512 is, but goes beyond the 256 a side can be written as.
        var error = Assert.Throws<ArgumentException>(() => IconFile.Encode([new Picture("odd", width, height, 1f)]));
        Assert.Contains($"{width} by {height}", error.Message);
    }

    /// <summary>
    /// Rows run one after another, four bytes a pixel with alpha last.
    /// </summary>
    private static byte Alpha(Picture picture, int x, int y) => picture.Rgba[(y * picture.Width + x) * 4 + 3];
}
