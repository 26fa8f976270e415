/*
 * Checks which sprites the last-season badges choose and when they are hidden. The first test
 * initialises single badges, by place and board kind or by place and slot. The second feeds a row
 * with a user's packed places, written through LastSeasonPositionFlags, and follows the same
 * badges through a second user and a clear.
 */
using Client.Tests.Widgets;
using Golf.Account;
using Golf.Game.Players;
using Golf.Wire;

namespace Golf.Tests.Leaderboard;

/// <summary>The last-season badges: one board's medal, the team medal, and the row of a user's medals.</summary>
public sealed class BadgeTests : IDisposable
{
    private readonly WidgetFixture m_ui = new();

    public void Dispose() => m_ui.Dispose();

    [Fact]
    public void A_team_badge_uses_the_team_medal_and_falls_back_to_the_plain_one_with_the_team_icon()
    {
        var team = BadgeDisplayer.Create(m_ui.Canvas.Transform, 60, teamBadges: true);
        team.Init(2, LeaderboardType.TEAM);
        Assert.Same(team.SpriteTeamBadge2, team.ImgBadge!.Sprite);
        Assert.False(team.ImgGameTypeIcn!.GameObject.ActiveSelf);

        var plain = BadgeDisplayer.Create(m_ui.Canvas.Transform, 60, teamBadges: true);
        // Taking away the third-place team medal is enough to give up the team set: place 2 now
        // gets the plain second medal, and the team icon is shown to name the board.
        plain.SpriteTeamBadge3 = null;
        plain.Init(2, LeaderboardType.TEAM);
        Assert.Same(plain.SpriteBadge2, plain.ImgBadge!.Sprite);
        Assert.Same(plain.SpriteIcnTeam, plain.ImgGameTypeIcn!.Sprite);

        // A slot's first bit names its board; ranked play's slot shows none.
        plain.Clear();
        plain.Init(1, LastSeasonPositionFlags.LEADERBOARD_ZENITH);
        Assert.False(plain.IsShown);
        plain.Init(1, LastSeasonPositionFlags.LEADERBOARD_SCORE);
        Assert.Same(plain.SpriteIcnScore, plain.ImgGameTypeIcn.Sprite);
    }

    [Fact]
    public void A_row_shows_the_users_podium_places_in_board_order_and_reuses_its_badges()
    {
        var row = BadgesListDisplayer.Create(m_ui.Canvas.Transform, 50);
        // The places are written as score, one-versus-three, team, yet the badges are expected as
        // one-versus-three, team, score. The order therefore comes from the row, not from the
        // writes or from how good the place is.
        int flags = LastSeasonPositionFlags.SetPosition(0, LastSeasonPositionFlags.LEADERBOARD_SCORE, 3);
        flags = LastSeasonPositionFlags.SetPosition(flags, LastSeasonPositionFlags.LEADERBOARD_1V3, 1);
        flags = LastSeasonPositionFlags.SetPosition(flags, LastSeasonPositionFlags.LEADERBOARD_TEAM, 2);
        flags = LastSeasonPositionFlags.SetPosition(flags, LastSeasonPositionFlags.LEADERBOARD_SOLO, 1); // not part of the row
        row.Init(new UserDTO { LastSeasonPosition = flags });
        Assert.True(row.GameObject.ActiveSelf);
        Assert.Equal([row.Badges[0].SpriteBadge1, row.Badges[1].SpriteTeamBadge2, row.Badges[2].SpriteBadge3], row.Badges.Select(b => b.ImgBadge!.Sprite));

        var first = row.Badges[0];
        row.Init(new UserDTO { LastSeasonPosition = LastSeasonPositionFlags.SetPosition(0, LastSeasonPositionFlags.LEADERBOARD_2V2, 2) });
        // One place after three: the first badge object is used again, and the two left over stay
        // in the list but are hidden.
        Assert.Same(first, row.Badges[0]);
        Assert.Equal([true, false, false], row.Badges.Select(b => b.IsShown));

        // No podium place: the row stays as it was, hidden after a clear.
        row.Clear();
        // A user without a podium place does not bring the row back, so it stays hidden from the
        // clear.
        row.Init(new UserDTO());
        Assert.False(row.GameObject.ActiveSelf);
    }
}
