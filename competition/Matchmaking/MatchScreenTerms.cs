using Platform.Localization;

namespace Quorvanta.Gui;

/// <summary>
/// The fixed texts of the match screens (matchmaking, waiting room, result, histories, match details and the
/// spectator list) in Spanish, English and French. The templates install the table when they build a localised
/// text, so it is there whenever one of these views is.
/// </summary>
public static class MatchScreenTerms
{
    public const string MatchmakingTitle = "Matchmaking/Label/Title";
    public const string MatchmakingHint = "Matchmaking/Label/Hint";
    /// <summary>Parameter "size": the player count with the size sprite.</summary>
    public const string MatchmakingSize = "Matchmaking/Label/Size";
    /// <summary>Parameters "Amount" and "Type" (the currency sprite).</summary>
    public const string MatchmakingFee = "Matchmaking/Label/Fee";
    public const string MatchmakingPrize = "Matchmaking/Label/Prize";
    public const string MatchmakingSeconds = "Matchmaking/Label/Seconds";
    public const string BeginMatch = "Matchmaking/Button/Begin Match";
    public const string WaitingRoomTitle = "WaitingRoom/Label/Title";
    /// <summary>Parameter "Date": the remaining time.</summary>
    public const string TournamentStart = "WaitingRoom/Label/Tournament Start";
    public const string ResultTitle = "Result/Label/Title";
    public const string ResultPlayers = "Result/Label/Players";
    public const string ReturnToUI = "Result/Button/Return";
    public const string GameHistoryTitle = "GameHistory/Label/Title";
    public const string EconomicHistoryTitle = "EconomicHistory/Label/Title";
    public const string HistoryLoading = "History/Label/Loading";
    public const string HistoryEmpty = "History/Label/Empty";
    public const string HistoryBalance = "History/Label/Balance";
    public const string MatchDetailsTitle = "MatchDetails/Label/Title";
    /// <summary>Parameter "Size".</summary>
    public const string MatchDetailsSize = "MatchDetails/Label/Size";
    /// <summary>Parameters "Amount" and "Type".</summary>
    public const string MatchDetailsFee = "MatchDetails/Label/Fee";
    /// <summary>Parameters "Amount" and "Type".</summary>
    public const string MatchDetailsPrize = "MatchDetails/Label/Prize";
    public const string StreamsTitle = "Streams/Label/Title";
    public const string StreamsRefresh = "Streams/Button/Refresh";
    public const string StreamsEmpty = "Streams/Label/Empty";
    public const string StreamsWatch = "Streams/Label/Watch";

    /// <summary>The table, built on first use.</summary>
    public static LanguageSource Source => Table.Source;

    /// <summary>Registers the table (and the shell's, which these templates also use); repeated calls do nothing.</summary>
    public static void Install() => Table.Install();

    private static readonly (string Term, string Es, string En, string Fr)[] Entries =
    {
        (MatchmakingTitle, "Buscando rival", "Finding a rival", "Recherche d'un adversaire"),
        (MatchmakingHint,
            "La partida empieza en cuanto estéis todos.",
            "The match starts as soon as everyone is in.",
            "Le match commence dès que tout le monde est là."),
        (MatchmakingSize, "Jugadores: {[size]}", "Players: {[size]}", "Joueurs : {[size]}"),
        (MatchmakingFee, "Entrada: {[Amount]} {[Type]}", "Entry: {[Amount]} {[Type]}", "Entrée : {[Amount]} {[Type]}"),
        (MatchmakingPrize, "Premio", "Prize", "Gain"),
        (MatchmakingSeconds, "segundos", "seconds", "secondes"),
        (BeginMatch, "Jugar ya", "Play now", "Jouer maintenant"),
        (WaitingRoomTitle, "Tu partida va a empezar", "Your match is about to start", "Votre match va commencer"),
        (TournamentStart, "Empieza en {[Date]}", "Starts in {[Date]}", "Commence dans {[Date]}"),
        (ResultTitle, "Resultado", "Result", "Résultat"),
        (ResultPlayers, "Jugadores", "Players", "Joueurs"),
        (ReturnToUI, "Volver al lobby", "Back to the lobby", "Retour au lobby"),
        (GameHistoryTitle, "Historial de partidas", "Game history", "Historique des parties"),
        (EconomicHistoryTitle, "Movimientos", "Transactions", "Mouvements"),
        (HistoryLoading, "Cargando…", "Loading…", "Chargement…"),
        (HistoryEmpty, "Todavía no hay nada aquí", "Nothing here yet", "Rien pour l'instant"),
        (HistoryBalance, "Saldo", "Balance", "Solde"),
        (MatchDetailsTitle, "Detalles de la partida", "Match details", "Détails du match"),
        (MatchDetailsSize, "Jugadores: {[Size]}", "Players: {[Size]}", "Joueurs : {[Size]}"),
        (MatchDetailsFee, "Entrada: {[Amount]} {[Type]}", "Entry: {[Amount]} {[Type]}", "Entrée : {[Amount]} {[Type]}"),
        (MatchDetailsPrize, "Premio: {[Amount]} {[Type]}", "Prize: {[Amount]} {[Type]}", "Gain : {[Amount]} {[Type]}"),
        (StreamsTitle, "Partidas en directo", "Live matches", "Matchs en direct"),
        (StreamsRefresh, "Actualizar", "Refresh", "Actualiser"),
        (StreamsEmpty, "Ahora mismo no hay partidas en directo", "No live matches right now", "Aucun match en direct pour le moment"),
        (StreamsWatch, "Ver", "Watch", "Regarder"),
    };

    // Declared after the entries it reads, so static initialisation meets them filled.
    private static readonly TermTable Table = new(() => Entries, ShellTerms.Install);
}
