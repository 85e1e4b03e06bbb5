/*
 * Holds the lobby's term keys and their translations, and hands them to the localisation layer
 * through one term table. Templates pass a constant as the term; the lobby's text and button
 * helpers call Install before they create the label, so the term is registered by then. A constant
 * works as a text only if the entries hold a row for it, so a new key needs both.
 */
using Platform.Localization;

namespace Quorvanta.Gui;

/// <summary>
/// The fixed texts of the lobby's templates (tabs, cards, popups, the championship form and the bracket) in Spanish,
/// English and French. Money labels carry the parameters "Amount" and "Type" (the currency sprite); the gold-bag fee
/// also "FeeType"; the details' size, code and third-place labels their own parameter. The templates install the
/// table when they build a localised text.
/// </summary>
public static class LobbyTerms
{
    /// <summary>
    /// The constants are the first column of the entries as well as what templates pass, so
    /// changing a value here keeps the two in step, while a literal copy of the key elsewhere would
    /// stop matching.
    /// </summary>
    public const string Fee = "Room/Label/Fee";
    public const string Prize = "Room/Label/Prize";
    /// <summary>
    /// Separate from the plain fee because its text has a third parameter, FeeType, which a label
    /// using this term has to be given too.
    /// </summary>
    public const string GoldBagFee = "Room/Label/Gold Bag/Fee";
    /// <summary>
    /// Used in the heading of the details pop-ups, whose label is handed back as a localised label
    /// so the number of places can be filled in later.
    /// </summary>
    public const string Size = "Room/Label/Size";
    public const string RequiresCode = "Room/Label/Requires Code";
    public const string ThirdPlacePlayoff = "Room/Label/Third Place Playoff";
    public const string Disclaimer = "Room/Label/Tournament/Disclaimer";
    /// <summary>
    /// Text of the empty cell, which the home tab puts inside a block's container and the leagues
    /// tab directly under the block's header.
    /// </summary>
    public const string Empty = "Lobby/Label/Empty";
    public const string Play = "Room/Button/Play";
    public const string Inscribe = "Room/Button/Inscribe";
    /// <summary>
    /// Button caption; it reads the same as RankingTitle in all three languages, but the keys are
    /// separate so that either text can change alone.
    /// </summary>
    public const string Ranking = "Room/Button/Ranking";
    public const string Bracket = "Room/Button/Bracket";
    /// <summary>
    /// Its key starts with "Rooms/", unlike the "Room/" of the other button terms, so the prefix
    /// cannot be derived from the neighbours.
    /// </summary>
    public const string PreInscription = "Rooms/Button/Pre Inscription";
    public const string HomeTitle = "Home/Label/Title";
    public const string RoomsTitle = "Rooms/Label/Title";
    public const string LeaguesTitle = "Leagues/Label/Title";
    public const string RankingTitle = "Ranking/Label/Title";
    public const string MyResult = "Ranking/Label/My Result";
    public const string BracketTitle = "Bracket/Label/Title";
    public const string BracketEmpty = "Bracket/Label/Empty";
    public const string PlayerCash = "Player/Label/Cash";
    public const string PlayerTokens = "Player/Label/Tokens";
    public const string PlayerLevel = "Player/Label/Level";
    public const string PlayerWinRate = "Player/Label/Win Rate";
    public const string PlayerMatches = "Player/Label/Matches";
    public const string InscriptionTitle = "Championship/Label/Title";
    public const string InscriptionBody = "Championship/Label/Body";
    public const string InscriptionName = "Championship/Label/Name";
    public const string InscriptionSurname = "Championship/Label/Surname";
    public const string InscriptionNic = "Championship/Label/NIC";

    /// <summary>The table, built on first use.</summary>
    public static LanguageSource Source => Table.Source;

    /// <summary>Registers the table with the localisation layer (repeated calls do nothing).</summary>
    public static void Install() => Table.Install();

    /// <summary>
    /// One row per constant above, with the texts in the fixed order Spanish, English, French; the
    /// columns are plain strings, so swapped languages would still compile. A name inside {[ ]} is
    /// a parameter and must be spelled the same in the three texts and in the code that sets it:
    /// with Size set to 8, "Plazas {[Size]}" reads "Plazas 8" and the English text "Places 8".
    /// </summary>
    private static readonly (string Term, string Es, string En, string Fr)[] Entries =
    {
        (Fee, "Entrada {[Amount]} {[Type]}", "Entry {[Amount]} {[Type]}", "Entrée {[Amount]} {[Type]}"),
        (Prize, "Premio {[Amount]} {[Type]}", "Prize {[Amount]} {[Type]}", "Prix {[Amount]} {[Type]}"),
        (GoldBagFee, "Entrada {[Amount]} {[Type]} · {[FeeType]}", "Entry {[Amount]} {[Type]} · {[FeeType]}",
            "Entrée {[Amount]} {[Type]} · {[FeeType]}"),
        (Size, "Plazas {[Size]}", "Places {[Size]}", "Places {[Size]}"),
        (RequiresCode, "Código de acceso {[RequiresCode]}", "Access code {[RequiresCode]}", "Code d'accès {[RequiresCode]}"),
        (ThirdPlacePlayoff, "Tercer puesto {[ThirdPlacePlayoff]}", "Third-place match {[ThirdPlacePlayoff]}",
            "Petite finale {[ThirdPlacePlayoff]}"),
        (Disclaimer,
            "Ya estás inscrito. Te avisaremos cuando vaya a empezar tu próxima partida.",
            "You are in. We will let you know when your next match is about to start.",
            "Vous êtes inscrit. Nous vous préviendrons quand votre prochain match sera sur le point de commencer."),
        (Empty, "Nada por aquí todavía", "Nothing here yet", "Rien pour l'instant"),
        (Play, "Jugar", "Play", "Jouer"),
        (Inscribe, "Inscribirse", "Join", "S'inscrire"),
        (Ranking, "Clasificación", "Ranking", "Classement"),
        (Bracket, "Cuadro", "Bracket", "Tableau"),
        (PreInscription, "Tengo un código", "I have a code", "J'ai un code"),
        (HomeTitle, "Tus partidas", "Your games", "Vos parties"),
        (RoomsTitle, "Salas", "Rooms", "Salles"),
        (LeaguesTitle, "Bolsas de oro", "Gold bags", "Sacs d'or"),
        (RankingTitle, "Clasificación", "Ranking", "Classement"),
        (MyResult, "Tu resultado", "Your result", "Votre résultat"),
        (BracketTitle, "Cuadro del torneo", "Tournament bracket", "Tableau du tournoi"),
        (BracketEmpty, "El cuadro todavía no está listo.", "The bracket is not ready yet.", "Le tableau n'est pas encore prêt."),
        (PlayerCash, "Efectivo", "Cash", "Argent"),
        (PlayerTokens, "Fichas", "Tokens", "Jetons"),
        (PlayerLevel, "Nivel", "Level", "Niveau"),
        (PlayerWinRate, "Victorias", "Win rate", "Victoires"),
        (PlayerMatches, "Partidas", "Matches", "Parties"),
        (InscriptionTitle, "Inscripción al campeonato", "Championship entry", "Inscription au championnat"),
        (InscriptionBody,
            "Tus datos se envían a la organización del campeonato. Después pagarás la entrada.",
            "Your details go to the championship's organisers. You will pay the entry fee next.",
            "Vos données sont transmises aux organisateurs du championnat. Vous paierez ensuite l'inscription."),
        (InscriptionName, "Nombre", "First name", "Prénom"),
        (InscriptionSurname, "Apellidos", "Surname", "Nom"),
        (InscriptionNic, "Documento de identidad", "Identity document number", "Numéro de pièce d'identité"),
    };

    // Declared after the entries it reads, so static initialisation meets them filled.
    private static readonly TermTable Table = new(() => Entries);
}
