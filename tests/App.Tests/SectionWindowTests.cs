/*
 * Drives the client through a fixed route of screens in a real window and gathers layout faults as
 * text, so one run can report many of them. ShowSections opens the window and blocks in its frame
 * loop, while the set-up callback composes the client and starts Walk, which carries on between
 * frames. The two share the options object, through which Walk asks for screenshots and ends the
 * loop, and the problems and done lists, which are asserted only after the loop has returned.
 * Until holds each step back until its screen or data is there, and Shoot measures a screen before
 * it is captured.
 */
using System.Numerics;
using Platform;
using Platform.Raylib;
using Platform.UI;
using Quorvanta.Gui;
using Velquen.Toolkits.Trelm;
using Velquen.Utilities;
using Tests.Support;

namespace App.Tests;

/// <summary>
/// The composed client in a real window: a guest lands on the home section and plays one room match, then the game
/// history with one match's details, the economic history, the promotion, the matchmaking screen, the spectator list,
/// the settings, the sidebar and the privacy dialog are shown with their content and saved as screenshots under the
/// test output's "screenshots" folder. In each, the named widgets lie inside the window and their texts fit; the
/// dialogs and the matchmaking screen pass the whole window's layout check as well.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SectionWindowTests : IDisposable
{
    private const int TokenScoreRoom = 201;

    /// <summary>
    /// xUnit makes a new instance for each test, so the fresh Guid gives the portrait and landscape
    /// runs separate folders.
    /// </summary>
    private readonly string home = Path.Combine(Path.GetTempPath(), "sections-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The folders are set before the test body runs, because ShowSections composes the client from
    /// this same path and Dispose releases it.
    /// </summary>
    public SectionWindowTests() => ComposedClient.UseFolders(home);

    public void Dispose()
    {
        ComposedClient.Release(home);
    }

    [WindowFact]
    public void The_histories_the_spectator_list_settings_and_sidebar_show_their_content_in_portrait() => ShowSections(landscape: false);

    [WindowFact]
    public void The_histories_the_spectator_list_settings_and_sidebar_show_their_content_in_landscape() => ShowSections(landscape: true);

    /// <summary>The shots taken, in order.</summary>
    private static readonly string[] Shots =
    {
        "home", "game-history", "match-details", "economic-history", "promotion", "matchmaking", "streams", "settings", "sidebar", "privacy",
    };

    /// <summary>
    /// Returns only once the window has closed. Problems are asserted before the list of shots, so
    /// a step that failed shows its own message and not just a shorter list.
    /// </summary>
    private void ShowSections(bool landscape)
    {
        var (width, height) = landscape ? (800, 450) : (450, 800);
        // The 5400 frames, 90 seconds at 60 frames per second, are only a ceiling for a walk that
        // hangs; Walk replaces the number when it ends.
        var options = new WindowHostOptions { Width = width, Height = height, MaxFrames = 60 * 90, Background = Theme.Background };
        var problems = new List<string>();
        var done = new List<string>();
        ComposedClient? client = null;

        var exit = new WindowHost(options).Run(() =>
        {
            client = ComposedClient.Compose(home);
            // The walk is not awaited, because the callback has to return before the frames that
            // the walk waits for can run.
            Walk(client, options, landscape, problems, done).Forget("Section walk");
        });

        // The backend is stopped before the first assertion, so a failing one cannot leave it
        // running. The client is null if the set-up never got as far as composing it.
        if (client != null) client.Backend.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Assert.Equal(0, exit);
        Assert.Empty(problems);
        // Compares the order as well as the names, so a new Shoot call in Walk needs its entry at
        // the same place in Shots.
        Assert.Equal(Shots, done);
        foreach (var shot in Shots)
        {
            global::Tests.Support.Screenshot.AssertDrawn(ShotPath(shot, landscape), width, height, shot);
        }
    }

    /// <summary>
    /// A step that throws ends the walk: its message becomes one problem, and the shots after it
    /// are missing from done. Faults found by Shoot are only noted, and the walk goes on.
    /// </summary>
    private static async Task Walk(ComposedClient client, WindowHostOptions options, bool landscape, List<string> problems, List<string> done)
    {
        var a = client.Assets;
        try
        {
            await SceneManager.LoadSceneAsync(0);
            await Until(() => a.LaunchScreenView.IsPresented, "the launch screen");
            await FrameTasks.Delay(0.5f);
            Press(ComposedClient.RootOf(a.LaunchScreenView)!, "Guest");
            // Either screen may come first, so the wait accepts both and the agreement is pressed
            // only if it is shown.
            await Until(() => a.EulaView.IsPresented || a.HomeView.IsPresented, "the EULA or the home section");
            if (a.EulaView.IsPresented)
            {
                await FrameTasks.Delay(0.5f);
                Press(ComposedClient.RootOf(a.EulaView)!, "Accept");
            }
            await Until(() => a.HomeView.IsPresented, "the home section");
            await Shoot("home", a.MainView, new[] { "Header", "Avatar", "Nickname", "Tokens", "Cash", "Menu", "Section " + a.HomeView.Name, "Section " + a.ProfileView.Name });
            var matchId = await client.PlayOneRoomMatch(TokenScoreRoom);

            a.MainView.NavTo(a.GameHistoryView);
            // Waits for the row of the match just played, not merely for the view, since the view
            // can be up before its rows are.
            await Until(() => ComposedClient.TextsUnder(ComposedClient.RootOf(a.GameHistoryView)).Contains($"ID: {matchId}"), "the game row");
            await Shoot("game-history", a.GameHistoryView, new[] { "Title Bar", "Cell 0", "Description", "Outcome" });

            // The row's details: the room, the entry and prize line and the players, with no empty band between them.
            ComposedClient.FindBelow(ComposedClient.RootOf(a.GameHistoryView), "Cell 0")!.GetComponentInChildren<GameRegistryView>()!
                .RequestMatchDetails().Forget("Match details");
            await Until(() => a.MatchDetailsView.IsPresented, "the match details");
            await Shoot("match-details", a.MatchDetailsView, new[] { "Room", "Fee", "Prize", "Description", "Cell 0" }, layout: true);
            a.MatchDetailsView.Dismiss();

            a.MainView.NavTo(a.EconomicHistoryView);
            await Until(() => ComposedClient.TextsUnder(ComposedClient.RootOf(a.EconomicHistoryView)).Contains("Welcome bonus"), "the movements");
            await Shoot("economic-history", a.EconomicHistoryView, new[] { "Title Bar", "Cell 0", "Description", "Outcome", "Balance" });

            a.AdsView.Present();
            await Until(() => a.AdsView.IsPresented, "the promotion");
            await Shoot("promotion", a.AdsView, new[] { "Picture", "Close" }, layout: true);
            a.AdsView.Dismiss();

            // The match type is taken from the lobby held in the session. With no entry of type
            // vs, First throws and the walk ends with that message.
            var lobby = (LobbyModel)Session.Instance[Constants.Keywords.Lobby]!;
            a.MatchmakingView.Present(lobby.Standards!.SelectMany(c => c.Entries!).First(r => r.Type == GameType.vs));
            await Until(() => a.MatchmakingView.IsPresented, "the matchmaking screen");
            await Shoot("matchmaking", a.MatchmakingView, new[] { "Size", "Fee", "Prize", "Timeout Label", "Timeout Unit" }, layout: true);
            a.MatchmakingView.Dismiss();

            a.MainView.NavTo(a.StreamListView);
            await Until(() => !a.LoadingView.IsPresented && ComposedClient.FindBelow(ComposedClient.RootOf(a.StreamListView), "Cell 0") != null, "the watchable matches");
            await Shoot("streams", a.StreamListView, new[] { "Title Bar", "Refresh", "Cell 0", "Player 1", "Player 2", "Watch" });

            a.SettingsView.Present();
            await Until(() => a.SettingsView.IsPresented, "the settings");
            await Shoot("settings", a.SettingsView, new[] { "Header", "Close" });
            a.SettingsView.Dismiss();

            a.SidebarView.Present();
            await Until(() => a.SidebarView.IsPresented, "the sidebar");
            await Shoot("sidebar", a.SidebarView, new[] { "Section " + a.GameHistoryView.Name, "Section " + a.StreamListView.Name, "Screen " + a.SettingsView.Name });

            Press(ComposedClient.RootOf(a.SidebarView)!, "Privacy");
            await Until(() => GameObject.FindInScene("ConsentDialog") != null, "the privacy dialog");
            // The dialog is looked up in the scene by name and passed as the root, so the named
            // widgets are sought in it and not in the sidebar.
            await Shoot("privacy", a.SidebarView, new[] { "toggle_advertising", "toggle_notifications", "button_ok", "Close" }, layout: true,
                root: GameObject.FindInScene("ConsentDialog"));
        }
        catch (Exception e)
        {
            problems.Add(e.Message);
        }
        finally
        {
            // Set on success and failure alike, so the window closes about two frames later
            // instead of running on to its ceiling.
            options.MaxFrames = Time.FrameCount + 2;
        }

        // With layout, the whole window must also pass the layout check (text cut, overlaps, outside the window).
        async Task Shoot(string shot, ViewControllerCore screen, string[] named, bool layout = false, GameObject? root = null)
        {
            await FrameTasks.Delay(0.8f);
            Canvas.ForceUpdateCanvases();
            root ??= ComposedClient.RootOf(screen);
            // Leaves without adding to done, so a missing view also shows up as a missing shot.
            if (root == null) { problems.Add(shot + ": no view"); return; }
            foreach (var name in named)
            {
                var widget = ComposedClient.FindBelow(root, name);
                if (widget == null) problems.Add($"{shot}: no \"{name}\"");
                else if (!Inside(widget.RectTransform().WorldRect, 0)) problems.Add($"{shot}: \"{name}\" at {widget.RectTransform().WorldRect} is outside the window");
            }
            CheckLabels(shot, root);
            // The main view's labels are measured with each shot as well, whichever root was
            // passed.
            CheckLabels(shot, ComposedClient.RootOf(a.MainView));
            if (layout)
            {
                var check = new global::Tests.Support.ScreenLayout();
                check.Check();
                problems.AddRange(check.Problems.Select(p => $"{shot}: {p}"));
            }
            options.ScreenshotPath = ShotPath(shot, landscape);
            // The path is set before the frame that uses it. Asked for at frame 100, the shot is
            // due at 102 and the wait ends at 104, so the walk cannot change the screen or the
            // path before the picture is taken.
            var frame = options.ScreenshotFrame = Time.FrameCount + 2;
            await FrameTasks.WaitUntil(() => Time.FrameCount > frame + 1);
            done.Add(shot);
        }

        // Every text shown in the window lies inside it and fits its label; rows a list clips are left out.
        void CheckLabels(string shot, GameObject? root)
        {
            if (root == null) return;
            foreach (var label in root.GetComponentsInChildren<Label>())
            {
                if (!label.GameObject.ActiveInHierarchy || label.PlainText.Trim().Length == 0) continue;
                var rect = label.RectTransform().WorldRect;
                // A row that is only partly scrolled into view is cut on purpose, so its label is
                // measured only when it lies wholly within the scroll view.
                if (label.GameObject.GetComponentInParent<ScrollView>() is { } scroll
                    && !Contains(scroll.GameObject.RectTransform().WorldRect, rect)) continue;
                var where = $"{shot}: \"{label.PlainText}\" ({label.GameObject.Path})";
                if (!Inside(rect, 1)) problems.Add($"{where} at {rect} is outside the window");
                var local = label.RectTransform();
                // A single-line label can only overflow sideways and a wrapping one downwards, so
                // each is measured in one direction. With a width of 100, a preferred width of 101
                // passes and 102 is reported.
                if (!label.WrapText && label.PreferredWidth > local.Width + 1)
                    problems.Add($"{where} needs {label.PreferredWidth:0} wide, has {local.Width:0}");
                else if (label.WrapText && label.PreferredHeight > local.Height + 2)
                    problems.Add($"{where} needs {label.PreferredHeight:0} high, has {local.Height:0}");
            }
        }

        // Slack widens the window on all four sides: named widgets get 0 and labels get 1.
        bool Inside(Rect rect, float slack) =>
            rect.X >= -slack && rect.Y >= -slack && rect.X + rect.Width <= Screen.Width + slack && rect.Y + rect.Height <= Screen.Height + slack;
    }

    /// <summary>
    /// Allows one unit on each edge, so rounding does not make a fully visible row count as
    /// clipped.
    /// </summary>
    private static bool Contains(Rect outer, Rect inner) =>
        inner.X >= outer.X - 1 && inner.Y >= outer.Y - 1 && inner.X + inner.Width <= outer.X + outer.Width + 1
        && inner.Y + inner.Height <= outer.Y + outer.Height + 1;

    /// <summary>
    /// Gives up after 30 seconds of unscaled time, which a changed time scale does not stretch. The
    /// condition is tested again after the wait, because the wait ends for either reason; if it is
    /// still false, the exception ends the walk.
    /// </summary>
    private static async Task Until(Func<bool> condition, string what)
    {
        var limit = Time.UnscaledTime + 30;
        await FrameTasks.WaitUntil(() => condition() || Time.UnscaledTime > limit);
        if (!condition()) throw new InvalidOperationException("no " + what);
    }

    /// <summary>Raises a button's click the way its pointer handler does (the window's own pointer stays where it is).</summary>
    private static void Press(GameObject root, string name) =>
        (ComposedClient.FindBelow(root, name)?.GetComponent<Button>() ?? throw new InvalidOperationException($"no button \"{name}\"")).OnClick.Invoke();

    /// <summary>
    /// Shoot and the final check both build the path here, so they agree on the name, for example
    /// home-portrait.png. Creating a folder that already exists does nothing.
    /// </summary>
    private static string ShotPath(string shot, bool landscape)
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(dir);
        return Path.Combine(dir, $"{shot}-{(landscape ? "landscape" : "portrait")}.png");
    }
}
