using System.Numerics;
using Platform;
using Platform.Audio;
using Platform.UI;
using Quorvanta.Gui;

namespace QVReviza;

/// <summary>What the composition root hands to a game scene.</summary>
public sealed class GameSceneSettings
{
    /// <summary>Receives the per-move snapshot (the lobby client's match log); none sends nothing.</summary>
    public IMatchLog? MatchLog { get; set; }

    /// <summary>Presents the pre-match countdown; a default controller with the game's view when none is given.</summary>
    public IntViewController? Countdown { get; set; }

    /// <summary>The game-over listener: presents the result screen with the match's result.</summary>
    public Action<ResultModel>? OnGameOver { get; set; }

    /// <summary>Ends the scene when a match is quit without a result (no match data in the session); by default
    /// the application's interface scene is loaded.</summary>
    public Action? OnLeave { get; set; }

    /// <summary>The picture cache the player's picture is downloaded through; without it the picture is the fallback.</summary>
    public TextureCacheController? TextureCache { get; set; }

    /// <summary>The mixer groups of the game's effects and music ("gvSFXs" and "gvMusic").</summary>
    public AudioMixerGroup? EffectsGroup { get; set; }
    public AudioMixerGroup? MusicGroup { get; set; }
}

/// <summary>
/// Builds a game scene: a canvas with the game's fixed portrait frame, the scene's managers on the frame object
/// "GameController" (the parent of the game's screens), and the play screen opened on the game's screen stack.
/// Register it with the scene manager under each game scene's path:
/// <c>SceneManager.Register(path, () => GameScene.Build(settings))</c>.
/// </summary>
public static class GameScene
{
    /// <summary>The screens the game scene provides.</summary>
    public static readonly IReadOnlyList<string> Screens = new[]
    {
        "GamePlay", "MainScreen", "Paused", "Quit-Confirm-Game", "Settings", "GameOver", "Rescue",
    };

    /// <summary>Registers the game's screen templates under "Prefabs/UIScreens/".</summary>
    public static void RegisterScreens(GameSceneSettings settings)
    {
        Resources.Register(StackManager.ScreensFolder + "GamePlay", PlayScreenTemplate.Build(settings));
        Resources.Register(StackManager.ScreensFolder + "Paused", MenuScreenTemplates.Paused);
        Resources.Register(StackManager.ScreensFolder + "Quit-Confirm-Game", MenuScreenTemplates.QuitConfirm);
        Resources.Register(StackManager.ScreensFolder + "Settings", MenuScreenTemplates.Settings);
        Resources.Register(StackManager.ScreensFolder + "MainScreen", FlowScreenTemplates.MainScreen);
        Resources.Register(StackManager.ScreensFolder + "GameOver", FlowScreenTemplates.GameOver);
        Resources.Register(StackManager.ScreensFolder + "Rescue", FlowScreenTemplates.Rescue);
    }

    /// <summary>
    /// Gets a game scene ready to be built while a match is being found, so the frame that builds it behind the
    /// curtain does little more than build: the countdown's glyphs are rasterised in the background and the game's
    /// code is compiled on a worker thread (compiled only; the game runs on the main thread as ever).
    /// </summary>
    public static void Prepare()
    {
        CountdownTemplate.PrepareText(Canvas.ScaleFor(GameUi.Frame));
        CodeWarmer.Warm(typeof(GameScene).Assembly);
    }

    /// <summary>Builds the scene's objects and opens the play screen; returns the canvas object.</summary>
    public static GameObject Build(GameSceneSettings settings)
    {
        settings.Countdown ??= CountdownTemplate.CreateController(settings.EffectsGroup);
        RegisterScreens(settings);
        using (Engine.BuildScope())
        {
            var canvas = UiBuilder.Canvas("Game");
            canvas.ReferenceResolution = GameUi.Frame;
            var root = canvas.GameObject;
            var background = UiObject.Create("Background", root).AddComponent<Image>();
            background.RectTransform().Stretch();
            background.Color = Theme.Background;
            background.RaycastTarget = false;

            var frame = GameUi.Node(root, "GameController", Vector2.Zero, GameUi.Frame);
            var controller = frame.AddComponent<GameController>();
            if (settings.OnGameOver != null) controller.m_OnGameOver.AddListener(settings.OnGameOver);
            controller.m_OnLeave.AddListener(settings.OnLeave ?? LeaveToInterface);
            frame.AddComponent<GameInfo>();
            frame.AddComponent<InputManager>();
            frame.AddComponent<StackManager>();
            frame.AddComponent<LocalizationManager>();
            var effects = frame.AddComponent<AudioSource>();
            effects.OutputAudioMixerGroup = settings.EffectsGroup;
            var audio = frame.AddComponent<AudioManager>();
            audio.audioSource = effects;
            GameSounds.Fill(audio);

            var musicObject = UiObject.Create("Music", frame);
            var music = musicObject.AddComponent<AudioSource>();
            music.OutputAudioMixerGroup = settings.MusicGroup;
            musicObject.AddComponent<BackgroundMusic>();

            StackManager.Instance.SpawnUIScreen("GamePlay", true);
            CountdownTemplate.ReadyText(canvas.ScaleFactor);
            return root;
        }
    }

    /// <summary>Back to the application's interface scene.</summary>
    private static void LeaveToInterface() => Quorvanta.Gui.Extensions.LoadUIScene().Forget("The game scene could not be left");
}
