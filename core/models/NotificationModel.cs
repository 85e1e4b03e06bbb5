namespace Quorvanta.Gui;

/// <summary>A push toast: its text and how long it stays.</summary>
public class NotificationModel
{
    public NotificationModel(DurationType duration, string message)
    {
        Duration = duration;
        Message = message;
    }

    public DurationType Duration { get; }
    public string Message { get; }
}
