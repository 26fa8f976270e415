/*
 * Turns one row of scores, or the lack of one, into a place on screen. PlayersSoloList sets the
 * place, the stripe and whether clicks are allowed, then calls SetPlayer, which relies on those
 * values. SetPlayer first wipes the row through Clear, so the same component can be bound again
 * and again, and then fills in either an empty place or a player. The bound player is kept in a
 * private UserDTO that ShownUser exposes and that a click on the button reports through
 * SignalOnSelectPlayer.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Game.Players;
using Golf.Wire;
using Quorvel;
using Color = Engine.Color;

namespace Golf.Features.Solo;

/// <summary>
/// One place of the solo group: the place (a cup for the first), the player's picture, name and
/// level, the day's best score and the place's coins. An empty place shows a random face and the
/// coins the place would earn.
/// </summary>
public sealed class PlayerSoloDisplayer : Component
{
    public static readonly Color M_COLOR_FIRST = new(0.9058824f, 0.8392158f, 0.1803922f, 1f);
    public static readonly Color M_COLOR_SECOND = new(0.6784314f, 0.8235295f, 0.8588236f, 1f);
    public static readonly Color M_COLOR_THIRD = new(0.9f, 0.4078432f, 0.1803922f, 1f);
    public static readonly Color M_BACKGROUND_POSITION_COLOR_1 = new(0f, 0f, 0f, 0.25f);
    public static readonly Color M_BACKGROUND_POSITION_COLOR_2 = new(0f, 0f, 0f, 0.35f);
    public const int M_FONTSIZE_GAIN_DEFAULT = 36, M_FONTSIZE_GAIN_FIRST = 50;
    public const float M_SCALE_GAIN_FIRST = 1.4f;

    public PlayerImageDisplayer? PlayerImageDisplayer;
    public Text? TxtPlayerName, TxtLevel, TxtRank, TxtNumShots, TxtGain;
    public GameObject? StarContainer, RandomAvatar, BackgroundMainPlayer, FxWinner;
    public BadgeDisplayer? BadgeDisplayer;
    public Button? BtnSelectPlayer;
    public Image? BackgroundPlayer, ImageRank, IcnFirst, ImgGain;
    public Sprite? SpriteBg1, SpriteBg2;

    /// <summary>The coins of a place counted from 0, for the empty places.</summary>
    public Func<int, long>? RewardOfPlace;

    public event Action<string?, long>? SignalOnSelectPlayer;

    private int m_playerRankIndex;
    /// <summary>
    /// Created on the first bound player and reused after that. Clear blanks its fields but keeps
    /// the object, so a null Key, not a null reference, marks an empty place.
    /// </summary>
    private UserDTO? m_tempUserDTO;
    private bool m_activeClick;

    /// <summary>
    /// Returns the reused object itself, so a reference held by a caller changes when this row is
    /// cleared or bound again.
    /// </summary>
    public UserDTO? ShownUser => m_tempUserDTO is { Key: not null } user ? user : null;

    public int PlayerRankIndex
    {
        get => m_playerRankIndex;
        set
        {
            m_playerRankIndex = value;
            bool first = value == 1;
            TxtRank?.GameObject.SetActive(!first);
            // Place 0: no score yet, no place.
            if (!first && TxtRank is { } rank) rank.Value = value > 0 ? value.ToString(CultureInfo.InvariantCulture) : "-";
            IcnFirst?.GameObject.SetActive(first);
            FxWinner?.SetActive(first);
            // Places after the third alternate two shades by parity: 5 gets the first background
            // color, 4 and 6 the second. Place 0 is even and gets the second too.
            if (ImageRank is { } image)
                image.Color = value switch
                {
                    1 => M_COLOR_FIRST,
                    2 => M_COLOR_SECOND,
                    3 => M_COLOR_THIRD,
                    _ => value % 2 == 1 ? M_BACKGROUND_POSITION_COLOR_1 : M_BACKGROUND_POSITION_COLOR_2,
                };
            if (TxtGain is { } gain) gain.FontSize = first ? M_FONTSIZE_GAIN_FIRST : M_FONTSIZE_GAIN_DEFAULT;
            if (ImgGain is { } img) img.Transform.LocalScale = first ? new Vector3(M_SCALE_GAIN_FIRST, M_SCALE_GAIN_FIRST, 0f) : Vector3.One;
        }
    }

    public int ListIndex
    {
        set
        {
            // Odd indexes take SpriteBg2 and even ones SpriteBg1; a missing sprite leaves the
            // current background.
            if (BackgroundPlayer is { } bg && (value % 2 == 1 ? SpriteBg2 : SpriteBg1) is { } sprite) bg.Sprite = sprite;
        }
    }

    /// <summary>
    /// Only stored here. SetPlayer reads it when it binds a player, so a change shows at the next
    /// bind.
    /// </summary>
    public bool ActiveClick { set => m_activeClick = value; }

    protected override void Start() => BtnSelectPlayer?.OnClick.AddListener(_onSelect);

    /// <summary>
    /// Leaves the place, its colors and the click setting alone, since SetPlayer needs them right
    /// after this call.
    /// </summary>
    public void Clear()
    {
        PlayerImageDisplayer?.Clean();
        PlayerImageDisplayer?.GameObject.SetActive(false);
        if (BtnSelectPlayer is { } button) button.Interactable = false;
        _set(TxtPlayerName, "");
        _set(TxtLevel, "");
        _set(TxtNumShots, "-");
        _set(TxtGain, "");
        BackgroundMainPlayer?.SetActive(false);
        StarContainer?.SetActive(false);
        RandomAvatar?.SetActive(false);
        ImgGain?.GameObject.SetActive(false);
        BadgeDisplayer?.Clear();
        if (m_tempUserDTO is { } user)
        {
            (user.Key, user.GolfNickname, user.ImageURL) = (null, null, null);
            (user.GolfUID, user.AvatarCode) = (-1, -1);
        }
    }

    public void SetPlayer(UserSoloChallengeDTO? row)
    {
        Clear();
        if (row is null)
        {
            RandomAvatar?.SetActive(true);
            if (PlayerImageDisplayer is { } face)
            {
                face.GameObject.SetActive(true);
                face.SetRandomPlayer();
            }
            // PlayerRankIndex counts from 1 and RewardOfPlace from 0, so place 4 asks for 3. The
            // place must therefore be set before an empty row is bound. Without a callback the
            // coins read 0; a negative answer leaves them hidden.
            long coins = RewardOfPlace?.Invoke(m_playerRankIndex - 1) ?? 0;
            if (coins >= 0)
            {
                _set(TxtGain, coins.ToString(CultureInfo.InvariantCulture));
                ImgGain?.GameObject.SetActive(true);
            }
            return;
        }
        // The row's own rank replaces the place the list gave by position.
        PlayerRankIndex = row.RankPosition;
        if (LastSeasonPositionFlags.GetPosition(row.LastSeasonPosition, LastSeasonPositionFlags.LEADERBOARD_SOLO) is var place and not 0)
            BadgeDisplayer?.Init(place, GameType.SOLO_CHALLENGE);
        var user = row.UserDTO;
        // The level comes from the attached user when there is one, otherwise it is worked out
        // from the row's XP.
        _set(TxtLevel, (user?.CurrLevel ?? PlayerXPLevelUtil.GetLevel(row.CurrXP, out _)).ToString(CultureInfo.InvariantCulture));
        // This label bypasses _set, but Clear has already turned its markup off.
        TextFit.OneLine(TxtPlayerName, PlayerNicknameUtil.GetNicknameForDisplay(row.GolfNickname, row.GolfUID));
        // Scores are whole thousandths: 12345 is formatted from 12.345.
        _set(TxtNumShots, row.HasScore ? StringFormatUtil.FormatFloat(row.ScoreI / 1000f, 3) : "-");
        _set(TxtGain, row.RankRewardPrimary.ToString(CultureInfo.InvariantCulture));
        ImgGain?.GameObject.SetActive(true);
        StarContainer?.SetActive(true);
        var mine = m_tempUserDTO ??= new UserDTO();
        (mine.Key, mine.GolfUID, mine.GolfNickname, mine.ImageURL, mine.AvatarCode) = (row.Key, row.GolfUID, row.GolfNickname, row.ImageURL, row.AvatarCode);
        // The local player's key must be non-null to match, so two missing keys never highlight a
        // row.
        BackgroundMainPlayer?.SetActive(LocalPlayer.Current is { Key: { } key } && key == mine.Key);
        if (BtnSelectPlayer is { } button) button.Interactable = m_activeClick;
        if (PlayerImageDisplayer is { } picture)
        {
            picture.Clean();
            picture.SetPlayer(mine);
            picture.GameObject.SetActive(true);
        }
    }

    private void _onSelect()
    {
        if (m_tempUserDTO is not { Key: not null } user) return;
        UIServices.PlayClick();
        SignalOnSelectPlayer?.Invoke(user.Key, user.GolfUID);
    }

    // Nicknames come from other players: markup stays off.
    private static void _set(Text? text, string value)
    {
        if (text is null) return;
        text.SupportRichText = false;
        text.Value = value;
    }

    protected override void OnDestroy()
    {
        // Undoes the listener added in Start, and has to run before the button reference is
        // dropped below.
        BtnSelectPlayer?.OnClick.RemoveListener(_onSelect);
        SignalOnSelectPlayer = null;
        RewardOfPlace = null;
        PlayerImageDisplayer = null;
        BadgeDisplayer = null;
        BtnSelectPlayer = null;
    }
}
