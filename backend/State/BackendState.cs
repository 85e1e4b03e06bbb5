using Backend.Calls;

namespace Backend.State;

// The whole mutable state of the stand-in, saved as one JSON document. Reference data (rooms, gold bags,
// tournaments, shop, house players) lives in the seed and is referred to here by id.

public sealed class BackendState
{
    public int Version { get; set; } = 1;

    /// <summary>When this state was created; the seeded competition windows are counted from it.</summary>
    public DateTimeOffset SeededAt { get; set; }

    public int NextPlayerId { get; set; } = 1000;
    public int NextMatchId { get; set; } = 70001;
    public int NextRegistryId { get; set; } = 1;
    public Dictionary<string, IdentityAccount> Accounts { get; set; } = [];

    /// <summary>Refresh tokens by the SHA-256 of the token (the token itself is never stored).</summary>
    public Dictionary<string, string> RefreshTokens { get; set; } = [];

    /// <summary>Pending e-mail verifications by the SHA-256 of the code in the link.</summary>
    public Dictionary<string, Verification> Verifications { get; set; } = [];

    public List<OutboxMail> Outbox { get; set; } = [];
    public Dictionary<string, Player> Players { get; set; } = [];
    public List<GoldBagInstance> GoldBagInstances { get; set; } = [];
    public Dictionary<int, MatchRecord> Matches { get; set; } = [];
    public Dictionary<string, Payment> Payments { get; set; } = [];
}

public sealed class IdentityAccount
{
    public string Uid { get; set; } = "";
    public string? Email { get; set; }
    public PasswordHash? Password { get; set; }
    public bool EmailVerified { get; set; }
    public bool IsAnonymous { get; set; }
    public List<ProviderLink> Providers { get; set; } = [];
    public DateTimeOffset CreatedAt { get; set; }
}

public sealed record PasswordHash(string Salt, string Hash, int Iterations);

/// <summary>A federated credential linked to an account: the provider ("google.com") and its subject.</summary>
public sealed record ProviderLink(string ProviderId, string Subject);

public sealed record Verification(string Uid, string Email, DateTimeOffset Expires);

public sealed record OutboxMail(string To, string Subject, string Body, DateTimeOffset SentAt);

public sealed class Player
{
    public string Uid { get; set; } = "";
    public int Id { get; set; }
    public string Username { get; set; } = "";
    public int Country { get; set; }

    /// <summary>Name of the uploaded avatar, or null for the generated one.</summary>
    public string? AvatarUpload { get; set; }

    public decimal Cash { get; set; }
    public decimal Tokens { get; set; }

    /// <summary>Bonus cash held back from withdrawal until it has been played.</summary>
    public decimal Detained { get; set; }

    public bool AcceptedEula { get; set; }
    public string ReferralCode { get; set; } = "";
    public Billing? Billing { get; set; }
    public Statistics CashStats { get; set; } = new();
    public Statistics TokenStats { get; set; } = new();
    public List<GameRegistry> Games { get; set; } = [];
    public List<EconomicRegistry> Movements { get; set; } = [];

    /// <summary>Gold-bag inscriptions: bag id to the instance joined.</summary>
    public Dictionary<int, int> GoldBags { get; set; } = [];

    public Dictionary<int, TournamentEntry> Tournaments { get; set; } = [];

    /// <summary>
    /// The latest withdrawals paid out with a "request_id", oldest first, so a retried request is paid once;
    /// bounded by <c>Wallet.KeptWithdrawals</c>.
    /// </summary>
    public List<PaidWithdrawal> PaidWithdrawals { get; set; } = [];
}

/// <summary>A withdrawal paid out: its request id and the amount it asked for.</summary>
public sealed record PaidWithdrawal(string RequestId, decimal Amount, DateTimeOffset PaidAt);

public sealed class Statistics
{
    public int Wins { get; set; }
    public int Matches { get; set; }
}

public sealed record Billing(
    string Name, string Surname, string IdCard, string AccountNumber, DateTime Birthdate, string Address,
    int Country, string Paypal, string DocumentUpload);

public sealed record Money(bool Cash, decimal Amount);

public sealed record GameRegistry(int Id, L Description, Money Outcome, string Icon, DateTimeOffset CreatedAt);

public sealed record EconomicRegistry(
    int Id, L Description, Money Outcome, decimal Balance, string Icon, DateTimeOffset CreatedAt);

public sealed class GoldBagInstance
{
    public int BagId { get; set; }
    public int Number { get; set; }
    public List<RankEntry> Members { get; set; } = [];
    public bool Settled { get; set; }
}

public sealed class RankEntry
{
    public int PlayerId { get; set; }

    /// <summary>Best score in this instance; null until a match was played.</summary>
    public int? Score { get; set; }
}

public enum MatchKind { Room, GoldBag, Tournament }

public sealed class MatchRecord
{
    public int Id { get; set; }
    public string Name { get; set; } = "";
    public MatchKind Kind { get; set; }

    /// <summary>The room, gold bag or tournament the match belongs to.</summary>
    public int CompetitionId { get; set; }

    public string OwnerUid { get; set; } = "";

    /// <summary>House rivals, by player id; the last one shown by matchmaking plays the match.</summary>
    public List<int> Rivals { get; set; } = [];

    public int Polls { get; set; }

    /// <summary>The game answered by matchmaking (JSON), repeated to later polls.</summary>
    public string? Game { get; set; }

    /// <summary>
    /// For a versus match (played by nobody here): when its play time is up and the backend decides it; null for
    /// the matches a score decides.
    /// </summary>
    public DateTimeOffset? PlayUntil { get; set; }

    /// <summary>The answer to the first score sent (JSON), repeated to resends.</summary>
    public string? Result { get; set; }

    /// <summary>A later access replaced this match before a score arrived.</summary>
    public bool Abandoned { get; set; }

    public int LogCount { get; set; }
    public string? LastLog { get; set; }
    public DateTimeOffset CreatedAt { get; set; }
}

public sealed class TournamentEntry
{
    public List<List<Encounter>> Rounds { get; set; } = [];
    public List<Encounter>? Consolation { get; set; }

    /// <summary>Start of the window of the user's next match; null when the user has no match left.</summary>
    public DateTimeOffset? NextMatch { get; set; }

    public int? MatchId { get; set; }
    public bool Finished { get; set; }
}

/// <summary>One encounter of a bracket; Result is the bracket state label ("any" until it is decided).</summary>
public sealed class Encounter
{
    public int Player1 { get; set; }
    public int Player2 { get; set; }
    public string Result { get; set; } = "any";
    public float? Score1 { get; set; }
    public float? Score2 { get; set; }

    /// <summary>The single match's result label ("local", "away", "incidence"); null until played.</summary>
    public string? Match { get; set; }
}

public enum PaymentKind { Purchase, Bonus, Championship }

public sealed class Payment
{
    public string Id { get; set; } = "";
    public string Uid { get; set; } = "";
    public PaymentKind Kind { get; set; }
    public int ItemId { get; set; }
    public decimal Amount { get; set; }
    public string Status { get; set; } = "pending";
    public ChampionshipForm? Form { get; set; }
    public DateTimeOffset CreatedAt { get; set; }
}

public sealed record ChampionshipForm(string Name, string Surname, string Document, int Nationality, DateTime Birthdate);
