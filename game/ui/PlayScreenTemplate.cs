using System.Numerics;
using Platform;
using Platform.UI;
using Quorvanta.Gui;

namespace QVReviza;

/// <summary>
/// The play screen ("GamePlay"): the player and the three counters (score, clock, best) at the top, the board in
/// the middle, the row of shape containers with their doors below; the floating points and the end-of-match alert
/// over everything. The screen itself is the play area that receives the pointer.
/// </summary>
public static class PlayScreenTemplate
{
    public static Template Build(GameSceneSettings settings) => new("GamePlay", () =>
    {
        var screen = UiObject.Create("GamePlay");
        screen.RectTransform().Stretch();
        screen.AddComponent<Image>().Color = Color.Clear;

        var play = screen.AddComponent<GamePlay>();
        var board = screen.AddComponent<GameBoardGenerator>();
        var supply = screen.AddComponent<RevizAhapeSpawner>();
        var score = screen.AddComponent<ScoreManager>();
        var ui = screen.AddComponent<GamePlayUI>();
        play.lobbyController = settings.MatchLog;
        play.countdownView = settings.Countdown;
        play.gameBoardGenerator = board;

        BuildTopPanel(screen, play, score, ui, settings);
        var boardFrame = BuildBoard(screen, board);
        BuildSupply(screen, supply);
        BuildOverlays(screen, score, ui, boardFrame);
        return screen;
    });

    private static void BuildTopPanel(GameObject screen, GamePlay play, ScoreManager score, GamePlayUI ui, GameSceneSettings settings)
    {
        var top = GameUi.Node(screen, "TopPanel", new Vector2(0, 780), new Vector2(1080, 360));
        ui.topPanel = top;

        var avatar = GameUi.Panel(top, "Avatar", new Vector2(-445, 90), new Vector2(110, 110), Theme.Primary, 28).GameObject;
        var picture = GameUi.Node(avatar, "Picture", Vector2.Zero, new Vector2(110, 110)).AddComponent<RemoteImage>();
        picture.fallback = GameArt.PersonIcon;
        picture.textureCacheController = settings.TextureCache;
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        play.PlayerAvatar = picture;
        play.PlayerName = GameUi.Label(top, "PlayerName", "", new Vector2(-125, 90), new Vector2(500, 80),
            Theme.FontHeading * GameUi.U, Theme.TextPrimary, bold: true, TextAnchor.MiddleLeft);
        play.PlayerName.Overflow = TextOverflow.Ellipsis;

        var (mute, muteIcon) = GameUi.IconButton(top, "MuteButton", GameArt.SoundOffIcon, new Vector2(310, 90), 110, () => ui.OnMuteButtonPressed());
        ui.btnSoundImage = muteIcon;
        ui.soundOnSprite = GameArt.SoundOnIcon;
        ui.soundOffSprite = GameArt.SoundOffIcon;
        GameUi.IconButton(top, "PauseButton", GameArt.PauseIcon, new Vector2(445, 90), 110, () => ui.OnPauseButtonPressed());
        _ = mute;

        var scoreCard = Card(top, "ScoreCard", new Vector2(-350, -80), 320, "txt-score");
        score.txtScore = GameUi.Label(scoreCard, "Value", "0", new Vector2(0, -22), new Vector2(300, 100), 80, Theme.TextPrimary, bold: true);

        var bestCard = Card(top, "BestCard", new Vector2(350, -80), 320, "txt-best");
        GameUi.Picture(bestCard, "Star", GameArt.StarIcon, new Vector2(-110, 52), new Vector2(34, 34), Theme.Gold);
        ui.BestScoreLabel = GameUi.Label(bestCard, "Value", "0", new Vector2(0, -22), new Vector2(300, 100), 80, Theme.Gold, bold: true);

        var timeCard = Card(top, "TimeCard", new Vector2(0, -80), 340, "txt-time");
        GameUi.Picture(timeCard, "Clock", GameArt.ClockIcon, new Vector2(-112, 52), new Vector2(34, 34), Theme.TextSecondary);
        play.timeSlider = BuildTimer(timeCard);
    }

    /// <summary>A counter card with its caption at the top.</summary>
    private static GameObject Card(GameObject parent, string name, Vector2 position, float width, string captionTag)
    {
        var card = GameUi.Panel(parent, name, position, new Vector2(width, 190), Theme.Surface, 36).GameObject;
        GameUi.Text(card, "Caption", captionTag, new Vector2(0, 52), new Vector2(width - 40, 50), Theme.FontBody * GameUi.U, Theme.TextSecondary);
        return card;
    }

    /// <summary>The clock: inactive until the match starts (its text shows a dash until then); text display, with a
    /// bar and the breathing light.</summary>
    private static Timer BuildTimer(GameObject card)
    {
        var value = GameUi.Label(card, "Value", "\u2013", new Vector2(0, -22), new Vector2(320, 100), 80, Theme.TextPrimary, bold: true);
        var timerObject = GameUi.Node(card, "Timer", Vector2.Zero, new Vector2(340, 190));
        var timer = timerObject.AddComponent<Timer>();
        timer.LabelProgress = value;

        var marquee = GameUi.Panel(timerObject, "Bar", new Vector2(0, -66), new Vector2(260, 14), Theme.SurfaceRaised, 7);
        var fill = UiObject.Create("Fill", marquee.GameObject).AddComponent<Image>();
        fill.RectTransform().Stretch();
        fill.Color = Theme.Primary;
        fill.CornerRadius = 7;
        fill.RaycastTarget = false;
        timer.imageMarquee = marquee;
        timer.imageProgress = fill;

        var lightPanel = GameUi.Node(timerObject, "LightPanel", new Vector2(0, -78), new Vector2(200, 24));
        var slide = lightPanel.AddComponent<EasingSlide>();
        slide.InPosition = new Vector2(0, -78);
        slide.OutPosition = new Vector2(0, -74);
        var light = GameUi.Panel(lightPanel, "Light", Vector2.Zero, new Vector2(160, 6), Theme.Primary.WithAlpha(0.85f), 3);
        var effect = lightPanel.AddComponent<TimerEffect>();
        effect.easingComponent = slide;
        effect.TimerLight = light;

        timerObject.SetActive(false);
        return timer;
    }

    private static RectTransform BuildBoard(GameObject screen, GameBoardGenerator board)
    {
        var side = BoardTemplates.Columns * (BoardTemplates.CellSize + BoardTemplates.CellGap) - BoardTemplates.CellGap;
        var frame = GameUi.Panel(screen, "Board", new Vector2(0, 40), new Vector2(side + 48, side + 48), GameArt.Palette.Board, 40);
        frame.OutlineWidth = 3;
        frame.OutlineColor = Theme.Outline;
        var content = GameUi.Node(frame.GameObject, "BoardContent", Vector2.Zero, new Vector2(side, side));
        board.BoardContent = content;
        board.emptyBlockTemplate = BoardTemplates.Cell;
        board.TotalRows = BoardTemplates.Rows;
        board.TotalColumns = BoardTemplates.Columns;
        board.revizApace = BoardTemplates.CellGap;
        return frame.RectTransform();
    }

    /// <summary>The tray's width and the distance between two shape containers: a line of five waiting in an outer
    /// container stays inside the tray, and two of them side by side stay clearly apart (not one long line).</summary>
    private const float TrayWidth = 1072f, ContainerPitch = 352f;

    private static void BuildSupply(GameObject screen, RevizAhapeSpawner supply)
    {
        var row = GameUi.Node(screen, "ShapeRow", new Vector2(0, -700), new Vector2(1080, 380));
        GameUi.Panel(row, "Tray", Vector2.Zero, new Vector2(TrayWidth, 380), Theme.Surface.WithAlpha(0.55f), 40);
        var doors = GameUi.Node(row, "Doors", Vector2.Zero, new Vector2(1080, 380));
        var shapes = GameUi.Node(row, "Shapes", Vector2.Zero, new Vector2(1080, 380));
        var frames = GameArt.DoorFrames(10);
        var containers = new List<GameObject>();
        var blockDoors = new List<BlockDoor>();
        for (var i = 0; i < 3; i++)
        {
            var x = (i - 1) * ContainerPitch;
            var doorImage = GameUi.Picture(doors, "Door-" + i, frames[0], new Vector2(x, -100), new Vector2(220, 30));
            var lamp = GameUi.Picture(doors, "Lamp-" + i, GameArt.Lamp, new Vector2(x + 132, -100), new Vector2(26, 26));
            var door = doorImage.GameObject.AddComponent<BlockDoor>();
            door.frames = frames;
            door.Img = doorImage;
            door.Light = lamp;
            blockDoors.Add(door);
            containers.Add(GameUi.Node(shapes, "Shape-" + i, new Vector2(x, 0), new Vector2(ContainerPitch, 360)));
        }
        supply.shapeBlockList = BoardTemplates.Catalogue();
        supply.ShapeContainers = containers.ToArray();
        supply.BlockDoors = blockDoors.ToArray();
    }

    /// <summary>The floating points (kept over the board) and the end-of-match alert.</summary>
    private static void BuildOverlays(GameObject screen, ScoreManager score, GamePlayUI ui, RectTransform board)
    {
        var floating = GameUi.Node(screen, "ScoreAnimator", Vector2.Zero, new Vector2(420, 130));
        var points = GameUi.Label(floating, "Points", "", Vector2.Zero, new Vector2(420, 130), 84, Theme.Gold, bold: true);
        var look = floating.AddComponent<FloatingScore>();
        look.label = points;
        look.bounds = board;
        floating.SetActive(false);
        score.scoreAnimator = floating;
        score.txtAnimatedText = points;

        var alert = GameUi.Node(screen, "Alert", Vector2.Zero, GameUi.Frame);
        alert.AddComponent<Image>().Color = Color.Black.WithAlpha(0.45f);
        var panel = GameUi.Panel(alert, "Panel", new Vector2(0, 40), new Vector2(880, 300), Theme.Surface, 48);
        panel.GameObject.AddComponent<PopInOnEnable>();
        panel.OutlineWidth = 4;
        panel.OutlineColor = Theme.Primary;
        GameUi.Label(panel.GameObject, "Text", "", Vector2.Zero, new Vector2(820, 240), Theme.FontTitle * GameUi.U, Theme.TextPrimary, bold: true);
        alert.SetActive(false);
        ui.alertWindow = alert;
    }
}
