using System.Numerics;
using Engine;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;

namespace Golf.Game.Players;

/// <summary>The tag a pre-game row gives its badge; the badge's drawing does not read it.</summary>
public enum RankingColor
{
    BLUE = 0,
    GREEN = 1,
    RED = 2,
}

/// <summary>
/// A player's rank badge: the rank's picture (the league's on the Zenith rank), its number (none on the Zenith
/// and preselection ranks) and the Elo when it is 1 or more. It keeps its own copy of the last rank shown.
/// </summary>
public class PlayerRankingDisplayer : Component, IPlayerRankDisplayer, IRankBadge
{
    public static readonly Color M_RED_TEXT_COLOR = new(0.95686275f, 0.22352941f, 0.22352941f, 1f);
    public const float M_POS_DEFAULT_POS_X = 0f;
    public const float M_POS_BIG_POS_X = -1f;

    public Text? TxtElo;
    public Text? TxtRanking;
    public Image? IcnRanking;
    public RankingColor Color = RankingColor.GREEN;

    private UserDTO? m_user;
    private PlayerRank? m_currentRank;

    public virtual UserDTO? Player
    {
        set
        {
            Clean();
            if (value?.PlayerRank is not { } rank) return;
            m_user = value;
            SetPlayerRank(rank);
        }
    }

    public virtual PlayerLeaderboardDTO? PlayerLeaderboard
    {
        set
        {
            Clean();
            if (value?.PlayerRank is { } rank) SetPlayerRank(rank);
        }
    }

    public UserDTO? User => m_user;

    /// <summary>The copy of the last rank shown through <see cref="SetPlayerRank"/>.</summary>
    public virtual PlayerRank? PlayerRank => m_currentRank;

    protected override void Awake()
    {
        if (TxtRanking is not null) TxtRanking.Color = M_RED_TEXT_COLOR;
    }

    public virtual void Clean() { }

    public virtual void SetPlayerRank(PlayerRank? playerRank)
    {
        if (playerRank is null) return;
        m_currentRank = (PlayerRank)playerRank.Clone();
        _setRank(playerRank.RankKey, _displayNum(playerRank.RankKey), playerRank.EloDisplayNum);
    }

    // A loop, not a predicate over the key: every end popup's row shows a badge.
    private static int _displayNum(string? rankKey)
    {
        if (rankKey is null || RankHelper.GetSortedRanks() is not { } ranks) return -1;
        foreach (var rank in ranks)
            if (rank.Key == rankKey) return rank.DisplayNum;
        return -1;
    }

    /// <summary>A rank of the ladder, without any Elo.</summary>
    public virtual void SetRank(Rank rank) => _setRank(rank.Key, rank.DisplayNum, 0);

    public virtual void SetRank(string? rankKey, int rankDisplayNum, int elo) => _setRank(rankKey, rankDisplayNum, elo);

    protected virtual void _setRank(string? rankKey, int rankDisplayNum, int elo)
    {
        _setRankNum(rankKey, rankDisplayNum);
        _setRankImg(rankKey, elo);
        _setElo(elo);
    }

    protected virtual void _setRankImg(string? rankKey, int elo)
    {
        if (IcnRanking is not null) IcnRanking.Sprite = RankHelper.GetRankSprite(rankKey, elo);
    }

    /// <summary>The number, centred in the shield: two-digit numbers other than 11 sit a little left (by the font's size).</summary>
    protected virtual void _setRankNum(string? rankKey, int rankDisplayNum)
    {
        if (TxtRanking is null) return;
        // No number on the top two ranks, nor for a rank the ladder does not know.
        if (RankHelper.IsZenithRank(rankKey) || RankHelper.IsZenithPreselectionRank(rankKey) || rankDisplayNum < 0)
        {
            TxtRanking.GameObject.SetActive(false);
            return;
        }
        float x = rankDisplayNum is >= 0 and <= 9 or 11 ? M_POS_DEFAULT_POS_X : TxtRanking.FontSize > 30 ? M_POS_BIG_POS_X : M_POS_BIG_POS_X / 2f;
        if (TxtRanking.Transform is RectTransform rt) rt.AnchoredPosition = new Vector2(x, rt.AnchoredPosition.Y);
        else TxtRanking.Transform.LocalPosition = new Vector3(x, TxtRanking.Transform.LocalPosition.Y, 0f);
        TxtRanking.Value = rankDisplayNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        TxtRanking.GameObject.SetActive(true);
    }

    protected virtual void _setElo(int elo)
    {
        if (TxtElo is null) return;
        if (elo >= 1)
        {
            TxtElo.Value = StringFormatUtil.FormatInteger(elo, 0);
            TxtElo.GameObject.SetActive(true);
        }
        else TxtElo.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        m_user = null;
        (TxtElo, TxtRanking, IcnRanking) = (null, null, null);
    }
}

/// <summary>A badge that the rank-change animation moves over the ladder, with a burst and a light sweep.</summary>
public sealed class RankingUpDisplayer : PlayerRankingDisplayer
{
    public LightEffect? LightEffect;
    public GameObject? FxRankUp;

    public override void Clean() => FxRankUp?.SetActive(false);

    public void PlayRankUpFX() => FxRankUp?.SetActive(true);

    public void PlayLightEffect()
    {
        if (LightEffect is null) return;
        LightEffect.PlayOnce = true;
        LightEffect.GameObject.SetActive(true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        (LightEffect, FxRankUp) = (null, null);
    }
}

/// <summary>One victory notch, reached or missed.</summary>
public sealed class VictoryDisplayer : Component
{
    public Sprite? VictoryReachPoint, VictoryMissPoint;

    public bool IsReached { get; private set; }

    public bool HasReach
    {
        set
        {
            IsReached = value;
            if (GameObject.GetComponent<Image>() is { } img) img.Sprite = value ? VictoryReachPoint : VictoryMissPoint;
        }
    }

    protected override void OnDestroy() => (VictoryReachPoint, VictoryMissPoint) = (null, null);
}
