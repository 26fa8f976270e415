/*
 * Writes three captions as the button starts and again on each call to Reload. It subscribes to
 * nothing here, so a changed rank shows after the next Reload.
 */
using Engine;
using Golf.Account;
using Golf.Wire;

namespace Golf.Features.Home;

/// <summary>The play button: "PLAY" and the player's competition under it.</summary>
public sealed class BtnHomePlayDisplayer : BtnHomeDisplayer
{
    public Text? TxtZenith;
    public Text? TxtLeague;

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
        // Without a player or a rank the caption is emptied, not left as it was.
        HomeText.Set(TxtLeague, rank is null ? "" : RankHelper.GetCompetitionName(rank.RankKey, rank.EloDisplayNum));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        TxtZenith = TxtLeague = null;
    }
}
