/*
 * Checks the game's text table against a second, hand-written copy of its ids, Spanish texts and
 * English texts. Texts is the source of the expected values: one test compares it as a whole with
 * TextTable.Entries, order included, and the other takes it row by row and asks LanguageManager
 * for the text in each language. TextIn does that asking: it sets up a new runtime with a language
 * manager in it, runs a frame and reads the text through the static GetText. Because static state
 * is involved, the class belongs to the collection named by FrontendStaticsCollection, and xunit
 * runs the classes of one collection one after another.
 */
using CoralPop.Frontend;
using CoralPop.Platform;
using CoralPop.Tests.Platform;

namespace CoralPop.Tests.Frontend;

/// <summary>Every text of the game, written out once more by hand: a slip in the table shows as a mismatch here.</summary>
[Collection(FrontendStaticsCollection.Name)]
public sealed class TextTableContentTests
{
    /// <summary>
    /// Rows run id, Spanish, English, in the very order of TextTable.Entries, so a text added,
    /// moved or reworded there needs the same change here. Ids are case-sensitive: "id_play" gives
    /// "PLAY" while "id_PLAY" gives "WORLDS". Spaces at the ends belong to the text: "Score: " ends
    /// with one and " needs a life!" starts with one. Marks such as {0} are compared as they stand,
    /// not filled in. TextTableTests also takes its expected number of entries from here.
    /// </summary>
    public static TheoryData<string, string, string> Texts => new()
    {
        { "id_play", "JUGAR", "PLAY" },
        { "id_connect", "CONECTA", "CONNECT" },
        { "id_disconnect", "DESCONECTAR", "DISCONNECT" },
        { "id_rate_me", "PUNTUAR!", "RATE ME!" },
        { "id_settings", "AJUSTES", "SETTINGS" },
        { "id_quit", "¿SALIR DEL JUEGO?", "EXIT GAME?" },
        { "id_yes", "SI", "YES" },
        { "id_no", "NO", "NO" },
        { "id_cash", "ORO:", "Get bubbles" },
        { "id_buylives", "Comprar Vidas", "Get Lives" },
        { "id_askfriends", "Pedir a Amigos", "Ask Friends" },
        { "id_level", "NIVEL", "LEVEL" },
        { "id_levelfail", "¡Nivel fallido!", "Level failed!" },
        { "id_levelsuccess", "¡Nivel completado!", "Level completed!" },
        { "id_score", "Puntuación: ", "Score: " },
        { "id_quitlevel", "¿SALIR DEL NIVEL?", "QUIT LEVEL?" },
        { "id_lifeinfo", "¡Perderás una vida!", "You will lose a life!" },
        { "id_noballs", "No tienes más disparos...", "You are out of bubbles..." },
        { "id_infoclear", "Despeja el nivel", "Clear the level" },
        { "id_info_animals", "Libera los loros", "Free the parrots" },
        { "id_highscore", "Puntuación máxima:", "High Score:" },
        { "id_playon", "Continuar", "Play on" },
        { "id_endgame", "Salir", "End game" },
        { "id_win", "¡Has ganado!", "You won!" },
        { "id_messages", "Mensajes", "Messages" },
        { "id_full", "LLENO", "FULL" },
        { "id_soon", "Próximamente...", "Coming soon..." },
        { "id_PLAY", "MUNDOS", "WORLDS" },
        { "id_ARCADE", "ARCADE", "ARCADE" },
        { "id_EARN", "GANA", "EARN" },
        { "id_outofbubbles", "¡No te quedan más bolas!", "You are out of bubbles!" },
        { "id_infooutofbubbles", "¡Consigue 5 bolas extra y una bola multicolor!", "Get one multicolor ball and 5 extra bubbles!" },
        { "id_quitarcade", "¡Perderás el progreso actual!", "You will lose the current progress!" },
        { "id_loading", "Cargando...", "Loading..." },
        { "id_rank", "Pos.", "Rank" },
        { "id_rank_name", "Nombre", "Name" },
        { "id_rank_score", "Puntos", "Score" },
        { "id_accept", "Aceptar", "Accept" },
        { "id_needs_life", " necesita una vida!", " needs a life!" },
        { "id_gave_life", " te ha dado una vida", " gave you a life!" },
        { "id_facebook_connected", "Te has conectado a Facebook.\nTodos tus progresos se guardarán en tu cuenta.", "Successfully connected to Facebook. All progress is now saved to your account." },
        { "id_connect_to_facebook", "Conéctate a Facebook para guardar tu progreso y jugar con tus amigos.", "Connect to Facebook to save your progress and play with your friends." },
        { "id_invite_friends", "Invitar amigos", "Invite friends" },
        { "id_select_all", "Marcar todo", "Select all" },
        { "id_popular", "POPULAR", "POPULAR" },
        { "id_best_offer", "MEJOR OFERTA", "BEST VALUE" },
        { "id_share", "COMPARTIR", "SHARE" },
        { "id_connecting", "CONECTANDO...", "CONNECTING..." },
        { "id_done", "¡HECHO!", "DONE!" },
        { "id_ad_not_avalaible", "Publicidad no disponible", "Ad not available!" },
        { "id_ad", "ANUNCIO", "AD" },
        { "id_ad_ends_in", "El anuncio termina en ", "Ad ends in " },
        { "id_ad_reward_in", "Recompensa en ", "Reward in " },
        { "id_ad_reward_earned", "¡Has ganado {0} monedas!", "You earned {0} coins!" },
        { "id_ad_skip", "Saltar (sin premio)", "Skip (no reward)" },
        { "id_ad_tip", "CONSEJO", "TIP" },
        { "id_ad_world", "Te espera el mundo ", "Coming up: world " },
        { "id_ad_world_body", "¡Sigue jugando para llegar!", "Keep playing to get there!" },
        { "id_ad_arcade", "¡Prueba el modo arcade!", "Try arcade mode!" },
        { "id_ad_arcade_body", "Las filas no paran de llegar. ¿Cuánto aguantas?", "The rows never stop coming. How long can you last?" },
        { "id_shop_coins", "MONEDAS", "COINS" },
        { "id_watch_video", "Ver vídeo: +35", "Watch a video: +35" },
        { "id_boosters", "BOLAS ESPECIALES", "BOOSTERS" },
        { "id_video", "Vídeo", "Video" },
        { "id_noad", "Sin anuncios", "No ads" },
        { "id_noad_confirm", "¿Quitar los anuncios entre niveles? Los vídeos con premio seguirán disponibles.", "Turn off the ads between levels? Rewarded videos stay available." },
        { "id_nolives", "¡SIN VIDAS!", "OUT OF LIVES!" },
        { "id_nextlife", "Tu próxima vida llega en", "Your next life comes in" },
        { "id_lives", "VIDAS", "LIVES" },
        { "id_outofshots", "¡Te has quedado sin disparos!", "You ran out of shots!" },
        { "id_gameover", "¡FIN DE LA PARTIDA!", "GAME OVER!" },
        { "id_click_to_shoot", "Haz clic para disparar, apunta con el ratón", "Click to shoot, aim with the mouse" },
        { "id_ranking", "CLASIFICACIÓN", "RANKING" },
        { "id_rank_new", "¡Nuevo récord! Tu nombre:", "New record! Your name:" },
        { "id_rank_yours", "Tu puntuación: ", "Your score: " },
        { "id_rank_empty", "Todavía no hay puntuaciones", "No scores yet" },
        { "id_share_saved", "Guardado en ", "Saved to " },
        { "id_share_open", "Abrir carpeta", "Open folder" },
        { "id_share_failed", "No se pudo guardar la imagen en ", "The picture could not be saved in " },
        { "id_duel", "DUELO", "DUEL" },
        { "id_duel_round", "RONDA ", "ROUND " },
        { "id_duel_round_won", "¡RONDA GANADA!", "ROUND WON!" },
        { "id_duel_round_lost", "RONDA PERDIDA", "ROUND LOST" },
        { "id_duel_won", "¡DUELO GANADO!", "DUEL WON!" },
        { "id_duel_lost", "DUELO PERDIDO", "DUEL LOST" },
        { "id_duel_leave_question", "¿Salir del duelo?", "Leave the duel?" },
        { "id_duel_winner", "¡GANA {0}!", "{0} WINS!" },
        { "id_duel_rounds", "RONDAS", "ROUNDS" },
        { "id_duel_continue", "CONTINUAR", "CONTINUE" },
        { "id_duel_rematch", "REVANCHA", "REMATCH" },
        { "id_duel_menu", "MENÚ", "MENU" },
        { "id_duel_paused", "PAUSA", "PAUSED" },
        { "id_duel_computer", "ORDENADOR", "COMPUTER" },
        { "id_duel_player", "JUGADOR ", "PLAYER " },
        { "id_duel_easy", "FÁCIL", "EASY" },
        { "id_duel_medium", "MEDIO", "MEDIUM" },
        { "id_duel_hard", "DIFÍCIL", "HARD" },
        { "id_duel_attack", "Ataque: ", "Attack: " },
        { "id_duel_keys_1", "A/D girar, W disparar, S cambiar", "A/D turn, W fires, S swaps" },
        { "id_duel_keys_2", "Flechas girar, Arriba disparar, Abajo cambiar", "Arrows turn, Up fires, Down swaps" },
        { "id_duel_pad_1", "Mando 1: stick girar, A disparar, X cambiar", "Gamepad 1: stick turns, A fires, X swaps" },
        { "id_duel_pad_2", "Mando 2: stick girar, A disparar, X cambiar", "Gamepad 2: stick turns, A fires, X swaps" },
        { "id_duel_two_players", "DOS JUGADORES", "TWO PLAYERS" },
        { "id_duel_best_of", "Al mejor de tantas rondas:", "The best of this many rounds:" },
        { "id_duel_wins", "Ganados: ", "Won: " },
        { "id_duel_losses", "Perdidos: ", "Lost: " },
        { "id_duel_streak", "Mejor racha: ", "Best streak: " },
        { "id_net_host", "ANFITRIÓN", "HOST" },
        { "id_net_join", "UNIRSE", "JOIN" },
        { "id_net_name", "Tu nombre:", "Your name:" },
        { "id_net_port", "Puerto:", "Port:" },
        { "id_net_address", "Dirección:", "Address:" },
        { "id_net_this_computer", "Este equipo: ", "This computer: " },
        { "id_net_bad_address", "\"{0}\" no es una dirección: escribe un nombre o una dirección IPv4, y \":puerto\" si no es {1}.", "\"{0}\" is not an address: type a name or IPv4 address, and \":port\" if it is not {1}." },
        { "id_net_bad_port", "El puerto es un número del 1 al 65535.", "The port is a number from 1 to 65535." },
        { "id_net_waiting", "Esperando al otro jugador", "Waiting for the other player" },
        { "id_net_join_at", "En el otro equipo elige UNIRSE y escribe una de estas:", "On the other computer choose JOIN and type one of these:" },
        { "id_net_joining", "Uniéndose a {0}...", "Joining {0}..." },
        { "id_net_starting", "Conectado: empieza el duelo...", "Connected: the duel is starting..." },
        { "id_net_full", "Esa partida ya tiene sus dos jugadores.", "That game already has its two players." },
        { "id_net_unreachable", "Ninguna partida respondió en {0}.", "No game answered at {0}." },
        { "id_net_left", "El otro jugador se fue: ni victoria ni derrota.", "The other player left: neither a win nor a loss." },
        { "id_net_out_of_sync", "Desincronizados: las dos partidas ya no coinciden. Ni victoria ni derrota.", "Out of sync: the two games no longer agree. Neither a win nor a loss." },
        { "id_net_refused_protocol", "La otra partida usa el protocolo de red {0} y esta el {1}: los dos jugadores necesitan la misma versión de CoralPop.", "The other game speaks network protocol {0} and this one {1}: both players need the same version of CoralPop." },
        { "id_net_refused_version", "El otro jugador tiene CoralPop {0} y este es {1}: los dos jugadores necesitan la misma versión.", "The other player has CoralPop {0} and this is {1}: both players need the same version." },
        { "id_net_refused_levels", "El archivo de niveles del otro jugador ({0}) no es el de este ({1}): los dos jugadores necesitan los mismos niveles.", "The other player's levels file ({0}) differs from this one ({1}): both players need the same levels." },
        { "id_net_wait", "ESPERANDO...", "WAITING..." },
        { "id_net_over", "FIN DEL DUELO", "DUEL OVER" },
        { "id_net_esc_menu", "Esc: menú", "Esc: menu" },
        { "id_net_cancel", "CANCELAR", "CANCEL" },
        { "id_net_menu", "MENÚ", "MENU" },
        { "id_net_leave_head", "¿SALIR DEL DUELO?", "LEAVE THE DUEL?" },
        { "id_net_leave", "Esc: salir   Intro: seguir", "Esc: leave   Enter: stay" },
        { "id_tutorial_pulsa_pantalla", "Pulsa la pantalla para apuntar y disparar", "Touch the screen to aim and shoot" },
        { "id_tutorial_junta_3_bolitas", "Junta 3 bolas para que exploten", "Match 3 bubbles to explode them" },
        { "id_tutorial_despeja_techo", "Despeja el techo para superar el nivel", "Clear all ceiling bubbles to win the level" },
        { "id_tutorial_libera_lorito", "Peta las bolas que rodean al loro para liberarlo", "Free the parrot by bursting the bubbles around him" },
        { "id_tutorial_num_tiros", "Tienes un número limitado de disparos para completar el nivel", "You have a limited number of shots to complete the level" },
        { "id_tutorial_paredes", "Puedes hacer rebotar las bolas en las paredes", "Use the walls to rebound the bubbles" },
        { "id_tutorial_cambia_bolas", "Pulsa las flechas para cambiar las bolas", "Switch bubbles by touching the arrows" },
        { "id_tutorial_booster_bomba", "Usa la bomba para petar varias bolas, incluso obstáculos", "Use the bomb to destroy several bubbles, including obstacles" },
        { "id_tutorial_booster_fuego", "Usa la bola fuego para destruir las bolas en el camino", "Use the fireball to destroy everything in its way" },
        { "id_tutorial_booster_multicolor", "Usa la bola multicolor para combinar con cualquier color", "Use the Multicolor bubble to combine the match with any color" },
        { "id_tutorial_bola_rayo", "Toca la Bola Rayo para petar todas las bolas de la línea", "Touch the Line Blast to remove all the bubbles on that line" },
    };

    /// <summary>
    /// Catches what a lookup by id cannot: an entry the table has beyond these, or two entries that
    /// changed places. The sequences must agree in length and at each position, so with "id_yes"
    /// and "id_no" swapped in the table the theory below would still pass and this test would fail.
    /// </summary>
    [Fact]
    public void TheTableHoldsExactlyTheseTextsInThisOrder()
    {
        // A theory row holds its values as plain objects, hence the casts. The three go to
        // TextEntry by position as id, Spanish, English; since they are all strings, the compiler
        // would not notice two of them swapped. Select is lazy: the entries are made while
        // Assert.Equal walks through them.
        var expected = Texts.Select(row => new TextEntry((string)row[0], (string)row[1], (string)row[2]));

        // Entries are compared by TextEntry's own equality, in step from the first. One missing
        // row shifts the rest out of place, so the first position that differs is the one to look
        // at, not those after it.
        Assert.Equal(expected, TextTable.Entries);
    }

    /// <summary>
    /// Each row becomes a test case of its own, so a wrong text is reported with its id and does
    /// not hide the others. The case goes through LanguageManager.GetText rather than the table,
    /// which also covers the choice of language: a right table whose two languages are mixed up on
    /// lookup passes above and fails here.
    /// </summary>
    [Theory]
    [MemberData(nameof(Texts))]
    public void EachIdGivesItsTextInSpanishAndInEnglish(string id, string spanish, string english)
    {
        // The two calls each set up a runtime of their own, and the second must replace the
        // language the first left in static state. For "id_play" the first gives "JUGAR" and the
        // second "PLAY"; a language stuck at the first would give "JUGAR" twice and fail the next
        // line.
        Assert.Equal(spanish, TextIn("es", id));
        Assert.Equal(english, TextIn("en", id));
    }

    /// <summary>
    /// Gives the text of one id as a game started on a system with this language would get it.
    /// GetText takes no language, so the language has to be put in place through a manager
    /// component first; the steps create, set, run and ask must stay in this order.
    /// </summary>
    private static string TextIn(string systemLanguage, string id)
    {
        // A runtime per call keeps lines logged for an earlier text out of the check at the end,
        // and leaves no manager from an earlier call among its objects.
        var runtime = TestRuntime.Create();
        // The language is set after the component is added but before the frame runs, so what the
        // manager does in that frame already works with "es" or "en", not with the language of the
        // machine running the tests.
        runtime.Objects.Create("Language Manager").AddComponent<LanguageManager>().SystemLanguage = systemLanguage;
        // One frame gives the manager its chance to take up SystemLanguage; asked before it,
        // GetText could still answer from static state the previous call left.
        runtime.Run(1);
        string text = LanguageManager.GetText(id);
        // Read after the lookup, so a line logged by the setup, the frame or the lookup fails the
        // test even when the returned text is right.
        Assert.Empty(runtime.Log.Snapshot());
        return text;
    }
}
