using Engine;
using Golf.Account;

namespace Golf.Features.Home;

/// <summary>The play button: "PLAY" and the player's competition under it.</summary>
public sealed class BtnHomePlayDisplayer : BtnHomeDisplayer
{
    public Text? TxtZenith;
    public Text? TxtLeague;

    /// <summary>The localised name of the player's competition for a rank key and rating; the ranked area sets it.</summary>
    public static Func<string?, int, string?> CompetitionName { get; set; } = (_, _) => null;

    protected override void Start()
    {
        base.Start();
        Reload();
    }

    public void Reload()
    {
        HomeText.Set(TxtZenith, Text("Home.Game"));
        HomeText.Set(BtnText, Text("Default.Play").ToUpperInvariant());
        var rank = LocalPlayer.Current?.PlayerRank;
        HomeText.Set(TxtLeague, CompetitionName(rank?.RankKey, rank is null ? 0 : (int)MathF.Round(rank.Elo, MidpointRounding.ToEven)) ?? "");
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        TxtZenith = TxtLeague = null;
    }
}
