using System.Numerics;
using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// The frame every lobby card shares: the icon tile on the left, the name with the places on the right of it, and a
/// body stack under the name for the card's own lines. Cash cards carry the cash accent, token cards the token one.
/// </summary>
public static class LobbyCards
{
    public const float Padding = 14f;
    public const float IconSize = 56f;
    public const float TextLeft = Padding + IconSize + Theme.SpaceM;

    public sealed record Parts(Image Card, RemoteImage Icon, Label Name, Label Size, GameObject Body);

    public static Parts Create(string name, float height, CurrencyType currency, Sprite fallback, TextureCacheController? cache)
    {
        var accent = LobbyUi.CurrencyColor(currency);
        var card = LobbyUi.Card(null, name, height, accent);
        var icon = LobbyUi.Picture(card.GameObject, "Icon", IconSize, fallback, cache);
        LobbyUi.PlaceTopLeft(icon.GameObject.Parent!.GetComponent<Image>()!, Padding, Padding, IconSize, IconSize);

        var title = UiBuilder.Label(card.GameObject, "Name", "", Theme.FontBody, bold: true);
        title.WrapText = false;
        title.Overflow = TextOverflow.Ellipsis;
        LobbyUi.PlaceTopLeft(title, TextLeft, Padding - 2, 0, 24, right: Padding + 64);

        // The places sit on a light badge: the cards' size and infinite sprites are the ones for light backgrounds.
        var badge = UiBuilder.Panel(card.GameObject, "Places", Theme.TextPrimary, Theme.RadiusSmall);
        badge.RectTransform().Place(new Vector2(1, 1), new Vector2(1, 1), new Vector2(-Padding, -Padding), new Vector2(0, 22));
        var fit = badge.GameObject.AddComponent<HorizontalLayoutGroup>();
        fit.Padding = new RectOffset(Theme.SpaceS, Theme.SpaceS, 0, 0);
        fit.ChildAlignment = TextAnchor.MiddleCenter;
        fit.ChildForceExpandWidth = false;
        badge.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var size = UiBuilder.Label(badge.GameObject, "Size", "", Theme.FontCaption, TextAnchor.MiddleCenter, Theme.TextOnLight, bold: true);
        size.WrapText = false;

        var body = UiBuilder.Node(card.GameObject, "Body");
        body.RectTransform().Stretch(TextLeft, Padding + 26, Padding, Padding - 2);
        ShellUi.Stack(body, 6);
        return new Parts(card, icon, title, size, body);
    }

    /// <summary>A line of the body: a caption label of a fixed height.</summary>
    public static Label Line(GameObject body, string name, float height, Color color, bool wrap = false)
    {
        var label = UiBuilder.Label(body, name, "", Theme.FontCaption, TextAnchor.UpperLeft, color);
        label.WrapText = wrap;
        label.Overflow = TextOverflow.Ellipsis;
        ShellUi.Height(label.GameObject, height);
        return label;
    }

    /// <summary>A money chip whose label shows a term with "Amount" and "Type".</summary>
    public static LocalizedLabel Money(GameObject row, string name, string term, CurrencyType currency) =>
        LobbyUi.Chip(row, name, LobbyUi.CurrencyColor(currency), term).GetComponent<LocalizedLabel>()!;

    /// <summary>A row of the body of a fixed height.</summary>
    public static GameObject BodyRow(GameObject body, string name, float height)
    {
        var row = LobbyUi.Row(body, name);
        ShellUi.Height(row, height);
        return row;
    }
}
