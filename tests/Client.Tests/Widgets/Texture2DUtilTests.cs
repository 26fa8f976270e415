/*
 * Checks how Texture2DUtil loads textures from web addresses and from the asset folder: sharing of
 * downloads, callbacks, caching, failures, limits and cancelling. The utility, the texture store
 * and the asset root are static, so the constructor resets them and Dispose restores them around
 * each test. A loopback server supplies the images and can hold its answers, which lets a test act
 * while a download is still under way. Callbacks A, B and C write to one list, whose order and
 * length the tests compare.
 */
using Engine;
using Quorvel;

namespace Client.Tests.Widgets;

public sealed class Texture2DUtilTests : IDisposable
{
    private readonly WidgetFixture m_f = new();
    /// <summary>
    /// Holds one entry per callback in the order they arrived, with Who naming the method that was
    /// called.
    /// </summary>
    private readonly List<(TextureData? Tex, string? Url, string Who)> m_calls = new();
    private readonly string m_assets;
    private readonly string m_oldRoot;

    /// <summary>
    /// The temporary asset root gets one real image, so the path "Avatars/icn_avatarGeneric"
    /// resolves while other names under Avatars are missing. The old root is remembered before it
    /// is replaced.
    /// </summary>
    public Texture2DUtilTests()
    {
        Texture2DUtil.ResetForTests();
        Textures.Clear();
        m_oldRoot = Assets.Root;
        m_assets = Directory.CreateTempSubdirectory("widget-assets").FullName;
        Directory.CreateDirectory(Path.Combine(m_assets, "Avatars"));
        File.WriteAllBytes(Path.Combine(m_assets, "Avatars", "icn_avatarGeneric.png"), LoopbackImageServer.Png(4, 4, 10, 20, 30));
        Assets.Root = m_assets;
    }

    /// <summary>
    /// The asset root is put back before the temporary folder is deleted, so it does not point at a
    /// folder that is gone. The fixture goes last, after the static state has been reset.
    /// </summary>
    public void Dispose()
    {
        Texture2DUtil.ResetForTests();
        Assets.Root = m_oldRoot;
        Textures.Clear();
        Directory.Delete(m_assets, true);
        m_f.Dispose();
    }

    /// <summary>
    /// The callbacks are named methods because StopLoading has to recognise the one given to Load:
    /// two delegates made from the same method and instance compare equal, while two separate
    /// lambdas would not.
    /// </summary>
    private void A(TextureData? t, string? u) => m_calls.Add((t, u, "A"));

    private void B(TextureData? t, string? u) => m_calls.Add((t, u, "B"));

    private void C(TextureData? t, string? u) => m_calls.Add((t, u, "C"));

    /// <summary>
    /// Downloads take real time but frames can run far faster, so each check sleeps 2 ms to let the
    /// server and the download make progress. The result tells whether the condition came true
    /// before the limit.
    /// </summary>
    private bool Wait(Func<bool> done) => m_f.Runner.RunUntil(() => { Thread.Sleep(2); return done(); }, 2000);

    [Fact]
    public void Http_is_refused_and_no_request_is_made()
    {
        using var server = new LoopbackImageServer(LoopbackImageServer.Png(2, 2, 1, 2, 3));
        Assert.Null(Texture2DUtil.Load(server.Url("a.png"), A));
        // Loopback http is not switched on in this test, so the refusal reaches A inside Load,
        // before a frame has run.
        Assert.Equal([(null, server.Url("a.png"), "A")], m_calls);
        // The extra frames would let a wrongly started request reach the server before the count
        // is read.
        m_f.Frames(10);
        Assert.Equal(0, server.Requests);
        Assert.False(Texture2DUtil.IsDownloading(server.Url("a.png")));
    }

    [Fact]
    public void Two_callers_share_one_download_in_call_order_and_a_third_gets_it_at_once()
    {
        Texture2DUtil.Settings.AllowHttpLoopback = true;
        // The server holds its answer so that B surely joins while A's download is pending; an
        // early answer could serve B from the cache and prove nothing about sharing.
        using var server = new LoopbackImageServer(LoopbackImageServer.Png(3, 2, 200, 100, 50), holdUntilReleased: true);
        var url = server.Url("avatar/42.png");
        Assert.Null(Texture2DUtil.Load(url, A));
        Assert.Null(Texture2DUtil.Load(url, B));
        Assert.Empty(m_calls);
        server.Release();
        Assert.True(Wait(() => m_calls.Count == 2));
        Assert.Equal(1, server.Requests);
        Assert.Equal(["A", "B"], m_calls.Select(c => c.Who));
        var tex = m_calls[0].Tex;
        Assert.NotNull(tex);
        Assert.Same(tex, m_calls[1].Tex);
        Assert.Equal((3, 2), (tex!.Width, tex.Height));

        // Once the texture is cached, Load returns it and calls C before returning, so no frame is
        // needed and the request count stays at 1.
        Assert.Same(tex, Texture2DUtil.Load(url, C));
        Assert.Equal("C", m_calls[^1].Who);
        Assert.Equal(1, server.Requests);
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("garbage")]
    [InlineData("too large")]
    [InlineData("too many pixels")]
    public void Bad_images_are_delivered_as_none_and_tried_again_later(string kind)
    {
        Texture2DUtil.Settings.AllowHttpLoopback = true;
        Texture2DUtil.Settings.MaxBytes = 4096;
        var png = LoopbackImageServer.Png(8, 8, 1, 2, 3);
        // The truncated case cuts the last 20 bytes from a valid PNG, and the too large case sends
        // 5000 bytes against the 4096 allowed above.
        byte[] body = kind switch
        {
            "truncated" => png[..(png.Length - 20)],
            "garbage" => System.Text.Encoding.ASCII.GetBytes("<html>not an image</html>"),
            "too large" => new byte[5000],
            _ => LoopbackImageServer.Png(3000, 1, 0, 0, 0),
        };
        using var server = new LoopbackImageServer(body);
        var url = server.Url("x.png");
        Texture2DUtil.Load(url, A);
        Assert.True(Wait(() => m_calls.Count == 1));
        Assert.Null(m_calls[0].Tex);
        // Known is true with no texture, so the failure itself is remembered; an address that was
        // never loaded would give false.
        Assert.Equal((true, (TextureData?)null), Texture2DUtil.Peek(url));

        // A failed address answers at once with none, then downloads again.
        Texture2DUtil.Load(url, B);
        // B gets the remembered failure inside Load as call 2, and the new download adds call 3
        // when it fails too, which makes two requests in all.
        Assert.Equal("B", m_calls[1].Who);
        Assert.True(Wait(() => m_calls.Count == 3));
        Assert.Equal(2, server.Requests);
    }

    [Fact]
    public void A_download_past_the_time_limit_gives_none()
    {
        Texture2DUtil.Settings.AllowHttpLoopback = true;
        Texture2DUtil.Settings.Timeout = TimeSpan.FromMilliseconds(200);
        // The server is not released before the checks, so only the 200 ms limit can end this
        // download.
        using var server = new LoopbackImageServer(LoopbackImageServer.Png(2, 2, 0, 0, 0), holdUntilReleased: true);
        Texture2DUtil.Load(server.Url("slow.png"), A);
        Assert.True(Wait(() => m_calls.Count == 1));
        Assert.Null(m_calls[0].Tex);
    }

    [Fact]
    public void Stop_loading_by_the_only_caller_abandons_and_by_one_of_two_keeps_going()
    {
        Texture2DUtil.Settings.AllowHttpLoopback = true;
        using var server = new LoopbackImageServer(LoopbackImageServer.Png(2, 2, 0, 0, 0), holdUntilReleased: true);
        var lone = server.Url("lone.png");
        Texture2DUtil.Load(lone, A);
        Texture2DUtil.StopLoading(lone, A);
        // With its last caller gone the download is dropped at once, without waiting for a frame
        // or an answer.
        Assert.False(Texture2DUtil.IsDownloading(lone));

        var shared = server.Url("shared.png");
        Texture2DUtil.Load(shared, A);
        Texture2DUtil.Load(shared, B);
        Texture2DUtil.StopLoading(shared, A);
        server.Release();
        Assert.True(Wait(() => m_calls.Count == 1));
        // Both requests were held until the release, so these frames leave time for a stray call
        // from the abandoned download or to A.
        m_f.Frames(5);
        Assert.Equal("B", m_calls.Single().Who);
        Assert.Equal((false, (TextureData?)null), Texture2DUtil.Peek(lone));
    }

    [Fact]
    public void Resources_load_at_once_and_a_missing_path_never_becomes_a_web_request()
    {
        var tex = Texture2DUtil.Load("Avatars/icn_avatarGeneric", A);
        Assert.NotNull(tex);
        Assert.Equal([(tex, "Avatars/icn_avatarGeneric", "A")], m_calls);
        // Clearing the entry forces a fresh load, so the second result is a different texture
        // object for the same path.
        Texture2DUtil.Clear("Avatars/icn_avatarGeneric");
        var again = Texture2DUtil.Load("Avatars/icn_avatarGeneric", null);
        Assert.NotNull(again);
        Assert.NotSame(tex, again);

        m_calls.Clear();
        Assert.Null(Texture2DUtil.Load("Avatars/nobody", A));
        m_f.Frames(5);
        Assert.Equal([(null, "Avatars/nobody", "A")], m_calls);
        Assert.False(Texture2DUtil.IsDownloading("Avatars/nobody"));
    }

    [Fact]
    public void Null_address_calls_back_with_none_and_the_cache_is_bounded()
    {
        Texture2DUtil.Load(null, A);
        Assert.Equal([(null, null, "A")], m_calls);

        // With room for two, the third load makes generic the most recently used, so adding b
        // pushes out a and leaves generic and b. The missing paths take up entries as well.
        Texture2DUtil.Settings.MaxCacheEntries = 2;
        Texture2DUtil.Load("Avatars/icn_avatarGeneric", null);
        Texture2DUtil.Load("Avatars/a", null);
        Texture2DUtil.Load("Avatars/icn_avatarGeneric", null);   // used again: the oldest is now "a"
        Texture2DUtil.Load("Avatars/b", null);
        Assert.Equal(2, Texture2DUtil.CacheCount);
        Assert.False(Texture2DUtil.Peek("Avatars/a").Known);
        Assert.True(Texture2DUtil.Peek("Avatars/icn_avatarGeneric").Known);
    }

    [Fact]
    public void A_download_cut_off_with_the_root_is_started_again_by_the_next_caller()
    {
        Texture2DUtil.Settings.AllowHttpLoopback = true;
        using var server = new LoopbackImageServer(LoopbackImageServer.Png(2, 2, 0, 0, 0), holdUntilReleased: true);
        var url = server.Url("p.png");
        Texture2DUtil.Load(url, A);
        // The answer is still held back here, so the root disappears in the middle of the
        // download.
        Engine.EngineObject.Destroy(m_f.Root.Root);
        m_f.Frames(2);
        Assert.Empty(m_calls);   // dropped silently with the root
        // A new root is in place and has run a frame before B loads. B must start its own download
        // and not wait on the one that died with the old root, or its callback would not come.
        Client.Tests.Framework.RootFixture.CreateRoot("Root2");
        m_f.Frame();
        server.Release();
        Texture2DUtil.Load(url, B);
        Assert.True(Wait(() => m_calls.Count == 1));
        Assert.Equal("B", m_calls[0].Who);
        Assert.NotNull(m_calls[0].Tex);
    }

    /// <summary>
    /// Allowed gives null for a refused address. Default settings leave http refused, a line break
    /// spoils an otherwise good https address, and the bare path matters because .NET on Unix
    /// parses it as an absolute file address.
    /// </summary>
    [Theory]
    [InlineData("https://cdn.example/p.png", true)]
    [InlineData("http://cdn.example/p.png", false)]
    [InlineData("ftp://cdn.example/p.png", false)]
    [InlineData("https://cdn.example/p\n.png", false)]
    [InlineData("/etc/passwd", false)]
    public void Only_https_addresses_are_fetched(string url, bool allowed) =>
        Assert.Equal(allowed, WebImageLoader.Allowed(url, new WebImageSettings()) is not null);
}
