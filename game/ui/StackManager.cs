using Platform;
using Platform.UI;

namespace QVReviza;

/// <summary>
/// The game's own stack of screens, created by name from the templates registered under "Prefabs/UIScreens/".
/// The back key (Escape) walks back through them: the play screen opens the pause screen, most screens close.
/// </summary>
public sealed class StackManager : Singleton<StackManager>
{
    public Stack<GameObject> WindowStack = new();

    /// <summary>Where screen templates are registered; other game objects go under <see cref="PrefabsFolder"/>.</summary>
    public const string ScreensFolder = "Prefabs/UIScreens/", PrefabsFolder = "Prefabs/GamePlay/";

    protected override void Start() => Time.TargetFrameRate = 60;

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        // On a rescue screen the back key does nothing at all, so it takes no input lock either.
        if (PeekWindow()?.Name == "Rescue") return;
        if (InputManager.Instance.canInput(0.25f, true)) OnBackButtonPressed();
    }

    /// <summary>Creates a screen under the game's controller object, plays its opening and, when asked, stacks it.</summary>
    public GameObject SpawnUIScreen(string name, bool doAddToStack)
    {
        if (name is "GamePlay" or "MainScreen" && WindowStack.Count > 0) PopWindow()?.Destroy();
        var template = Resources.Load<Template>(ScreensFolder + name)
                       ?? throw new InvalidOperationException($"The game has no screen \"{name}\".");
        var screen = Spawn(template, name);
        screen.OnWindowLoad();
        screen.SetActive(true);
        if (doAddToStack) PushWindow(screen);
        return screen;
    }

    /// <summary>Creates another game object of the scene by name; no caller in the game.</summary>
    public GameObject SpawnPrefab(string name, bool doAddToStack)
    {
        var template = Resources.Load<Template>(PrefabsFolder + name)
                       ?? throw new InvalidOperationException($"The game has no object \"{name}\".");
        var o = Spawn(template, name);
        if (doAddToStack) PushWindow(o);
        return o;
    }

    /// <summary>Creates a game object from a template registered under a path; no caller in the game.</summary>
    public GameObject? SpawnPrefabFromResources(string path) => Resources.Load<Template>(path)?.Instantiate();

    private static GameObject Spawn(Template template, string name)
    {
        var screen = template.Instantiate(GameController.Instance.GameObject);
        screen.Name = name;
        var rect = screen.RectTransform();
        rect.AnchoredPosition = System.Numerics.Vector2.Zero;
        rect.LocalScale = System.Numerics.Vector2.One;
        rect.SizeDelta = System.Numerics.Vector2.Zero;
        return screen;
    }

    /// <summary>Stacks a screen unless it is on the stack already.</summary>
    public void PushWindow(GameObject window)
    {
        if (!WindowStack.Contains(window)) WindowStack.Push(window);
    }

    public GameObject? PopWindow() => WindowStack.Count > 0 ? WindowStack.Pop() : null;

    public GameObject? PeekWindow() => WindowStack.Count > 0 ? WindowStack.Peek() : null;

    public void OnBackButtonPressed()
    {
        var top = PeekWindow();
        switch (top?.Name)
        {
            case null:
                InputManager.Instance.DisableTouchForDelay(0.25f);
                break;
            case "MainScreen":
                SpawnUIScreen("Quit-Confirm-Game", true);
                break;
            case "GamePlay":
                SpawnUIScreen("Paused", true);
                break;
            case "Rescue":
                break;
            case "GameOver":
                top.CloseScreen();
                PopWindow();
                PopWindow()?.Destroy();
                SpawnUIScreen("MainScreen", true);
                break;
            default:
                CloseTopWindow();
                break;
        }
    }

    /// <summary>Closes the top screen (its closing animation, or destruction at once), pops it and locks input for
    /// 0.25 s: what the back key does on most screens.</summary>
    public void CloseTopWindow()
    {
        var top = PopWindow();
        if (top == null) return;
        top.CloseScreen();
        InputManager.Instance.DisableTouchForDelay(0.25f);
    }

    public void OnCloseButtonPressed() => OnBackButtonPressed();

    /// <summary>Leaves the menu for a new play screen (at the next update).</summary>
    public void LoadGamePlayFromHome()
    {
        PopWindow()?.Destroy();
        Invoke(LoadGamePlay, 0f);
    }

    public void LoadGamePlay() => SpawnUIScreen("GamePlay", true);

    public void RestartGamePlay()
    {
        var top = PeekWindow();
        if (top == null) return;
        if (top.Name is "GameOver" or "Paused") top.CloseScreen();
        PopWindow();
        PeekWindow()?.Destroy();
        Invoke(LoadGamePlay, 0.1f);
    }

    public void CloseGamePlay()
    {
        var top = PeekWindow();
        if (top == null) return;
        if (top.Name == "GamePlay")
        {
            top.CloseScreen();
            PopWindow();
        }
        SpawnUIScreen("MainScreen", true);
    }
}
