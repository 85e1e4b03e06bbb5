/*
 * Builds the launch screen's object tree and attaches the LaunchScreenView that drives it.
 * Portrait and Landscape wrap the same Build, whose flag changes only where the brand, the buttons
 * and the glow are placed. The wiring is read when the factory runs, not when the template is
 * created, so its views must be set by then. Build connects the buttons last, because the guest
 * button calls a method of the view component, while the others present their view controllers
 * directly.
 */
using System.Numerics;

namespace Quorvanta.Gui;

/// <summary>
/// Templates of the launch screen: the brand and its tagline, the guest, sign-in and sign-up buttons and a settings
/// button in the upper-right corner. Portrait stacks the brand above the buttons; landscape sets them side by side.
/// </summary>
public static class LaunchScreenViewTemplates
{
    public static Template<LaunchScreenView> Portrait(AccountWiring wiring) => new("Launch Screen View", () => Build(wiring, landscape: false));

    public static Template<LaunchScreenView> Landscape(AccountWiring wiring) => new("Launch Screen View", () => Build(wiring, landscape: true));

    private static GameObject Build(AccountWiring wiring, bool landscape)
    {
        AccountTerms.Install();
        var (root, group) = ShellUi.ViewRoot("Launch Screen View", ShellLayers.Screens, blocksInput: false);
        UiBuilder.Panel(root, "Background", Theme.Background).RectTransform().Stretch();
        // A radius of 180 is half of the 360 side given below, which makes the panel a circle
        // behind the brand; it takes no pointer input.
        var glow = UiBuilder.Panel(root, "Glow", Theme.Primary.WithAlpha(0.06f), 180);
        glow.RaycastTarget = false;

        var brand = UiBuilder.Node(root, "Brand");
        var buttons = UiBuilder.Node(root, "Buttons");
        if (landscape)
        {
            // The centres lie 0.23 of the width on either side of the middle: at a width of 800
            // the brand spans 36 to 396 and the buttons 424 to 744. The buttons' height of 0 is
            // replaced by the size fitter below.
            brand.RectTransform().Place(new Vector2(0.27f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(360, 260));
            buttons.RectTransform().Place(new Vector2(0.73f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(320, 0));
            glow.RectTransform().Place(new Vector2(0.27f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(360, 360));
        }
        else
        {
            brand.RectTransform().Place(new Vector2(0.5f, 0.68f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(380, 300));
            // The pivot on the bottom edge keeps the column 56 above the root's bottom and lets it
            // grow upwards once the fitter sets its height.
            buttons.RectTransform().Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 56), new Vector2(340, 0));
            glow.RectTransform().Place(new Vector2(0.5f, 0.68f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(360, 360));
        }

        var column = ShellUi.Stack(brand, Theme.SpaceM);
        column.ChildAlignment = TextAnchor.MiddleCenter;
        // Without forced expansion the children keep their preferred widths, hence the 360 and 340
        // set below.
        column.ChildForceExpandWidth = false;
        ShellUi.Icon(brand, "Logo", AccountIcons.Brand, 112, Color.White);
        var name = UiBuilder.Label(brand, "Name", "Quorvanta", 38, TextAnchor.MiddleCenter, bold: true);
        name.WrapText = false;
        ShellUi.Height(name.GameObject, 48).PreferredWidth = 360;
        var tagline = ShellUi.Text(brand, "Tagline", AccountTerms.Tagline, Theme.FontBody, TextAnchor.MiddleCenter, Theme.TextSecondary);
        tagline.WrapText = true;
        ShellUi.Height(tagline.GameObject, 44).PreferredWidth = 340;

        ShellUi.Stack(buttons, Theme.SpaceM);
        buttons.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var guest = ShellUi.TextButton(buttons, "Guest", AccountTerms.PlayAsGuest);
        var signIn = ShellUi.TextButton(buttons, "Sign In", AccountTerms.OpenSignIn, ButtonStyle.Secondary);
        var signUp = ShellUi.TextButton(buttons, "Sign Up", AccountTerms.OpenSignUp, ButtonStyle.Ghost);

        var settings = ShellUi.IconButton(root, "Settings", AccountIcons.Gear, 40);
        settings.RectTransform().Place(new Vector2(1, 1), new Vector2(1, 1), new Vector2(-Theme.SpaceL, -Theme.SpaceL), new Vector2(40, 40));

        var view = root.AddComponent(new LaunchScreenView
        {
            canvasGroup = group,
            loadingView = wiring.LoadingView, messageView = wiring.MessageView, authController = wiring.AuthController,
            systemDataController = wiring.SystemData,
            netErrorView = wiring.NetErrorView,
        });
        view.eulaView = wiring.EulaView;
        view.mainView = wiring.MainView;

        guest.OnClick.AddListener(view.SignInAnonymously);
        if (wiring.SignInView != null) signIn.OnClick.AddListener(wiring.SignInView.Present);
        if (wiring.SignUpView != null) signUp.OnClick.AddListener(wiring.SignUpView.Present);
        if (wiring.LaunchSettingsView != null) settings.OnClick.AddListener(wiring.LaunchSettingsView.Present);
        else settings.GameObject.SetActive(false);
        return root;
    }
}
