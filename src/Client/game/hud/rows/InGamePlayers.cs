/*
 * Passes match events on to the score rows of the top bar, finding a player's row by scanning the
 * seat array and skipping empty seats. Init must run after that array is filled, because it
 * numbers the rows and hooks their selection events, which are then raised again as one event for
 * the whole bar. The 2v2 variant also regroups the rows by side and fills two team headers. The
 * hole marks are separate components: a list clones them from a template and then switches them to
 * played as levels start.
 */
using Engine;
using Golf.Wire;
using Golf.Account;
using Golf.Game.Match;

namespace Golf.Game.Hud;

/// <summary>The rows of the top bar, in seat order (entries may be empty).</summary>
public class InGamePlayers : Component
{
    public event SignalOnSelectPlayerHandler? SignalOnSelectPlayer;

    public PlayerScoresDisplayer?[] PlayersDisplayer = [];

    /// <summary>
    /// PlayerIndex set here later decides which way CreateScores flips the total's background: seat
    /// 0 gets a Y scale of 1, other seats -1.
    /// </summary>
    public virtual void Init()
    {
        for (int i = 0; i < PlayersDisplayer.Length; i++)
        {
            if (PlayersDisplayer[i] is not { } row) continue;
            row.PlayerIndex = i;
            // Removing the handler first keeps a single subscription when Init runs again;
            // otherwise one click would be relayed twice.
            row.SignalOnSelectPlayer -= _onSelectPlayer;
            row.SignalOnSelectPlayer += _onSelectPlayer;
        }
    }

    private void _onSelectPlayer(string? key, long golfUID) => SignalOnSelectPlayer?.Invoke(key, golfUID);

    public virtual void BoosterUpdated(GamePlayer gamePlayer, ChosenBooster chosenBooster)
    {
        // Matches by key rather than by reference, unlike the join and leave handlers, and does
        // not stop at the first match. A row has no booster list until its InitBoosters has run,
        // and is then passed over.
        foreach (var row in PlayersDisplayer)
            if (row?.Player is { } p && p.Key == gamePlayer.Key) row.CurrentBoosterList?.OnUpdateBooster(gamePlayer, chosenBooster);
    }

    public virtual void OnPlayerRejoined(GamePlayer gamePlayer)
    {
        foreach (var row in PlayersDisplayer)
            if (row is not null && ReferenceEquals(row.Player, gamePlayer))
            {
                row.IsPlayerDisable(false);
                return;
            }
    }

    public virtual void OnPlayerLeft(GamePlayer gamePlayer)
    {
        foreach (var row in PlayersDisplayer)
        {
            if (row is null || !ReferenceEquals(row.Player, gamePlayer)) continue;
            row.IsPlayerDisable(true);
            // Rewrites the shots because the text depends on the player's state: ShotsFor gives
            // "X" for a player who has left, unless the one controlling his ball is still in the
            // match. If he is not flagged as left, the row is only covered and its shots stay as
            // shown.
            if (gamePlayer.PlayerHasLeft && gamePlayer.Ball is { } ball) row.UpdateShot(ball.CurrNumShots);
            return;
        }
    }

    /// <summary>Marks the row of the player whose turn it is (stopping the other rows' timers) and returns it.</summary>
    public virtual PlayerScoresDisplayer? UpdateCurrPlayer(GamePlayer? currGamePlayer)
    {
        PlayerScoresDisplayer? current = null;
        foreach (var row in PlayersDisplayer)
        {
            if (row is null) continue;
            // The null test matters: with no current player, a row without a player would
            // otherwise compare equal and be returned as current.
            bool isCurrent = row.Player is not null && ReferenceEquals(row.Player, currGamePlayer);
            // Setting false stops the row's timer through the setter; setting true starts nothing,
            // as the countdown begins only with TimeoutStart on the row.
            row.IsCurrentPlayer = isCurrent;
            if (isCurrent) current = row;
        }
        return current;
    }

    public virtual void UpdateCurrLevel(int currLevelIndex)
    {
        foreach (var row in PlayersDisplayer)
            if (row is not null) row.CurrLevelIndex = currLevelIndex;
    }

    public PlayerScoresDisplayer? GetPlayerDisplayerByIndex(int index) =>
        index < 0 || index >= PlayersDisplayer.Length ? null : PlayersDisplayer[index];

    public virtual void InitScoreDisplayForPlayers(List<ScoreStatus> scoresStatus, int currentLevelIndex)
    {
        // CreateScores also activates the row's object, so rows without a player keep their
        // present visibility.
        foreach (var row in PlayersDisplayer)
            if (row?.Player is { } p) row.CreateScores(scoresStatus, false, p.TotalScore);
    }

    public virtual void BallsInited()
    {
        // Players need their balls by now: a row subscribes to the ball it finds, after dropping
        // its earlier one, and a player without a ball leaves it following none.
        foreach (var row in PlayersDisplayer) row?.BallIsInited();
    }

    public virtual void LevelHasEnded(int levelEndIndex)
    {
        foreach (var row in PlayersDisplayer)
        {
            if (row?.Player is not { } p) continue;
            row.CleanTimer();
            // Writes the total and resets the level's shots to "0", except where they read "-" or
            // "X".
            row.LevelIsFinished(p.TotalScore, levelEndIndex, ScoreStatus.NOT_PLAYED);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var row in PlayersDisplayer)
            if (row is not null) row.SignalOnSelectPlayer -= _onSelectPlayer;
        SignalOnSelectPlayer = null;
        PlayersDisplayer = [];
    }
}

/// <summary>The 2v2 rows with the headers of the two teams.</summary>
public sealed class InGamePlayers2v2 : InGamePlayers
{
    public ScoresDisplayer? ScoresDisplayerT1, ScoresDisplayerT2;
    public Team2v2Displayer? TeamDisplayer1, TeamDisplayer2;

    // The rows' places as built, top first.
    private float[]? m_places;

    /// <summary>
    /// Puts each side's rows together under its header: the seats alternate the sides, so the rows stay
    /// at their seats' indexes but group 0's take the upper places and group 1's the lower ones, each
    /// side's in seat order. Rows of no known group keep the order of their seats after them.
    /// </summary>
    public void ArrangeByTeam()
    {
        int count = PlayersDisplayer.Length;
        // Measured only once, before any row is moved; reading the positions again after a
        // rearrangement would record the shuffled order as the built one.
        if (m_places is null)
        {
            m_places = new float[count];
            for (int i = 0; i < count; i++)
                if (PlayersDisplayer[i]?.Transform is RectTransform rt) m_places[i] = rt.AnchoredPosition.Y;
        }
        int place = 0;
        // Pass 2 takes the rows of no known group. With seats in groups 0, 1, 0, 1, seats 0 and 2
        // take places 0 and 1, then seats 1 and 3 take places 2 and 3.
        for (int group = 0; group <= 2; group++)
            for (int i = 0; i < count; i++)
            {
                if (PlayersDisplayer[i] is not { } row || _group(row) != group) continue;
                var rt = (RectTransform)row.Transform;
                rt.AnchoredPosition = rt.AnchoredPosition with { Y = m_places[place++] };
            }
    }

    private static int _group(PlayerScoresDisplayer row) => row.Player?.GroupIndex is int g && g is 0 or 1 ? g : 2;

    /// <summary>Each side's header: its team, colour and name (the sides' names, else the team's own display name).</summary>
    public void InitTeams(List<TeamGameDTO>? teams, List<Engine.Color> colors)
    {
        TeamDisplayer1?.Init(_team(teams, 0), colors.Count > 0 ? colors[0] : Engine.Color.White, _name(teams, 0));
        TeamDisplayer2?.Init(_team(teams, 1), colors.Count > 1 ? colors[1] : Engine.Color.White, _name(teams, 1));
    }

    private static TeamGameDTO? _team(List<TeamGameDTO>? teams, int index) => teams is not null && teams.Count > index ? teams[index] : null;

    private static string _name(List<TeamGameDTO>? teams, int index) =>
        TeamNames.ForSide(teams, index) is { Length: > 0 } name ? name : TeamNames.ForDisplay(_team(teams, index));

    protected override void OnDestroy()
    {
        base.OnDestroy();
        (ScoresDisplayerT1, ScoresDisplayerT2, TeamDisplayer1, TeamDisplayer2) = (null, null, null, null);
    }
}

/// <summary>One hole mark: played or not, normal or tie-break.</summary>
public sealed class LevelDisplayer : Component
{
    public GameObject? IcnPlayed, IcnNotPlayed, IcnTieBreakPlayed, IcnTieBreakNotPlayed;
    private bool m_isTiebreak;
    private bool m_isPlayed;

    /// <summary>
    /// Only stores the flag; the icons change when IsPlayed is next set, so set this one first.
    /// </summary>
    public bool IsTieBreak { set => m_isTiebreak = value; }

    public bool Played => m_isPlayed;

    public bool IsPlayed
    {
        set
        {
            m_isPlayed = value;
            // The two flags together select one icon of the four and hide the other three.
            IcnPlayed?.SetActive(!m_isTiebreak && value);
            IcnNotPlayed?.SetActive(!m_isTiebreak && !value);
            IcnTieBreakPlayed?.SetActive(m_isTiebreak && value);
            IcnTieBreakNotPlayed?.SetActive(m_isTiebreak && !value);
        }
    }
}

/// <summary>The row of hole marks, made from a template on the first call.</summary>
public sealed class LevelsListDisplayer : Component
{
    public GameObject? LevelDisplayerPrefab;
    private List<LevelDisplayer>? m_levelsList;

    public IReadOnlyList<LevelDisplayer> Levels => m_levelsList ?? [];

    public void CreateLevelsDisplayer(int numLevels, int currentLevel)
    {
        // Without a template the list stays null, so a later call can still build it; once built,
        // further calls change nothing, even with another count.
        if (m_levelsList is not null || LevelDisplayerPrefab is null) return;
        m_levelsList = new List<LevelDisplayer>(numLevels);
        for (int i = 0; i < numLevels; i++)
        {
            var copy = EngineObject.Instantiate(LevelDisplayerPrefab, Transform);
            copy.SetActive(true);
            copy.Transform.LocalScale = System.Numerics.Vector3.One;
            if (copy.GetComponent<LevelDisplayer>() is not { } mark) continue;
            // The current level counts as played: with 3 levels and currentLevel 1, marks 0 and 1
            // are played and mark 2 is not.
            mark.IsPlayed = i <= currentLevel;
            m_levelsList.Add(mark);
        }
    }

    public void StartLevel(int index)
    {
        if (m_levelsList is not null && index >= 0 && index < m_levelsList.Count) m_levelsList[index].IsPlayed = true;
    }
}
