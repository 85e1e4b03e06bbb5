using System.Numerics;
using Newtonsoft.Json.Linq;
using Platform;
using Platform.UI;
using Quorvanta.Gui;
using QVReviza;
using Velquen.Toolkits.Http;
using Velquen.Utilities;
using Timer = QVReviza.Timer;

namespace Game.Tests;

/// <summary>Records the per-move snapshots the game sends, answering each with a given outcome.</summary>
public sealed class RecordingMatchLog : IMatchLog
{
    public List<(int Match, string Name, string Data)> Sent { get; } = new();
    public long AnswerCode { get; set; } = 200;

    public Task<StandardResponse> SendLog(int matchId, string matchName, string data)
    {
        Sent.Add((matchId, matchName, data));
        var http = AnswerCode >= 400;
        var network = AnswerCode == 0;
        return Task.FromResult(new StandardResponse("http://backend/log", AnswerCode, http || network ? "failed" : null, http, network, "{}"));
    }
}

/// <summary>
/// A game scene on a headless host: a match and a player in the session, the application's terms in English, the
/// scene built and loaded. Helpers place shapes on the board and read the state.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public const int PlayerId = 77;

    public HeadlessHost Host { get; }
    public UiDriver Ui { get; }
    public RecordingMatchLog MatchLog { get; } = new();
    public List<ResultModel> Results { get; } = new();
    /// <summary>How often the scene was left without a result.</summary>
    public int Left { get; private set; }

    public GameHarness(GameModel? game = null, UserModel? user = null, bool withSession = true, int width = 450, int height = 800)
    {
        Host = new HeadlessHost(width, height);
        Ui = new UiDriver(Host);
        Timer.LocalNow = () => DateTime.Now;
        GameController.gameMode = GameMode.TIMED;
        ApplicationTerms.Install();
        Platform.Localization.LocalizationManager.SetLanguage("en");
        if (withSession)
        {
            Session.Instance["game"] = game ?? Game();
            Session.Instance["user_data"] = user ?? User();
        }
        var settings = new GameSceneSettings { MatchLog = MatchLog, OnGameOver = Results.Add, OnLeave = () => Left++ };
        SceneManager.Register("Scenes/Score", () => GameScene.Build(settings));
        SceneManager.LoadSceneAsync(0).Forget();
        Host.Step();
    }

    public static GameModel Game(GameType type = GameType.score, object? time = null, int id = 501, string name = "Room 501")
    {
        var rules = new Dictionary<string, JToken>();
        if (time != null) rules["time"] = JToken.FromObject(time);
        return new GameModel(id, name, type, rules, new List<PlayerModel> { Player() }, null, null);
    }

    public static PlayerModel Player() => new(PlayerId, "Ada", 1, null, null, null);

    public static UserModel User() => new(true, null, null, null, 0, 0, Player());

    public GamePlay Play => GamePlay.Instance;
    public ScoreManager Score => ScoreManager.Instance;
    public RevizAhapeSpawner Supply => RevizAhapeSpawner.Instance;

    /// <summary>Runs through the countdown until the clock ticks and shapes wait in the containers.</summary>
    public void StartMatch()
    {
        Assert.True(Host.StepUntil(() => Play.AllowPlaceReviza && Supply.ShapeContainers.All(c => c.ChildCount > 0), 600),
            "the match did not start");
        Host.Step(2);
    }

    public Block Cell(int row, int column) => Play.blockGrid.Single(b => b.rowID == row && b.columnID == column);

    /// <summary>Fills board cells directly (a board position to start from).</summary>
    public void Fill(params (int Row, int Column)[] cells)
    {
        foreach (var (r, c) in cells) Cell(r, c).SetBlockImage(null, 99);
    }

    /// <summary>Replaces the waiting shape of a container by one of the given kind.</summary>
    public ShapeInfo PutShape(int container, int kind)
    {
        var holder = Supply.ShapeContainers[container];
        foreach (var child in holder.Children.ToList()) Engine.DestroyNow(child);
        Supply.CreateShapeWithID(holder, kind);
        Host.Step(30);
        return holder.Children[0].GetComponent<ShapeInfo>()!;
    }

    /// <summary>Drags the shape of a container so that its first cell ends over a board cell, and releases it.</summary>
    public void Drop(int container, int row, int column)
    {
        Hold(container, row, column);
        Release();
    }

    /// <summary>Lets go of the held shape.</summary>
    public void Release()
    {
        Host.PointerUp();
        Host.Step();
    }

    /// <summary>Picks up the shape of a container and drags it until its first cell is over a board cell, still held.</summary>
    public void Hold(int container, int row, int column)
    {
        var shape = Supply.ShapeContainers[container].Children[0].GetComponent<ShapeInfo>()!;
        var from = shape.RectTransform().Position;
        Host.PointerMove(from.X, from.Y);
        Host.Step();
        Host.PointerDown();
        Host.Step();
        // The shape is held above the pointer; aim so that its first cell lands on the target's centre.
        Vector2 Offset() => shape.firstBlock!.block.RectTransform().Position - Input.PointerPosition;
        var target = Cell(row, column).RectTransform().Position;
        var pointer = from + new Vector2(0, -20);
        for (var i = 0; i < 3; i++)
        {
            Host.PointerMove(pointer.X, pointer.Y);
            Host.Step();
        }
        for (var i = 0; i < 4; i++)
        {
            pointer = target - Offset();
            Host.PointerMove(pointer.X, pointer.Y);
            Host.Step();
        }
    }

    public ResultModel? LastResult => Results.LastOrDefault();

    public void Dispose()
    {
        Timer.LocalNow = () => DateTime.Now;
        Host.Dispose();
    }
}
