/*
 * Creates the shell's view controllers once, through property initialisers, and then gives them
 * portrait and landscape templates in two steps. BuildShell covers those whose templates need at
 * most other shell controllers and the picture cache. The sidebar and the main view wait for
 * WireMainView, because their templates depend on sections and screens passed in by the caller.
 * Pictures is read during both steps and SystemData during the second, so each must hold its final
 * value before the step that reads it.
 */
using Quorvanta.Gui;

namespace Quorvanta.Client;

internal sealed partial class ClientAssets
{
    /// <summary>
    /// Property initialisers run before the constructor's body, so each controller in this group
    /// exists before a template refers to it. With no setter, the instance handed to a template
    /// stays the one this object exposes.
    /// </summary>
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
    public RoomViewController WaitingRoomView { get; } = new("WaitingRoomViewController");
    public RoomViewController MatchmakingView { get; } = new("MatchmakingViewController");

    /// <summary>The shell's dialogs, pickers and panels with their templates.</summary>
    private void BuildShell()
    {
        LoadingView._portraitViewPrefab = LoadingViewTemplates.Portrait();
        LoadingView._landscapeViewPrefab = LoadingViewTemplates.Landscape();
        MessageView._portraitViewPrefab = MessageViewTemplates.Portrait();
        MessageView._landscapeViewPrefab = MessageViewTemplates.Landscape();
        // The retry templates take the controller they belong to, while the update pair below
        // takes none. Each orientation is a separate template, so a change to one must be repeated
        // in the other.
        NetErrorView._portraitViewPrefab = Dialog1ViewTemplates.RetryPortrait(NetErrorView);
        NetErrorView._landscapeViewPrefab = Dialog1ViewTemplates.RetryLandscape(NetErrorView);
        UpdateView._portraitViewPrefab = Dialog1ViewTemplates.UpdatePortrait();
        UpdateView._landscapeViewPrefab = Dialog1ViewTemplates.UpdateLandscape();
        CodeDialog._portraitViewPrefab = CodeDialogViewTemplates.Portrait(CodeDialog);
        CodeDialog._landscapeViewPrefab = CodeDialogViewTemplates.Landscape(CodeDialog);
        // The web view's templates and the picture picker's receive the same MessageView instance,
        // so both work with one shared message controller instead of creating their own.
        WebView._portraitViewPrefab = WebViewTemplates.Portrait(WebView, MessageView);
        WebView._landscapeViewPrefab = WebViewTemplates.Landscape(WebView, MessageView);
        HelpView._portraitViewPrefab = HelpViewTemplates.Portrait(HelpView);
        HelpView._landscapeViewPrefab = HelpViewTemplates.Landscape(HelpView);
        AdsView._portraitViewPrefab = AdsViewTemplates.Portrait(AdsView, Pictures);
        AdsView._landscapeViewPrefab = AdsViewTemplates.Landscape(AdsView, Pictures);
        CountryPicker._portraitViewPrefab = CountryPickerViewTemplates.Portrait(CountryPicker);
        CountryPicker._landscapeViewPrefab = CountryPickerViewTemplates.Landscape(CountryPicker);
        DatePicker._portraitViewPrefab = DatePickerViewTemplates.Portrait(DatePicker);
        DatePicker._landscapeViewPrefab = DatePickerViewTemplates.Landscape(DatePicker);
        PicturePicker._portraitViewPrefab = PicturePickerViewTemplates.Portrait(PicturePicker, MessageView);
        PicturePicker._landscapeViewPrefab = PicturePickerViewTemplates.Landscape(PicturePicker, MessageView);
        // The full name is needed here: inside this class the bare name NotificationView means the
        // controller property, not the type that has Template(). The method is called twice, once
        // for each orientation.
        NotificationView._portraitViewPrefab = Quorvanta.Gui.NotificationView.Template();
        NotificationView._landscapeViewPrefab = Quorvanta.Gui.NotificationView.Template();
        // The main view gets references to the two room controllers here, before WireMainView
        // builds its templates.
        MainView.waitingRoomView = WaitingRoomView;
        MainView.matchmakingView = MatchmakingView;
    }

    /// <summary>
    /// The main view with its navigation of sections and the sidebar with the further sections and the screens that
    /// open over them; both come from the screens' builders.
    /// </summary>
    private void WireMainView(IReadOnlyList<MainSection> sections, StandardViewController defaultSection,
        IReadOnlyList<MainSection> sidebarSections, IReadOnlyList<MainSection> sidebarScreens)
    {
        // The sidebar gets the same NavTo as the main view's wiring below, so both navigate
        // through the one MainView. NavTo is taken before MainView has its templates, so it must
        // not depend on them.
        var sidebar = new SidebarWiring
        {
            Sidebar = SidebarView, WebView = WebView, Sections = sidebarSections, NavTo = MainView.NavTo, Screens = sidebarScreens,
            Help = HelpView, Ads = AdsView,
        };
        SidebarView._portraitViewPrefab = SidebarViewTemplates.Portrait(sidebar);
        SidebarView._landscapeViewPrefab = SidebarViewTemplates.Landscape(sidebar);
        MainView.defaultView = defaultSection;
        // Built after the sidebar's templates are assigned, since this wiring carries SidebarView
        // into the main view's templates.
        var wiring = new MainViewWiring { Sidebar = SidebarView, Sections = sections, NavTo = MainView.NavTo, SystemData = SystemData, Pictures = Pictures };
        MainView._portraitViewPrefab = MainViewTemplates.Portrait(wiring);
        MainView._landscapeViewPrefab = MainViewTemplates.Landscape(wiring);
    }
}
