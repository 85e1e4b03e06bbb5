namespace Velquen.Toolkits.Http;

/// <summary>The read side of a response.</summary>
public interface IResponse<T>
{
    long Code { get; }

    string? Error { get; }

    bool IsHttpError { get; }

    bool IsNetworkError { get; }

    T? GetData();
}
