using System.Collections;
using System.Numerics;
using System.Runtime.InteropServices;
using Platform;
using Platform.Raylib;
using Platform.UI;
using Quorvanta.Gui;
using QVReviza;
using Velquen.Utilities;
using R = Raylib_cs.Raylib;
using Tests.Support;

namespace Game.Tests;

/// <summary>
/// A match in the real window, played with the mouse: the X server's test extension moves the pointer and presses
/// its button, so every step goes through the window host's input like a player's hand.
/// </summary>
[Collection(WindowCollection.Name)]
public class WindowMatchTests
{
    private const int Line4Across = 6, Square2 = 10;

    /// <summary>The real mouse, through the X server's test extension.</summary>
    private sealed class XMouse : IDisposable
    {
        [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
        [DllImport("libX11.so.6")] private static extern int XFlush(IntPtr display);
        [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
        [DllImport("libXtst.so.6")] private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, nuint delay);
        [DllImport("libXtst.so.6")] private static extern int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, nuint delay);

        private readonly IntPtr display = XOpenDisplay(IntPtr.Zero);

        /// <summary>The test extension's library (package libxtst6) is there and the display opened.</summary>
        public bool Ready => display != IntPtr.Zero && NativeLibrary.TryLoad("libXtst.so.6", out _);

        /// <summary>Moves to a point of the window (window pixels).</summary>
        public void MoveTo(Vector2 windowPoint)
        {
            var origin = R.GetWindowPosition();
            XTestFakeMotionEvent(display, -1, (int)(origin.X + windowPoint.X), (int)(origin.Y + windowPoint.Y), 0);
            XFlush(display);
        }

        public void Button(bool down)
        {
            XTestFakeButtonEvent(display, 1, down ? 1 : 0, 0);
            XFlush(display);
        }

        public void Dispose()
        {
            if (Ready) XCloseDisplay(display);
        }
    }

    /// <summary>Plays the match from inside the window's frames and records what it saw at each step.</summary>
    private sealed class Player : Component
    {
        public XMouse Mouse = null!;
        public string Folder = "";
        public readonly List<string> Failures = new();
        public readonly List<string> Shots = new();
        public bool Done;
        public string Stage = "waiting for the match";
        /// <summary>Window points of a cell the square lands on, of a cell that stays empty and of a cell of the
        /// row the line clears.</summary>
        public Vector2 SquareCell, EmptyCell, ClearedCell;

        private void Check(bool ok, string what)
        {
            if (!ok) Failures.Add(what);
        }

        protected override void Start() => StartCoroutine(Play());

        private IEnumerator Play()
        {
            yield return new WaitUntil(() => GamePlay.Current is { AllowPlaceReviza: true } p && p.blockGrid.Count == 64
                && RevizAhapeSpawner.Current is { } s && s.ShapeContainers.All(c => c.ChildCount > 0));
            yield return new WaitForSeconds(0.5f);
            var play = GamePlay.Instance;
            var supply = RevizAhapeSpawner.Instance;
            // A board to start from: row 7 waits for four cells on its right.
            foreach (var b in play.blockGrid.Where(b => b.rowID == 7 && b.columnID < 4)) b.SetBlockImage(GameArt.Block(GameArt.Palette.Line2), 99);
            Put(supply, 0, Square2);
            Put(supply, 1, Line4Across);
            yield return new WaitForSeconds(0.5f);

            Stage = "square";
            // 1. A square of four dragged onto rows 2-3, columns 2-3: it lands there and scores 40.
            yield return Drag(supply.ShapeContainers[0], play, 2, 2);
            yield return new WaitForSeconds(1.5f);
            var square = new[] { (2, 2), (2, 3), (3, 2), (3, 3) };
            SquareCell = Cell(play, (2, 2)).RectTransform().Position;
            EmptyCell = Cell(play, (0, 0)).RectTransform().Position;
            ClearedCell = Cell(play, (7, 1)).RectTransform().Position;
            Check(square.All(c => Cell(play, c).isFilled), "the square is not where it was dropped");
            Check(play.blockGrid.Count(b => b.isFilled) == 8, "other cells changed with the square");
            Check(ScoreManager.Instance.TotalScore == 40 && ScoreManager.Instance.txtScore!.Text == "40",
                $"score after the square: {ScoreManager.Instance.txtScore!.Text}");
            yield return Shoot("match-1-placed.png");

            Stage = "line";
            // 2. A line of four completes row 7: the row clears and the move scores 140.
            yield return Drag(supply.ShapeContainers[1], play, 7, 4);
            yield return new WaitForSeconds(1.5f);
            Check(play.blockGrid.Where(b => b.rowID == 7).All(b => !b.isFilled), "row 7 was not cleared");
            Check(square.All(c => Cell(play, c).isFilled), "the square went with the line");
            Check(ScoreManager.Instance.TotalScore == 180 && ScoreManager.Instance.txtScore!.Text == "180",
                $"score after the line: {ScoreManager.Instance.txtScore!.Text}");
            yield return Shoot("match-2-cleared.png");

            Stage = "pause";
            // 3. The pause button: the clock stands still while the pause screen is up.
            yield return Click(Find("PauseButton"));
            yield return new WaitForSeconds(0.5f);
            var timer = play.timeSlider!;
            var held = timer.timeRemaining;
            var shown = timer.LabelProgress!.Text;
            Check(StackManager.Instance.PeekWindow()?.Name == "Paused", "the pause screen did not open");
            yield return new WaitForSeconds(2f);
            Check(timer.timeRemaining == held && timer.LabelProgress.Text == shown,
                $"the clock moved under the pause screen: {shown} -> {timer.LabelProgress.Text}");
            yield return Shoot("match-3-paused.png");

            Stage = "resume";
            // 4. Resume: the clock runs on from where it stood; the board and the score are as they were.
            yield return Click(Find("ResumeButton"));
            yield return new WaitForSeconds(1.5f);
            Check(StackManager.Instance.PeekWindow()?.Name == "GamePlay", "the pause screen did not close");
            Check(timer.timeRemaining < held - 0.5f && timer.timeRemaining > held - 2f,
                $"the clock after resuming: {held} -> {timer.timeRemaining}");
            Check(square.All(c => Cell(play, c).isFilled) && ScoreManager.Instance.TotalScore == 180, "the match changed while paused");
            yield return Shoot("match-4-resumed.png");

            Stage = "leave the window";
            // 5. The window is hidden and shown again: the host raises the pause and resume notices, and the clock,
            // which ran on with the frames meanwhile, loses no second twice.
            var before = timer.timeRemaining;
            var since = Time.ScaledTime;
            var left = DateTime.Now;
            R.SetWindowState(Raylib_cs.ConfigFlags.HiddenWindow);
            yield return Until(() => Engine.IsApplicationPaused, "the pause notice");
            yield return new WaitForSeconds(1.5f);
            R.ClearWindowState(Raylib_cs.ConfigFlags.HiddenWindow);
            R.SetWindowFocused();
            yield return Until(() => !Engine.IsApplicationPaused, "the resume notice");
            var ran = (float)(Time.ScaledTime - since);
            var away = (float)(DateTime.Now - left).TotalSeconds;
            Check(timer.timeRemaining <= before - ran + 0.25f && timer.timeRemaining >= before - away - 0.25f,
                $"the clock after coming back: {before} with {ran} s of frames in {away} s -> {timer.timeRemaining}");
            Done = true;
            Application.Quit();
        }

        private static Block Cell(GamePlay play, (int Row, int Column) c) =>
            play.blockGrid.Single(b => b.rowID == c.Row && b.columnID == c.Column);

        private static void Put(RevizAhapeSpawner supply, int container, int kind)
        {
            var holder = supply.ShapeContainers[container];
            foreach (var child in holder.Children.ToList()) Engine.DestroyNow(child);
            supply.CreateShapeWithID(holder, kind);
        }

        private static Vector2 Find(string name) =>
            Engine.Roots.Select(r => r.FindDeep(name, includeInactive: false)).First(o => o != null)!.RectTransform().WorldRect.Center;

        // The X server delivers the fake events when it gets to them; each step waits until the window host has
        // seen it, so that a press never lands at the old place and a click is never a press and release in one frame.
        // Other tests may open windows on the same virtual display meanwhile: with no window manager there, the
        // window opened last lies on top and takes the pointer's events. So each step first raises this window, and
        // a step the window host did not see is sent again. (While the button is held, the pointer stays with the
        // window that got the press.)
        private IEnumerator MoveTo(Vector2 at)
        {
            bool Seen() => Vector2.Distance(Input.PointerPosition, at) < 1.5f;
            for (var attempt = 0; attempt < Attempts && !Seen(); attempt++)
            {
                R.SetWindowFocused();
                Mouse.MoveTo(at);
                yield return Until(Seen, 60);
            }
            if (!Seen()) Failures.Add("waited in vain for the pointer to move");
            yield return null;
        }

        /// <summary>Presses the button over a point of the window.</summary>
        private IEnumerator PressAt(Vector2 at)
        {
            for (var attempt = 0; attempt < Attempts && !Input.PointerHeld; attempt++)
            {
                if (attempt > 0)
                {
                    // The press went to another window: let go there and come back.
                    Mouse.Button(false);
                    yield return null;
                }
                yield return MoveTo(at);
                R.SetWindowFocused();
                Mouse.Button(true);
                yield return Until(() => Input.PointerHeld, 60);
            }
            if (!Input.PointerHeld) Failures.Add("waited in vain for the button to go down");
            yield return null;
        }

        private IEnumerator Release()
        {
            Mouse.Button(false);
            yield return Until(() => !Input.PointerHeld, "the button to come up");
            yield return null;
        }

        private const int Attempts = 5;

        private static IEnumerator Until(Func<bool> seen, int frames)
        {
            for (var i = 0; i < frames && !seen(); i++) yield return null;
        }

        private IEnumerator Until(Func<bool> seen, string what)
        {
            yield return Until(seen, 300);
            if (!seen()) Failures.Add("waited in vain for " + what);
        }

        private IEnumerator Click(Vector2 at)
        {
            yield return PressAt(at);
            yield return Release();
        }

        /// <summary>Presses on a waiting shape and drags it until its first cell is over a board cell, then lets go.</summary>
        private IEnumerator Drag(GameObject container, GamePlay play, int row, int column)
        {
            var shape = container.Children[0].GetComponent<ShapeInfo>()!;
            var from = shape.RectTransform().Position;
            yield return PressAt(from);
            if (play.currentShape != shape) Failures.Add("the shape was not picked up");
            var target = Cell(play, (row, column)).RectTransform().Position;
            for (var i = 1; i <= 12; i++) yield return MoveTo(Vector2.Lerp(from, target, i / 12f));
            for (var i = 0; i < 3; i++)
            {
                // The shape is held above the pointer: aim so that its first cell is over the target's centre.
                yield return MoveTo(target - (shape.firstBlock!.block.RectTransform().Position - Input.PointerPosition));
            }
            yield return Release();
        }

        private IEnumerator Shoot(string file)
        {
            yield return WaitForEndOfFrame.Instance;
            var path = Path.Combine(Folder, file);
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            var image = R.LoadImageFromScreen();
            try { if (R.ExportImage(image, path)) Shots.Add(path); else Failures.Add("screenshot " + file); }
            finally { R.UnloadImage(image); }
        }
    }

    [WindowFact]
    public void A_match_played_with_the_mouse_places_clears_pauses_resumes_and_comes_back_to_the_window()
    {
        using var mouse = new XMouse();
        Assert.True(mouse.Ready, "no X display with the test extension (libXtst.so.6, package libxtst6) for the mouse");
        QVReviza.Timer.LocalNow = () => DateTime.Now;
        var folder = Path.Combine(Path.GetTempPath(), "game-window-match");
        Directory.CreateDirectory(folder);
        Player? player = null;
        var exit = WindowTests.RunMatchWindow(new WindowHostOptions { Width = 450, Height = 800, MaxFrames = 60 * 40 }, () =>
        {
            player = new GameObject("Player").AddComponent<Player>();
            player.Mouse = mouse;
            player.Folder = folder;
        });
        Assert.Equal(0, exit);
        Assert.NotNull(player);
        Assert.Empty(player!.Failures);
        Assert.True(player.Done, $"the match stopped at: {player.Stage} (application paused: {Engine.IsApplicationPaused})");
        Assert.Equal(4, player.Shots.Count);

        // The pictures: the square is drawn where it was dropped and stays through the line clear, the cleared row
        // is drawn empty again, the paused picture dims the board and the resumed one no longer does.
        using var placed = Picture.Load(player.Shots[0]);
        var empty = placed[(int)player.EmptyCell.X, (int)player.EmptyCell.Y];
        Assert.True(Distance(placed[(int)player.SquareCell.X, (int)player.SquareCell.Y], empty) > 120,
            "the square's cell looks empty after the drop");
        Assert.True(Distance(placed[(int)player.ClearedCell.X, (int)player.ClearedCell.Y], empty) > 120,
            "the row waiting for the line looks empty before it");
        using var cleared = Picture.Load(player.Shots[1]);
        Assert.True(Distance(cleared[(int)player.SquareCell.X, (int)player.SquareCell.Y], empty) > 120,
            "the square's cell looks empty after the line clear");
        Assert.True(Distance(cleared[(int)player.ClearedCell.X, (int)player.ClearedCell.Y], empty) < 30,
            "the cleared row still shows a piece");
        using var paused = Picture.Load(player.Shots[2]);
        Assert.True(Brightness(paused) < Brightness(placed) * 0.8, "the pause screen does not dim the match");
        using var resumed = Picture.Load(player.Shots[3]);
        Assert.True(Brightness(resumed) > Brightness(paused) * 1.2, "the match stays dimmed after resuming");
    }

    private static int Distance(Rgba32 a, Rgba32 b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    private static double Brightness(Picture image)
    {
        double sum = 0;
        var n = 0;
        for (var y = 0; y < image.Height; y += 8)
            for (var x = 0; x < image.Width; x += 8) { var p = image[x, y]; sum += p.R + p.G + p.B; n++; }
        return sum / n;
    }
}
