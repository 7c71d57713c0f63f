using CoralPop.Content.Pictures;

// usage: dotnet run --project packaging/icons -- OUTDIR ICON-NAME
// writes OUTDIR/hicolor/NxN/apps/ICON-NAME.png for every size and OUTDIR/ICON-NAME.ico
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: CoralPop.Icons OUTDIR ICON-NAME");
    return 2;
}
string outDir = args[0], name = args[1];
var pictures = AppIcon.Sizes.AsParallel().AsOrdered().Select(AppIcon.Paint).ToList();
foreach (var picture in pictures)
{
    string folder = Path.Combine(outDir, "hicolor", $"{picture.Width}x{picture.Height}", "apps");
    Directory.CreateDirectory(folder);
    PngFile.Write(picture, Path.Combine(folder, name + ".png"));
}
File.WriteAllBytes(Path.Combine(outDir, name + ".ico"), IconFile.Encode(pictures));
Console.WriteLine($"{pictures.Count} icon sizes and {name}.ico written to {outDir}");
return 0;
