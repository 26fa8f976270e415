/*
 * Exercises the grid that shows a big tournament's players: the preset a player count picks, how a
 * tile reacts to new and repeated statuses, which tile survives in a full grid, and what waits in
 * the queue. Tests build the widget through Grid, then feed it either directly with Place or
 * through UpdatePlayers, whose users wait until the runner's clock moves on. The room is never
 * handed to the grid: it hangs on the static LocalPlayer, so m_room must be the object set there,
 * and Dispose clears it for the next test.
 */
using System.Numerics;
using Client.Tests.Widgets;
using Engine;
using Golf.Account;
using Golf.Features.Tournaments;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;

namespace Golf.Tests.Tournaments;

/// <summary>The big tournament's player grid, its tiles and the status helpers.</summary>
public sealed class TournamentPlayersGridTests : IDisposable
{
    private readonly WidgetFixture m_f = new();
    private readonly TournamentRoomDTO m_room = new() { Key = "R" };

    public TournamentPlayersGridTests()
    {
        LocalPlayer.Current = new Player { Key = "me", GolfUID = 1, CurrTournamentRoom = m_room };
    }

    public void Dispose()
    {
        LocalPlayer.Current = null;
        m_f.Dispose();
    }

    /// <summary>
    /// One frame passes before Init and one after it, so a test gets a grid the engine has already
    /// stepped. The fixed seed makes random choices repeat from run to run.
    /// </summary>
    private TournamentPlayersContainer Grid(int players)
    {
        var grid = TournamentWidgets.PlayersGrid(m_f.Canvas.Transform, Vector2.Zero, new Vector2(1000, 900));
        grid.Random = new Random(7);
        m_f.Frame();
        grid.Init(players);
        m_f.Frame();
        return grid;
    }

    /// <summary>
    /// Each row gives the players, then the tiles, columns and cell side expected. A grid can have
    /// fewer tiles than players: 62 players share 30 tiles, while 63 get one each.
    /// </summary>
    [Theory]
    [InlineData(63, 63, 9, 90)]
    [InlineData(62, 30, 6, 130)]
    [InlineData(29, 20, 5, 170)]
    public void The_room_size_picks_the_preset(int players, int tiles, int columns, int cell)
    {
        var grid = Grid(players);
        Assert.Equal(tiles, grid.Tiles.Count);
        Assert.Equal((columns, new Vector2(cell, cell)), (grid.GridLayout!.ConstraintCount, grid.GridLayout.CellSize));
        // A hundred players would call for another preset in the two smaller rows, but the first
        // Init wins and the tile count stays.
        grid.Init(100);
        Assert.Equal(tiles, grid.Tiles.Count);
        Assert.All(grid.Tiles, t => Assert.Equal(0f, t.CanvasGroup!.Alpha));
    }

    /// <summary>
    /// The GolfUID comes from the key's hash, which is stable within a run but not between runs, so
    /// compare it only with a hash taken in the same run.
    /// </summary>
    private static TournamentUpdateNotifyDTO N(TournamentUserStatusType type, string key, string? opponent = null) => new()
    {
        Type = (int)type,
        PlayerDTO = new UserTournamentDTO { Key = key, GolfUID = key.GetHashCode() },
        OpponentDTO = opponent is null ? null : new UserTournamentDTO { Key = opponent },
    };

    [Fact]
    public void A_known_user_changes_status_with_its_easing_and_the_same_status_bumps()
    {
        var grid = Grid(10);
        m_room.UpdateUsersUpdated([N(TournamentUserStatusType.WON_GAME, "a")]);
        // The list is empty, yet "a" gets a tile, because the first update takes its users from
        // the room.
        grid.UpdatePlayers([]);
        m_f.Runner.RunFor(0.6);
        var tile = grid.GetPlayerDisplayerByKey("a")!;
        Assert.Equal(TournamentUserStatusType.WON_GAME, tile.Status);
        Assert.Equal(TournamentUserStatusTypeExtensions.COLOR_WIN, tile.BgBorderStatus!.Color);
        tile.UpdatePlayerStatus(TournamentUserStatusType.LOST_GAME);
        // A loss eases out from the full scale of 1 towards 0.75; joining again below runs the
        // other way, easing in from 0.75 to 1.
        Assert.Equal((Transitions.Type.EASE_OUT, 1f, 0.75f), (tile.LoadAnimation!.ScaleInAnimation.Easing, tile.LoadAnimation.ScaleInAnimation.Value, tile.TargetScale));
        Assert.True(tile.PlayerLoseGO!.ActiveSelf);
        tile.UpdatePlayerStatus(TournamentUserStatusType.JOINED);
        Assert.Equal((Transitions.Type.EASE_IN, 0.75f, 1f), (tile.LoadAnimation.ScaleInAnimation.Easing, tile.LoadAnimation.ScaleInAnimation.Value, tile.TargetScale));
        m_f.Runner.RunFor(0.5);
        // The same status again: up by a quarter and back.
        grid.Place(m_room.GetUser("a")!, TournamentUserStatusType.JOINED, false);
        tile.Show(m_room.GetUser("a"), TournamentUserStatusType.JOINED);
        m_f.Runner.RunFor(0.1);
        Assert.True(tile.Transform.LocalScale.X > 1.05f);
        m_f.Runner.RunFor(0.8);
        Assert.Equal(1f, tile.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_full_grid_keeps_the_local_players_tile_and_drops_a_none_user()
    {
        var grid = Grid(5);
        var users = Enumerable.Range(0, 20).Select(i => new UserTournamentDTO { Key = i == 0 ? "me" : "u" + i }).ToList();
        foreach (var u in users) grid.Place(u, TournamentUserStatusType.JOINED, false);
        // Twenty users leave no tile free, so every later placement has to reuse one.
        Assert.All(grid.Tiles, t => Assert.NotNull(t.UserKey));
        m_f.Runner.RunFor(1.0);
        grid.Place(new UserTournamentDTO { Key = "late" }, TournamentUserStatusType.NONE, false);
        Assert.Null(grid.GetPlayerDisplayerByKey("late"));
        // Forty winners, twice the users placed before, put the local player's tile under
        // pressure. Half a second between them lets each change play.
        for (int i = 0; i < 40; i++)
        {
            grid.Place(new UserTournamentDTO { Key = "x" + i }, TournamentUserStatusType.WON_GAME, true);
            m_f.Runner.RunFor(0.5);
        }
        Assert.NotNull(grid.GetPlayerDisplayerByKey("me"));
        Assert.Equal(TournamentUserStatusTypeExtensions.COLOR_MAIN, grid.GetPlayerDisplayerByKey("me")!.BgBorderStatus!.Color);
    }

    [Fact]
    public void The_first_update_queues_the_rooms_users_and_later_ones_the_players_and_opponents()
    {
        var grid = Grid(30);
        m_room.UpdateUsersUpdated([N(TournamentUserStatusType.JOINED, "a"), N(TournamentUserStatusType.JOINED, "b")]);
        grid.UpdatePlayers([N(TournamentUserStatusType.JOINED, "zzz")]);
        Assert.Equal(2, grid.Queued);
        // The player and his opponent both join the two already waiting, making four. Keys are not
        // merged, and the null entry is skipped.
        grid.UpdatePlayers([N(TournamentUserStatusType.LOST_GAME, "a", "b"), null]);
        Assert.Equal(4, grid.Queued);
        grid.UpdatePlayers(null);
        m_f.Runner.RunFor(3.0);
        Assert.Equal(0, grid.Queued);
        Assert.NotNull(grid.GetPlayerDisplayerByKey("a"));
        Assert.NotNull(grid.GetPlayerDisplayerByKey("b"));
    }

    [Theory]
    [InlineData(TournamentUserStatusType.NONE, 1f, false, "")]
    [InlineData(TournamentUserStatusType.JOINED, 1f, true, "Tournament.PlayerJoin")]
    [InlineData(TournamentUserStatusType.LEFT, 0.75f, true, "Tournament.PlayerLeft")]
    [InlineData(TournamentUserStatusType.WON_GAME, 1f, true, "Tournament.PlayerWin")]
    [InlineData(TournamentUserStatusType.LOST_GAME, 0.75f, true, "Tournament.PlayerLose")]
    [InlineData(TournamentUserStatusType.TIEBREAK, 1f, true, "Tournament.Tiebreak")]
    public void Each_status_has_its_scale_frame_and_text(TournamentUserStatusType status, float scale, bool update, string key)
    {
        Assert.Equal(scale, status.Scale());
        Assert.Equal(update, status.ShouldUpdate());
        Assert.Equal(key, status.TextKey());
        // Passing true overrides the status colour, so every row expects the main one.
        Assert.Equal(TournamentUserStatusTypeExtensions.COLOR_MAIN, status.Color(true));
        // An empty key must give an empty text, not the translator's "T:" prefix.
        Assert.Equal(key.Length == 0 ? "" : "T:" + key, status.TranslatedText(k => "T:" + k));
    }
}
