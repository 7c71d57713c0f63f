namespace CoralPop.Desktop.Window;

/// <summary>The font the text is drawn with, or, when none will do, what the player should be told.</summary>
public sealed record FontChoice(string Path, byte[] Data, string Problem)
{
    public bool Found => Problem.Length == 0;
}
