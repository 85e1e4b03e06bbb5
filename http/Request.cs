using System.Globalization;
using Platform.Web;

namespace Velquen.Toolkits.Http;

/// <summary>
/// One call of a service: the service asset plus the fields known only at run time. Each
/// <see cref="SendRequest"/> rebuilds URL, headers and body from the lists and makes a new exchange, so the same
/// request can be sent again once its previous exchange has completed. HTTP and network errors come back as
/// responses; only a fault in building or sending fails the task.
/// </summary>
/// <typeparam name="T">The service kind.</typeparam>
/// <typeparam name="U">The response kind.</typeparam>
public abstract class Request<T, U> : IRunTimeFields
    where T : ServiceBase
    where U : class
{
    protected Request(T service)
    {
        ArgumentNullException.ThrowIfNull(service);
        Service = service;
    }

    /// <summary>The platform request of the exchange in flight, or null.</summary>
    public WebRequest? WebRequest { get; private set; }

    public T Service { get; }

    public List<StringField> _RunTimeHeaders { get; } = new();

    public List<Path> _RunTimePath { get; } = new();

    public List<StringField> _RunTimeQuery { get; } = new();

    public abstract Task<U> SendRequest();

    /// <summary>Aborts the exchange in flight (it then completes as a network error); otherwise does nothing.</summary>
    public virtual void Abort() => WebRequest?.Abort();

    /// <summary>"{protocol}://{domain}{path}{query}" from the asset's lists followed by the run-time ones.</summary>
    /// <exception cref="InvalidOperationException">The service has no API configuration.</exception>
    private protected string BuildUrl()
    {
        var api = RequireApi();
        return string.Format(CultureInfo.InvariantCulture, "{0}://{1}{2}{3}", api.Protocol, api.Domain,
            Extensions.GeneratePath(Service.Path.Concat(_RunTimePath)),
            Extensions.GenerateQuery(Service.Query.Concat(_RunTimeQuery)));
    }

    /// <summary>
    /// Runs one exchange: creates the platform request for the URL (with the log text that follows the
    /// time-out line), applies time-out, Expect: 100-continue and headers, logs, sends, makes the response,
    /// logs it and releases the platform request.
    /// </summary>
    private protected async Task<U> Exchange(
        string title, Func<string, (WebRequest Request, string LogTail)> create, Func<ExchangeOutcome, WebRequest, U> respond)
    {
        if (WebRequest != null) throw new InvalidOperationException("The request is already in flight.");
        var api = RequireApi();
        var url = BuildUrl();
        var (request, logTail) = create(url);
        WebRequest = request;
        try
        {
            request.Timeout = api.Timeout;
            request.UseHttpContinue = api.EnableHttpContinue;
            foreach (var header in Service.Headers.Concat(_RunTimeHeaders)) request.SetRequestHeader(header.Key ?? "", header.Value);
            if (Extensions.Verbose)
                Extensions.Log($"{Service.Name} [{title}] {DateTime.UtcNow}\nUrl: {LogMask.Url(url)}\nTimeout: {api.Timeout}{logTail}");

            await request.SendWebRequest();

            return LogResponse(respond(ExchangeOutcome.Read(request), request));
        }
        finally
        {
            request.Dispose();
            WebRequest = null;
        }
    }

    /// <summary>Logs "{service name} {response}" and returns the response.</summary>
    private protected TResponse LogResponse<TResponse>(TResponse response) where TResponse : class
    {
        if (Extensions.Verbose) Extensions.Log($"{Service.Name} {response}");
        return response;
    }

    private ApiConfig RequireApi() =>
        Service.ApiConfig ?? throw new InvalidOperationException($"The service \"{Service.Name}\" has no API configuration.");
}
