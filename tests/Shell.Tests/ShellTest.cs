using Platform;
using Platform.Localization;
using Platform.Services;
using Platform.UI;
using Quorvanta.Gui;
using Velquen.Utilities;

namespace Shell.Tests;

/// <summary>
/// A headless screen of 450 x 800 (or 800 x 450) with the application's and the shell's terms in English, an empty
/// session, a browser that only records what it is asked to open, and every view closed afterwards.
/// </summary>
public abstract class ShellTest : IDisposable
{
    protected readonly HeadlessHost Host;
    protected readonly UiDriver Ui;
    protected readonly List<string> OpenedUrls = new();

    protected ShellTest(int width = 450, int height = 800)
    {
        Host = new HeadlessHost(width, height);
        Ui = new UiDriver(Host);
        ApplicationTerms.Install();
        ShellTerms.Install();
        LocalizationManager.SetLanguage("en");
        CountryModel.AllowedCountries = new List<CountryModel>();
        Application.UrlOpener = url => { OpenedUrls.Add(url); return true; };
        PictureServices.ChooseFile = _ => Task.FromResult<string?>(null);
        KeyboardHeight.Current = new KeyboardState();
    }

    /// <summary>Runs frames for a number of seconds of the frame clock.</summary>
    protected void Wait(float seconds) => Host.Advance(seconds);

    /// <summary>Presents through a controller and runs frames until the presentation has finished.</summary>
    protected void Await(Task task) => Host.Await(task);

    protected static CanvasGroup GroupOf(Component view) => view.GameObject.GetComponent<CanvasGroup>()!;

    public virtual void Dispose()
    {
        ViewManager.Dispose();
        Host.Step(2);
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
