using Engine;
using StbImageSharp;

namespace Quorvel;

/// <summary>The rules for images fetched from the web.</summary>
public sealed class WebImageSettings
{
    /// <summary>How long one download may take, headers and body together.</summary>
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>The largest body read; a larger image is refused.</summary>
    public int MaxBytes { get; set; } = 4 * 1024 * 1024;

    /// <summary>The largest width or height decoded.</summary>
    public int MaxDimension { get; set; } = 2048;

    /// <summary>Textures kept by address; the least recently used goes first.</summary>
    public int MaxCacheEntries { get; set; } = 256;

    /// <summary>Plain http to a loopback address (a local test server); never on in the app.</summary>
    public bool AllowHttpLoopback { get; set; }
}

/// <summary>Fetches and decodes one web image under the rules of <see cref="WebImageSettings"/>.</summary>
public static class WebImageLoader
{
    private static HttpClient Http => HttpClients.Get(HttpClients.IMAGES);

    /// <summary>An absolute https address (or http to loopback when the settings allow it); null otherwise.</summary>
    public static Uri? Allowed(string? url, WebImageSettings settings)
    {
        if (url is null || url.Any(char.IsControl) || !Uri.TryCreate(url, UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme == Uri.UriSchemeHttps) return uri;
        if (uri.Scheme == Uri.UriSchemeHttp && settings.AllowHttpLoopback && uri.IsLoopback) return uri;
        return null;
    }

    /// <summary>The decoded image, or null on any failure (status, time, size, malformed data).</summary>
    public static async Task<TextureData?> FetchAsync(Uri uri, WebImageSettings settings, CancellationToken cancel)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timeout.CancelAfter(settings.Timeout);
        try
        {
            using var response = await Http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return Fail(uri, "status " + (int)response.StatusCode);
            // A redirect may not lead away from the rules (the handler never goes from https to http).
            if (response.RequestMessage?.RequestUri is { } final && Allowed(final.AbsoluteUri, settings) is null)
                return Fail(uri, "redirected to a refused address");
            if (response.Content.Headers.ContentLength is long declared && declared > settings.MaxBytes)
                return Fail(uri, "too large");
            var body = await ReadBounded(response, settings.MaxBytes, timeout.Token).ConfigureAwait(false);
            if (body is null) return Fail(uri, "too large");
            return Decode(uri.AbsoluteUri, body, settings.MaxDimension) ?? Fail(uri, "not an image");
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            return Fail(uri, "timed out");
        }
        catch (HttpRequestException e)
        {
            return Fail(uri, e.Message);
        }
    }

    private static async Task<byte[]?> ReadBounded(HttpResponseMessage response, int maxBytes, CancellationToken cancel)
    {
        await using var stream = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > maxBytes) return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    /// <summary>RGBA pixels of a PNG, JPEG or other common image; null for anything malformed or too big.</summary>
    public static TextureData? Decode(string name, byte[] bytes, int maxDimension)
    {
        try
        {
            using (var probe = new MemoryStream(bytes, writable: false))
            {
                if (ImageInfo.FromStream(probe) is not { } info) return null;
                if (info.Width <= 0 || info.Height <= 0 || info.Width > maxDimension || info.Height > maxDimension) return null;
            }
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            if (image.Data is null || image.Data.Length != image.Width * image.Height * 4) return null;
            var pixels = image.Data;
            return TextureData.FromPixels(name, image.Width, image.Height, () => pixels);
        }
        catch (Exception)
        {
            // The decoder throws on truncated or malformed data.
            return null;
        }
    }

    private static TextureData? Fail(Uri uri, string why)
    {
        // The host only: a query may carry a token.
        Engine.Log.Warning($"[Texture2DUtil] Image from {uri.Host} not loaded: {why}.");
        return null;
    }
}
