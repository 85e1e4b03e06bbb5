using Backend.Testing;

namespace App.Tests.FaultSweep;

/// <summary>What the standard call handling prescribes for a fault.</summary>
public enum Expected
{
    /// <summary>A broken success answer: no error, no loading view left, a screen that still answers.</summary>
    Survives,
    /// <summary>No answer: the retry dialog (or, for polls and score calls, a silent resend).</summary>
    NetworkError,
    /// <summary>An error answer: its message (500 shows the translated internal-server term).</summary>
    Message,
    /// <summary>401: signed out to the launch screen, with the answer's message.</summary>
    SignOut,
}

/// <summary>One kind of bad answer, played by the stand-in's fault injector.</summary>
public sealed record FaultKind(string Name, Func<Fault> Make, Expected Expected)
{
    public const string RefusalText = "Refused by the sweep";
    public const string SignOutText = "Signed out by the sweep";

    /// <summary>Seconds of the API time-out during the sweep; the delay fault waits longer than this.</summary>
    public const int TimeoutSeconds = 2;

    public static readonly IReadOnlyList<FaultKind> All =
    [
        new("malformed JSON", Fault.MalformedJson, Expected.Survives),
        new("JSON of the wrong shape", () => Fault.Status(200, """["not", "an", "object"]"""), Expected.Survives),
        new("values of the wrong types", () => Fault.Rewrite(AnswerRewrites.WrongTypes), Expected.Survives),
        new("nulls", () => Fault.Rewrite(AnswerRewrites.Nulls), Expected.Survives),
        new("missing keys", () => Fault.Rewrite(AnswerRewrites.MissingKeys), Expected.Survives),
        new("huge numbers", () => Fault.Rewrite(AnswerRewrites.HugeNumbers), Expected.Survives),
        new("very long strings", () => Fault.Rewrite(AnswerRewrites.LongStrings), Expected.Survives),
        new("unknown enum labels", () => Fault.Rewrite(AnswerRewrites.UnknownLabels), Expected.Survives),
        new("empty body", () => Fault.Status(200, ""), Expected.Survives),
        new("500 with junk", () => Fault.Status(500, "<html>junk"), Expected.Message),
        new("401", () => Fault.Status(401, $$"""{"code": 401, "message": "{{SignOutText}}"}"""), Expected.SignOut),
        new("refusal with a message", () => Fault.Status(400, $$"""{"code": 7, "message": "{{RefusalText}}"}"""), Expected.Message),
        new("dropped connection", () => Fault.Drop(), Expected.NetworkError),
        new("delay past the time-out", () => Fault.Delay(TimeSpan.FromSeconds(TimeoutSeconds + 1)), Expected.NetworkError),
    ];

    public override string ToString() => Name;
}
