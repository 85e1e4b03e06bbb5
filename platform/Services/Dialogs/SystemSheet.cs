using System.Numerics;
using Platform.UI;

namespace Platform.Services;

/// <summary>
/// The look of the platform's own modal sheets (alerts, the consent dialog): a scrim over everything and a centred
/// card whose children stack vertically. Built above every screen and kept across scene loads while it is open.
/// </summary>
internal static class SystemSheet
{
    public const int SortingOrder = 2000;

    /// <summary>Builds the sheet; returns its root and the card that receives the content.</summary>
    public static (GameObject root, GameObject card) Create(string name)
    {
        using var _ = Engine.BuildScope();
        var canvas = UiBuilder.Canvas(name, SortingOrder);
        canvas.GameObject.KeepAcrossSceneLoads();
        var scrim = UiBuilder.Panel(canvas.GameObject, "Scrim", Theme.Scrim);
        scrim.RectTransform.Stretch();
        var card = UiBuilder.Panel(canvas.GameObject, "Card", Theme.Surface, Theme.RadiusLarge);
        var rect = card.RectTransform;
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(360, 0));
        var layout = card.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectOffset(Theme.SpaceXL);
        layout.Spacing = Theme.SpaceM;
        layout.ChildForceExpandHeight = false;
        var fitter = card.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        return (canvas.GameObject, card.GameObject);
    }

    public static Label Text(GameObject card, string name, string text, float size, bool bold = false, Color? color = null)
    {
        var label = UiBuilder.Label(card, name, text, size, TextAnchor.UpperLeft, color ?? Theme.TextPrimary, bold);
        label.WrapText = true;
        return label;
    }
}
