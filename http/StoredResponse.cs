namespace Velquen.Toolkits.Http;

/// <summary>
/// The stored properties every response kind has, set once by the constructor in declaration order
/// (url, code, error, isHttpError, isNetworkError, data). The kinds add only their data rendering.
/// </summary>
public abstract class StoredResponse<T> : ResponseBase<T>
{
    protected StoredResponse(string? url, long code, string? error, bool isHttpError, bool isNetworkError, T? data)
    {
        Url = url;
        Code = code;
        Error = error;
        IsHttpError = isHttpError;
        IsNetworkError = isNetworkError;
        Data = data;
    }

    public sealed override string? Url { get; protected set; }
    public sealed override long Code { get; protected set; }
    public sealed override string? Error { get; protected set; }
    public sealed override bool IsHttpError { get; protected set; }
    public sealed override bool IsNetworkError { get; protected set; }
    public sealed override T? Data { get; protected set; }
}
