/*
 * Creates the shell's view controllers and gives them their templates in two stages. The property
 * initialisers create the controllers, then the constructor registers a portrait and a landscape
 * template for the views that need only the core and one another. The sidebar and the main view
 * get theirs in WireMainView, once the sections are known, so call it before presenting either.
 * Several templates capture a controller held here, so the buttons they build act on the same
 * instance that callers present.
 */
namespace Quorvanta.Gui;

/// <summary>
/// The shell's view controllers with their portrait and landscape templates: the loading view and the dialogs, the
/// web view and the panels, the pickers, the notification toast, and the main view with its sidebar, whose sections
/// the feature modules give (<see cref="WireMainView"/>).
/// </summary>
public sealed class ShellComposition
{
    public ShellComposition(CoreComposition core)
    {
        // Property initialisers run before this body, so the controllers passed to the template
        // factories below already exist.
        Core = core;
        LoadingView.Templates(LoadingViewTemplates.Portrait(), LoadingViewTemplates.Landscape());
        MessageView.Templates(MessageViewTemplates.Portrait(), MessageViewTemplates.Landscape());
        // The retry templates take their own controller because their button also dismisses the
        // dialog; the update templates take none, so that dialog stays open after a tap.
        NetErrorView.Templates(Dialog1ViewTemplates.RetryPortrait(NetErrorView), Dialog1ViewTemplates.RetryLandscape(NetErrorView));
        UpdateView.Templates(Dialog1ViewTemplates.UpdatePortrait(), Dialog1ViewTemplates.UpdateLandscape());
        CodeDialog.Templates(CodeDialogViewTemplates.Portrait(CodeDialog), CodeDialogViewTemplates.Landscape(CodeDialog));
        WebView.Templates(WebViewTemplates.Portrait(WebView, MessageView), WebViewTemplates.Landscape(WebView, MessageView));
        HelpView.Templates(HelpViewTemplates.Portrait(HelpView), HelpViewTemplates.Landscape(HelpView));
        AdsView.Templates(AdsViewTemplates.Portrait(AdsView, core.Pictures), AdsViewTemplates.Landscape(AdsView, core.Pictures));
        CountryPicker.Templates(CountryPickerViewTemplates.Portrait(CountryPicker), CountryPickerViewTemplates.Landscape(CountryPicker));
        DatePicker.Templates(DatePickerViewTemplates.Portrait(DatePicker), DatePickerViewTemplates.Landscape(DatePicker));
        PicturePicker.Templates(PicturePickerViewTemplates.Portrait(PicturePicker, MessageView),
            PicturePickerViewTemplates.Landscape(PicturePicker, MessageView));
        // The Gui prefix reaches the type, since the bare name means the property here. One
        // factory serves both orientations, so the toast has a single layout.
        NotificationView.Templates(Gui.NotificationView.Template(), Gui.NotificationView.Template());
        MainView.waitingRoomView = core.WaitingRoomView;
        MainView.matchmakingView = core.MatchmakingView;
        // SignOut is handed over uncalled, for the call handling to invoke; the three views are
        // the same instances that this object exposes.
        CallHandling = new StandardCallHandling(LoadingView, NetErrorView, MessageView, core.Auth.SignOut);
    }

    public CoreComposition Core { get; }
    public StandardCallHandling CallHandling { get; }

    public StandardViewController LoadingView { get; } = new("LoadingViewController");
    public StringViewController MessageView { get; } = new("MessageViewController");
    public Dialog1ViewController NetErrorView { get; } = new("NetErrorViewController");
    public Dialog1ViewController UpdateView { get; } = new("UpdateViewController");
    public StringDialogViewController CodeDialog { get; } = new("CodeDialogViewController");
    public UriViewController WebView { get; } = new("WebViewController");
    public StandardViewController HelpView { get; } = new("HelpViewController");
    public StandardViewController AdsView { get; } = new("AdsViewController");
    public StandardViewController SidebarView { get; } = new("SidebarViewController");
    public CountryPickerViewController CountryPicker { get; } = new("CountryPickerViewController");
    public DatePickerViewController DatePicker { get; } = new("DatePickerViewController");
    public PicturePickerViewController PicturePicker { get; } = new("PicturePickerViewController");
    public NotificationViewController NotificationView { get; } = new("NotificationViewController");
    public MainViewController MainView { get; } = new("MainViewController");

    /// <summary>
    /// The main view with its navigation of sections and the sidebar with the further sections and the screens that
    /// open over them; all of them come from the feature modules.
    /// </summary>
    public void WireMainView(IReadOnlyList<MainSection> sections, StandardViewController defaultSection,
        IReadOnlyList<MainSection> sidebarSections, IReadOnlyList<MainSection> sidebarScreens)
    {
        // Both wirings receive the main view's NavTo, so a section chosen in the sidebar and one
        // chosen in the main navigation go through the same member.
        var sidebar = new SidebarWiring
        {
            Sidebar = SidebarView, WebView = WebView, Sections = sidebarSections, NavTo = MainView.NavTo, Screens = sidebarScreens,
            Help = HelpView, Ads = AdsView,
        };
        SidebarView.Templates(SidebarViewTemplates.Portrait(sidebar), SidebarViewTemplates.Landscape(sidebar));
        // The default section is a separate argument and is not checked against the section lists,
        // so the caller keeps them consistent.
        MainView.defaultView = defaultSection;
        var wiring = new MainViewWiring
        {
            Sidebar = SidebarView, Sections = sections, NavTo = MainView.NavTo, SystemData = Core.SystemData, Pictures = Core.Pictures,
        };
        MainView.Templates(MainViewTemplates.Portrait(wiring), MainViewTemplates.Landscape(wiring));
    }
}
