/*
 * Holds the game's wording as a fixed list of ids with a Spanish and an English text each, and
 * derives from it the set of characters those texts use. Both properties are filled once, by
 * static initializers that run in the order they are written. Characters must therefore stay below
 * Entries: placed above it, it would read a null list and the class would fail to initialize.
 * Screens reach a text by its id through the language manager: Translate takes the id from a scene
 * text's content, and SplashFirst keeps "id_loading" in a constant. An id renamed here has to be
 * renamed where it is asked for too.
 */
namespace CoralPop.Frontend;

/// <summary>
/// Every text of the menus, panels and tutorials, in Spanish and English, in the order the language
/// manager adds them. Spaces at either end are part of a text: callers join names and numbers to them.
/// </summary>
public static class TextTable
{
    /// <summary>
    /// Ids are case-sensitive keys: "id_play" gives "PLAY" but "id_PLAY" gives "WORLDS", so a
    /// lookup that ignored case would mix the two up. Nothing here checks for a repeated id, so
    /// look for it before adding one. Editing a text also changes Characters without further work:
    /// the pair "SI" and "YES" contributes S, I, Y and E, which come out sorted as E, I, S, Y. The
    /// line break in the Spanish "id_facebook_connected" counts as a character as well, and with
    /// code 10 it sorts ahead of the space, which is 32.
    /// </summary>
    public static IReadOnlyList<TextEntry> Entries { get; } =
    [
        new("id_play", "JUGAR", "PLAY"),
        new("id_connect", "CONECTA", "CONNECT"),
        new("id_disconnect", "DESCONECTAR", "DISCONNECT"),
        new("id_rate_me", "PUNTUAR!", "RATE ME!"),
        new("id_settings", "AJUSTES", "SETTINGS"),
        new("id_quit", "¿SALIR DEL JUEGO?", "EXIT GAME?"),
        new("id_yes", "SI", "YES"),
        new("id_no", "NO", "NO"),
        new("id_cash", "ORO:", "Get bubbles"),
        new("id_buylives", "Comprar Vidas", "Get Lives"),
        new("id_askfriends", "Pedir a Amigos", "Ask Friends"),
        new("id_level", "NIVEL", "LEVEL"),
        new("id_levelfail", "¡Nivel fallido!", "Level failed!"),
        new("id_levelsuccess", "¡Nivel completado!", "Level completed!"),
        new("id_score", "Puntuación: ", "Score: "),
        new("id_quitlevel", "¿SALIR DEL NIVEL?", "QUIT LEVEL?"),
        new("id_lifeinfo", "¡Perderás una vida!", "You will lose a life!"),
        new("id_noballs", "No tienes más disparos...", "You are out of bubbles..."),
        new("id_infoclear", "Despeja el nivel", "Clear the level"),
        new("id_info_animals", "Libera los loros", "Free the parrots"),
        new("id_highscore", "Puntuación máxima:", "High Score:"),
        new("id_playon", "Continuar", "Play on"),
        new("id_endgame", "Salir", "End game"),
        new("id_win", "¡Has ganado!", "You won!"),
        new("id_messages", "Mensajes", "Messages"),
        new("id_full", "LLENO", "FULL"),
        new("id_soon", "Próximamente...", "Coming soon..."),
        new("id_PLAY", "MUNDOS", "WORLDS"),
        new("id_ARCADE", "ARCADE", "ARCADE"),
        new("id_EARN", "GANA", "EARN"),
        new("id_outofbubbles", "¡No te quedan más bolas!", "You are out of bubbles!"),
        new("id_infooutofbubbles", "¡Consigue 5 bolas extra y una bola multicolor!", "Get one multicolor ball and 5 extra bubbles!"),
        new("id_quitarcade", "¡Perderás el progreso actual!", "You will lose the current progress!"),
        new("id_loading", "Cargando...", "Loading..."),
        new("id_rank", "Pos.", "Rank"),
        new("id_rank_name", "Nombre", "Name"),
        new("id_rank_score", "Puntos", "Score"),
        new("id_accept", "Aceptar", "Accept"),
        new("id_needs_life", " necesita una vida!", " needs a life!"),
        new("id_gave_life", " te ha dado una vida", " gave you a life!"),
        new("id_facebook_connected", "Te has conectado a Facebook.\nTodos tus progresos se guardarán en tu cuenta.", "Successfully connected to Facebook. All progress is now saved to your account."),
        new("id_connect_to_facebook", "Conéctate a Facebook para guardar tu progreso y jugar con tus amigos.", "Connect to Facebook to save your progress and play with your friends."),
        new("id_invite_friends", "Invitar amigos", "Invite friends"),
        new("id_select_all", "Marcar todo", "Select all"),
        new("id_popular", "POPULAR", "POPULAR"),
        new("id_best_offer", "MEJOR OFERTA", "BEST VALUE"),
        new("id_share", "COMPARTIR", "SHARE"),
        new("id_connecting", "CONECTANDO...", "CONNECTING..."),
        new("id_done", "¡HECHO!", "DONE!"),
        new("id_ad_not_avalaible", "Publicidad no disponible", "Ad not available!"),
        new("id_tutorial_pulsa_pantalla", "Pulsa la pantalla para apuntar y disparar", "Touch the screen to aim and shoot"),
        new("id_tutorial_junta_3_bolitas", "Junta 3 bolas para que exploten", "Match 3 bubbles to explode them"),
        new("id_tutorial_despeja_techo", "Despeja el techo para superar el nivel", "Clear all ceiling bubbles to win the level"),
        new("id_tutorial_libera_lorito", "Peta las bolas que rodean al loro para liberarlo", "Free the parrot by bursting the bubbles around him"),
        new("id_tutorial_num_tiros", "Tienes un número limitado de disparos para completar el nivel", "You have a limited number of shots to complete the level"),
        new("id_tutorial_paredes", "Puedes hacer rebotar las bolas en las paredes", "Use the walls to rebound the bubbles"),
        new("id_tutorial_cambia_bolas", "Pulsa las flechas para cambiar las bolas", "Switch bubbles by touching the arrows"),
        new("id_tutorial_booster_bomba", "Usa la bomba para petar varias bolas, incluso obstáculos", "Use the bomb to destroy several bubbles, including obstacles"),
        new("id_tutorial_booster_fuego", "Usa la bola fuego para destruir las bolas en el camino", "Use the fireball to destroy everything in its way"),
        new("id_tutorial_booster_multicolor", "Usa la bola multicolor para combinar con cualquier color", "Use the Multicolor bubble to combine the match with any color"),
        new("id_tutorial_bola_rayo", "Toca la Bola Rayo para petar todas las bolas de la línea", "Touch the Line Blast to remove all the bubbles on that line"),
    ];

    /// <summary>Every distinct character of every text, in code order: what the game's font must draw.</summary>
    public static string Characters { get; } =
        new(Entries.SelectMany(e => e.Spanish + e.English).Distinct().Order().ToArray());
}
