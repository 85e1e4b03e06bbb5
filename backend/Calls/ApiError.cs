namespace Backend.Calls;

/// <summary>A refusal answered as {"code","message"} with the given status; 400 is a wrong or missing field.</summary>
public sealed class ApiError(int status, L message) : Exception(message.En)
{
    public int Status { get; } = status;
    public L Text { get; } = message;

    public static ApiError BadField(string message) => new(400, new L(message, message, message));
}
