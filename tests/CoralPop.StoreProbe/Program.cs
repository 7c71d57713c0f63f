// Writes keys into a store one committed set at a time and reports each, so a test can kill it
// mid-stream and check that nothing it reported was lost.
// Usage: CoralPop.StoreProbe <dataDir> <count>; key "kN" holds 1000 + N.
using System.Globalization;
using CoralPop.Platform;
using CoralPop.Platform.Store;

var store = new SqliteStore(args[0], new Log());
var count = int.Parse(args[1], CultureInfo.InvariantCulture);
for (var n = 0; n < count; n++)
{
    store.SetInt($"k{n}", 1000 + n);
    Console.Out.WriteLine($"set {n}");
    Console.Out.Flush();
}
Console.Out.WriteLine("done");
Console.Out.Flush();
Thread.Sleep(Timeout.Infinite);
