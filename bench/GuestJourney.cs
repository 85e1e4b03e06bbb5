using Platform;
using Platform.UI;
using Quorvanta.Client;
using Quorvanta.Gui;

namespace Quorvanta.Bench;

/// <summary>
/// Walks the composed client from the launch screen as a guest: "Guest", the EULA's accept, the home section, then
/// (when asked) the rooms section with every foldable block unfolded. It presses the buttons' click events on the
/// frame clock, so the same walk runs in the window and on the headless host.
/// </summary>
internal sealed class GuestJourney : Component
{
    public enum Stage { Launching, SigningIn, Accepting, Lobby, OpeningRooms, Rooms }

    private ClientAssets assets = null!;
    private float waited;

    public Stage Current { get; private set; }
    /// <summary>Seconds since the process started when the launch screen first showed (the first interactive frame).</summary>
    public double FirstInteractiveSeconds { get; private set; } = double.NaN;
    /// <summary>Go on from the lobby to the rooms section.</summary>
    public bool WantRooms { get; set; }

    public static GuestJourney Attach(ClientAssets assets, bool wantRooms)
    {
        var go = new GameObject("Bench Journey");
        go.KeepAcrossSceneLoads();
        var journey = go.AddComponent<GuestJourney>();
        journey.assets = assets;
        journey.WantRooms = wantRooms;
        return journey;
    }

    protected override void Update()
    {
        waited += Time.UnscaledDeltaTime;
        switch (Current)
        {
            case Stage.Launching when assets.LaunchScreenView.IsPresented:
                if (double.IsNaN(FirstInteractiveSeconds))
                    FirstInteractiveSeconds = (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalSeconds;
                if (waited > 0.5f && Press("Guest")) Next(Stage.SigningIn);
                break;
            case Stage.SigningIn when assets.HomeView.IsPresented:
                Next(Stage.Lobby);
                break;
            case Stage.SigningIn when assets.EulaView.IsPresented && waited > 0.5f:
                if (Press("Accept") || Press("Button") || Press("Option 0")) Next(Stage.Accepting);
                break;
            case Stage.Accepting when assets.HomeView.IsPresented:
                Next(Stage.Lobby);
                break;
            case Stage.Lobby when WantRooms && waited > 0.5f:
                if (Press("Section " + assets.RoomsView.Name)) Next(Stage.OpeningRooms);
                break;
            case Stage.OpeningRooms when assets.RoomsView.IsPresented && waited > 1f:
                foreach (var block in ((Component)assets.RoomsView.View!).GameObject.GetComponentsInChildren<ExCategoryView>())
                    if (block.foldoutButton.GameObject.ActiveSelf && !block.container.GameObject.ActiveSelf) block.Foldout();
                Next(Stage.Rooms);
                break;
        }
    }

    private void Next(Stage stage) { Current = stage; waited = 0; }

    private static bool Press(string name)
    {
        var target = GameObject.FindInScene(name);
        if (target == null) return false;
        foreach (var c in target.Components)
        {
            if (c is not IPointerClickHandler handler || !c.IsActiveAndEnabled) continue;
            handler.OnPointerClick(new PointerEventData());
            return true;
        }
        return false;
    }
}
