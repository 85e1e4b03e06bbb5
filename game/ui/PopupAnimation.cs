using Platform;
using Platform.UI;

namespace QVReviza;

/// <summary>
/// Opens and closes a game screen: its panel pops in and its dark layer fades in on the next update after it is
/// added; on removal they animate out and the screen is destroyed 0.2 s later (or deactivated at once).
/// </summary>
public sealed class PopupAnimation : GameBehaviour
{
    public bool AnimateOnLoad = true;
    public bool AnimateOnDestroy = true;
    public bool DestroyOnRemove = true;
    public bool UseBackgroundFadeEffect = true;
    public Image? BlackLayImage;
    public GameObject? WindowContent;
    public WindowAnimator? PopupAnimator;
    public WindowAnimator? BlackLayFadeAnimator;

    /// <summary>Seconds from a removal to the screen's destruction.</summary>
    public const float DestroyDelay = 0.2f;

    protected override void Awake()
    {
        PopupAnimator = WindowContent?.GetComponent<WindowAnimator>();
        BlackLayFadeAnimator = BlackLayImage?.GetComponent<WindowAnimator>();
        if (BlackLayFadeAnimator == null) UseBackgroundFadeEffect = false;
        if (PopupAnimator == null) AnimateOnLoad = AnimateOnDestroy = false;
    }

    public void OnWindowAdded()
    {
        if (AnimateOnLoad) PopupAnimator!.Prepare("Open");
        if (UseBackgroundFadeEffect) BlackLayFadeAnimator!.Prepare("FadeIn");
        Invoke(PlayOpening, 0f);
    }

    public void OnWindowRemove()
    {
        if (AnimateOnDestroy) PopupAnimator!.SetTrigger("Close");
        if (UseBackgroundFadeEffect) BlackLayFadeAnimator!.SetTrigger("FadeOut");
        if (DestroyOnRemove) Invoke(DestroyScreen, DestroyDelay);
        else GameObject.SetActive(false);
    }

    private void PlayOpening()
    {
        if (AnimateOnLoad) PopupAnimator!.SetTrigger("Open");
        if (UseBackgroundFadeEffect) BlackLayFadeAnimator!.SetTrigger("FadeIn");
    }

    private void DestroyScreen() => GameObject.Destroy();
}
