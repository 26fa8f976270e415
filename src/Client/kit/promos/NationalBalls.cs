using Golf.Account;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// The national ball of the player's country, preselected by offers of trendy balls while the player
/// does not own it. Countries are compared exactly ("fr" matches nothing).
/// </summary>
public static class NationalBalls
{
    public static readonly IReadOnlyList<(string Country, string Ball)> M_TABLE =
    [
        ("US", "USA"), ("GB", "GreatBritain"), ("EN", "England"), ("NIR", "NorthIreland"), ("SCO", "Scotland"), ("WA", "Wales"),
        ("CA", "Canada"), ("FR", "France"), ("IE", "Ireland"), ("DE", "Deutchland"), ("BE", "Belgium"), ("CN", "China"),
        ("CH", "Swiss"), ("AT", "Austria"), ("BR", "Brasil"), ("MX", "Mexico"), ("PL", "Poland"), ("RU", "Russia"),
        ("TR", "Turkey"), ("DK", "Danemark"), ("ES", "Spain"), ("NL", "Holland"), ("JP", "Japan"), ("IT", "Italia"),
        ("ZA", "AfriqueDuSud"), ("AR", "Argentina"), ("PT", "Portugal"), ("DZ", "Algeria"), ("AU", "Australia"), ("CL", "Chile"),
        ("FI", "Finland"), ("IL", "Israel"), ("MA", "Morocco"), ("NO", "Norway"), ("SE", "Sweden"), ("TH", "Thailand"),
        ("BG", "bulgaria"),
    ];

    /// <summary>The ball name of a country code, or null.</summary>
    public static string? BallName(string? country)
    {
        if (country is null) return null;
        foreach (var (code, ball) in M_TABLE)
            if (code == country) return ball;
        return null;
    }

    /// <summary>The player's country, else the app's (which falls back on the device's, then "US").</summary>
    public static string? CountryOf(Player? player, string? appCountry) => player?.Country ?? appCountry;

    /// <summary>The product "InGameProduct." + the national ball's name, when the player does not own that ball.</summary>
    public static InGameProduct? FindDefaultProductForCountry(Player? player, string? appCountry) =>
        _find<InGameProduct>(player, appCountry, InGameProduct.KEY_LOCATION);

    /// <summary>The catalog ball "Ball." + the national ball's name, when the player does not own it.</summary>
    public static CBall? FindDefaultBallForCountry(Player? player, string? appCountry) => _find<CBall>(player, appCountry, "Ball.");

    private static T? _find<T>(Player? player, string? appCountry, string location) where T : CEntity
    {
        if (player is null || BallName(CountryOf(player, appCountry)) is not { } name) return null;
        if (player.AllBalls?.HasBall("Ball." + name) == true) return null;
        return Viz.HasInstance ? Viz.LocalDB?.Get<T>(location + name) : null;
    }
}
