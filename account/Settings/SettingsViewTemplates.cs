/*
 * Builds the settings popup and the deletion dialog as object trees in code. The settings
 * templates differ in the two flags they hand to Build, which creates the popup frame, attaches a
 * SettingsView and then adds rows of switches whose listeners call that view. The view is created
 * before the rows because the listeners capture it, and its switch arrays are filled in as the
 * rows appear. Positions in those arrays carry meaning: SettingsView uses the same index for the
 * quality level, the track, the language and the on or off state when it restores the current
 * values.
 */
using System.Numerics;

namespace Quorvanta.Gui;

/// <summary>
/// Templates of the settings screen (the full one and the one made for the launch screen, which has no provider
/// buttons and no account deletion) and of the deletion's confirmation dialog. Each group of switches is a radio
/// group: quality levels, music tracks, sound on and off per channel, languages.
/// </summary>
public static class SettingsViewTemplates
{
    /// <summary>
    /// Build runs inside the lambda, so the members of the wiring are read when the tree is built
    /// and not when this method is called.
    /// </summary>
    public static Template<SettingsView> Portrait(AccountWiring wiring) => new("Settings View", () => Build(wiring, false, launch: false));

    public static Template<SettingsView> Landscape(AccountWiring wiring) => new("Settings View", () => Build(wiring, true, launch: false));

    public static Template<SettingsView> LaunchPortrait(AccountWiring wiring) => new("Settings View", () => Build(wiring, false, launch: true));

    public static Template<SettingsView> LaunchLandscape(AccountWiring wiring) => new("Settings View", () => Build(wiring, true, launch: true));

    /// <summary>The deletion's confirmation: its option runs the deletion and leaves the dialog open; Cancel closes it.</summary>
    public static Template<Dialog1View> DeleteConsentPortrait(Dialog1ViewController deleteConsentView) => DeleteConsent(deleteConsentView, false);

    public static Template<Dialog1View> DeleteConsentLandscape(Dialog1ViewController deleteConsentView) => DeleteConsent(deleteConsentView, true);

    private static Template<Dialog1View> DeleteConsent(Dialog1ViewController controller, bool landscape)
    {
        // Unlike the settings templates, this method does its work as soon as the template is
        // asked for. The terms are installed first because the dialog texts below refer to them.
        AccountTerms.Install();
        return Dialog1ViewTemplates.Create("Delete Account View",
            new DialogTexts(AccountTerms.DeleteTitle, AccountTerms.DeleteBody, AccountTerms.Delete, ShellTerms.Cancel),
            landscape, closeOnOption: null, cancel: controller);
    }

    private static GameObject Build(AccountWiring wiring, bool landscape, bool launch)
    {
        // The popup has to close through the controller that belongs to its variant. If the wiring
        // holds no such controller at build time, null is passed as the close action instead of a
        // method of a null object.
        var own = launch ? wiring.LaunchSettingsView : wiring.SettingsView;
        var (frame, footer) = AccountUi.ScrollPopup("Settings View", landscape ? new Vector2(700, 410) : new Vector2(400, 640),
            AccountTerms.SettingsTitle, own != null ? own.Dismiss : null);
        footer.SetActive(false);
        // In portrait both names point to the same body, so language and linked accounts simply
        // follow the sound rows. In landscape quality, music and sound go to the left column and
        // the rest to the right one.
        var (body, side) = landscape ? Columns(frame.Body) : (frame.Body, frame.Body);
        var view = frame.Root.AddComponent(new SettingsView
        {
            content = frame.Content, canvasGroup = frame.Group,
            loadingView = wiring.LoadingView, messageView = wiring.MessageView,
            audioController = wiring.AudioController,
            qualityController = wiring.QualityController,
            authController = wiring.AuthController,
            netErrorView = wiring.NetErrorView,
        });

        AccountUi.Caption(body, AccountTerms.Quality);
        // The order is the quality level itself: low is 0, medium 1 and high 2, both in the
        // listeners below and when SettingsView turns on the chip at QualitySelected.
        view.qualitySwitchs = Chips(body, "Quality", new[] { AccountTerms.QualityLow, AccountTerms.QualityMedium, AccountTerms.QualityHigh });
        for (var i = 0; i < view.qualitySwitchs.Length; i++)
        {
            // Each pass needs its own copy. The lambdas would otherwise share i, which stands at 3
            // after the loop, and each chip would select level 3.
            var level = i;
            view.qualitySwitchs[i].onSwitchOn.AddListener(() => view.SelectQualitySetup(level));
        }

        // Without an audio controller or without tracks the count is 0. The caption and the row
        // are then left out and songClipSwitchs stays empty, which the range check in
        // SettingsView.TurnOnSilently accepts.
        var tracks = wiring.AudioController?.musics.Count ?? 0;
        if (tracks > 0)
        {
            AccountUi.Caption(body, AccountTerms.MusicTrack);
            view.songClipSwitchs = Chips(body, "Music", Enumerable.Repeat(AccountTerms.Track, tracks).ToArray());
            for (var i = 0; i < tracks; i++)
            {
                var track = i;
                // The track chips share one term, so the number is given to the label as a
                // parameter. It counts from 1 while the index counts from 0: chip 0 shows 1 and
                // selects track 0.
                view.songClipSwitchs[i].GameObject.Find("Caption")!.GetComponent<LocalizedLabel>()!
                    .SetParameter("Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
                view.songClipSwitchs[i].onSwitchOn.AddListener(() => view.SelectSongClip(track));
            }
        }

        AccountUi.Caption(body, AccountTerms.Sound);
        view.sfxInterfaceSwitchs = Channel(body, "Menu Effects", AccountTerms.InterfaceEffects, view.SetMuteMenuSFXs);
        view.musicInterfaceSwitchs = Channel(body, "Menu Music", AccountTerms.InterfaceMusic, view.SetMuteMenuMusic);
        view.sfxGameSwitchs = Channel(body, "Game Effects", AccountTerms.GameEffects, view.SetMuteGameSFXs);
        view.musicGameSwitchs = Channel(body, "Game Music", AccountTerms.GameMusic, view.SetMuteGameMusic);

        AccountUi.Caption(side, AccountTerms.Language);
        view.LanguageSwitchs = Chips(side, "Language", new[] { AccountTerms.Spanish, AccountTerms.English, AccountTerms.French });
        for (var i = 0; i < view.LanguageSwitchs.Length; i++)
        {
            // LanguageNames must keep the order of the chips above and be at least as long, or
            // this index throws. SettingsView.LoadFieldStates relies on the same order: "es" turns
            // on chip 0, "fr" chip 2 and any other code chip 1.
            var language = SettingsView.LanguageNames[i];
            view.LanguageSwitchs[i].onSwitchOn.AddListener(() => view.SelectLanguage(language));
        }

        // On the launch screen the provider buttons stay null. That fits isLaunchScreen below,
        // which keeps the view from looking the providers up.
        if (!launch)
        {
            AccountUi.Caption(side, AccountTerms.LinkedAccounts);
            var providers = Column(side, "Providers");
            // ToDictionary creates the buttons at once, in the order of AccountUi.Providers, which
            // is also their order in the column. A type missing from that list would make its
            // lookup below throw.
            var buttons = AccountUi.Providers.ToDictionary(type => type, type => ProviderButton(providers, type, wiring));
            view.googleButton = buttons[ProvidersType.Google];
            view.appleButton = buttons[ProvidersType.Apple];
            view.facebookButton = buttons[ProvidersType.Facebook];

            var delete = ShellUi.TextButton(side, "Delete Account", AccountTerms.DeleteAccount, ButtonStyle.Ghost);
            delete.GameObject.Find("Text")!.GetComponent<Label>()!.Color = Theme.Danger;
            delete.OnClick.AddListener(view.OpenConsentDeleteAccount);
        }

        view.isLaunchScreen = launch;
        view.deleteConsentView = wiring.DeleteConsentView;
        view.systemDataController = wiring.SystemDataController;
        view.identity = wiring.IdentityOrDefault;
        return frame.Root;
    }

    /// <summary>A row of chips that form one radio group.</summary>
    private static Switch[] Chips(GameObject parent, string name, string[] terms)
    {
        var row = AccountUi.Row(parent, name, 40);
        var group = row.AddComponent<SwitchGroup>();
        // ToArray makes the lazy Select create the chips here, once each and in the order of the
        // terms, so a chip's array index equals its place in the row.
        return terms.Select((term, i) =>
        {
            var chip = ShellWidgets.Switch(row, $"{name} {i}", term);
            chip.group = group;
            return chip;
        }).ToArray();
    }

    /// <summary>A sound channel: its name and the on and off chips (element 0 switches the sound on, element 1 off).</summary>
    private static Switch[] Channel(GameObject parent, string name, string term, Action<bool> setSound)
    {
        var row = AccountUi.Row(parent, name, 40);
        // With forced expansion off, the caption alone grows: its flexible width of 1 takes what
        // the two chips, fixed at 64 each, leave over. The chips therefore line up from channel to
        // channel.
        row.GetComponent<HorizontalLayoutGroup>()!.ChildForceExpandWidth = false;
        var caption = ShellUi.Text(row, "Caption", term);
        caption.WrapText = false;
        caption.Overflow = TextOverflow.Ellipsis;
        var grow = caption.GameObject.AddComponent<LayoutElement>();
        grow.FlexibleWidth = 1;
        grow.MinHeight = 24;
        var group = row.AddComponent<SwitchGroup>();
        var on = ShellWidgets.Switch(row, "On", AccountTerms.SoundOn);
        var off = ShellWidgets.Switch(row, "Off", AccountTerms.SoundOff);
        foreach (var chip in new[] { on, off })
        {
            chip.group = group;
            var element = chip.GetComponent<LayoutElement>()!;
            element.FlexibleWidth = 0;
            element.MinWidth = element.PreferredWidth = 64;
        }
        on.onSwitchOn.AddListener(() => setSound(true));
        off.onSwitchOn.AddListener(() => setSound(false));
        // SettingsView.SelectChannel picks element 1 for a muted channel and element 0 otherwise,
        // so the order must not change.
        return new[] { on, off };
    }

    /// <summary>Two columns side by side in the scrolling body (landscape).</summary>
    private static (GameObject Left, GameObject Right) Columns(GameObject body)
    {
        var columns = UiBuilder.Node(body, "Columns");
        var row = columns.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = Theme.SpaceXL;
        row.ChildForceExpandHeight = false;
        GameObject Side(string name)
        {
            var side = UiBuilder.Node(columns, name);
            ShellUi.Stack(side, Theme.SpaceM);
            var share = side.AddComponent<LayoutElement>();
            share.FlexibleWidth = 1;
            // With no minimum or preferred width, the columns share the space by their equal
            // flexible widths alone, and wide content on one side does not squeeze the other.
            share.MinWidth = share.PreferredWidth = 0;
            return side;
        }
        // Tuple elements are evaluated from left to right, so the left column is created first and
        // comes first in the row.
        return (Side("Left"), Side("Right"));
    }

    private static GameObject Column(GameObject parent, string name)
    {
        var column = UiBuilder.Node(parent, name);
        ShellUi.Stack(column, Theme.SpaceS);
        return column;
    }

    /// <summary>A provider button in the look of a secondary button; it looks dimmed once it can no longer be used.</summary>
    private static ProviderButton ProviderButton(GameObject parent, ProvidersType type, AccountWiring wiring)
    {
        using (Engine.BuildScope())
        {
            var go = UiObject.Create(type.ToString(), parent);
            go.RectTransform().SizeDelta = new Vector2(160, Theme.ControlHeight);
            ShellUi.Height(go, Theme.ControlHeight).FlexibleWidth = 1;
            var background = go.AddComponent<Image>();
            background.Color = Theme.SurfaceRaised;
            background.CornerRadius = Theme.RadiusMedium;
            background.OutlineWidth = 1;
            background.OutlineColor = Theme.Outline;
            UiBuilder.Label(go, "Text", "", Theme.FontBody, TextAnchor.MiddleCenter, bold: true).WrapText = false;
            AccountUi.Brand(go, type);
            var button = go.AddComponent(new ProviderButton
            {
                messageView = wiring.MessageView, loadingView = wiring.LoadingView,
                authController = wiring.AuthController,
            });
            // SettingsView turns Interactable off for a provider that the lookup reports as
            // linked; the background is the graphic that shows this state.
            button.TargetGraphic = background;
            button.type = type;
            button.linkAccountView = wiring.LinkAccountView;
            return button;
        }
    }
}
