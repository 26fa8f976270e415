using System.Collections;
using Engine;

namespace Quorvel;

/// <summary>
/// The app-wide loader of images by address: a path in the app's resources, or an https address.
/// Textures are cached by address (bounded, least recently used first out); each web address is
/// downloaded at most once at a time and every waiting caller is told, in the order it asked.
/// </summary>
public static class Texture2DUtil
{
    public delegate void SignalOnTexture2DHandler(TextureData? texture, string? url);

    private sealed class Download
    {
        public readonly List<SignalOnTexture2DHandler> Callbacks = new();
        public readonly CancellationTokenSource Cancel = new();
        public RoutineHandle? Routine;
    }

    private static readonly Dictionary<string, LinkedListNode<(string Url, TextureData? Texture)>> m_texCache = new(StringComparer.Ordinal);
    private static readonly LinkedList<(string Url, TextureData? Texture)> m_lru = new();
    private static readonly Dictionary<string, Download> m_routines = new(StringComparer.Ordinal);

    public static WebImageSettings Settings { get; set; } = new();

    /// <summary>The texture when it is known (its callback is called first); otherwise null, and the callback follows.</summary>
    public static TextureData? Load(string? url, SignalOnTexture2DHandler? onTexture)
    {
        if (url is null)
        {
            onTexture?.Invoke(null, null);
            return null;
        }
        if (m_texCache.TryGetValue(url, out var node))
        {
            Touch(node);
            onTexture?.Invoke(node.Value.Texture, url);
            if (node.Value.Texture is not null || !IsWebAddress(url)) return node.Value.Texture;
            // A failed download is tried again; the caller hears of it a second time.
        }
        else if (!IsWebAddress(url))
        {
            // A resource path: found or not, it is never turned into a web address.
            var texture = Textures.Load(url);
            Store(url, texture);
            onTexture?.Invoke(texture, url);
            return texture;
        }

        if (m_routines.TryGetValue(url, out var running) && running.Routine is { IsRunning: false })
        {
            // Its host went away mid-download (the root was rebuilt): start again rather than wait for ever.
            m_routines.Remove(url);
            running.Cancel.Cancel();
            running = null;
        }
        if (running is not null)
        {
            if (onTexture is not null) running.Callbacks.Add(onTexture);
            return null;
        }
        var uri = WebImageLoader.Allowed(url, Settings);
        var host = Viz.instance;
        if (uri is null || host is null)
        {
            if (uri is null) Engine.Log.Warning("[Texture2DUtil] Refused an image address that is not https.");
            // Not cached: nothing was tried, so nothing is remembered.
            onTexture?.Invoke(null, url);
            return null;
        }
        var download = new Download();
        if (onTexture is not null) download.Callbacks.Add(onTexture);
        m_routines[url] = download;
        download.Routine = host.StartRoutine(_downloadRoutine(url, uri, download));
        return null;
    }

    private static IEnumerator _downloadRoutine(string url, Uri uri, Download download)
    {
        var task = WebImageLoader.FetchAsync(uri, Settings, download.Cancel.Token);
        yield return task;
        if (!Viz.HasInstance || download.Cancel.IsCancellationRequested) yield break;
        var result = task.IsCompletedSuccessfully ? task.Result : null;
        Store(url, result);
        m_routines.Remove(url);
        download.Cancel.Dispose();
        foreach (var callback in download.Callbacks)
        {
            try { callback(result, url); }
            catch (Exception e) { Engine.Log.Exception(e); }
        }
    }

    /// <summary>Withdraws one waiting caller; the download is abandoned when nobody waits any more.</summary>
    public static void StopLoading(string? url, SignalOnTexture2DHandler? onTexture)
    {
        if (url is null || !m_routines.TryGetValue(url, out var download) || !Viz.HasInstance) return;
        if (onTexture is not null) download.Callbacks.Remove(onTexture);
        if (download.Callbacks.Count > 0) return;
        m_routines.Remove(url);
        download.Routine?.Stop();
        download.Cancel.Cancel();
    }

    /// <summary>Forgets the cached texture of one address.</summary>
    public static void Clear(string url)
    {
        if (!m_texCache.TryGetValue(url, out var node)) return;
        Remove(node);
    }

    /// <summary>The cached entry of an address: (known, texture).</summary>
    public static (bool Known, TextureData? Texture) Peek(string url) =>
        m_texCache.TryGetValue(url, out var node) ? (true, node.Value.Texture) : (false, null);

    public static bool IsDownloading(string url) => m_routines.ContainsKey(url);

    public static int CacheCount => m_texCache.Count;

    private static bool IsWebAddress(string url) => url.StartsWith("http", StringComparison.OrdinalIgnoreCase);

    private static void Store(string url, TextureData? texture)
    {
        if (m_texCache.TryGetValue(url, out var old)) Remove(old);
        m_texCache[url] = m_lru.AddFirst((url, texture));
        while (m_texCache.Count > Math.Max(1, Settings.MaxCacheEntries) && m_lru.Last is { } last) Remove(last);
    }

    private static void Touch(LinkedListNode<(string Url, TextureData? Texture)> node)
    {
        if (node == m_lru.First) return;
        m_lru.Remove(node);
        m_lru.AddFirst(node);
    }

    private static void Remove(LinkedListNode<(string Url, TextureData? Texture)> node)
    {
        var url = node.Value.Url;
        m_lru.Remove(node);
        m_texCache.Remove(url);
        // A resource is read again from the assets the next time it is asked for.
        if (!IsWebAddress(url)) Textures.Clear(url);
    }

    public static void ResetForTests()
    {
        foreach (var d in m_routines.Values) { d.Routine?.Stop(); d.Cancel.Cancel(); }
        m_routines.Clear();
        m_texCache.Clear();
        m_lru.Clear();
        Settings = new WebImageSettings();
    }
}
