using System.Globalization;

namespace CoralPop.Content.Pictures;

/// <summary>
/// The names of every picture in the <see cref="PictureBook"/>. World sprites are sized in world units
/// and centred on their pivot; interface sprites are sized in reference-UI pixels.
/// </summary>
public static class SpriteNames
{
    public const string CeilingBubble = "bubble_ceiling";
    public const string StoneBubble = "bubble_stone";
    public const string ParrotBubble = "bubble_parrot";
    public const string LineBlastBubble = "bubble_line_blast";
    public const string FireBall = "ball_fire";
    public const string BombBall = "ball_bomb";
    public const string MultiBall = "ball_multi";

    public const string FireDot = "dot_fire";
    public const string BombDot = "dot_bomb";
    public const string MultiDot = "dot_multi";
    public const string SmallFireDot = "dot_small_fire";
    public const string SmallBombDot = "dot_small_bomb";
    public const string SmallMultiDot = "dot_small_multi";

    /// <summary>Burst particles are white so the host can tint them with the bubble's colour.</summary>
    public const string BurstSparkle = "burst_sparkle";
    public const string BurstRing = "burst_ring";
    public const string BurstGlow = "burst_glow";
    public const string BurstScorch = "burst_scorch";
    public const string BurstBlast = "burst_blast";
    public const string BurstBeam = "burst_beam";
    public const string BurstRainbow = "burst_rainbow";

    /// <summary>The launcher, pivot at its centre where the current bubble rests, barrel pointing up.</summary>
    public const string Launcher = "launcher";
    public const string CharacterIdle = "character_idle";
    public const string CharacterShoot = "character_shoot";
    public const string CharacterSad = "character_sad";
    public const string CharacterBlink = "character_blink";

    /// <summary>A glint sweeping over one bubble, frame 1..<see cref="ShineFrames"/>.</summary>
    public static string BubbleShine(int frame) => "bubble_shine_" + Numbered(frame, ShineFrames);

    public const int ShineFrames = 5;

    /// <summary>The light bubble colour (yellow) whose glint is edged, frame 1..<see cref="ShineFrames"/>.</summary>
    public const int LightBubble = 3;
    public static string LightBubbleShine(int frame) => "bubble_shine_light_" + Numbered(frame, ShineFrames);
    public const string RowWarning = "row_warning";
    public const string ThresholdLine = "threshold_line";

    public const string StarGold = "star_gold";
    public const string StarEmpty = "star_empty";
    public const string ScoreBarFrame = "score_bar_frame";
    public const string ScoreBarFill = "score_bar_fill";
    public const string ShotCounter = "shot_counter";
    public const string ShotCounterEndless = "shot_counter_endless";
    public const string FireButton = "button_fire";
    public const string BombButton = "button_bomb";
    public const string MultiButton = "button_multi";
    public const string SwapButton = "button_swap";

    /// <summary>Panels and wide buttons slice into nine; see <see cref="NineSlice"/>.</summary>
    public const string Panel = "panel";
    public const string PanelInset = "panel_inset";
    public const string PanelRibbon = "panel_ribbon";
    public const string ButtonGreen = "button_green";
    public const string ButtonOrange = "button_orange";
    public const string ButtonRound = "button_round";
    public const string ButtonRoundRed = "button_round_red";

    /// <summary>The keys' focus ring round a round button.</summary>
    public const string FocusRingRound = "focus_ring_round";

    public const string IconPlay = "icon_play";
    public const string IconRetry = "icon_retry";
    public const string IconNext = "icon_next";
    public const string IconBack = "icon_back";
    public const string IconClose = "icon_close";
    public const string IconSettings = "icon_settings";
    public const string IconShop = "icon_shop";
    public const string IconHeart = "icon_heart";
    public const string ButtonPlusOn = "button_plus_on";
    public const string ButtonPlusOff = "button_plus_off";
    public const string IconCoin = "icon_coin";

    /// <summary>The small "AD" badge with a play mark on every button that pays with an ad.</summary>
    public const string AdBadge = "badge_ad";
    public const string IconLock = "icon_lock";
    public const string IconParrot = "icon_parrot";

    public const string MusicOn = "switch_music_on";
    public const string MusicOff = "switch_music_off";
    public const string SoundOn = "switch_sound_on";
    public const string SoundOff = "switch_sound_off";

    /// <summary>A shade that fades from dark at its top to nothing at its bottom, behind a top bar over a busy picture.</summary>
    public const string TopShade = "top_shade";

    /// <summary>A tiny semi-transparent black square, stretched over the screen behind pop-ups.</summary>
    public const string Overlay = "overlay_dim";

    /// <summary>The main menu's full-screen background.</summary>
    public const string MenuBackground = "background_menu";

    /// <summary>The tall scrolling map of the five worlds; <see cref="WorldMapLayout"/> tells where each level lies on it.</summary>
    public const string WorldMap = "world_map";
    public const string LevelBubbleEmpty = "level_bubble_empty";
    public const string LevelBubbleWon = "level_bubble_won";

    // Tutorial pictures are named after their sentence's text id without the leading "id_".
    public const string TutorialAimAndShoot = "tutorial_pulsa_pantalla";
    public const string TutorialMatchThree = "tutorial_junta_3_bolitas";
    public const string TutorialClearCeiling = "tutorial_despeja_techo";
    public const string TutorialLimitedShots = "tutorial_num_tiros";
    public const string TutorialFreeParrot = "tutorial_libera_lorito";
    public const string TutorialWalls = "tutorial_paredes";
    public const string TutorialSwap = "tutorial_cambia_bolas";
    public const string TutorialBomb = "tutorial_booster_bomba";
    public const string TutorialFire = "tutorial_booster_fuego";
    public const string TutorialMulticolour = "tutorial_booster_multicolor";
    public const string TutorialLineBlast = "tutorial_bola_rayo";

    /// <summary>An empty board position in the level editor, white so it can be faded.</summary>
    public const string EditorSlot = "editor_slot";

    public const string MissionClearCeiling = "mission_clear_ceiling";
    public const string MissionFreeParrots = "mission_free_parrots";

    /// <summary>The tutorials in the order of the levels that show them: 1 to 10, then 41.</summary>
    public static readonly IReadOnlyList<string> Tutorials =
    [
        TutorialAimAndShoot, TutorialMatchThree, TutorialClearCeiling, TutorialLimitedShots, TutorialFreeParrot,
        TutorialWalls, TutorialSwap, TutorialBomb, TutorialFire, TutorialMulticolour, TutorialLineBlast,
    ];

    /// <summary>The colour bubble of colour number 1..6; its name is that digit, which the game reads back.</summary>
    public static string Bubble(int colour) => Digit(colour);

    /// <summary>The round aiming dot of a colour.</summary>
    public static string Dot(int colour) => "dot_" + Digit(colour);

    /// <summary>The smaller ringed aiming dot of a colour, the second look.</summary>
    public static string SmallDot(int colour) => "dot_small_" + Digit(colour);

    /// <summary>Three stars in an arc, <paramref name="earned"/> (1..3) of them gold.</summary>
    public static string StarMarker(int earned) => "star_marker_" + Numbered(earned, 3);

    /// <summary>A row of five hearts with <paramref name="missing"/> (1 to 5) of them spent.</summary>
    public static string LivesMissing(int missing) => "lives_missing_" + Numbered(missing, 5);

    /// <summary>The game scene's background of world 1..5: beach, jungle, lagoon, volcano, sunset reef.</summary>
    public static string WorldBackground(int world) => "background_world_" + Numbered(world, Worlds);

    public const int Worlds = 5;

    /// <summary>Frame 1..8 of the moving water in world 1..5's background.</summary>
    public static string Water(int world, int frame) => "water_world_" + Numbered(world, Worlds) + "_" + Numbered(frame, 8);

    /// <summary>The frame around the field in world 1..5's material.</summary>
    public static string WallLeft(int world) => "wall_left_" + Numbered(world, Worlds);
    public static string WallRight(int world) => "wall_right_" + Numbered(world, Worlds);
    public static string TopEdge(int world) => "top_edge_" + Numbered(world, Worlds);

    /// <summary>Dolphin jump, frame 1..4.</summary>
    public static string DolphinFrame(int frame) => "dolphin_" + Numbered(frame, 4);

    /// <summary>Star fish wiggle, frame 1..3.</summary>
    public static string StarFishFrame(int frame) => "starfish_" + Numbered(frame, 3);

    /// <summary>Tiki statue hop, frame 1..3.</summary>
    public static string StatueFrame(int frame) => "statue_" + Numbered(frame, 3);

    /// <summary>Parrot wing flap, frame 1..3 (folded, half raised, raised).</summary>
    public static string ParrotFrame(int frame) => "parrot_" + Numbered(frame, 3);

    /// <summary>Burst shard 1..3.</summary>
    public static string BurstShard(int kind) => "burst_shard_" + Numbered(kind, 3);

    private static string Digit(int colour) => Numbered(colour, 6);

    private static string Numbered(int n, int count) => n >= 1 && n <= count
        ? n.ToString(CultureInfo.InvariantCulture)
        : throw new ArgumentOutOfRangeException(nameof(n), n, $"numbered from 1 to {count}");
}
