using System.Runtime.InteropServices;

namespace Quorvel;

/// <summary>
/// The platform side of the native bridge: a static helper method by class and name, taking the
/// app's current activity and returning text (or null when the platform has none).
/// </summary>
public interface INativeBridge
{
    string? CallStatic(string helperClass, string method);

    string DeviceModel { get; }

    string OperatingSystem { get; }

    /// <summary>The kind of device ("Desktop", a phone's or tablet's type).</summary>
    string DeviceType { get; }

    /// <summary>System memory in megabytes; 0 when unknown.</summary>
    long SystemMemoryMB { get; }

    /// <summary>Graphics memory in megabytes; 0 when unknown.</summary>
    long GraphicsMemoryMB { get; }
}

/// <summary>
/// The desktop's answers: country and language from the OS culture (the player's, when the host
/// set one), no Android id and no advertising id, model and OS text from the runtime.
/// </summary>
public sealed class DesktopNativeBridge : INativeBridge
{
    public string? CallStatic(string helperClass, string method) => (helperClass, method) switch
    {
        (NativeLocation.M_CLASS, "getCountryLocation2CharISO") => Engine.Device.Country is { Length: > 0 } c ? c : null,
        (NativeLocation.M_CLASS, "getLang2Char") => Engine.Device.Language,
        _ => null,
    };

    // The machine's name is left out: it is personal and says nothing of the device's kind.
    public string DeviceModel => "Desktop-" + RuntimeInformation.OSArchitecture;

    public string OperatingSystem => RuntimeInformation.OSDescription;

    public string DeviceType => "Desktop";

    public long SystemMemoryMB => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);

    // The desktop's graphics library does not say how much memory the card has.
    public long GraphicsMemoryMB => 0;
}
