namespace CoralPop.Platform.Rendering;

/// <summary>World sprites draw by sorting layer (this order), then order in layer, then creation.</summary>
public static class SortingLayers
{
    public const string Background = "Background";
    public const string Default = "Default";
    public const string FrontLayer = "FrontLayer";

    public static readonly IReadOnlyList<string> Order = new[] { Background, Default, FrontLayer };

    public static int IndexOf(string name)
    {
        for (int i = 0; i < Order.Count; i++) if (Order[i] == name) return i;
        return 1;
    }
}
