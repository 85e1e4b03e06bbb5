using Backend.Media;
using Tests.Support;

namespace Backend.Tests;

/// <summary>Generated pictures are well-formed PNG files, and picture names cannot reach outside the media store.</summary>
public sealed class MediaTests
{
    [Theory]
    [InlineData("/media/avatars/1000.png")]
    [InlineData("/media/rooms/201.png")]
    [InlineData("/media/tournaments/501.png")]
    public async Task PicturesAreValidPngFiles(string path)
    {
        await using var standIn = await StandIn.StartAsync();
        using var response = await standIn.Http.GetAsync(path, TestContext.Current.CancellationToken);
        response.EnsureSuccessStatusCode();
        Assert.Equal("image/png", response.Content.Headers.ContentType!.MediaType);
        var png = await response.Content.ReadAsByteArrayAsync(TestContext.Current.CancellationToken);
        // The content type is only a header; this looks at the bytes themselves.
        Assert.Equal("png", ImageFormat.Detect(png));

        using var image = Picture.Load(png);
        Assert.Equal((128, 128), (image.Width, image.Height));
        // A tile in one colour with a white symbol or initials on it, and transparent rounded corners.
        Assert.Equal(0, image[0, 0].A);
        // Samples every fourth pixel both ways, 32 × 32 points, starting at the transparent
        // corner.
        var colours = new HashSet<Rgba32>();
        for (var y = 0; y < 128; y += 4)
        for (var x = 0; x < 128; x += 4) colours.Add(image[x, y]);
        Assert.Contains(new Rgba32(255, 255, 255, 255), colours);
        // The transparent corner, the tile colour and white make three, so a fourth colour must
        // come from something beyond them.
        Assert.True(colours.Count > 3, "more than a flat tile");
    }

    [Fact]
    public async Task The_advertisement_is_a_panel_sized_opaque_picture_with_blended_edges_not_an_icon()
    {
        await using var standIn = await StandIn.StartAsync();
        using var response = await standIn.Http.GetAsync("/media/ads/promo.png", TestContext.Current.CancellationToken);
        response.EnsureSuccessStatusCode();
        var png = await response.Content.ReadAsByteArrayAsync(TestContext.Current.CancellationToken);
        Assert.Equal("png", ImageFormat.Detect(png));

        using var image = Picture.Load(png);
        // Twice the portrait panel it fills (360 × 480), so it is never shown enlarged.
        Assert.Equal((720, 960), (image.Width, image.Height));
        Assert.Equal(255, image[0, 0].A);
        // Down the middle column the badge turns white at the play symbol's slanted edge through a blended shade.
        var badge = image[360, 340].R;
        Assert.Equal(255, image[360, 400].R);
        // Covers y from 355 to 379, the stretch where the column crosses from badge to symbol.
        var edge = Enumerable.Range(355, 25).Select(y => (int)image[360, y].R).ToList();
        // A hard edge would jump straight from the badge's value to 255. At least one pixel
        // clearly between the two proves that the edge is smoothed.
        Assert.Contains(edge, r => r > badge + 20 && r < 235);
    }

    [Fact]
    public async Task A_house_players_avatar_is_seeded_and_a_signed_up_players_carries_the_initials_of_the_players_name()
    {
        await using var standIn = await StandIn.StartAsync();
        var house = await standIn.Http.GetByteArrayAsync("/media/avatars/1.png", TestContext.Current.CancellationToken);
        // Player 1 is the house player Marta_R, so the route has to look up the name and pass it
        // on; the id alone would give other initials.
        Assert.Equal(Pictures.Generate("avatars", "1", "Marta_R"), house);
        Assert.Equal(Pictures.Generate("rooms", "101", symbol: PictureSymbol.Duel), await standIn.Http.GetByteArrayAsync("/media/rooms/101.png", TestContext.Current.CancellationToken));
        Assert.NotEqual(await standIn.Http.GetByteArrayAsync("/media/rooms/201.png", TestContext.Current.CancellationToken), await standIn.Http.GetByteArrayAsync("/media/rooms/301.png", TestContext.Current.CancellationToken));
        // An id nobody has shows its digits.
        Assert.Equal(Pictures.Generate("avatars", "4242", "4242"), await standIn.Http.GetByteArrayAsync("/media/avatars/4242.png", TestContext.Current.CancellationToken));
    }

    /// <summary>
    /// Two name parts give the first letter of each, in upper case: "lucas.pz" becomes LP. A single
    /// part gives its first two characters, so "Sofi" becomes SO and "1000" becomes 10. A name with
    /// nothing but separators falls back to "?".
    /// </summary>
    [Theory]
    [InlineData("Marta_R", "MR")]
    [InlineData("lucas.pz", "LP")]
    [InlineData("Sofi", "SO")]
    [InlineData("1000", "10")]
    [InlineData("__", "?")]
    public void Avatars_carry_up_to_two_initials_of_the_name(string name, string initials) =>
        Assert.Equal(initials, Pictures.Initials(name));

    /// <summary>
    /// The rows are an encoded slash that would climb out of the folder, a well-formed upload name
    /// with no such file, an unknown folder and a malformed name. They share one answer, so the
    /// status does not tell which check refused.
    /// </summary>
    [Theory]
    [InlineData("/media/uploads/..%2Fstate.json")]
    [InlineData("/media/uploads/0123456789abcdef0123456789abcdef.jpg")]
    [InlineData("/media/secrets/1.png")]
    [InlineData("/media/avatars/..png")]
    public async Task UnknownOrMalformedPictureNamesAreNotFound(string path)
    {
        await using var standIn = await StandIn.StartAsync();
        using var response = await standIn.Http.GetAsync(path, TestContext.Current.CancellationToken);
        Assert.Equal(404, (int)response.StatusCode);
    }
}
