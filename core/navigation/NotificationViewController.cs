using Platform;
using Platform.Services;

namespace Quorvanta.Gui;

/// <summary>Shows a push message received in the foreground as a toast that leaves after its duration.</summary>
public sealed class NotificationViewController(string name) : ExtendedViewController<NotificationModel>(name)
{
    public void RemoteNotificationOpened(PushNotification notification)
    {
        if (!notification.Foreground || !notification.HasPayload) return;
        Present(new NotificationModel(DurationType.mediumDuration, notification.Body));
    }

    /// <summary>
    /// Presents the toast and dismisses it after the model's duration. A push that arrives while a toast is shown
    /// changes nothing but its wait, which may close that toast; it never closes a later toast.
    /// </summary>
    public override async Task PresentAsync(NotificationModel T0Value)
    {
        await base.PresentAsync(T0Value);
        if (!IsPresented) return;
        var shown = View;
        await FrameTasks.DelayRealtime((int)T0Value.Duration);
        if (IsPresented && ReferenceEquals(View, shown)) Dismiss();
    }
}
