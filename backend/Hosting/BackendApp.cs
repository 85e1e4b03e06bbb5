/*
 * Puts the web application together and hands it back unstarted, with its catalogue, handlers and
 * test hooks. Build loads the catalogue and checks it against the handlers, sets up Kestrel and
 * logging, and then creates the one World that the service, identity, payment and media routes
 * share. The error handlers come before the routes, so that failures are also answered in JSON.
 */
using Backend.Catalogue;
using Backend.Domain;
using Backend.Handlers;
using Backend.Identity;
using Backend.Testing;
using Microsoft.AspNetCore.Diagnostics;

namespace Backend.Hosting;

/// <summary>The stand-in's web application: the catalogue's services, the identity API, payments and pictures.</summary>
public sealed class BackendApp
{
    /// <summary>Kestrel's limit on a request body; file parts have their own, smaller limit.</summary>
    private const long MaxRequestBytes = 12 * 1024 * 1024;

    private BackendApp(WebApplication app, ServiceCatalogue catalogue, HandlerRegistry handlers, TestHooks hooks)
    {
        App = app;
        Catalogue = catalogue;
        Handlers = handlers;
        Hooks = hooks;
    }

    public WebApplication App { get; }
    public ServiceCatalogue Catalogue { get; }
    public HandlerRegistry Handlers { get; }
    public TestHooks Hooks { get; }

    /// <summary>Builds the application; a catalogue that does not match the handlers is an error here.</summary>
    public static BackendApp Build(BackendOptions options, IReadOnlyList<string> urls)
    {
        var catalogue = ServiceCatalogue.Load(options.ResourcesFolder);
        var handlers = HandlerRegistry.CreateDefault();
        ServiceEndpoints.CheckAgreement(catalogue, handlers);

        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        // Either the given socket or the addresses are used, not both: with a Listener the urls
        // are ignored and Kestrel serves on its handle.
        if (options.Listener == null) builder.WebHost.UseUrls([.. urls]);
        builder.WebHost.ConfigureKestrel(k =>
        {
            if (options.Listener != null) k.ListenHandle((ulong)options.Listener.Handle);
            k.Limits.MaxRequestBodySize = MaxRequestBytes;
            k.ConfigureEndpointDefaults(endpoint => endpoint.Use(ResetContent.Middleware));
        });
        if (options.LogTo != null)
        {
            builder.Logging.ClearProviders();
            builder.Logging.AddProvider(options.LogTo);
        }
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        var app = builder.Build();

        // The World can only be created after Build, because its logger comes from the
        // application's services.
        var world = new World(options, app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Backend"));
        var texture = catalogue.Services.FirstOrDefault(s => s.Kind == "GET_TEXTURE")?.Name ?? "Texture";
        // The names that faults can be queued for: the POST services, plus the texture service,
        // which is a GET and would otherwise be left out.
        var names = catalogue.Services.Where(s => s.IsPost).Select(s => s.Name).Append(texture).ToHashSet();
        var hooks = new TestHooks(world, new RequestRecorder(options.RecordRequests), new FaultInjector(names));

        app.UseExceptionHandler(error => error.Run(context =>
            ServiceEndpoints.Write(context, 500, """{"code":500,"message":"Internal server error."}""")));
        // Fills in error responses that have no body: a bare 400 becomes
        // {"code":400,"message":"The request was refused (400)."}.
        app.UseStatusCodePages(async pages =>
        {
            var response = pages.HttpContext.Response;
            if (!response.HasStarted)
                await ServiceEndpoints.Write(pages.HttpContext, response.StatusCode,
                    $$"""{"code":{{response.StatusCode}},"message":"The request was refused ({{response.StatusCode}})."}""");
        });
        ServiceEndpoints.Map(app, catalogue, handlers, world, hooks);
        IdentityEndpoints.Map(app, world);
        PaymentPage.Map(app, world);
        MediaEndpoints.Map(app, world, hooks, texture);
        // The default fallback pattern skips paths that end in a file name, so an unmatched /x.png
        // gets its 404 body from the status code pages above.
        app.MapFallback((HttpContext context) =>
            ServiceEndpoints.Write(context, 404, """{"code":404,"message":"There is no service at this address."}"""));
        return new BackendApp(app, catalogue, handlers, hooks);
    }
}
