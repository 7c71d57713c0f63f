using System.Globalization;

namespace CoralPop.Platform.Store;

/// <summary>Moves a damaged database, with its journal files, out of the way so a fresh one can start.</summary>
internal static class DamagedStoreFile
{
    private static readonly string[] JournalSuffixes = ["-wal", "-shm"];

    /// <summary>Returns where the database went; the journal files keep their suffixes beside it.</summary>
    public static string MoveAside(string path, DateTime now)
    {
        var stem = $"{path}.damaged-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var target = stem;
        for (var n = 2; File.Exists(target); n++) target = $"{stem}-{n}";

        if (File.Exists(path)) File.Move(path, target);
        foreach (var suffix in JournalSuffixes)
        {
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        }
        return target;
    }
}
