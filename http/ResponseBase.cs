using System.Globalization;

namespace Velquen.Toolkits.Http;

/// <summary>
/// The outcome of one exchange: final URL, status (0 when no answer arrived), error text, the two error flags
/// and the data. A data-processing failure has neither flag set and no data.
/// </summary>
/// <typeparam name="T">The data type.</typeparam>
public abstract class ResponseBase<T>
{
    /// <summary>A multi-line text for the log; sensitive values are masked.</summary>
    public abstract override string ToString();

    public abstract string? Url { get; protected set; }

    /// <summary>The HTTP status code; 0 when no answer arrived.</summary>
    public abstract long Code { get; protected set; }

    public abstract string? Error { get; protected set; }

    /// <summary>An HTTP error status was answered.</summary>
    public abstract bool IsHttpError { get; protected set; }

    /// <summary>The exchange failed to connect, was cut or timed out.</summary>
    public abstract bool IsNetworkError { get; protected set; }

    public abstract T? Data { get; protected set; }

    /// <summary>The lines every kind's text starts with, up to the data.</summary>
    private protected string RenderOutcome() =>
        $"[Http Response] {DateTime.UtcNow}\n" +
        $"Url: {LogMask.Url(Url)}\n" +
        $"Code: {Code.ToString(CultureInfo.InvariantCulture)}\n" +
        $"Error: {Error}\n" +
        $"IsHttpError: {(IsHttpError ? "True" : "False")}\n" +
        $"IsNetworkError: {(IsNetworkError ? "True" : "False")}\n";
}
