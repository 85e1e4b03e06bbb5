/*
 * Holds the fixed catalogue as static lists built once, with lookups by id and a helper that
 * lengthens the room list. Entries refer to each other by plain numbers: a room, gold bag or
 * tournament names its category, and a house player names a country, so an id must be changed in
 * both places. Nothing here checks those links. SeededPictures also walks these lists to draw
 * icons and avatars, which makes ids and game type labels part of the picture lookup.
 */
using Backend.Calls;
using Backend.State;

namespace Backend.Seed;

/// <summary>The seeded reference data: countries, levels, house players, rooms, gold bags, tournaments and shop.</summary>
public static class SeedData
{
    /// <summary>
    /// Rooms, gold bags and tournaments state their amounts through Cash or Tokens, which keeps the
    /// bare currency flag of Money out of the tables. Purchases and bonuses use plain decimals
    /// instead.
    /// </summary>
    private static Money Cash(decimal amount) => new(true, amount);
    private static Money Tokens(decimal amount) => new(false, amount);

    /// <summary>
    /// A currency sign, not a conversion rate.
    /// </summary>
    public const string Exchange = "€";
    public const string DownloadUrl = "https://store.quorvanta.example/app";
    public const string AdLink = "https://www.example.com/";

    /// <summary>Tokens and detained bonus cash a new player starts with.</summary>
    public const decimal StartTokens = 1000m, WelcomeBonus = 10m;

    /// <summary>Withdrawal policy: smallest withdrawal and largest one at a time.</summary>
    public const decimal MinWithdrawal = 10m, MaxWithdrawal = 500m;

    /// <summary>
    /// The three texts run Spanish, English, French, the same order RoomsWith uses when it builds a
    /// name. The ids are the values that the third column of HousePlayers points to.
    /// </summary>
    public static readonly IReadOnlyList<Country> Countries =
    [
        new(1, "ES", new("España", "Spain", "Espagne")),
        new(2, "FR", new("Francia", "France", "France")),
        new(3, "AR", new("Argentina", "Argentina", "Argentine")),
        new(4, "MX", new("México", "Mexico", "Mexique")),
        new(5, "CO", new("Colombia", "Colombia", "Colombie")),
        new(6, "US", new("Estados Unidos", "United States", "États-Unis")),
        new(7, "GB", new("Reino Unido", "United Kingdom", "Royaume-Uni")),
        new(8, "PT", new("Portugal", "Portugal", "Portugal")),
        new(9, "IT", new("Italia", "Italy", "Italie")),
        new(10, "DE", new("Alemania", "Germany", "Allemagne")),
        new(11, "BE", new("Bélgica", "Belgium", "Belgique")),
        new(12, "CL", new("Chile", "Chile", "Chili")),
    ];

    /// <summary>
    /// Order matters: LevelFor takes the last entry whose MinWins has been reached, so MinWins must
    /// rise down the list. The first entry has to accept zero wins, otherwise Last finds nothing
    /// for a new player and throws.
    /// </summary>
    public static readonly IReadOnlyList<Level> Levels =
    [
        new(1, 0, new("Novato", "Rookie", "Débutant"), 0),
        new(2, 1, new("Aficionado", "Amateur", "Amateur"), 5),
        new(3, 2, new("Experto", "Expert", "Expert"), 15),
        new(4, 3, new("Maestro", "Master", "Maître"), 40),
        new(5, 4, new("Leyenda", "Legend", "Légende"), 100),
    ];

    /// <summary>
    /// The number after the name is a country id, so Tomas_CL has 12 for Chile. In each row the
    /// last four numbers form two pairs whose first value does not exceed the second, such as 12
    /// and 30, then 40 and 85. The name also supplies the avatar's initials: Marta_R gives MR,
    /// while the single word JulienB gives JU.
    /// </summary>
    public static readonly IReadOnlyList<HousePlayer> HousePlayers =
    [
        new(1, "Marta_R", 1, 12, 30, 40, 85), new(2, "JulienB", 2, 3, 10, 22, 41),
        new(3, "lucas.pz", 3, 50, 96, 120, 210), new(4, "Ximena", 4, 0, 0, 8, 19),
        new(5, "ElTetris", 1, 101, 180, 30, 44), new(6, "camilo_co", 5, 7, 20, 16, 35),
        new(7, "Amelie.L", 2, 18, 33, 61, 98), new(8, "BlockMaster", 6, 44, 70, 200, 260),
        new(9, "pixel_pete", 7, 2, 9, 5, 14), new(10, "Joana_PT", 8, 9, 17, 11, 26),
        new(11, "GiuliaV", 9, 25, 52, 33, 60), new(12, "Kai_DE", 10, 14, 25, 70, 101),
        new(13, "nadia.be", 11, 1, 4, 3, 9), new(14, "Tomas_CL", 12, 6, 15, 27, 48),
        new(15, "Sofi", 3, 38, 61, 15, 22), new(16, "RubenQV", 1, 65, 120, 90, 150),
        new(17, "LeaM", 2, 0, 2, 1, 6), new(18, "DiegoMX", 4, 20, 45, 52, 80),
        new(19, "Olivia_US", 6, 11, 19, 4, 10), new(20, "Hugo.fr", 2, 30, 44, 9, 12),
        new(21, "Vale_AR", 3, 4, 12, 45, 77), new(22, "Nico", 1, 16, 40, 18, 39),
        new(23, "Emma.K", 10, 8, 14, 36, 58), new(24, "Bruno_IT", 9, 27, 49, 12, 30),
    ];

    /// <summary>
    /// Room, gold bag and tournament categories share one picture namespace, "categories/" plus the
    /// id, so their ids must not overlap: 1 to 3 here, 10 and 11 for gold bags, 20 and 21 for
    /// tournaments.
    /// </summary>
    public static readonly IReadOnlyList<Category> RoomCategories =
    [
        new(1, new("Duelos", "Duels", "Duels")),
        new(2, new("Desafíos de puntos", "Score challenges", "Défis de score")),
        new(3, new("Multijugador", "Multiplayer", "Multijoueur")),
    ];

    /// <summary>
    /// After the texts come game type, entry price, prize, number of players and seconds of play.
    /// Each prize stays below the entries added up: room 101 takes 2 × 1 € and pays 1.80 €, room
    /// 301 takes 4 × 25 tokens and pays 80. The game type must be spelled exactly, because
    /// SeededPictures.SymbolOf gives any label it does not know the score symbol without an error.
    /// Room 201 has to stay, since RoomsWith copies it.
    /// </summary>
    public static readonly IReadOnlyList<RoomDef> Rooms =
    [
        new(101, 1, new("Duelo 1 €", "Duel 1 €", "Duel 1 €"),
            new("Un rival, dos minutos: gana quien más puntos haga.", "One rival, two minutes: the higher score wins.", "Un adversaire, deux minutes : le meilleur score gagne."),
            "1vs1", Cash(1m), Cash(1.80m), 2, 120),
        new(102, 1, new("Duelo de fichas", "Token duel", "Duel de jetons"),
            new("Practica los duelos con fichas.", "Practise duels with tokens.", "Entraînez-vous aux duels avec des jetons."),
            "1vs1", Tokens(50m), Tokens(90m), 2, 120),
        new(201, 2, new("Puntos rápidos", "Quick score", "Score rapide"),
            new("Supera la puntuación de tu rival.", "Beat your rival's score.", "Battez le score de votre adversaire."),
            "score", Tokens(20m), Tokens(36m), 2, 120),
        new(202, 2, new("Puntos 2 €", "Score 2 €", "Score 2 €"),
            new("Desafío de puntos con premio en efectivo.", "Score challenge with a cash prize.", "Défi de score avec un prix en argent."),
            "score", Cash(2m), Cash(3.60m), 2, 120),
        new(301, 3, new("Arena de 4", "Arena of 4", "Arène à 4"),
            new("Cuatro jugadores, un ganador.", "Four players, one winner.", "Quatre joueurs, un gagnant."),
            "score multiplayer", Tokens(25m), Tokens(80m), 4, 150),
        new(302, 3, new("Arena de 6 en efectivo", "Cash arena of 6", "Arène à 6 en argent"),
            new("Seis jugadores, premio en efectivo.", "Six players, a cash prize.", "Six joueurs, un prix en argent."),
            "score multiplayer", Cash(1m), Cash(5m), 6, 150),
    ];

    public static readonly IReadOnlyList<Category> GoldBagCategories =
    [
        new(10, new("Ligas de efectivo", "Cash leagues", "Ligues en argent")),
        new(11, new("Ligas de fichas", "Token leagues", "Ligues de jetons")),
    ];

    /// <summary>
    /// The flag before the amounts is true only for 402, the league paid per game; 401 has false
    /// and a single entry fee. Windows are day offsets, and the texts depend on them: 403 says
    /// coming soon and both its windows open after day 0, while 404 says finished and both of its
    /// windows end before day 0.
    /// </summary>
    public static readonly IReadOnlyList<GoldBagDef> GoldBags =
    [
        new(401, 10, new("Liga semanal", "Weekly league", "Ligue hebdomadaire"),
            new("Inscripción única; tu mejor puntuación cuenta.", "One entry fee; your best score counts.", "Inscription unique ; votre meilleur score compte."),
            false, Cash(5m), Cash(100m), 20, Window.Days(-2, 30), Window.Days(-1, 31), 90),
        new(402, 11, new("Liga diaria de fichas", "Daily token league", "Ligue quotidienne de jetons"),
            new("Paga por partida y sube en la clasificación.", "Pay per game and climb the ranking.", "Payez par partie et grimpez au classement."),
            true, Tokens(10m), Tokens(500m), 30, Window.Days(-1, 30), Window.Days(-1, 30), 90),
        new(403, 11, new("Liga de primavera", "Spring league", "Ligue de printemps"),
            new("Próximamente.", "Coming soon.", "Bientôt."),
            false, Tokens(100m), Tokens(2000m), 20, Window.Days(1, 8), Window.Days(2, 9), 90),
        new(404, 11, new("Liga de invierno", "Winter league", "Ligue d'hiver"),
            new("Liga terminada.", "A finished league.", "Ligue terminée."),
            false, Tokens(50m), Tokens(1000m), 20, Window.Days(-40, -30), Window.Days(-30, -1), 90),
    ];

    public static readonly IReadOnlyList<Category> TournamentCategories =
    [
        new(20, new("Torneos", "Tournaments", "Tournois")),
        new(21, new("Campeonatos", "Championships", "Championnats")),
    ];

    /// <summary>The code of the private tournament, also accepted by the pre-inscription.</summary>
    public const string PrivateCode = "AMIGOS";

    /// <summary>
    /// Grouped by category rather than sorted by id, which is why 506 stands before 504; lookups go
    /// by id, so the order does not affect them. Only 503 carries an access code, the others have
    /// null there. Texts and windows must change together: 505 promises a start in three days, and
    /// its second window opens at day 3, just where the first one ends.
    /// </summary>
    public static readonly IReadOnlyList<TournamentDef> Tournaments =
    [
        new(501, 20, new("Copa abierta", "Open cup", "Coupe ouverte"),
            new("Eliminatoria de ocho por puntos.", "An eight-player knock-out by score.", "Élimination directe à huit, au score."),
            false, Tokens(30m), Tokens(600m), null, false, "none", Window.Days(-1, 30), Window.Days(-1, 31), false, 120),
        new(502, 20, new("Copa duelo", "Duel cup", "Coupe duel"),
            new("Duelos cara a cara con tercer puesto.", "Head-to-head duels with a third-place match.", "Duels en face à face avec petite finale."),
            true, Cash(2m), Cash(12m), null, true, "none", Window.Days(-1, 30), Window.Days(-1, 31), false, 120),
        new(503, 20, new("Copa privada", "Private cup", "Coupe privée"),
            new("Solo con código de acceso.", "Access code required.", "Code d'accès requis."),
            false, Tokens(10m), Tokens(200m), PrivateCode, true, "none", Window.Days(-1, 30), Window.Days(-1, 31), false, 120),
        new(506, 20, new("Copa de otoño", "Autumn cup", "Coupe d'automne"),
            new("Torneo terminado.", "A finished tournament.", "Tournoi terminé."),
            false, Tokens(30m), Tokens(600m), null, true, "none", Window.Days(-30, -20), Window.Days(-20, -10), true, 120),
        new(504, 21, new("Campeonato nacional", "National championship", "Championnat national"),
            new("Inscripción con tus datos y pago.", "Inscription with your details and payment.", "Inscription avec vos données et paiement."),
            false, Cash(5m), Cash(250m), null, true, "national", Window.Days(-1, 30), Window.Days(-1, 31), false, 120),
        new(505, 21, new("Campeonato europeo", "European championship", "Championnat européen"),
            new("Empieza en tres días.", "Starts in three days.", "Commence dans trois jours."),
            false, Cash(10m), Cash(1000m), null, true, "european", Window.Days(-1, 3), Window.Days(3, 40), false, 120),
    ];

    public static readonly IReadOnlyList<Category> PurchaseCategories = [new(30, new("Depósitos", "Deposits", "Dépôts"))];

    /// <summary>
    /// The final number is the deposit amount. Both texts repeat it in three languages, so a new
    /// amount means editing seven places in the row.
    /// </summary>
    public static readonly IReadOnlyList<PurchaseDef> Purchases =
    [
        new(601, 30, new("10 €", "10 €", "10 €"), new("Depósito de 10 €", "Deposit of 10 €", "Dépôt de 10 €"), 10m),
        new(602, 30, new("25 €", "25 €", "25 €"), new("Depósito de 25 €", "Deposit of 25 €", "Dépôt de 25 €"), 25m),
        new(603, 30, new("50 €", "50 €", "50 €"), new("Depósito de 50 €", "Deposit of 50 €", "Dépôt de 50 €"), 50m),
    ];

    public static readonly IReadOnlyList<Category> BonusCategories = [new(31, new("Bonos", "Bonuses", "Bonus"))];

    /// <summary>
    /// The last two numbers are what the player pays and what the player gets: 20 € brings 25 €, 50
    /// € brings 70 €. The descriptions spell out the same figures by hand.
    /// </summary>
    public static readonly IReadOnlyList<BonusDef> Bonuses =
    [
        new(701, 31, new("Bono de bienvenida", "Welcome bonus", "Bonus de bienvenue"),
            new("Paga 20 € y recibe 25 €.", "Pay 20 € and get 25 €.", "Payez 20 € et recevez 25 €."), 20m, 25m),
        new(702, 31, new("Bono doble", "Double bonus", "Bonus double"),
            new("Paga 50 € y recibe 70 €.", "Pay 50 € and get 70 €.", "Payez 50 € et recevez 70 €."), 50m, 70m),
    ];

    /// <summary>
    /// Scans the list from the start. An unknown id gives the default value instead of an
    /// exception, and if an id were listed twice the earlier entry would win.
    /// </summary>
    public static Country? FindCountry(int id) => Countries.FirstOrDefault(c => c.Id == id);
    /// <summary>
    /// Searches the seeded rooms only; an id made by RoomsWith, such as 10001, has to be looked up
    /// in the list that method returned.
    /// </summary>
    public static RoomDef? FindRoom(int id) => Rooms.FirstOrDefault(r => r.Id == id);

    /// <summary>Ids of the rooms added by <see cref="RoomsWith"/> start here.</summary>
    public const int FirstExtraRoom = 10000;

    /// <summary>
    /// The seeded rooms followed by the given number of copies of the quick score room, each with its own id and
    /// numbered name and the quick score room's icon (the benchmarks' lobby with many rooms).
    /// </summary>
    public static IReadOnlyList<RoomDef> RoomsWith(int extra)
    {
        // Zero or a negative count returns the shared seeded list itself, not a copy.
        if (extra <= 0) return Rooms;
        // First throws when no room has id 201, so removing that room breaks every call with a
        // positive count.
        var model = Rooms.First(r => r.Id == 201);
        // The copies go into a new list, which leaves Rooms unchanged for its other readers.
        var rooms = Rooms.ToList();
        // Counting starts at 1, so the first copy has id 10001. RoomsWith(2) returns the six
        // seeded rooms, then "Quick score 1" and "Quick score 2" with ids 10001 and 10002.
        for (var i = 1; i <= extra; i++)
        {
            var n = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Everything not named here, such as price, prize and category, is carried over from
            // room 201. Picture points back to 201 because SeededPictures draws icons for the
            // seeded ids alone.
            rooms.Add(model with
            {
                Id = FirstExtraRoom + i,
                Name = new(model.Name.Es + " " + n, model.Name.En + " " + n, model.Name.Fr + " " + n),
                Picture = model.Id,
            });
        }
        return rooms;
    }
    /// <summary>
    /// Finds finished and future leagues too, as no window is checked; a caller that needs an open
    /// one must test that itself. The tournament lookup below behaves the same way.
    /// </summary>
    public static GoldBagDef? FindGoldBag(int id) => GoldBags.FirstOrDefault(b => b.Id == id);
    public static TournamentDef? FindTournament(int id) => Tournaments.FirstOrDefault(t => t.Id == id);
    public static HousePlayer? FindHouse(int id) => HousePlayers.FirstOrDefault(p => p.Id == id);

    /// <summary>The level reached with a number of wins.</summary>
    public static Level LevelFor(int wins) => Levels.Last(l => wins >= l.MinWins);
}
