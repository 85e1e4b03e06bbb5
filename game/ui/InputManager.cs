using System.Numerics;
using Platform;

namespace QVReviza;

/// <summary>
/// The game's input gate and back key. An accepted button press takes the gate: all user-interface input of the
/// scene stops for a short delay, so a second tap cannot act twice. The gate is process-wide.
/// </summary>
public sealed class InputManager : Singleton<InputManager>
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public Action? OnBackButtonPressedEvent;
        public Action<Vector2>? OnMouseUpEvent;
        public bool isTouchAvailable = true;
    }

    private static State S => World.Part<State>();

    public static bool isTouchAvailable { get => S.isTouchAvailable; set => S.isTouchAvailable = value; }

    /// <summary>Raised when Escape (the back key) goes down; nothing in the game listens.</summary>
    public static event Action? OnBackButtonPressedEvent { add => S.OnBackButtonPressedEvent += value; remove => S.OnBackButtonPressedEvent -= value; }

    /// <summary>Declared for pointer releases; never raised.</summary>
#pragma warning disable CS0067
    public static event Action<Vector2>? OnMouseUpEvent { add => S.OnMouseUpEvent += value; remove => S.OnMouseUpEvent -= value; }
#pragma warning restore CS0067

    /// <summary>Whether input is allowed now; false while the gate is taken.</summary>

    /// <summary>
    /// Asks the gate. When input is allowed and <paramref name="disableOnAvailable"/> is set, takes it: input stops
    /// and comes back after <paramref name="delay"/> seconds (restarting any pending re-enable); answers true.
    /// Otherwise answers whether input is allowed.
    /// </summary>
    public bool canInput(float delay = 0.25f, bool disableOnAvailable = true)
    {
        if (S.isTouchAvailable && disableOnAvailable)
        {
            DisableTouchForDelay(delay);
            return true;
        }
        return S.isTouchAvailable;
    }

    /// <summary>Stops input at once and lets it back after <paramref name="delay"/> seconds.</summary>
    public void DisableTouchForDelay(float delay)
    {
        DisableTouch();
        CancelInvoke(EnableTouch);
        Invoke(EnableTouch, delay);
    }

    public void DisableTouch()
    {
        S.isTouchAvailable = false;
        EventSystem.Enabled = false;
    }

    public void EnableTouch()
    {
        S.isTouchAvailable = true;
        EventSystem.Enabled = true;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) S.OnBackButtonPressedEvent?.Invoke();
    }

    /// <summary>A gate still taken when the scene ends would leave input off for good: give it back.</summary>
    protected override void OnDestroyed()
    {
        if (IsInvoking(EnableTouch) || !S.isTouchAvailable) EnableTouch();
    }
}
