/*
 * Draws one line of a group board from a logical entry, with a player part and a prize header part
 * sharing the same row. Init on the row picks the part by what the entry carries, and each variant
 * calls Clear first, so a row can be initialised again for another entry. Headers and separators
 * are passed on to SpecialLeaderboardRewardsDisplayer, which shows at most one of its three reward
 * blocks. The meaning of the index changes with the kind: a player's is his rank from 1, a
 * header's counts from 0.
 */
using System.Globalization;
using Engine;
using Golf.Account;
using Golf.Game.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>One row of a group board: a player (place, picture, name, points) or a prize header; one of the two shows.</summary>
public sealed class SpecialLeaderboardDisplayer : Component
{
    public GameObject? PlayerDisplayer;
    public Image? ImgRank;
    public Text? TxtRank, TxtPlayerName, TxtScore;
    public GameObject? BgMainPlayer;
    public PlayerImageDisplayer? PlayerImage;
    public SpecialLeaderboardRewardsDisplayer? RewardsDisplayer;

    /// <summary>
    /// Created at the first player and then refilled for each later one, so this row does not
    /// allocate a new record whenever it is reused.
    /// </summary>
    private UserDTO? m_user;

    /// <summary>A prize header; the index counts the headers before it.</summary>
    public void Init(Prize prize, int index)
    {
        Clear();
        RewardsDisplayer?.GameObject.SetActive(true);
        RewardsDisplayer?.Init(prize, index);
    }

    /// <summary>The separator: the header without a prize.</summary>
    public void Init(int index)
    {
        Clear();
        RewardsDisplayer?.GameObject.SetActive(true);
        RewardsDisplayer?.Init(null, index);
    }

    /// <summary>A player's row at his rank (written into the record first).</summary>
    public void Init(UserSpecialGroupsDTO player, int index)
    {
        Clear();
        // This writes into the caller's record, not a copy, so the board's own entry changes too.
        player.OverallRanking = index;
        PlayerDisplayer?.SetActive(true);
        string rank = index.ToString(CultureInfo.InvariantCulture);
        if (TxtRank is not null)
        {
            TxtRank.Value = rank;
            // Ranks of three or more digits get the smaller font to stay inside the disc: 99 is
            // drawn at 56, 100 at 40.
            TxtRank.FontSize = rank.Length > 2 ? 40 : 56;
            TxtRank.Color = index is >= 1 and <= 3 ? UIPalette.Ink : UIPalette.Paper;
        }
        // The medal colours go by rank, not by row. Ranks can be shared, so two players tied at 1
        // both get the first medal's colour.
        if (ImgRank is not null) ImgRank.Color = index switch { 1 => SpecialLeaderboardRewardsDisplayer.MEDAL_1, 2 => SpecialLeaderboardRewardsDisplayer.MEDAL_2, 3 => SpecialLeaderboardRewardsDisplayer.MEDAL_3, _ => UIPalette.PanelLight };
        TextFit.OneLine(TxtPlayerName, PlayerNicknameUtil.GetNicknameForDisplay(player.GolfNickname, player.GolfUID));
        if (TxtScore is not null) TxtScore.Value = StringFormatUtil.FormatInteger(player.Score, 0);
        BgMainPlayer?.SetActive(player.IsMainPlayer);
        if (PlayerImage is { } picture)
        {
            var user = m_user ??= new UserDTO();
            (user.GolfUID, user.GolfNickname, user.ImageURL, user.AvatarCode) = (player.GolfUID, player.GolfNickname, player.ImageURL, player.AvatarCode);
            // The user record is the same object for every player this row shows, so the picture
            // is cleaned before it is set again.
            picture.Clean();
            picture.SetPlayer(user);
        }
    }

    /// <summary>
    /// The order of the tests matters only for the last case: an entry with neither player nor
    /// prize is taken as the separator, whatever its IsSeparator flag says.
    /// </summary>
    public void Init(LogicalSpecialLeaderboardObject entry)
    {
        if (entry.UserSpecialGroupsDTO is { } player) Init(player, entry.Index);
        else if (entry.Prize is { } prize) Init(prize, entry.Index);
        else Init(entry.Index);
    }

    /// <summary>
    /// Leaves both parts hidden; the Init variants then switch on the one they need. Reward blocks
    /// are not touched here, since the header hides them itself at its next Init.
    /// </summary>
    public void Clear()
    {
        PlayerDisplayer?.SetActive(false);
        RewardsDisplayer?.Clear();
        RewardsDisplayer?.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        PlayerDisplayer = null;
        RewardsDisplayer = null;
        PlayerImage = null;
        m_user = null;
    }
}

/// <summary>
/// A prize header of a group board: medals for the first three prizes, then the prize's name ("Top 10" …);
/// one kind shows alone, several together (the money shown is the diamonds when there are any); a ball prize shows
/// the event ball of the player's side and group. Without a prize it is the separator: "no reward" on grey.
/// </summary>
public sealed class SpecialLeaderboardRewardsDisplayer : Component
{
    /// <summary>
    /// These fractions are 128, 145 and 159 out of 255.
    /// </summary>
    public static readonly Color COLOR_NONE = new(0.5019608f, 0.5686275f, 0.6235294f, 1f);
    public static readonly Color MEDAL_1 = Color.FromBytes(240, 196, 60), MEDAL_2 = Color.FromBytes(196, 204, 214), MEDAL_3 = Color.FromBytes(205, 127, 70);
    public static readonly Color BG_TOP = Color.FromBytes(120, 82, 30), BG_DEFAULT = Color.FromBytes(64, 88, 122);

    public Image? ImgBG, ImgMedal;
    public Text? TxtRewardsNone, TxtRewardsName, TxtMedal;
    public GameObject? SimpleBlock, DoubleBlock, BallBlock;
    public Image? ImgSimpleRewards, ImgDoubleRewards, ImgDoubleCard, ImgBall;
    public Text? TxtSimpleMoneyAmount, TxtDoubleMoneyAmount, TxtDoubleCardAmount, TxtBallForce, TxtBallAccuracy;
    public string SpriteGold = HomeArt.COIN, SpriteDiamond = HomeArt.DIAMOND, SpriteCard = SpecialWidgets.CARD_ICON;

    /// <summary>The event ball the ball block shows; none leaves the block as it was.</summary>
    public Func<CBall?> EventBall = () => null;

    /// <summary>
    /// Null for the separator and after Clear.
    /// </summary>
    public Prize? Prize { get; private set; }

    /// <summary>
    /// Sets up the header in three steps: hide all blocks, set background, medal and name from the
    /// index, then choose a block from the prize. Every element is switched explicitly both ways,
    /// because the same header may have shown a separator or another prize before.
    /// </summary>
    public void Init(Prize? prize, int index)
    {
        Prize = prize;
        _hideBlocks();
        if (prize is null)
        {
            TxtRewardsName?.GameObject.SetActive(false);
            ImgMedal?.GameObject.SetActive(false);
            if (ImgBG is not null) ImgBG.Color = COLOR_NONE;
            if (TxtRewardsNone is not null)
            {
                TxtRewardsNone.Value = _text("ZenithTournament.RewardsNone");
                TxtRewardsNone.GameObject.SetActive(true);
            }
            return;
        }
        TxtRewardsNone?.GameObject.SetActive(false);
        bool top = index is >= 0 and < 3;
        if (ImgBG is not null) ImgBG.Color = top ? BG_TOP : BG_DEFAULT;
        if (ImgMedal is not null)
        {
            // The last arm also covers indexes past the medals; the colour does not matter there,
            // as the medal is hidden on the next line.
            ImgMedal.Color = index switch { 0 => MEDAL_1, 1 => MEDAL_2, _ => MEDAL_3 };
            ImgMedal.GameObject.SetActive(top);
            if (TxtMedal is not null) TxtMedal.Value = (index + 1).ToString(CultureInfo.InvariantCulture);
        }
        if (TxtRewardsName is not null)
        {
            // The index becomes part of the text key, so the fourth header, index 3, looks up
            // "ZenithTournament.RewardsName3". A new prize tier needs a text under its own number.
            TxtRewardsName.Value = top ? "" : _text("ZenithTournament.RewardsName" + index.ToString(CultureInfo.InvariantCulture));
            TxtRewardsName.GameObject.SetActive(!top);
        }
        // A BallType of -1 means no ball. Any other value wins over money and cards, which are
        // then not shown.
        if (prize.BallType != -1)
        {
            _ball();
            return;
        }
        // Whether there are cards is decided by CardsType, not by their number; NumCards only
        // supplies the amount shown.
        bool cards = prize.CardsType != 0, gold = prize.MoneyPrimary > 0, diamonds = prize.MoneySecondary > 0;
        int kinds = (cards ? 1 : 0) + (gold ? 1 : 0) + (diamonds ? 1 : 0);
        // Exactly one kind uses the simple block. Everything else goes on to the double block: 5
        // cards, 100 coins and 20 diamonds show "x5" and 20 diamonds, while a prize with no kind
        // leaves its icons hidden and its texts empty.
        if (kinds == 1)
        {
            var (sprite, amount) = cards ? (SpriteCard, prize.NumCards) : gold ? (SpriteGold, prize.MoneyPrimary) : (SpriteDiamond, prize.MoneySecondary);
            _icon(ImgSimpleRewards, sprite);
            if (TxtSimpleMoneyAmount is not null) TxtSimpleMoneyAmount.Value = StringFormatUtil.FormatInteger(amount, 0);
            SimpleBlock?.SetActive(true);
            return;
        }
        if (TxtDoubleCardAmount is not null) TxtDoubleCardAmount.Value = cards ? "x" + StringFormatUtil.FormatInteger(prize.NumCards, 0) : "";
        // Coins and diamonds without cards: no card picture standing for cards the prize does not give.
        ImgDoubleCard?.GameObject.SetActive(cards);
        var money = diamonds ? (SpriteDiamond, prize.MoneySecondary) : (SpriteGold, prize.MoneyPrimary);
        _icon(ImgDoubleRewards, money.Item1);
        ImgDoubleRewards?.GameObject.SetActive(gold || diamonds);
        if (TxtDoubleMoneyAmount is not null) TxtDoubleMoneyAmount.Value = gold || diamonds ? StringFormatUtil.FormatInteger(money.Item2, 0) : "";
        DoubleBlock?.SetActive(true);
    }

    private void _ball()
    {
        // The ball is asked for at each Init, so a change of event ball shows when the row is next
        // set up. With none, the block stays hidden, because _hideBlocks has already run.
        if (EventBall() is not { } ball) return;
        // Whole per cent: the ratings are in thousandths.
        if (TxtBallForce is not null) TxtBallForce.Value = "+" + (ball.BonusForcePCI / 10).ToString(CultureInfo.InvariantCulture) + "%";
        if (TxtBallAccuracy is not null) TxtBallAccuracy.Value = "+" + (ball.BonusPrecisionPCI / 10).ToString(CultureInfo.InvariantCulture) + "%";
        // The ball is shown by tinting the image that is already there, not by loading a sprite of
        // its own.
        if (ImgBall is not null) ImgBall.Color = ball.SpriteColour;
        BallBlock?.SetActive(true);
    }

    private static void _icon(Image? image, string sprite)
    {
        if (image is null) return;
        image.Sprite = Sprites.TryGet(sprite);
        image.Color = Color.White;
    }

    private void _hideBlocks()
    {
        SimpleBlock?.SetActive(false);
        DoubleBlock?.SetActive(false);
        BallBlock?.SetActive(false);
    }

    /// <summary>
    /// Only the name and the prize are reset; visibility is left to the row and to the next Init.
    /// </summary>
    public void Clear()
    {
        if (TxtRewardsName is not null) TxtRewardsName.Value = "";
        Prize = null;
    }

    private static string _text(string key) => Viz.HasInstance && Viz.Localise is { } l ? l.Get(key) : key;
}
