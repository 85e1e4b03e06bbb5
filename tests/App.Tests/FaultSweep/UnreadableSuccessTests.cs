using Backend.Testing;
using Platform.Localization;
using Platform;
using Quorvanta.Gui;

namespace App.Tests.FaultSweep;

/// <summary>
/// Calls whose screen tells the player that something was done: a success status whose body cannot be read shows
/// the general failure message, never the screen's success, and the screen stores nothing of it.
/// </summary>
public sealed class UnreadableSuccessTests : IDisposable
{
    private readonly SweepClient c = new();

    public void Dispose() => c.Dispose();

    /// <summary>Bodies a success status may come with that are no answer of the backend.</summary>
    public static readonly string[] Garbage =
        ["", "{", "[\"not\", \"an\", \"object\"]", "null", "42", "\"done\"", "true", "<html><body>OK</body></html>", "{\"code\": 200, \"mess"];

    public static TheoryData<string> Routes => new(["TournamentInscribe", "TournamentPreInscribe", "GoldBagInscribe"]);

    [Theory]
    [MemberData(nameof(Routes))]
    public Task An_unreadable_success_shows_the_general_failure_and_stores_nothing(string service) => c.Host.Run(async () =>
    {
        c.Frames = PlayerFrames.Awaited(() => c.Ui);
        var route = ScreenRoute.All.Single(r => r.Name == service);
        var failures = new List<string>();
        foreach (var body in Garbage)
        {
            await c.SignOutAsync();
            await c.EnterMainViewAsync();
            await route.ReachAsync(c);
            c.Faults.Inject(service, Fault.Status(200, body));
            await route.ActAsync(c);
            await c.RequireAsync(() => c.Assets.MessageView.IsPresented && !c.Assets.LoadingView.IsPresented, "the message");
            await FrameTasks.Delay(0.5f);
            if (c.MessageText != LocalizationManager.GetTranslation("Error/Failure"))
                failures.Add($"{body}: the message shows \"{c.MessageText}\"");
            if (Stored(service)) failures.Add($"{body}: the screen stored an inscription");
            await c.CloseDialogsAsync();
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    });

    private bool Stored(string service) => service switch
    {
        "GoldBagInscribe" => c.Assets.GoldBagDetailsView.View is GoldBagDetailsView { goldBag.Subscribed: true },
        _ => c.Assets.RoomsView.View is Platform.Component rooms
            && rooms.GameObject.GetComponentsInChildren<TournamentView>(true).Any(t => t.tournament?.Subscribed == true),
    };
}
