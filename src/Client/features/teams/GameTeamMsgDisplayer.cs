/*
 * Turns one team feed row into a game panel. UpdateObject picks the branch by the kind of
 * interaction, stores the keys that the buttons will send, lays out the players or the result,
 * then sets the buttons and the icon. The body appears only at the next LateUpdate, through a flag
 * that Clear can still take back. Button taps go out through SignalOnSelectGame with the stored
 * keys, so the keys must always match the row on show. Clear empties the panel for reuse but keeps
 * the listeners and the last icon.
 */
using System.Globalization;
using System.Text;
using Engine;
using Golf.Account;
using Golf.Game.Ball.Looks;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Teams;

/// <summary>
/// A team game in the feed: the game type's icon, the players laid out for that type, and by the
/// game's state a button to join (with the entry fee), cancel one's own invitation or watch, or the
/// cancelled word; a result shows the score and the winner. A tap raises <see cref="SignalOnSelectGame"/>.
/// </summary>
public sealed class GameTeamMsgDisplayer : Component
{
    public const float M_HEIGHT_PLAYERS_GAME = 100f;
    public const float M_HEIGHT_8_PLAYERS_GAME = 200f;

    public event TeamMsgBaseDisplayer.SignalOnSelectGameHandler? SignalOnSelectGame;

    public Text? TxtCancelled;
    public Button? BtnPlay;
    public Text? TxtPlay, TxtPlayFee, TxtSpectate;
    public Button? BtnCancel;
    public Text? TxtBtnCancel;
    public Button? BtnSpectate;
    public Image? GameIcon;
    public Text? TxtGameIcon;
    public GameObject? IcnCup;
    public GameObject? Bg2v2;
    public GamePlayersTeamMsgContainer? ContainerPlayersDefault;
    public GamePlayersTeamMsgContainer? ContainerPlayers1v1;
    public GamePlayersTeamMsgContainer? ContainerPlayers2v2;
    public GameResultTeamMsgContainer? ResultPlayer1;
    public GameResultTeamMsgContainer? ResultPlayer2;
    public GameObject? Body;

    /// <summary>
    /// The keys of the row on show, read by the click handlers. An invitation fills the invite and
    /// challenge keys, a live game also the game key, and a result sets them all to null.
    /// </summary>
    private string? m_key, m_inviteKey, m_challengeKey, m_gameKey;
    /// <summary>
    /// The type whose icon was drawn last. _icon compares against it to skip repeated work, and
    /// Clear leaves it as it is because the icon stays drawn too.
    /// </summary>
    private GameType m_gameType = GameType.UNKNOWN;
    private float m_height = -1f;
    private Team? m_team;
    /// <summary>
    /// Set once a row is filled and consumed by LateUpdate, which then shows the body a single
    /// time.
    /// </summary>
    private bool m_isActivable;
    private bool m_wired;
    /// <summary>
    /// A working copy of the result's players, sorted by side; _placeByScore and _scoreText read
    /// it, so _layoutResult must fill it first.
    /// </summary>
    private readonly List<TeamInteractionGameResultUser> m_resultPlayers = [];
    private readonly StringBuilder m_scores = new();

    public float Height { get => m_height; set => m_height = value; }

    public string? Key => m_key;

    public GameType ShownGameType => m_gameType;

    public float GetHeight(TeamGameObject row)
    {
        m_height = HeightOf(row.GameType);
        return m_height;
    }

    /// <summary>
    /// Goes by the last drawn icon's type, whereas GetHeight goes by the row it is given; before
    /// any icon is drawn the type is UNKNOWN, which gives 100.
    /// </summary>
    public float GetDisplayerHeight() => HeightOf(m_gameType);

    public static float HeightOf(GameType type) => type == GameType.TOURNAMENT ? M_HEIGHT_8_PLAYERS_GAME : M_HEIGHT_PLAYERS_GAME;

    public void Clear()
    {
        // Dropping the flag keeps a pending LateUpdate from showing the body again after this
        // call.
        m_isActivable = false;
        Body?.SetActive(false);
        ContainerPlayersDefault?.GameObject.SetActive(false);
        ContainerPlayers1v1?.GameObject.SetActive(false);
        ContainerPlayers2v2?.GameObject.SetActive(false);
        ResultPlayer1?.GameObject.SetActive(false);
        ResultPlayer2?.GameObject.SetActive(false);
        m_key = m_inviteKey = m_challengeKey = m_gameKey = null;
        m_team = null;
        m_resultPlayers.Clear();
    }

    public void UpdateObject(TeamGameObject row, Team? team)
    {
        // The listeners are attached at the first row, so a displayer needs no separate set-up
        // call.
        _wire();
        m_team = team;
        switch (row.TeamInteraction)
        {
            case TeamInteractionGameInvite invite:
                m_key = m_inviteKey = invite.Key;
                m_challengeKey = invite.ChallengeKey;
                // Looked up only for the entry fee; it stays null when the invitation has no
                // challenge key or the local store is not there.
                var challenge = invite.ChallengeKey is { } key && Viz.HasInstance ? Viz.LocalDB?.Get<ChallengeBase>(key) : null;
                bool isIn = _layoutPlayers(invite.TypeOfGameAsGameType, invite.PlayerUIDs, true);
                _buttons(invite.StateTypeAsGameStateType, isIn, challenge, invite.TypeOfGameAsGameType);
                _icon(invite.TypeOfGameAsGameType);
                break;
            case TeamInteractionGameLive live:
                m_key = m_inviteKey = live.InviteKey;
                // A live game has one key for both uses; the watch button sends it as the game
                // key.
                m_challengeKey = m_gameKey = live.GameOrRoomKey;
                bool playing = _layoutPlayers(live.TypeOfGameAsGameType, live.PlayerUIDs, true);
                _buttons(GameStateType.PLAYING, playing, null, live.TypeOfGameAsGameType);
                _icon(live.TypeOfGameAsGameType);
                break;
            case TeamInteractionGameResult result:
                // A result has nothing left to join, cancel or watch, so keys from an earlier row
                // must not linger.
                m_key = m_inviteKey = m_challengeKey = m_gameKey = null;
                var type = result.TypeOfGameAsGameType;
                if (result.WasCancelled)
                {
                    bool was = _layoutPlayers(type, result.GetPlayerUIDs, true);
                    _buttons(GameStateType.CANCELLED, was, null, type);
                }
                else
                {
                    bool was = _layoutResult(type, result.Players);
                    _buttons(GameStateType.FINISHED, was, null, type);
                }
                _icon(type);
                break;
            default:
                // An unknown interaction leaves before the flag is set, so this call does not
                // bring the body up.
                return;
        }
        m_isActivable = true;
    }

    /// <summary>
    /// Gives the container for a game type and the number of slots to fill in it. Types without a
    /// case of their own share the 2v2 row with four slots. The container may be null, which
    /// callers must check.
    /// </summary>
    private (GamePlayersTeamMsgContainer?, int) _rowFor(GameType type) => type switch
    {
        GameType.ONE_V_THREE => (ContainerPlayersDefault, 4),
        GameType.TOURNAMENT => (ContainerPlayersDefault, 8),
        GameType.ZENITH => (ContainerPlayers1v1, 2),
        _ => (ContainerPlayers2v2, 4),
    };

    private static Color _colour(PlayerScoresColoursCustom c) => new(c.R, c.G, c.B, c.A);

    // Members who left show as free places; true when the local player is among the players.
    private bool _layoutPlayers(GameType type, List<long>? uids, bool versus)
    {
        if (uids is null) return false;
        var (row, n) = _rowFor(type);
        if (row is null) return false;
        row.Init();
        if (versus) row.InitVsTxt();
        // Without a local player the comparison runs against long.MinValue, so that the missing
        // player is not taken for a member.
        long me = LocalPlayer.Current?.GolfUID ?? long.MinValue;
        bool isIn = false;
        for (int i = 0; i < n; i++)
        {
            // The loop runs over all n slots, not over the ids: two ids in a four-slot row leave
            // slots 2 and 3 with a null player, which still sets those slots.
            var member = i < uids.Count ? m_team?.FindMember(uids[i]) : null;
            row.SetPlayer(member, i);
            // The order of the ids decides the sides here: slots 0 and 1 are the first side, 2 and
            // 3 the second.
            if (type == GameType.TWO_V_TWO) row.SetColor(i, _colour(i < 2 ? ColorHelper.DEFAULT_PLAYER_COLOR : ColorHelper.DEFAULT_OPPONENT_COLOR));
            if (member is not null && member.GolfUID == me) isIn = true;
        }
        return isIn;
    }

    /// <summary>
    /// Lays out a finished game: copies and sorts the entries by side, fills the slots while
    /// looking for the winner, then fills the winner panels and the score line. Returns true when
    /// the local player took part, and false without touching the row when there are no players or
    /// no container.
    /// </summary>
    private bool _layoutResult(GameType type, List<TeamInteractionGameResultUser>? players)
    {
        if (players is null) return false;
        var (row, n) = _rowFor(type);
        if (row is null) return false;
        // These two types show a score in each slot; the others get one score line for the whole
        // row.
        bool hasScores = type is not (GameType.ONE_V_THREE or GameType.TOURNAMENT);
        row.Init();
        m_resultPlayers.Clear();
        // Copying keeps the sort below away from the message's own list, and the cap at n drops
        // entries beyond the row's slots.
        for (int i = 0; i < Math.Min(players.Count, n); i++) m_resultPlayers.Add(players[i]);
        // By side, stable: entries of one side keep their order.
        for (int i = 1; i < m_resultPlayers.Count; i++)
        {
            // Insertion sort. Only a strictly greater side moves up, so sides 1,0,1,0 become the
            // former entries 1,3,0,2. In a 2v2 this puts the second side at index 2, where
            // _scoreText looks for it.
            var entry = m_resultPlayers[i];
            int k = i - 1;
            while (k >= 0 && m_resultPlayers[k].GroupIndex > entry.GroupIndex)
            {
                m_resultPlayers[k + 1] = m_resultPlayers[k];
                k--;
            }
            m_resultPlayers[k + 1] = entry;
        }
        long me = LocalPlayer.Current?.GolfUID ?? long.MinValue;
        bool isIn = false;
        TeamInteractionGameResultUser? first = null, second = null;
        for (int i = 0; i < m_resultPlayers.Count; i++)
        {
            var entry = m_resultPlayers[i];
            // Games without a score line show each slot's score and place: a tournament's places are its
            // finishing positions, a 1v3's follow the scores.
            int place = hasScores ? -1 : type == GameType.TOURNAMENT ? entry.ScoreOrPos : _placeByScore(entry);
            row.SetResult(entry.Player, i, entry.ScoreOrPos, place);
            // In a 2v2 the side sets the colour, so that both partners match; elsewhere each entry
            // brings its own.
            var colour = type == GameType.TWO_V_TWO
                ? _colour(entry.GroupIndex >= 1 ? ColorHelper.DEFAULT_OPPONENT_COLOR : ColorHelper.DEFAULT_PLAYER_COLOR)
                : entry.Colour;
            row.SetColor(i, colour);
            if (type == GameType.TOURNAMENT)
            {
                // In a tournament ScoreOrPos is a place counted from 0, so 0 is the winner and 1
                // the runner-up. In other games it is a score: the highest wins, the earlier entry
                // keeps a tie, and no second is chosen.
                if (entry.ScoreOrPos == 0 && first is null) first = entry;
                else if (entry.ScoreOrPos == 1 && second is null) second = entry;
            }
            else if (first is null || entry.ScoreOrPos > first.ScoreOrPos) first = entry;
            if (entry.Player is { } p && p.GolfUID == me) isIn = true;
        }
        if (type == GameType.TWO_V_TWO)
        {
            if (first is not null && ResultPlayer1 is { } panel)
            {
                // GroupIndex counts from 0, while the text and the panel's colour choice count
                // from 1: group 0 is shown as side 1 in the player colour.
                int side = first.GroupIndex + 1;
                string text = (Viz.HasInstance && Viz.Localise is { } l ? l.Get(LocaliseConstants.TEAM_WINNER_2V2) : LocaliseConstants.TEAM_WINNER_2V2)
                    .Replace(LocaliseConstants.TEAM_WINNER_2V2_TAG, side.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
                panel.UpdateResult(text, side);
                panel.GameObject.SetActive(true);
            }
        }
        else
        {
            if (first is not null && ResultPlayer1 is { } one)
            {
                // The second argument is the printed place, so these panels read "#1" and "#2".
                one.UpdateResult(first, 1);
                one.GameObject.SetActive(true);
            }
            if (second is not null && ResultPlayer2 is { } two)
            {
                two.UpdateResult(second, 2);
                two.GameObject.SetActive(true);
            }
        }
        // Has to follow row.Init, which hides the score text. The versus text is not requested for
        // a result and stays hidden.
        if (hasScores) row.InitScores(_scoreText(type));
        return isIn;
    }

    /// <summary>
    /// Counts the entries with a higher score, so equal scores share a place: 5, 3, 3, 1 give 0, 1,
    /// 1, 3.
    /// </summary>
    private int _placeByScore(TeamInteractionGameResultUser entry)
    {
        int place = 0;
        foreach (var other in m_resultPlayers)
            if (other.ScoreOrPos > entry.ScoreOrPos) place++;
        return place;
    }

    /// <summary>
    /// Builds the score line from the sorted entries. A 2v2 reads one entry per side, at 0 and 2,
    /// because partners stand next to each other: scores 3, 3, 1, 1 give "3-1".
    /// </summary>
    private string _scoreText(GameType type)
    {
        m_scores.Clear();
        if (m_resultPlayers.Count == 0) return "";
        _score(m_resultPlayers[0]);
        m_scores.Append('-');
        if (type == GameType.TWO_V_TWO)
        {
            if (m_resultPlayers.Count > 2) _score(m_resultPlayers[2]);
        }
        else
            for (int i = 1; i < m_resultPlayers.Count; i++) _score(m_resultPlayers[i]);
        return m_scores.ToString();
    }

    private void _score(TeamInteractionGameResultUser entry)
    {
        // A score of -1 is written as X instead of a number.
        if (entry.ScoreOrPos == -1) m_scores.Append('X');
        else m_scores.Append(entry.ScoreOrPos.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Works out which one of the three buttons or the cancelled word applies, then sets all four,
    /// so nothing remains from an earlier row. A state without a case, such as FINISHED, hides them
    /// all.
    /// </summary>
    private void _buttons(GameStateType state, bool isIn, ChallengeBase? challenge, GameType type)
    {
        bool play = false, watch = false, cancel = false, cancelled = false;
        switch (state)
        {
            case GameStateType.CANCELLED:
                cancelled = true;
                if (TxtCancelled is not null) TxtCancelled.Value = _text(LocaliseConstants.CANCELLED);
                break;
            case GameStateType.PLAYING:
                if (TxtSpectate is not null) TxtSpectate.Value = _text("Team.WatchGame");
                // Watching needs a game that is not a tournament and a local player whose flags do
                // not include ADMIN_CANT_SPECTATE.
                watch = type != GameType.TOURNAMENT && LocalPlayer.Current is { } me
                    && (me.InvitationStatusAsInvitationStatusFlags & InvitationStatusFlags.ADMIN_CANT_SPECTATE) == 0;
                break;
            // Before the game starts, a player already in it may cancel; everybody else falls to
            // the next case and may join.
            case GameStateType.PRE_GAME when isIn:
                cancel = true;
                if (TxtBtnCancel is not null) TxtBtnCancel.Value = _text(LocaliseConstants.CANCEL);
                break;
            case GameStateType.PRE_GAME:
                play = true;
                if (TxtPlay is not null) TxtPlay.Value = _text(LocaliseConstants.PLAY);
                if (TxtPlayFee is not null)
                {
                    // A challenge missing from the store shows no fee.
                    TxtPlayFee.Value = challenge is { SecondaryFee: > 0 } c ? c.SecondaryFee.ToString(CultureInfo.InvariantCulture) : "";
                    // The fee label is shown only with text in it: a fee of 50 shows "50", a fee
                    // of 0 hides the label.
                    TxtPlayFee.GameObject.SetActive(TxtPlayFee.Value.Length > 0);
                }
                break;
        }
        BtnPlay?.GameObject.SetActive(play);
        BtnSpectate?.GameObject.SetActive(watch);
        BtnCancel?.GameObject.SetActive(cancel);
        TxtCancelled?.GameObject.SetActive(cancelled);
    }

    private void _icon(GameType type)
    {
        // The same type again needs no redraw. Without an icon image the method also leaves before
        // storing the type.
        if (type == m_gameType || GameIcon is null) return;
        m_gameType = type;
        (string label, Color colour) = type switch
        {
            GameType.ZENITH => ("1v1", UIPalette.Accent),
            GameType.TOURNAMENT => ("", UIPalette.AccentDark),
            GameType.ONE_V_THREE => ("1v3", UIPalette.Grass),
            GameType.TWO_V_TWO => ("2v2", _colour(ColorHelper.DEFAULT_PLAYER_COLOR)),
            _ => (TxtGameIcon?.Value ?? "", GameIcon.Color),
        };
        GameIcon.Color = colour;
        if (TxtGameIcon is not null) TxtGameIcon.Value = label;
        Bg2v2?.SetActive(type == GameType.TWO_V_TWO);
        IcnCup?.SetActive(type == GameType.TOURNAMENT);
    }

    private static string _text(string key) => Viz.HasInstance && Viz.Localise is { } l ? l.Get(key) : key;

    private void _wire()
    {
        // UpdateObject runs for each row shown; without this guard one tap would raise the event
        // several times.
        if (m_wired) return;
        m_wired = true;
        BtnPlay?.OnClick.AddListener(_onClickPlay);
        BtnCancel?.OnClick.AddListener(_onClickCancel);
        BtnSpectate?.OnClick.AddListener(_onClickSpectate);
    }

    private void _onClickPlay()
    {
        UIServices.PlayClick();
        if (SignalOnSelectGame is null) return;
        // Hidden before the event goes out, so whatever a handler then does to the button stands.
        // Cancel and watch hide theirs afterwards, which overrides the handler.
        BtnPlay?.GameObject.SetActive(false);
        SignalOnSelectGame.Invoke(m_challengeKey, false, m_inviteKey, null, GameRequestType.JOIN);
    }

    private void _onClickCancel()
    {
        UIServices.PlayClick();
        if (SignalOnSelectGame is null) return;
        SignalOnSelectGame.Invoke(m_challengeKey, false, m_inviteKey, null, GameRequestType.CANCEL);
        BtnCancel?.GameObject.SetActive(false);
    }

    private void _onClickSpectate()
    {
        UIServices.PlayClick();
        // Without a game key there is nothing to watch, so the tap only plays its click and the
        // button stays.
        if (SignalOnSelectGame is null || m_gameKey is null) return;
        SignalOnSelectGame.Invoke(null, false, null, m_gameKey, GameRequestType.SPECTATE);
        BtnSpectate?.GameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        // Shows the body once per filled row; later frames stop here, so other code may hide it
        // without a fight.
        if (!m_isActivable) return;
        m_isActivable = false;
        Body?.SetActive(true);
    }

    protected override void OnDestroy()
    {
        BtnPlay?.OnClick.RemoveListener(_onClickPlay);
        BtnSpectate?.OnClick.RemoveListener(_onClickSpectate);
        BtnCancel?.OnClick.RemoveListener(_onClickCancel);
        SignalOnSelectGame = null;
        m_team = null;
        m_resultPlayers.Clear();
        ContainerPlayersDefault = ContainerPlayers1v1 = ContainerPlayers2v2 = null;
        ResultPlayer1 = ResultPlayer2 = null;
        Body = Bg2v2 = null;
    }
}
