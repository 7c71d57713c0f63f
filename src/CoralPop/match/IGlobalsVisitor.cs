namespace CoralPop.Match;

/// <summary>Is handed each match global by name with its value as it is typed, so a reader that only hashes or formats it boxes nothing.</summary>
public interface IGlobalsVisitor
{
    void Visit<T>(string name, T value);
}
