using Golf.Wire;
using System.Text.Json;
using Golf.Account;
using Quorvel;

namespace Golf.Tests.Account;

/// <summary>
/// Points the account records at a fresh data folder and a driven clock, and puts every static
/// of the account back afterwards.
/// </summary>
public abstract class AccountTestBase : IDisposable
{
    /// <summary>The network client's reader settings.</summary>
    internal static JsonSerializerOptions Wire => SocketHelper.ReceiveSettings;

    /// <summary>The network client's writer settings.</summary>
    internal static JsonSerializerOptions WireOut => SocketHelper.SerialiseSettings;

    internal readonly string Dir = Path.Combine(Path.GetTempPath(), "acct-" + Guid.NewGuid().ToString("N"));
    internal readonly ManualClock Clock = new(DateTimeOffset.FromUnixTimeSeconds(1_700_000_000));
    internal readonly LocalStorage Storage;

    protected AccountTestBase()
    {
        Directory.CreateDirectory(Dir);
        Storage = new LocalStorage(Dir);
        AccountServices.ResetForTests();
        AccountServices.Storage = () => Storage;
        Viz.UseClock(Clock);
    }

    internal string PathOf(string file) => Path.Combine(Dir, file);

    internal static Player Parse(string json) => JsonSerializer.Deserialize<Player>(json, Wire)!;

    public void Dispose()
    {
        AccountServices.ResetForTests();
        LocalPlayer.Current = null;
        Golf.Wire.Season.Current = null;
        Golf.Wire.EloLimits.Current = null;
        Player.FreeWCEndTS = -1;
        try { Directory.Delete(Dir, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
