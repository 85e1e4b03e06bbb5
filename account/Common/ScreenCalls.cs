using Platform.Localization;

namespace Quorvanta.Gui;

/// <summary>Small helpers the account screens share around their backend calls and identity operations.</summary>
public static class ScreenCalls
{
    /// <summary>The standard call handling of a screen from its loading view, retry dialog, message dialog and identity front.</summary>
    public static StandardCallHandling Standard(StandardViewController loadingView, Dialog1ViewController netErrorView,
        StringViewController messageView, AuthController authController) =>
        new(loadingView, netErrorView, messageView, authController.SignOut);

    /// <summary>Shows a text in the message dialog; its button only dismisses it.</summary>
    public static void ShowMessage(this StringViewController messageView, string text) =>
        messageView.Present(text, messageView.Dismiss);

    /// <summary>
    /// The failure of an identity operation on a screen without fields to clear: the error kind goes to the error
    /// log, the loading view closes and the kind's text is shown.
    /// </summary>
    public static void ReportIdentityFailure(string operation, string error, StandardViewController loadingView,
        StringViewController messageView)
    {
        Log.Error($"{operation} failed: {error}");
        loadingView.Dismiss();
        messageView.ShowMessage(error.GetLocalizedString());
    }

    /// <summary>
    /// Reads a success body as a JSON object. A body that is not one is logged and shown as the general failure,
    /// so a malformed answer ends the step with a message instead of an error.
    /// </summary>
    public static Newtonsoft.Json.Linq.JObject? ReadObject(Velquen.Toolkits.Http.StandardResponse response,
        StringViewController messageView, string step)
    {
        if (AnswerReading.ReadObject(response) is { } answer) return answer;
        Log.Error($"{step}: the answer ({response.Code}) is not a JSON object.");
        messageView.ShowMessage(LocalizationManager.GetTranslation("Error/Failure"));
        return null;
    }
}
