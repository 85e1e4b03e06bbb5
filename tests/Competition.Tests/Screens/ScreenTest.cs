using Competition.Tests.Lobby;
using Platform;
using Platform.UI;
using Quorvanta.Gui;

namespace Competition.Tests.Screens;

/// <summary>
/// The lobby's screens on a tall headless screen (every card of an unfolded tab is in sight, so a test clicks it the
/// way a player taps it) against the stand-in, for a signed-up player whose bootstrap data is in the session.
/// Tests return a task: the host is built in the constructor, so every awaited continuation returns to its context.
/// </summary>
public abstract class ScreenTest : LobbyTest
{
    private int lobbyWrites;

    protected ScreenTest() : base(450, 2600)
    {
        SignUpAndBootstrap();
        Velquen.Utilities.Session.Instance.PropertyChanged += CountLobbyWrites;
    }

    public override void Dispose()
    {
        Velquen.Utilities.Session.Instance.PropertyChanged -= CountLobbyWrites;
        base.Dispose();
    }

    private void CountLobbyWrites(object? sender, System.ComponentModel.PropertyChangedEventArgs e)
    {
        if (e.PropertyName == "lobby_data") lobbyWrites++;
    }

    /// <summary>
    /// Waits until this many data refreshes (counted from the test's start) were sent and their answers stored: an
    /// answer takes real time to come back, so a fixed number of frames is not enough.
    /// </summary>
    protected void WaitForRefreshes(int count)
    {
        WaitForCalls("RefreshGameData", count);
        StepUntil(() => lobbyWrites >= count, $"the answers of {count} data refreshes");
        Host.Step(2);
    }

    protected RoomsView OpenRooms() => Open<RoomsView>(Views.Rooms);

    protected LeaguesView OpenLeagues() => Open<LeaguesView>(Views.Leagues);

    private T Open<T>(StandardViewController controller) where T : class
    {
        Host.Await(controller.PresentAsync());
        Host.Step(2);
        return (T)(object)controller.View!;
    }

    /// <summary><see cref="OpenRooms"/> for a body run with Host.Run.</summary>
    protected async Task<RoomsView> OpenRoomsAsync()
    {
        await Views.Rooms.PresentAsync();
        await FrameTasks.NextFrame();
        await FrameTasks.NextFrame();
        return (RoomsView)Views.Rooms.View!;
    }

    /// <summary>The live card of an entry, found by its model's id.</summary>
    protected TCard Card<TCard>(Func<TCard, int?> id, int wanted) where TCard : Component =>
        Engine.Roots.SelectMany(r => r.GetComponentsInChildren<TCard>(includeInactive: true))
            .Single(c => !c.GameObject.IsDestroyRequested && id(c) == wanted);

    protected GoldBagView BagCard(int id) => Card<GoldBagView>(c => c.goldBag?.Id, id);

    protected TournamentView TournamentCard(int id) => Card<TournamentView>(c => c.tournament?.Id, id);

    protected StandardRoomView RoomCard(int id) => Card<StandardRoomView>(c => c.standardRoom?.Id, id);

    /// <summary>The foldable block that holds a card.</summary>
    protected static ExCategoryView BlockOf(Component card)
    {
        for (var o = card.GameObject.Parent; o != null; o = o.Parent)
            if (o.GetComponent<ExCategoryView>() is { } block) return block;
        throw new InvalidOperationException("The card is in no category block.");
    }

    /// <summary>
    /// Taps the centre of this very widget (not the first one with the same path: the blocks of a tab share their
    /// names); fails when something else covers it.
    /// </summary>
    protected void Tap(GameObject widget)
    {
        Ui.ClickAt(CentreInReach(widget));
        Host.Step(2);
    }

    protected void Tap(Component widget) => Tap(widget.GameObject);

    /// <summary><see cref="Tap(GameObject)"/> for a body run with Host.Run.</summary>
    protected async Task TapAsync(GameObject widget)
    {
        await Ui.ClickAtAsync(CentreInReach(widget));
        await FrameTasks.NextFrame();
        await FrameTasks.NextFrame();
    }

    protected Task TapAsync(Component widget) => TapAsync(widget.GameObject);

    /// <summary>The centre of a widget; fails when something else covers it there.</summary>
    private System.Numerics.Vector2 CentreInReach(GameObject widget)
    {
        Canvas.ForceUpdateCanvases();
        var centre = widget.RectTransform().WorldRect.Center;
        Assert.True(Ui.IsTopmostAt(widget, centre), widget.Path + " is covered or out of reach");
        return centre;
    }

    /// <summary>Unfolds the block of a card that sits in the foldable container.</summary>
    protected void Unfold(Component card)
    {
        var block = BlockOf(card);
        if (!block.Container.GameObject.ActiveInHierarchy) Tap(block.foldoutButton);
        Assert.True(block.Container.GameObject.ActiveInHierarchy);
    }

    /// <summary><see cref="Unfold"/> for a body run with Host.Run.</summary>
    protected async Task UnfoldAsync(Component card)
    {
        var block = BlockOf(card);
        if (!block.Container.GameObject.ActiveInHierarchy) await TapAsync(block.foldoutButton);
        Assert.True(block.Container.GameObject.ActiveInHierarchy);
    }

    /// <summary>Taps a card's body (its details), away from its buttons.</summary>
    protected void TapCard(Component card)
    {
        Ui.ClickAt(BodyOf(card));
        Host.Step(2);
    }

    /// <summary>A point of a card's body, away from its buttons.</summary>
    protected static System.Numerics.Vector2 BodyOf(Component card)
    {
        var rect = card.GameObject.RectTransform().WorldRect;
        return new System.Numerics.Vector2(rect.X + 30, rect.Y + 30);
    }

    /// <summary>Taps a card (unfolding its block first when the card is in the folded part) and waits for its popup.</summary>
    protected void OpenFromCard(Component card, string popup)
    {
        if (!card.GameObject.ActiveInHierarchy) Unfold(card);
        TapCard(card);
        WaitForView(popup);
    }

    /// <summary>Runs frames until a popup by its root name is open and its entrance is over.</summary>
    protected void WaitForView(string name)
    {
        StepUntil(() => Ui.Exists(name + "(Clone)"), name + " did not open");
        Wait(0.4f);
    }

    /// <summary><see cref="WaitForView"/> for a body run with Host.Run.</summary>
    protected async Task WaitForViewAsync(string name)
    {
        await StepUntilAsync(() => Ui.Exists(name + "(Clone)"), name + " did not open");
        await WaitAsync(0.4f);
    }

    /// <summary>Types into an input field and confirms a dialog through its buttons.</summary>
    protected void EnterCode(string code)
    {
        WaitForView("Code Dialog View");
        if (code.Length > 0) Ui.Type(Under("Code Dialog View", "Code").Path, code);
        Tap(Under("Code Dialog View", "Confirm"));
    }

    /// <summary>The values sent in a field of a service's calls so far, in order (null where the field was left out).</summary>
    protected List<string?> SentField(string service, string field) => Sent(service).Select(r => r[field]).ToList();

    /// <summary>Runs frames until the stand-in has seen a number of calls of a service.</summary>
    protected void WaitForCalls(string service, int count) =>
        StepUntil(() => Sent(service).Count >= count, $"{service}: {Sent(service).Count} of {count} calls");

    /// <summary>An active object of a given name below an open view's root.</summary>
    protected GameObject Under(string view, string name)
    {
        var root = Ui.Get(view + "(Clone)");
        return Find(root, name) ?? throw new InvalidOperationException($"No active \"{name}\" in {view}.");

        static GameObject? Find(GameObject o, string name)
        {
            foreach (var child in o.Children)
            {
                if (!child.ActiveSelf || child.IsDestroyRequested) continue;
                if (child.Name == name) return child;
                if (Find(child, name) is { } found) return found;
            }
            return null;
        }
    }

    protected static bool Shown(Component c) => c.GameObject.ActiveInHierarchy;
}
