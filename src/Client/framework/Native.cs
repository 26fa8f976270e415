namespace Quorvel;

/// <summary>
/// The bridge to the device's native helpers: country and language, the device id and the
/// advertising id. Every answer comes through an <see cref="INativeBridge"/>; any failure there
/// gives null, never an error.
/// </summary>
public sealed class Native
{
    public Native() : this(new DesktopNativeBridge()) { }

    public Native(INativeBridge bridge)
    {
        Location = new NativeLocation(bridge);
        Ads = new NativeAds(bridge);
        Device = new NativeDevice(bridge);
    }

    public NativeLocation Location { get; }

    public NativeAds Ads { get; }

    public NativeDevice Device { get; }

    public void Reload(bool forceFromServer) { }

    /// <summary>Calls the bridge; a failure of the native side is null.</summary>
    internal static string? Call(INativeBridge bridge, string helperClass, string method)
    {
        try { return bridge.CallStatic(helperClass, method); }
        catch { return null; }
    }
}

/// <summary>The device's country and language.</summary>
public sealed class NativeLocation(INativeBridge bridge)
{
    public const string M_CLASS = "com.quorvel.androidnative.LocationUtil";

    /// <summary>The country as two upper-case letters, or null.</summary>
    public string? GetCountry2CharISO() =>
        Native.Call(bridge, M_CLASS, "getCountryLocation2CharISO") is { } c ? c[..Math.Min(2, c.Length)].ToUpperInvariant() : null;

    /// <summary>The language as two lower-case letters, or null.</summary>
    public string? GetLang2Char() =>
        Native.Call(bridge, M_CLASS, "getLang2Char") is { } l ? l[..Math.Min(2, l.Length)].ToLowerInvariant() : null;
}

/// <summary>The device's identity.</summary>
public sealed class NativeDevice(INativeBridge bridge)
{
    public const string M_CLASS = "com.quorvel.androidnative.DeviceUtil";

    /// <summary>The device's Android id as it comes, or null (always null on a desktop).</summary>
    public string? GetAndroidID() => Native.Call(bridge, M_CLASS, "getAndroidID");

    public bool IsMusicPlaying() => false;

    /// <summary>The device model, from the runtime.</summary>
    public string GetModel() => bridge.DeviceModel;

    /// <summary>The operating-system text, from the runtime.</summary>
    public string GetOperatingSystem() => bridge.OperatingSystem;

    public string GetDeviceType() => bridge.DeviceType;

    public long GetSystemMemoryMB() => bridge.SystemMemoryMB;

    public long GetGraphicsMemoryMB() => bridge.GraphicsMemoryMB;
}

/// <summary>The advertising id.</summary>
public sealed class NativeAds(INativeBridge bridge)
{
    public const string M_CLASS = "com.quorvel.androidnative.AdUtil";

    public string? GetAdID() => Native.Call(bridge, M_CLASS, "getAdID");
}

/// <summary>The store-review request; nothing to ask on this platform.</summary>
public sealed class NativeReviewRequest
{
    public static void RequestReview() { }

    public static bool CanRequestReview() => false;
}
