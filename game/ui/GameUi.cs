using System.Numerics;
using Platform;
using Platform.UI;

namespace QVReviza;

/// <summary>
/// Builders for the game's screens. The game lays out a fixed portrait frame of 1080 × 1920 canvas units, so the
/// theme's sizes (made for 450 units of width) are multiplied by <see cref="U"/>.
/// </summary>
public static class GameUi
{
    /// <summary>Canvas units of the game per theme unit.</summary>
    public const float U = 2.4f;

    /// <summary>The game frame's size.</summary>
    public static readonly Vector2 Frame = new(1080, 1920);

    /// <summary>An object with a rectangle centred at <paramref name="position"/> (Y up) of the given size.</summary>
    public static GameObject Node(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var go = UiObject.Create(name, parent);
        go.RectTransform().Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, size);
        return go;
    }

    public static Image Panel(GameObject parent, string name, Vector2 position, Vector2 size, Color color, float radius = Theme.RadiusLarge * U)
    {
        var image = Node(parent, name, position, size).AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = false;
        return image;
    }

    public static Label Label(GameObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize,
        Color? color = null, bool bold = false, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Node(parent, name, position, size).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? Theme.TextPrimary;
        label.Bold = bold;
        label.Alignment = alignment;
        label.WrapText = false;
        return label;
    }

    /// <summary>A label that shows the game's text for a tag (and follows language changes).</summary>
    public static Label Text(GameObject parent, string name, string tag, Vector2 position, Vector2 size, float fontSize,
        Color? color = null, bool bold = false, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Label(parent, name, "", position, size, fontSize, color, bold, alignment);
        label.GameObject.AddComponent<LocalizedText>().txtTag = tag;
        return label;
    }

    /// <summary>A themed button whose caption is the game's text for a tag.</summary>
    public static Button Button(GameObject parent, string name, string tag, Vector2 position, Vector2 size, ButtonStyle style, Action onClick)
    {
        var button = UiBuilder.Button(parent, name, "", style);
        button.RectTransform().Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, size);
        if (button.TargetGraphic is Image background)
        {
            background.CornerRadius = Theme.RadiusMedium * U;
            background.OutlineWidth *= U;
        }
        var caption = button.GameObject.Find("Text")!.GetComponent<Label>()!;
        caption.FontSize = Theme.FontHeading * U;
        caption.GameObject.AddComponent<LocalizedText>().txtTag = tag;
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A round button that shows an icon.</summary>
    public static (Button Button, Image Icon) IconButton(GameObject parent, string name, Sprite icon, Vector2 position, float size, Action? onClick)
    {
        var go = Node(parent, name, position, new Vector2(size, size));
        var background = go.AddComponent<Image>();
        background.Color = Theme.SurfaceRaised;
        background.CornerRadius = size / 2;
        var image = Node(go, "Icon", Vector2.Zero, new Vector2(size * 0.56f, size * 0.56f)).AddComponent<Image>();
        image.Sprite = icon;
        image.Color = Theme.TextPrimary;
        image.RaycastTarget = false;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = background;
        if (onClick != null) button.OnClick.AddListener(onClick);
        return (button, image);
    }

    /// <summary>A sprite shown in its own image.</summary>
    public static Image Picture(GameObject parent, string name, Sprite sprite, Vector2 position, Vector2 size, Color? color = null)
    {
        var image = Node(parent, name, position, size).AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        image.RaycastTarget = false;
        return image;
    }
}
