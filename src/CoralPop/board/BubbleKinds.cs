namespace CoralPop.Board;

/// <summary>
/// Kind indices: the index of a bubble's template in the generator's list, as the level file stores them.
/// 0 to 5 are the six colours.
/// </summary>
public static class BubbleKinds
{
    public const int ColourCount = 6;
    public const int Ceiling = 6;
    public const int Stone = 7;
    public const int Parrot = 8;
    public const int LineBlast = 9;
    public const int Count = 10;
}
