/*
 * Draws a title, a line of text and one button directly through the renderer, and takes pointer
 * events for that button. Enabling the component registers it both as a render pass and as a
 * raycaster. Raycast reports a hit only inside the button, the pointer handlers then update the
 * click count and hover flag, and the next Render shows them.
 */
using System.Numerics;
using Platform;

namespace Quorvanta.Client;

/// <summary>A temporary start screen: a title and a button that counts its clicks.</summary>
internal sealed class PlaceholderScreen : Component, IRenderPass, IRaycaster, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    private int clicks;
    private bool hover;

    public int RenderOrder => 0;

    private static Rect ButtonRect
    {
        // Computed anew on each read, so drawing and hit testing follow the current window size.
        // At 1280 by 720 the width is 280, x is 500 and y is 396; at 300 wide the width shrinks to
        // 260, leaving 20 on either side.
        get
        {
            var w = MathF.Min(280, Screen.Width - 40);
            return new Rect((Screen.Width - w) / 2f, Screen.Height * 0.55f, w, 56);
        }
    }

    protected override void OnEnable() { Engine.AddRenderPass(this); EventSystem.AddRaycaster(this); }
    protected override void OnDisable() { Engine.RemoveRenderPass(this); EventSystem.RemoveRaycaster(this); }

    public void Raycast(Vector2 point, List<RaycastResult> results)
    {
        if (ButtonRect.Contains(point)) results.Add(new RaycastResult(GameObject, 0, 1));
    }

    public void OnPointerClick(PointerEventData e) => clicks++;
    public void OnPointerEnter(PointerEventData e) => hover = true;
    public void OnPointerExit(PointerEventData e) => hover = false;

    public void Render(IRenderer r)
    {
        r.FillRect(new Rect(0, 0, Screen.Width, Screen.Height), Color.Hex("#101522"));
        const string title = "Quorvanta";
        var size = TextMetrics.Measure(title, 44, true);
        r.DrawText(title, new Vector2((Screen.Width - size.X) / 2f, Screen.Height * 0.3f), 44, Color.White, true);
        var sub = clicks == 0 ? "Skill competitions" : $"Clicked {clicks} times";
        var subSize = TextMetrics.Measure(sub, 20);
        r.DrawText(sub, new Vector2((Screen.Width - subSize.X) / 2f, Screen.Height * 0.3f + 60), 20, Color.Hex("#9AA4BF"));
        var b = ButtonRect;
        r.FillRoundedRect(b, 14, hover ? Color.Hex("#3D7BFF") : Color.Hex("#2F6BEF"));
        const string label = "Play";
        var ls = TextMetrics.Measure(label, 22, true);
        r.DrawText(label, new Vector2(b.X + (b.Width - ls.X) / 2f, b.Y + (b.Height - ls.Y) / 2f), 22, Color.White, true);
    }
}
