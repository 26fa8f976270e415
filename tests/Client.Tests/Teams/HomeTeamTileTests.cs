/*
 * Builds the team tile through HomeScene.TeamButton, as the home screen does, and checks its text,
 * logo, online badge and lock. Tile sets the global local player, creates the widget and runs a
 * frame before a test reads it. Team data then arrives through ShowTeam or through changes to the
 * shown Team object. Dispose clears the global player so it does not leak into other tests.
 */
using Engine;
using Golf.Account;
using Golf.Features.Home;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Teams;

/// <summary>The home screen's team tile as the home screen builds it.</summary>
public sealed class HomeTeamTileTests : IDisposable
{
    private readonly Widgets.WidgetFixture m_f = new();

    public void Dispose()
    {
        LocalPlayer.Current = null;
        m_f.Dispose();
    }

    private BtnHomeTeamDisplayer Tile(Player player, int unlockLevel = BtnHomeTeamDisplayer.M_UNLOCK_LEVEL)
    {
        LocalPlayer.Current = player;
        var tile = HomeScene.TeamButton((RectTransform)m_f.Canvas.Transform, HomeArt.TEAM, new System.Numerics.Vector2(300, 300));
        // The level is set before the frame runs, so the locked test can read the finished lock
        // state without a further call.
        tile.UnlockLevel = unlockLevel;
        m_f.Frame();
        return tile;
    }

    public static TheoryData<string, int, long, string, bool, string> Teams => new()
    {
        // name, members online, logo, the tile's text, online badge shown, its count
        { "one member online: the player himself", 1, 0x42, "Eagles", false, "1" },
        { "two online", 2, 0x42, "Eagles", true, "2" },
        { "no logo: the default one", 2, -1, "Eagles", true, "2" },
    };

    [Theory]
    [MemberData(nameof(Teams))]
    public void A_team_shows_its_name_logo_and_from_two_up_its_members_online(string name, int online, long icon, string text, bool badge, string count)
    {
        // The name only labels the row in the test results.
        _ = name;
        var tile = Tile(new Player { Key = "User.me", TeamKey = "Team.t" });
        tile.ShowTeam(new Team { Key = "Team.t", Name = "Eagles", IconRaw = icon, NumMembersOnline = online });
        // The count is written even while the badge is hidden: one member online gives "1" with
        // the badge off, two give "2" with it on.
        Assert.Equal((text, badge, count), (tile.BtnText!.Value, tile.OnlineBadge!.GameObject.ActiveSelf, tile.TxtOnline!.Value));
        // A negative raw icon means no logo and falls back to the default code; 0x42 is kept as it
        // is.
        Assert.Equal(icon >= 0 ? icon : TeamConstants.DEFAULT_TEAM_CODE, tile.Logo!.RawValue);
    }

    [Fact]
    public void Without_a_team_it_invites_to_create_or_join_and_follows_a_renamed_team()
    {
        var tile = Tile(new Player { Key = "User.me" });
        Assert.Equal((Viz.Localise!.Get("Home.CreateOrJoinTeam"), false, TeamConstants.DEFAULT_TEAM_CODE), (tile.BtnText!.Value, tile.OnlineBadge!.GameObject.ActiveSelf, tile.Logo!.RawValue));
        Assert.False(tile.IsLocked);
        var team = new Team { Key = "Team.t", Name = "Eagles", NumMembersOnline = 1 };
        tile.ShowTeam(team);
        // The rename goes to the team object, not the tile, so the new text shows that the tile
        // follows its team without a second ShowTeam.
        team.UpdateInteractions([new TeamInteractionMessage { Type = (int)TeamInteractionType.NAME, Message = "Hawks", DateUTC = 10 }], false);
        Assert.Equal("Hawks", tile.BtnText.Value);
    }

    [Fact]
    public void Below_the_team_level_it_is_locked_until_the_level_or_the_advantage_comes()
    {
        var player = new Player { Key = "User.me" };
        var tile = Tile(player, unlockLevel: 99);
        Assert.True(tile.IsLocked && tile.LockedContainer!.ActiveSelf && !tile.CanClick);
        Assert.Equal("99", tile.TxtLockedLevel!.Value);
        Assert.False(tile.CheckUnlock());
        // The flag alone opens the tile: its unlock level stays at 99 and the player's level is
        // not touched.
        player.UnlockedFlags = (int)ProductAdvantageFlag.UNLOCK_TEAMS;
        // CheckUnlock also updates the tile, since the lock and its container are read right after
        // it with no frame between.
        Assert.True(tile.CheckUnlock());
        Assert.False(tile.IsLocked || tile.LockedContainer.ActiveSelf);
        // The effect object is optional; where there is one, it must be active after unlocking.
        Assert.True(tile.FXGo is null || tile.FXGo.ActiveSelf);
    }
}
