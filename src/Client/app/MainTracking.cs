using Golf.Account;
using Quorvel;

namespace Golf.App;

/// <summary>The local player and his save as tracking sees them.</summary>
public sealed class TrackingPlayer(Player player) : ITrackingPlayer, ITrackingSave
{
    public string? Key => player.Key;

    public long GolfUID => player.GolfUID;

    public string? ABGroup => player.ABGroup;

    public string? Country => player.Country;

    public ITrackingSave Save => this;

    public string? TrackingUID
    {
        get => PlayerSave.Get().TrackingUID;
        set => PlayerSave.Get().TrackingUID = value;
    }

    public long SessionNum
    {
        get => PlayerSave.Get().SessionNum;
        set => PlayerSave.Get().SessionNum = value;
    }

    public void Write() => PlayerSave.Get().Save();
}

internal static class MainTracking
{
    /// <summary>Tracking over the local player, the interface language and the device's country.</summary>
    public static Tracking Create(Main main) =>
        new(Main.IsProd, new TrackingSettings(), localPlayer: () => main.Player is { } p ? new TrackingPlayer(p) : null)
        {
            AppLanguage = () => main.Lang,
            AppCountry = () => main.Country,
        };
}
