namespace Velquen.Toolkits.Http;

/// <summary>Builders shared by every request kind; each appends one field and returns the same request, so calls chain.</summary>
public static class RequestBuilders
{
    /// <summary>Adds a header; a later header of the same name replaces an earlier one when sent.</summary>
    public static TRequest AddHeader<TRequest>(this TRequest request, string key, string? value, int order = 0)
        where TRequest : IRunTimeFields
    {
        request._RunTimeHeaders.Add(new StringField(key, value, false, order));
        return request;
    }

    /// <summary>Adds a path segment written as it stands (for segments the program itself knows).</summary>
    public static TRequest AddPath<TRequest>(this TRequest request, string? key, int order = 0)
        where TRequest : IRunTimeFields
    {
        request._RunTimePath.Add(new Path(key, order));
        return request;
    }

    /// <summary>
    /// Adds a path segment that comes from outside (for example from a picture address in an answer): it is
    /// escaped so it stays one segment, and "." or ".." is left out, so it can neither add a query nor climb.
    /// </summary>
    public static TRequest AddEscapedPath<TRequest>(this TRequest request, string? segment, int order = 0)
        where TRequest : IRunTimeFields
    {
        request._RunTimePath.Add(new Path(Extensions.EscapePathSegment(segment), order));
        return request;
    }

    public static TRequest AddQuery<TRequest>(this TRequest request, string key, string? value, bool omitIfEmpty, int order = 0)
        where TRequest : IRunTimeFields
    {
        request._RunTimeQuery.Add(new StringField(key, value, omitIfEmpty, order));
        return request;
    }
}
