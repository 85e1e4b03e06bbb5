using Backend.Seed;

namespace Backend.Media;

/// <summary>
/// The pictures of the seeded data, drawn once per process the first time one is asked for: each room's icon by its
/// game type, the gold bags', tournaments' and categories' icons, and the house players' avatars with their initials.
/// </summary>
public static class SeededPictures
{
    private static readonly Lazy<Dictionary<string, byte[]>> All = new(Build);

    /// <summary>The seeded picture of a kind and name ("rooms", "201"), or null when the seed has none.</summary>
    public static byte[]? Find(string kind, string name) => All.Value.GetValueOrDefault(kind + "/" + name);

    /// <summary>The symbol of a room's game type, by its label in the seed.</summary>
    public static PictureSymbol SymbolOf(string gameType) => gameType switch
    {
        "1vs1" => PictureSymbol.Duel,
        "score multiplayer" => PictureSymbol.Crowd,
        _ => PictureSymbol.Score,
    };

    private static Dictionary<string, byte[]> Build()
    {
        var pictures = new Dictionary<string, byte[]>();
        void Add(string kind, int id, string? label = null, PictureSymbol? symbol = null) =>
            pictures[$"{kind}/{id}"] = Pictures.Generate(kind, id.ToString(System.Globalization.CultureInfo.InvariantCulture), label, symbol);

        foreach (var room in SeedData.Rooms) Add("rooms", room.Id, symbol: SymbolOf(room.GameType));
        foreach (var bag in SeedData.GoldBags) Add("bags", bag.Id);
        foreach (var tournament in SeedData.Tournaments) Add("tournaments", tournament.Id);
        foreach (var category in SeedData.RoomCategories.Concat(SeedData.GoldBagCategories).Concat(SeedData.TournamentCategories))
            Add("categories", category.Id);
        foreach (var house in SeedData.HousePlayers) Add("avatars", house.Id, label: house.Username);
        return pictures;
    }
}
