/*
 * Checks the advertisement and help panels, and the links inside a text label, by clicking through
 * the real templates and reading back button states, pictures, opened addresses and raised events.
 * The panel tests take the advertisement from the session and its picture from a local picture
 * server, which holds its answers until released so that the state before arrival can be examined.
 * The link tests build a bare label for each case and compare the two ways a link can go: to the
 * click event or to the browser.
 */
using Platform;
using Platform.UI;
using Quorvanta.Gui;
using Velquen.Utilities;

namespace Shell.Tests;

public class PanelTests : ShellTest
{
    private readonly StandardViewController ads = new("AdsView");
    private readonly StandardViewController help = new("HelpView");
    /// <summary>
    /// Held: requests are recorded at once but answered only after Release, which keeps the panel
    /// in its loading state for as long as a test needs it.
    /// </summary>
    private readonly PictureServer pictures = new(held: true);

    public PanelTests()
    {
        ads._portraitViewPrefab = AdsViewTemplates.Portrait(ads, pictures.Cache());
        help._portraitViewPrefab = HelpViewTemplates.Portrait(help);
    }

    public override void Dispose()
    {
        base.Dispose();
        pictures.Dispose();
    }

    [Fact]
    public void The_ad_panel_cannot_be_closed_before_its_picture_has_arrived_and_its_picture_opens_the_link()
    {
        // The advertisement has to be in the session before the panel is presented, as the picture
        // is requested while it appears.
        Session.Instance[Constants.Keywords.Ads] = new AdsModel(new Uri("https://pictures.example/ads/1.png"), new Uri("https://shop.example/offer"));
        // Kept as a task and not awaited yet: the presentation waits for the held picture, so
        // awaiting it before Release would not end.
        var show = ads.PresentAsync();
        Assert.True(Host.StepUntil(() => pictures.Paths.Count == 1));
        Wait(0.3f);
        Assert.Equal(new[] { "/ads/1.png" }, pictures.Paths);
        // Checked 0.3 s after the request, so the button is disabled because the picture is
        // missing and not because the panel has just started to appear.
        Assert.False(Ui.Get<Button>("Ads View(Clone)/Content/Close").Interactable);

        // The link already works while its picture is still on the way.
        Ui.Click("Picture");
        Assert.Equal(new[] { "https://shop.example/offer" }, OpenedUrls);

        pictures.Release();
        Await(show);
        var picture = Ui.Get<RemoteImage>("Picture");
        Assert.NotSame(picture.fallback, picture.Sprite);
        Assert.True(Ui.Get<Button>("Ads View(Clone)/Content/Close").Interactable);
        Ui.Click("Ads View(Clone)/Content/Close");
        Host.Step(2);
        Assert.False(ads.IsPresented);
    }

    /// <summary>
    /// One case per damaged or hostile picture. The first value describes the case and becomes the
    /// failure message, so a failing run tells which picture it was.
    /// </summary>
    public static TheoryData<string, byte[]> Hostile()
    {
        var data = new TheoryData<string, byte[]>();
        foreach (var (why, bytes) in global::Tests.Support.HostilePictures.All()) data.Add(why, bytes);
        return data;
    }

    [Theory]
    [MemberData(nameof(Hostile))]
    public Task A_damaged_or_hostile_ad_picture_leaves_the_fallback_picture_and_a_closable_panel(string why, byte[] bytes) => Host.Run(async () =>
    {
        // A server of its own that answers at once with the bytes of the case; the shared one is
        // held, and the shared panel controller is tied to it.
        using var hostile = new PictureServer(picture: bytes);
        var view = new StandardViewController("AdsView");
        view._portraitViewPrefab = AdsViewTemplates.Portrait(view, hostile.Cache());
        Session.Instance[Constants.Keywords.Ads] = new AdsModel(new Uri("https://pictures.example/ads/1.png"), null);

        await view.PresentAsync();
        var picture = Ui.Get<RemoteImage>("Picture");
        Assert.True(await Frames.Until(() => Ui.Get<Button>("Ads View(Clone)/Content/Close").Interactable, 600), why);
        // A single request shows that a picture that fails to decode is not fetched again.
        Assert.Single(hostile.Paths);
        // Needed before the comparison: without it, two nulls would count as the same picture.
        Assert.NotNull(picture.fallback);
        Assert.Same(picture.fallback, picture.Sprite);
    });

    [Fact]
    public void Without_an_ad_the_panel_is_closable_right_after_it_has_appeared_and_a_missing_or_relative_link_opens_a_blank_page()
    {
        Await(ads.PresentAsync());
        Assert.Empty(pictures.Paths);
        Assert.True(Ui.Get<Button>("Ads View(Clone)/Content/Close").Interactable);
        // With no advertisement in the session the click opens nothing, not even a blank page.
        Ui.Click("Picture");
        Assert.Empty(OpenedUrls);

        // Set while the panel is already open: the click reads the session anew, so each new
        // advertisement counts without presenting the panel again.
        Session.Instance[Constants.Keywords.Ads] = new AdsModel(null, null);
        Ui.Click("Picture");
        Assert.Equal(new[] { "about:blank" }, OpenedUrls);

        // A link that is not an absolute address (a bare label from the answer) counts as none.
        Session.Instance[Constants.Keywords.Ads] = Quorvanta.ModelJson.TryDecode<AdsModel>("{\"image\": null, \"link\": \"no-such-label\"}");
        Ui.Click("Picture");
        // The list grows over the whole test; the second entry comes from the relative link.
        Assert.Equal(new[] { "about:blank", "about:blank" }, OpenedUrls);
    }

    [Fact]
    public void The_help_panel_fades_in_and_closes_through_its_button()
    {
        Await(help.PresentAsync());
        var group = Ui.Get<CanvasGroup>("Help View(Clone)");
        // Fully opaque and accepting clicks as soon as the presentation has ended, so the fade is
        // part of what is awaited.
        Assert.Equal((1f, true), (group.Alpha, group.BlocksRaycasts));
        Assert.StartsWith("Pick a room", Ui.Text("Body"));

        Ui.Click("Help View(Clone)/Title Bar/Close");
        Host.Step(2);
        Assert.False(help.IsPresented);
    }
}

public class TextLinkTests : ShellTest
{
    private readonly List<Uri> clicked = new();

    /// <summary>
    /// Builds a label with the link component on the same object and records the raised addresses.
    /// The switch and the listener are set inside the build scope, and one frame is stepped before
    /// the caller clicks.
    /// </summary>
    private TextHyperLinks Build(string text, bool external)
    {
        var canvas = UiBuilder.Canvas();
        TextHyperLinks links;
        using (Engine.BuildScope())
        {
            var label = UiBuilder.Label(canvas.GameObject, "Terms", text, Theme.FontBody);
            label.RectTransform().Place(new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(0.5f, 0.5f),
                System.Numerics.Vector2.Zero, new System.Numerics.Vector2(400, 60));
            links = label.GameObject.AddComponent<TextHyperLinks>();
            links.openExternalWebview = external;
            links.onClick.AddListener(clicked.Add);
        }
        Host.Step();
        return links;
    }

    /// <summary>
    /// One link with an absolute address and one whose target cannot be read as an address, so both
    /// outcomes can be tried on the same label.
    /// </summary>
    private const string Text = "Read the <link=\"https://www.quorvanta.example/eula/\">terms</link> and the <link=\"not an address\">rules</link> first.";

    [Fact]
    public void A_click_on_a_link_raises_its_address_and_a_click_beside_the_links_or_on_a_malformed_one_does_nothing()
    {
        Build(Text, external: false);

        Ui.ClickLink("Terms", "https://www.quorvanta.example/eula/");
        Assert.Equal(new[] { new Uri("https://www.quorvanta.example/eula/") }, clicked);

        var rect = Ui.RectOf("Terms");
        // Two units in from the corner of the label: inside its rectangle but on neither link.
        Ui.ClickAt(new System.Numerics.Vector2(rect.X + 2, rect.Y + 2));
        Ui.ClickLink("Terms", "not an address");
        // Still the one entry from the first click, so neither of the two later clicks raised the
        // event.
        Assert.Single(clicked);
        Assert.Empty(OpenedUrls);
    }

    [Fact]
    public void With_the_external_switch_a_link_opens_in_the_browser_and_never_raises_the_event()
    {
        Build(Text, external: true);

        Ui.ClickLink("Terms", "https://www.quorvanta.example/eula/");

        Assert.Equal(new[] { "https://www.quorvanta.example/eula/" }, OpenedUrls);
        Assert.Empty(clicked);
    }
}
