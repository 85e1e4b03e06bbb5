/*
 * Builds the profile section's object tree and attaches the ProfileView that fills it. Portrait
 * and Landscape share Build, whose flag picks the section's frame and one column or two.
 * PlayerCard and StatisticsCard return the widgets they create, and Build hands these to the view,
 * which writes the player's data into them. Listeners come last because they call the view: the
 * avatar, nickname, country and share widgets go through it, while the rows made by Action present
 * other view controllers directly.
 */
using System.Numerics;
using Platform.Services;

namespace Quorvanta.Gui;

/// <summary>
/// Templates of the profile section: the player's card (avatar with its change button, nickname and country), the
/// referral code, a statistics card per currency and the ways to the billing data, the withdrawal and the settings.
/// Portrait stacks everything in one scrolling column; landscape uses two columns. The nickname is sent when its
/// editing ends with a valid nickname, the country as soon as one is picked.
/// </summary>
public static class ProfileViewTemplates
{
    public static Template<ProfileView> Portrait(AccountWiring wiring) => new("Profile View", () => Build(wiring, landscape: false));

    public static Template<ProfileView> Landscape(AccountWiring wiring) => new("Profile View", () => Build(wiring, landscape: true));

    private static GameObject Build(AccountWiring wiring, bool landscape)
    {
        var (root, group, area) = AccountUi.Section("Profile View", landscape);
        var scroll = UiBuilder.ScrollView(area, "Scroll");
        scroll.RectTransform().Stretch();
        var content = scroll.Content!;
        // The scroll view must already bring a vertical layout group on its content; without one
        // the next line throws.
        var stack = content.GetComponent<VerticalLayoutGroup>()!;
        stack.Padding = new RectOffset(Theme.SpaceL);
        stack.Spacing = Theme.SpaceM;

        // In portrait both names point to the same object, so the order of creation below is the
        // order on screen: title, player card, share button, statistics, actions. In landscape the
        // first three go left and the last two right.
        GameObject left, right;
        if (landscape)
        {
            var columns = UiBuilder.Node(content.GameObject, "Columns");
            var row = columns.AddComponent<HorizontalLayoutGroup>();
            row.Spacing = Theme.SpaceL;
            // Each column keeps its own height instead of being stretched to that of the row.
            row.ChildForceExpandHeight = false;
            left = Column(columns, "Left");
            right = Column(columns, "Right");
        }
        else
        {
            left = right = content.GameObject;
        }

        var title = ShellUi.Title(left, AccountTerms.ProfileTitle, TextAnchor.MiddleLeft);
        ShellUi.Height(title.GameObject, 32);
        var player = PlayerCard(left, wiring);
        var share = ShellUi.TextButton(left, "Share", AccountTerms.ShareReferralCode, ButtonStyle.Secondary);

        // A card needs 24 for its header and three lines of 28, together 108; the remaining 40 of
        // the 148 are for its vertical padding and the gaps between its four rows.
        var statistics = AccountUi.Row(right, "Statistics", 148, Theme.SpaceM);
        statistics.GetComponent<HorizontalLayoutGroup>()!.ChildForceExpandHeight = true;
        var cash = StatisticsCard(statistics, "Cash", AccountTerms.Cash, "<sprite=0>");
        var tokens = StatisticsCard(statistics, "Tokens", AccountTerms.Tokens, "<sprite=1>");

        var actions = UiBuilder.Node(right, "Actions");
        ShellUi.Stack(actions, Theme.SpaceS);
        Action(actions, "Billing", AccountTerms.OpenBilling, AccountIcons.Wallet, wiring.BillingInfoView);
        Action(actions, "Withdraw", AccountTerms.OpenWithdrawal, AccountIcons.Wallet, wiring.WithdrawalView);
        Action(actions, "Settings", AccountTerms.OpenSettings, AccountIcons.Gear, wiring.SettingsView);

        // The initializer runs after the view's own field defaults, so a missing ShareText would
        // overwrite the default sharing with null; the fallback is therefore repeated here. A
        // missing picture picker may stay null, as the view then ignores the avatar button.
        var view = root.AddComponent(new ProfileView
        {
            content = content, canvasGroup = group,
            avatarImage = player.Avatar, nicknameField = player.Nickname, countryField = player.Country,
            cashLevelLabel = cash.Level, cashWinRateLabel = cash.WinRate, cashMatchesLabel = cash.Matches,
            tokenLevelLabel = tokens.Level, tokenWinRateLabel = tokens.WinRate, tokenMatchesLabel = tokens.Matches,
            picturePickerView = wiring.PicturePickerView, shareText = wiring.ShareText ?? TextSharing.Share,
            loadingView = wiring.LoadingView, messageView = wiring.MessageView,
            accountDataController = wiring.AccountData, authController = wiring.AuthController,
            netErrorView = wiring.NetErrorView,
        });
        player.ChangeAvatar.OnClick.AddListener(view.ChangeAvatar);
        player.Nickname.OnEndEdit.AddListener(_ =>
        {
            // The state is the one left by the last change the check evaluated. The view fills the
            // field without notifying, so stored nicknames do not pass through the check.
            if (player.NicknameCheck.State == FieldState.valid) view.UpdateNickname();
        });
        // The view fills and restores this field without notifying. A notifying setter would send
        // every country it shows, and putting a refused country back would start another update.
        player.Country.OnValueChanged.AddListener(_ => view.UpdateCountry());
        share.OnClick.AddListener(view.ShareReferralCode);
        return root;
    }

    private static GameObject Column(GameObject parent, string name)
    {
        var column = UiBuilder.Node(parent, name);
        ShellUi.Stack(column, Theme.SpaceM);
        // Both columns carry the same flexible weight, so they share spare width evenly.
        column.AddComponent<LayoutElement>().FlexibleWidth = 1;
        return column;
    }

    /// <summary>The player card's widgets that the view fills or listens to.</summary>
    private sealed record PlayerParts(RemoteImage Avatar, Button ChangeAvatar, InputField Nickname, InputFieldValidator NicknameCheck,
        CountryField Country);

    private static PlayerParts PlayerCard(GameObject parent, AccountWiring wiring)
    {
        var card = UiBuilder.Panel(parent, "Player", Theme.Surface, Theme.RadiusLarge);
        card.OutlineWidth = 1;
        card.OutlineColor = Theme.Outline;
        // The avatar's 96 leaves 32 of this height for the space above and below it.
        ShellUi.Height(card.GameObject, 128);
        var row = card.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new RectOffset(Theme.SpaceL);
        row.Spacing = Theme.SpaceL;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        // The avatar keeps its 96 and the fields, the only flexible child, take the width that is
        // left.
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;

        var frame = UiBuilder.Node(card.GameObject, "Avatar");
        var size = ShellUi.Height(frame, 96);
        // The minimum equals the preferred width, so a narrow card squeezes the fields and the
        // avatar stays square.
        size.MinWidth = size.PreferredWidth = 96;
        var avatar = UiObject.Create("Picture", frame).AddComponent<RemoteImage>();
        avatar.RectTransform().Stretch();
        avatar.fallback = ShellIcons.Avatar;
        avatar.PreserveAspect = true;
        avatar.textureCacheController = wiring.TextureCache;
        var change = ShellUi.IconButton(frame, "Change Avatar", ShellIcons.Camera, 32);
        // Hangs 4 beyond the frame's lower right corner: in the frame of 96 the button covers 68
        // to 100 across and -4 to 28 up.
        change.RectTransform().Place(new Vector2(1, 0), new Vector2(1, 0), new Vector2(4, -4), new Vector2(32, 32));
        // Keeps layout groups from moving the button off the place just given. The icon button
        // must come with a layout element, or this line throws.
        change.GetComponent<LayoutElement>()!.IgnoreLayout = true;

        var fields = UiBuilder.Node(card.GameObject, "Fields");
        ShellUi.Stack(fields, Theme.SpaceS);
        fields.AddComponent<LayoutElement>().FlexibleWidth = 1;
        var nickname = AccountUi.Input(fields, "Nickname", AccountTerms.NicknamePlaceholder);
        // The field itself stops at 12 characters, independently of the pattern that the check
        // applies.
        nickname.CharacterLimit = 12;
        var check = nickname.GameObject.AddComponent<InputFieldValidator>().ColorsFrameOf(nickname.GameObject);
        check.pattern = InputFieldValidator.Nickname;
        // Evaluating at each change keeps the state current, so that Build's end-of-edit listener
        // can rely on it; this is why the check is returned with the widgets.
        nickname.OnValueChanged.AddListener(check.Evaluate);
        var country = ShellWidgets.CountryField(fields, "Country", wiring.CountryPickerView);
        return new PlayerParts(avatar, change, nickname, check, country);
    }

    private static (Label Level, Label WinRate, Label Matches) StatisticsCard(GameObject parent, string name, string term, string icon)
    {
        var card = UiBuilder.Panel(parent, name, Theme.Surface, Theme.RadiusLarge);
        card.OutlineWidth = 1;
        card.OutlineColor = Theme.Outline;
        card.GameObject.AddComponent<LayoutElement>().FlexibleWidth = 1;
        ShellUi.Stack(card.GameObject, Theme.SpaceXS, new RectOffset(Theme.SpaceL, Theme.SpaceL, Theme.SpaceM, Theme.SpaceM));

        var header = UiBuilder.Node(card.GameObject, "Header");
        ShellUi.Height(header, 24);
        // The icon is text holding a sprite tag, so it needs a label and not an image. It is 22
        // wide and the caption starts at 26, which leaves a gap of 4.
        var mark = UiBuilder.Label(header, "Icon", icon, Theme.FontBody);
        mark.RectTransform().Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(22, 22));
        var caption = ShellUi.Text(header, "Caption", term, Theme.FontBody, bold: true);
        caption.RectTransform().Stretch(26, 0, 0, 0);
        caption.WrapText = false;

        // Tuple elements are evaluated from left to right, so the lines stack under the header in
        // this order; reordering them also reorders the card.
        return (Line(card.GameObject, "Level", AccountTerms.Level, 20), Line(card.GameObject, "Win Rate", AccountTerms.WinRate, Theme.FontBody),
            Line(card.GameObject, "Matches", AccountTerms.Matches, Theme.FontBody));
    }

    /// <summary>A caption on the left and its value on the right; returns the value's label.</summary>
    private static Label Line(GameObject card, string name, string term, float valueSize)
    {
        var line = UiBuilder.Node(card, name);
        ShellUi.Height(line, 28);
        var caption = ShellUi.Text(line, "Caption", term, Theme.FontCaption, TextAnchor.MiddleLeft, Theme.TextSecondary);
        // The value's label covers the whole line and is right-aligned, so the caption ends 56
        // before the right edge and is cut with an ellipsis there.
        caption.RectTransform().Stretch(0, 0, 56, 0);
        caption.WrapText = false;
        caption.Overflow = TextOverflow.Ellipsis;
        // Stays empty until the view shows a player; a player without statistics gets zeros from
        // the view.
        var value = UiBuilder.Label(line, "Value", "", valueSize, TextAnchor.MiddleRight, bold: true);
        value.RectTransform().Stretch();
        value.WrapText = false;
        return value;
    }

    private static void Action(GameObject parent, string name, string term, Sprite icon, StandardViewController? target)
    {
        // A screen that is not wired gets no row at all, so the list holds only entries that lead
        // somewhere.
        if (target == null) return;
        ShellUi.MenuRow(parent, name, term, icon).OnClick.AddListener(target.Present);
    }
}
