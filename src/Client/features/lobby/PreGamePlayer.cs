/*
 * Draws one lobby seat and reports taps on it. AddPlayer, AddInvitedFriend and UpdatePlayer either
 * fill the seat through _show or empty it through _searching, and set whether the button answers.
 * Two references carry the state: m_shown is the user on display, m_currentPlayer the user a tap
 * reports, and the second outlives CleanAndReset. The owner sets CurrentGameType before the two
 * Add calls, because the season badge is looked up by it; UpdatePlayer takes the game type as an
 * argument.
 */
using System.Globalization;
using Engine;
using Golf.Account;
using Golf.Game.Hud;
using Golf.Game.Match;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Lobby;

/// <summary>
/// One slot of the pre-game lobby: a player's picture, name and level, the searching placeholder, an
/// invited friend whose portrait pulses, and the no-energy mark of a local player whose energy does not
/// cover the fee. Only a slot that shows a player or an invited friend can be tapped.
/// </summary>
public sealed class PreGamePlayer : Component
{
    public const float M_INVITED_MIN_ALPHA = 0.35f;

    public event SignalOnSelectPlayerHandler? SignalOnSelectPlayer;

    public Image? Disc;
    public Text? TxtInitial;
    /// <summary>The player's picture; the initial stands in only while the seat is searched.</summary>
    public Golf.Game.Players.PlayerImageDisplayer? Picture;
    public Text? TxtName;
    public Text? TxtLevel;
    public GameObject? NoEnergyMark;
    public Button? BtnSelectPlayer;
    public OpponentPreGameDisplayer? Portrait;
    /// <summary>The user's last-season podium badge for the slot's game type; may be absent.</summary>
    public Golf.Game.Players.BadgeDisplayer? BadgeDisplayer;
    /// <summary>The player's rank badge; hidden while the seat is searched.</summary>
    public Golf.Game.Players.PlayerRankingDisplayer? PlayerRankingDisplayer;

    /// <summary>
    /// CleanAndReset leaves this reference in place, so PlayerKey can still name a user who is no
    /// longer shown; test Shown first, as PreGamePlayers.RemovePlayer does.
    /// </summary>
    private UserDTO? m_currentPlayer;
    private UserDTO? m_shown;

    public string? PlayerKey => m_currentPlayer?.Key;

    public GameType CurrentGameType { get; set; } = GameType.UNKNOWN;

    /// <summary>The user the picture now shows; none for the searching placeholder.</summary>
    public UserDTO? Shown => m_shown;

    /// <summary>The slot shows the no-energy mark.</summary>
    public bool ShowsNoEnergy => NoEnergyMark?.ActiveSelf == true;

    protected override void Awake()
    {
        if (BtnSelectPlayer is not null)
        {
            // Removing first keeps a single registration, so one tap raises the signal once even
            // if the handler was already there.
            BtnSelectPlayer.OnClick.RemoveListener(_onClick);
            BtnSelectPlayer.OnClick.AddListener(_onClick);
        }
    }

    public void AddPlayer(GamePlayer? gamePlayer)
    {
        m_currentPlayer = gamePlayer;
        if (gamePlayer is not null)
        {
            _badge(gamePlayer, CurrentGameType);
            // The mark needs both conditions: a main player short of energy gets it, while another
            // player short of energy is shown without it.
            _show(gamePlayer, PlayerScoresColours.For(gamePlayer).BackgroundDefault.ToEngine(), !gamePlayer.PlayerHadEnoughEnergy && gamePlayer.IsMainPlayer);
            Portrait?.InitFading(0f);
            Portrait?.StartFading();
            _pressable(true);
        }
        else
        {
            _searching();
            _pressable(false);
        }
        GameObject.SetActive(true);
    }

    public void AddInvitedFriend(UserDTO? user)
    {
        m_currentPlayer = user;
        if (user is not null)
        {
            _show(user, new PlayerScoresColoursRed().BackgroundDefault.ToEngine(), false);
            // The pulse moves between 0.35 and 1 and repeats until StartFading turns the repeat
            // off or ResetFading stops the fader.
            Portrait?.StartFadingRepeat(M_INVITED_MIN_ALPHA);
            _pressable(true);
            _badge(user, CurrentGameType);
        }
        else
        {
            _searching();
            _pressable(false);
        }
        GameObject.SetActive(true);
    }

    /// <summary>A queue update: the same user changes nothing; none clears a slot that showed one.</summary>
    public void UpdatePlayer(UserDTO? user, int energyFee, GameType gameType)
    {
        if (user is null)
        {
            if (m_shown is not null) CleanAndReset();
            return;
        }
        // Compares with the user on display, not with m_currentPlayer: after CleanAndReset the
        // same user has to be drawn again. Skipping an unchanged user also keeps the portrait from
        // fading in anew on each queue update.
        if (m_shown is not null && m_shown.GolfUID == user.GolfUID) return;
        m_currentPlayer = user;
        var me = LocalPlayer.Current;
        if (me is not null && user.Key == me.Key)
        {
            // The local player's seat is built from LocalPlayer instead of the queue's entry,
            // because the energy check against the fee is made there. Everyone else is drawn
            // without the mark.
            var seat = me.ToGamePlayer(me.HasEnoughEnergy(energyFee), false, gameType);
            _show(seat, PlayerScoresColours.For(seat).BackgroundDefault.ToEngine(), !seat.PlayerHadEnoughEnergy);
        }
        else _show(user, UIPalette.Grass, false);
        _badge(user, gameType);
        Portrait?.InitFading(0f);
        Portrait?.StartFading();
        _pressable(true);
        GameObject.SetActive(true);
    }

    public void CleanAndReset()
    {
        // _searching does not touch the season badge, so it is cleared separately here.
        _searching();
        BadgeDisplayer?.Clear();
        Reset();
    }

    private void _badge(UserDTO user, GameType gameType)
    {
        if (BadgeDisplayer is not { } badge) return;
        // Cleared first so that a reused slot does not keep the previous player's badge; at
        // position 0 the badge stays empty.
        badge.Clear();
        int position = user.GetLastSeasonLeaderboardPosByGameType(gameType);
        if (position != 0) badge.Init(position, gameType);
    }

    public void Reset() => _pressable(false);

    private void _show(UserDTO user, Color colour, bool noEnergy)
    {
        m_shown = user;
        string name = HudText.Foreign(PlayerNicknameUtil.GetNicknameForDisplay(user));
        HudText.Set(TxtName, name);
        // A name such as "anna" gives "A"; an empty name gives "?" and avoids reading a first
        // character that is not there.
        HudText.Set(TxtInitial, name.Length > 0 ? char.ToUpperInvariant(name[0]).ToString() : "?");
        HudText.Set(TxtLevel, HudText.Get(LocaliseConstants.LEVEL) + " " + user.CurrLevel.ToString(CultureInfo.InvariantCulture));
        if (Picture is { } picture)
        {
            picture.GameObject.SetActive(true);
            // The declared type here is UserDTO, so without this test a GamePlayer could only be
            // passed on as a plain user.
            if (user is Golf.Game.Match.GamePlayer seat) picture.SetPlayer(seat);
            else picture.SetPlayer(user);
            // Only a slot with a Picture hides the initial; without one the letter stays visible
            // as the portrait.
            TxtInitial?.GameObject.SetActive(false);
        }
        if (Disc is not null) Disc.Color = colour;
        NoEnergyMark?.SetActive(noEnergy);
        if (PlayerRankingDisplayer is { } rank)
        {
            rank.GameObject.SetActive(user.PlayerRank is not null);
            rank.Player = user;
        }
    }

    private void _searching()
    {
        m_shown = null;
        HudText.Set(TxtName, HudText.Get(LocaliseConstants.GAME_MSG_SEARCHING_OPPONENT));
        HudText.Set(TxtInitial, "?");
        HudText.Set(TxtLevel, "");
        if (Picture is { } picture)
        {
            picture.Clean();
            picture.GameObject.SetActive(false);
        }
        TxtInitial?.GameObject.SetActive(true);
        if (Disc is not null) Disc.Color = UIPalette.PanelLight;
        NoEnergyMark?.SetActive(false);
        PlayerRankingDisplayer?.GameObject.SetActive(false);
        // Stops a running fade or pulse and restores alpha 1, so the placeholder is not left half
        // transparent.
        Portrait?.ResetFading();
    }

    private void _pressable(bool pressable)
    {
        if (BtnSelectPlayer is not null) BtnSelectPlayer.Interactable = pressable;
    }

    public bool IsPressable => BtnSelectPlayer?.Interactable == true;

    private void _onClick()
    {
        UIServices.PlayClick();
        if (m_currentPlayer is { } user) SignalOnSelectPlayer?.Invoke(user.Key, user.GolfUID);
    }

    protected override void OnDestroy()
    {
        BtnSelectPlayer?.OnClick.RemoveListener(_onClick);
        SignalOnSelectPlayer = null;
        m_currentPlayer = m_shown = null;
    }
}
