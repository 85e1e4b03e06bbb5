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
    public Task One_download_serves_every_request_of_an_address_and_only_its_path_is_used()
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
        return Task.CompletedTask;
    }

    [Fact]
    public Task A_failed_download_is_forgotten_and_tried_again()
    {
        var url = new Uri("https://cdn.example/media/missing.png");
        Assert.Null(host.Await(cache.GetSprite(url)));
        Assert.False(cache.Cache.ContainsKey(url.AbsoluteUri));
        Assert.Null(host.Await(cache.GetSprite(url)));
        Assert.Equal(2, server.Requests.Count);
        return Task.CompletedTask;
    }

    [Fact]
    public Task Segments_from_outside_cannot_climb_the_path_or_add_a_query()
    {
        host.Await(cache.GetSprite(new Uri("https://cdn.example/media/..%2F..%2Fsecret/a%3Fx=1.png")));
        var path = server.Single().RawUrl;
        Assert.DoesNotContain("?", path);
        Assert.DoesNotContain("/../", path);
        Assert.StartsWith("/media/", path);
        return Task.CompletedTask;
    }

    [Fact]
    public Task The_widget_shows_the_fallback_until_its_picture_arrives_and_ignores_results_after_being_disabled()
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
        return Task.CompletedTask;
    }

    [Fact]
    public Task Beyond_its_capacity_the_cache_drops_the_least_recently_asked_for_picture_but_never_one_in_flight()
    {
        cache.Capacity = 2;
        Uri Address(int n) => new($"https://cdn.example/media/{n}.png");
        host.Await(cache.GetSprite(Address(1)));
        host.Await(cache.GetSprite(Address(2)));
        host.Await(cache.GetSprite(Address(1))); // 1 is now more recent than 2
        host.Await(cache.GetSprite(Address(3)));
        Assert.Equal(new[] { Address(1).AbsoluteUri, Address(3).AbsoluteUri }, cache.Cache.Keys.Order());

        // Asked again, the dropped picture downloads again; the others come from the cache.
        host.Await(cache.GetSprite(Address(2)));
        host.Await(cache.GetSprite(Address(3)));
        Assert.Equal(new[] { "/media/1.png", "/media/2.png", "/media/3.png", "/media/2.png" }, server.Requests.Select(r => r.RawUrl));

        // Downloads in flight stay shared even over the capacity.
        var pending = new[] { 4, 5, 6 }.Select(n => cache.GetSprite(Address(n))).ToList();
        Assert.All(new[] { 4, 5, 6 }, n => Assert.True(cache.Cache.ContainsKey(Address(n).AbsoluteUri)));
        Assert.Same(pending[0], cache.GetSprite(Address(4)));
        foreach (var task in pending) host.Await(task);
        return Task.CompletedTask;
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
