/*
 * Pairs the text keys of the account and wallet screens with their Spanish, English and French
 * wording. View builders such as AccountUi.Popup and AccountUi.Input call Install first, then hand
 * a key to a label, which holds the key as its term instead of a finished text. Install and Source
 * both go to one TermTable, which gets the rows through a delegate and the shell's own Install
 * beside them. A new text needs a constant and a row in Entries; a constant alone compiles but
 * brings no translation with it.
 */
using Platform.Localization;

namespace Quorvanta.Gui;

/// <summary>
/// The fixed texts of the account and wallet templates (titles, buttons, captions, placeholders) in Spanish, English
/// and French. The templates install the table when they build a localised text, so it is there whenever one of
/// these views is.
/// </summary>
public static class AccountTerms
{
    /// <summary>
    /// A key reads screen, kind of element, name: "Launch/Button/Guest" is a button of the launch
    /// screen. The whole string is the identity of the text, spaces included, so two constants must
    /// not share a value. These are compile-time constants: renaming a value here carries over to
    /// the rows in Entries, which use the constant, but not to code that spells the key out, and
    /// another assembly keeps the old value until it is rebuilt.
    /// </summary>
    public const string Tagline = "Launch/Label/Tagline";
    public const string PlayAsGuest = "Launch/Button/Guest";
    public const string OpenSignIn = "Launch/Button/Sign In";
    public const string OpenSignUp = "Launch/Button/Sign Up";

    /// <summary>
    /// The title, the submit button (SignIn) and the launch button (OpenSignIn) all read "Sign in"
    /// in English, yet need separate keys because other languages tell them apart: Spanish has
    /// "Iniciar sesión" for the title and "Entrar" for the submit button, French "Connexion" and
    /// "Se connecter". Merging them by their English text would lose that.
    /// </summary>
    public const string SignInTitle = "SignIn/Label/Title";
    public const string EmailPlaceholder = "SignIn/Label/Email Placeholder";
    public const string PasswordPlaceholder = "SignIn/Label/Password Placeholder";
    public const string SignIn = "SignIn/Button/Sign In";
    public const string ForgotPassword = "SignIn/Button/Forgot Password";
    public const string OrContinueWith = "SignIn/Label/Or";

    public const string SignUpTitle = "SignUp/Label/Title";
    public const string SignUpBody = "SignUp/Label/Body";
    /// <summary>
    /// The link texts sit under the SignUp prefix because the link-account screen is the sign-up
    /// template with other buttons. That template chooses between two sets: SignUpTitle, SignUpBody
    /// and SignUp for a new account, or LinkTitle, LinkBody and Link for a guest who keeps their
    /// progress.
    /// </summary>
    public const string LinkTitle = "SignUp/Label/Link Title";
    public const string LinkBody = "SignUp/Label/Link Body";
    public const string RepeatPasswordPlaceholder = "SignUp/Label/Repeat Password Placeholder";
    public const string SignUp = "SignUp/Button/Sign Up";
    public const string Link = "SignUp/Button/Link";

    /// <summary>
    /// Texts of the dialog that BootstrapContinuation presents when the stored user has not
    /// accepted the EULA. The body asks for acceptance of both the terms of use and the privacy
    /// policy, so a change to what is accepted has to reach all three translations.
    /// </summary>
    public const string EulaTitle = "Eula/Label/Title";
    public const string EulaBody = "Eula/Label/Body";
    public const string ReadEula = "Eula/Button/Read";
    public const string AcceptEula = "Eula/Button/Accept";

    public const string ProfileTitle = "Profile/Label/Title";
    public const string NicknamePlaceholder = "Profile/Label/Nickname Placeholder";
    public const string Cash = "Profile/Label/Cash";
    public const string Tokens = "Profile/Label/Tokens";
    public const string Level = "Profile/Label/Level";
    public const string WinRate = "Profile/Label/Win Rate";
    public const string Matches = "Profile/Label/Matches";
    public const string ShareReferralCode = "Profile/Button/Share";
    public const string OpenBilling = "Profile/Button/Billing";
    public const string OpenWithdrawal = "Profile/Button/Withdraw";
    /// <summary>
    /// Shares its wording with SettingsTitle in all three languages but stays a key of its own, so
    /// the profile's button can be reworded without touching the heading of the settings screen.
    /// </summary>
    public const string OpenSettings = "Profile/Button/Settings";

    public const string SettingsTitle = "Settings/Label/Title";
    public const string Quality = "Settings/Label/Quality";
    public const string QualityLow = "Settings/Button/Low";
    public const string QualityMedium = "Settings/Button/Medium";
    public const string QualityHigh = "Settings/Button/High";
    public const string MusicTrack = "Settings/Label/Music Track";
    /// <summary>
    /// The one text here with a parameter. The token {[Number]} appears in all three translations
    /// and must keep the same spelling in each, or the number would be missing in that language;
    /// with 2 filled in, the row reads "Pista 2", "Track 2" and "Piste 2".
    /// </summary>
    public const string Track = "Settings/Button/Track";
    public const string Sound = "Settings/Label/Sound";
    public const string InterfaceEffects = "Settings/Label/Interface Effects";
    public const string InterfaceMusic = "Settings/Label/Interface Music";
    public const string GameEffects = "Settings/Label/Game Effects";
    public const string GameMusic = "Settings/Label/Game Music";
    /// <summary>
    /// Spanish and French answer with yes and no ("Sí" and "No", "Oui" and "Non") where English has
    /// "On" and "Off", so this pair suits a switch beside a caption and may read oddly on its own.
    /// </summary>
    public const string SoundOn = "Settings/Button/On";
    public const string SoundOff = "Settings/Button/Off";
    public const string Language = "Settings/Label/Language";
    /// <summary>
    /// Each language's name is written in that language in all three columns, so a user who landed
    /// in the wrong one can still find their own. Don't translate these rows: "Español" stays
    /// "Español" in the English column too.
    /// </summary>
    public const string Spanish = "Settings/Button/Spanish";
    public const string English = "Settings/Button/English";
    public const string French = "Settings/Button/French";
    public const string LinkedAccounts = "Settings/Label/Linked Accounts";
    /// <summary>
    /// Deletion uses four texts in two steps: this one opens the matter from the settings screen,
    /// while DeleteTitle, DeleteBody and Delete belong to the confirmation. The body lists what is
    /// lost (balance, history, inscriptions) and says it cannot be undone, so keep it in line with
    /// what deletion really removes.
    /// </summary>
    public const string DeleteAccount = "Settings/Button/Delete Account";
    public const string DeleteTitle = "Settings/Label/Delete Title";
    public const string DeleteBody = "Settings/Label/Delete Body";
    public const string Delete = "Settings/Button/Delete";

    public const string BillingTitle = "BillingInfo/Label/Title";
    public const string PersonalData = "BillingInfo/Label/Personal";
    public const string Payout = "BillingInfo/Label/Payout";
    /// <summary>
    /// Tells the user that one payout method is enough, a bank account or a PayPal account;
    /// BankAccountPlaceholder and PaypalPlaceholder caption the two alternatives.
    /// </summary>
    public const string PayoutHint = "BillingInfo/Label/Payout Hint";
    public const string NamePlaceholder = "BillingInfo/Label/Name";
    public const string SurnamePlaceholder = "BillingInfo/Label/Surname";
    public const string AddressPlaceholder = "BillingInfo/Label/Address";
    public const string BankAccountPlaceholder = "BillingInfo/Label/Bank Account";
    public const string NicPlaceholder = "BillingInfo/Label/NIC";
    public const string NicPicturePlaceholder = "BillingInfo/Label/NIC Picture";
    public const string PaypalPlaceholder = "BillingInfo/Label/Paypal";
    public const string SaveBilling = "BillingInfo/Button/Save";

    public const string WithdrawalTitle = "Withdrawal/Label/Title";
    public const string Balance = "Withdrawal/Label/Balance";
    /// <summary>
    /// The wording names the bonus as the reason the money is held back, in all three languages;
    /// money held for another reason would need a text of its own.
    /// </summary>
    public const string Detained = "Withdrawal/Label/Detained";
    public const string Available = "Withdrawal/Label/Available";
    public const string AmountPlaceholder = "Withdrawal/Label/Amount Placeholder";
    public const string RequestWithdrawal = "Withdrawal/Button/Request";

    public const string ShopTitle = "Shop/Label/Title";
    /// <summary>
    /// The visible text is "Deposits", not purchases, so search by the constant or the key rather
    /// than by what the screen shows.
    /// </summary>
    public const string PurchasesTab = "Shop/Button/Purchases";
    public const string BonusesTab = "Shop/Button/Bonuses";
    public const string DepositCaption = "Shop/Label/Deposit";
    public const string BonusGet = "Shop/Label/Get";

    /// <summary>The table, built on first use.</summary>
    public static LanguageSource Source => Table.Source;

    /// <summary>Registers the table (and the shell's, which these templates also use); repeated calls do nothing.</summary>
    public static void Install() => Table.Install();

    /// <summary>
    /// One row per constant above, in the same order and groups. The position in the tuple decides
    /// the language (Spanish, English, French), and as all four parts are strings, the compiler
    /// accepts swapped columns without complaint; check the order when adding a row. Naming the
    /// constant instead of repeating its key makes a misspelt term a compile error. Accents and
    /// punctuation are part of the displayed text, such as the opening "¿" in Spanish and the space
    /// before "?" in French.
    /// </summary>
    private static readonly (string Term, string Es, string En, string Fr)[] Entries =
    {
        (Tagline, "Competiciones de habilidad con premios reales", "Skill competitions with real prizes",
            "Des compétitions d'adresse avec de vrais prix"),
        (PlayAsGuest, "Jugar como invitado", "Play as guest", "Jouer en invité"),
        (OpenSignIn, "Iniciar sesión", "Sign in", "Se connecter"),
        (OpenSignUp, "Crear cuenta", "Create account", "Créer un compte"),

        (SignInTitle, "Iniciar sesión", "Sign in", "Connexion"),
        (EmailPlaceholder, "Correo electrónico", "Email", "E-mail"),
        (PasswordPlaceholder, "Contraseña", "Password", "Mot de passe"),
        (SignIn, "Entrar", "Sign in", "Se connecter"),
        (ForgotPassword, "¿Has olvidado tu contraseña?", "Forgot your password?", "Mot de passe oublié ?"),
        (OrContinueWith, "o continúa con", "or continue with", "ou continuez avec"),

        (SignUpTitle, "Crear cuenta", "Create account", "Créer un compte"),
        (SignUpBody, "Te enviaremos un enlace para verificar tu correo.", "We will send you a link to verify your email.",
            "Nous vous enverrons un lien pour vérifier votre e-mail."),
        (LinkTitle, "Vincula tu cuenta", "Link your account", "Liez votre compte"),
        (LinkBody, "Conserva tu progreso de invitado con un correo o una cuenta.",
            "Keep your guest progress with an email or an account.",
            "Gardez votre progression d'invité avec un e-mail ou un compte."),
        (RepeatPasswordPlaceholder, "Repite la contraseña", "Repeat the password", "Répétez le mot de passe"),
        (SignUp, "Crear cuenta", "Create account", "Créer le compte"),
        (Link, "Vincular", "Link account", "Lier le compte"),

        (EulaTitle, "Condiciones de uso", "Terms of use", "Conditions d'utilisation"),
        (EulaBody, "Para jugar debes aceptar las condiciones de uso y la política de privacidad.",
            "To play, please accept the terms of use and the privacy policy.",
            "Pour jouer, acceptez les conditions d'utilisation et la politique de confidentialité."),
        (ReadEula, "Leer las condiciones", "Read the terms", "Lire les conditions"),
        (AcceptEula, "Aceptar", "Accept", "Accepter"),

        (ProfileTitle, "Perfil", "Profile", "Profil"),
        (NicknamePlaceholder, "Apodo", "Nickname", "Pseudo"),
        (Cash, "Dinero", "Cash", "Argent"),
        (Tokens, "Fichas", "Tokens", "Jetons"),
        (Level, "Nivel", "Level", "Niveau"),
        (WinRate, "Victorias", "Win rate", "Victoires"),
        (Matches, "Partidas", "Matches", "Parties"),
        (ShareReferralCode, "Compartir código", "Share referral code", "Partager le code"),
        (OpenBilling, "Facturación", "Billing", "Facturation"),
        (OpenWithdrawal, "Retirar", "Withdraw", "Retirer"),
        (OpenSettings, "Ajustes", "Settings", "Réglages"),

        (SettingsTitle, "Ajustes", "Settings", "Réglages"),
        (Quality, "Calidad gráfica", "Graphics quality", "Qualité graphique"),
        (QualityLow, "Baja", "Low", "Basse"),
        (QualityMedium, "Media", "Medium", "Moyenne"),
        (QualityHigh, "Alta", "High", "Haute"),
        (MusicTrack, "Música", "Music", "Musique"),
        (Track, "Pista {[Number]}", "Track {[Number]}", "Piste {[Number]}"),
        (Sound, "Sonido", "Sound", "Son"),
        (InterfaceEffects, "Efectos del menú", "Menu effects", "Effets du menu"),
        (InterfaceMusic, "Música del menú", "Menu music", "Musique du menu"),
        (GameEffects, "Efectos del juego", "Game effects", "Effets du jeu"),
        (GameMusic, "Música del juego", "Game music", "Musique du jeu"),
        (SoundOn, "Sí", "On", "Oui"),
        (SoundOff, "No", "Off", "Non"),
        (Language, "Idioma", "Language", "Langue"),
        (Spanish, "Español", "Español", "Español"),
        (English, "English", "English", "English"),
        (French, "Français", "Français", "Français"),
        (LinkedAccounts, "Vincular cuentas", "Link accounts", "Lier des comptes"),
        (DeleteAccount, "Eliminar cuenta", "Delete account", "Supprimer le compte"),
        (DeleteTitle, "¿Eliminar tu cuenta?", "Delete your account?", "Supprimer votre compte ?"),
        (DeleteBody, "Perderás tu saldo, tu historial y tus inscripciones. No se puede deshacer.",
            "You will lose your balance, your history and your inscriptions. This cannot be undone.",
            "Vous perdrez votre solde, votre historique et vos inscriptions. C'est irréversible."),
        (Delete, "Eliminar", "Delete", "Supprimer"),

        (BillingTitle, "Datos de facturación", "Billing details", "Données de facturation"),
        (PersonalData, "Datos personales", "Personal data", "Données personnelles"),
        (Payout, "Cobro", "Payout", "Versement"),
        (PayoutHint, "Indica una cuenta bancaria o una cuenta de PayPal.", "Give a bank account or a PayPal account.",
            "Indiquez un compte bancaire ou un compte PayPal."),
        (NamePlaceholder, "Nombre", "First name", "Prénom"),
        (SurnamePlaceholder, "Apellidos", "Last name", "Nom"),
        (AddressPlaceholder, "Dirección", "Address", "Adresse"),
        (BankAccountPlaceholder, "Cuenta bancaria (IBAN)", "Bank account (IBAN)", "Compte bancaire (IBAN)"),
        (NicPlaceholder, "Número de documento", "ID document number", "N° de pièce d'identité"),
        (NicPicturePlaceholder, "Foto del documento", "Photo of the ID document", "Photo de la pièce d'identité"),
        (PaypalPlaceholder, "Cuenta de PayPal", "PayPal account", "Compte PayPal"),
        (SaveBilling, "Guardar", "Save", "Enregistrer"),

        (WithdrawalTitle, "Retirar dinero", "Withdraw cash", "Retirer de l'argent"),
        (Balance, "Saldo", "Balance", "Solde"),
        (Detained, "Retenido (bono)", "Held back (bonus)", "Retenu (bonus)"),
        (Available, "Disponible", "Available", "Disponible"),
        (AmountPlaceholder, "Importe", "Amount", "Montant"),
        (RequestWithdrawal, "Solicitar retiro", "Request withdrawal", "Demander le retrait"),

        (ShopTitle, "Tienda", "Shop", "Boutique"),
        (PurchasesTab, "Depósitos", "Deposits", "Dépôts"),
        (BonusesTab, "Bonos", "Bonuses", "Bonus"),
        (DepositCaption, "Depositar", "Deposit", "Déposer"),
        (BonusGet, "Recibes", "You get", "Vous recevez"),
    };

    // Declared after the entries it reads, so static initialisation meets them filled.
    private static readonly TermTable Table = new(() => Entries, ShellTerms.Install);
}
