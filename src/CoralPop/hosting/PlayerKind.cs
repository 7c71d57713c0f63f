namespace CoralPop.Hosting;

/// <summary>Who the autoplay plays as: the planner's best aim, or a person who misjudges it a little.</summary>
public enum PlayerKind
{
    Perfect,
    Casual,
}
