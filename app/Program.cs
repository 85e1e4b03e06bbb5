using Platform;
using Platform.Raylib;
using Quorvanta.Gui;

namespace Quorvanta.Client;

/// <summary>The executable: opens the window and builds the first scene.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var line = CommandLine.Parse(args, Environment.GetEnvironmentVariable("QUORVANTA_BACKEND"), out var error);
        if (line == null)
        {
            Console.Error.WriteLine($"Quorvanta.App: {error}. {CommandLine.Usage}");
            return 2;
        }
        var options = line.Window;
        AppLog.Start();
        var backend = BackendConnection.Connect(line.Backend);
        try
        {
            return new WindowHost(options).Run(() =>
            {
                ApplicationTerms.Install();
                DeviceInfo.Default.CountryIso = NativeLocation.NativeWrapper.CurrentLocale;
                var assets = new ClientAssets();
                ClientScenes.Register(assets);
                SceneManager.LoadSceneAsync(0).Forget();
            });
        }
        finally
        {
            backend?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }
}
