namespace CoralPop.Platform;

/// <summary>
/// State that belongs to one runtime but that the game's code reaches without one at hand (the match
/// globals): the runtime makes its scope the current one whenever it runs, so two runtimes stepped in
/// turn each see their own.
/// </summary>
public interface IRuntimeScope
{
    void Enter();
}
