using System.Numerics;
using Platform;
using Platform.Audio;
using Platform.UI;
using Quorvanta.Gui;

namespace QVReviza;

/// <summary>The pre-match countdown view and its controller.</summary>
public static class CountdownTemplate
{
    /// <summary>The controller's name (what the settings' view overrides refer to).</summary>
    public const string ControllerName = "CountdownView";

    /// <summary>The number's font size in the game frame's units (it is drawn bold).</summary>
    public const float NumberFontSize = 300f;

    /// <summary>
    /// Gets the glyphs of every size the number is drawn at ready now, for a canvas of the given scale (window pixels
    /// per frame unit): from the smallest its punch makes it up to the dismissal's growth. The game scene calls it
    /// while it loads behind the curtain, so no frame of the countdown waits for them.
    /// </summary>
    public static void ReadyText(float canvasScale) =>
        TextMetrics.Ready(SmallestNumber(canvasScale), LargestNumber(canvasScale), bold: true);

    /// <summary>Asks for the same glyphs to be rasterised in the background (while a match is being found).</summary>
    public static void PrepareText(float canvasScale) =>
        TextMetrics.Prepare(SmallestNumber(canvasScale), LargestNumber(canvasScale), bold: true);

    private static float SmallestNumber(float canvasScale) => NumberFontSize * canvasScale * (1f - CountdownView.PunchAmount);
    private static float LargestNumber(float canvasScale) => NumberFontSize * canvasScale * CountdownView.DismissScale;

    /// <summary>A controller that presents the countdown with <see cref="Build"/> in both orientations.</summary>
    public static IntViewController CreateController(AudioMixerGroup? effects = null)
    {
        var controller = new IntViewController(ControllerName);
        var template = Build(controller, effects);
        controller._portraitViewPrefab = template;
        controller._landscapeViewPrefab = template;
        return controller;
    }

    /// <summary>The view: a dimmed full-screen layer that blocks input, with a big number in the middle.</summary>
    public static Template<CountdownView> Build(IntViewController controller, AudioMixerGroup? effects = null) => new(ControllerName, () =>
    {
        var canvas = UiBuilder.Canvas(ControllerName, sortingOrder: 50);
        canvas.ReferenceResolution = GameUi.Frame;
        var root = canvas.GameObject;
        var group = root.AddComponent<CanvasGroup>();
        var scrim = UiObject.Create("Scrim", root).AddComponent<Image>();
        scrim.RectTransform().Stretch();
        scrim.Color = Color.Black.WithAlpha(0.55f);
        var content = GameUi.Node(root, "Content", new Vector2(0, 60), new Vector2(900, 600));
        var label = GameUi.Label(content, "Label", "", Vector2.Zero, new Vector2(900, 600), NumberFontSize, Theme.TextPrimary, bold: true);
        var source = root.AddComponent<AudioSource>();
        source.OutputAudioMixerGroup = effects;
        var view = root.AddComponent<CountdownView>();
        view.content = content;
        view.canvasGroup = group;
        view.label = label;
        view.aSource = source;
        view.bipClip = GameSounds.CountdownBeep;
        view.endClip = GameSounds.CountdownGo;
        view.countdownView = controller;
        return root;
    });
}
