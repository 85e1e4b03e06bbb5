using System.Security.Cryptography;
using System.Text.RegularExpressions;
using Backend.Calls;
using Backend.Seed;
using Backend.State;

namespace Backend.Domain;

/// <summary>A player as cards and lists show it, house player or real one alike.</summary>
public sealed record PlayerCard(int Id, string Username, int Country, string Photo, Statistics Cash, Statistics Tokens);

/// <summary>The backend's player profiles: created at a user's first call, looked up by id.</summary>
public static partial class Profiles
{
    [GeneratedRegex("^[A-Za-z0-9_.-]{3,20}$")]
    public static partial Regex NicknamePattern();

    [GeneratedRegex("[^A-Za-z0-9_.-]")]
    private static partial Regex NicknameJunk();

    /// <summary>
    /// The profile of a signed-in account, made on its first call with the welcome tokens and bonus. Its country
    /// is the device's ("country_iso") until the user chooses one.
    /// </summary>
    public static Player Ensure(World world, IdentityAccount account, string? countryIso)
    {
        var country = SeedData.Countries.FirstOrDefault(c => c.Iso.Equals(countryIso?.Trim(), StringComparison.OrdinalIgnoreCase));
        if (world.State.Players.TryGetValue(account.Uid, out var existing))
        {
            if (existing.Country == 0 && country is not null) existing.Country = country.Id;
            return existing;
        }
        var id = world.State.NextPlayerId++;
        var player = new Player
        {
            Uid = account.Uid,
            Id = id,
            Username = UniqueNickname(world.State, account.IsAnonymous ? $"Guest{id}" : NicknameFrom(account.Email), id),
            Country = country?.Id ?? 0,
            Tokens = SeedData.StartTokens,
            ReferralCode = "QV" + RandomNumberGenerator.GetString("ABCDEFGHJKLMNPQRSTUVWXYZ23456789", 6),
        };
        world.State.Players[account.Uid] = player;
        Wallet.Credit(world, player, new Money(true, SeedData.WelcomeBonus), Texts.WelcomeBonus, "app/quorvanta.png");
        player.Detained = SeedData.WelcomeBonus;
        return player;
    }

    public static bool NicknameTaken(BackendState state, string nickname, int exceptId) =>
        SeedData.HousePlayers.Any(h => h.Username.Equals(nickname, StringComparison.OrdinalIgnoreCase))
        || state.Players.Values.Any(p => p.Id != exceptId && p.Username.Equals(nickname, StringComparison.OrdinalIgnoreCase));

    public static Player? ById(BackendState state, int id) => state.Players.Values.FirstOrDefault(p => p.Id == id);

    public static PlayerCard Card(Player p) =>
        new(p.Id, p.Username, p.Country, p.AvatarUpload is null ? $"avatars/{p.Id}.png" : $"uploads/{p.AvatarUpload}", p.CashStats, p.TokenStats);

    public static PlayerCard Card(HousePlayer h) =>
        new(h.Id, h.Username, h.Country, $"avatars/{h.Id}.png",
            new Statistics { Wins = h.CashWins, Matches = h.CashMatches },
            new Statistics { Wins = h.TokenWins, Matches = h.TokenMatches });

    /// <summary>The card of a house or real player; a deleted player shows as a placeholder.</summary>
    public static PlayerCard Card(BackendState state, int id)
    {
        if (SeedData.FindHouse(id) is { } house) return Card(house);
        if (ById(state, id) is { } player) return Card(player);
        return new PlayerCard(id, "-", 0, $"avatars/{id}.png", new Statistics(), new Statistics());
    }

    public static void CountGame(Player player, bool cash, bool won)
    {
        var stats = cash ? player.CashStats : player.TokenStats;
        stats.Matches++;
        if (won) stats.Wins++;
    }

    private static string NicknameFrom(string? email)
    {
        var local = NicknameJunk().Replace(email?.Split('@')[0] ?? "", "");
        if (local.Length > 16) local = local[..16];
        return local.Length >= 3 ? local : "player";
    }

    private static string UniqueNickname(BackendState state, string wanted, int id) =>
        NicknameTaken(state, wanted, id) ? $"{(wanted.Length > 14 ? wanted[..14] : wanted)}{id}" : wanted;
}
