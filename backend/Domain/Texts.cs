/*
 * Holds the user-facing texts as L values built from Spanish, English and French, in that order;
 * swapping two arguments would compile and show the wrong language. Handlers throw a text inside
 * an ApiError or resolve it with In(call.Lang), so the language is chosen only when an answer is
 * made. Texts with {0}-style slots go through Format first, which yields another L, so a history
 * entry can be stored without fixing its language. One Format call serves the three versions, so
 * their slots must carry the same numbers with the same meaning.
 */
using Backend.Calls;

namespace Backend.Domain;

/// <summary>The stand-in's user-facing messages in the three languages.</summary>
public static class Texts
{
    public static readonly L Done = new("Hecho.", "Done.", "C'est fait.");
    public static readonly L AccessGranted = new("Acceso concedido.", "Access granted.", "Accès accordé.");
    public static readonly L InscriptionDone = new("Inscripción realizada.", "You are inscribed.", "Inscription effectuée.");
    public static readonly L InvalidAppKey = new("Clave de aplicación no válida.", "Invalid application key.", "Clé d'application invalide.");
    public static readonly L SessionInvalid = new("Tu sesión no es válida. Vuelve a entrar.", "Your session is not valid. Please sign in again.", "Votre session n'est pas valide. Reconnectez-vous.");
    public static readonly L SessionExpired = new("Tu sesión ha caducado. Vuelve a entrar.", "Your session has expired. Please sign in again.", "Votre session a expiré. Reconnectez-vous.");
    public static readonly L InternalError = new("Error interno del servidor.", "Internal server error.", "Erreur interne du serveur.");
    public static readonly L NotFound = new("No encontrado.", "Not found.", "Introuvable.");
    /// <summary>
    /// Wallet.Charge throws this with 409 before it moves any balance, and Tournaments.Inscribe
    /// charges before it creates the bracket, so a refused payment leaves neither a movement nor an
    /// entry. A fee of zero or less returns earlier and cannot trigger it.
    /// </summary>
    public static readonly L NotEnoughBalance = new("No tienes saldo suficiente.", "You do not have enough balance.", "Votre solde est insuffisant.");
    public static readonly L RoomNotFound = new("Esta sala no existe.", "This room does not exist.", "Cette salle n'existe pas.");
    public static readonly L RoomClosed = new("No puedes entrar en esta sala.", "You cannot enter this room.", "Vous ne pouvez pas entrer dans cette salle.");
    public static readonly L AccessFirst = new("Entra primero en la sala.", "Enter the room first.", "Entrez d'abord dans la salle.");
    public static readonly L MatchNotFound = new("Esta partida no existe.", "This match does not exist.", "Ce match n'existe pas.");
    public static readonly L MatchNotStarted = new("La partida aún no ha empezado.", "The match has not started yet.", "Le match n'a pas encore commencé.");
    public static readonly L MatchReplaced = new("Esta partida fue sustituida por otra más reciente.", "This match was replaced by a newer one.", "Ce match a été remplacé par un plus récent.");
    public static readonly L GoldBagNotFound = new("Esta liga no existe.", "This gold bag does not exist.", "Cette ligue n'existe pas.");
    /// <summary>
    /// Given while now is before the inscription window's start; at the exact start the window
    /// already counts as open.
    /// </summary>
    public static readonly L InscriptionNotOpen = new("La inscripción aún no está abierta.", "Inscriptions are not open yet.", "Les inscriptions ne sont pas encore ouvertes.");
    /// <summary>
    /// Checked before the not-open case, so a tournament flagged as finished gives this text
    /// whatever its window says. The window's end is exclusive: inscribing at the exact end is
    /// refused.
    /// </summary>
    public static readonly L InscriptionClosed = new("La inscripción está cerrada.", "Inscriptions are closed.", "Les inscriptions sont fermées.");
    /// <summary>
    /// Rests on the user having an entry for the tournament, so someone already eliminated gets it
    /// too, with 409.
    /// </summary>
    public static readonly L AlreadyInscribed = new("Ya estás inscrito.", "You are already inscribed.", "Vous êtes déjà inscrit.");
    /// <summary>
    /// Matchmaking and score sending refuse with this; the bracket call does not, and shows a
    /// showcase bracket of house players instead.
    /// </summary>
    public static readonly L NotInscribed = new("No estás inscrito.", "You are not inscribed.", "Vous n'êtes pas inscrit.");
    public static readonly L PlayNotOpen = new("La liga no está en juego ahora.", "The league is not open for play now.", "La ligue n'est pas ouverte au jeu maintenant.");
    public static readonly L TournamentNotFound = new("Este torneo no existe.", "This tournament does not exist.", "Ce tournoi n'existe pas.");
    public static readonly L CodeNeeded = new("Este torneo necesita un código de acceso.", "This tournament needs an access code.", "Ce tournoi exige un code d'accès.");
    /// <summary>
    /// The comparison trims the given code and ignores case, so " ab1 " passes for AB1. A blank
    /// code gets CodeNeeded instead.
    /// </summary>
    public static readonly L CodeWrong = new("El código de acceso no es válido.", "The access code is not valid.", "Le code d'accès n'est pas valide.");
    public static readonly L CodeUnknown = new("Ningún torneo tiene este código.", "No tournament has this code.", "Aucun tournoi n'a ce code.");
    /// <summary>
    /// PreInscribe tests for a null or blank code before it searches, because the search calls Trim
    /// on it.
    /// </summary>
    public static readonly L CodeEmpty = new("Escribe el código del torneo.", "Enter the tournament code.", "Saisissez le code du tournoi.");
    public static readonly L FormNeeded = new("Este campeonato necesita el formulario de inscripción.", "This championship needs the inscription form.", "Ce championnat exige le formulaire d'inscription.");
    public static readonly L FormNotTaken = new("Este torneo no es un campeonato.", "This tournament is not a championship.", "Ce tournoi n'est pas un championnat.");
    public static readonly L Waiting = new("Tu próxima partida aún no ha empezado.", "Your next match has not started yet.", "Votre prochain match n'a pas encore commencé.");
    /// <summary>
    /// Matchmaking sends this with 205 as a normal end of polling, while a score sent with no
    /// pending encounter gets it as a 409 error.
    /// </summary>
    public static readonly L NoMatchLeft = new("No te quedan partidas en este torneo.", "You have no match left in this tournament.", "Il ne vous reste aucun match dans ce tournoi.");
    /// <summary>
    /// Sent only by the matchmaking poll whose own Settle call records the loss. Later polls get
    /// NoMatchLeft, or Waiting when a third-place match follows; if viewing the bracket settled the
    /// loss first, this text is not sent.
    /// </summary>
    public static readonly L NoShow = new("No te presentaste a tu partida: la has perdido.", "You did not show up for your match and lost it.", "Vous ne vous êtes pas présenté à votre match : il est perdu.");
    /// <summary>
    /// The slot takes the name of the newest round, read after PlayOut has added it: a
    /// quarter-final win leaves two encounters there, hence "Semi-finals".
    /// </summary>
    public static readonly L Advance = new("Pasas a la siguiente ronda: {0}.", "You go through to the next round: {0}.", "Vous passez au tour suivant : {0}.");
    public static readonly L TournamentWon = new("¡Has ganado el torneo!", "You won the tournament!", "Vous avez gagné le tournoi !");
    /// <summary>
    /// {0} is the outcome text, {1} the user's score and {2} the rival's, both rounded to whole
    /// numbers: 120.4 against 95 reads "Your score: 120. Rival: 95."
    /// </summary>
    public static readonly L TournamentScores = new("{0}\nTu puntuación: {1}. Rival: {2}.", "{0}\nYour score: {1}. Rival: {2}.", "{0}\nVotre score : {1}. Adversaire : {2}.");
    /// <summary>
    /// The last case in Decide: no match is pending and the user neither won the final nor played
    /// for third place. Losing the final therefore ends here too.
    /// </summary>
    public static readonly L Eliminated = new("Quedas eliminado del torneo.", "You are out of the tournament.", "Vous êtes éliminé du tournoi.");
    /// <summary>
    /// Must be tested before Advance. A semi-final loser also has a pending match, and the newest
    /// round is then the final, so Advance would announce the final to them.
    /// </summary>
    public static readonly L ConsolationNext = new("Jugarás por el tercer puesto.", "You will play for third place.", "Vous jouerez la petite finale.");
    /// <summary>
    /// Used for a win and a loss alike; the prize is credited only for winning the final.
    /// </summary>
    public static readonly L ConsolationDone = new("Partida por el tercer puesto terminada.", "The third-place match is over.", "La petite finale est terminée.");
    public static readonly L RequestIdReused = new("Esta solicitud ya se pagó con otro importe.", "This request was already paid with another amount.", "Cette demande a déjà été payée avec un autre montant.");
    public static readonly L NoRivalResult = new("En esta partida ningún rival juega en directo.", "No rival plays live in this match.", "Aucun adversaire ne joue en direct dans ce match.");
    public static readonly L WrongTournamentType = new("El tipo de torneo no corresponde.", "The tournament type does not match.", "Le type de tournoi ne correspond pas.");
    public static readonly L StreamNotFound = new("Esta retransmisión no existe.", "This stream does not exist.", "Cette diffusion n'existe pas.");
    public static readonly L NicknameTaken = new("Ese apodo ya está en uso.", "This nickname is taken.", "Ce pseudo est déjà pris.");
    public static readonly L BillingNeeded = new("Añade tus datos de facturación antes de retirar.", "Add your billing data before you withdraw.", "Ajoutez vos données de facturation avant de retirer.");
    public static readonly L MinimumWithdrawal = new("La retirada mínima es {0} €.", "The minimum withdrawal is {0} €.", "Le retrait minimum est de {0} €.");
    public static readonly L NotEnoughFunds = new("No tienes fondos suficientes para esa retirada.", "You do not have enough funds for this withdrawal.", "Vous n'avez pas assez de fonds pour ce retrait.");
    public static readonly L ItemNotFound = new("Esta oferta no existe.", "This offer does not exist.", "Cette offre n'existe pas.");
    public static readonly L NoEmail = new("Esta cuenta no tiene correo electrónico.", "This account has no e-mail address.", "Ce compte n'a pas d'adresse e-mail.");
    public static readonly L AlreadyVerified = new("Tu correo ya está verificado.", "Your e-mail address is already verified.", "Votre adresse e-mail est déjà vérifiée.");
    public static readonly L VerificationSent = new("Te hemos enviado un enlace de verificación a {0}.", "We sent a verification link to {0}.", "Nous avons envoyé un lien de vérification à {0}.");
    public static readonly L AccountDeleted = new("Tu cuenta ha sido eliminada.", "Your account has been deleted.", "Votre compte a été supprimé.");

    // Descriptions of history entries.
    public static readonly L EntryFee = new("Entrada: {0}", "Entry fee: {0}", "Droit d'entrée : {0}");
    public static readonly L Prize = new("Premio: {0}", "Prize: {0}", "Prix : {0}");
    public static readonly L Refund = new("Devolución: {0}", "Refund: {0}", "Remboursement : {0}");
    public static readonly L DepositDone = new("Depósito", "Deposit", "Dépôt");
    public static readonly L BonusDone = new("Bono: {0}", "Bonus: {0}", "Bonus : {0}");
    public static readonly L ChampionshipPayment = new("Pago de inscripción: {0}", "Inscription payment: {0}", "Paiement d'inscription : {0}");
    public static readonly L WithdrawalDone = new("Retirada", "Withdrawal", "Retrait");
    public static readonly L WelcomeBonus = new("Bono de bienvenida", "Welcome bonus", "Bonus de bienvenue");
    /// <summary>
    /// {0} is the tournament's name and {1} is Won or Lost, passed as an L rather than as a string.
    /// </summary>
    public static readonly L GameResult = new("{0}: {1}", "{0}: {1}", "{0} : {1}");
    public static readonly L Won = new("victoria", "won", "victoire");
    public static readonly L Lost = new("derrota", "lost", "défaite");
    /// <summary>
    /// Tournament results do not use this: a score equal to the rival's counts as the user's win,
    /// and a tie between house players is broken by taking one point from the second.
    /// </summary>
    public static readonly L Drawn = new("empate", "draw", "égalité");
    public static readonly L Points = new("{0} puntos", "{0} points", "{0} points");

    // Bracket round names.
    public static readonly L QuarterFinals = new("Cuartos de final", "Quarter-finals", "Quarts de finale");
    /// <summary>
    /// RoundName picks this for two encounters; its argument is the number of encounters in the
    /// round, not the round's position.
    /// </summary>
    public static readonly L SemiFinals = new("Semifinales", "Semi-finals", "Demi-finales");
    public static readonly L Final = new("Final", "Final", "Finale");
    /// <summary>
    /// Bracket shows this heading with no matches while the pairing is unknown, provided the
    /// tournament has a third-place match.
    /// </summary>
    public static readonly L ThirdPlace = new("Tercer puesto", "Third place", "Petite finale");
    /// <summary>
    /// RoundName's fallback for counts other than 1, 2 and 4; the slot takes the encounter count,
    /// so 8 gives "Round 8".
    /// </summary>
    public static readonly L Round = new("Ronda {0}", "Round {0}", "Tour {0}");
    public static readonly L RecentGames = new("Partidas recientes", "Recent games", "Parties récentes");
    public static readonly L RecentPrizes = new("Premios recientes", "Recent prizes", "Prix récents");
}
