using Newtonsoft.Json.Linq;
using Platform;
using Platform.Localization;
using Platform.Raylib;
using Platform.UI;
using Quorvanta.Client;
using Quorvanta.Gui;
using Tests.Support;
using Velquen.Toolkits.Trelm;
using Velquen.Utilities;

namespace App.Tests;

/// <summary>
/// Every screen a guest reaches, in one real window against the embedded backend, in Spanish, English and French:
/// the sections, the sidebar and what it opens, the lobby's pop-ups and forms, the pickers and dialogs, the bracket,
/// the match details, the waiting room and the result with 2 and with 6 players. Each is shown at 450x800 and at
/// 800x450 with the main view made for that shape, and again after the window turned across the square under an open
/// main view (and, for the lobby, at 360x640); after signing out, the launch screen with sign-in, sign-up and settings
/// at 450x800 and kept while the window turns; then, signed up and in as a player, the profile and the shop at every
/// shape. The layout check runs on every one and each is saved as a screenshot
/// under the test output's "screenshots/every-screen/{language}" folder, with the problems found in "problems.txt"
/// there. Each language is its own walk in its own window, so the three can run in three processes at once; the
/// smallest shape is walked in Spanish and the player's sections in English.
/// </summary>
public sealed class EveryScreenWindowTests : IDisposable
{
    private const int TokenScoreRoom = 201, GoldBag = 401, Tournament = 502;

    private readonly string home = Path.Combine(Path.GetTempPath(), "every-screen-" + Guid.NewGuid().ToString("N"));

    public EveryScreenWindowTests() => ComposedClient.UseFolders(home);

    public void Dispose() => ComposedClient.Release(home);

    /// <summary>A window shape, and whether the main view is reopened in it or kept from the shape before.</summary>
    private sealed record Stage(string Name, int Width, int Height, bool ReopenShell);

    private static readonly Stage[] Stages =
    {
        new("portrait", 450, 800, ReopenShell: true),
        new("portrait-turned", 800, 450, ReopenShell: false),
        new("landscape", 800, 450, ReopenShell: true),
        new("landscape-turned", 450, 800, ReopenShell: false),
    };

    [WindowFact]
    public void Every_screen_fits_the_window_at_both_shapes_and_after_turning_in_Spanish_and_at_the_smallest_shape() => Walk("es");

    [WindowFact]
    public void Every_screen_fits_the_window_at_both_shapes_and_after_turning_in_English_and_as_a_player() => Walk("en");

    [WindowFact]
    public void Every_screen_fits_the_window_at_both_shapes_and_after_turning_in_French() => Walk("fr");

    private void Walk(string language)
    {
        var options = new WindowHostOptions { Width = 450, Height = 800, MaxFrames = 60 * 60 * 12, Background = Theme.Background };
        var problems = new List<string>();
        var shots = new List<(string Path, int Width, int Height)>();
        ComposedClient? client = null;

        var exit = new WindowHost(options).Run(() =>
        {
            client = ComposedClient.Compose(home);
            new Sweep(client, options, problems, shots, language).Run().Forget("Screen sweep");
        });

        if (client != null) client.Backend.DisposeAsync().AsTask().GetAwaiter().GetResult();
        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots", "every-screen", language)).FullName;
        File.WriteAllLines(Path.Combine(folder, "problems.txt"), problems);
        Assert.Equal(0, exit);
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(60)) + $"\n({problems.Count} problems)");
        Assert.True(shots.Count > Stages.Length * 20, $"only {shots.Count} screens were checked");
        foreach (var (path, width, height) in shots.Where((_, i) => i % 25 == 0)) Screenshot.AssertDrawn(path, width, height, Path.GetFileName(path));
    }

    /// <summary>The walk through the screens, run on the window's main thread.</summary>
    private sealed class Sweep(ComposedClient client, WindowHostOptions options, List<string> problems, List<(string Path, int Width, int Height)> shots, string language)
    {
        private ClientAssets A => client.Assets;
        private string stage = "";
        private LobbyModel lobby = null!;
        private ParticipantModel mine = null!;
        private List<ParticipantModel> ranking = null!;
        private (TournamentRoundModel Consolation, List<TournamentRoundModel> Rounds) bracket;

        public async Task Run()
        {
            try
            {
                await SceneManager.LoadSceneAsync(0);
                await Until(() => A.LaunchScreenView.IsPresented, "the launch screen");
                await FrameTasks.Delay(0.5f);
                Press(A.LaunchScreenView, "Guest");
                await Until(() => A.EulaView.IsPresented || A.HomeView.IsPresented, "the EULA or the home section");
                if (A.EulaView.IsPresented)
                {
                    await FrameTasks.Delay(0.5f);
                    Press(A.EulaView, "Accept");
                }
                await Until(() => A.HomeView.IsPresented, "the home section");
                await client.PlayOneRoomMatch(TokenScoreRoom);
                await PrepareLobbyData();

                LocalizationManager.SetLanguage(language);
                foreach (var s in Stages)
                {
                    stage = s.Name;
                    await Turn(s.Width, s.Height);
                    if (s.ReopenShell) await ReopenShell();
                    await Check("as-turned");
                    await EveryScreen();
                }
                if (language == "es")
                {
                    // The smallest phone shape, with the lobby's cards.
                    stage = "small";
                    await Turn(360, 640);
                    await ReopenShell();
                    foreach (var section in new[] { A.HomeView, A.RoomsView, A.LeaguesView })
                    {
                        await Section(section);
                        await Check(section.Name);
                    }
                }
                await OutsideTheShell();
                if (language == "en") await AsPlayer();
            }
            catch (Exception e)
            {
                problems.Add($"{language} {stage}: the walk stopped: {e}");
            }
            finally
            {
                options.MaxFrames = Time.FrameCount + 2;
            }
        }

        private async Task EveryScreen()
        {
            foreach (var section in new[] { A.HomeView, A.RoomsView, A.LeaguesView, A.GameHistoryView, A.EconomicHistoryView, A.StreamListView })
            {
                await Section(section);
                await Check(section.Name);
            }

            // A player-only section asks the guest to link an account: the sign-up form.
            A.ShopView.Present();
            await Shown(A.LinkAccountView, A.LinkAccountView.Dismiss);

            await Shown(A.SidebarView, A.SidebarView.Present, A.SidebarView.Dismiss);
            foreach (var screen in new[] { A.SettingsView, A.BillingInfoView, A.WithdrawalView, A.HelpView, A.AdsView })
                await Shown(screen, screen.Present, screen.Dismiss);

            await Section(A.LeaguesView);
            var bag = lobby.Goldbags!.SelectMany(c => c.Entries!).First(b => b.Id == GoldBag);
            await Shown(A.GoldBagDetailsView, () => A.GoldBagDetailsView.Present(bag), A.GoldBagDetailsView.Dismiss);
            await Shown(A.GoldBagRankingView, () => A.GoldBagRankingView.Present(mine, ranking), A.GoldBagRankingView.Dismiss);
            await Shown(A.PlayerView, () => A.PlayerView.Present(ranking.First()), A.PlayerView.Dismiss);

            await Section(A.RoomsView);
            var tournament = lobby.Tournaments!.SelectMany(c => c.Entries!).First(t => t.Id == Tournament);
            await Shown(A.TournamentDetailsView, () => A.TournamentDetailsView.Present(tournament), A.TournamentDetailsView.Dismiss);
            await Shown(A.BracketView, () => A.BracketView.Present(bracket.Consolation, bracket.Rounds), A.BracketView.Dismiss);
            await Shown(A.InsDialog, () => A.InsDialog.Present(_ => { }), A.InsDialog.Dismiss);
            // The waiting room opens only for a tournament whose next match is due: one starting in five minutes.
            var due = new TournamentModel(tournament.Id, tournament.Name, tournament.Description, tournament.Icon, tournament.Fee,
                tournament.Size, tournament.Prize, subscribed: true, new DateRangeModel(300, 900), tournament.InscriptionDate,
                tournament.TournamentDate, tournament.RequiresCode, tournament.ThirdPlacePlayoff, tournament.TournamentType,
                tournament.State, tournament.Championship);
            await Shown(A.WaitingRoomView, () => A.WaitingRoomView.Present(due), A.WaitingRoomView.Dismiss);

            await Shown(A.Shell.CountryPicker, () => A.Shell.CountryPicker.Present(0, _ => { }), A.Shell.CountryPicker.Dismiss);
            await Shown(A.Shell.DatePicker, () => A.Shell.DatePicker.Present(new DateTime(1990, 6, 15), _ => { }), A.Shell.DatePicker.Dismiss);
            await Shown(A.Shell.PicturePicker, () => A.Shell.PicturePicker.Present(0, _ => { }), A.Shell.PicturePicker.Dismiss);
            await Shown(A.MessageView, () => A.MessageView.Present(LocalizationManager.GetTranslation(ShellTerms.HelpBody) ?? "", () => { }), A.MessageView.Dismiss);
            await Shown(A.NetErrorView, () => A.NetErrorView.Present(() => { }), A.NetErrorView.Dismiss);
            await Shown(A.CodeDialog, () => A.CodeDialog.Present(_ => { }), A.CodeDialog.Dismiss);
            await Shown(A.DeleteConsentView, () => A.DeleteConsentView.Present(() => { }), A.DeleteConsentView.Dismiss);
            await Shown(A.LoadingView, A.LoadingView.Present, A.LoadingView.Dismiss);

            // The match details of the played game, from its row of the game history.
            await Section(A.GameHistoryView);
            await Until(() => ComposedClient.FindBelow(ComposedClient.RootOf(A.GameHistoryView), "Cell 0") != null, "the game row");
            var row = ComposedClient.FindBelow(ComposedClient.RootOf(A.GameHistoryView), "Cell 0")?.GetComponent<GameRegistryView>()
                ?? throw new InvalidOperationException("no game row");
            await Shown(A.MatchDetailsView, () => row.RequestMatchDetails().Forget("Match details"), A.MatchDetailsView.Dismiss);

            foreach (var players in new[] { 2, 6 }) await Result(players);
        }

        /// <summary>
        /// After signing out: the launch screen and the screens it opens, made at 450x800 and kept while the window
        /// turns to 800x450 (those opened after the turn are made for it).
        /// </summary>
        private async Task OutsideTheShell()
        {
            await Turn(450, 800);
            A.Auth.SignOut();
            await Until(() => A.LaunchScreenView.IsPresented && !A.MainView.IsPresented, "the launch screen after signing out");
            foreach (var (name, width, height) in new[] { ("launch", 450, 800), ("launch-turned", 800, 450) })
            {
                stage = name;
                await Turn(width, height);
                await Check("as-turned");
                foreach (var screen in new[] { A.SignInView, A.SignUpView, A.LaunchSettingsView })
                    await Shown(screen, screen.Present, screen.Dismiss);
            }
            await Turn(450, 800);
        }

        /// <summary>
        /// A player signs up on the launch screen, verifies the address and signs in; the player-only sections (the
        /// profile and the shop) are shown at both shapes and after turning.
        /// </summary>
        private async Task AsPlayer()
        {
            const string email = "sweeper@example.com", password = "secret-pass";
            stage = "sign-up";
            A.SignUpView.Present();
            await Until(() => A.SignUpView.IsPresented, "the sign-up form");
            await FrameTasks.Delay(0.4f);
            Fill(A.SignUpView, ("Email", email), ("Password", password), ("Repeat Password", password));
            Press(A.SignUpView, "Submit");
            await Until(() => A.MessageView.IsPresented, "the verification message");
            await FrameTasks.Delay(0.4f);
            Press(A.MessageView, "OK");
            await Until(() => !A.MessageView.IsPresented && !A.SignUpView.IsPresented, "the way back to the launch screen");
            var mail = client.Backend.TestHooks.Outbox.Last(m => m.To == email);
            using (var http = new System.Net.Http.HttpClient())
                (await http.GetAsync(mail.Body[mail.Body.IndexOf("http", StringComparison.Ordinal)..].Trim())).EnsureSuccessStatusCode();
            A.SignInView.Present();
            await Until(() => A.SignInView.IsPresented, "the sign-in form");
            await FrameTasks.Delay(0.4f);
            Fill(A.SignInView, ("Email", email), ("Password", password));
            Press(A.SignInView, "Submit");
            await Until(() => A.EulaView.IsPresented || A.MainView.IsPresented, "the EULA or the main view");
            if (A.EulaView.IsPresented)
            {
                await FrameTasks.Delay(0.5f);
                Press(A.EulaView, "Accept");
            }
            await Until(() => A.MainView.IsPresented && A.MainView.lastView is { IsPresented: true }, "the player's main view");
            foreach (var s in Stages)
            {
                stage = "player-" + s.Name;
                await Turn(s.Width, s.Height);
                if (s.ReopenShell) await ReopenShell();
                foreach (var section in new[] { A.ProfileView, A.ShopView })
                {
                    await Section(section);
                    await Check(section.Name);
                }
            }
        }

        private static void Fill(ViewControllerCore screen, params (string Field, string Text)[] fields)
        {
            foreach (var (field, text) in fields)
                (ComposedClient.FindBelow(ComposedClient.RootOf(screen), field)?.GetComponent<InputField>()
                 ?? throw new InvalidOperationException($"no field \"{field}\"")).Text = text;
        }

        // ----- the data the pop-ups show -----

        private async Task PrepareLobbyData()
        {
            var inscription = await A.Lobby.GoldBagInscribe(GoldBag);
            var instance = (int)inscription.DeserializeObject<JObject>()!["instance"]!;
            var answer = (await A.Lobby.GoldBagRanking(GoldBag, instance, 0, 100)).DeserializeObject<JObject>()!;
            ranking = Quorvanta.ModelJson.TryDecode<List<ParticipantModel>>(answer["ranking"])!;
            mine = Quorvanta.ModelJson.TryDecode<ParticipantModel>(answer["my_result"])!;
            var rounds = (await A.Lobby.TournamentBracket(Tournament)).DeserializeObject<JObject>()!;
            var list = Quorvanta.ModelJson.TryDecode<List<TournamentRoundModel>>(rounds["tournament_rounds"])!;
            bracket = (list[^1], list);
            await ReopenShell();
        }

        /// <summary>Reloads the interface scene, so the main view is made again for the window's shape.</summary>
        private async Task ReopenShell()
        {
            await Quorvanta.Gui.Extensions.LoadUIScene();
            await Until(() => A.MainView.IsPresented && A.MainView.lastView is { IsPresented: true }, "the main view");
            lobby = (LobbyModel)Session.Instance[Constants.Keywords.Lobby]!;
        }

        private async Task Turn(int width, int height)
        {
            WindowHost.Resize(width, height);
            await Until(() => Screen.Width == width && Screen.Height == height, $"a {width}x{height} window");
        }

        private async Task Section(StandardViewController section)
        {
            if (section.IsPresented) return;
            A.MainView.NavTo(section);
            await Until(() => section.IsPresented && !A.LoadingView.IsPresented, section.Name);
        }

        /// <summary>Opens a screen, checks it and closes it again.</summary>
        private async Task Shown(ViewControllerCore screen, Action open, Action close)
        {
            open();
            await Shown(screen, close);
        }

        private async Task Shown(ViewControllerCore screen, Action close)
        {
            await Until(() => screen.IsPresented, screen.GetType().Name + " " + screen);
            await Check(screen.ToString() ?? screen.GetType().Name);
            close();
            await Until(() => !screen.IsPresented, "the end of " + screen);
        }

        /// <summary>The result screen of a multiplayer room with the given number of players, the local one winning.</summary>
        private async Task Result(int players)
        {
            var user = (UserModel)Session.Instance[Constants.Keywords.User]!;
            var names = new[] { user.Player!.Nickname!, "Valentina_Rodriguez", "Jean-Baptiste", "Maximiliano99", "Ana", "Guillermo_del_Prado" };
            var participants = Enumerable.Range(0, players).Select(i => new ParticipantModel(900 + i, names[i], 1 + i % 5, null, null, null,
                i + 1, 123456 - i * 11111, i == 0 ? new CurrencyModel(CurrencyType.cash, 1250.5) : null)).ToList();
            var template = NavigationRules.ChooseTemplate("ResultViewController", A.ResultView._portraitViewPrefab, A.ResultView._landscapeViewPrefab)!;
            var view = (ResultView)template.Instantiate();
            await FrameTasks.NextFrame();
            view.SetAsStandardMatch(new StandardMatchModel(MatchStateType.winner, participants));
            view.canvasGroup.Alpha = 1;
            await Check($"result-{players}-players");
            if (view.timeoutTimer != null) CoroutineHolder.Instance.StopCoroutine(view.timeoutTimer);
            view.GameObject.Destroy();
            await FrameTasks.NextFrame();
        }

        /// <summary>Lets the entrance end, runs the layout check and saves the frame.</summary>
        private async Task Check(string screen)
        {
            await FrameTasks.Delay(0.35f);
            // Under the main view, the section and the shell between them lay something out over the whole window.
            var layout = new ScreenLayout { RequireFilledWindow = A.MainView.IsPresented };
            layout.Check();
            var what = $"{language} {stage} {screen}";
            problems.AddRange(layout.Problems.Distinct().Select(p => $"{what}: {p}"));
            var dir = Path.Combine(AppContext.BaseDirectory, "screenshots", "every-screen", language);
            Directory.CreateDirectory(dir);
            var path = Path.Combine(dir, $"{language}-{stage}-{screen}.png");
            options.ScreenshotPath = path;
            var frame = options.ScreenshotFrame = Time.FrameCount + 1;
            await FrameTasks.WaitUntil(() => Time.FrameCount > frame + 1);
            shots.Add((path, Screen.Width, Screen.Height));
        }

        private static async Task Until(Func<bool> condition, string what)
        {
            var limit = Time.UnscaledTime + 20;
            await FrameTasks.WaitUntil(() => condition() || Time.UnscaledTime > limit);
            if (!condition()) throw new InvalidOperationException("no " + what);
        }

        /// <summary>Raises a button's click the way its pointer handler does.</summary>
        private static void Press(ViewControllerCore screen, string name) =>
            (ComposedClient.FindBelow(ComposedClient.RootOf(screen), name)?.GetComponent<Button>()
             ?? throw new InvalidOperationException($"no button \"{name}\"")).OnClick.Invoke();
    }
}
