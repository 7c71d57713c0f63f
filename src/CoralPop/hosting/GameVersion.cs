using System.Reflection;

namespace CoralPop.Hosting;

/// <summary>The game's version, as the build stamped it from the repository's one version number.</summary>
public static class GameVersion
{
    public static string Number { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>"CoralPop 1.2.3": what --version prints and the log's first line.</summary>
    public static string Line => $"CoralPop {Number}";
}
