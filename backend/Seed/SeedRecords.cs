using Backend.Calls;
using Backend.State;

namespace Backend.Seed;

// Reference data of the stand-in. Windows are offsets from the moment the state was first created.

public sealed record Country(int Id, string Iso, L Name);

public sealed record Level(int Id, int Number, L Name, int MinWins);

public sealed record HousePlayer(int Id, string Username, int Country, int CashWins, int CashMatches, int TokenWins, int TokenMatches);

public sealed record Window(TimeSpan Start, TimeSpan End)
{
    public static Window Days(double start, double end) => new(TimeSpan.FromDays(start), TimeSpan.FromDays(end));
}

public sealed record Category(int Id, L Title);

/// <summary>
/// A standard room; GameType is the JSON label ("1vs1", "score", "score multiplayer"). Picture is the id of the room
/// whose icon it shows, when not its own.
/// </summary>
public sealed record RoomDef(int Id, int Category, L Name, L Description, string GameType, Money Fee, Money Prize, int Size, int Time,
    int? Picture = null)
{
    /// <summary>The picture the room shows wherever it appears (lobby, movements, game history).</summary>
    public string Icon => $"rooms/{Picture ?? Id}.png";
}

public sealed record GoldBagDef(
    int Id, int Category, L Name, L Description, bool PerGame, Money Fee, Money Prize, int Places,
    Window Inscription, Window Play, int Time);

/// <summary>A tournament; Championship is "none", "national" or "european".</summary>
public sealed record TournamentDef(
    int Id, int Category, L Name, L Description, bool Versus, Money Fee, Money Prize, string? Code,
    bool ThirdPlace, string Championship, Window Inscription, Window Tournament, bool Finished, int Time)
{
    public const int Players = 8;
}

public sealed record PurchaseDef(int Id, int Category, L Name, L Description, decimal Deposit);

public sealed record BonusDef(int Id, int Category, L Name, L Description, decimal Deposit, decimal Amount);
