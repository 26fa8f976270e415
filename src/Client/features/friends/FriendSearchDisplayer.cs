using System.Globalization;
using Engine;
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Friends;

/// <summary>
/// The friend search: the player types another player's number (digits only, at most eight), the player found
/// shows in the result panel with the add button. A player the cache already holds is shown with no request.
/// </summary>
public sealed class FriendSearchDisplayer : GamePopup
{
    public const int M_MAX_DIGITS = 8;
    public const string FRIENDS_SEARCH = "Friends.Search";
    public const string FRIENDS_FIND_PLAYER_ID = "Friends.FindPlayerId";
    public const string FRIENDS_SEARCH_TITLE = "Friends.SearchTitle";

    public InputField? TxtInput;
    public Text? TxtPlaceHolder, TxtBtnSearch, TxtTitle;
    public Button? BtnSearch, BtnClose;
    public FriendResultDisplayer? FriendResultDisplayer;

    [NotCopied] public Func<UserDB?> Users = () => UserDB.Current;
    [NotCopied] public Func<Player?> Me = () => LocalPlayer.Current;

    [NotCopied] private long m_currentFriendGolfUID = -1;
    [NotCopied] private UserDB? m_listening;

    /// <summary>The number last searched; -1 before a search, 0 for a text that is not a number.</summary>
    public long SearchedGolfUID => m_currentFriendGolfUID;

    protected override void Start()
    {
        base.Start();
        // The player types and taps inside it: only its background or its close button hides it.
        m_canBeSkipped = false;
        if (TxtBtnSearch is not null) TxtBtnSearch.Value = Text(FRIENDS_SEARCH);
        if (TxtPlaceHolder is not null) TxtPlaceHolder.Value = Text(FRIENDS_FIND_PLAYER_ID);
        if (TxtTitle is not null) TxtTitle.Value = Text(FRIENDS_SEARCH_TITLE);
        if (TxtInput is { } input)
        {
            input.ContentType = ContentType.IntegerNumber;
            input.CharacterLimit = M_MAX_DIGITS;
            input.OnEndEdit.RemoveListener(_onEndEdit);
            input.OnEndEdit.AddListener(_onEndEdit);
        }
        BtnSearch?.OnClick.RemoveListener(_onSearchFriend);
        BtnSearch?.OnClick.AddListener(_onSearchFriend);
        BtnClose?.OnClick.RemoveListener(_onClose);
        BtnClose?.OnClick.AddListener(_onClose);
        _enableSearch(true);
    }

    public override void Show()
    {
        FriendResultDisplayer?.Clear();
        FriendResultDisplayer?.GameObject.SetActive(false);
        base.Show();
    }

    private void _onClose()
    {
        UIServices.PlayClick();
        Hide();
    }

    private void _onEndEdit(string text)
    {
        if (!string.IsNullOrEmpty(text)) _onSearchFriend();
    }

    private void _onSearchFriend()
    {
        UIServices.PlayClick();
        string text = TxtInput?.Value ?? "";
        if (text.Length == 0 || m_listening is not null) return;
        if (!long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out m_currentFriendGolfUID))
        {
            m_currentFriendGolfUID = 0;
            _onGetUser(null);
            return;
        }
        var users = Users();
        // The player's own number: the cache never holds the local player.
        if (Me() is { } me && me.GolfUID == m_currentFriendGolfUID)
        {
            _onGetUser(me);
            return;
        }
        if (users?.GetUser(null, null, m_currentFriendGolfUID) is { } known)
        {
            _onGetUser(known);
            return;
        }
        if (users is null)
        {
            _onGetUser(null);
            return;
        }
        _enableSearch(false);
        m_listening = users;
        users.SignalOnGetUser += _onGetUser;
        users.GetUserFromServer(null, null, m_currentFriendGolfUID);
    }

    private void _onGetUser(UserDTO? user)
    {
        _stopListening();
        _enableSearch(true);
        // An answer for another number (a request of another screen) is not this search's.
        if (user is not null && user.GolfUID != m_currentFriendGolfUID) user = null;
        FriendResultDisplayer?.Clear();
        TxtInput?.SetTextWithoutNotify("");
        FriendResultDisplayer?.SetUser(user, m_currentFriendGolfUID);
        FriendResultDisplayer?.Show();
    }

    private void _enableSearch(bool on)
    {
        if (BtnSearch is not null) BtnSearch.Interactable = on;
        if (TxtInput is not null) TxtInput.Interactable = on;
    }

    private void _stopListening()
    {
        if (m_listening is not null) m_listening.SignalOnGetUser -= _onGetUser;
        m_listening = null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _stopListening();
        TxtInput?.OnEndEdit.RemoveListener(_onEndEdit);
        BtnSearch?.OnClick.RemoveListener(_onSearchFriend);
        BtnClose?.OnClick.RemoveListener(_onClose);
        FriendResultDisplayer = null;
    }

    private static string Text(string key) => Viz.Localise?.Get(key) ?? key;
}
