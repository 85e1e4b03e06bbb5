using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Quorvanta.Gui;

/// <summary>
/// The full-screen curtain behind which scenes change: it fades in before a change and fades out whenever any scene
/// has loaded. The first curtain of the process stays for good; copies made by later loads remove themselves.
/// </summary>
public sealed class SceneLoadEffect : Component
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public SceneLoadEffect? Instance;
    }

    private static State S => World.Part<State>();

    /// <summary>Sorting order of the curtain's canvas: above every screen.</summary>
    public const int CurtainSortingOrder = 1000;

    public static SceneLoadEffect? Instance { get => S.Instance; private set => S.Instance = value; }

    public CanvasGroup? canvasGroup;

    protected override void Awake()
    {
        if (Instance != null && Alive(Instance))
        {
            GameObject.Destroy();
            return;
        }
        Instance = this;
        SceneManager.SceneLoaded += OnSceneLoaded;
        GameObject.KeepAcrossSceneLoads();
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        SceneManager.SceneLoaded -= OnSceneLoaded;
        Instance = null;
    }

    /// <summary>Fades the curtain in over 0.25 s; it blocks input once it is up.</summary>
    public Task ShowAync() => Fade(1f, OnShow);

    /// <summary>Fades the curtain out over 0.25 s; it lets input through once it is down.</summary>
    public Task HideAync() => Fade(0f, OnHide);

    public void Show() => ShowAync().Forget("Curtain fade-in");
    public void Hide() => HideAync().Forget("Curtain fade-out");

    public void OnShow() { if (canvasGroup != null) canvasGroup.BlocksRaycasts = true; }
    public void OnHide() { if (canvasGroup != null) canvasGroup.BlocksRaycasts = false; }

    public void OnSceneLoaded(Scene scene, LoadSceneMode mode) => Hide();

    private Task Fade(float alpha, Action done)
    {
        if (canvasGroup == null) { done(); return Task.CompletedTask; }
        return canvasGroup.FadeTo(alpha, 0.25f).SetEase(Tween.DefaultEase).OnComplete(done).WaitForCompletion();
    }

    /// <summary>The curtain as the UI scene holds it: a dark full-screen canvas, up at first so the first load fades it out.</summary>
    public static Template<SceneLoadEffect> Template(float startAlpha = 1f) => new("SceneLoadEffect", () =>
    {
        var canvas = UiBuilder.Canvas("SceneLoadEffect", CurtainSortingOrder);
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = startAlpha;
        group.BlocksRaycasts = startAlpha > 0;
        var cover = UiBuilder.Panel(canvas.GameObject, "Cover", Theme.Background);
        cover.RectTransform.Stretch();
        var effect = canvas.GameObject.AddComponent<SceneLoadEffect>();
        effect.canvasGroup = group;
        return canvas.GameObject;
    });
}
