/*
 * Tests the field that holds a chosen picture together with the picker view that fills it. The
 * constructor builds the field on an empty canvas and records each change it reports, while Choose
 * writes a real JPEG to a temporary folder and makes the file chooser return it. From there a test
 * opens the picker, clicks a source, steps frames until the preview has loaded and confirms. Some
 * tests present the picker directly with a size limit and a callback, to look at the picture it
 * hands over without the field.
 */
using System.Numerics;
using Platform;
using Platform.Media;
using Platform.Services;
using Platform.UI;
using Quorvanta.Gui;

namespace Shell.Tests;

public class PictureFieldTests : ShellTest
{
    private readonly ShellViews views = new();
    /// <summary>
    /// What the field reported, in order; a null entry means that it was cleared.
    /// </summary>
    private readonly List<Texture2D?> changes = new();
    private readonly PictureField field;
    /// <summary>
    /// The random part of the name gives each test instance its own folder, so parallel runs do not
    /// meet each other's files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "shell-tests-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> chooserTitles = new();

    public PictureFieldTests()
    {
        Directory.CreateDirectory(folder);
        var canvas = UiBuilder.Canvas("Form");
        field = ShellWidgets.PictureField(canvas.GameObject, "Document", views.PicturePicker);
        field.RectTransform().Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -100), new Vector2(300, 48));
        field.OnValueChanged.AddListener(changes.Add);
        Host.Step();
    }

    /// <summary>A picture file on disk that the chooser hands over, as the user would pick it.</summary>
    private string Choose(string name, int width, int height)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllBytes(path, new Texture2D(width, height).EncodeToJpeg(90));
        // Answers at once with the path and keeps the title, so the number of titles tells how
        // often a file was asked for.
        PictureServices.ChooseFile = title => { chooserTitles.Add(title); return Task.FromResult<string?>(path); };
        return path;
    }

    private RawImage Preview => Ui.Get<RawImage>("Preview");

    private void Open()
    {
        Ui.Click("Document");
        Wait(0.3f);
        Assert.True(views.PicturePicker.IsPresented);
    }

    [Fact]
    public void Setting_a_picture_notifies_once_per_new_picture_object_and_shows_its_name()
    {
        var picture = new Texture2D(4, 4);
        field.SetPicture(picture);
        // The same object a second time, which must not be reported again.
        field.SetPicture(picture);
        Assert.Equal(new[] { picture }, changes);
        // This texture did not come from a file, so the field shows its size where a chosen file
        // shows its name.
        Assert.Equal("4 × 4", field.label.Text);

        field.SetPicture(null);
        Assert.Equal(new[] { picture, null }, changes);
        Assert.True(field.placeholder!.Enabled);
    }

    [Theory]
    [InlineData("Camera")]
    [InlineData("Gallery")]
    public void A_chosen_picture_shows_in_the_preview_and_confirming_fills_the_field_and_closes_the_picker(string source)
    {
        Choose("passport.jpg", 120, 80);
        Open();

        Ui.Click(source);
        // The load takes some frames; confirming before the preview has its texture would pass no
        // picture.
        Assert.True(Host.StepUntil(() => Preview.Texture != null));
        Assert.Equal(Color.White, Preview.Color);
        Assert.Single(chooserTitles);
        var shown = Preview.Texture;

        Ui.Click("Confirm");
        Host.Step(2);

        var picture = Assert.Single(changes);
        // The very object from the preview reaches the field, neither copied nor decoded a second
        // time.
        Assert.Same(shown, picture);
        Assert.Equal((120, 80), (picture!.Width, picture.Height));
        Assert.Equal("passport.jpg", field.label.Text);
        Assert.False(views.PicturePicker.IsPresented);
    }

    [Fact]
    public void The_picker_scales_a_picture_down_to_its_size_limit()
    {
        Choose("avatar.jpg", 1024, 512);
        Texture2D? chosen = null;
        // The limit applies to the longer side and the proportions are kept: 1024 × 512 is halved
        // to 512 × 256.
        Await(views.PicturePicker.PresentAsync(512, t => chosen = t));

        Ui.Click("Gallery");
        Assert.True(Host.StepUntil(() => Preview.Texture != null));
        Ui.Click("Confirm");

        Assert.Equal((512, 256), (chosen!.Width, chosen.Height));
        Assert.True(views.PicturePicker.IsPresented);
    }

    [Fact]
    public void A_full_size_camera_photo_loads_at_its_own_size_without_a_size_limit()
    {
        // 24 megapixels: more than a picture from the network may have, a usual photo of an identity document.
        Choose("document.jpg", 6000, 4000);
        Texture2D? chosen = null;
        // A limit of -1 means none, so the photo must keep its 6000 × 4000 pixels.
        Await(views.PicturePicker.PresentAsync(-1, t => chosen = t));

        Ui.Click("Gallery");
        Assert.True(Host.StepUntil(() => Preview.Color == Color.White));
        Ui.Click("Confirm");

        Assert.NotNull(chosen);
        Assert.Equal((6000, 4000), (chosen!.Width, chosen.Height));
    }

    [Fact]
    public void Confirming_before_any_picture_or_after_a_failed_load_passes_nothing()
    {
        // The field starts with a picture because only a change is reported: had it been empty,
        // the null from Confirm could pass unnoticed. The list is then cleared of this first
        // change.
        field.SetPicture(new Texture2D(2, 2));
        changes.Clear();
        Open();
        Ui.Click("Confirm");
        Host.Step(2);
        Assert.Equal(new Texture2D?[] { null }, changes);

        var broken = Path.Combine(folder, "broken.jpg");
        // The name says JPEG but the content is plain text, so the file is found and read and the
        // failure comes from decoding it.
        File.WriteAllText(broken, "not a picture");
        PictureServices.ChooseFile = _ => Task.FromResult<string?>(broken);
        // Starts as a picture, so the null at the end proves that the callback ran and passed
        // null.
        Texture2D? chosen = new(1, 1);
        Await(views.PicturePicker.PresentAsync(-1, t => chosen = t));
        Ui.Click("Camera");
        // The file is read off the frame clock: wait until the failed load has reached the preview.
        Assert.True(Host.StepUntil(() => Preview.Color == Color.White));
        Ui.Click("Confirm");

        Assert.Null(chosen);
        Assert.Equal(Color.White, Preview.Color);
    }

    [Fact]
    public void A_refused_permission_shows_the_message_and_the_picker_stays_open_without_asking_for_a_file()
    {
        // A usable file is on offer, so the empty title list at the end shows that the refusal
        // stopped the picker before it asked for one.
        Choose("photo.jpg", 10, 10);
        DevicePermissions.Decide = _ => false;
        Open();

        Ui.Click("Camera");
        Assert.True(Ui.WaitFor("Message View(Clone)"));
        Wait(0.3f);
        Assert.Equal(Quorvanta.Gui.ScriptLocalizations.Error.PermissionDenied, Ui.Text("Message"));
        Ui.Click("OK");
        Host.Step(2);

        Assert.False(views.Message.IsPresented);
        // Closing the message returns the user to the open picker, where the other source can
        // still be tried.
        Assert.True(views.PicturePicker.IsPresented);
        Assert.Empty(chooserTitles);
        Assert.Null(Preview.Texture);
    }

    public override void Dispose()
    {
        base.Dispose();
        // A folder that cannot be deleted is left behind in the temporary directory, so that
        // clean-up does not fail a test that has passed.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
