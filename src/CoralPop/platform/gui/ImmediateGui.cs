namespace CoralPop.Platform.Gui;

/// <summary>Immediate-mode labels: components add them from OnGUI each frame; the host draws them that frame.</summary>
public sealed class ImmediateGui
{
    private readonly List<ImmediateLabel> _labels = new();

    public IReadOnlyList<ImmediateLabel> Labels => _labels;

    public void Label(float x, float y, float width, float height, string text, float fontSize = 24, Color? color = null) =>
        _labels.Add(new ImmediateLabel(x, y, width, height, text, fontSize, color ?? Color.White));

    internal void BeginFrame() => _labels.Clear();
}
