using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>What canvases hand the renderer: order, colours with group alpha, clipping, pictures.</summary>
public class DrawTests
{
    /// <summary>A renderer that writes down its calls (the window host's renderer draws the same calls).</summary>
    private sealed class RecordingRenderer : IRenderer
    {
        public readonly List<string> Calls = new();
        public readonly List<(Rect source, Rect destination)> Textures = new();
        public readonly List<Color> Fills = new();
        public int Width => Screen.Width;
        public int Height => Screen.Height;
        public void Clear(Color color) { }
        public void FillRect(Rect rect, Color color) { Calls.Add($"rect {rect.X},{rect.Y},{rect.Width},{rect.Height}"); Fills.Add(color); }
        public void FillRoundedRect(Rect rect, float radius, Color color) { Calls.Add($"fill {rect.X},{rect.Y},{rect.Width},{rect.Height} r{radius}"); Fills.Add(color); }
        public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) => Calls.Add("stroke");
        public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Calls.Add("line");
        public void FillCircle(Vector2 center, float radius, Color color) => Calls.Add("circle");
        public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Calls.Add("triangle");
        public void DrawTexture(ITexture texture, Rect source, Rect destination, Color tint) { Calls.Add("texture"); Textures.Add((source, destination)); }
        public void DrawText(string text, Vector2 position, float size, Color color, bool bold = false) => Calls.Add($"text {text} at {position.X},{position.Y} size {size}");
        public void PushClip(Rect rect) => Calls.Add($"clip {rect.X},{rect.Y},{rect.Width},{rect.Height}");
        public void PopClip() => Calls.Add("unclip");
        public bool SaveScreenshot(string path) => false;
    }

    private sealed class TestTexture(int width, int height) : ITexture
    {
        public int Width { get; } = width;
        public int Height { get; } = height;
        public byte[] Pixels { get; } = new byte[width * height * 4];
        public object? NativeHandle { get; set; }
        public int Version => 0;
    }

    private static RecordingRenderer Draw(Canvas canvas)
    {
        var renderer = new RecordingRenderer();
        ((IRenderPass)canvas).Render(renderer);
        return renderer;
    }

    /// <summary>A vertical scroll list of 200 by 100 whose top-left corner stands at (0, 100).</summary>
    private static ScrollView MaskedList(UiTestHost ui)
    {
        var scroll = UiBuilder.ScrollView(ui.Root, "List");
        scroll.RectTransform().Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, -100), new Vector2(200, 100));
        scroll.RectTransform().Pivot = new Vector2(0, 1);
        return scroll;
    }

    [Fact]
    public void Siblings_draw_in_order_with_group_alpha_multiplied_down_the_tree()
    {
        using var ui = new UiTestHost();
        var back = ui.Panel("Back", 0, 0, 100, 100);
        back.Color = Color.White;
        var holder = UiObject.Create("Holder", ui.Root);
        holder.RectTransform().Stretch();
        holder.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UiObject.Create("Inner", holder);
        inner.RectTransform().Stretch();
        inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var front = ui.Panel("Front", 10, 10, 50, 50, inner);
        front.Color = Color.White.WithAlpha(0.8f);
        ui.Panel("Hidden", 0, 0, 10, 10).GameObject.SetActive(false);

        var r = Draw(ui.Canvas);
        Assert.Equal(new[] { "fill 0,0,100,100 r0", "fill 10,10,50,50 r0" }, r.Calls);
        Assert.Equal(0.2f, r.Fills[1].A, 3);

        front.GameObject.SetAsFirstSibling(); // still inside the later "Holder": drawn after "Back"
        holder.SetAsFirstSibling();
        r = Draw(ui.Canvas);
        Assert.Equal("fill 10,10,50,50 r0", r.Calls[0]);
    }

    [Fact]
    public void A_mask_clips_its_children_and_culls_those_outside_it()
    {
        using var ui = new UiTestHost();
        var view = ui.Panel("View", 0, 100, 200, 100);
        view.GameObject.AddComponent<RectMask>();
        ui.Panel("Inside", 0, 50, 200, 80, view.GameObject);
        ui.Panel("Outside", 0, 300, 200, 80, view.GameObject);

        var r = Draw(ui.Canvas);
        Assert.Equal(new[] { "clip 0,100,200,100", "fill 0,100,200,100 r0", "fill 0,150,200,80 r0", "unclip" }, r.Calls);
    }

    // Labels outside a mask are culled like other graphics, by where their text is drawn: one whose rectangle lies
    // outside but whose overflowing text reaches in is still drawn.
    [Fact]
    public void A_mask_culls_labels_by_where_their_text_reaches()
    {
        using var ui = new UiTestHost();
        var view = ui.Panel("View", 0, 100, 200, 100);
        view.GameObject.AddComponent<RectMask>();
        void Text(string name, string text, float y, float h, TextAnchor alignment)
        {
            var label = UiBuilder.Label(view.GameObject, name, text, alignment: alignment);
            label.RectTransform().Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, -y), new Vector2(200, h));
        }
        Text("Inside", "inside", 10, 30, TextAnchor.MiddleLeft);
        Text("Below", "below", 300, 30, TextAnchor.MiddleLeft);
        Text("Above", "above", -200, 30, TextAnchor.MiddleLeft);
        // A thin rectangle just above the mask whose lines run down into it.
        Text("Overflowing", string.Join(" ", Enumerable.Repeat("overflowing", 30)), -12, 10, TextAnchor.UpperLeft);

        var texts = Draw(ui.Canvas).Calls.Where(c => c.StartsWith("text ", StringComparison.Ordinal)).ToList();
        Assert.Contains(texts, t => t.StartsWith("text inside", StringComparison.Ordinal));
        Assert.Contains(texts, t => t.StartsWith("text overflowing", StringComparison.Ordinal));
        Assert.DoesNotContain(texts, t => t.StartsWith("text below", StringComparison.Ordinal) || t.StartsWith("text above", StringComparison.Ordinal));
    }

    // A list's rows outside its mask are skipped whole, with whatever they hold; rows in view and those partly in
    // view draw as before.
    [Fact]
    public void Rows_of_a_layout_group_outside_the_mask_are_skipped_with_their_content()
    {
        using var ui = new UiTestHost();
        var scroll = MaskedList(ui);
        var content = scroll.Content!.GameObject;
        for (var i = 0; i < 40; i++)
        {
            var row = UiObject.Create("Row " + i, content);
            row.AddComponent<LayoutElement>().PreferredHeight = 40;
            UiBuilder.Label(row, "Text", "row " + i).RectTransform().Stretch();
        }
        ui.Host.Step(2);
        Canvas.ForceUpdateCanvases();

        var texts = Draw(ui.Canvas).Calls.Where(c => c.StartsWith("text ", StringComparison.Ordinal)).ToList();
        var shown = Enumerable.Range(0, 40).Where(i => texts.Any(t => t.StartsWith($"text row {i} ", StringComparison.Ordinal))).ToList();
        Assert.Contains(0, shown);
        Assert.Contains(1, shown);
        Assert.True(shown.Count <= 4, "rows far below the mask were drawn: " + string.Join(",", shown));
        Assert.Equal(Enumerable.Range(0, shown.Count), shown);
    }

    // Hits follow what is drawn: a row's button in view takes a click; one scrolled outside the mask does not, even
    // at its own place, where what lies behind the list takes it; one far off is skipped with its row.
    [Theory]
    [InlineData(0, 120, "row")]      // the first row, in view
    [InlineData(1, 160, "row")]      // the second row, in view
    [InlineData(3, 260, "behind")]   // below the mask: the row lies there, the mask does not
    [InlineData(30, 1300, "none")]   // far below: nothing there on screen
    public void Hits_inside_a_mask_reach_its_rows_and_none_outside_it(int row, float y, string expected)
    {
        using var ui = new UiTestHost();
        var behind = ui.Button("Behind", 0, 200, 450, 200);
        var behindClicks = 0;
        behind.OnClick.AddListener(() => behindClicks++);
        var scroll = MaskedList(ui);
        var clicks = new int[40];
        for (var i = 0; i < 40; i++)
        {
            var index = i;
            var button = UiBuilder.Button(scroll.Content!.GameObject, "Row " + i, "row " + i);
            button.GameObject.AddComponent<LayoutElement>().PreferredHeight = 40;
            button.OnClick.AddListener(() => clicks[index]++);
        }
        ui.Host.Step(2);

        ui.Host.Click(50, y);
        Assert.Equal(expected == "row" ? 1 : 0, clicks[row]);
        Assert.Equal(expected == "behind" ? 1 : 0, behindClicks);
        Assert.Equal(expected == "row" ? 1 : 0, clicks.Sum());
    }

    // The rows kept out of drawing and hits are found from where the rows lay when the layout last changed: a scroll
    // brings rows back into view, a row that grows pushes the others out, and a row the layout does not place, drawn
    // last but standing in view, is never left out.
    [Fact]
    public void Rows_skipped_outside_a_mask_come_back_when_scrolled_in_and_follow_the_layout()
    {
        using var ui = new UiTestHost();
        var scroll = MaskedList(ui);
        var content = scroll.Content!.GameObject;
        var clicks = new Dictionary<string, int>();
        Button Row(string name)
        {
            var button = UiBuilder.Button(content, name, name.ToLowerInvariant());
            button.GameObject.AddComponent<LayoutElement>().PreferredHeight = 40;
            button.OnClick.AddListener(() => clicks[name] = clicks.GetValueOrDefault(name) + 1);
            return button;
        }
        var rows = Enumerable.Range(0, 40).Select(i => Row("Row " + i)).ToList();
        ui.Host.Step(2);
        var view = ui.Driver.RectOf("List");
        List<int> Shown()
        {
            ui.Host.Step();
            var texts = Draw(ui.Canvas).Calls.Where(c => c.StartsWith("text ", StringComparison.Ordinal)).ToList();
            return Enumerable.Range(0, 40).Where(i => texts.Any(t => t.StartsWith($"text row {i} ", StringComparison.Ordinal))).ToList();
        }
        bool Inside(int i) { var r = ui.Driver.RectOf("Row " + i); return r.Y >= view.Y && r.YMax <= view.YMax; }

        ui.Driver.Scroll("List", -10);
        var shown = Shown();
        var inView = Enumerable.Range(0, 40).Where(Inside).ToList();
        Assert.NotEmpty(inView);
        Assert.True(inView[0] > 5, "the wheel did not scroll the list");
        Assert.All(inView, i => Assert.Contains(i, shown));
        Assert.All(shown, i => Assert.True(ui.Driver.RectOf("Row " + i).Overlaps(view), $"row {i} outside the view was drawn"));
        var first = inView[0];
        Assert.True(ui.Driver.Click("Row " + first));
        Assert.Equal(1, clicks["Row " + first]);

        // The first row in view grows past the view's bottom: the rows after it leave, and where the next one stood,
        // at the view's bottom, the grown row takes the click.
        var next = new Vector2(view.Center.X, view.YMax - 5);
        Assert.True(ui.Driver.RectOf("Row " + (first + 1)).Contains(next));
        rows[first].GetComponent<LayoutElement>()!.PreferredHeight = 400;
        shown = Shown();
        Assert.DoesNotContain(first + 1, shown);
        ui.Driver.ClickAt(next);
        Assert.Equal(2, clicks["Row " + first]);
        Assert.False(clicks.ContainsKey("Row " + (first + 1)));

        // A row out of the layout's order, the last sibling, placed by hand in the middle of the view.
        var loose = Row("Loose");
        loose.GameObject.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        ui.Host.Step();
        loose.RectTransform().Position = view.Center;
        ui.Host.Step();
        Assert.Contains(Draw(ui.Canvas).Calls, c => c.StartsWith("text loose", StringComparison.Ordinal));
        ui.Driver.ClickAt(view.Center);
        Assert.Equal(1, clicks.GetValueOrDefault("Loose"));
    }

    [Fact]
    public void Pictures_draw_their_sub_rectangle_nine_slices_and_uv_rectangle()
    {
        using var ui = new UiTestHost();
        var texture = new TestTexture(64, 32);
        var sprite = Sprite.Create(texture, new Rect(32, 0, 32, 32), new SpriteBorder(8, 8, 8, 8));
        var simple = ui.Panel("Simple", 0, 0, 100, 50);
        simple.Sprite = sprite;
        var sliced = ui.Panel("Sliced", 0, 100, 100, 50);
        sliced.Sprite = sprite;
        sliced.Type = ImageType.Sliced;
        var raw = UiObject.Create("Raw", ui.Root).AddComponent<RawImage>();
        raw.RectTransform().Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, -200), new Vector2(64, 64));
        raw.Texture = texture;
        raw.UvRect = new Rect(0.5f, 0, 0.5f, 1);

        var r = Draw(ui.Canvas);
        Assert.Equal(1 + 9 + 1, r.Textures.Count);
        Assert.Equal((new Rect(32, 0, 32, 32), new Rect(0, 0, 100, 50)), r.Textures[0]);
        var slices = r.Textures.Skip(1).Take(9).ToList();
        Assert.Equal(new Rect(32, 0, 8, 8), slices[0].source);           // top-left corner keeps its size
        Assert.Equal(new Rect(0, 100, 8, 8), slices[0].destination);
        Assert.Equal(new Rect(40, 8, 16, 16), slices[4].source);         // the centre stretches
        Assert.Equal(new Rect(8, 108, 84, 34), slices[4].destination);
        Assert.Equal(new Rect(56, 24, 8, 8), slices[8].source);
        Assert.Equal(new Rect(92, 142, 8, 8), slices[8].destination);
        Assert.Equal((new Rect(32, 0, 32, 32), new Rect(0, 200, 64, 64)), r.Textures[10]);
    }

    [Fact]
    public void Text_is_drawn_at_whole_pixels_in_the_scaled_font_size()
    {
        using var ui = new UiTestHost(675, 1200); // scale 1.5
        var label = UiBuilder.Label(ui.Root, "Title", "Hello", 16, TextAnchor.MiddleCenter);
        label.RectTransform().Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(10.3f, -10.3f), new Vector2(101, 41));

        var call = Assert.Single(Draw(ui.Canvas).Calls);
        Assert.Matches(@"^text Hello at \d+,\d+ size 24$", call);
    }
    [Theory]
    [InlineData("ES", "#C8102E", "#FFC400")] // red, gold, red
    [InlineData("FR", "#002395", "#ED2939")]
    [InlineData("DE", "#111111", "#FFCE00")]
    public void A_country_with_a_known_code_draws_its_flag_and_an_unknown_one_a_numbered_badge(string code, string first, string last)
    {
        using var ui = new UiTestHost();
        InlineSprites.Flags.SetCodes([(34, code), (35, null)]);
        try
        {
            var label = UiBuilder.Label(ui.Root, "Country", "<sprite=34> <sprite=35>", 20, TextAnchor.UpperLeft);
            label.SpriteSheet = InlineSprites.Flags;
            label.RectTransform().Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(10, -10), new Vector2(300, 40));

            var r = Draw(ui.Canvas);

            // The flag is bands of the country's colours and no text; the id without a code is a badge reading "35".
            Assert.DoesNotContain(r.Calls, c => c.StartsWith("text " + code, StringComparison.Ordinal));
            Assert.Single(r.Calls, c => c.StartsWith("text 35 ", StringComparison.Ordinal));
            Assert.Equal(Color.Hex(first), r.Fills[0]);
            Assert.Contains(Color.Hex(last), r.Fills.Take(3));
            Assert.Equal(code, label.Sprites[0].Name);
        }
        finally { InlineSprites.Flags.ClearCodes(); }
    }
}
