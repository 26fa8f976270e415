/*
 * Keeps one bracket card in step with its game. Assigning Game drives it: the setter adjusts the
 * highlight, then _refresh places the players, totals the scores and moves Status forward, which
 * in turn decides when the score panel changes. Players and scores both go through _slotOf, so a
 * swapped pair stays matched with its points. Side lists and HasWonTournament are read while Game
 * is being assigned, so they have to be set before it. Clean empties the slots so that another
 * game's players can be placed.
 */
using System.Globalization;
using Engine;
using Golf.Kit;
using Golf.Game.Match;
using Golf.Wire;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Features.Tournaments;

/// <summary>
/// One match of the bracket: two player slots (slot 0 faces the left of the bracket), the score panel
/// with its watch button, and a highlight when the local player plays in it. A player coming from the
/// left-hand match of the previous round is drawn on the left, whatever the order in the game.
/// </summary>
public sealed class MatchTournamentDisplayer : Component
{
    public static readonly Color M_WINNER_HIGHLIGHT = new(1f, 0.9216f, 0.0157f, 1f);

    public event Action<string?, long>? SignalOnSelectPlayer;
    public event Action<string?>? SignalOnWatchGame;

    public TopPlayDisplayer? TopPlay;
    public List<PlayerTournamentDisplayer> PlayersDisplayer = [];
    public Image? BgCurrentPlayer;

    private Wire.MatchType m_matchType = Wire.MatchType.NONE;
    private MatchGame? m_game;
    private int m_numPlayerDisplayed;
    /// <summary>
    /// Player keys of the two matches that feed this one; null until a list is assigned, which
    /// counts as no match on that side.
    /// </summary>
    private List<string>? m_playersInRight, m_playersInLeft;
    /// <summary>
    /// Once set it stays set for the life of the card; Clean does not reset it.
    /// </summary>
    private bool m_playerIndexInversed;
    private bool m_hasWonTournament;
    /// <summary>
    /// The background's ordinary colour, kept so that it can be put back after the winner colour.
    /// </summary>
    private Color m_highlightColour = Color.White;

    public MatchStatus Status { get; set; }

    public Wire.MatchType Type { get => m_matchType; set => m_matchType = value; }

    public bool HasWonTournament { set => m_hasWonTournament = value; }

    public bool IsInversed => m_playerIndexInversed;

    public int NumPlayerDisplayed => m_numPlayerDisplayed;

    public List<GamePlayer?>? PlayersInLeft { set => _keys(ref m_playersInLeft, value); }

    public List<GamePlayer?>? PlayersInRight { set => _keys(ref m_playersInRight, value); }

    public MatchGame? Game
    {
        get => m_game;
        set
        {
            m_game = value;
            if (BgCurrentPlayer is not null)
            {
                bool mine = value?.GetMainGamePlayer() is not null;
                if (mine)
                {
                    // The colour is remembered only when it is not the winner colour. Otherwise a
                    // second assignment after a win would save the highlight as the ordinary
                    // colour, and it could not be restored.
                    if (BgCurrentPlayer.Color != M_WINNER_HIGHLIGHT) m_highlightColour = BgCurrentPlayer.Color;
                    BgCurrentPlayer.Color = m_hasWonTournament ? M_WINNER_HIGHLIGHT : m_highlightColour;
                }
                BgCurrentPlayer.GameObject.SetActive(mine);
            }
            // A finished game already drawn as finished is stored but not drawn again, so the
            // winner marks and scores stay as they are.
            if (value is not null && value.StateType == (int)GameStateType.FINISHED && Status == MatchStatus.FINISEHD) return;
            _refresh();
        }
    }

    /// <summary>The watch button is on only when asked for and the game is being played.</summary>
    public bool CanWatch
    {
        // Reads the game's state at the moment of the call, so it has to be assigned again after
        // the game starts or ends for the button to follow.
        set => TopPlay?.CanWatch(value && m_game is not null && m_game.StateType == (int)GameStateType.PLAYING);
    }

    protected override void Awake()
    {
        if (TopPlay is null) return;
        // A card given its game while switched off keeps its panel as the game set it.
        if (m_game is null) TopPlay.GameObject.SetActive(false);
        // Removing the handler before adding it keeps a single subscription, so one tap gives one
        // signal.
        TopPlay.SignalOnWatchGame -= _onWatch;
        TopPlay.SignalOnWatchGame += _onWatch;
    }

    public void Clean()
    {
        if (TopPlay is not null)
        {
            TopPlay.Clean();
            TopPlay.GameObject.SetActive(false);
        }
        // _refresh places players only while this count is below the game's, so zeroing it is what
        // lets the next assignment fill the emptied slots.
        m_numPlayerDisplayed = 0;
        foreach (var slot in PlayersDisplayer) slot.Clean();
    }

    public void AddTempPlayer()
    {
        Status = MatchStatus.QUEUE;
        foreach (var slot in PlayersDisplayer)
        {
            if (slot.IsATempPlayer) continue;
            slot.AddTempPlayer();
            return;
        }
    }

    public void RemoveTempPlayer()
    {
        // Goes from the last slot back, the reverse of AddTempPlayer, so the placeholder added
        // last is the first to go.
        for (int i = PlayersDisplayer.Count - 1; i >= 0; i--)
        {
            if (!PlayersDisplayer[i].IsATempPlayer) continue;
            PlayersDisplayer[i].RemoveTempPlayer();
            return;
        }
    }

    /// <summary>Offered to the screens; the cards appear with their panel.</summary>
    public void ShowWithTween(float time, float delay) { }

    /// <summary>Totals by player over the levels scored (a negative score is a level not scored), the winner marked when the game is over.</summary>
    public void UpdateScores(List<List<int>>? scores, bool isNextLevelTieBreak)
    {
        if (scores is null || m_game?.Players is not { } players) return;
        int n = players.Count;
        if (scores.Count == 0)
        {
            for (int i = 0; i < n; i++) _setScore(i, "0");
            return;
        }
        // Grows to the longest level list but not beyond the number of players. If the levels hold
        // no entries it stays empty, and the labels are left alone.
        var totals = new List<int>(n);
        foreach (var level in scores)
        {
            if (level is null) continue;
            for (int i = 0; i < n && i < level.Count; i++)
            {
                while (totals.Count <= i) totals.Add(0);
                // Adds up by player and passes over negative entries: levels [3, 5] and [2, -1]
                // give totals 5 and 5.
                if (level[i] >= 0) totals[i] += level[i];
            }
        }
        if (totals.Count == 0) return;
        bool finished = m_game.StateType == (int)GameStateType.FINISHED;
        int best = -1, winner = -1;
        for (int i = 0; i < totals.Count; i++)
        {
            var player = i < n ? players[i] : null;
            // The >= lets a later player take over on equal totals: with 5 and 5, index 1 is the
            // provisional winner. Players who left, and null entries, cannot become the winner.
            if (finished && totals[i] >= best)
            {
                bool left = player?.PlayerHasLeft == true;
                if (player is not null && !left)
                {
                    best = totals[i];
                    winner = i;
                }
                _setScore(i, left ? "X" : totals[i].ToString(CultureInfo.InvariantCulture));
            }
            else _setScore(i, totals[i] < 0 ? "X" : totals[i].ToString(CultureInfo.InvariantCulture));
        }
        // The game's own result overrides the winner found from points, which matters most on a
        // tie. Without a local player or a result, the points decide.
        if (finished && _resultWinner(players) is { } named) winner = named;
        if (winner >= 0) _markWinner(_slotOf(winner));
    }

    // The game's own result, when it has one for the local player, names the winner; equal totals then need no guess.
    private int? _resultWinner(List<GamePlayer?> players)
    {
        var main = m_game?.GetMainGamePlayer();
        if (main is null) return null;
        // A negative place means no result yet, 0 means the local player won, and a higher one
        // gives the win to the first other player who has not left.
        int place = m_game!.GetWinStatePos();
        if (place < 0) return null;
        if (place == 0) return players.IndexOf(main);
        for (int i = 0; i < players.Count; i++)
            if (players[i] is { PlayerHasLeft: false } other && !ReferenceEquals(other, main)) return i;
        return null;
    }

    private void _refresh()
    {
        if (m_game?.Players is not { } players) return;
        // Null players are not counted, so a game with an empty seat is placed again at each
        // refresh until the seat is filled; slots that already show someone ignore the repeat.
        if (m_numPlayerDisplayed < players.Count)
        {
            // Has to come before placing: removing a placeholder fades its slot out and brings
            // back the default background, and SetPlayer then reverses both. The other way round,
            // a newly placed player would be faded out.
            RemoveTempPlayer();
            _placePlayers(players);
        }
        var state = (GameStateType)m_game.StateType;
        // The pattern binds first, so this reads as (playing or finished) and not yet marked
        // finished. It has to run before Status changes below, or the final scores and the winner
        // would not be drawn.
        if (state is GameStateType.PLAYING or GameStateType.FINISHED && Status != MatchStatus.FINISEHD)
            UpdateScores(m_game.CurrentScores, false);
        if (state == GameStateType.PLAYING && Status != MatchStatus.PLAYING)
        {
            Status = MatchStatus.PLAYING;
            _setPanel(state);
        }
        if (state == GameStateType.PRE_GAME && Status != MatchStatus.READY) Status = MatchStatus.READY;
        if (state == GameStateType.FINISHED && Status != MatchStatus.FINISEHD)
        {
            Status = MatchStatus.FINISEHD;
            _setPanel(state);
        }
    }

    private void _placePlayers(List<GamePlayer?> players)
    {
        m_numPlayerDisplayed = 0;
        int n = players.Count;
        if (n == 0) return;
        // One player found on the unexpected side is enough to swap both. If player 0 came from
        // the right-hand match, player 0 goes to slot 1 and player 1 to slot 0.
        if ((players[0] is { } first && m_playersInRight?.Contains(first.Key ?? "") == true) ||
            (n >= 2 && players[1] is { } second && m_playersInLeft?.Contains(second.Key ?? "") == true))
            m_playerIndexInversed = true;
        for (int i = 0; i < n; i++)
        {
            if (players[i] is not { } player || i >= PlayersDisplayer.Count) continue;
            var slot = PlayersDisplayer[_slotOf(i)];
            slot.SetPlayer(player);
            slot.SignalOnSelectPlayer -= _onSelectPlayer;
            slot.SignalOnSelectPlayer += _onSelectPlayer;
            m_numPlayerDisplayed++;
        }
    }

    private void _setPanel(GameStateType state)
    {
        if (TopPlay is null) return;
        switch (state)
        {
            case GameStateType.PRE_GAME or GameStateType.PLAYING:
                TopPlay.GameObject.SetActive(true);
                break;
            // The panel stays up to show the final score; only its watch button goes.
            case GameStateType.FINISHED:
                TopPlay.GameObject.SetActive(true);
                TopPlay.CanWatch(false);
                break;
            case GameStateType.CANCELLED or GameStateType.QUIT:
                TopPlay.GameObject.SetActive(false);
                TopPlay.CanWatch(false);
                break;
        }
    }

    /// <summary>
    /// The swap is meant for two players: when inversed, 0 goes to slot 1 and any other index to
    /// slot 0.
    /// </summary>
    private int _slotOf(int playerIndex) => !m_playerIndexInversed ? playerIndex : playerIndex == 0 ? 1 : 0;

    private void _setScore(int playerIndex, string text)
    {
        if (TopPlay is null) return;
        int slot = _slotOf(playerIndex);
        if (slot < TopPlay.TxtPlayerScores.Count && TopPlay.TxtPlayerScores[slot] is { } label) label.Value = text;
    }

    private void _markWinner(int slot)
    {
        for (int i = 0; i < PlayersDisplayer.Count; i++)
        {
            if (i == slot) PlayersDisplayer[i].SetAsWinner();
            else PlayersDisplayer[i].SetAsLooser();
        }
        // When slot 0 wins, its parent is moved to the end of its siblings; a win in slot 1 leaves
        // the order as it is.
        if (slot == 0 && PlayersDisplayer.Count > 0) PlayersDisplayer[0].Transform.Parent?.SetAsLastSibling();
    }

    private static void _keys(ref List<string>? keys, List<GamePlayer?>? players)
    {
        // Copies the keys, so later changes to the caller's list have no effect here. A null list
        // clears the side, and players without a key are left out.
        keys ??= [];
        keys.Clear();
        if (players is null) return;
        foreach (var p in players)
            if (p?.Key is { } key) keys.Add(key);
    }

    private void _onSelectPlayer(string? key, long golfUID) => SignalOnSelectPlayer?.Invoke(key, golfUID);

    private void _onWatch()
    {
        if (m_game is not null) SignalOnWatchGame?.Invoke(m_game.Key);
    }

    protected override void OnDestroy()
    {
        // Handlers are removed while the slots and the panel can still be reached; the references
        // are dropped afterwards.
        foreach (var slot in PlayersDisplayer) slot.SignalOnSelectPlayer -= _onSelectPlayer;
        if (TopPlay is not null) TopPlay.SignalOnWatchGame -= _onWatch;
        SignalOnSelectPlayer = null;
        SignalOnWatchGame = null;
        m_game = null;
        TopPlay = null;
        PlayersDisplayer = [];
        BgCurrentPlayer = null;
    }
}
