/*
 * Runs the ranking screen around its list: titles, tabs, the player's own row, messages and
 * rewards. SelectRanking and SelectToggles set up the tabs, while the InitRanking methods take a
 * board's data. Those set the season and game type at once, then hand a build step to _swapList,
 * which holds it in m_waitingBoard until the list's out-animation ends; _onListUnloaded then
 * clears the old rows, builds the new ones and plays the in-animation. Data that cannot be shown
 * becomes a message instead, and the handler attached to that message's hiding decides where the
 * player goes next.
 */
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Leaderboard;

/// <summary>
/// The ranking screen: the season's titles and countdown, the kind and scope tabs, the board's list,
/// the player's own row (or own team's) fixed outside it, the information bubble and the rewards
/// button. It shows what the state hands it and reports what cannot be shown: a board without rows
/// sends the player home, an empty team board falls back to the top league's.
/// </summary>
public sealed partial class RankingUIController : UIControllerBase
{
    public const float M_ERROR_S = 5f, M_TEAM_NOT_AVAILABLE_S = 2f, M_PROCESSING_S = 3f;

    public Button? BtnBack, BtnOtherRanking, BtnShowRewards, BtnCreateOrJoinTeam;
    public Text? TxtTitle, TxtSubTitle, TxtOtherRankingTitle, TxtOtherRankingSubTitle, TxtCreateOrJoinTeam, TxtBack, TxtRewards;
    public GeneralRankingPlayerDisplayer? MainPlayerRanking;

    /// <summary>Shown over the list when the board holds no one but the player.</summary>
    public Text? TxtEmptyBoard;

    public const string RANKING_EMPTY_BOARD = "Ranking.EmptyBoard";
    public RankingTeamDisplayer? MainTeamRanking;
    public List<ToggleRanking> AllTogglesRanking = [];
    public InfoUIMessage? InfoUIMessage;
    public IPlayerInformationPopup? PopupPlayerInformation;
    /// <summary>A tapped team's card, handed over by the teams feature; without it the message line names the team.</summary>
    public Golf.Kit.ITeamCard? TeamCard;
    public PopupTeamRewardsList? PopupTeamRewardsList, PopupMedalRewardsList;

    /// <summary>The app's clock in UTC ms and the user area's profile look-up; set by the scene.</summary>
    public Func<long>? NowMS;

    public event Action<string>? SignalOnSelectTeam;
    public event Action<LeaderboardType>? SignalOnForceRanking;

    /// <summary>
    /// The selected kind and scope tabs. They are set by SelectRanking, whereas
    /// m_gameTypeDisplaying follows the kind of the board handed in.
    /// </summary>
    private LeaderboardType m_currentGameTypeMode = LeaderboardType.NONE, m_currentRankingMode = LeaderboardType.NONE;
    private GameType m_gameTypeDisplaying = GameType.UNKNOWN;
    private bool m_isCurrentRanking;
    private string m_currentSeasonTitle = "", m_currentSeasonSubTitle = "", m_lastSeasonTitle = "";
    /// <summary>
    /// The last solo entry received for the player; the rewards button reads its RankID, also after
    /// another board has replaced the solo one.
    /// </summary>
    private PlayerSoloLeaderboardDTO? m_tempSoloMainPlayer;

    /// <summary>The list's in and out animations, played around every change of board.</summary>
    public LoadAnimation? PlayersListLoadAnimation;
    public UnloadAnimation? PlayersListUnloadAnimation;

    // The board handed over, built once the list's out-animation has finished.
    private Action? m_waitingBoard;
    private UnloadAnimation.FinishHandler? m_onListUnloaded;
    /// <summary>
    /// m_hasSeason false means one untimed board with a plain title; m_hasOtherSeason decides
    /// whether the button to the other season appears.
    /// </summary>
    private bool m_hasSeason, m_hasOtherSeason;

    public LeaderboardType CurrentRankingType => m_currentRankingMode;
    public LeaderboardType CurrentGameTypeMode => m_currentGameTypeMode;
    public GameType GameTypeDisplaying => m_gameTypeDisplaying;
    public bool IsCurrentRanking => m_isCurrentRanking;

    /// <summary>
    /// Unix time in milliseconds, the unit the season's end stamps are compared in.
    /// </summary>
    private long _now() => NowMS?.Invoke() ?? Viz.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    protected override void Awake()
    {
        MainPlayerRanking?.GameObject.SetActive(false);
        MainTeamRanking?.GameObject.SetActive(false);
        BtnCreateOrJoinTeam?.GameObject.SetActive(false);
        if (BtnOtherRanking is { } other) other.Interactable = false;
        // The titles have to exist before _updateTop copies them to the texts. m_isCurrentRanking
        // is still false here, so _season redraws the top only once a board of the current season
        // arrives.
        _seasonTexts();
        if (TxtOtherRankingSubTitle is { } sub) sub.Value = _text("Default.Results");
        if (TxtBack is { } back) back.Value = _text("Default.Back");
        if (TxtRewards is { } rewards) rewards.Value = _text("Ranking.Rewards");
        _updateTop();
    }

    // The titles are fixed for the screen's life: the season's number and what is left of it.
    private void _seasonTexts()
    {
        string title = _text("Ranking.SeasonTitle");
        // The login's placeholder stands for no season (the local server has none): one board, no countdown,
        // not "Season 1" starting at no time.
        if (Season.Current is not { } season || season.Key == Season.FAKE_KEY)
        {
            // With both titles equal, the heading reads the same whichever board is shown.
            m_hasSeason = m_hasOtherSeason = false;
            m_currentSeasonTitle = m_lastSeasonTitle = _text("Home.Ranking");
            return;
        }
        m_hasSeason = true;
        long now = _now();
        // Once the ranking's end has passed, the coming season counts as the current one: with Num
        // 5 the titles name 5 and 4 while it runs, then 6 and 5.
        bool running = season.RankingEndDateTS > now;
        int num = running ? season.Num : season.Num + 1;
        // The first season has none before it: no button to a "Season 0".
        m_hasOtherSeason = num > 1;
        m_currentSeasonTitle = title.Replace("%numSeason%", num.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        m_lastSeasonTitle = title.Replace("%numSeason%", (num - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        // While the season runs this counts down to the ranking's end, afterwards to EndDateTS. A
        // moment already past gives 0 rather than a negative time, and the division turns
        // milliseconds into seconds.
        long left = Math.Max(0, (running ? season.RankingEndDateTS : season.EndDateTS) - now) / 1000;
        // Each unit is what remains after the larger ones: 200000 seconds give 2 days, 7 hours and
        // 33 minutes. The countdown is computed once and does not tick.
        m_currentSeasonSubTitle = _text(running ? "Default.TimeRemaining" : "Default.TimeStart")
            .Replace("%days%", (left / 86400).ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("%hours%", (left / 3600 % 24).ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("%mins%", (left / 60 % 60).ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    public string CountdownText => m_currentSeasonSubTitle;
    public string CurrentSeasonTitle => m_currentSeasonTitle;

    private void _updateTop()
    {
        // Without a season the home title is used on either board.
        if (TxtTitle is { } title) title.Value = (m_isCurrentRanking || !m_hasSeason ? m_currentSeasonTitle : m_lastSeasonTitle).ToUpperInvariant();
        if (TxtSubTitle is { } sub)
        {
            sub.Value = m_currentSeasonSubTitle;
            // The countdown belongs to the current season, so it is hidden on the last season's
            // board and when there is no season.
            sub.GameObject.SetActive((m_isCurrentRanking || !m_hasSeason) && m_hasSeason);
            // Beside the other season's button when it shows, under the title's centre when it does not.
            sub.RectTransform.AnchoredPosition = sub.RectTransform.AnchoredPosition with { X = m_hasOtherSeason ? RankingScene.SUBTITLE_BESIDE_OTHER_X : 0 };
        }
        // The button carries the title of the season that is not on show, since that is where it
        // leads.
        if (TxtOtherRankingTitle is { } other) other.Value = m_isCurrentRanking ? m_lastSeasonTitle : m_currentSeasonTitle;
        if (BtnOtherRanking is { } button)
        {
            button.Interactable = m_hasOtherSeason;
            // Without a season, or in the first one, there is no other one to show.
            button.GameObject.SetActive(m_hasOtherSeason);
        }
    }

    /// <summary>
    /// Tells the player that the ranking is being processed, with the time left until the season's
    /// EndDateTS; when the message hides, _onErrorMsgHide takes him home.
    /// </summary>
    public void OnRankingProcessing()
    {
        m_isCurrentRanking = true;
        _updateTop();
        if (UIMessageInfo is not { } info) return;
        // Removing before adding keeps a single subscription when this is called twice, so one
        // hiding changes the state once.
        info.SignalOnHide -= _onErrorMsgHide;
        info.SignalOnHide += _onErrorMsgHide;
        // No season counts as an end at 0, which the Math.Max turns into no time left. The cast
        // below is capped at int.MaxValue so that a far-off end cannot wrap to a negative number.
        long left = Math.Max(0, (Season.Current?.EndDateTS ?? 0) - _now()) / 1000;
        info.Show(_text("Ranking.Processing").Replace("%time%", DateTimeExtensions.FormatTime((int)Math.Min(int.MaxValue, left), 2, true, true, false, false, true, true), StringComparison.Ordinal), M_PROCESSING_S, false);
    }

    private void _onErrorMsgHide()
    {
        // The handler detaches itself first, so that a later, unrelated message does not send the
        // player home when it hides.
        if (UIMessageInfo is { } info) info.SignalOnHide -= _onErrorMsgHide;
        Viz.FSM?.ChangeState(StateNames.STATE_HOME);
    }

    public void SelectRanking(LeaderboardType gameType, LeaderboardType rankingType)
    {
        // Selecting the pair already selected changes nothing, so the tabs and the rewards button
        // keep their state.
        if (gameType == m_currentGameTypeMode && rankingType == m_currentRankingMode) return;
        // These kinds offer the rewards button. Other kinds hide it, and ZENITH also gives the
        // information bubble a text that fits the scope.
        if (gameType is LeaderboardType.SOLO or LeaderboardType.ONE_VS_THREE or LeaderboardType.TOURNAMENT or LeaderboardType.TWO_V_TWO or LeaderboardType.TEAM or LeaderboardType.SCORE)
        {
            if (BtnShowRewards is { } rewards)
            {
                // The button outlives each selection, so the old listener goes before the new one
                // is added; otherwise one click would open the rewards several times.
                rewards.OnClick.RemoveAllListeners();
                rewards.OnClick.AddListener(_onClickToShowRewards);
                rewards.GameObject.SetActive(true);
            }
        }
        else
        {
            BtnShowRewards?.GameObject.SetActive(false);
            if (gameType == LeaderboardType.ZENITH) InfoUIMessage?.UpdateStatus(InfoStatusOf(rankingType));
        }
        (m_currentGameTypeMode, m_currentRankingMode) = (gameType, rankingType);
        // The tabs of the chosen kind and the chosen scope are both locked, as tapping them would
        // select what is already shown.
        foreach (var tab in AllTogglesRanking) tab.IsInteractible = tab.LeaderboardType != gameType && tab.LeaderboardType != rankingType;
    }

    /// <summary>The bubble's text of a top-league scope.</summary>
    public static InfoUIStatus InfoStatusOf(LeaderboardType scope) => scope switch
    {
        LeaderboardType.WORLD => InfoUIStatus.RANKING_WORLD,
        LeaderboardType.FRIENDS => InfoUIStatus.RANKING_FRIENDS,
        LeaderboardType.COUNTRY => InfoUIStatus.RANKING_COUNTRY,
        LeaderboardType.RANK => InfoUIStatus.RANKING_RANK,
        LeaderboardType.INTER_TEAM => InfoUIStatus.INTER_TEAM,
        _ => InfoUIStatus.NONE,
    };

    /// <summary>The kind's scope tabs: offered ones enabled and first, in the kind's order; the others disabled.</summary>
    public void SelectToggles(IReadOnlyList<LeaderboardType> leaderboardTypes)
    {
        int sibling = 0;
        // Two passes: this one switches the scope tabs on or off, the next one orders them. Kind
        // tabs are skipped in both.
        foreach (var tab in AllTogglesRanking)
        {
            if (tab.IsGameType) continue;
            bool offered = leaderboardTypes.Contains(tab.LeaderboardType);
            tab.DisableBtn(!offered);
            if (!offered) continue;
            if (tab.LeaderboardType == LeaderboardType.RANK) tab.SetCurrentRank();
        }
        // Walking the offered types in order and counting up puts each tab behind the one placed
        // before it: for WORLD then FRIENDS, the WORLD tab gets index 0 and the FRIENDS tab 1.
        foreach (var type in leaderboardTypes)
            foreach (var tab in AllTogglesRanking)
                if (!tab.IsGameType && tab.LeaderboardType == type) tab.Transform.SetSiblingIndex(sibling++);
    }

    /// <summary>
    /// The rows are cast to the shared base type so that every kind of player board goes through
    /// _show; a null list stays null, which _show treats as a failed request.
    /// </summary>
    public void InitRankingPlayers(bool currentRanking, LeaderboardType kind, List<PlayerLeaderboardDTO>? players, PlayerLeaderboardDTO? mainPlayer) =>
        _show(currentRanking, kind, players?.Cast<CDTOBase>().ToList(), mainPlayer);

    public void InitRankingScore(bool currentRanking, LeaderboardType kind, List<PlayerScoreLeaderboardDTO>? players, PlayerScoreLeaderboardDTO? mainPlayer) =>
        _show(currentRanking, kind, players?.Cast<CDTOBase>().ToList(), mainPlayer);

    public void InitRankingSoloPlayers(bool currentRanking, LeaderboardType kind, List<PlayerSoloLeaderboardDTO>? players, PlayerSoloLeaderboardDTO? mainPlayer)
    {
        if (mainPlayer is not null)
        {
            // Kept before _show runs, so the rewards button already knows the player's rank while
            // the list is still animating out.
            m_tempSoloMainPlayer = mainPlayer;
            // The rank tab takes the rank that came with the board, in place of the one
            // SelectToggles had it show.
            if (mainPlayer.SoloRank is { } rank) AllTogglesRanking.Find(t => t.LeaderboardType == LeaderboardType.RANK)?.SetSpecialRank(rank);
        }
        _show(currentRanking, kind, players?.Cast<CDTOBase>().ToList(), mainPlayer);
    }

    /// <summary>
    /// Unlike the player boards, an empty list counts as unavailable here and leads to the
    /// fallback, while a missing own team is normal and brings up the button to create or join one.
    /// </summary>
    public void InitRankingTeams(bool currentRanking, LeaderboardType kind, List<TeamLeaderboardDTO>? teams, TeamLeaderboardDTO? mainTeam)
    {
        m_gameTypeDisplaying = kind.ToGameType();
        _season(currentRanking);
        if (teams is not { Count: > 0 })
        {
            _teamNotAvailable();
            return;
        }
        _hideMessage();
        _swapList(() => _showTeams(teams, kind, mainTeam));
    }

    private void _showTeams(List<TeamLeaderboardDTO> teams, LeaderboardType kind, TeamLeaderboardDTO? mainTeam)
    {
        // This also hides the player's own row, which a player board may have left visible, and
        // frees the pooled rows that _build takes next.
        Clear(true);
        _build(teams.Cast<CDTOBase>().ToList(), kind);
        if (MainTeamRanking is { } own)
        {
            own.GameObject.SetActive(mainTeam is not null);
            if (mainTeam is not null) own.SetTeam(mainTeam);
        }
        if (BtnCreateOrJoinTeam is { } join)
        {
            // The join button and the own team's row exclude each other: exactly one of them is
            // switched on for a board.
            join.GameObject.SetActive(mainTeam is null);
            if (mainTeam is null)
            {
                join.OnClick.RemoveAllListeners();
                join.OnClick.AddListener(_onClickToCreateOrJoinTeam);
                if (TxtCreateOrJoinTeam is { } text) text.Value = _text("Team.CreateOrJoinTeam");
            }
        }
    }

    private void _season(bool currentRanking)
    {
        // The top texts depend only on the season flag and the fixed titles, so an unchanged flag
        // needs no redraw.
        if (currentRanking == m_isCurrentRanking) return;
        m_isCurrentRanking = currentRanking;
        _updateTop();
    }

    /// <summary>
    /// Common path of the player boards. A null list or a null main player means the request failed
    /// and ends in the error message; an empty list is a valid board and shows the empty text
    /// instead.
    /// </summary>
    private void _show(bool currentRanking, LeaderboardType kind, List<CDTOBase>? rows, PlayerLeaderboardDTOBase? mainPlayer)
    {
        m_gameTypeDisplaying = kind.ToGameType();
        _season(currentRanking);
        if (BtnOtherRanking is { } other) other.Interactable = m_hasOtherSeason;
        InfoUIMessage?.GameObject.SetActive(m_gameTypeDisplaying == GameType.ZENITH);
        if (rows is null || mainPlayer is null)
        {
            _errorGetRanking();
            return;
        }
        _hideMessage();
        // Everything that touches the rows waits inside this step, so the old board stays whole
        // while it animates out.
        _swapList(() =>
        {
            Clear(true);
            _build(rows, kind);
            if (TxtEmptyBoard is { } empty)
            {
                // The board counts as empty with no rows, or with one row whose GolfUID is the
                // player's own. A single row of someone else is a real board.
                bool alone = rows.Count == 0 || (rows.Count == 1 && rows[0] is PlayerLeaderboardDTOBase only && only.GolfUID == mainPlayer.GolfUID);
                if (alone) empty.Value = _text(RANKING_EMPTY_BOARD);
                empty.GameObject.SetActive(alone);
            }
            if (MainPlayerRanking is { } own)
            {
                own.IsCurrentLeaderboard = m_isCurrentRanking;
                _fill(own, mainPlayer, kind);
                own.GameObject.SetActive(true);
            }
        });
    }

    /// <summary>Keeps <paramref name="build"/> as the waiting board and plays the list's out-animation (also with no list on screen yet); the board is built when it ends, then the list comes in.</summary>
    private void _swapList(Action build)
    {
        // A board handed in during the animation replaces the waiting one, so only the latest is
        // built.
        m_waitingBoard = build;
        m_onListUnloaded ??= _onListUnloaded;
        // With no active out-animation there is no finish event to wait for, so the board is built
        // at once, within this call.
        if (PlayersListUnloadAnimation is not { IsActiveAndEnabled: true } leave)
        {
            _onListUnloaded(null);
            return;
        }
        PlayersListLoadAnimation?.Stop();
        // A second swap during the animation would otherwise subscribe twice.
        leave.OnFinish -= m_onListUnloaded;
        leave.OnFinish += m_onListUnloaded;
        leave.Play();
    }

    private void _onListUnloaded(UnloadAnimation? leave)
    {
        if (leave is not null && m_onListUnloaded is not null) leave.OnFinish -= m_onListUnloaded;
        var build = m_waitingBoard;
        // Emptied before the build runs, so the same board cannot be built twice and
        // IsSwappingList already reads false during the build.
        m_waitingBoard = null;
        build?.Invoke();
        if (PlayersListLoadAnimation is { } enter) enter.Play();
        // Without an in-animation the list is put back as it was before it went out.
        else leave?.Clear();
    }

    /// <summary>A board is waiting for the list's out-animation to end.</summary>
    public bool IsSwappingList => m_waitingBoard is not null;

    private void _fill(GeneralRankingPlayerDisplayer row, CDTOBase entry, LeaderboardType kind)
    {
        // The entry's own type picks the overload; the solo one also needs the selected scope. An
        // entry of another type leaves the row as it was.
        switch (entry)
        {
            case PlayerSoloLeaderboardDTO solo: row.SetPlayer(solo, m_gameTypeDisplaying, m_currentRankingMode); break;
            case PlayerScoreLeaderboardDTO score: row.SetPlayer(score, m_gameTypeDisplaying); break;
            case PlayerLeaderboardDTO player: row.SetPlayer(player, m_gameTypeDisplaying); break;
        }
    }

    private void _hideMessage()
    {
        if (UIMessageInfo is not { } info) return;
        // The handler has to go before Hide: this hiding comes from a good board arriving, and
        // must not send the player home.
        info.SignalOnHide -= _onErrorMsgHide;
        if (info.GameObject.ActiveSelf) info.Hide();
    }

    /// <summary>
    /// Shows the error and leaves the rest to _onErrorMsgHide, which returns the player home once
    /// the message hides.
    /// </summary>
    private void _errorGetRanking()
    {
        if (UIMessageInfo is not { } info) return;
        info.SignalOnHide -= _onErrorMsgHide;
        info.SignalOnHide += _onErrorMsgHide;
        info.Show(_text("Ranking.ErrorGetRanking"), M_ERROR_S, false);
    }

    private void _teamNotAvailable()
    {
        // This check comes before the screen is blocked, because only the message's hiding
        // unblocks it again.
        if (UIMessageInfo is not { } info) return;
        // The home handler is removed so that this message leads to the fallback board and nowhere
        // else.
        info.SignalOnHide -= _onErrorMsgHide;
        info.SignalOnHide -= _onTeamNotAvailable;
        info.SignalOnHide += _onTeamNotAvailable;
        KLUI.IsScreenBlocked = true;
        info.Show(_text("Ranking.TeamLeaderboardNotAvailable"), M_TEAM_NOT_AVAILABLE_S, true);
    }

    private void _onTeamNotAvailable()
    {
        // Unblocking and detaching come before the event, since its listeners may load another
        // board that shows a message of its own.
        KLUI.IsScreenBlocked = false;
        if (UIMessageInfo is { } info) info.SignalOnHide -= _onTeamNotAvailable;
        SignalOnForceRanking?.Invoke(LeaderboardType.ZENITH);
    }

    private void _onSelectPlayer(string? playerKey, long golfUID)
    {
        if (PopupPlayerInformation is not { } card) return;
        // A card that already contains this player is initialised with his number alone; otherwise
        // it is opened with the key as well.
        if (card.ContainPlayer(golfUID)) card.Init(golfUID, true);
        else card.Open(playerKey, golfUID, null, true);
    }

    /// <summary>
    /// Passes on the key made by RankingTeamDisplayer.TeamKeyOf, such as "Team.Team42"; the
    /// listener looks the team up, and GetTeamInfo takes the result.
    /// </summary>
    private void _onSelectTeam(string teamKey) => SignalOnSelectTeam?.Invoke(teamKey);

    /// <summary>A tapped team: its card, read-only (a member's row opens his player card); else its name and members in the message line.</summary>
    public void GetTeamInfo(Team? team)
    {
        if (team is null) return;
        if (TeamCard is { } card)
        {
            // The card is reused from one team to the next, so the handler is removed before it is
            // added to keep one tap to one player card.
            card.SignalOnSelectPlayer -= _onSelectPlayer;
            card.SignalOnSelectPlayer += _onSelectPlayer;
            card.Open(team);
            return;
        }
        if (UIMessageInfo is not { } info) return;
        string name = Golf.Game.Teams.TeamHelper.GetTeamNameForDisplay(team.Name, team.UID);
        // Reads as the name, two spaces and the count, for example 12/50.
        info.Show(name + "  " + team.NumMembers.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + RankingTeamDisplayer.M_MAX_MEMBERS.ToString(System.Globalization.CultureInfo.InvariantCulture), 3f, true);
    }

    private void _onClickToCreateOrJoinTeam()
    {
        UIServices.PlayClick();
        Viz.FSM?.ChangeState(StateNames.STATE_TEAM);
    }

    private void _onClickToShowRewards()
    {
        UIServices.PlayClick();
        // The selected kind tab decides here, not the board on show. A kind whose own popup is
        // missing falls to the default, so TEAM without a team popup opens the medal list for
        // TEAM.
        switch (m_currentGameTypeMode)
        {
            case LeaderboardType.SOLO when PopupMedalRewardsList is { } medals:
                // With a known solo entry the list is opened for the player's rank; before any has
                // arrived it opens for the kind alone.
                if (m_tempSoloMainPlayer is { } mine) medals.Init(LeaderboardType.SOLO, mine.RankID);
                else medals.Init(LeaderboardType.SOLO);
                medals.Show();
                break;
            case LeaderboardType.TEAM when PopupTeamRewardsList is { } team:
                team.Init(LeaderboardType.TEAM);
                team.Show();
                break;
            default:
                if (PopupMedalRewardsList is { } list)
                {
                    list.Init(m_currentGameTypeMode);
                    list.Show();
                }
                break;
        }
    }

    /// <summary>
    /// A missing localiser or a null text shows the key itself, so the label is never null.
    /// </summary>
    private static string _text(string key) => Viz.Localise?.Get(key) ?? key;

    protected override void OnDestroy()
    {
        if (UIMessageInfo is { } info)
        {
            info.SignalOnHide -= _onErrorMsgHide;
            info.SignalOnHide -= _onTeamNotAvailable;
        }
        BtnCreateOrJoinTeam?.OnClick.RemoveAllListeners();
        BtnShowRewards?.OnClick.RemoveAllListeners();
        // Detached before the line below drops the reference to the animation. Emptying
        // m_waitingBoard there means a late finish has no board left to build on a destroyed
        // screen.
        if (PlayersListUnloadAnimation is { } leave && m_onListUnloaded is not null) leave.OnFinish -= m_onListUnloaded;
        (m_waitingBoard, PlayersListLoadAnimation, PlayersListUnloadAnimation) = (null, null, null);
        // Undoes the subscriptions made in _poolInit, so the rows no longer hold on to this
        // controller.
        foreach (var row in Pool)
        {
            row.SignalOnSelectPlayer -= _onSelectPlayer;
            if (row.RankingTeamDisplayer is { } team) team.SignalOnSelectTeam -= _onSelectTeam;
        }
        AllTogglesRanking = [];
        base.OnDestroy();
        (TeamCard, PopupPlayerInformation, PopupTeamRewardsList, PopupMedalRewardsList, MainPlayerRanking, MainTeamRanking, NowMS) = (null, null, null, null, null, null, null);
        SignalOnSelectTeam = null;
        SignalOnForceRanking = null;
    }
}
