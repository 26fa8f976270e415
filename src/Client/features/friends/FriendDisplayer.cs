/*
 * Turns a list row into either a friend or a separator line. Setting Friend empties the row
 * through Clear, then takes the invite layout or the player layout; the player layout goes on to
 * choose an action from the friend's connection, invitation flags and current match. The branches
 * rely on that emptied state and don't hide everything again themselves, so Clear has to run
 * before them. Button presses leave the row as its events, with the bound friend or match key as
 * payload.
 */
using Engine;
using Golf.Game.Players;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Friends;

public delegate void SignalOnFriendHandler(UserDTO friend);
public delegate void SignalOnWatchGameHandler(string gameKey);
public delegate void SignalOnSelectFriendHandler(string? playerKey, long golfUID);

/// <summary>
/// One row of the friends list: a friend with picture, level, rank, head-to-head score and status, and the
/// one action that fits the friend's state (play, watch, invite a social friend who does not play); or the
/// online or offline separator. Names and statuses are drawn as plain text.
/// </summary>
public sealed class FriendDisplayer : Component
{
    public const string FRIENDS_SEPARATOR_ONLINE = "Friends.SeparatorOnline";
    public const string FRIENDS_SEPARATOR_OFFLINE = "Friends.SeparatorOffline";
    public const string FRIENDS_DONT_DISTURB = "Friends.DontDisturb";
    public const string FRIENDS_DISCONNECTED = "Friends.FriendIsDisconnected";
    public const string FRIENDS_FRIEND_IS_PLAYING = "Friends.FriendIsPlaying";
    public const string FRIENDS_WATCH = "Friends.Watch";

    public event SignalOnFriendHandler? SignalOnChallengeFriend;
    public event SignalOnFriendHandler? SignalOnInviteFriend;
    public event SignalOnWatchGameHandler? SignalOnWatchGame;
    public event SignalOnSelectFriendHandler? SignalOnSelectPlayer;

    public Image? IcnFacebook;
    public PlayerImageDisplayer? PlayerImageDisplayer;
    public Text? TxtLevel, TxtNameAppInstalled, TxtMainPlayerScore, TxtFriendScore, TxtBtnPlay, TxtBtnInvite, TxtStatus, TxtIsPlaying, TxtSeparator, TxtBtnWatch;
    public Button? BtnPlayWithFriend, BtnFBInviteFriend, BtnSelectPlayer;
    public BtnSpectateDisplayer? BtnSpectateDisplayer;
    public GameObject? ScoreContainer, FriendContainer, StarContainer, SeparatorContainer;
    public PlayerRankingDisplayer? PlayerRankingDisplayer;

    /// <summary>Whether the play and watch buttons may show.</summary>
    public bool PLAYING_WITH_FRIENDS_AVAILABLE = true;

    /// <summary>
    /// Read by the button handlers at the moment of the press, so listeners need no captured
    /// friend; Clear sets it to null, which silences them.
    /// </summary>
    [NotCopied] private UserDTO? m_friend;
    /// <summary>
    /// Set just for a connected friend who is in a match and can't be challenged; otherwise null,
    /// and a watch press then raises nothing.
    /// </summary>
    [NotCopied] private string? m_gameKey;

    /// <summary>The friend shown; none for a separator or an empty row.</summary>
    public UserDTO? Shown => m_friend;

    /// <summary>The key of the friend's match the watch button asks for.</summary>
    public string? GameKey => m_gameKey;

    protected override void Awake()
    {
        // Empties whatever was bound before, so a friend has to be set after Awake has run. The
        // captions below are set once here because Clear leaves them alone.
        Clear();
        FriendsText.Set(TxtBtnPlay, Text("Default.Play"));
        FriendsText.Set(TxtBtnInvite, Text("Default.Invite"));
        FriendsText.Set(TxtIsPlaying, Text(FRIENDS_FRIEND_IS_PLAYING));
        FriendsText.Set(TxtBtnWatch, Text(FRIENDS_WATCH));
    }

    public bool IsConnectedPlayersSeparator { set => _separator(value, FRIENDS_SEPARATOR_ONLINE); }

    public bool IsOfflinePlayersSeparator { set => _separator(value, FRIENDS_SEPARATOR_OFFLINE); }

    /// <summary>
    /// Swaps the friend part for the separator part, or back. The key matters only when turning on,
    /// so passing false through either property has the same effect. The ranking is hidden both
    /// ways, and a friend binding must show it again afterwards.
    /// </summary>
    private void _separator(bool on, string key)
    {
        FriendContainer?.SetActive(!on);
        PlayerRankingDisplayer?.GameObject.SetActive(false);
        SeparatorContainer?.SetActive(on);
        if (on) FriendsText.Set(TxtSeparator, Text(key));
    }

    /// <summary>Binds a friend; none only clears the row.</summary>
    public UserDTO? Friend
    {
        set
        {
            // Cleared every time: a row fresh from its template shows everything until then.
            Clear();
            if (value is null) return;
            // Has to come before the binding: it hides the ranking that _bindPlayer may show, and
            // it brings back the friend part if the row was a separator.
            IsConnectedPlayersSeparator = false;
            m_friend = value;
            PlayerImageDisplayer?.Clean();
            PlayerImageDisplayer?.SetPlayer(value);
            // A social friend without the app can only be invited; a friend who isn't social takes
            // the player layout whatever HasInstalledApp says.
            if (value.IsSocialFriend && !value.HasInstalledApp) _bindInvitable();
            else _bindPlayer(value);
            IcnFacebook?.GameObject.SetActive(value.IsSocialFriend);
        }
    }

    private void _bindInvitable()
    {
        // No select listener is added in this layout, so after Clear a press on the row itself
        // does nothing.
        _hideActions();
        StarContainer?.SetActive(false);
        TxtNameAppInstalled?.GameObject.SetActive(false);
        BtnFBInviteFriend?.GameObject.SetActive(true);
        BtnFBInviteFriend?.OnClick.RemoveAllListeners();
        BtnFBInviteFriend?.OnClick.AddListener(_onFBInviteFriend);
    }

    private void _hideActions()
    {
        BtnPlayWithFriend?.GameObject.SetActive(false);
        ScoreContainer?.SetActive(false);
        TxtIsPlaying?.GameObject.SetActive(false);
        BtnSpectateDisplayer?.GameObject.SetActive(false);
        TxtStatus?.GameObject.SetActive(false);
        PlayerRankingDisplayer?.GameObject.SetActive(false);
    }

    private void _bindPlayer(UserDTO friend)
    {
        BtnSelectPlayer?.OnClick.RemoveAllListeners();
        BtnSelectPlayer?.OnClick.AddListener(_onSelectPlayer);
        if (PlayerRankingDisplayer is { } rank)
        {
            // A friend without a rank keeps the ranking hidden, and the displayer isn't given a
            // player it could draw no rank for.
            bool hasRank = friend.PlayerRank is not null;
            rank.GameObject.SetActive(hasRank);
            if (hasRank) rank.Player = friend;
        }
        FriendsText.Set(TxtLevel, friend.CurrLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
        StarContainer?.SetActive(true);
        TextFit.OneLine(TxtNameAppInstalled, friend.DisplayNickname);
        TxtNameAppInstalled?.GameObject.SetActive(true);
        BtnFBInviteFriend?.GameObject.SetActive(false);
        // Both counts are seen from the local player's side: 3 victories and 5 defeats against
        // this friend show 3 on the main player's side and 5 on the friend's.
        FriendsText.Set(TxtMainPlayerScore, friend.NumVictoriesAgainst.ToString(System.Globalization.CultureInfo.InvariantCulture));
        FriendsText.Set(TxtFriendScore, friend.NumDefeatsAgainst.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (friend.IsConnected) _bindConnected(friend);
        else
        {
            FriendsText.Set(TxtStatus, Text(FRIENDS_DISCONNECTED));
            BtnPlayWithFriend?.GameObject.SetActive(false);
            TxtIsPlaying?.GameObject.SetActive(false);
            BtnSpectateDisplayer?.GameObject.SetActive(false);
            TxtStatus?.GameObject.SetActive(true);
        }
        ScoreContainer?.SetActive(true);
    }

    private void _bindConnected(UserDTO friend)
    {
        TxtStatus?.GameObject.SetActive(false);
        // Tested first, so a friend who refuses all invitations shows the do-not-disturb status
        // even when available or in a match. The play and watch buttons stay hidden from Clear.
        if ((friend.InvitationStatusAsInvitationStatusFlags & InvitationStatusFlags.REFUSE_ALL) != 0)
        {
            FriendsText.Set(TxtStatus, Text(FRIENDS_DONT_DISTURB));
            TxtStatus?.GameObject.SetActive(true);
        }
        else if (friend.IsAvailabeForMatch)
        {
            // The availability switch is read while binding; changing it later has no effect on
            // this row until a friend is set again.
            BtnPlayWithFriend?.GameObject.SetActive(PLAYING_WITH_FRIENDS_AVAILABLE);
            BtnPlayWithFriend?.OnClick.RemoveAllListeners();
            BtnPlayWithFriend?.OnClick.AddListener(_onPlayWithFriend);
            TxtIsPlaying?.GameObject.SetActive(false);
            BtnSpectateDisplayer?.GameObject.SetActive(false);
        }
        else if (!string.IsNullOrEmpty(friend.CurrentGameKey))
        {
            // Kept before the watch button is shown, since _onSpectateGame sends this key and not
            // the friend.
            m_gameKey = friend.CurrentGameKey;
            BtnPlayWithFriend?.GameObject.SetActive(false);
            TxtIsPlaying?.GameObject.SetActive(false);
            if (BtnSpectateDisplayer is { } watch)
            {
                // Removing before adding keeps a single subscription, so one press asks to watch
                // once.
                watch.SignalOnTryToSpectate -= _onSpectateGame;
                watch.SignalOnTryToSpectate += _onSpectateGame;
                watch.Init(friend.CurrentGameType);
                watch.GameObject.SetActive(PLAYING_WITH_FRIENDS_AVAILABLE);
            }
        }
        else
        {
            BtnPlayWithFriend?.GameObject.SetActive(false);
            // Connected, not available and without a match key: there is nothing to join or watch,
            // so the row just says the friend is playing.
            TxtIsPlaying?.GameObject.SetActive(true);
        }
    }

    public void Clear()
    {
        PlayerImageDisplayer?.Clean();
        BtnPlayWithFriend?.OnClick.RemoveAllListeners();
        BtnFBInviteFriend?.OnClick.RemoveAllListeners();
        BtnSelectPlayer?.OnClick.RemoveAllListeners();
        // Takes off this row's own handler and leaves other subscribers of the watch button in
        // place, unlike the buttons above, which lose all their listeners.
        if (BtnSpectateDisplayer is not null) BtnSpectateDisplayer.SignalOnTryToSpectate -= _onSpectateGame;
        FriendsText.Set(TxtNameAppInstalled, "");
        FriendsText.Set(TxtLevel, "");
        _hideActions();
        BtnFBInviteFriend?.GameObject.SetActive(false);
        SeparatorContainer?.SetActive(false);
        IcnFacebook?.GameObject.SetActive(false);
        // The row's own events keep their listeners here, so a row can be bound again and again
        // without its list subscribing anew; Unsubscribe is what drops them.
        m_friend = null;
        m_gameKey = null;
    }

    private void _onSelectPlayer()
    {
        // Without a listener the press is silent: the click sound is played only when the
        // selection goes somewhere.
        if (SignalOnSelectPlayer is null || m_friend is null) return;
        UIServices.PlayClick();
        SignalOnSelectPlayer(m_friend.Key, m_friend.GolfUID);
    }

    private void _onFBInviteFriend()
    {
        UIServices.PlayClick();
        if (m_friend is not null) SignalOnInviteFriend?.Invoke(m_friend);
    }

    private void _onPlayWithFriend()
    {
        UIServices.PlayClick();
        if (m_friend is not null) SignalOnChallengeFriend?.Invoke(m_friend);
    }

    private void _onSpectateGame()
    {
        if (m_gameKey is not null) SignalOnWatchGame?.Invoke(m_gameKey);
    }

    /// <summary>Drops the row events' listeners (a widget going back to the pool).</summary>
    public void Unsubscribe()
    {
        SignalOnChallengeFriend = null;
        SignalOnInviteFriend = null;
        SignalOnWatchGame = null;
        SignalOnSelectPlayer = null;
    }

    protected override void OnDestroy()
    {
        Clear();
        Unsubscribe();
    }

    /// <summary>
    /// Falls back to the key itself when there is no localiser or it returns null, so a caption is
    /// never null.
    /// </summary>
    private static string Text(string key) => Viz.Localise?.Get(key) ?? key;
}
