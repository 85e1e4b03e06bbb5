/*
 * A tap flips the music switch in AudioManager, whose event then calls Show, so the icon of each
 * enabled button follows the switch and not the tap.
 */
using Platform;
using Platform.UI;

namespace QVReviza;

/// <summary>A button that switches the music; its icon shows the current state.</summary>
public sealed class MusicButton : Component
{
    public Button? btnMusic;
    public Image? btnMusicImage;
    public Sprite? musicOnSprite;
    public Sprite? musicOffSprite;

    protected override void Start() => btnMusic?.OnClick.AddListener(OnTap);

    protected override void OnEnable()
    {
        AudioManager.OnMusicStatusChangedEvent += Show;
        // The switch may have changed while this button was disabled and unsubscribed, so the icon
        // is set from the current state.
        Show(AudioManager.Instance.isMusicEnabled);
    }

    protected override void OnDisable() => AudioManager.OnMusicStatusChangedEvent -= Show;

    private void OnTap()
    {
        if (!InputManager.Instance.canInput(0.25f, true)) return;
        AudioManager.Instance.PlaySound(SoundLibrary.CLICK);
        AudioManager.Instance.ToggleMusicStatus();
    }

    private void Show(bool on)
    {
        if (btnMusicImage != null) btnMusicImage.Sprite = on ? musicOnSprite : musicOffSprite;
    }
}
