/*
 * Paints the icon once for each side needed, then packs the same pictures into PNG files, an .ico
 * and an .icns.
 */
using CoralPop.Content.Pictures;

// usage: dotnet run --project packaging/icons -- OUTDIR ICON-NAME
// writes OUTDIR/hicolor/NxN/apps/ICON-NAME.png for every size, OUTDIR/ICON-NAME.ico and OUTDIR/ICON-NAME.icns
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: CoralPop.Icons OUTDIR ICON-NAME");
    return 2;
}
string outDir = args[0], name = args[1];
// The union keeps a side both formats use from appearing twice, which would make ToDictionary
// throw on a duplicate key.
var sides = AppIcon.Sizes.Union(IcnsFile.Sides).Order().ToArray();
// Keyed by painted width, so the lookups by side below need Paint to return a picture exactly that
// wide.
var painted = sides.AsParallel().Select(side => AppIcon.Paint(side)).ToDictionary(p => p.Width);
foreach (int side in AppIcon.Sizes)
{
    string folder = Path.Combine(outDir, "hicolor", $"{side}x{side}", "apps");
    Directory.CreateDirectory(folder);
    PngFile.Write(painted[side], Path.Combine(folder, name + ".png"));
}
File.WriteAllBytes(Path.Combine(outDir, name + ".ico"), IconFile.Encode([.. AppIcon.Sizes.Select(s => painted[s])]));
File.WriteAllBytes(Path.Combine(outDir, name + ".icns"), IcnsFile.Encode([.. sides.Where(IcnsFile.Sides.Contains).Select(s => painted[s])]));
Console.WriteLine($"{AppIcon.Sizes.Count} icon sizes, {name}.ico and {name}.icns written to {outDir}");
return 0;

