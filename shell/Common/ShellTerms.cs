/*
 * Holds the keys of the shell's own texts and their translations. A view template names a text by
 * one of the constants, and Install hands the rows of Entries, through one shared TermTable, to
 * the localisation layer, where labels look the key up in the current language. Install has to run
 * before such a label is localised, which is why the templates call it while building one. The
 * rows also cover the section names, whose keys are declared in MainSections.
 */
using Platform.Localization;

namespace Quorvanta.Gui;

/// <summary>
/// The fixed texts of the shell's view templates (titles, buttons, captions) in Spanish, English and French. The
/// templates install the table when they build a localised text, so it is there whenever a shell view is.
/// </summary>
public static class ShellTerms
{
    /// <summary>
    /// The keys read as place, kind of element and name. Lookups use the string and not the
    /// constant's name, so a changed string must also change wherever it is written out. Being
    /// constants, they are copied into assemblies that use them, which then need rebuilding.
    /// </summary>
    public const string Loading = "Loading/Label/Loading";
    /// <summary>
    /// The dialog buttons are shared by the dialogs, so rewording one row changes that button
    /// wherever its key is used.
    /// </summary>
    public const string Ok = "Dialog/Button/OK";
    public const string Cancel = "Dialog/Button/Cancel";
    public const string Close = "Dialog/Button/Close";
    public const string Confirm = "Dialog/Button/Confirm";
    public const string Retry = "Dialog/Button/Retry";
    /// <summary>
    /// Shares its last word with the key of UpdateMessage; the middle part, Button or Label, keeps
    /// the two apart.
    /// </summary>
    public const string Update = "Dialog/Button/Update";
    public const string Yes = "Dialog/Button/Yes";
    public const string No = "Dialog/Button/No";
    /// <summary>
    /// Title and message are separate keys, here and in the update and access code pairs below, so
    /// a dialog sets both.
    /// </summary>
    public const string NetworkErrorTitle = "Dialog/Label/Network Error Title";
    public const string NetworkError = "Dialog/Label/Network Error";
    public const string UpdateTitle = "Dialog/Label/Update Title";
    /// <summary>
    /// The string ends in Update, not Update Message, unlike the constant's name.
    /// </summary>
    public const string UpdateMessage = "Dialog/Label/Update";
    public const string AccessCodeTitle = "Dialog/Label/Access Code Title";
    public const string AccessCode = "Dialog/Label/Access Code";
    public const string AccessCodePlaceholder = "Dialog/Label/Access Code Placeholder";
    /// <summary>
    /// The browser texts cover three situations: the page is open (this pair), it is being opened,
    /// and the user has to open the address by hand.
    /// </summary>
    public const string BrowserTitle = "WebView/Label/Open In Browser Title";
    public const string Browser = "WebView/Label/Open In Browser";
    public const string BrowserOpening = "WebView/Label/Opening In Browser";
    public const string BrowserManualTitle = "WebView/Label/Open By Address Title";
    /// <summary>
    /// The text says that the address is already on the clipboard, so whoever shows it must have
    /// copied it there first.
    /// </summary>
    public const string BrowserManual = "WebView/Label/Open By Address";
    public const string MenuTitle = "Sidebar/Label/Title";
    public const string ContactUs = "Sidebar/Button/Contact Us";
    public const string Faqs = "Sidebar/Button/FAQs";
    public const string Eula = "Sidebar/Button/Eula";
    public const string Privacy = "Sidebar/Button/Privacy";
    /// <summary>
    /// The three group captions of the sidebar are labels; their strings leave out the word Title
    /// that the constants carry.
    /// </summary>
    public const string SidebarActivityTitle = "Sidebar/Label/Activity";
    public const string SidebarAccountTitle = "Sidebar/Label/Account";
    public const string SidebarHelpTitle = "Sidebar/Label/Help";
    /// <summary>
    /// Has the same wording as HelpTitle in all three languages but its own key, so the sidebar
    /// button and the help title can be reworded separately.
    /// </summary>
    public const string HowItWorks = "Sidebar/Button/How It Works";
    public const string Promotion = "Sidebar/Button/Promotion";
    public const string HelpTitle = "Help/Label/Title";
    public const string HelpBody = "Help/Label/Body";
    public const string CountryTitle = "CountryPicker/Label/Title";
    /// <summary>
    /// Placeholder keys belong to the form field and title keys to the picker, hence the different
    /// first parts for country, date and picture.
    /// </summary>
    public const string CountryPlaceholder = "CountryField/Label/Placeholder";
    public const string DateTitle = "DatePicker/Label/Title";
    public const string DatePlaceholder = "DateField/Label/Placeholder";
    public const string PictureTitle = "PicturePicker/Label/Title";
    public const string PictureEmpty = "PicturePicker/Label/Empty";
    /// <summary>
    /// Camera, Gallery and PicturePlaceholder are text keys here; ShellIcons has sprites under the
    /// same names.
    /// </summary>
    public const string Camera = "PicturePicker/Button/Camera";
    public const string Gallery = "PicturePicker/Button/Gallery";
    public const string PicturePlaceholder = "PictureField/Label/Placeholder";

    /// <summary>The table, built on first use.</summary>
    public static LanguageSource Source => Table.Source;

    /// <summary>Registers the table with the localisation layer (repeated calls do nothing).</summary>
    public static void Install() => Table.Install();

    /// <summary>
    /// One row per text: the key, then Spanish, English and French. All four are plain strings, so
    /// swapped columns still compile and simply show the wrong language. Each constant above needs
    /// its row here, and a new language needs a new column in every row as well as support in
    /// TermTable. None of the texts has a named parameter such as {[Date]}, so their labels need no
    /// SetParameter call. In HelpBody the double line breaks separate paragraphs, and the pieces
    /// joined by + form one string, so each must keep its trailing space where a sentence runs on.
    /// </summary>
    private static readonly (string Term, string Es, string En, string Fr)[] Entries =
    {
        (Loading, "Cargando…", "Loading…", "Chargement…"),
        (Ok, "Aceptar", "OK", "OK"),
        (Cancel, "Cancelar", "Cancel", "Annuler"),
        (Close, "Cerrar", "Close", "Fermer"),
        (Confirm, "Confirmar", "Confirm", "Confirmer"),
        (Retry, "Reintentar", "Retry", "Réessayer"),
        (Update, "Actualizar", "Update", "Mettre à jour"),
        (Yes, "Sí", "Yes", "Oui"),
        (No, "No", "No", "Non"),
        (NetworkErrorTitle, "Sin conexión", "No connection", "Pas de connexion"),
        (NetworkError,
            "No hemos podido contactar con el servidor. Comprueba tu conexión e inténtalo de nuevo.",
            "We could not reach the server. Check your connection and try again.",
            "Impossible de joindre le serveur. Vérifiez votre connexion et réessayez."),
        (UpdateTitle, "Actualización necesaria", "Update required", "Mise à jour requise"),
        (UpdateMessage,
            "Hay una versión nueva. Actualiza la aplicación para seguir jugando.",
            "A new version is available. Update the application to keep playing.",
            "Une nouvelle version est disponible. Mettez l'application à jour pour continuer à jouer."),
        (AccessCodeTitle, "Código de acceso", "Access code", "Code d'accès"),
        (AccessCode,
            "Introduce el código que te han dado para entrar.",
            "Enter the code you were given to get in.",
            "Saisissez le code qui vous a été donné pour entrer."),
        (AccessCodePlaceholder, "Código", "Code", "Code"),
        (BrowserTitle, "La página está abierta en tu navegador", "The page is open in your browser",
            "La page est ouverte dans votre navigateur"),
        (Browser,
            "Continúa en la ventana del navegador. Cuando termines, vuelve aquí.",
            "Continue in the browser window. Come back here when you are done.",
            "Continuez dans la fenêtre du navigateur. Revenez ici lorsque vous avez terminé."),
        (BrowserOpening, "Abriendo la página en tu navegador…", "Opening the page in your browser…",
            "Ouverture de la page dans votre navigateur…"),
        (BrowserManualTitle, "Abre esta dirección en un navegador", "Open this address in a browser",
            "Ouvrez cette adresse dans un navigateur"),
        (BrowserManual, "Está copiada en el portapapeles.", "It is copied to the clipboard.",
            "Elle est copiée dans le presse-papiers."),
        (MenuTitle, "Menú", "Menu", "Menu"),
        (ContactUs, "Contacto", "Contact us", "Nous contacter"),
        (Faqs, "Preguntas frecuentes", "FAQ", "Questions fréquentes"),
        (Eula, "Términos y condiciones", "Terms and conditions", "Conditions générales"),
        (Privacy, "Privacidad", "Privacy settings", "Confidentialité"),
        (HelpTitle, "Cómo funciona", "How it works", "Comment ça marche"),
        (HelpBody,
            "Elige una sala, una bolsa de oro o un torneo y paga la inscripción con dinero o con fichas.\n\n" +
            "Cada partida es una ronda cronometrada del puzle de bloques: arrastra las piezas al tablero, completa filas y " +
            "columnas para borrarlas y suma todos los puntos que puedas antes de que se acabe el tiempo.\n\n" +
            "El servidor compara las puntuaciones, decide quién gana y abona los premios en tu saldo.",
            "Pick a room, a gold bag or a tournament and pay its entry fee in cash or tokens.\n\n" +
            "Every match is one timed round of the block puzzle: drag the pieces onto the board, fill rows and columns " +
            "to clear them and score as many points as you can before the time runs out.\n\n" +
            "The server compares the scores, decides the winners and pays the prizes into your balance.",
            "Choisissez une salle, un sac d'or ou un tournoi et payez l'inscription en argent ou en jetons.\n\n" +
            "Chaque partie est une manche chronométrée du puzzle de blocs : faites glisser les pièces sur le plateau, " +
            "complétez des lignes et des colonnes pour les effacer et marquez un maximum de points avant la fin du temps.\n\n" +
            "Le serveur compare les scores, désigne les gagnants et verse les gains sur votre solde."),
        (CountryTitle, "Elige tu país", "Choose your country", "Choisissez votre pays"),
        (CountryPlaceholder, "País", "Country", "Pays"),
        (DateTitle, "Fecha de nacimiento", "Date of birth", "Date de naissance"),
        (DatePlaceholder, "Fecha de nacimiento", "Date of birth", "Date de naissance"),
        (PictureTitle, "Elige una foto", "Choose a picture", "Choisissez une photo"),
        (PictureEmpty, "Todavía no hay foto", "No picture yet", "Pas encore de photo"),
        (Camera, "Cámara", "Camera", "Appareil photo"),
        (Gallery, "Galería", "Gallery", "Galerie"),
        (PicturePlaceholder, "Foto", "Picture", "Photo"),
        (MainSections.HomeTerm, "Inicio", "Home", "Accueil"),
        (MainSections.RoomsTerm, "Salas", "Rooms", "Salles"),
        (MainSections.LeaguesTerm, "Ligas", "Leagues", "Ligues"),
        (MainSections.ShopTerm, "Tienda", "Shop", "Boutique"),
        (MainSections.ProfileTerm, "Perfil", "Profile", "Profil"),
        (MainSections.GameHistoryTerm, "Historial de partidas", "Game history", "Historique des parties"),
        (MainSections.EconomicHistoryTerm, "Movimientos", "Transactions", "Mouvements"),
        (MainSections.StreamsTerm, "Partidas en directo", "Live matches", "Matchs en direct"),
        (MainSections.SettingsTerm, "Ajustes", "Settings", "Réglages"),
        (MainSections.BillingTerm, "Datos de facturación", "Billing details", "Données de facturation"),
        (MainSections.WithdrawalTerm, "Retirar dinero", "Withdraw cash", "Retirer de l'argent"),
        (SidebarActivityTitle, "Actividad", "Activity", "Activité"),
        (SidebarAccountTitle, "Tu cuenta", "Your account", "Votre compte"),
        (SidebarHelpTitle, "Ayuda", "Help", "Aide"),
        (HowItWorks, "Cómo funciona", "How it works", "Comment ça marche"),
        (Promotion, "Promoción", "Promotion", "Promotion"),
    };

    // Declared after the entries it reads, so static initialisation meets them filled.
    private static readonly TermTable Table = new(() => Entries);
}
