using System.Numerics;
using Platform;
using Platform.UI;

namespace QVReviza;

/// <summary>
/// The screens of the game's menu flow: the menu ("MainScreen"), the game-over screen ("GameOver") and the rescue
/// screen ("Rescue"), on which the back key does nothing.
/// </summary>
public static class FlowScreenTemplates
{
    /// <summary>The menu: a full screen over the game's frame with the best score, a big play button, the
    /// settings and quit.</summary>
    public static Template MainScreen { get; } = new("MainScreen", () =>
    {
        var screen = UiObject.Create("MainScreen");
        screen.RectTransform().Stretch();
        var background = screen.AddComponent<Image>();
        background.Color = Theme.Background;
        var menu = screen.AddComponent<MainScreen>();
        var options = screen.AddComponent<OptionPanel>();

        var best = GameUi.Panel(screen, "BestCard", new Vector2(0, 520), new Vector2(520, 240), Theme.Surface, 36).GameObject;
        GameUi.Picture(best, "Star", GameArt.StarIcon, new Vector2(-150, 60), new Vector2(44, 44), Theme.Gold);
        GameUi.Text(best, "Caption", "txt-best", new Vector2(20, 60), new Vector2(300, 60), Theme.FontHeading * GameUi.U, Theme.TextSecondary);
        menu.txtBestScore = GameUi.Label(best, "Value", "0", new Vector2(0, -40), new Vector2(480, 120), 96, Theme.Gold, bold: true);

        var (play, icon) = GameUi.IconButton(screen, "PlayButton", GameArt.PlayIcon, new Vector2(0, 60), 320, menu.OnPlayButtonPressed);
        if (play.TargetGraphic is Image round) round.Color = Theme.Primary;
        icon.Color = Theme.TextPrimary;

        GameUi.Button(screen, "SettingsButton", "txt-settings", new Vector2(0, -340), new Vector2(620, 140), ButtonStyle.Secondary, options.OnSettingsButtonPressed);
        GameUi.Button(screen, "QuitButton", "txt-quit", new Vector2(0, -510), new Vector2(620, 140), ButtonStyle.Danger, options.OnQuitButtonPressed);
        return screen;
    });

    /// <summary>The end of a match in the menu flow: why it ended, its score and the best one; play again or close
    /// (back to the menu).</summary>
    public static Template GameOver { get; } = new("GameOver", () =>
    {
        var (screen, window) = MenuScreenTemplates.PopUp("GameOver", new Vector2(860, 900));
        var over = screen.AddComponent<GameOverScreen>();
        over.txtTitle = GameUi.Label(window, "Title", "", new Vector2(0, 330), new Vector2(780, 110), Theme.FontTitle * GameUi.U, bold: true);
        GameUi.Text(window, "ScoreCaption", "txt-score", new Vector2(-200, 180), new Vector2(340, 60), Theme.FontBody * GameUi.U, Theme.TextSecondary);
        over.txtScore = GameUi.Label(window, "Score", "0", new Vector2(-200, 90), new Vector2(340, 110), 84, Theme.TextPrimary, bold: true);
        GameUi.Text(window, "BestCaption", "txt-best", new Vector2(200, 180), new Vector2(340, 60), Theme.FontBody * GameUi.U, Theme.TextSecondary);
        over.txtBestScore = GameUi.Label(window, "Best", "0", new Vector2(200, 90), new Vector2(340, 110), 84, Theme.Gold, bold: true);
        var (again, icon) = GameUi.IconButton(window, "RestartButton", GameArt.PlayIcon, new Vector2(0, -110), 200, over.OnRestartButtonPressed);
        if (again.TargetGraphic is Image round) round.Color = Theme.Primary;
        icon.Color = Theme.TextPrimary;
        GameUi.Button(window, "CloseButton", "txt-close", new Vector2(0, -330), new Vector2(620, 140), ButtonStyle.Secondary, over.OnCloseButtonPressed);
        return screen;
    });

    /// <summary>The rescue screen: the match has no moves left; only its own button closes it.</summary>
    public static Template Rescue { get; } = new("Rescue", () =>
    {
        var (screen, window) = MenuScreenTemplates.PopUp("Rescue", new Vector2(860, 480));
        var rescue = screen.AddComponent<RescueScreen>();
        GameUi.Text(window, "Title", "txt-out-moves", new Vector2(0, 90), new Vector2(780, 140), Theme.FontTitle * GameUi.U, bold: true);
        GameUi.Button(window, "CloseButton", "txt-close", new Vector2(0, -110), new Vector2(620, 140), ButtonStyle.Primary, rescue.OnCloseButtonPressed);
        return screen;
    });
}
