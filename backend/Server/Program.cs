using Backend.Hosting;

// Runs the stand-in alone:  dotnet run --project backend/Server -- --urls http://127.0.0.1:5080 --data DIR
// Options: --urls ADDRESSES (";"-separated), --data DIR, --app-key KEY, --bundle-id ID, --min-app-version VERSION.
var options = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
for (var i = 0; i < args.Length; i++)
{
    if (!args[i].StartsWith("--", StringComparison.Ordinal) || i + 1 >= args.Length)
    {
        Console.Error.WriteLine($"Unexpected argument {args[i]}; options are --urls, --data, --app-key, --bundle-id, --min-app-version");
        return 2;
    }
    options[args[i][2..]] = args[++i];
}
var defaults = new BackendOptions();
var settings = new BackendOptions
{
    DataFolder = options.GetValueOrDefault("data"),
    AppKey = options.GetValueOrDefault("app-key", defaults.AppKey),
    BundleId = options.GetValueOrDefault("bundle-id", defaults.BundleId),
    MinAppVersion = options.GetValueOrDefault("min-app-version", defaults.MinAppVersion),
};
var urls = options.GetValueOrDefault("urls", "http://127.0.0.1:5080").Split(';', StringSplitOptions.RemoveEmptyEntries);
var backend = BackendApp.Build(settings, urls);
backend.App.Logger.LogInformation("Stand-in backend on {Urls}, state {Data}", string.Join(", ", urls),
    settings.DataFolder is null ? "in memory" : Path.GetFullPath(settings.DataFolder));
await backend.App.RunAsync();
return 0;
