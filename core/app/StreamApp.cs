/*
 * Prepares the stream scene in two steps: Awake sets the sleep timeout, then Start runs
 * Initialize, which ends by raising onStart.
 */
using Platform;
using Quorvanta.Gui;

namespace Quorvanta;

/// <summary>The start of the stream scene: sleep timeout, audio and the stored quality, then its start event.</summary>
public sealed class StreamApp : Component
{
    public AudioController? audioController;
    public SceneEvent onStart = new();

    protected override void Awake() => Screen.SleepTimeout = GameSettings.Instance.ScreenTimeout;

    protected override void Start() => Initialize();

    public void Initialize()
    {
        if (Application.IsDebugBuild) FPSDisplay.Instance.Init();
        audioController?.Initialize();
        if (Preferences.HasKey(Constants.Keywords.Quality))
        {
            // A stored value the table does not know leaves the current quality level unchanged.
            if (Constants.Keywords.TryGetQualityLevel(Preferences.GetInt(Constants.Keywords.Quality), out var level))
                QualitySettings.SetQualityLevel(level);
        }
        else Preferences.SetInt(Constants.Keywords.Quality, 1);
        // Raised last, so listeners run after the audio and quality steps.
        onStart.Invoke();
    }
}
