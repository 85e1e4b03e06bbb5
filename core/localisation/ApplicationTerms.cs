/*
 * Holds the application's texts as one in-memory array and turns them into a LanguageSource for
 * the localisation layer. Install reads Source, the first read of Source runs Build, and Build
 * copies each row of the array into a new table. The result is kept in a static field, so later
 * reads and installs hand over the same instance. ScriptLocalizations looks up texts by the keys
 * defined here and ScriptTerms returns some of the same keys, so Install has to run before a
 * screen asks for a text. TermTable builds further tables from the same language list.
 */
using Platform.Localization;

namespace Quorvanta.Gui;

/// <summary>
/// The application's term table in its three languages (Spanish, English, French). Install it once at start-up;
/// translations with a remaining time carry the parameter "{[Date]}".
/// </summary>
public static class ApplicationTerms
{
    /// <summary>
    /// The order matters: Build passes its texts as Spanish, English, French, and the rows of
    /// Entries are laid out the same way. TermTable.Build creates its tables from this list too, so
    /// a reordered or added language must be matched in the rows of Entries, in both AddTerm calls
    /// and in the tuple that TermTable takes.
    /// </summary>
    public static IReadOnlyList<LanguageInfo> Languages { get; } = new[]
    {
        new LanguageInfo("Spanish", "es", "es-ES"),
        new LanguageInfo("English", "en", "en-US"),
        new LanguageInfo("French", "fr", "fr-FR"),
    };

    /// <summary>
    /// Stays null until Source is first read, and only Source assigns it. Filling it here with
    /// Build() would fail: static initialisers run in textual order, so Entries, declared further
    /// down, would still be null when the loop reached it.
    /// </summary>
    private static LanguageSource? source;

    /// <summary>The table, built on first use.</summary>
    public static LanguageSource Source => source ??= Build();

    /// <summary>Registers the table with the localisation layer (repeated calls do nothing).</summary>
    public static void Install() => LocalizationManager.AddSource(Source);

    /// <summary>
    /// Runs when Source finds the field null. If it throws, the field stays null and the next read
    /// of Source starts again with a new table.
    /// </summary>
    private static LanguageSource Build()
    {
        // This local hides the static field of the same name, so a half-filled table is not
        // stored: the field is set only after Build returns.
        var source = new LanguageSource(Languages);
        // Each row becomes one term, for example AddTerm("Common/Label/Yes", "Sí", "Yes", "Oui"),
        // with one text per language in the order of Languages. The texts are all plain strings,
        // so two swapped columns still compile and show up only as the wrong language on screen.
        foreach (var (term, es, en, fr) in Entries) source.AddTerm(term, es, en, fr);
        return source;
    }

    /// <summary>
    /// Keys are matched as text, so each must equal its string in ScriptLocalizations or
    /// ScriptTerms to the letter, including uneven ones such as "Error/PermissionDenied", without a
    /// space, and "Error/Too Many Request", in the singular. The Concept/ terms have no property in
    /// either class, so search for the key itself before renaming one. A countdown row needs
    /// {[Date]} in all three texts, since a language without the marker has no place for the
    /// remaining time. "Withdrawal/Label/Minimum" stops before the figure, which is not part of the
    /// text.
    /// </summary>
    private static readonly (string Term, string Es, string En, string Fr)[] Entries =
    {
        ("Error/PermissionDenied",
            "Permiso denegado. Actívalo en los ajustes del dispositivo.",
            "Permission denied. Allow access in your device settings.",
            "Autorisation refusée. Autorisez l'accès dans les réglages de l'appareil."),
        ("Error/Internal Server",
            "Error interno del servidor. Inténtalo más tarde.",
            "Internal server error. Please try again later.",
            "Erreur interne du serveur. Réessayez plus tard."),
        ("Error/Empty Billing Data",
            "Completa tus datos de facturación antes de retirar.",
            "Fill in your billing data before withdrawing.",
            "Complétez vos données de facturation avant de retirer."),
        ("Error/Account Exists With Different Credentials",
            "Ya existe una cuenta con este correo y otro método de acceso.",
            "An account already exists with this email and a different sign-in method.",
            "Un compte existe déjà avec cet e-mail et une autre méthode de connexion."),
        ("Error/Credential Already In Use",
            "Estas credenciales ya están vinculadas a otra cuenta.",
            "These credentials are already linked to another account.",
            "Ces identifiants sont déjà liés à un autre compte."),
        ("Error/Email Already In Use",
            "Este correo ya está registrado.",
            "This email is already registered.",
            "Cet e-mail est déjà utilisé."),
        ("Error/Weak Password",
            "La contraseña es demasiado débil.",
            "The password is too weak.",
            "Le mot de passe est trop faible."),
        ("Error/Wrong Password",
            "Correo o contraseña incorrectos.",
            "Wrong email or password.",
            "E-mail ou mot de passe incorrect."),
        ("Error/Invalid Email",
            "El correo no es válido.",
            "The email address is not valid.",
            "L'adresse e-mail n'est pas valide."),
        ("Error/Provider Already Linked",
            "Este método de acceso ya está vinculado.",
            "This sign-in method is already linked.",
            "Cette méthode de connexion est déjà liée."),
        ("Error/Failure",
            "Algo salió mal. Inténtalo de nuevo.",
            "Something went wrong. Please try again.",
            "Une erreur est survenue. Réessayez."),
        ("Error/Unverified Email",
            "Verifica tu correo: te hemos enviado un enlace.",
            "Please verify your email: we have sent you a link.",
            "Vérifiez votre e-mail : nous vous avons envoyé un lien."),
        ("Error/Too Many Request",
            "Demasiados intentos. Espera un momento.",
            "Too many attempts. Please wait a moment.",
            "Trop de tentatives. Patientez un instant."),
        ("Error/Not Enough Funds",
            "Saldo insuficiente.",
            "Not enough funds.",
            "Fonds insuffisants."),
        ("Error/Cancelled",
            "Operación cancelada.",
            "Cancelled.",
            "Opération annulée."),
        ("Error/CameraNotAvailable",
            "No hay ninguna cámara disponible.",
            "No camera available.",
            "Aucune caméra disponible."),

        ("Withdrawal/Label/Success",
            "Solicitud de retiro enviada.",
            "Withdrawal requested.",
            "Demande de retrait envoyée."),
        ("Withdrawal/Label/Minimum",
            "El retiro mínimo es",
            "The minimum withdrawal is",
            "Le retrait minimum est de"),
        ("BillingInfo/Label/Success",
            "Datos de facturación guardados.",
            "Billing data saved.",
            "Données de facturation enregistrées."),
        ("Common/Label/Yes", "Sí", "Yes", "Oui"),
        ("Common/Label/No", "No", "No", "Non"),
        ("Profile/Label/Success",
            "Perfil actualizado.",
            "Profile updated.",
            "Profil mis à jour."),
        ("Profile/Label/Share Referral Code",
            "Mi código de invitación",
            "My referral code",
            "Mon code de parrainage"),
        ("Room/Label/Inscription Success",
            "¡Inscripción completada!",
            "Inscription complete!",
            "Inscription réussie !"),
        ("Settings/Label/Success",
            "Cuenta vinculada.",
            "Account linked.",
            "Compte lié."),
        ("SignUp/Label/Success",
            "Cuenta creada. Revisa tu correo para verificarla.",
            "Account created. Check your email to verify it.",
            "Compte créé. Consultez vos e-mails pour le vérifier."),

        ("Result/Label/Match State/Winner", "¡Has ganado!", "You won!", "Vous avez gagné !"),
        ("Result/Label/Match State/Loser", "Has perdido", "You lost", "Vous avez perdu"),
        ("Result/Label/Match State/Draw", "Empate", "Draw", "Égalité"),
        ("Result/Label/Match State/Incidence", "Incidencia", "Incident", "Incident"),
        ("Result/Label/Match State/Pending", "Resultado pendiente", "Result pending", "Résultat en attente"),

        ("Room/Label/Gold Bag/Fee Type/Per Game", "por partida", "per game", "par partie"),
        ("Room/Label/Gold Bag/Fee Type/Unique", "pago único", "one-off fee", "paiement unique"),

        ("Room/Label/Inscription Start",
            "Inscripciones en {[Date]}",
            "Inscriptions open in {[Date]}",
            "Inscriptions dans {[Date]}"),
        ("Room/Label/Inscription End",
            "Inscripciones cierran en {[Date]}",
            "Inscriptions close in {[Date]}",
            "Fin des inscriptions dans {[Date]}"),
        ("Room/Label/Inscription Finalized",
            "Inscripciones cerradas",
            "Inscriptions closed",
            "Inscriptions closes"),
        ("Room/Label/Gold Bag/Start", "Empieza en {[Date]}", "Starts in {[Date]}", "Commence dans {[Date]}"),
        ("Room/Label/Gold Bag/End", "Termina en {[Date]}", "Ends in {[Date]}", "Se termine dans {[Date]}"),
        ("Room/Label/Gold Bag/Finalized", "Finalizada", "Finished", "Terminée"),
        ("Room/Label/Tournament/Start", "Empieza en {[Date]}", "Starts in {[Date]}", "Commence dans {[Date]}"),
        ("Room/Label/Tournament/In Progress", "En curso", "In progress", "En cours"),
        ("Room/Label/Tournament/Finalized", "Finalizado", "Finished", "Terminé"),

        ("Concept/Reviza", "Bloques colocados", "Blocks placed", "Blocs posés"),
        ("Concept/Cleared 1 Line", "1 línea completada", "1 line cleared", "1 ligne effacée"),
        ("Concept/Cleared 2 Lines", "2 líneas completadas", "2 lines cleared", "2 lignes effacées"),
        ("Concept/Cleared 3 Lines", "3 líneas completadas", "3 lines cleared", "3 lignes effacées"),
        ("Concept/Cleared 4 Lines", "4 líneas completadas", "4 lines cleared", "4 lignes effacées"),
        ("Concept/Cleared 5 Lines Or More",
            "5 o más líneas completadas",
            "5 or more lines cleared",
            "5 lignes ou plus effacées"),
    };
}
