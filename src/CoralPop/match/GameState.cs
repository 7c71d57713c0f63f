namespace CoralPop.Match;

/// <summary>The match state; play runs in <see cref="Start"/>. Nothing sets <see cref="Playing"/>.</summary>
public enum GameState
{
    Start = 0,
    Playing = 1,
    Pause = 2,
    GameOver = 3,
    GameFinish = 4,
}
