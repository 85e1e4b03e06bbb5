/*
 * Tests the download of pictures, the cache that shares them and the RemoteImage widget that shows
 * them, against a local HTTP server. A widget asks the cache for an address, the cache fetches it
 * once through GetTextureService, and the picture is held while some widget shows it. Pictures no
 * longer shown stay as idle entries up to IdleCapacity, and the one let go longest ago is dropped
 * first. The tests tell a cache hit from a download by the requests the server has recorded.
 */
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
        // The service is bound to the local server, so the hosts named in the test addresses are
        // never contacted.
        cache = new TextureCacheController(new GetTextureService { ApiConfig = new ApiConfig(Protocol.http, server.Domain) });
        // Paths containing missing get a 404, others a 4 by 3 picture. The 30 ms delay keeps a
        // download in flight long enough for other requests to overlap with it.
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
    public Task One_download_serves_every_request_of_an_address_and_only_its_path_is_used() => host.Run(async () =>
    {
        var first = cache.GetSprite(new Uri("https://cdn.example/media/avatars/7.png?v=1"));
        var second = cache.GetSprite(new Uri("https://cdn.example/media/avatars/7.png?v=1"));
        // Both calls come before any await, so the second one must receive the very task of the
        // download still in flight. The third call below comes after it has finished and is served
        // from the cache.
        Assert.Same(first, second);
        var sprite = await first;
        Assert.Equal((4f, 3f), (sprite!.Rect.Width, sprite.Rect.Height));
        await cache.GetSprite(new Uri("https://cdn.example/media/avatars/7.png?v=1"));
        Assert.Single(server.Requests);

        // Another host or query is another entry, fetched from the configured host by the same path.
        await cache.GetSprite(new Uri("https://other.example/media/avatars/7.png?v=2"));
        // The cache key is the full address, host and query included, but the request carries only
        // the path. Two entries therefore produce two identical requests.
        Assert.Equal(2, server.Requests.Count);
        Assert.All(server.Requests, r => Assert.Equal("/media/avatars/7.png", r.RawUrl));
    });

    [Fact]
    public Task A_failed_download_is_forgotten_and_tried_again() => host.Run(async () =>
    {
        var url = new Uri("https://cdn.example/media/missing.png");
        Assert.Null(await cache.GetSprite(url));
        // The failed entry must leave the cache, or its null result would be handed out for good
        // and the second call would send no request.
        Assert.False(cache.Cache.ContainsKey(url.AbsoluteUri));
        Assert.Null(await cache.GetSprite(url));
        Assert.Equal(2, server.Requests.Count);
    });

    [Fact]
    public Task Segments_from_outside_cannot_climb_the_path_or_add_a_query() => host.Run(async () =>
    {
        // %2F and %3F are an escaped slash and question mark. Decoded carelessly, the path would
        // read /media/../../secret/a?x=1.png, so they must stay inside their segments.
        await cache.GetSprite(new Uri("https://cdn.example/media/..%2F..%2Fsecret/a%3Fx=1.png"));
        var path = server.Single().RawUrl;
        Assert.DoesNotContain("?", path);
        Assert.DoesNotContain("/../", path);
        Assert.StartsWith("/media/", path);
    });

    [Fact]
    public Task The_widget_shows_the_fallback_until_its_picture_arrives_and_ignores_results_after_being_disabled() => host.Run(async () =>
    {
        var canvas = UiBuilder.Canvas();
        var fallback = Sprite.FromPainter("fallback", new System.Numerics.Vector2(8, 8), (_, _, _) => { });
        RemoteImage Make(string name)
        {
            // The fallback is set on the instance before it is added, so the widget can show it
            // from the start, without any download.
            var image = UiObject.Create(name, canvas.GameObject).AddComponent(new RemoteImage { fallback = fallback, textureCacheController = cache });
            return image;
        }
        var shown = Make("Shown");
        var hidden = Make("Hidden");
        var none = Make("None");
        Assert.Same(fallback, shown.Sprite);

        var a = shown.Download(new Uri("https://cdn.example/media/a.png"));
        var b = hidden.Download(new Uri("https://cdn.example/media/b.png"));
        // Disabled with its download under way: the request still reaches the server, but the
        // result must not be applied.
        hidden.GameObject.SetActive(false);
        // A null address sends no request and leaves the fallback in place, which is why the
        // server sees two requests for three widgets.
        var c = none.Download(null);
        await Task.WhenAll(a, b, c);

        Assert.NotSame(fallback, shown.Sprite);
        Assert.Same(fallback, hidden.Sprite);
        Assert.Same(fallback, none.Sprite);
        Assert.Equal(2, server.Requests.Count);

        shown.Unload();
        Assert.Same(fallback, shown.Sprite);
    });

    private RemoteImage Widget(string name)
    {
        var canvas = UiBuilder.Canvas();
        var fallback = Sprite.FromPainter("fallback", new System.Numerics.Vector2(8, 8), (_, _, _) => { });
        return UiObject.Create(name, canvas.GameObject).AddComponent(new RemoteImage { fallback = fallback, textureCacheController = cache });
    }

    private static Uri Address(int n) => new($"https://cdn.example/media/{n}.png");

    private static Task Show(RemoteImage widget, int n) => widget.Download(Address(n));

    /// <summary>The paths downloaded since the last call.</summary>
    private IEnumerable<string> NewRequests(ref int seen)
    {
        var fresh = server.Requests.Skip(seen).Select(r => r.RawUrl).ToList();
        // Moves the caller's mark forward, so each call covers only the requests made since the
        // one before.
        seen = server.Requests.Count;
        return fresh;
    }

    [Fact]
    public Task A_picture_is_kept_while_a_widget_shows_it_and_a_few_after_then_downloaded_again() => host.Run(async () =>
    {
        cache.IdleCapacity = 2;
        var seen = 0;
        var steady = Widget("Steady");
        var moving = Widget("Moving");
        await Show(steady, 1);
        // Letting 4 go makes three idle pictures, one over the capacity of 2, so 2 is dropped
        // while 3 and 4 stay.
        foreach (var n in new[] { 2, 3, 4, 5 }) await Show(moving, n); // 2, 3 and 4 are let go in turn; 5 is shown
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }.Select(n => $"/media/{n}.png"), NewRequests(ref seen));

        // Shown by another widget, or among the last two let go: no download. The oldest let go is downloaded again.
        var other = Widget("Other");
        // Pictures 1 and 5 are still shown by the other widgets, and 4 and 3 are the two idle
        // ones, so none of the four needs a download.
        foreach (var n in new[] { 1, 5, 4, 3 }) await Show(other, n);
        Assert.Empty(NewRequests(ref seen));
        await Show(other, 2);
        Assert.Equal(new[] { "/media/2.png" }, NewRequests(ref seen));

        // The steady picture was never let go however many others came and went.
        foreach (var n in new[] { 6, 7, 8 }) await Show(moving, n);
        // Called only to move the mark past the downloads of 6, 7 and 8, so they do not count in
        // the next check.
        NewRequests(ref seen);
        await Show(other, 1);
        Assert.Empty(NewRequests(ref seen));
        Assert.NotSame(steady.Sprite, moving.Sprite);
        Assert.Same(steady.Sprite, other.Sprite);
    });

    public static TheoryData<string> WaysToStopShowing => new() { "unloaded", "destroyed", "shows another picture", "download failed" };

    [Theory]
    [MemberData(nameof(WaysToStopShowing))]
    public Task A_widget_that_stops_showing_its_picture_lets_the_cache_drop_it(string how) => host.Run(async () =>
    {
        // With no idle pictures allowed, a picture is dropped as soon as the last widget lets go
        // of it, which makes a missed or doubled release show up.
        cache.IdleCapacity = 0;
        var seen = 0;
        var first = Widget("First");
        var second = Widget("Second");
        await Show(first, 1);
        await Show(second, 1);
        Assert.Single(NewRequests(ref seen));

        async Task StopShowing(RemoteImage widget)
        {
            switch (how)
            {
                case "unloaded": widget.Unload(); break;
                // The frame lets the destruction take effect, so the widget has released its
                // picture before the test goes on.
                case "destroyed": widget.GameObject.Destroy(); await FrameTasks.NextFrame(); break;
                case "shows another picture": await Show(widget, 2); break;
                case "download failed": await widget.Download(new Uri("https://cdn.example/media/missing.png")); break;
            }
        }

        // While one of the two widgets still shows it, the picture is kept.
        await StopShowing(first);
        var third = Widget("Third");
        await Show(third, 1);
        // Some ways to stop showing send requests of their own, for picture 2 or the missing one,
        // so the check looks for this path and not for an empty list.
        Assert.DoesNotContain("/media/1.png", NewRequests(ref seen));
        Assert.Same(second.Sprite, third.Sprite);

        // Once no widget shows it, it is dropped and the next widget downloads it again.
        await StopShowing(second);
        await StopShowing(third);
        await Show(Widget("Fourth"), 1);
        Assert.Contains("/media/1.png", NewRequests(ref seen));
    });

    /// <summary>
    /// IdleCapacity keeps its default here. Each of the twelve pictures is shown once and let go,
    /// and the cache ends up with the last four, 9 to 12. A change of the default changes this
    /// expected range.
    /// </summary>
    [Fact]
    public Task Widgets_coming_and_going_with_new_pictures_leave_only_the_few_recent_ones_kept() => host.Run(async () =>
    {
        // As each match brings an opponent's picture shown on screens built and destroyed with the match.
        for (var match = 1; match <= 12; match++)
        {
            var widget = Widget("Opponent");
            await Show(widget, match);
            widget.GameObject.Destroy();
            await FrameTasks.NextFrame();
        }
        Assert.Equal(12, server.Requests.Count);
        Assert.Equal(Enumerable.Range(9, 4).Select(n => Address(n).AbsoluteUri).Order(), cache.Cache.Keys.Order());
    });

    [Fact]
    public Task Downloads_in_flight_stay_shared_whatever_the_capacity_and_an_unshown_result_is_still_dropped() => host.Run(async () =>
    {
        cache.IdleCapacity = 0;
        var widgets = Enumerable.Range(0, 4).Select(i => Widget("W" + i)).ToList();
        // ToList starts all four downloads at once. Widgets 0 and 3 ask for the same picture 4, so
        // the server should see three requests.
        var pending = new[] { 4, 5, 6, 4 }.Select((n, i) => widgets[i].Download(Address(n))).ToList();
        widgets[1].GameObject.SetActive(false); // its picture arrives with no widget to show it
        await Task.WhenAll(pending);
        // Sorted because parallel requests can reach the server in any order.
        Assert.Equal(new[] { "/media/4.png", "/media/5.png", "/media/6.png" }, server.Requests.Select(r => r.RawUrl).Order());
        Assert.Same(widgets[0].Sprite, widgets[3].Sprite);

        // 4 and 6 are shown and come from the cache; 5 was shown by nobody and downloads again.
        await Task.WhenAll(new[] { 4, 5, 6 }.Select(n => Widget("Late" + n).Download(Address(n))));
        // Three requests from the first round and one for picture 5. No widget ever took hold of
        // that picture, so with a capacity of 0 it was not kept.
        Assert.Equal(4, server.Requests.Count);
        Assert.Equal("/media/5.png", server.Requests[^1].RawUrl);
    });

    /// <summary>
    /// Reading AbsoluteUri, the form used as cache key, throws on a relative Uri. Such an address
    /// must therefore end as an ordinary failed download, with no request and no cache entry.
    /// </summary>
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
        // The null row becomes x/ repeated 20,000 times, a text of 40,000 characters.
        var url = new Uri(text ?? string.Concat(Enumerable.Repeat("x/", 20000)), UriKind.RelativeOrAbsolute);
        // Guards the test data: an address that parsed as absolute would take the normal download
        // path and prove nothing here.
        Assert.False(url.IsAbsoluteUri);

        host.Await(image.Download(url));

        Assert.Same(fallback, image.Sprite);
        Assert.Empty(server.Requests);
        Assert.Empty(cache.Cache);
    }
}
