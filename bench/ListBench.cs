/*
 * Run gives each case its own Samples and alternates the sizes, so that slow drift of the machine
 * falls on both sides of a ratio. Rooms and LabelChange build a scene on a new host, let it settle
 * for 60 frames, then hand Measure an action to run before each frame. Measure times the host's
 * step alone and stores its results in the Samples, which Run turns into rows at the end. Draw
 * calls come from the CountingRenderer that Rooms installs.
 */
using System.Diagnostics;
using System.Numerics;
using Platform;
using Platform.UI;

namespace Quorvanta.Bench;

/// <summary>
/// Cost that follows what is on screen and what changed, on the headless host drawing through a renderer that
/// counts: a scroll list of room-like cards (10 against 1000), at rest and while the wheel scrolls it, and one label
/// changing every frame while 150 against 2,400 nodes stand on another canvas. Sizes alternate in rounds.
/// </summary>
internal static class ListBench
{
    public static void Run(int rounds, int frames)
    {
        var few = new Samples(); var many = new Samples();
        var fewScroll = new Samples(); var manyScroll = new Samples();
        var small = new Samples(); var large = new Samples();
        for (var round = 0; round < rounds; round++)
        {
            Rooms(10, scrolling: false, frames, few);
            Rooms(1000, scrolling: false, frames, many);
            Rooms(10, scrolling: true, frames, fewScroll);
            Rooms(1000, scrolling: true, frames, manyScroll);
            LabelChange(150, frames, small);
            LabelChange(2400, frames, large);
        }
        Console.WriteLine("Cost against what is shown and what changed (headless, drawing counted):");
        Stats.Row("1000 cards against 10, at rest: frame", many.Median, few.Median, "ms", "<= 1.2x", 1.2);
        Stats.Row("1000 cards against 10, scrolling: frame", manyScroll.Median, fewScroll.Median, "ms", "<= 1.2x", 1.2);
        // Unlike the medians, this is the single slowest frame of all rounds, held against the
        // 16.7 ms that one frame has at 60 per second.
        Stats.Value("1000 cards, scrolling: longest frame", manyScroll.Longest, "ms", "<= 16.7 ms", 16.7);
        Stats.Row("1000 cards against 10, scrolling: draw calls", manyScroll.Draws, fewScroll.Draws, "", "<= 1.2x", 1.2);
        Stats.Row("  layout passes per frame, at rest", many.Passes, few.Passes, "", "(for reference)");
        Stats.Row("  layout passes per frame, scrolling", manyScroll.Passes, fewScroll.Passes, "", "(for reference)");
        Stats.Row("label change, 2,400 nodes elsewhere against 150", large.Median, small.Median, "ms", "<= 1.5x", 1.5);
        Stats.Row("  layout passes per frame", large.Passes, small.Passes, "", "(for reference)");
    }

    private sealed class Samples
    {
        public readonly List<double> Times = new();
        /// <summary>
        /// Measure overwrites these two in each round, so they hold the last round's averages,
        /// while Times keeps the frames of all rounds.
        /// </summary>
        public double Draws, Passes;
        public double Median => Stats.Median(Times);
        /// <summary>
        /// Max throws on an empty list, so having no samples gives NaN instead.
        /// </summary>
        public double Longest => Times.Count == 0 ? double.NaN : Times.Max();
    }

    /// <summary>A masked scroll list of cards, each a panel with a title, a description and a button.</summary>
    private static void Rooms(int cards, bool scrolling, int frames, Samples samples)
    {
        using var host = new HeadlessHost(450, 800);
        var counter = new CountingRenderer();
        // Set before the first step, so that drawing goes to the counter from the start.
        host.Renderer = counter;
        ScrollView? scroll = null;
        host.InWorld(() =>
        {
            using (Engine.BuildScope())
            {
                var canvas = UiBuilder.Canvas("Rooms");
                scroll = UiBuilder.ScrollView(canvas.GameObject, "List");
                scroll.RectTransform().Stretch();
                var content = scroll.Content!.GameObject;
                for (var i = 0; i < cards; i++)
                {
                    var card = UiBuilder.Panel(content, "Room " + i, Theme.Surface, Theme.RadiusMedium).GameObject;
                    // Ten cards ask for 10 x 120 = 1,200 units in a host 800 high, so the short
                    // list overflows and can scroll too.
                    card.AddComponent<LayoutElement>().PreferredHeight = 120;
                    var group = card.AddComponent<VerticalLayoutGroup>();
                    group.ChildForceExpandHeight = false;
                    UiBuilder.Label(card, "Name", "Room " + i, bold: true);
                    UiBuilder.Label(card, "Description", "One rival, two minutes: the higher score wins.");
                    UiBuilder.Button(card, "Enter", "Enter");
                }
            }
        });
        // The centre of the 450 x 800 host, over the stretched list, so that the wheel acts on it.
        host.PointerMove(225, 400);
        host.Step(60);
        // The wheel turns back at either end, so the short list moves as long as the long one does.
        var down = true;
        Measure(host, counter, frames, samples, () =>
        {
            if (!scrolling) return;
            var (offset, scrollable) = host.InWorld(() => (scroll!.ContentOffset.Y, scroll.ScrollableSize.Y));
            // The margin of one unit lets the turn happen even when the offset stops just short of
            // an end. With 400 units to scroll, the direction flips once the offset reaches 399
            // and again once it is back at 1. With nothing to scroll, it flips on each frame.
            if (down && offset >= scrollable - 1) down = false;
            else if (!down && offset <= 1) down = true;
            host.Scroll(down ? -1 : 1);
        });
    }

    /// <summary>One label changing its text every frame on its canvas; the given number of nodes on another.</summary>
    private static void LabelChange(int elsewhere, int frames, Samples samples)
    {
        using var host = new HeadlessHost(450, 800);
        Label? label = null;
        host.InWorld(() =>
        {
            using (Engine.BuildScope())
            {
                var other = UiBuilder.ScrollView(UiBuilder.Canvas("Elsewhere").GameObject, "List");
                other.RectTransform().Stretch();
                // Each row is a node plus its label, hence the half: 150 gives 75 rows and 2,400
                // gives 1,200. The scroll view's own nodes come on top.
                for (var i = 0; i < elsewhere / 2; i++) UiBuilder.Label(UiBuilder.Node(other.Content!.GameObject, "Row " + i), "Text", "Row " + i);
                var changing = UiBuilder.Canvas("Changing", 1).GameObject;
                var box = UiBuilder.Node(changing, "Box");
                box.AddComponent<VerticalLayoutGroup>();
                // The box takes its height from the label's preferred size, which ties a text
                // change to layout and not to drawing alone.
                box.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
                label = UiBuilder.Label(box, "Score", "0");
            }
        });
        host.Step(60);
        var n = 0;
        // The number rises before each frame, so no two frames of a run share a text. The text is
        // set outside the timed span, and the timed step carries what follows from the change. No
        // counter is passed, so Draws stays 0.
        Measure(host, null, frames, samples, () => host.InWorld(() => label!.Text = (++n).ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    private static void Measure(HeadlessHost host, CountingRenderer? counter, int frames, Samples samples, Action beforeFrame)
    {
        // Both counts already include the settling frames, so the values taken here are subtracted
        // at the end: 1,000 draw calls before and 7,000 after 120 frames give 50 per frame. The
        // frame count must be above zero, or the averages are NaN.
        var passes = host.InWorld(() => LayoutRebuilder.PassCount);
        var draws = counter?.Calls ?? 0;
        for (var i = 0; i < frames; i++)
        {
            beforeFrame();
            var start = Stopwatch.GetTimestamp();
            host.Step();
            samples.Times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        samples.Passes = (host.InWorld(() => LayoutRebuilder.PassCount) - passes) / (double)frames;
        samples.Draws = ((counter?.Calls ?? 0) - draws) / (double)frames;
    }

    /// <summary>Counts what a frame draws (each call the window's renderer would record), drawing nothing.</summary>
    private sealed class CountingRenderer : IRenderer
    {
        public long Calls;
        public int Width => Screen.Width;
        public int Height => Screen.Height;
        /// <summary>
        /// Clearing and the clip calls leave Calls as it is, so the figure covers shapes, lines,
        /// textures and texts.
        /// </summary>
        public void Clear(Color color) { }
        public void FillRect(Rect rect, Color color) => Calls++;
        public void FillRoundedRect(Rect rect, float radius, Color color) => Calls++;
        public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) => Calls++;
        public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Calls++;
        public void FillCircle(Vector2 center, float radius, Color color) => Calls++;
        public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Calls++;
        public void DrawTexture(ITexture texture, Rect source, Rect destination, Color tint) => Calls++;
        public void DrawText(string text, Vector2 position, float size, Color color, bool bold = false) => Calls++;
        public void PushClip(Rect rect) { }
        public void PopClip() { }
        public bool SaveScreenshot(string path) => false;
    }
}
