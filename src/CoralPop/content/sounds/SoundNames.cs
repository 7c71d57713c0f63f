namespace CoralPop.Content.Sounds;

/// <summary>The name of every clip in the <see cref="SoundBook"/>.</summary>
public static class SoundNames
{
    public const string MenuMusic = "music_menu";
    public const string GameMusicA = "music_game_a";
    public const string GameMusicB = "music_game_b";

    public const string Shot = "shot";
    public const string Hook = "hook";
    public const string Wall = "wall";
    public const string Burst = "burst";
    public const string Click = "click";
    public const string BoosterClick = "booster_click";
    public const string Star1 = "star_1";
    public const string Star2 = "star_2";
    public const string Star3 = "star_3";
    public const string FewShots = "few_shots";
    public const string Swap = "swap";
    public const string Blast = "blast";
    public const string FireRoar = "fire_roar";
    public const string LineBlast = "line_blast";
    public const string PopUp = "pop_up";
    public const string SwitchClick = "switch_click";
    public const string DuelAttack = "duel_attack";
    public const string DuelWarning = "duel_warning";

    /// <summary>The music in the order the audio manager holds it: the menu's, then the two game loops.</summary>
    public static IReadOnlyList<string> Music { get; } = [MenuMusic, GameMusicA, GameMusicB];
}
