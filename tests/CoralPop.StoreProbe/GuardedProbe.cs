/*
 * Wins an opening run of levels through a GuardedStore, then obeys standard input one line at a
 * time, answering each command except "quit" with whether saves are failing. The caller hands over
 * the device, which is closed here before "done" is said.
 */
using System.Globalization;
using CoralPop.Platform;
using CoralPop.Platform.Store;

namespace CoralPop.StoreProbe;

/// <summary>The probe's "guarded" mode: the game's store, touched only when standard input says so.</summary>
internal static class GuardedProbe
{
    public static void Run(SqliteStore device, int count)
    {
        var store = new GuardedStore(device, new Log());
        // Shared by all wins, so numbering continues: with count 3, "more 2" wins levels 4 and 5,
        // scoring 400 and 500.
        int level = 0;
        void Win(int levels)
        {
            for (int i = 0; i < levels; i++)
            {
                level++;
                store.Apply(new StoreChanges().RaiseInt($"SCORE_{level}", 100 * level).RaiseInt("Level", level));
            }
        }
        Win(count);
        Say("waiting");
        // End of input leaves the loop just as "quit" does.
        while (Console.In.ReadLine() is { } command)
        {
            if (command.StartsWith("more ", StringComparison.Ordinal)) Win(int.Parse(command[5..], CultureInfo.InvariantCulture));
            else if (command == "retry") store.RetryKept();
            else if (command == "quit") break;
            // Unrecognised commands get this answer too, without a write.
            Say(store.SavesFailing ? "kept" : "saved");
        }
        device.Dispose();
        Say("done");
    }

    private static void Say(string line)
    {
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }
}
