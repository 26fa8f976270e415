/*
 * Shows a season's rewards place by place in a popup whose widgets Create builds in code. Either
 * Init overload picks a title, a description, a row template and a reward table, then hands them
 * to _fill, which writes the rows and hides those the table does not reach. Reward tables are
 * indexed by place, so entry 0 is not shown. The key of the last fill is kept, and a call with the
 * same key leaves the popup as it is, texts included.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Kit;
using Golf.Wire;
using Quorvel;
using Color = Engine.Color;

namespace Golf.Features.Leaderboard;

/// <summary>
/// The season's rewards by place of one board: the team table, the individual one, or the solo table
/// of a rank (coins for the first ranks, diamonds after). Built once per (type, rank id); closes only
/// with its button.
/// </summary>
public sealed class PopupTeamRewardsList : GamePopup
{
    public Text? TxtPopupTitle, TxtDesc;
    public Button? BtnClose;
    /// <summary>
    /// Row i shows place i + 1. Each label must sit directly under its row object, because the
    /// label's parent is what gets switched on or off.
    /// </summary>
    public List<(MoneyAmountDisplayer Money, Text Label)> RewardsTxtList = [];

    /// <summary>
    /// Key of the list now filled in. Init(type) stores -1 as the rank, since ranks in the solo
    /// table start at 0; the starting pair differs from any key a fill stores.
    /// </summary>
    private (LeaderboardType Type, int RankID) m_previousLeaderboardTypeSetted = (LeaderboardType.NONE, -2);
    /// <summary>
    /// Counts real fills, so it does not move when Init returns early on a repeated key.
    /// </summary>
    private int m_builds;

    public int Builds => m_builds;
    /// <summary>
    /// Reads each row's own active flag, so the count holds even while the popup itself is switched
    /// off.
    /// </summary>
    public int RowsShown => RewardsTxtList.Count(r => r.Label.Transform.Parent!.GameObject.ActiveSelf);

    protected override void Awake()
    {
        base.Awake();
        m_canBeSkipped = false;
    }

    /// <summary>
    /// The empty body replaces the base reaction to a click beside the panel.
    /// </summary>
    public override void OnPointerClickOnScreenBg() { }

    public void Init(LeaderboardType type)
    {
        // The same list again is not rebuilt.
        if (m_previousLeaderboardTypeSetted == (type, -1)) return;
        _bindClose();
        string desc = _text("Ranking.MedalRewardsDesc");
        // The individual table is the default and TEAM alone replaces it, so SCORE and the game
        // modes share the individual rewards.
        int[] table = ServerConstants.SEASON_LEADERBOARD_INDIVIDUAL_REWARD_DIAMONDS;
        string title = _text("Ranking.MedalRewardsTitle"), template = _text("Ranking.MedalRewardsForPlayers");
        if (type == LeaderboardType.TEAM)
        {
            title = _text("Ranking.TeamRewardsTitle");
            template = _text("Ranking.TeamRewardsForPlayers");
            table = ServerConstants.SEASON_LEADERBOARD_TEAM_REWARD_DIAMONDS;
        }
        if (type is LeaderboardType.TEAM or LeaderboardType.SCORE) desc += "\n\n" + _text("Ranking.TeamRewardsDesc");
        // %moneyType% is the same for the whole list and is replaced here; %numDiam% stays in the
        // template for _fill to replace row by row.
        _fill(title, desc, template.Replace("%moneyType%", _text("Ranking.MedalRewardsDiamonds"), StringComparison.Ordinal), table, MoneyType.SECONDARY);
        m_previousLeaderboardTypeSetted = (type, -1);
    }

    /// <summary>The solo board of a known rank; a rank outside the table falls back to the individual table.</summary>
    public void Init(LeaderboardType type, int rankID)
    {
        // A rank outside the table is never stored as a key: Init(type, -5) passes this check each
        // time, falls back to Init(type) and is stopped there by the key (type, -1).
        if (m_previousLeaderboardTypeSetted == (type, rankID)) return;
        var byRank = ServerConstants.SEASON_LEADERBOARD_SOLO_REWARDS_BY_RANK;
        if (rankID < 0 || rankID >= byRank.Length)
        {
            Init(type);
            return;
        }
        _bindClose();
        // The flag table may be shorter than the reward table; a rank past its end is paid in
        // gold.
        bool diamonds = rankID < ServerConstants.SEASON_LEADERBOARD_SOLO_REWARDS_BY_RANK_ARE_DIAMONDS.Length && ServerConstants.SEASON_LEADERBOARD_SOLO_REWARDS_BY_RANK_ARE_DIAMONDS[rankID];
        string template = _text("Ranking.MedalRewardsForPlayers").Replace("%moneyType%", _text(diamonds ? "Ranking.MedalRewardsDiamonds" : "Ranking.MedalRewardsGold"), StringComparison.Ordinal);
        _fill(_text("Ranking.MedalRewardsTitle"), _text("Ranking.MedalRewardsDesc"), template, byRank[rankID], diamonds ? MoneyType.SECONDARY : MoneyType.PRIMARY);
        m_previousLeaderboardTypeSetted = (type, rankID);
    }

    /// <summary>
    /// With a table of length 4, rows 0 to 2 show entries 1 to 3 and the later rows are hidden;
    /// filling all ten rows takes eleven entries.
    /// </summary>
    private void _fill(string title, string desc, string template, int[] table, MoneyType money)
    {
        m_builds++;
        if (TxtPopupTitle is { } t) t.Value = title.ToUpperInvariant();
        if (TxtDesc is { } d) d.Value = desc;
        for (int i = 0; i < RewardsTxtList.Count; i++)
        {
            var (amount, label) = RewardsTxtList[i];
            bool has = i + 1 < table.Length;
            label.Transform.Parent!.GameObject.SetActive(has);
            // A hidden row keeps its old texts; the pass that switches it back on also overwrites
            // them.
            if (!has) continue;
            amount.Init(money, table[i + 1]);
            label.Value = (i + 1).ToString(CultureInfo.InvariantCulture) + ".  " + template.Replace("%numDiam%", table[i + 1].ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Runs before each fill, so old listeners go first: otherwise, after two fills, one click
    /// would play the sound and hide the popup twice.
    /// </summary>
    private void _bindClose()
    {
        if (BtnClose is not { } close) return;
        close.OnClick.RemoveAllListeners();
        close.OnClick.AddListener(() =>
        {
            UIServices.PlayClick();
            Hide();
        });
    }

    /// <summary>
    /// Without a localiser, or when it returns null, the key itself is shown.
    /// </summary>
    private static string _text(string key) => Viz.Localise?.Get(key) ?? key;

    protected override void OnDestroy()
    {
        BtnClose?.OnClick.RemoveAllListeners();
        base.OnDestroy();
        (TxtPopupTitle, TxtDesc, BtnClose) = (null, null, null);
        // An empty list instead of null, so RowsShown and _fill would simply loop over nothing.
        RewardsTxtList = [];
    }

    /// <summary>The list popup in a popup layer, switched off, with ten place rows.</summary>
    public static PopupTeamRewardsList Create(RectTransform layer, string name)
    {
        HomeArt.Register();
        var popup = PopupBuilder.CreatePanel<PopupTeamRewardsList>(layer, name, new Vector2(940, 1400));
        var bg = popup.BG!.RectTransform;
        popup.TxtPopupTitle = UIFactory.CreateFittedText("TxtPopupTitle", bg, UIPalette.TitleSize, UIPalette.Accent, new Vector2(0, 620), 760);
        popup.TxtDesc = UIFactory.CreateText("TxtDesc", bg, "", UIPalette.SmallSize - 6, UIPalette.Paper, TextAnchor.UpperCenter, new Vector2(840, 220));
        UIFactory.AnchorAt(popup.TxtDesc.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(840, 220));
        for (int i = 0; i < 10; i++)
        {
            var row = UIFactory.CreateImage("Row" + i, bg, "ui/panel", i % 2 == 0 ? Color.White.WithAlpha(0.08f) : Color.White.WithAlpha(0.04f), new Vector2(840, 74));
            // Rows are 74 high at a pitch of 80, which leaves 6 between them; row 9 sits at 370 +
            // 9 * 80 = 1090 below the panel's top.
            UIFactory.AnchorAt(row.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -370 - i * 80), new Vector2(840, 74));
            var label = UIFactory.CreateText("Label", row.Transform, "", 34, UIPalette.Paper, TextAnchor.MiddleLeft, new Vector2(560, 70));
            UIFactory.AnchorAt(label.RectTransform, new Vector2(0f, 0.5f), new Vector2(24, 0), new Vector2(560, 70));
            var money = UIFactory.CreateRect("MoneyTypeDisplayer", row.Transform, new Vector2(220, 70));
            UIFactory.AnchorAt(money, new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(220, 70));
            var amount = money.GameObject.AddComponent<MoneyAmountDisplayer>();
            amount.Img = UIFactory.CreateImage("Img", money, HomeArt.DIAMOND, Color.White, new Vector2(54, 54), ImageType.Simple);
            UIFactory.AnchorAt(amount.Img.RectTransform, new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(54, 54));
            amount.TxtAmount = UIFactory.CreateText("TxtAmount", money, "", 40, UIPalette.Accent, TextAnchor.MiddleLeft, new Vector2(150, 70), FontStyle.Bold);
            UIFactory.AnchorAt(amount.TxtAmount.RectTransform, new Vector2(0f, 0.5f), new Vector2(74, 0), new Vector2(150, 70));
            // Both sprite sets are needed because the same row shows diamonds or gold, depending
            // on the MoneyType that _fill passes on.
            amount.DiamondSprites = [Sprites.Get(HomeArt.DIAMOND)];
            amount.GoldSprites = [Sprites.Get(HomeArt.COIN)];
            popup.RewardsTxtList.Add((amount, label));
        }
        popup.BtnClose = UIFactory.CreateButton("BtnClose", bg, "OK", new Vector2(420, 130), UIPalette.Accent, UIPalette.Ink, UIPalette.BodySize);
        UIFactory.AnchorAt((RectTransform)popup.BtnClose.Transform, new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(420, 130));
        return popup;
    }
}
