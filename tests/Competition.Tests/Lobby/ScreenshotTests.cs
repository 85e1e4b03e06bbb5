/*
 * Draws each lobby screen in a real window, once per orientation, and checks both the saved
 * picture and the layout. Prepare first collects the backend's answers over plain HTTP, because
 * the window's run takes over the thread until it ends. Inside that run, Show sets up texts,
 * addresses, session and controllers, then presents the main view and the wanted screen over it.
 * The picture and the layout are both taken at frame 70, so they describe the same state.
 */
using System.Globalization;
using Backend.Hosting;
using Newtonsoft.Json.Linq;
using Platform;
using Platform.Localization;
using Platform.Raylib;
using Platform.Services.Identity;
using Platform.UI;
using Quorvanta;
using Quorvanta.Gui;
using Velquen.Toolkits.Http;
using Velquen.Utilities;
using Path = System.IO.Path;
using Tests.Support;

namespace Competition.Tests.Lobby;

/// <summary>
/// Opens the lobby's screens in a real window over the main view, filled from the stand-in's answers for a player
/// inscribed in a gold bag and a tournament, and saves a screenshot of each under the test output's "screenshots"
/// folder for a look after the run.
/// </summary>
[Collection(WindowCollection.Name)]
public class ScreenshotTests
{
    private sealed record Answers(JObject Bootstrap, JObject Details, JObject Ranking, JObject Bracket);

    /// <summary>
    /// Ten screens in two orientations make 20 cases. A name added here needs its own case in Show,
    /// whose switch lets an unknown name pass with only the main view presented.
    /// </summary>
    public static TheoryData<string, bool> Screens()
    {
        var data = new TheoryData<string, bool>();
        foreach (var screen in new[] { "rooms", "leagues", "home", "gold-bag-details", "tournament-details", "championship-details", "ranking", "bracket", "player", "championship-form" })
        {
            data.Add(screen, false);
            data.Add(screen, true);
        }
        return data;
    }

    [WindowTheory]
    [MemberData(nameof(Screens))]
    public async Task A_lobby_screen_draws_in_portrait_and_landscape(string screen, bool landscape)
    {
        // Lives until the method ends, so it can still answer requests made while the window is
        // running.
        await using var backend = await BackendHost.StartAsync(new BackendOptions());
        var answers = await Prepare(backend);
        var (width, height) = landscape ? (800, 450) : (450, 800);
        var path = Path.Combine(ScreenshotFolder, $"{screen}-{(landscape ? "landscape" : "portrait")}.png");
        // The run stops at 74 frames, just after the picture at frame 70; raising one number means
        // checking the other, and the 70 given to ScreenLayout below.
        var host = new WindowHost(new WindowHostOptions
        {
            Width = width, Height = height, MaxFrames = 74, ScreenshotFrame = 70, ScreenshotPath = path, Background = Theme.Background,
        });

        // Stays null until the callback runs; the exit code is asserted first, before the layout
        // is read.
        ScreenLayout? layout = null;
        var exit = host.Run(() =>
        {
            layout = ScreenLayout.AtFrame(70);
            Show(screen, backend, answers);
        });

        Assert.Equal(0, exit);
        global::Tests.Support.Screenshot.AssertDrawn(path, width, height, screen);
        layout!.AssertClean($"{screen} {(landscape ? "landscape" : "portrait")}");
    }

    /// <summary>
    /// The order matters: the ranking call needs the instance number returned by the gold bag
    /// inscription, and the bracket is asked for once the player is in tournament 502.
    /// </summary>
    private static async Task<Answers> Prepare(BackendHost backend)
    {
        using var client = new StandInClient(backend);
        await client.SignUpAsync();
        var details = await client.CallAsync("FetchGameDetails", [("platform", "android"), ("country_iso", "ES")]);
        var instance = (int)(await client.CallAsync("GoldBagInscribe", [("bag", "401")]))["instance"]!;
        var ranking = await client.CallAsync("GoldBagRanking", [("id", "401"), ("instance", instance.ToString(CultureInfo.InvariantCulture)), ("offset", "0"), ("limit", "100")]);
        await client.CallAsync("TournamentInscribe", [("tournament", "502")]);
        var bracket = await client.CallAsync("TournamentBracket", [("tournament", "502")]);
        // The bootstrap is fetched last so that the lobby data it carries comes after both
        // inscriptions.
        return new Answers(await client.BootstrapAsync(), details, ranking, bracket);
    }

    /// <summary>
    /// Runs inside the window and goes from settings to data to views: the resource folder is set
    /// before configurations are loaded from it, and the session is filled before the lobby is read
    /// back.
    /// </summary>
    private static void Show(string screen, BackendHost backend, Answers answers)
    {
        ApplicationTerms.Install();
        ShellTerms.Install();
        LobbyTerms.Install();
        LocalizationManager.SetLanguage("en");
        Resources.Folder = Path.Combine(AppContext.BaseDirectory, "Resources");
        // The loaded configurations are changed in place and not saved, so the redirection relies
        // on later users getting the same objects.
        foreach (var name in new[] { "Api/Backend", "Api/Pictures" })
        {
            var api = ApiConfig.Load(name)!;
            api.Protocol = Protocol.http;
            api.Domain = backend.Domain;
        }
        // A list that can't be decoded becomes an empty one, so the models never hold null here.
        CountryModel.AllowedCountries = ModelJson.TryDecode<List<CountryModel>>(answers.Details["countries"]) ?? new();
        LevelModel.AllowedLevels = ModelJson.TryDecode<List<LevelModel>>(answers.Details["levels"]) ?? new();
        CurrencyModel.Exchange = ExchangeType.euro;
        foreach (var (id, code) in new[] { (1, "ES"), (2, "FR"), (3, "AR"), (4, "MX"), (5, "CO"), (6, "US"), (7, "GB"), (8, "PT"), (9, "IT"), (10, "DE"), (11, "BE"), (12, "CL") })
            InlineSprites.Flags.SetCode(id, code);
        // Must precede the cast of the session's lobby entry below, which is read without a null
        // check.
        BootstrapData.Store(answers.Bootstrap);

        var pictures = new TextureCacheController(ServiceBase.Load<GetTextureService>("Services/Texture"));
        var views = new LobbyViews(new IdentityClient { BaseAddress = new Uri(backend.BaseAddress + "/identity/v1/") }, pictures);
        var main = MainView(views);
        main.Present();
        var lobby = (LobbyModel)Session.Instance[Constants.Keywords.Lobby]!;
        // Flattens the categories so an entry can be found by id wherever it is listed. First
        // throws when the id is absent, so missing backend data stops the run instead of drawing
        // an empty screen.
        var bags = lobby.Goldbags!.SelectMany(c => c.Entries!).ToList();
        var tournaments = lobby.Tournaments!.SelectMany(c => c.Entries!).ToList();
        var ranking = ModelJson.TryDecode<List<ParticipantModel>>(answers.Ranking["ranking"])!;

        // The Present tasks are not awaited; the frames before the picture give them time to
        // finish. Detail screens are presented after a tab, so that they have a background to lie
        // over.
        switch (screen)
        {
            case "rooms": views.Rooms.Present(); break;
            case "leagues": views.Leagues.Present(); break;
            case "home": views.Home.Present(); break;
            case "gold-bag-details":
                views.Leagues.Present();
                views.GoldBagDetails.Present(bags.First(b => b.Id == 401));
                break;
            case "tournament-details":
                views.Rooms.Present();
                views.TournamentDetails.Present(tournaments.First(t => t.Id == 502));
                break;
            case "championship-details":
                views.Rooms.Present();
                views.TournamentDetails.Present(tournaments.First(t => t.Id == 504));
                break;
            case "ranking":
                views.Leagues.Present();
                views.GoldBagRanking.Present(ModelJson.TryDecode<ParticipantModel>(answers.Ranking["my_result"])!, ranking);
                break;
            case "bracket":
                views.Rooms.Present();
                var (consolation, rounds) = PlayedOut(answers.Bracket);
                views.Bracket.Present(ModelJson.TryDecode<TournamentRoundModel>(consolation)!, ModelJson.TryDecode<List<TournamentRoundModel>>(rounds)!);
                break;
            case "player":
                views.Leagues.Present();
                // Takes the first ranked player with at least one cash match; the pattern also
                // passes over players whose statistics are null.
                views.Player.Present(ranking.First(p => p.CashStatistics is { Matches: > 0 }));
                break;
            case "championship-form":
                views.Rooms.Present();
                views.InsDialog.Present(_ => { });
                break;
        }
    }

    /// <summary>
    /// The stand-in's bracket of a new inscription has only its first round; this plays it out on paper (the local
    /// side wins the first quarter-final, the away side the others, the final and the third-place match are pending) so
    /// the picture shows every kind of row and the connectors between the rounds.
    /// </summary>
    private static (JObject Consolation, JArray Rounds) PlayedOut(JObject bracket)
    {
        // Expects at least four matches with two players each, as the code below uses indices 0 to
        // 3 and both sides of a match.
        var first = (JObject)((JArray)bracket["tournament_rounds"]!)[0];
        var sides = ((JArray)first["matches"]!).Select(m => ((JArray)m["players_round"]!).ToList()).ToList();
        // State "any" means pending and gets no results; otherwise there are two, one won by the
        // given side and one 800 to 800 draw. Json.NET copies a token that already has a parent
        // when it is added elsewhere, so one player can appear in several rounds and the source
        // bracket stays intact.
        JObject Encounter(string state, JToken a, JToken b) => new()
        {
            ["state"] = state, ["bye"] = 0, ["players_round"] = new JArray(a, b),
            ["results"] = state == "any" ? new JArray() : new JArray(
                new JObject { ["winner"] = state, ["player1_score"] = 1200, ["player2_score"] = 900 },
                new JObject { ["winner"] = "any", ["player1_score"] = 800, ["player2_score"] = 800 }),
        };
        // Takes num_matches from the encounters passed in, which gives 4, 2 and 1 for the three
        // rounds.
        JObject Round(string name, params JObject[] encounters) => new() { ["name"] = name, ["num_matches"] = encounters.Length, ["matches"] = new JArray(encounters) };
        var quarters = sides.Select((s, i) => Encounter(i == 0 ? "local" : "away", s[0], s[1])).ToArray();
        // With four matches the winners are the first player of match 0 and the second players of
        // matches 1 to 3. The semi-finals then go to winners 0 and 3, which is why the final pairs
        // those two.
        var winners = sides.Select((s, i) => i == 0 ? s[0] : s[1]).ToList();
        var losers = sides.Select((s, i) => i == 0 ? s[1] : s[0]).ToList();
        var rounds = new JArray(
            Round((string)first["name"]!, quarters),
            Round("Semi-finals", Encounter("local", winners[0], winners[1]), Encounter("away", winners[2], winners[3])),
            Round("Final", Encounter("any", winners[0], winners[3])));
        return (Round("Third place", Encounter("any", losers[0], losers[3])), rounds);
    }

    /// <summary>
    /// One wiring serves both orientations, so portrait and landscape share the same sidebar and
    /// section controllers. Shop and profile get bare controllers, as no screen in the list opens
    /// them.
    /// </summary>
    private static StandardViewController MainView(LobbyViews views)
    {
        var sidebar = new StandardViewController("SidebarView");
        var wiring = new MainViewWiring
        {
            Sidebar = sidebar,
            Sections = new[]
            {
                MainSections.Home(views.Home), MainSections.Rooms(views.Rooms), MainSections.Leagues(views.Leagues),
                MainSections.Shop(new StandardViewController("ShopView")), MainSections.Profile(new StandardViewController("ProfileView")),
            },
        };
        return new StandardViewController("MainView")
        {
            _portraitViewPrefab = MainViewTemplates.Portrait(wiring), _landscapeViewPrefab = MainViewTemplates.Landscape(wiring),
        };
    }

    /// <summary>
    /// Creates the folder on reading, which does nothing if it exists, so the path is ready before
    /// the window writes to it.
    /// </summary>
    private static string ScreenshotFolder
    {
        get
        {
            var dir = Path.Combine(AppContext.BaseDirectory, "screenshots");
            Directory.CreateDirectory(dir);
            return dir;
        }
    }
}
