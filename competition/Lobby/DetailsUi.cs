using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// The pieces the gold-bag and tournament details share: the heading with the icon, name and places, the money
/// chips, the window lines with their countdowns and the action row.
/// </summary>
public static class DetailsUi
{
    public sealed record Heading(RemoteImage Icon, Label Name, LocalizedLabel Size);

    public static Heading Header(GameObject card, Sprite fallback, TextureCacheController? cache)
    {
        var row = LobbyUi.Row(card, "Heading", Theme.SpaceM);
        ShellUi.Height(row, 64);
        var icon = LobbyUi.Picture(row, "Icon", 64, fallback, cache);
        var names = UiBuilder.Node(row, "Names");
        ShellUi.Stack(names, 2).ChildAlignment = TextAnchor.MiddleLeft;
        var element = names.AddComponent<LayoutElement>();
        element.FlexibleWidth = 1;
        element.MinHeight = 64;
        var name = UiBuilder.Label(names, "Name", "", Theme.FontHeading, bold: true);
        name.WrapText = false;
        name.Overflow = TextOverflow.Ellipsis;
        ShellUi.Height(name.GameObject, 28);
        // The close button sits in the card's corner, over the end of this row.
        element.MinWidth = 0;
        var size = LobbyUi.Text(names, "Size", LobbyTerms.Size, Theme.FontCaption, color: Theme.TextSecondary);
        ShellUi.Height(size.GameObject, 20);
        return new Heading(icon, name, size.GetComponent<LocalizedLabel>()!);
    }

    /// <summary>A line with a window's state and countdown, in the accent colour.</summary>
    public static LocalizedLabel WindowLine(GameObject card, string name)
    {
        var label = UiBuilder.Label(card, name, "", Theme.FontBody, color: Theme.Primary);
        label.WrapText = false;
        label.Overflow = TextOverflow.Ellipsis;
        ShellUi.Height(label.GameObject, 22);
        return label.GameObject.AddComponent<LocalizedLabel>();
    }

    /// <summary>A caption line of a term with one parameter (the tournament's code and third-place flags).</summary>
    public static LocalizedLabel InfoLine(GameObject parent, string name, string term)
    {
        var label = LobbyUi.Text(parent, name, term, Theme.FontCaption + 1, color: Theme.TextSecondary);
        label.WrapText = false;
        ShellUi.Height(label.GameObject, 22);
        return label.GetComponent<LocalizedLabel>()!;
    }

    /// <summary>The money chips of the details, in a row.</summary>
    public static (LocalizedLabel Fee, LocalizedLabel Prize) Money(GameObject card, string feeTerm)
    {
        var row = LobbyUi.Row(card, "Money");
        ShellUi.Height(row, 28);
        return (Chip(row, "Fee", feeTerm), Chip(row, "Prize", LobbyTerms.Prize));
    }

    private static LocalizedLabel Chip(GameObject row, string name, string term) =>
        LobbyUi.Chip(row, name, Theme.Primary, term).GetComponent<LocalizedLabel>()!;

    /// <summary>
    /// The row of action buttons, sharing its width. It is as high as its shown buttons, so a popup whose windows
    /// offer no action ends below its last line instead of keeping an empty row.
    /// </summary>
    public static GameObject Actions(GameObject card)
    {
        var row = ShellUi.ButtonRow(card, "Actions");
        var element = row.GetComponent<LayoutElement>()!;
        element.MinHeight = -1;
        element.PreferredHeight = -1;
        return row;
    }

    public static Button Action(GameObject row, string name, string term, ButtonStyle style = ButtonStyle.Primary)
    {
        var button = LobbyUi.Button(row, name, term, style, width: 120, height: Theme.ControlHeight);
        var element = button.GetComponent<LayoutElement>()!;
        element.MinWidth = 0;
        element.PreferredWidth = 0;
        element.FlexibleWidth = 1;
        return button;
    }

    /// <summary>The parts of a details popup that every one of them has, as its template built them.</summary>
    public sealed record Shared(LobbyUi.Popup Popup, Heading Heading, Label Description, LocalizedLabel Fee, LocalizedLabel Prize,
        LocalizedLabel Inscription, LocalizedLabel League, Button Inscribe);
}
