/*
 * Builds a grid of player tiles and keeps feeding users into it. Init creates the tiles once,
 * UpdatePlayers puts user keys in a queue, and Update takes one key after each random wait, looks
 * the user up in the current room and passes it to Place. When the queue is empty, Update draws
 * from m_allUserKey instead, with forced set so that Place may replace a tile even for a user
 * whose status is NONE. Taps on tiles are passed on through SignalOnSelectPlayer.
 */
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Wire;

namespace Golf.Features.Tournaments;

/// <summary>The layout presets of the player grid.</summary>
public readonly record struct GridLayoutParam(Vector3 Spacing, int NumTotalObj, int FixCollumnCount, int CellSize);

/// <summary>
/// The big tournament's player grid: a fixed number of tiles (63, 30 or 20 by the size of the room) that
/// show the room's users, the latest results first, one at a time after a short random wait; once the
/// queue is empty and the room holds more users than tiles, random users come round in turn.
/// </summary>
public sealed class TournamentPlayersContainer : Component
{
    public static readonly GridLayoutParam M_MAX_GRID = new(new Vector3(9, 9, 0), 63, 9, 90);
    public static readonly GridLayoutParam M_MID_GRID = new(new Vector3(17, 10, 0), 30, 6, 130);
    public static readonly GridLayoutParam M_MIN_GRID = new(new Vector3(8, 4, 0), 20, 5, 170);

    public event Action<string?, long>? SignalOnSelectPlayer;

    public GridLayoutGroup? GridLayout;
    public GameObject? PlayerDisplayerGO;

    /// <summary>The draws of waits and replacements; tests seed it.</summary>
    public Random Random = new();

    private readonly List<TournamentPlayerDisplayer> m_allPlayers = [];
    private List<string>? m_allUserKey;
    private GridLayoutParam m_currGrid;
    private bool m_isInited;
    private Queue<string>? m_usersKeysToUpdate;
    private bool m_isUpdatingList;
    private float m_time;
    private float m_randomTimeToUpdate;
    private bool m_hasBeenSettedOnce;

    public IReadOnlyList<TournamentPlayerDisplayer> Tiles => m_allPlayers;
    public GridLayoutParam CurrentGrid => m_currGrid;
    public int Queued => m_usersKeysToUpdate?.Count ?? 0;

    public void Init(int numTotalPlayers)
    {
        // m_isInited is set only past these checks, so a call made before the references exist can
        // be repeated.
        if (m_isInited || GridLayout is null || PlayerDisplayerGO is null) return;
        m_isInited = true;
        // A room that falls between sizes gets the smaller grid, so not everyone fits: 62 players
        // get 30 tiles in 6 columns, 29 get 20 in 5.
        m_currGrid = numTotalPlayers >= 63 ? M_MAX_GRID : numTotalPlayers >= 30 ? M_MID_GRID : M_MIN_GRID;
        GridLayout.Spacing = new Vector2(m_currGrid.Spacing.X, m_currGrid.Spacing.Y);
        GridLayout.Padding = new RectOffset(Left: (int)m_currGrid.Spacing.X);
        GridLayout.CellSize = new Vector2(m_currGrid.CellSize, m_currGrid.CellSize);
        GridLayout.Constraint = GridConstraint.FixedColumnCount;
        GridLayout.ConstraintCount = m_currGrid.FixCollumnCount;
        for (int i = 0; i < m_currGrid.NumTotalObj; i++)
        {
            var copy = Instantiate(PlayerDisplayerGO, GridLayout.Transform);
            copy.SetActive(true);
            // PlayerDisplayerGO must carry a TournamentPlayerDisplayer; without one, the next line
            // throws on null.
            var tile = copy.GetComponent<TournamentPlayerDisplayer>()!;
            tile.SignalOnSelectPlayer -= _onSelect;
            tile.SignalOnSelectPlayer += _onSelect;
            tile.Init();
            m_allPlayers.Add(tile);
            copy.Transform.LocalScale = Vector3.One;
        }
    }

    public void UpdatePlayers(List<TournamentUpdateNotifyDTO?>? notifyDTOs)
    {
        if (notifyDTOs is null) return;
        m_isUpdatingList = true;
        m_usersKeysToUpdate ??= new Queue<string>();
        m_allUserKey ??= [];
        // If the first call finds a room, it queues every user in it and ignores the contents of
        // notifyDTOs. Later calls queue both players of each notification, so one key may be
        // queued several times.
        if (!m_hasBeenSettedOnce && LocalPlayer.Current?.CurrTournamentRoom?.Users is { } users)
        {
            foreach (var key in users.Keys)
            {
                m_allUserKey.Add(key);
                m_usersKeysToUpdate.Enqueue(key);
            }
        }
        else
        {
            foreach (var dto in notifyDTOs)
            {
                if (dto?.PlayerDTO?.Key is { } a) m_usersKeysToUpdate.Enqueue(a);
                if (dto?.OpponentDTO?.Key is { } b) m_usersKeysToUpdate.Enqueue(b);
            }
        }
        m_isUpdatingList = false;
        m_hasBeenSettedOnce = true;
    }

    public TournamentPlayerDisplayer? GetPlayerDisplayerByKey(string? playerKey)
    {
        if (playerKey is null) return null;
        foreach (var tile in m_allPlayers)
            if (tile.UserKey == playerKey) return tile;
        return null;
    }

    protected override void Update()
    {
        if (m_isUpdatingList) return;
        m_time += Time.DeltaTime;
        if (m_time < m_randomTimeToUpdate) return;
        m_time = 0f;
        if (LocalPlayer.Current?.CurrTournamentRoom is not { } room) return;
        string key;
        bool forced;
        if (m_usersKeysToUpdate is { Count: > 0 } queue)
        {
            // Queued users follow quickly, at most about half a second apart; the random rounds
            // below wait up to a second.
            m_randomTimeToUpdate = _between(0.05f, 0.5f);
            key = queue.Dequeue();
            forced = false;
        }
        else if (m_allUserKey is { Count: > 0 } all)
        {
            m_randomTimeToUpdate = _between(0.1f, 1f);
            // When everybody fits there is nothing to swap in. With 25 users and 20 tiles the draw
            // goes ahead.
            if (all.Count <= m_currGrid.NumTotalObj) return;
            key = all[Random.Next(all.Count)];
            forced = true;
        }
        else return;
        // A key whose user is not found in the room is dropped.
        if (room.GetUser(key) is { } user) Place(user, user.Status, forced);
    }

    /// <summary>Puts a user on its tile, on an empty one, or (a full grid) on a replaceable one, in two tries at most.</summary>
    public void Place(UserTournamentDTO user, TournamentUserStatusType status, bool forced)
    {
        // Checked first, so a user already shown gets a new status and not a second tile.
        if (GetPlayerDisplayerByKey(user.Key) is { } shown)
        {
            shown.UpdatePlayerStatus(status);
            return;
        }
        foreach (var tile in m_allPlayers)
        {
            if (tile.UserKey is not null) continue;
            tile.Show(user, status);
            return;
        }
        // On a full grid a queued user with status NONE displaces nobody; a forced one may.
        if (status == TournamentUserStatusType.NONE && !forced) return;
        for (int tries = 0; tries < 2 && m_allPlayers.Count > 0; tries++)
        {
            var tile = m_allPlayers[Random.Next(m_allPlayers.Count)];
            // A refused tile uses up a try, and after two the user is left out until its key comes
            // up again.
            if (!tile.CanBeRemplaced) continue;
            tile.Show(user, status);
            return;
        }
    }

    /// <summary>
    /// Scales a draw from 0 to 1 into the range: 0.5 between 0.05 and 0.5 gives 0.275.
    /// </summary>
    private float _between(float min, float max) => min + (float)Random.NextDouble() * (max - min);

    private void _onSelect(string? key, long golfUID) => SignalOnSelectPlayer?.Invoke(key, golfUID);

    protected override void OnDestroy()
    {
        // Detaches before the list is cleared, while the tiles can still be reached through it.
        foreach (var tile in m_allPlayers) if (tile) tile.SignalOnSelectPlayer -= _onSelect;
        m_allPlayers.Clear();
        m_allUserKey = null;
        m_usersKeysToUpdate = null;
        SignalOnSelectPlayer = null;
    }
}
