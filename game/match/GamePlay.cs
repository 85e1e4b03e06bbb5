using System.Collections;
using System.Globalization;
using System.Numerics;
using Newtonsoft.Json.Linq;
using Platform;
using Platform.Tweening;
using Platform.UI;
using Quorvanta.Gui;
using Velquen.Utilities;

namespace QVReviza;

/// <summary>
/// The match driver: reads the match and the player from the session, builds the board, shows the pre-match
/// countdown and starts the clock; lets the player drag shapes from their containers onto the board, places them,
/// clears full rows and columns, scores every move and sends a snapshot of the match after each one.
/// It receives the pointer events of the play area (the screen object it sits on and everything below it).
/// </summary>
public sealed class GamePlay : Singleton<GamePlay>, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler
{
    public List<Block> blockGrid = new();
    public ShapeInfo? currentShape;
    /// <summary>Target cells of the held shape while it fits.</summary>
    public List<Block> highlightingReviza = new();
    public Timer? timeSlider;
    public Label? PlayerName;
    public RemoteImage? PlayerAvatar;
    public bool AllowPlaceReviza;
    public GameBoardGenerator? gameBoardGenerator;
    public int RowsClearedFromBoard;
    public int ColumnsClearedFromBoard;
    public IntViewController? countdownView;
    public IMatchLog? lobbyController;

    public const int POINTS_PER_BLOCK = 10;
    public const int POINTS_PER_1LINE_CLEAR = 100;
    public const int POINTS_PER_2LINE_CLEAR = 300;
    public const int POINTS_PER_3LINE_CLEAR = 600;
    public const int POINTS_PER_4LINE_CLEAR = 1000;
    /// <summary>Per line, for moves that clear five lines or more.</summary>
    public const int POINTS_PER_NLINE_CLEAR = 300;
    private const int MAX_TIME_AVAILABLE = 60;
    private const int SECONDS_ADDED_PER_LINECLEAR = 0;

    /// <summary>Match length when the rules give none.</summary>
    public const int DefaultMatchSeconds = 300;

    /// <summary>Where a picked-up shape sits in its container (lifted above the finger), in canvas units.</summary>
    public static readonly Vector2 PickedUpPosition = new(0, 207);
    /// <summary>Where a shape is put when its drag starts, in canvas units.</summary>
    public static readonly Vector2 DragStartPosition = new(0, -330);
    /// <summary>How far above the pointer a dragged shape is held, in world units.</summary>
    public const float DragLift = 1.8f;
    /// <summary>Scale of a shape waiting in its container, and of the cells of a held shape.</summary>
    public const float WaitingScale = 0.6f, HeldCellScale = 0.8f;
    /// <summary>Seconds a refused shape takes back to its container; seconds from a placement to its line check.</summary>
    public const float ReturnSeconds = 0.5f, LineCheckDelay = 0.1f;

    protected override void OnAwake() => gameBoardGenerator ??= GetComponent<GameBoardGenerator>();

    protected override void Start() => StartMatch().Forget("The match could not start");

    // ----- match start -----

    private async Task StartMatch()
    {
        if (MatchSetUp.Current is { Game: { } game, User: { } user })
        {
            GameInfo.Instance.AvailableTime = game.Rules != null && game.Rules.TryGetValue("time", out var time)
                ? MatchSeconds(time)
                : DefaultMatchSeconds;
            // A user without a player has no name or picture to show; the match still lasts what its rules say.
            if (user.Player is { } player)
            {
                GameInfo.Instance.PlayerName = player.Nickname;
                if (PlayerName != null) PlayerName.Text = player.Nickname ?? "";
                PlayerAvatar?.Download(player.Avatar).Forget("The player's picture could not be shown");
            }
        }
        (gameBoardGenerator ?? GameBoardGenerator.Instance).GenerateBoard();
        highlightingReviza = new List<Block>();
        if (countdownView != null) await countdownView.PresentAsync(3);
        if (GameController.gameMode == GameMode.TIMED && timeSlider != null)
        {
            var length = GameInfo.Instance.AvailableTime != 0 ? GameInfo.Instance.AvailableTime : MAX_TIME_AVAILABLE;
            timeSlider.MaxTimeCounter = length;
            timeSlider.timeRemaining = length;
            timeSlider.GameObject.SetActive(true);
        }
    }

    /// <summary>A rule value as a 32-bit integer: numbers round to the nearest (halves to even), texts are parsed;
    /// anything else fails.</summary>
    public static int RuleToInt32(JToken value) =>
        Convert.ToInt32(value is JValue v ? v.Value : value.ToString(), CultureInfo.InvariantCulture);

    /// <summary>
    /// The match length a "time" rule gives. A rule that cannot be read as a whole number of seconds (a text that is
    /// not an integer, a number out of range) or that is negative gives the default length, with a warning, so the
    /// match still plays.
    /// </summary>
    public static int MatchSeconds(JToken rule)
    {
        try
        {
            var seconds = RuleToInt32(rule);
            if (seconds >= 0) return seconds;
        }
        catch (Exception e) when (e is FormatException or OverflowException or InvalidCastException) { }
        Log.Warning($"The match's \"time\" rule cannot be used; the match lasts {DefaultMatchSeconds} s.");
        return DefaultMatchSeconds;
    }

    // ----- pointer input -----

    public void OnPointerDown(PointerEventData e)
    {
        var hit = e.PointerCurrentRaycast;
        var shape = hit?.GetComponent<ShapeInfo>();
        if (shape == null || hit!.ChildCount == 0) return;
        currentShape = shape;
        // The held shape's container draws last, so the shape passes over its neighbours.
        shape.GameObject.Parent?.SetAsLastSibling();
        var rect = shape.RectTransform();
        rect.KillTweens();
        rect.LocalScale = Vector2.One;
        foreach (var child in shape.GameObject.Children) child.RectTransform().LocalScale = new Vector2(HeldCellScale, HeldCellScale);
        rect.AnchoredPosition = PickedUpPosition;
        AudioManager.Instance.PlaySound(SoundLibrary.REVIZAELECTED);
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (!Component.Alive(currentShape)) return;
        currentShape!.RectTransform().AnchoredPosition = DragStartPosition;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!Component.Alive(currentShape)) return;
        var shape = currentShape!;
        var world = GameCamera.ScreenToWorldPoint(e.Position);
        shape.RectTransform().Position = GameCamera.WorldToScreenPoint(new Vector2(world.X, world.Y + DragLift));
        var target = shape.firstBlock != null ? BlockAt(shape.firstBlock.block.RectTransform().Position) : null;
        if (target != null) CanPlaceShape(target);
        else StopHighlighting();
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (!Component.Alive(currentShape)) { currentShape = null; return; }
        var shape = currentShape!;
        if (highlightingReviza.Count > 0 && AllowPlaceReviza)
        {
            SetImageToPlacingReviza();
            var placed = highlightingReviza;
            highlightingReviza = new List<Block>();
            shape.GameObject.Destroy();
            currentShape = null;
            StartCoroutine(LineCheckAfterDelay(placed));
            return;
        }
        ReturnShape(shape);
    }

    /// <summary>
    /// A press that ended without reaching the play area (the input lock cut it off, for the pause screen) leaves
    /// no shape hanging in the air: it goes back as if released.
    /// </summary>
    protected override void Update()
    {
        if (currentShape != null && !Input.PointerHeld)
        {
            if (Component.Alive(currentShape)) ReturnShape(currentShape);
            else currentShape = null;
        }
    }

    /// <summary>Sends the held shape back to its container: it glides home over 0.5 s and shrinks to its waiting size.</summary>
    private void ReturnShape(ShapeInfo shape)
    {
        StopHighlighting();
        var rect = shape.RectTransform();
        rect.AnchorPosTo(Vector2.Zero, ReturnSeconds);
        rect.ScaleTo(WaitingScale, ReturnSeconds);
        foreach (var child in shape.GameObject.Children) child.RectTransform().LocalScale = Vector2.One;
        currentShape = null;
        AudioManager.Instance.PlaySound(SoundLibrary.BLOCKNOTPLACED);
    }

    /// <summary>The board cell under a window point (the 2D hit of the drag), or null.</summary>
    public Block? BlockAt(Vector2 screenPoint) =>
        blockGrid.FirstOrDefault(b => Component.Alive(b) && b.Contains(screenPoint));

    // ----- fit test -----

    /// <summary>Highlights where the held shape lands with its first cell over the hit cell; false when it does not fit.</summary>
    public bool CanPlaceShape(Block currentHittingBlock)
    {
        StopHighlighting();
        if (!AllowPlaceReviza || currentShape?.ShapeReviza == null) return false;
        foreach (var cell in currentShape.ShapeReviza)
        {
            var target = TargetOf(currentHittingBlock, currentShape, cell);
            if (target == null || target.isFilled)
            {
                highlightingReviza.Clear();
                return false;
            }
            if (!highlightingReviza.Contains(target)) highlightingReviza.Add(target);
        }
        SetHighLightImage();
        return true;
    }

    /// <summary>The fit test without highlighting; a missing shape, or one whose cells are not known yet, fits.</summary>
    public bool CheckShapeCanPlace(Block placingBlock, ShapeInfo? placingRevizAhape)
    {
        if (placingRevizAhape?.ShapeReviza == null) return true;
        foreach (var cell in placingRevizAhape.ShapeReviza)
        {
            var target = TargetOf(placingBlock, placingRevizAhape, cell);
            if (target == null || target.isFilled) return false;
        }
        return true;
    }

    /// <summary>The board cell a shape cell lands on when the shape's first cell is over <paramref name="anchor"/>.</summary>
    private Block? TargetOf(Block anchor, ShapeInfo shape, ShapeBlock cell)
    {
        var row = anchor.rowID + cell.rowID - shape.startOffsetX;
        var column = anchor.columnID + cell.columnID - shape.startOffsetY;
        return blockGrid.FirstOrDefault(b => b.rowID == row && b.columnID == column);
    }

    public void StopHighlighting()
    {
        foreach (var block in highlightingReviza) block.StopHighlighting();
        highlightingReviza.Clear();
    }

    public void SetHighLightImage()
    {
        foreach (var block in highlightingReviza) block.SetHighlightImage(currentShape?.blockImage);
    }

    public void SetImageToPlacingReviza()
    {
        if (currentShape == null) return;
        foreach (var block in highlightingReviza) block.SetBlockImage(currentShape.blockImage, currentShape.ShapeID);
        AudioManager.Instance.PlaySound(SoundLibrary.BLOCKPLACED);
    }

    // ----- line check and clearing -----

    private IEnumerator LineCheckAfterDelay(List<Block> placed)
    {
        yield return new WaitForSeconds(LineCheckDelay);
        CheckBoardStatus(placed);
    }

    /// <summary>Looks for full rows and columns through the cells of a placement and clears them, or ends the move.</summary>
    public void CheckBoardStatus(IReadOnlyList<Block> placedReviza)
    {
        var placed = placedReviza.ToList();
        var rows = placed.Select(b => b.rowID).Distinct().ToList();
        var columns = placed.Select(b => b.columnID).Distinct().ToList();
        var fullRows = rows.Select(GetEntireRow).OfType<List<Block>>().ToList();
        var fullColumns = columns.Select(GetEntireColumn).OfType<List<Block>>().ToList();
        if (fullRows.Count + fullColumns.Count > 0)
        {
            StartCoroutine(BreakAllCompletedLines(fullRows, fullColumns, placed.Count));
            return;
        }
        RevizAhapeSpawner.Instance.FillShapeContainer();
        ScoreManager.Instance.AddScore(placed.Count * POINTS_PER_BLOCK, true);
        ScoreManager.Instance.LogScore(0, placed.Count);
        SendPartialLog();
    }

    /// <summary>The cells of a row in column order when every one is filled, else null.</summary>
    public List<Block>? GetEntireRow(int rowID)
    {
        var row = blockGrid.Where(b => b.rowID == rowID).OrderBy(b => b.columnID).ToList();
        return row.Count == (gameBoardGenerator?.TotalColumns ?? row.Count) && row.All(b => b.isFilled) ? row : null;
    }

    /// <summary>The cells of a column in row order when every one is filled, else null.</summary>
    public List<Block>? GetEntireColumn(int columnID)
    {
        var column = blockGrid.Where(b => b.columnID == columnID).OrderBy(b => b.rowID).ToList();
        return column.Count == (gameBoardGenerator?.TotalRows ?? column.Count) && column.All(b => b.isFilled) ? column : null;
    }

    /// <summary>
    /// Scores a move that completed lines, then clears its rows (all at once) and after them its columns, refills
    /// and sends the snapshot. Each clear waits for its own lines, so clears of quick successive moves may overlap.
    /// Only the pieces that filled the lines when the move completed them are cleared: a piece placed meanwhile in a
    /// cell a row clear has already freed stays.
    /// </summary>
    public IEnumerator BreakAllCompletedLines(List<List<Block>> breakingRows, List<List<Block>> breakingColumns, int placingShapeBlockCount)
    {
        var decided = DecidedFills(breakingRows.Concat(breakingColumns));
        var lines = breakingRows.Count + breakingColumns.Count;
        AudioManager.Instance.PlaySound(LineClear.Sound(lines));
        ScoreManager.Instance.AddScore(LineClear.Points(lines) + placingShapeBlockCount * POINTS_PER_BLOCK, true);
        ScoreManager.Instance.LogScore(lines, placingShapeBlockCount);
        yield return null;

        RowsClearedFromBoard = 0;
        ColumnsClearedFromBoard = 0;
        if (breakingRows.Count > 0)
        {
            var clearing = breakingRows.Select(row => StartCoroutine(ClearLine(row, true, decided))).ToList();
            do yield return new WaitForSeconds(0.1f);
            while (clearing.Any(c => !c.IsDone));
        }
        if (breakingColumns.Count > 0)
        {
            var clearing = breakingColumns.Select(column => StartCoroutine(ClearLine(column, false, decided))).ToList();
            while (clearing.Any(c => !c.IsDone)) yield return new WaitForSeconds(0.1f);
        }

        RevizAhapeSpawner.Instance.FillShapeContainer();
        if (GameController.gameMode == GameMode.TIMED) timeSlider?.AddSeconds(SECONDS_ADDED_PER_LINECLEAR);
        SendPartialLog();
    }

    /// <summary>Clears the cells of a line one after another, 0.02 s apart.</summary>
    public IEnumerator BreakThisLine(List<Block> breakingLine, bool isArow) =>
        ClearLine(breakingLine, isArow, DecidedFills(new[] { breakingLine }));

    /// <summary>The piece count of every cell of the lines, when their clear is decided.</summary>
    private static Dictionary<Block, int> DecidedFills(IEnumerable<List<Block>> lines) =>
        lines.SelectMany(line => line).Distinct().ToDictionary(block => block, block => block.Fills);

    /// <summary>Clears a line cell by cell, leaving a cell alone that got a new piece since the clear was decided
    /// (a cell in a full row and a full column is still cleared by both when nothing was put there between).</summary>
    private IEnumerator ClearLine(List<Block> breakingLine, bool isArow, Dictionary<Block, int> decided)
    {
        foreach (var block in breakingLine)
        {
            if (block.Fills == decided[block]) block.ClearBlock();
            yield return new WaitForSeconds(0.02f);
        }
        yield return null;
        if (isArow) RowsClearedFromBoard++;
        else ColumnsClearedFromBoard++;
    }

    // ----- moves left -----

    /// <summary>Whether any of the shapes fits anywhere on the empty cells of the board.</summary>
    public bool CanExistingRevizaPlaced(IReadOnlyList<ShapeInfo?> OnBoardRevizAhapes)
    {
        if (OnBoardRevizAhapes.Count == 0) return false;
        foreach (var block in blockGrid)
        {
            if (block.isFilled) continue;
            foreach (var shape in OnBoardRevizAhapes)
                if (CheckShapeCanPlace(block, shape)) return true;
        }
        return false;
    }

    /// <summary>Ends the match for lack of moves.</summary>
    public void OnUnableToPlaceShape()
    {
        AllowPlaceReviza = false;
        GamePlayUI.Instance.currentGameOverReason = GameOverReason.OUT_OF_MOVES;
        GamePlayUI.Instance.ShowGameOverScreen(GameOverReason.OUT_OF_MOVES);
    }

    // ----- per-move log -----

    /// <summary>Sends the snapshot of the match; started after every move and not awaited. A failure is dropped.</summary>
    public void SendPartialLog() => SendPartialLogAsync().Forget("The move log could not be sent");

    private async Task SendPartialLogAsync()
    {
        if (MatchSetUp.Current.Game is not { } game || lobbyController == null) return;
        var data = PartialLog.Build(ScoreManager.Instance, timeSlider?.timeRemaining ?? 0f);
        var response = await lobbyController.SendLog(game.Id, game.Name ?? "", data);
        if (!response.IsNetworkError && !response.IsHttpError) Log.Info("Partial sended succesfully");
    }
}
