using System.Text.Json;

namespace CoralPop.Tests.Desktop;

/// <summary>The collector settings the game's executable starts with, as its build wrote them beside it.</summary>
public class RuntimeConfigTests
{
    /// <summary>What the window allocates in play fills a youngest generation of this much in about 20 s.</summary>
    private const long MostYoungestGenerationBudget = 2 << 20;

    [Fact]
    public void TheYoungestGenerationIsKeptSmallWhateverTheProcessorsCache()
    {
        string config = Path.Combine(Path.GetDirectoryName(new WindowFixture().Game)!, "CoralPop.Desktop.runtimeconfig.json");
        using var json = JsonDocument.Parse(File.ReadAllText(config));
        var properties = json.RootElement.GetProperty("runtimeOptions").GetProperty("configProperties");

        Assert.True(properties.TryGetProperty("System.GC.Gen0MaxBudget", out var budget), $"{config} sets no budget for the youngest generation");
        Assert.InRange(budget.GetInt64(), 1, MostYoungestGenerationBudget);
    }
}
