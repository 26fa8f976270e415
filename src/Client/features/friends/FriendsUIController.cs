/*
 * Lists the player's friends and keeps their rows current while the screen lives. InitFriendsList
 * reads the model, sorts it into m_sorted, lays out the logical rows with two separators and binds
 * pooled widgets to the first of them. Tick then activates the list after a wait, polls statuses
 * and shifts widgets as the content scrolls. Status answers, additions and removals meet in
 * _reloadFriends, which lays the rows again and rebinds the widgets. The widget at place i shows
 * row m_currentIndex + i, so code that changes the rows, the index or the number of widgets must
 * bind again.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Friends;

/// <summary>
/// The friends screen: the own player number, the count against the limit, and the friends (added in the game,
/// and social friends who play) sorted by availability under an online and an offline separator. Statuses are
/// asked every 5 s for the friends online and every 10 s for the others; the rows are rebuilt once every
/// answer is in and one changed something. Only <see cref="M_NUM_MAX_DISPLAYED"/> row widgets exist, recycled
/// while the player scrolls.
/// </summary>
public sealed class FriendsUIController : UIControllerBase
{
    /// <summary>
    /// Also the number of rows, separators included, from which the list may scroll.
    /// </summary>
    public const int M_NUM_MAX_DISPLAYED = 9;
    public const float M_DELAY_BETWEEN_UPDATE_FRIENDS_OFFLINE = 10f;
    public const float M_DELAY_BETWEEN_UPDATE_FRIENDS_ONLINE = 5f;
    /// <summary>
    /// Seconds between InitFriendsList and _activeList; polling and recycling first start after it.
    /// </summary>
    public const float M_ACTIVATE_WAIT_S = 0.5f;
    public const string FRIENDS_TITLE = "Friends.Title";
    public const string FRIENDS_NO_FRIENDS = "Friends.NoFriends";
    public const string FRIENDS_SEARCH = "Friends.Search";
    public const string FRIENDS_PLAYER_ID = "Friends.PlayerId";
    public const string FRIENDS_PLAYER_ID_TAG = "%PlayerID%";
    public const string FRIENDS_FRIENDS_COUNT = "Friends.FriendsCount";
    public const string FRIENDS_FRIENDS_COUNT_NUM_FRIENDS_TAG = "%numFriends%";
    public const string FRIENDS_FRIENDS_COUNT_NUM_MAX_FRIENDS_TAG = "%numMaxFriends%";

    /// <summary>
    /// Raised by _activeList once the wait is over, not when InitFriendsList returns.
    /// </summary>
    public event Action? SignalOnFriendsListInited;
    public event SignalOnFriendHandler? SignalOnChallengeFriend;
    public event SignalOnWatchGameHandler? SignalOnWatchGame;

    public const string FACEBOOK_INVITE_TITLE = "Facebook.InviteTitle";

    public Text? TxtTitle, TxtPlayerID, TxtNumFriends, TxtNoFriends, TxtSearchFriends, TxtBack, TxtInviteAllFBFriends;
    public Button? BtnBack, BtnSearchFriends, BtnInviteAllFBFriends;
    /// <summary>Asked by the state when a social player did not grant the friends permission.</summary>
    public PopupAcceptPermissions? PopupAcceptPermissions;
    /// <summary>The prompt to rate the game, shown by the state on entry when due.</summary>
    public GamePopup? PopupRateUs;
    /// <summary>Confirms an invitation of many friends with their number.</summary>
    public PopupYesNo? PopupConfirm;
    /// <summary>Shown by the state when no ball can play a friend match; none without the balls' popups.</summary>
    public Golf.Kit.INoBallsPopup? PopupNoBalls;
    public ScrollRect? ScrollContainer;
    public StackPool? StackPool;
    public float RowHeight = 180f, RowSpacing = 16f, PaddingTop = 12f, PaddingBottom = 12f;
    public IPlayerInformationPopup? PopupPlayerInformation;
    public FriendSearchDisplayer? FriendSearchDisplayer;
    public FriendEnergyButtons? FriendEnergyButtons;

    /// <summary>The friends model and the user cache this screen reads; the app's player's by default.</summary>
    [NotCopied] public Func<PlayerFriends?> Friends = () => LocalPlayer.Current?.Friends;
    /// <summary>
    /// Read in InitFriendsList and kept in m_users, whereas Me is asked again at each use.
    /// </summary>
    [NotCopied] public Func<UserDB?> Users = () => UserDB.Current;
    [NotCopied] public Func<Player?> Me = () => LocalPlayer.Current;

    [NotCopied] private bool m_listIsInited;
    /// <summary>
    /// Null marks a separator; the separator indexes and m_currentIndex are positions in this list.
    /// </summary>
    [NotCopied] private readonly List<UserDTO?> m_allLogicalFriends = [];
    /// <summary>
    /// Keys polled at the slower rate. _manageListUpdate moves a key between this list and the
    /// online one when its friend's connection changes.
    /// </summary>
    [NotCopied] private readonly List<string> m_allFriendsKeyOffline = [];
    [NotCopied] private readonly List<string> m_allFriendsKeyOnline = [];
    [NotCopied] private readonly List<FriendDisplayer> m_allDisplayFriends = [];
    /// <summary>
    /// Work list refilled by _collectFriends. It holds friends alone, so its count, unlike that of
    /// the rows, can be zero.
    /// </summary>
    [NotCopied] private readonly List<UserDTO> m_sorted = [];
    [NotCopied] private int m_currentIndex;
    /// <summary>
    /// -1 until _layRows first runs, then 0, as the online separator heads the list.
    /// </summary>
    [NotCopied] private int m_onlineSeparatorIndex = -1;
    [NotCopied] private int m_offlineSeparatorIndex = -1;
    /// <summary>
    /// Both timers start at their full delay, so the first tick of an active list polls at once
    /// instead of 10 s or 5 s later.
    /// </summary>
    [NotCopied] private float m_currentTimeOffline = M_DELAY_BETWEEN_UPDATE_FRIENDS_OFFLINE;
    [NotCopied] private float m_currentTimeOnline = M_DELAY_BETWEEN_UPDATE_FRIENDS_ONLINE;
    /// <summary>
    /// Polls sent and not yet answered; _onFriendsUpdated holds the rebuild back while it is above
    /// zero.
    /// </summary>
    [NotCopied] private int m_pendingFriendUpdates;
    /// <summary>
    /// Remembers that some answer brought a change until the last pending one is in.
    /// </summary>
    [NotCopied] private bool m_friendsUpdated;
    /// <summary>
    /// Seconds left before activation; a negative value means that no wait is running.
    /// </summary>
    [NotCopied] private float m_activateWait = -1f;
    /// <summary>
    /// The content's Y when scrolled to the top, which _recycle subtracts to get the distance
    /// scrolled.
    /// </summary>
    [NotCopied] private float m_topY;
    [NotCopied] private bool m_searchHidden;
    /// <summary>
    /// The model and the cache that were subscribed to, kept so that OnDestroy detaches from those
    /// same objects whatever the delegates return by then.
    /// </summary>
    [NotCopied] private PlayerFriends? m_model;
    [NotCopied] private UserDB? m_users;
    [NotCopied] private readonly SignalOnFriendHandler m_onChallenge;
    [NotCopied] private readonly SignalOnWatchGameHandler m_onWatch;
    [NotCopied] private readonly SignalOnSelectFriendHandler m_onSelect;
    [NotCopied] private readonly SignalOnFriendHandler m_onInvite;

    public FriendsUIController()
    {
        // One delegate per handler serves the whole pool, so subscribing a widget allocates none.
        m_onChallenge = _onPlayWithFriend;
        m_onWatch = _onSpectateGame;
        m_onSelect = _onSelectPlayer;
        m_onInvite = _onFBInviteFriend;
    }

    /// <summary>The rows in display order; a separator is none.</summary>
    public IReadOnlyList<UserDTO?> Rows => m_allLogicalFriends;

    /// <summary>The row widgets, top to bottom.</summary>
    public IReadOnlyList<FriendDisplayer> Widgets => m_allDisplayFriends;

    public int OnlineSeparatorIndex => m_onlineSeparatorIndex;
    public int OfflineSeparatorIndex => m_offlineSeparatorIndex;
    public int CurrentIndex => m_currentIndex;
    public bool IsListInited => m_listIsInited;
    public bool IsScrollEnabled => ScrollContainer is { Vertical: true };
    public IReadOnlyList<string> OnlineKeys => m_allFriendsKeyOnline;
    public IReadOnlyList<string> OfflineKeys => m_allFriendsKeyOffline;
    /// <summary>
    /// Distance from one row to the next: 180 + 16 = 196 with the default sizes.
    /// </summary>
    private float Step => RowHeight + RowSpacing;

    protected override void Awake()
    {
        base.Awake();
        FriendsText.Set(TxtTitle, Text(FRIENDS_TITLE).ToUpperInvariant());
        FriendsText.Set(TxtNoFriends, Text(FRIENDS_NO_FRIENDS));
        FriendsText.Set(TxtSearchFriends, Text(FRIENDS_SEARCH));
        FriendsText.Set(TxtBack, Text("Default.Back"));
        FriendsText.Set(TxtInviteAllFBFriends, Text(FACEBOOK_INVITE_TITLE));
        BtnInviteAllFBFriends?.OnClick.AddListener(_onFbInviteAllFriends);
        // The invite button, the empty notice and the list stay hidden until InitFriendsList
        // decides on them.
        BtnInviteAllFBFriends?.GameObject.SetActive(false);
        TxtNoFriends?.GameObject.SetActive(false);
        ScrollContainer?.GameObject.SetActive(false);
        FriendSearchDisplayer?.GameObject.SetActive(false);
        BtnSearchFriends?.OnClick.AddListener(_onSearchFriends);
    }

    /// <summary>Builds the list from the loaded model; it shows <see cref="M_ACTIVATE_WAIT_S"/> later.</summary>
    public void InitFriendsList()
    {
        m_model = Friends();
        m_users = Users();
        var me = Me();
        // Without a player the number shown is -1.
        FriendsText.Set(TxtPlayerID, Text(FRIENDS_PLAYER_ID).Replace(FRIENDS_PLAYER_ID_TAG, (me?.GolfUID ?? -1).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
        _checkSearchButton();
        _updateNumFriends();
        FriendEnergyButtons?.Init();
        BtnInviteAllFBFriends?.GameObject.SetActive(me is { IsFacebookUser: true });
        if (m_model is { } model)
        {
            // Removing before adding keeps a single subscription when this method runs again on
            // the same model; otherwise one added friend would reload the list twice.
            model.SignalOnAddFriend -= _onAddFriend;
            model.SignalOnAddFriend += _onAddFriend;
            model.SignalOnRemoveFriend -= _onRemoveFriend;
            model.SignalOnRemoveFriend += _onRemoveFriend;
        }
        ScrollContainer?.GameObject.SetActive(true);
        if (StackPool is { IsInited: false } pool) pool.Init();
        m_allLogicalFriends.Clear();
        m_allFriendsKeyOnline.Clear();
        m_allFriendsKeyOffline.Clear();
        // Widgets from an earlier call go back to the pool first, so the fill below starts from
        // none and the index from the first row.
        _returnAllWidgets();
        m_currentIndex = 0;
        _collectFriends();
        // Keys are filed by connection, not by availability, since connection decides how often a
        // friend is polled. A friend without a key is listed but not polled.
        foreach (var friend in m_sorted)
            if (friend.Key is { } key) (friend.IsConnected ? m_allFriendsKeyOnline : m_allFriendsKeyOffline).Add(key);
        // The order matters: the rows must exist before the widgets are counted against them, and
        // the widgets before they are bound. Three friends and two separators take five widgets.
        _layRows();
        while (m_allDisplayFriends.Count < Math.Min(m_allLogicalFriends.Count, M_NUM_MAX_DISPLAYED) && _addWidget()) { }
        _bindWidgets();
        // Tests the friends and not the rows, because the two separators are there even for an
        // empty list.
        TxtNoFriends?.GameObject.SetActive(m_sorted.Count == 0);
        if (m_users is { } users)
        {
            users.SignalOnUserStatusesUpdated -= _onFriendsUpdated;
            users.SignalOnUserStatusesUpdated += _onFriendsUpdated;
        }
        // Tick counts this down and then calls _activeList.
        m_activateWait = M_ACTIVATE_WAIT_S;
    }

    /// <summary>Closes the player card when it is open (the state's end).</summary>
    public void Clear()
    {
        // Hides the card alone; rows, subscriptions and polling go on.
        if (PopupPlayerInformation is { IsOpen: true } card) card.Hide();
    }

    /// <summary>Friends in the game first, then social friends who play, in display order.</summary>
    private void _collectFriends()
    {
        m_sorted.Clear();
        if (m_model is not { } model) return;
        m_sorted.AddRange(model.AllNonSocialFriends);
        m_sorted.AddRange(model.AllSocialFriendsInstalled);
        // Joins both groups into one order, so an available social friend can stand above a game
        // friend who is offline.
        m_sorted.Sort(SortFriendsInstalled);
    }

    // The online separator, the connected friends, the offline separator, the others.
    private void _layRows()
    {
        m_allLogicalFriends.Clear();
        m_onlineSeparatorIndex = 0;
        m_allLogicalFriends.Add(null);
        m_offlineSeparatorIndex = -1;
        foreach (var friend in m_sorted)
        {
            // The first friend who is not connected opens the offline part, which relies on the
            // sort having put connected friends ahead. With A and B connected and C not, the rows
            // are null, A, B, null, C and the separators stand at 0 and 3.
            if (m_offlineSeparatorIndex < 0 && !friend.IsConnected)
            {
                m_offlineSeparatorIndex = m_allLogicalFriends.Count;
                m_allLogicalFriends.Add(null);
            }
            m_allLogicalFriends.Add(friend);
        }
        // With nobody offline the separator still ends the list, so an empty list has two rows, at
        // 0 and 1.
        if (m_offlineSeparatorIndex < 0)
        {
            m_offlineSeparatorIndex = m_allLogicalFriends.Count;
            m_allLogicalFriends.Add(null);
        }
        _sizeContent();
    }

    /// <summary>
    /// Availability first, then connection, then social friends, each group by nickname ignoring case and
    /// accents, then by player number: a total order.
    /// </summary>
    public static int SortFriendsInstalled(UserDTO a, UserDTO b)
    {
        // A negative result puts a first. Two available friends skip the next two tests and go
        // straight to the nickname.
        if (a.IsAvailabeForMatch != b.IsAvailabeForMatch) return a.IsAvailabeForMatch ? -1 : 1;
        if (!a.IsAvailabeForMatch && a.IsConnected != b.IsConnected) return a.IsConnected ? -1 : 1;
        // Being a social friend counts just between two friends who are neither available nor
        // connected; two connected ones are ordered by name.
        if (!a.IsAvailabeForMatch && !a.IsConnected && a.IsFacebookUser != b.IsFacebookUser) return a.IsFacebookUser ? -1 : 1;
        return SortByNickname(a, b);
    }

    public static int SortByNickname(UserDTO a, UserDTO b)
    {
        // Compares by the current culture, so the order of names can differ from one player's
        // language to another's.
        int byName = CultureInfo.CurrentCulture.CompareInfo.Compare(a.DisplayNickname, b.DisplayNickname, CompareOptions.IgnoreCase | CompareOptions.IgnoreNonSpace);
        if (byName != 0) return byName;
        // Equal names need a fixed tie-break: List.Sort is not stable, and such rows could
        // otherwise swap places at a reload.
        int byUID = a.GolfUID.CompareTo(b.GolfUID);
        return byUID != 0 ? byUID : string.CompareOrdinal(a.Key, b.Key);
    }

    protected override void Update()
    {
        base.Update();
        Tick(Time.DeltaTime);
    }

    /// <summary>One frame: the activation wait, the status polls and the recycling of the rows.</summary>
    public void Tick(float deltaTime)
    {
        if (m_activateWait >= 0f)
        {
            // The wait ends below zero, not at it: a single step of exactly 0.5 s leaves 0 and
            // activation comes with the next tick.
            m_activateWait -= deltaTime;
            if (m_activateWait < 0f) _activeList();
        }
        // When _activeList has just set the flag, the same tick goes on to the first polls.
        if (!m_listIsInited) return;
        m_currentTimeOffline += deltaTime;
        if (m_currentTimeOffline >= M_DELAY_BETWEEN_UPDATE_FRIENDS_OFFLINE)
        {
            _poll(m_allFriendsKeyOffline);
            // Set to zero rather than reduced by the delay, so a long frame causes one poll and
            // not a burst to catch up.
            m_currentTimeOffline = 0f;
        }
        m_currentTimeOnline += deltaTime;
        if (m_currentTimeOnline >= M_DELAY_BETWEEN_UPDATE_FRIENDS_ONLINE)
        {
            _poll(m_allFriendsKeyOnline);
            m_currentTimeOnline = 0f;
        }
        _recycle();
    }

    private void _poll(List<string> keys)
    {
        // An empty list sends nothing and must not be counted, as no answer would come to lower
        // the count.
        if (keys.Count == 0 || m_users is not { } users) return;
        // Counted before the request, so an answer raised during the call would already find it
        // pending.
        m_pendingFriendUpdates++;
        // The request copies the keys: no copy of its own every poll.
        users.UpdateUserStatuses(keys);
    }

    private void _activeList()
    {
        m_activateWait = -1f;
        // Without a scroll container the list never becomes active, and Tick neither polls nor
        // recycles.
        if (ScrollContainer is not { } scroll) return;
        // The jump to the top must come before m_topY is read, or the offset would be measured
        // from wherever the list stood.
        scroll.VerticalNormalizedPosition = 1f;
        m_topY = scroll.Content?.LocalPosition.Y ?? 0f;
        m_listIsInited = true;
        // Separators count as rows: seven friends and two separators reach the nine needed to
        // scroll.
        scroll.Vertical = m_allLogicalFriends.Count >= M_NUM_MAX_DISPLAYED;
        SignalOnFriendsListInited?.Invoke();
    }

    // The content spans the whole list so the scroll view reaches its end; rows hang from its top.
    private void _sizeContent()
    {
        if (ScrollContainer?.Content is not { } content) return;
        // The width is kept. With the default sizes ten rows give 12 + 12 + 10 * 196 = 1984.
        content.SizeDelta = new Vector2(content.SizeDelta.X, PaddingTop + PaddingBottom + m_allLogicalFriends.Count * Step);
    }

    // One widget moves per frame towards the window the content's position shows.
    private void _recycle()
    {
        if (ScrollContainer is not { Vertical: true, Content: { } content } || m_allDisplayFriends.Count == 0) return;
        // The last row at which a full window can start: 20 rows and 9 widgets give 11.
        int maxStart = Math.Max(0, m_allLogicalFriends.Count - m_allDisplayFriends.Count);
        // Turns the distance scrolled into the first row to show. With default sizes, 500 below
        // the top gives (500 - 12) / 196 = 2.49, so row 2. The clamp absorbs a pull beyond either
        // end.
        int wanted = Math.Clamp((int)MathF.Floor((content.LocalPosition.Y - m_topY - PaddingTop) / Step), 0, maxStart);
        if (wanted > m_currentIndex) _updatePoolObjects(false);
        else if (wanted < m_currentIndex) _updatePoolObjects(true);
    }

    private void _updatePoolObjects(bool isTop)
    {
        if (isTop)
        {
            // At the first row there is nothing above to bring in.
            if (m_currentIndex <= 0) return;
            m_currentIndex--;
            // Moving up, the bottom widget becomes the top one and takes the row just uncovered,
            // so the list stays in screen order and the other widgets keep their rows.
            var widget = m_allDisplayFriends[^1];
            m_allDisplayFriends.RemoveAt(m_allDisplayFriends.Count - 1);
            m_allDisplayFriends.Insert(0, widget);
            _bindRow(widget, m_currentIndex);
        }
        else
        {
            // The window already ends at the last row.
            if (m_currentIndex + m_allDisplayFriends.Count >= m_allLogicalFriends.Count) return;
            m_currentIndex++;
            var widget = m_allDisplayFriends[0];
            m_allDisplayFriends.RemoveAt(0);
            m_allDisplayFriends.Add(widget);
            // Moving down from index 0 with 9 widgets, the index becomes 1 and the moved widget
            // takes row 1 + 9 - 1 = 9.
            _bindRow(widget, m_currentIndex + m_allDisplayFriends.Count - 1);
        }
    }

    private void _bindWidgets()
    {
        for (int i = 0; i < m_allDisplayFriends.Count; i++) _bindRow(m_allDisplayFriends[i], m_currentIndex + i);
    }

    private void _bindRow(FriendDisplayer widget, int row)
    {
        // Places the row by its middle, half a step below its top edge: with default sizes row 0
        // is at -12 - 98 = -110 and row 1 at -306.
        if (widget.Transform is RectTransform rt) rt.LocalPosition = new Vector3(rt.LocalPosition.X, -PaddingTop - Step * 0.5f - Step * row, 0f);
        // A recycled widget still carries its last row, so it is emptied before it becomes a
        // separator or a friend.
        widget.Friend = null;
        widget.Clear();
        // A row outside the list leaves the widget empty.
        if (row < 0 || row >= m_allLogicalFriends.Count) return;
        if (row == m_onlineSeparatorIndex) widget.IsConnectedPlayersSeparator = true;
        else if (row == m_offlineSeparatorIndex) widget.IsOfflinePlayersSeparator = true;
        else widget.Friend = m_allLogicalFriends[row];
    }

    private bool _addWidget()
    {
        // False tells the filling loops to stop; they would spin forever if a failed attempt were
        // not reported.
        if (StackPool?.Pop() is not { } go || ScrollContainer?.Content is not { } content) return false;
        var widget = go.GetComponent<FriendDisplayer>();
        if (widget is null)
        {
            // An object without the row component goes back to the pool instead of being lost.
            StackPool.Push(go);
            return false;
        }
        go.Transform.SetParent(content, false);
        go.Transform.LocalScale = Vector3.One;
        // Anchored to the top centre, because _bindRow sets offsets downward from the content's
        // top.
        if (go.Transform is RectTransform rt) rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
        // Each handler is removed before it is added, so a widget that comes back from the pool
        // does not report one tap twice.
        widget.SignalOnChallengeFriend -= m_onChallenge;
        widget.SignalOnChallengeFriend += m_onChallenge;
        widget.SignalOnWatchGame -= m_onWatch;
        widget.SignalOnWatchGame += m_onWatch;
        widget.SignalOnSelectPlayer -= m_onSelect;
        widget.SignalOnSelectPlayer += m_onSelect;
        widget.SignalOnInviteFriend -= m_onInvite;
        widget.SignalOnInviteFriend += m_onInvite;
        m_allDisplayFriends.Add(widget);
        go.SetActive(true);
        return true;
    }

    private void _removeFriendInviteDisplayer(FriendDisplayer widget)
    {
        // Taken off the list before it goes to the pool, so that no later bind writes to a widget
        // the pool may hand out again.
        m_allDisplayFriends.Remove(widget);
        widget.Clear();
        widget.Unsubscribe();
        widget.GameObject.SetActive(false);
        widget.Transform.SetParent(StackPool?.Transform, false);
        StackPool?.Push(widget.GameObject);
    }

    private void _returnAllWidgets()
    {
        // Runs from the end because each call removes its widget from the list being walked.
        for (int i = m_allDisplayFriends.Count - 1; i >= 0; i--) _removeFriendInviteDisplayer(m_allDisplayFriends[i]);
    }

    private void _onFriendsUpdated(bool hasBeenUpdated)
    {
        // Answers other screens asked for come here too: the count never goes below none pending.
        if (m_pendingFriendUpdates > 0) m_pendingFriendUpdates--;
        // The change is kept across answers. With both polls pending, a first answer with a change
        // leaves one pending and waits; a second without any brings the count to zero and triggers
        // one rebuild.
        if (hasBeenUpdated) m_friendsUpdated = true;
        if (m_pendingFriendUpdates > 0 || !m_friendsUpdated) return;
        m_friendsUpdated = false;
        _reloadFriends();
    }

    private void _reloadFriends()
    {
        _updateNumFriends();
        if (m_model is null) return;
        _collectFriends();
        // Sorts the polling keys by the new connection state; the separators follow from _layRows.
        foreach (var friend in m_sorted) _manageListUpdate(friend);
        _layRows();
        int rows = m_allLogicalFriends.Count;
        // A shorter list can leave the window past its end: at index 11, a drop from 20 rows to 12
        // brings it back to 12 - 9 = 3.
        m_currentIndex = Math.Clamp(m_currentIndex, 0, Math.Max(0, rows - Math.Min(rows, M_NUM_MAX_DISPLAYED)));
        while (m_allDisplayFriends.Count > rows) _removeFriendInviteDisplayer(m_allDisplayFriends[^1]);
        // Grows the window again when friends were added while fewer than nine widgets were in
        // use.
        while (m_allDisplayFriends.Count < Math.Min(rows, M_NUM_MAX_DISPLAYED) && _addWidget()) { }
        _bindWidgets();
        // Scrolling is left alone until _activeList has recorded the top position.
        if (ScrollContainer is { } scroll && m_listIsInited) scroll.Vertical = rows >= M_NUM_MAX_DISPLAYED;
        TxtNoFriends?.GameObject.SetActive(m_sorted.Count == 0);
    }

    private void _manageListUpdate(UserDTO friend)
    {
        if (friend.Key is not { } key) return;
        // A connected friend is added to the online keys even if found in neither list.
        if (friend.IsConnected && !m_allFriendsKeyOnline.Contains(key))
        {
            m_allFriendsKeyOffline.Remove(key);
            m_allFriendsKeyOnline.Add(key);
        }
        else if (!friend.IsConnected && m_allFriendsKeyOnline.Remove(key) && !m_allFriendsKeyOffline.Contains(key))
        {
            m_allFriendsKeyOffline.Add(key);
        }
    }

    private void _onAddFriend(UserDTO? friend)
    {
        // The key must be filed before the reload, because _manageListUpdate adds an offline key
        // just for a friend who was online.
        if (friend?.Key is { } key && !m_allFriendsKeyOnline.Contains(key) && !m_allFriendsKeyOffline.Contains(key))
            (friend.IsConnected ? m_allFriendsKeyOnline : m_allFriendsKeyOffline).Add(key);
        if (friend is not null) _reloadFriends();
        _checkSearchButton();
    }

    private void _onRemoveFriend(string? friendKey)
    {
        if (friendKey is not null)
        {
            // Dropped from both lists, so the next polls no longer ask about this player.
            m_allFriendsKeyOnline.Remove(friendKey);
            m_allFriendsKeyOffline.Remove(friendKey);
            _reloadFriends();
        }
        _checkSearchButton();
    }

    // Once hidden (no room, or adding barred) the search stays hidden while the screen lives.
    private void _checkSearchButton()
    {
        var me = Me();
        bool barred = me is not null && (me.InvitationStatusAsInvitationStatusFlags & InvitationStatusFlags.ADMIN_CANT_ADD_FRIENDS) != 0;
        // With neither a loaded model nor one from Friends, the result is null and counts as room,
        // so a missing model does not hide the button for good.
        if (!m_searchHidden && !barred && (m_model ?? Friends())?.HasSpaceToAddFriend(null) != false) return;
        m_searchHidden = true;
        BtnSearchFriends?.GameObject.SetActive(false);
        // An open search panel is closed along with its button.
        if (FriendSearchDisplayer is { } search && search.GameObject.ActiveSelf) search.Hide();
    }

    private void _updateNumFriends()
    {
        if ((m_model ?? Friends()) is not { } model) return;
        // The figure counts in-game friends against the limit, so it can be lower than the number
        // of friends listed when social friends are among them.
        FriendsText.Set(TxtNumFriends, Text(FRIENDS_FRIENDS_COUNT)
            .Replace(FRIENDS_FRIENDS_COUNT_NUM_FRIENDS_TAG, model.NumInGameFriends.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace(FRIENDS_FRIENDS_COUNT_NUM_MAX_FRIENDS_TAG, PlayerFriends.M_MAX_FRIENDS.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
    }

    private void _onPlayWithFriend(UserDTO friend) => SignalOnChallengeFriend?.Invoke(friend);

    private void _onSpectateGame(string gameKey)
    {
        UIServices.PlayClick();
        SignalOnWatchGame?.Invoke(gameKey);
    }

    // A social friend who does not play is never listed here: a desktop has no invitation dialog to open.
    private void _onFBInviteFriend(UserDTO friend)
    {
        UIServices.PlayClick();
        Social.InviteFriends([friend], false, true);
    }

    // Every social friend who does not play, once the player has confirmed how many.
    private void _onFbInviteAllFriends()
    {
        UIServices.PlayClick();
        if (Social.User is not { } user || user.InvitableFriends.Count == 0) return;
        // The list is taken at the click, so the confirmation acts on the friends it was opened
        // for.
        var friends = user.InvitableFriends.Select(f => PlayerFriends.FromSocialUser(f)).ToList();
        // The number is for the prompt's text; the whole list is what InviteFriends receives.
        int batch = Math.Min(friends.Count, Social.FACEBOOK_INVITE_FRIENDS_LIMIT);
        // Without a confirmation popup the invitations go out at once.
        if (PopupConfirm is not { } confirm)
        {
            Social.InviteFriends(friends, false, false);
            return;
        }
        confirm.Show(Text(FACEBOOK_INVITE_TITLE), PopupInviteFriends.ConfirmText(batch), Text("Default.Invite"), Text("Default.Cancel"), yes =>
        {
            if (yes) Social.InviteFriends(friends, false, false);
        });
    }

    /// <summary>A tap on a friend opens his card; a second tap on the same friend closes it.</summary>
    private void _onSelectPlayer(string? playerKey, long golfUID)
    {
        if (PopupPlayerInformation is not { } card) return;
        if (card.IsOpen)
        {
            // Compared before Hide, while the card still holds its player. A null key never counts
            // as the same, so the card opens again.
            bool same = playerKey is not null && card.PlayerKey == playerKey;
            card.Hide();
            if (same) return;
        }
        card.Open(playerKey, golfUID, null, true);
    }

    private void _onSearchFriends()
    {
        // Off while the panel is open; _onSearchFriendsHide turns it on again.
        if (BtnSearchFriends is not null) BtnSearchFriends.Interactable = false;
        if (FriendSearchDisplayer is not { } search) return;
        search.SignalOnHide -= _onSearchFriendsHide;
        search.SignalOnHide += _onSearchFriendsHide;
        search.Show();
    }

    private void _onSearchFriendsHide()
    {
        if (BtnSearchFriends is not null) BtnSearchFriends.Interactable = true;
        // Serves one closing; the next search subscribes again.
        if (FriendSearchDisplayer is not null) FriendSearchDisplayer.SignalOnHide -= _onSearchFriendsHide;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        BtnInviteAllFBFriends?.OnClick.RemoveAllListeners();
        if (m_model is not null)
        {
            // Detached so that a model or cache that outlives this screen neither calls into it
            // nor keeps it in memory.
            m_model.SignalOnAddFriend -= _onAddFriend;
            m_model.SignalOnRemoveFriend -= _onRemoveFriend;
        }
        if (m_users is not null) m_users.SignalOnUserStatusesUpdated -= _onFriendsUpdated;
        BtnSearchFriends?.OnClick.RemoveListener(_onSearchFriends);
        if (FriendSearchDisplayer is not null) FriendSearchDisplayer.SignalOnHide -= _onSearchFriendsHide;
        SignalOnFriendsListInited = null;
        SignalOnChallengeFriend = null;
        SignalOnWatchGame = null;
        m_model = null;
        m_users = null;
        m_allDisplayFriends.Clear();
        m_allLogicalFriends.Clear();
    }

    /// <summary>
    /// Shows the key itself when there is no localiser or it has no text for the key.
    /// </summary>
    private static string Text(string key) => Viz.Localise?.Get(key) ?? key;
}
