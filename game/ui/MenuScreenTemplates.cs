/*
 * Builds each pop-up as a template: a name paired with a lambda that returns a new object tree.
 * PopUp makes the shared part, a root with a dark layer and a window; the lambda adds the screen's
 * logic to that tree and lays out texts and buttons by offsets from the window's centre, Y up.
 * Logic components come before the buttons, because the click handlers are bound to those
 * instances. The settings and quit names are the strings OptionPanel passes to SpawnUIScreen, so
 * both sides must change together.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace QVReviza;

/// <summary>
/// The game's pop-up screens: the pause screen (resume, settings, quit), the quit confirmation and the settings
/// (sound, music, language, the one in use marked). Each dims what is behind it and pops its panel in.
/// </summary>
public static class MenuScreenTemplates
{
    public static Template Paused { get; } = new("Paused", () =>
    {
        var (screen, window) = PopUp("Paused", new Vector2(780, 860));
        var paused = screen.AddComponent<PausedScreen>();
        var options = window.AddComponent<OptionPanel>();
        GameUi.Text(window, "Title", "txt-paused", new Vector2(0, 300), new Vector2(700, 110), Theme.FontTitle * GameUi.U, bold: true);
        // The three buttons are 140 high and 170 apart (110, -60, -230), which leaves gaps of 30;
        // the last ends at -300, inside the window's lower edge at -430.
        GameUi.Button(window, "ResumeButton", "txt-resume", new Vector2(0, 110), new Vector2(620, 140), ButtonStyle.Primary, paused.OnCloseButtonPressed);
        GameUi.Button(window, "SettingsButton", "txt-settings", new Vector2(0, -60), new Vector2(620, 140), ButtonStyle.Secondary, options.OnSettingsButtonPressed);
        GameUi.Button(window, "QuitButton", "txt-quit", new Vector2(0, -230), new Vector2(620, 140), ButtonStyle.Danger, options.OnQuitButtonPressed);
        return screen;
    });

    public static Template QuitConfirm { get; } = new("Quit-Confirm-Game", () =>
    {
        var (screen, window) = PopUp("Quit-Confirm-Game", new Vector2(860, 700));
        var confirm = screen.AddComponent<QuitConfirmGame>();
        GameUi.Text(window, "Title", "txt-quit-title", new Vector2(0, 230), new Vector2(780, 110), Theme.FontTitle * GameUi.U, bold: true);
        var message = GameUi.Text(window, "Message", "txt-quit-message", new Vector2(0, 60), new Vector2(740, 200), Theme.FontHeading * GameUi.U, Theme.TextSecondary);
        // GameUi.Label turns wrapping off for the labels it makes, so it is turned on here to let
        // a long message use the 200 units of height.
        message.WrapText = true;
        // Centres at -190 and 190 with a width of 340 leave a gap of 40 between the buttons.
        GameUi.Button(window, "StayButton", "txt-stay", new Vector2(-190, -200), new Vector2(340, 140), ButtonStyle.Secondary, confirm.OnStayButtonPressed);
        GameUi.Button(window, "QuitButton", "txt-quit", new Vector2(190, -200), new Vector2(340, 140), ButtonStyle.Danger, confirm.OnQuitButtonPressed);
        return screen;
    });

    public static Template Settings { get; } = new("Settings", () =>
    {
        var (screen, window) = PopUp("Settings", new Vector2(860, 980));
        var settings = screen.AddComponent<Settings>();
        GameUi.Text(window, "Title", "txt-settings", new Vector2(0, 380), new Vector2(780, 110), Theme.FontTitle * GameUi.U, bold: true);

        // Left-aligned in a box from -340 to 120, so the text stays clear of the icon button,
        // which starts at 205.
        GameUi.Text(window, "SoundLabel", "txt-sound", new Vector2(-110, 200), new Vector2(460, 120), Theme.FontHeading * GameUi.U, alignment: TextAnchor.MiddleLeft);
        // With a null handler IconButton attaches no listener; SoundButton is handed the button,
        // its icon image and both sprites through its fields instead.
        var (soundButton, soundIcon) = GameUi.IconButton(window, "SoundButton", GameArt.SoundOnIcon, new Vector2(270, 200), 130, null);
        var sound = soundButton.GameObject.AddComponent<SoundButton>();
        sound.btnSound = soundButton;
        sound.btnSoundImage = soundIcon;
        sound.soundOnSprite = GameArt.SoundOnIcon;
        sound.soundOffSprite = GameArt.SoundOffIcon;

        GameUi.Text(window, "MusicLabel", "txt-music", new Vector2(-110, 40), new Vector2(460, 120), Theme.FontHeading * GameUi.U, alignment: TextAnchor.MiddleLeft);
        var (musicButton, musicIcon) = GameUi.IconButton(window, "MusicButton", GameArt.MusicOnIcon, new Vector2(270, 40), 130, null);
        var music = musicButton.GameObject.AddComponent<MusicButton>();
        music.btnMusic = musicButton;
        music.btnMusicImage = musicIcon;
        music.musicOnSprite = GameArt.MusicOnIcon;
        music.musicOffSprite = GameArt.MusicOffIcon;

        GameUi.Text(window, "LanguageLabel", "txt-language", new Vector2(0, -110), new Vector2(780, 90), Theme.FontHeading * GameUi.U, Theme.TextSecondary);
        // Each code serves as the object name's suffix, the upper-case caption ("es" shows as
        // "ES") and the value given to ChangeLanguage and LanguageMark.
        var codes = new[] { "es", "en", "fr" };
        for (var i = 0; i < codes.Length; i++)
        {
            var button = UiBuilder.Button(window, "Language-" + codes[i], codes[i].ToUpperInvariant(), ButtonStyle.Secondary);
            // The factor i - 1 centres exactly three buttons, at -230, 0 and 230. A fourth would
            // land at 460 and reach 560, past the window's edge at 430, so a longer list needs new
            // spacing.
            button.RectTransform().Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 230f, -220), new Vector2(200, 120));
            // The cast throws if the button's target graphic is not an Image; LanguageMark needs
            // this background.
            var background = (Image)button.TargetGraphic!;
            background.CornerRadius = Theme.RadiusMedium * GameUi.U;
            // The caption is found by the child name "Text", and a missing child fails here.
            var caption = button.GameObject.Find("Text")!.GetComponent<Label>()!;
            caption.FontSize = Theme.FontHeading * GameUi.U;
            var change = button.GameObject.AddComponent<ChangeLanguage>();
            change.btnChangeLang = button;
            change.LanguageCode = codes[i];
            // The button of the language in use stands out.
            var mark = button.GameObject.AddComponent<LanguageMark>();
            mark.LanguageCode = codes[i];
            mark.background = background;
            mark.caption = caption;
        }

        GameUi.Button(window, "CloseButton", "txt-close", new Vector2(0, -380), new Vector2(620, 140), ButtonStyle.Primary, settings.OnCloseButtonPressed);
        return screen;
    });

    /// <summary>A screen with a dark layer over everything behind it and a centred panel, both animated.</summary>
    internal static (GameObject Screen, GameObject Window) PopUp(string name, Vector2 size)
    {
        var screen = UiObject.Create(name);
        screen.RectTransform().Stretch();
        var layer = UiObject.Create("BlackLay", screen).AddComponent<Image>();
        // Wider than the game frame, so the whole window is dimmed also in landscape.
        layer.RectTransform().Stretch(-2000, -2000, -2000, -2000);
        // The same 0.7 goes to the animator's LayerAlpha below, so change both together.
        layer.Color = Color.Black.WithAlpha(0.7f);
        layer.GameObject.AddComponent<WindowAnimator>().LayerAlpha = 0.7f;
        var window = GameUi.Panel(screen, "Window", Vector2.Zero, size, Theme.Surface, Theme.RadiusLarge * GameUi.U);
        window.OutlineWidth = 2;
        window.OutlineColor = Theme.Outline;
        // GameUi.Panel leaves its image out of raycasts; the window turns that back on to be a
        // pointer target itself.
        window.RaycastTarget = true;
        window.GameObject.AddComponent<CanvasGroup>();
        window.GameObject.AddComponent<WindowAnimator>();
        var animation = screen.AddComponent<PopupAnimation>();
        animation.BlackLayImage = layer;
        animation.WindowContent = window.GameObject;
        return (screen, window.GameObject);
    }
}
