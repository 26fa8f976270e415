/*
 * Chooses one of two layouts as the button starts: the level bar, or rank and level when
 * RankHelper counts the player's rank as zenith. The choice is made in Start alone;
 * ReloadPlayerImage hands the current player to the picture again and leaves the layout as it is.
 */
using System.Globalization;
using Engine;
using Golf.Account;
using Golf.Game.Players;
using Golf.Wire;

namespace Golf.Features.Home;

/// <summary>The profile button: the local player's picture and name, and his level bar, or his rank and level on the top league.</summary>
public sealed class BtnHomeProfileDisplayer : BtnHomeDisplayer
{
    public PlayerImageNameDisplayer? PlayerImage;
    public XPBarDisplayer? XPBarDisplayer;
    public IPlayerRankDisplayer? ZenithRank;
    public Text? TxtLevelForZenith;
    public GameObject? ZenithDisplayer;

    protected override void Start()
    {
        base.Start();
        // Without a player both layouts stay as they were set up.
        if (LocalPlayer.Current is not { } player) return;
        ReloadPlayerImage();
        // A player without a rank counts as not zenith and gets the level bar.
        bool zenith = player.PlayerRank is { } rank && RankHelper.IsZenithRank(rank.RankKey);
        if (!zenith)
        {
            if (XPBarDisplayer is not null)
            {
                XPBarDisplayer.InitPlayerXp(player.CurrXPPC, true);
                XPBarDisplayer.UpdateLevel(player.CurrLevel);
                XPBarDisplayer.GameObject.SetActive(true);
            }
            // Each branch hides the other's container, so the two layouts don't show together.
            ZenithDisplayer?.SetActive(false);
            return;
        }
        if (ZenithRank is not null) ZenithRank.Player = player;
        HomeText.Set(TxtLevelForZenith, player.CurrLevel.ToString(CultureInfo.InvariantCulture));
        ZenithDisplayer?.SetActive(true);
        XPBarDisplayer?.GameObject.SetActive(false);
    }

    public void ReloadPlayerImage() => PlayerImage?.SetPlayer(LocalPlayer.Current);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        PlayerImage = null;
        XPBarDisplayer = null;
        ZenithRank = null;
        TxtLevelForZenith = null;
        ZenithDisplayer = null;
    }
}
