using System.Globalization;
using System.Text.Json.Nodes;
using Backend.Calls;
using Backend.Domain;
using Backend.Seed;
using Backend.State;

namespace Backend.Wire;

/// <summary>
/// The JSON of every model the answers carry, with the client's keys and enumeration labels, in one place.
/// Pictures are absolute addresses on the host the client called; time windows are seconds from now.
/// </summary>
public sealed class Shapes(Call call)
{
    private Lang Lang => call.Lang;
    private DateTimeOffset Now => call.Now;

    public string Url(string mediaPath) => $"{call.BaseUrl}/media/{mediaPath}";

    public static string Date(DateTimeOffset time) => time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);

    public static JsonObject Money(Money money) => new() { ["type"] = money.Cash ? "real" : "fake", ["amount"] = money.Amount };

    public JsonObject Range(Span span) => new()
    {
        ["init"] = (long)Math.Floor((span.Start - Now).TotalSeconds),
        ["end"] = (long)Math.Floor((span.End - Now).TotalSeconds),
    };

    public JsonObject Country(Country c) => new()
    {
        ["id"] = c.Id, ["es_name"] = c.Name.Es, ["en_name"] = c.Name.En, ["fr_name"] = c.Name.Fr, ["iso"] = c.Iso,
    };

    public JsonObject Level(Level l) => new()
    {
        ["id"] = l.Id, ["es_name"] = l.Name.Es, ["en_name"] = l.Name.En, ["fr_name"] = l.Name.Fr, ["number"] = l.Number,
    };

    public JsonObject Player(PlayerCard p) => new()
    {
        ["id"] = p.Id,
        ["username"] = p.Username,
        ["country"] = p.Country,
        ["photo"] = Url(p.Photo),
        ["fake_statistics"] = Statistics(p.Tokens),
        ["real_statistics"] = Statistics(p.Cash),
    };

    public JsonObject Player(int playerId) => Player(Profiles.Card(call.State, playerId));

    /// <summary>A row of a match result or ranking; position 0 means not ranked yet.</summary>
    public JsonObject Participant(PlayerCard p, int position, int? score, Money reward)
    {
        var row = Player(p);
        row["position"] = position;
        row["score"] = score;
        row["reward"] = Money(reward);
        return row;
    }

    /// <summary>A player of a tournament match answer: the overall state first, then one per single match.</summary>
    public JsonObject Competitor(PlayerCard p, params string[] states)
    {
        var row = Player(p);
        row["score"] = new JsonArray(states.Select(s => (JsonNode)s).ToArray());
        return row;
    }

    public JsonObject Room(RoomDef room, Player viewer) => new()
    {
        ["id"] = room.Id,
        ["name"] = room.Name.In(Lang),
        ["description"] = room.Description.In(Lang),
        ["icon_url"] = Url(room.Icon),
        ["cost"] = Money(room.Fee),
        ["num_players"] = room.Size,
        ["game_modes"] = room.GameType,
        ["reward"] = Money(room.Prize),
        ["can_access"] = Wallet.CanPay(viewer, room.Fee),
    };

    public JsonObject GoldBag(GoldBagDef bag, Player viewer)
    {
        viewer.GoldBags.TryGetValue(bag.Id, out var instance);
        var subscribed = viewer.GoldBags.ContainsKey(bag.Id);
        return new JsonObject
        {
            ["id"] = bag.Id,
            ["name"] = bag.Name.In(Lang),
            ["description"] = bag.Description.In(Lang),
            ["icon_url"] = Url($"bags/{bag.Id}.png"),
            ["cost"] = Money(bag.Fee),
            ["num_players"] = bag.Places,
            ["game_modes"] = "bag",
            ["type_cost"] = bag.PerGame ? "game" : "unique",
            ["reward"] = Money(bag.Prize),
            ["subscribed"] = subscribed,
            ["dates_inscriptions"] = Range(Schedule.Of(call.World, bag.Inscription)),
            ["dates_league"] = Range(Schedule.Of(call.World, bag.Play)),
            ["instance"] = subscribed ? instance : null,
        };
    }

    public JsonObject Tournament(TournamentDef t, Player viewer)
    {
        var entry = viewer.Tournaments.GetValueOrDefault(t.Id);
        return new JsonObject
        {
            ["id"] = t.Id,
            ["name"] = t.Name.In(Lang),
            ["description"] = t.Description.In(Lang),
            ["icon_url"] = Url($"tournaments/{t.Id}.png"),
            ["cost"] = Money(t.Fee),
            ["max_players"] = TournamentDef.Players,
            ["game_modes"] = "tournaments",
            ["reward"] = Money(t.Prize),
            ["subscribed"] = entry is not null,
            ["dates_next_match"] = entry?.NextMatch is { } next
                ? Range(new Span(next, next + call.World.Options.TournamentMatchWindow))
                : null,
            ["dates_inscriptions"] = Range(Schedule.Of(call.World, t.Inscription)),
            ["dates_tournament"] = Range(Schedule.Of(call.World, t.Tournament)),
            ["requires_code"] = t.Code is not null,
            ["third_fourth_round"] = t.ThirdPlace,
            ["tournament_modes"] = t.Versus ? "1vs1" : "score",
            ["state"] = Tournaments.StateLabel(call.World, t, entry),
            ["championship"] = t.Championship,
        };
    }

    public JsonObject User(Player p) => new()
    {
        ["accept_conditions"] = p.AcceptedEula,
        ["referral_code"] = p.ReferralCode,
        ["withdrawal_balance"] = new JsonObject
        {
            ["withdraw"] = Wallet.Withdrawable(p),
            ["min_withdrawal"] = SeedData.MinWithdrawal,
            ["bonus"] = p.Detained,
        },
        ["billing_data"] = p.Billing is null ? null : Billing(p.Billing),
        ["fake_balance"] = p.Tokens,
        ["real_balance"] = p.Cash,
        ["player_info"] = Player(Profiles.Card(p)),
    };

    public static JsonObject Billing(Billing b) => new()
    {
        ["name"] = b.Name,
        ["last_name"] = b.Surname,
        ["id_card"] = b.IdCard,
        ["account_number"] = b.AccountNumber,
        ["birthdate"] = b.Birthdate.ToString("yyyy-MM-dd'T'00:00:00", CultureInfo.InvariantCulture),
        ["address"] = b.Address,
        ["countries_id"] = b.Country,
        ["paypal_account"] = b.Paypal,
    };

    public JsonObject GameRegistry(GameRegistry g) => new()
    {
        ["id"] = g.Id,
        ["description"] = g.Description.In(Lang),
        ["result_money"] = Money(g.Outcome),
        ["icon"] = Url(g.Icon),
        ["created_at"] = Date(g.CreatedAt),
    };

    public JsonObject EconomicRegistry(EconomicRegistry e) => new()
    {
        ["id"] = e.Id,
        ["description"] = e.Description.In(Lang),
        ["result_money"] = Money(e.Outcome),
        ["current_balance"] = Money(new Money(e.Outcome.Cash, e.Balance)),
        ["icon_game"] = Url(e.Icon),
        ["created_at"] = Date(e.CreatedAt),
    };

    /// <summary>A foldable lobby category (id, title, icon, entries).</summary>
    public JsonObject LobbyCategory(Category c, string icon, IEnumerable<JsonObject> entries) => new()
    {
        ["id"] = c.Id,
        ["title"] = c.Title.In(Lang),
        ["icon_url"] = Url(icon),
        ["entries"] = new JsonArray(entries.Cast<JsonNode>().ToArray()),
    };

    public JsonObject PlainCategory(int id, L title, IEnumerable<JsonObject> entries) => new()
    {
        ["id"] = id,
        ["title"] = title.In(Lang),
        ["entries"] = new JsonArray(entries.Cast<JsonNode>().ToArray()),
    };

    public JsonObject Purchase(PurchaseDef p) => new()
    {
        ["id"] = p.Id, ["name"] = p.Name.In(Lang), ["description"] = p.Description.In(Lang), ["deposit"] = p.Deposit,
        ["type"] = 0,
    };

    public JsonObject Bonus(BonusDef b) => new()
    {
        ["id"] = b.Id, ["name"] = b.Name.In(Lang), ["description"] = b.Description.In(Lang), ["deposit"] = b.Deposit,
        ["amount"] = b.Amount,
    };

    public JsonObject Ads() => new() { ["image"] = Url("ads/promo.png"), ["link"] = SeedData.AdLink };

    /// <summary>A match to play: the game model family shares these keys; kinds add theirs to the result.</summary>
    public JsonObject Game(MatchRecord match, string gameMode, int seconds, IEnumerable<int> playerIds) => new()
    {
        ["id"] = match.Id,
        ["name"] = match.Name,
        ["game_mode"] = gameMode,
        ["rules"] = new JsonObject { ["time"] = seconds },
        ["players"] = new JsonArray(playerIds.Select(id => (JsonNode)Player(id)).ToArray()),
        ["skin"] = "classic",
        ["array_float"] = new JsonArray(HouseDice.Floats(match.Id).Select(f => (JsonNode)f).ToArray()),
    };

    public static JsonObject Photon(string room, bool host) => new()
    {
        ["name"] = room, ["password"] = Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(6)),
        ["host"] = host,
    };

    private static JsonObject Statistics(Statistics s) => new()
    {
        ["wins"] = s.Wins, ["matches"] = s.Matches, ["level"] = SeedData.LevelFor(s.Wins).Id,
    };
}
