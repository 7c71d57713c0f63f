namespace CoralPop.Hosting;

/// <summary>One parsed line of a script: the verb, its arguments as written, and where it stood.</summary>
public sealed record ScriptCommand(int Line, string Verb, IReadOnlyList<string> Args)
{
    public float Number(int i) => float.Parse(Args[i], System.Globalization.CultureInfo.InvariantCulture);
}
