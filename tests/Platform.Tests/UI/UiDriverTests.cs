/*
 * Drives the UI through a UiDriver, which finds objects by name or path, reads their text and
 * clicks, types and scrolls without a window. The first test builds the whole widget gallery in a
 * HeadlessHost of two shapes; the other two build a few objects under the root of a UiTestHost.
 * Objects are built before the driver looks for them, and the host is disposed when the test ends.
 */
using System.Numerics;
using Platform.Tests.Gallery;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>The gallery screen driven headless: the same widgets the window shows, through the driver.</summary>
public class UiDriverTests
{
    [Theory]
    [InlineData(450, 800)]
    [InlineData(1280, 720)]
    public void The_gallery_works_under_the_driver_in_both_orientations(int width, int height)
    {
        using var host = new HeadlessHost(width, height);
        var driver = new UiDriver(host);
        // 450 by 800 builds the portrait layout and 1280 by 720 the landscape one; the names
        // looked up below must exist in both.
        WidgetGallery.Build(landscape: width > height);
        host.Step();

        Assert.Equal("Widget gallery", driver.Text("Title"));
        Assert.Equal("Prize  12.50 \u20AC  Fee  3    ", driver.Text("Prize"));
        Assert.StartsWith("Prize <sprite=0>", driver.RichText("Prize"));
        Assert.Equal("Read the terms, gold text, an <unknown> tag kept as text.", driver.Text("Rich Card/Link"));

        var clicks = 0;
        driver.Get<Button>("Play").OnClick.AddListener(() => clicks++);
        // Adds 100 so that a wrongly accepted click shows: one run of this action would make the
        // total 101, not 1.
        driver.Get<Button>("Locked").OnClick.AddListener(() => clicks += 100);
        Assert.True(driver.Click("Play"));
        driver.Click("Locked");
        Assert.Equal(1, clicks);

        var code = driver.Get<InputField>("Code");
        // The letters are dropped as the text goes in, so 12ab34 leaves 1234.
        driver.Type("Code", "12ab34");
        Assert.Equal("1234", code.Text);
        driver.PressKey(Key.Tab);
        Assert.True(driver.Get<InputField>("Email").IsFocused);

        Assert.True(driver.Get<Toggle>("Music").IsOn);
        driver.Click("Sound");
        Assert.True(driver.Get<Toggle>("Sound").IsOn);

        var list = driver.Get<RecyclingList>("Ranking");
        Assert.Equal(WidgetGallery.ListRows, list.NumberOfCells);
        Assert.InRange(list.ActiveCellCount, 1, 8);
        Assert.Contains("Player 001", driver.Text("Cell 0/Label"));
        // A negative amount scrolls towards later rows, so the position grows from 0.
        driver.Scroll("Ranking", -3);
        Assert.True(list.ScrollPosition > 0);

        // Every inline icon of the sheet is drawn inside its tile.
        for (var i = 0; i < IconSheet.Count; i++)
        {
            var glyph = driver.Get<Label>($"Icon {i}/Glyph");
            // Single fails on no sprite or several, and otherwise hands back the one it found.
            var (sprite, box) = Assert.Single(glyph.GetSpriteBoxes());
            Assert.Equal(IconSheet.Names[i], sprite.Name);
            var tile = driver.RectOf($"Icon {i}");
            // The right and bottom edges may pass the tile by half a pixel; the left and top edges
            // may not.
            Assert.True(box.X >= tile.X && box.XMax <= tile.XMax + 0.5f && box.Y >= tile.Y && box.YMax <= tile.YMax + 0.5f,
                $"icon {i} at {box} outside {tile}");
        }
    }

    [Fact]
    public void Find_takes_names_root_paths_and_path_endings_and_skips_inactive_objects()
    {
        using var ui = new UiTestHost();
        var panel = UiBuilder.Node(ui.Root, "Panel");
        UiBuilder.Button(panel, "OK", "OK");
        var hidden = UiBuilder.Node(ui.Root, "Hidden");
        UiBuilder.Button(hidden, "Cancel", "Cancel");
        hidden.SetActive(false);

        Assert.NotNull(ui.Driver.Find("OK"));
        Assert.NotNull(ui.Driver.Find("Canvas/Panel/OK"));
        Assert.NotNull(ui.Driver.Find("Panel/OK"));
        // Cancel was not switched off itself; its inactive parent is enough to hide it, both by
        // name and by path.
        Assert.Null(ui.Driver.Find("Cancel"));
        Assert.Null(ui.Driver.Find("Hidden/Cancel"));
        // Find answers null for a hidden object, but Click throws, with the name in the message.
        var error = Assert.Throws<InvalidOperationException>(() => ui.Driver.Click("Cancel"));
        Assert.Contains("Cancel", error.Message);
        Assert.True(ui.Driver.StepUntil(() => true, 1));
        // The wait gives up after 5 frames and returns false instead of throwing.
        Assert.False(ui.Driver.WaitFor("Cancel", maxFrames: 5));
        hidden.SetActive(true);
        Assert.True(ui.Driver.WaitFor("Hidden/Cancel", maxFrames: 5));
    }

    [Fact]
    public void Click_link_clicks_the_link_of_a_label()
    {
        using var ui = new UiTestHost();
        var label = UiBuilder.Label(ui.Root, "Terms", "Accept the <link=\"eula\">terms</link>");
        label.RaycastTarget = true;
        label.RectTransform().Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(10, -10), new Vector2(300, 40));
        var links = label.GameObject.AddComponent<LinkRecorder>();
        ui.Driver.ClickLink("Terms", "eula");
        Assert.Equal(new[] { "eula" }, links.Clicked);
    }

    /// <summary>
    /// Works out the link from the position of the click, so the test shows that the driver aimed
    /// at the link and not just at the label.
    /// </summary>
    private sealed class LinkRecorder : Component, IPointerClickHandler
    {
        public readonly List<string?> Clicked = new();
        public void OnPointerClick(PointerEventData e) => Clicked.Add(GetComponent<Label>()!.GetLinkAt(e.Position));
    }
}
