using Platform;

namespace Quorvanta.Gui;

/// <summary>What the gold-bag card and details share beyond the room texts.</summary>
public static class GoldBagTexts
{
    /// <summary>The parameter of the fee label that receives the fee's kind (once, or per game).</summary>
    public const string FeeTypeParameter = "FeeType";

    /// <summary>
    /// Ranking and access need the player's instance of the gold bag; when the data carries none, nothing is sent and
    /// the general failure text is shown (the next data refresh brings the instance).
    /// </summary>
    public static void ReportMissingInstance(StringViewController messageView, string step)
    {
        Log.Warning($"{step}: the gold bag has no instance of the player; nothing was sent.");
        messageView.Present(ScriptLocalizations.Error.Failure, messageView.Dismiss);
    }
}
