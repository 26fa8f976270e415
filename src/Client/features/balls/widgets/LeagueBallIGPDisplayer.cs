using System.Numerics;
using Engine;
using Golf.Game.Hud;
using Golf.Game.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>
/// The tile of a ball opened by a league rank, a course or a prestige: greyed with its lock (the rank
/// badge or the prestige it opens at) until the player gets there, and "go to the ball" in place of
/// the price on the league promotion's ball. Locks only show; the server refuses what the player may
/// not buy. It is never got with cards.
/// </summary>
public sealed class LeagueBallIGPDisplayer : InGameProductDisplayer
{
    public static readonly Color M_COLOR_BG_TOP = Color.FromBytes(90, 90, 90);
    public static readonly Color M_COLOR_BG_BOTTOM = Color.FromBytes(204, 204, 204);
    public static readonly Color M_COLOR_BG_TOP_POINTS = Color.FromBytes(114, 114, 114);
    public static readonly Color M_COLOR_BG_BOTTOM_POINTS = Color.FromBytes(188, 188, 188);
    public static readonly Color M_COLOR_BG_BALL = Color.FromBytes(188, 188, 188);

    public GameObject? LockedContainer;
    public Image? ImgBgTop, ImgBgBottom, ImgPointsTop, ImgPointsBottom, ImgBgBall;
    /// <summary>The badge of the rank that opens a league or course ball.</summary>
    public PlayerRankingDisplayer? PlayerRankingDisplayer;
    /// <summary>What opens a prestige ball.</summary>
    public Text? TxtPrestigeLocked;

    /// <summary>The player's rank the lock reads; none never locks.</summary>
    public Func<PlayerRank?> Rank = () => Golf.Account.LocalPlayer.Current?.PlayerRank;
    /// <summary>The league promotion's ball, sold in its pack.</summary>
    public Func<CBall?> LeagueBall = () => null;

    public bool IsLocked { get; private set; }
    public bool IsLeagueBall { get; private set; }

    /// <summary>Never got with cards: the buy buttons stay.</summary>
    public override bool GetByCards
    {
        set { }
    }

    // The open look, put back when a tile that showed a locked ball or the league ball is filled again.
    private Color[] m_openColours = [];
    private (Vector2 Min, Vector2 Max, Vector2 Position, Vector2 Size, TextAnchor Alignment)? m_priceText;

    protected override void Awake()
    {
        PriceContainer?.SetActive(false);
        LockedContainer?.SetActive(false);
        m_openColours = [.. _backgrounds().Select(i => i?.Color ?? Color.White)];
    }

    private Image?[] _backgrounds() => [ImgBgTop, ImgBgBottom, ImgPointsTop, ImgPointsBottom, ImgBgBall];

    public override void ResetLook()
    {
        base.ResetLook();
        var images = _backgrounds();
        for (int i = 0; i < images.Length && i < m_openColours.Length; i++) _grey(images[i], m_openColours[i]);
        if (m_priceText is { } was && MoneyTypeDisplayer?.TxtMoney is { } text)
        {
            var rt = text.RectTransform;
            (rt.AnchorMin, rt.AnchorMax, rt.AnchoredPosition, rt.SizeDelta, text.Alignment) = (was.Min, was.Max, was.Position, was.Size, was.Alignment);
            m_priceText = null;
        }
    }

    protected override void _setBall(CBall? ball)
    {
        base._setBall(ball);
        IsLocked = ball is not null && PopupBuyBall.IsLockedFor(ball, Rank());
        LockedContainer?.SetActive(IsLocked);
        PriceContainer?.SetActive(!IsLocked);
        IsLeagueBall = false;
        if (ball is null) return;
        _showLock(ball, IsLocked);
        if (IsLocked)
        {
            _grey(ImgBgTop, M_COLOR_BG_TOP);
            _grey(ImgBgBottom, M_COLOR_BG_BOTTOM);
            _grey(ImgPointsTop, M_COLOR_BG_TOP_POINTS);
            _grey(ImgPointsBottom, M_COLOR_BG_BOTTOM_POINTS);
            _grey(ImgBgBall, M_COLOR_BG_BALL);
        }
        else if (LeagueBall()?.Key == ball.Key)
        {
            IsLeagueBall = true;
            MoneyTypeDisplayer?.Init(HudText.Get(LocaliseConstants.BALL_LEAGUE_ANIM_GO_TO_BALL));
            // A text alone takes the whole button, centred.
            if (MoneyTypeDisplayer?.TxtMoney is { } text)
            {
                var rt = text.RectTransform;
                m_priceText ??= (rt.AnchorMin, rt.AnchorMax, rt.AnchoredPosition, rt.SizeDelta, text.Alignment);
                UIFactory.Stretch(text.RectTransform, 8f, 8f);
                text.Alignment = TextAnchor.MiddleCenter;
            }
        }
    }

    private void _showLock(CBall ball, bool locked)
    {
        var type = ball.ConstraintTypeAsBallConstraintType;
        if (PlayerRankingDisplayer is not null)
        {
            var badge = locked && type.CanBeUnlockedByLeague() ? RankHelper.GetByDisplayNum((int)ball.Constraint) : null;
            if (badge is not null) PlayerRankingDisplayer.SetRank(badge);
            PlayerRankingDisplayer.GameObject.SetActive(badge is not null);
        }
        if (TxtPrestigeLocked is null) return;
        bool prestige = locked && type.CanBeUnlockedByPrestige();
        TxtPrestigeLocked.Value = prestige
            ? HudText.Get(LocaliseConstants.PRESTIGE_BALL_UNLOCKED_INFO).Replace(LocaliseConstants.PRESTIGE_NUM_PRESTIGE_TAG, ball.Constraint.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
            : "";
        TxtPrestigeLocked.GameObject.SetActive(prestige);
    }

    private static void _grey(Image? image, Color colour)
    {
        if (image is not null) image.Color = colour;
    }
}
