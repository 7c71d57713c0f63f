using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace CoralPop.Desktop.Window;

/// <summary>
/// Most of a window's start-up is the just-in-time compiler turning the graphics, font and drawing
/// code into machine code, one method at a time as the main thread first calls it. Spare cores
/// compile that code ahead, from the moment the program loads, while the main thread sets up the
/// game and opens the window. Headless runs skip it, and so does a precompiled download, whose
/// code is machine code already: compiling it again would only hold more memory.
/// </summary>
internal static class StartupWarmup
{
    private const int MostThreads = 4;

    /// <summary>Code in the order the main thread needs it: the game's set-up, the window, the fonts, the drawing.</summary>
    private static readonly Type[] InOrder =
    [
        typeof(Hosting.GameApp), typeof(Microsoft.Data.Sqlite.SqliteConnection), typeof(Microsoft.Xna.Framework.Game),
        typeof(FontStashSharp.FontSystem), typeof(FontStashSharp.SpriteFontBase), typeof(StbTrueTypeSharp.StbTrueType), typeof(StartupWarmup),
    ];

    private static readonly string[] Skipped = ["CoralPop.Content.Sounds", "CoralPop.Content.Pictures.Drawing", "CoralPop.Content.Pictures.Art"];

    [ModuleInitializer]
    internal static void Start()
    {
        if (Assembly.GetEntryAssembly() != typeof(StartupWarmup).Assembly) return;
        if (Environment.GetCommandLineArgs().Contains("--headless") || Precompiled()) return;
        new Thread(CompileAhead) { IsBackground = true, Name = "Start-up warm-up", Priority = ThreadPriority.BelowNormal }.Start();
    }

    private static bool Precompiled() =>
        typeof(StartupWarmup).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Any(a => a.Key == "CoralPop.Precompiled" && a.Value == "true");

    private static void CompileAhead()
    {
        var types = InOrder.Select(t => t.Assembly).Distinct().SelectMany(LoadableTypes)
            .Where(t => !t.ContainsGenericParameters && t.Namespace != null && !Skipped.Any(t.Namespace.StartsWith));
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount - 1, 1, MostThreads) };
        // Taken one by one, in order, so what is needed first is compiled first.
        Parallel.ForEach(Partitioner.Create(types, EnumerablePartitionerOptions.NoBuffering), options, Compile);
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "It compiles whatever types the trimming kept; a removed type needs no compiling.")]
    private static Type[] LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>().ToArray();
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "It compiles whatever methods the trimming kept; a removed method needs no compiling.")]
    private static void Compile(Type type)
    {
        const BindingFlags all = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var method in type.GetMethods(all).Concat<MethodBase>(type.GetConstructors(all)))
        {
            if (method.IsAbstract || method.ContainsGenericParameters) continue;
            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
            catch (SystemException)
            {
                // Only a head start: a method that cannot be compiled ahead is compiled when first called, as usual.
            }
        }
    }
}
