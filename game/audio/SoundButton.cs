/*
 * A tap flips the effects switch in AudioManager; the icon changes only through the event this
 * raises, or when the button is enabled.
 */
using Platform;
using Platform.UI;

namespace QVReviza;

/// <summary>A button that switches the sound effects; its icon shows the current state.</summary>
public sealed class SoundButton : Component
{
    public Button? btnSound;
    public Image? btnSoundImage;
    public Sprite? soundOnSprite;
    public Sprite? soundOffSprite;

    protected override void Start() => btnSound?.OnClick.AddListener(OnTap);

    protected override void OnEnable()
    {
        AudioManager.OnSoundStatusChangedEvent += Show;
        Show(AudioManager.Instance.isSoundEnabled);
    }

    protected override void OnDisable() => AudioManager.OnSoundStatusChangedEvent -= Show;

    private void OnTap()
    {
        if (!InputManager.Instance.canInput(0.25f, true)) return;
        // Played before the switch flips, so turning effects off still clicks, while turning them
        // on is silent because PlaySound still sees them off.
        AudioManager.Instance.PlaySound(SoundLibrary.CLICK);
        AudioManager.Instance.ToggleSoundStatus();
    }

    private void Show(bool on)
    {
        if (btnSoundImage != null) btnSoundImage.Sprite = on ? soundOnSprite : soundOffSprite;
    }
}
