using System.Numerics;
using CoralPop.Platform.Input;

namespace CoralPop.Duel;

/// <summary>
/// Where the run's pointer is on a duel's board, and back. The run's screen holds the two fields side
/// by side, each half of it: the second board's from the middle on. A board's own screen may be drawn
/// at another size (a network duel's boards keep the size both machines share).
/// </summary>
public static class DuelPointer
{
    public static Vector2 ToBoard(Vector2 run, ScreenInfo runScreen, ScreenInfo board, int side)
    {
        float field = runScreen.Width / 2f;
        return new((run.X - side * field) * board.Width / field, run.Y * board.Height / runScreen.Height);
    }

    public static Vector2 FromBoard(Vector2 onBoard, ScreenInfo runScreen, ScreenInfo board, int side)
    {
        float field = runScreen.Width / 2f;
        return new(side * field + onBoard.X * field / board.Width, onBoard.Y * runScreen.Height / board.Height);
    }

    public static bool OnBoard(Vector2 onBoard, ScreenInfo board) => onBoard.X >= 0 && onBoard.X <= board.Width && onBoard.Y >= 0 && onBoard.Y <= board.Height;
}
