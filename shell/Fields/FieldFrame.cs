using Platform;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// A rounded outline drawn in its colour around a form field; validators colour it by the field's state (clear while
/// there is no verdict, so the field's own outline and focus show).
/// </summary>
public sealed class FieldFrame : Graphic
{
    public float CornerRadius { get; set; } = Theme.RadiusSmall;
    public float Thickness { get; set; } = Theme.FocusOutline;

    public FieldFrame()
    {
        Color = Color.Clear;
        RaycastTarget = false;
    }

    protected override void OnDraw(in UiDrawContext context, Rect rect)
    {
        var color = DrawColor(context);
        if (color.A <= 0 || rect.Width <= 0 || rect.Height <= 0) return;
        var scale = MathF.Abs(RectTransform.WorldScale.X);
        context.Renderer.StrokeRoundedRect(Snap(rect), CornerRadius * scale, MathF.Max(1f, Thickness * scale), color);
    }
}
