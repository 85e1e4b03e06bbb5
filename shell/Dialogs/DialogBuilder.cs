using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>The fixed texts of a dialog template, as term keys: a title (or none), a body (or none) and the options.</summary>
public sealed record DialogTexts(string? Title, string? Body, params string[] Options);

/// <summary>Builds the common frame of the dialogs: scrim, centred card, optional icon, title and body, buttons.</summary>
internal static class DialogBuilder
{
    public sealed record Frame(GameObject Root, CanvasGroup Group, RectTransform Content, GameObject Card);

    /// <summary>The view root (blocking input from its first frame, so taps do not fall through) and the card.</summary>
    public static Frame Create(string name, bool landscape)
    {
        var (root, group) = ShellUi.ViewRoot(name, ShellLayers.Popups, blocksInput: true);
        ShellUi.Scrim(root);
        var content = ShellUi.Card(root, "Content", ShellUi.DialogWidth(landscape));
        return new Frame(root, group, content, content.GameObject);
    }

    public static void Icon(GameObject card, Sprite icon, Color color) => ShellUi.Icon(card, "Icon", icon, 36, color);

    public static void Texts(GameObject card, string? title, string? body)
    {
        if (title != null) ShellUi.Title(card, title);
        if (body != null) Body(card, ShellUi.Text(card, "Body", body, Theme.FontBody, TextAnchor.MiddleCenter, Theme.TextSecondary));
    }

    /// <summary>A body text label that wraps, centred.</summary>
    public static Label Body(GameObject card, Label label)
    {
        label.Alignment = TextAnchor.MiddleCenter;
        label.WrapText = true;
        label.Color = Theme.TextSecondary;
        return label;
    }

    /// <summary>
    /// The option buttons: side by side when there are two, stacked otherwise; the first is the primary one.
    /// </summary>
    public static Button[] Options(GameObject card, IReadOnlyList<(string Name, string Term)> options)
    {
        var buttons = new Button[options.Count];
        var parent = options.Count == 2 ? ShellUi.ButtonRow(card) : card;
        for (var i = 0; i < options.Count; i++)
            buttons[i] = ShellUi.TextButton(parent, options[i].Name, options[i].Term, i == 0 ? ButtonStyle.Primary : ButtonStyle.Secondary);
        if (options.Count == 2)
        {
            // The primary option goes on the right, where the eye ends.
            buttons[0].GameObject.SetAsLastSibling();
            ShellUi.ShareWidth(buttons);
        }
        return buttons;
    }

    public static void Spacer(GameObject card, float height) => ShellUi.Height(UiBuilder.Node(card, "Spacer"), height);
}
