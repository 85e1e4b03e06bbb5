/*
 * Slides the toast by its vertical anchored position, where 0 rests against the top edge and the
 * panel's own height puts it just out of sight. Template builds it in the hidden position and
 * wires the references that Present and Dismiss animate. Both return tasks that end with their
 * slide.
 */
using System.Numerics;
using Platform;
using Platform.Tweening;
using Platform.UI;
using Velquen.Toolkits.Trelm;

namespace Quorvanta.Gui;

/// <summary>The toast: a panel that slides in from the top edge with the message and slides back out.</summary>
public sealed class NotificationView : ViewBehaviour<NotificationModel>
{
    public RectTransform? content;
    public CanvasGroup? canvasGroup;
    public Label? messageLabel;

    public override Task Present(NotificationModel T0Value)
    {
        if (messageLabel != null) messageLabel.Text = T0Value.Message;
        if (content == null) return Task.CompletedTask;
        // Input is blocked only once the one-second slide ends, so the screen below stays usable
        // while the toast moves in.
        return content.AnchorPosYTo(0f, 1f).SetEase(Ease.OutQuart)
            .OnComplete(() => { if (canvasGroup != null) canvasGroup.BlocksRaycasts = true; })
            .WaitForCompletion();
    }

    public override Task Dismiss()
    {
        if (content == null) return Task.CompletedTask;
        // The target is the panel's current height, 72 as built below, so the two stay in step if
        // the size changes.
        return content.AnchorPosYTo(content.Height, 0.5f).SetEase(Ease.InQuart)
            .OnComplete(() => { if (canvasGroup != null) canvasGroup.BlocksRaycasts = false; })
            .WaitForCompletion();
    }

    /// <summary>The toast above the screens, hidden above the top edge until it slides in.</summary>
    public static Template<NotificationView> Template() => new("NotificationView", () =>
    {
        // Sorting order 900 keeps the toast under the scene curtain, which uses 1000.
        var canvas = UiBuilder.Canvas("NotificationView", 900);
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var panel = UiBuilder.Panel(canvas.GameObject, "Content", Theme.SurfaceRaised, Theme.RadiusLarge);
        panel.OutlineWidth = 1;
        panel.OutlineColor = Theme.Outline;
        var rect = panel.RectTransform;
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        // The anchors span the full width, so the negative width leaves SpaceL free on each side.
        rect.SizeDelta = new Vector2(-2 * Theme.SpaceL, 72);
        // Must match the height above: with the pivot on the top edge, 72 up hides exactly a
        // 72-high panel.
        rect.AnchoredPosition = new Vector2(0, 72);
        var label = UiBuilder.Label(panel.GameObject, "Message", "", Theme.FontBody);
        label.RectTransform().Stretch(Theme.SpaceL, Theme.SpaceS, Theme.SpaceL, Theme.SpaceS);
        label.WrapText = true;
        var view = canvas.GameObject.AddComponent<NotificationView>();
        view.content = rect;
        view.canvasGroup = group;
        view.messageLabel = label;
        return canvas.GameObject;
    });
}
