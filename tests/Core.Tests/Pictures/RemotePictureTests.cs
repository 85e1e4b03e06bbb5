using Platform;
using Platform.UI;
using Quorvanta.Gui;
using Toolkit.Tests.Http;
using Velquen.Toolkits.Http;

namespace Core.Tests.Pictures;

public class RemotePictureTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly LoopbackServer server = new();
    private readonly TextureCacheController cache;

    public RemotePictureTests()
    {
        cache = new TextureCacheController(new GetTextureService { ApiConfig = new ApiConfig(Protocol.http, server.Domain) });
        server.Respond = r => r.RawUrl.Contains("missing")
            ? Reply.Text("gone", 404)
            : new Reply(200, MediaFiles.Png(4, 3), "image/png", Delay: TimeSpan.FromMilliseconds(30));
    }

    public void Dispose()
    {
        server.Dispose();
        host.Dispose();
    }

    [Fact]
    public void One_download_serves_every_request_of_an_address_and_only_its_path_is_used()
    {
        var first = cache.GetSprite(new Uri("https://cdn.example/media/avatars/7.png?v=1"));
        var second = cache.GetSprite(new Uri("https://cdn.example/media/avatars/7.png?v=1"));
        Assert.Same(first, second);
        var sprite = host.Await(first);
        Assert.Equal((4f, 3f), (sprite!.Rect.Width, sprite.Rect.Height));
        host.Await(cache.GetSprite(new Uri("https://cdn.example/media/avatars/7.png?v=1")));
        Assert.Single(server.Requests);

        // Another host or query is another entry, fetched from the configured host by the same path.
        host.Await(cache.GetSprite(new Uri("https://other.example/media/avatars/7.png?v=2")));
        Assert.Equal(2, server.Requests.Count);
        Assert.All(server.Requests, r => Assert.Equal("/media/avatars/7.png", r.RawUrl));
    }

    [Fact]
    public void A_failed_download_is_forgotten_and_tried_again()
    {
        var url = new Uri("https://cdn.example/media/missing.png");
        Assert.Null(host.Await(cache.GetSprite(url)));
        Assert.False(cache.Cache.ContainsKey(url.AbsoluteUri));
        Assert.Null(host.Await(cache.GetSprite(url)));
        Assert.Equal(2, server.Requests.Count);
    }

    [Fact]
    public void Segments_from_outside_cannot_climb_the_path_or_add_a_query()
    {
        host.Await(cache.GetSprite(new Uri("https://cdn.example/media/..%2F..%2Fsecret/a%3Fx=1.png")));
        var path = server.Single().RawUrl;
        Assert.DoesNotContain("?", path);
        Assert.DoesNotContain("/../", path);
        Assert.StartsWith("/media/", path);
    }

    [Fact]
    public void The_widget_shows_the_fallback_until_its_picture_arrives_and_ignores_results_after_being_disabled()
    {
        var canvas = UiBuilder.Canvas();
        var fallback = Sprite.FromPainter("fallback", new System.Numerics.Vector2(8, 8), (_, _, _) => { });
        RemoteImage Make(string name)
        {
            var image = UiObject.Create(name, canvas.GameObject).AddComponent(new RemoteImage { fallback = fallback, textureCacheController = cache });
            return image;
        }
        var shown = Make("Shown");
        var hidden = Make("Hidden");
        var none = Make("None");
        Assert.Same(fallback, shown.Sprite);

        var a = shown.Download(new Uri("https://cdn.example/media/a.png"));
        var b = hidden.Download(new Uri("https://cdn.example/media/b.png"));
        hidden.GameObject.SetActive(false);
        var c = none.Download(null);
        host.Await(Task.WhenAll(a, b, c));

        Assert.NotSame(fallback, shown.Sprite);
        Assert.Same(fallback, hidden.Sprite);
        Assert.Same(fallback, none.Sprite);
        Assert.Equal(2, server.Requests.Count);

        shown.Unload();
        Assert.Same(fallback, shown.Sprite);
    }

    [Theory]
    [InlineData("no-such-label")]
    [InlineData("avatars/7.png")]
    [InlineData("x\u0001\t\u007f/x\u0001")]
    [InlineData(null)] // a very long text of the same kind, built below
    public void An_address_that_is_not_absolute_is_a_failed_download_shown_with_the_fallback(string? text)
    {
        var canvas = UiBuilder.Canvas();
        var fallback = Sprite.FromPainter("fallback", new System.Numerics.Vector2(8, 8), (_, _, _) => { });
        var image = UiObject.Create("Picture", canvas.GameObject).AddComponent(new RemoteImage { fallback = fallback, textureCacheController = cache });
        var url = new Uri(text ?? string.Concat(Enumerable.Repeat("x/", 20000)), UriKind.RelativeOrAbsolute);
        Assert.False(url.IsAbsoluteUri);

        host.Await(image.Download(url));

        Assert.Same(fallback, image.Sprite);
        Assert.Empty(server.Requests);
        Assert.Empty(cache.Cache);
    }
}
