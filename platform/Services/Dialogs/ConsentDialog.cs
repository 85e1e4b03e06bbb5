using Platform.UI;

namespace Platform.Services;

/// <summary>The user's decision for one module of the privacy consent.</summary>
public enum ConsentStatus { Unknown = 0, Granted = 1, Revoked = 2 }

/// <summary>Modules that ask for consent.</summary>
public enum ConsentModule { Advertising, Notifications }

/// <summary>The platform's app-tracking authorisation; the desktop never decides it.</summary>
public enum AppTrackingStatus { NotDetermined = 0, Restricted = 1, Denied = 2, Authorized = 3 }

/// <summary>
/// Consent per module as the mobile-services package keeps it: stored with the preferences under keys of its own.
/// </summary>
public static class PrivacyConsent
{
    private static string Key(ConsentModule module) => "services.consent." + module.ToString().ToLowerInvariant();

    public static AppTrackingStatus TrackingStatus => AppTrackingStatus.NotDetermined;

    public static ConsentStatus Get(ConsentModule module) => (ConsentStatus)Preferences.GetInt(Key(module), (int)ConsentStatus.Unknown);
    public static void Grant(ConsentModule module) => Preferences.SetInt(Key(module), (int)ConsentStatus.Granted);
    public static void Revoke(ConsentModule module) => Preferences.SetInt(Key(module), (int)ConsentStatus.Revoked);
    public static bool IsGranted(ConsentModule module) => Get(module) == ConsentStatus.Granted;
}

/// <summary>
/// The package's consent dialog, built from texts, switches and one button in the order they are added; using the
/// button closes it and reports every switch's final state by its identifier. A dismissible dialog also has a close
/// mark, which closes it without reporting anything (the stored consents stay as they were); a dialog that is not
/// dismissible can only be closed by its button.
/// </summary>
public sealed class ConsentDialog
{
    private abstract record Item;
    private sealed record TextItem(string Text) : Item;
    private sealed record SwitchItem(string Id, string Title, string Description, bool IsOn) : Item;
    private sealed record ButtonItem(string Id, string Title, Color TitleColor, Color Background) : Item;

    private readonly List<Item> items = new();
    private readonly string title;
    private GameObject? root;

    public ConsentDialog(string title) { this.title = title; }

    /// <summary>Raised when the dialog closes, with each switch's state by identifier.</summary>
    public event Action<IReadOnlyDictionary<string, bool>>? Completed;

    public bool IsDismissible { get; private set; }
    public bool IsShowing => GameObject.Alive(root);

    public ConsentDialog AddText(string text) { items.Add(new TextItem(text)); return this; }
    public ConsentDialog AddSwitch(string id, string title, string onDescription, bool isOn) { items.Add(new SwitchItem(id, title, onDescription, isOn)); return this; }
    public ConsentDialog AddButton(string id, string title, Color titleColor, Color background) { items.Add(new ButtonItem(id, title, titleColor, background)); return this; }

    /// <summary>Shows the dialog above everything.</summary>
    public void Show(bool isDismissible)
    {
        IsDismissible = isDismissible;
        var (sheet, card) = SystemSheet.Create("ConsentDialog");
        root = sheet;
        SystemSheet.Text(card, "Title", title, Theme.FontHeading, bold: true);
        var switches = new Dictionary<string, Toggle>();
        foreach (var item in items)
        {
            switch (item)
            {
                case TextItem t:
                    SystemSheet.Text(card, "Text", t.Text, Theme.FontCaption, color: Theme.TextSecondary);
                    break;
                case SwitchItem s:
                    switches[s.Id] = UiBuilder.Toggle(card, s.Id, s.Title, s.IsOn);
                    SystemSheet.Text(card, s.Id + " Description", s.Description, Theme.FontCaption, color: Theme.TextSecondary);
                    break;
                case ButtonItem b:
                    var button = UiBuilder.Button(card, b.Id, b.Title);
                    if (button.TargetGraphic is Graphic background) background.Color = b.Background;
                    button.GetComponentInChildren<Label>()!.Color = b.TitleColor;
                    button.OnClick.AddListener(() => Close(switches));
                    break;
            }
        }
        if (isDismissible)
        {
            var close = UiBuilder.Button(card, "Close", "×", ButtonStyle.Ghost);
            close.OnClick.AddListener(Dismiss);
        }
    }

    private void Close(Dictionary<string, Toggle> switches)
    {
        Dismiss();
        Completed?.Invoke(switches.ToDictionary(s => s.Key, s => s.Value.IsOn));
    }

    /// <summary>Closes the dialog without completing it.</summary>
    private void Dismiss()
    {
        root?.Destroy();
        root = null;
    }
}
