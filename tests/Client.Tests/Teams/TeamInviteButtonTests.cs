/*
 * Checks when the player card shows, enables or locks its team invitation button. The card reaches
 * a TeamManager through its Teams delegate, and that manager has no server connection, so answers
 * come from its cache. Each test sets LocalPlayer.Current and caches a team before it calls Init
 * on the card, since Init settles the button's state from both.
 */
using Engine;
using Golf.Account;
using Golf.Features.Profile;
using Golf.Kit;
using Golf.Wire;

namespace Client.Tests.Teams;

/// <summary>The player card's team invitation, as the profile's card builds it, over a team in the manager's cache.</summary>
public sealed class TeamInviteButtonTests : IDisposable
{
    private const long ME = 77;
    private readonly Widgets.WidgetFixture m_f = new();
    private readonly ManualClock m_clock = new();
    private readonly TeamManager m_teams;
    private readonly PopupPlayerInformation m_card;

    public TeamInviteButtonTests()
    {
        // The delegate returns null for the teams area, so an invitation is answered within the
        // call instead of being sent.
        m_teams = new TeamManager(() => null, m_clock);
        m_card = PlayerInformationBuilder.Build((RectTransform)m_f.Canvas.Transform);
        m_card.Teams = () => m_teams;
    }

    public void Dispose()
    {
        LocalPlayer.Current = null;
        m_f.Dispose();
    }

    /// <summary>
    /// A null TeamDTO means the target has no team. Uid 5 is not in the cached team either.
    /// </summary>
    private static UserFullInfosDTO Target(bool connected, bool inTeam) => new()
    {
        UserDTO = new UserDTO { Key = "User.bob", GolfUID = 5, GolfNickname = "Bob", IsConnected = connected },
        TeamDTO = inTeam ? new TeamSearchDTO { Key = "Team.other", Name = "Other" } : null,
    };

    public static TheoryData<string, bool, long, bool, bool, bool, string> Cases => new()
    {
        // name, the player has a team, its administrator, target online, target in a team, card allows invitations → shown / interactable / locked
        { "the administrator, an invitable player", true, ME, true, false, true, "shown,interactable" },
        { "a member who is not the administrator", true, 9, true, false, true, "hidden" },
        { "an offline target", true, ME, false, false, true, "hidden" },
        { "no team", false, ME, true, false, true, "hidden" },
        { "a target already in a team", true, ME, true, true, true, "shown,locked" },
        { "a card that offers no invitations", true, ME, true, false, false, "hidden" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_invite_button_shows_for_the_administrator_and_locks_for_a_player_who_cannot_join(string name, bool hasTeam, long admin, bool connected, bool inTeam, bool canInvite, string expected)
    {
        _ = name;
        // The team below is cached in each case, so "no team" rests on the player's null TeamKey
        // alone.
        LocalPlayer.Current = new Player { Key = "User.me", GolfUID = ME, TeamKey = hasTeam ? "Team.t" : null };
        m_teams.AddTeam(new Team { Key = "Team.t", Name = "Eagles", AdminUID = admin, NumMembers = 2, Members = [new UserTeamDTO { Key = "User.me", GolfUID = ME }, new UserTeamDTO { Key = "User.x", GolfUID = 9 }] });
        m_card.Init(Target(connected, inTeam), null, canInvite);
        var button = m_card.BtnTeamInvite!;
        // A button both interactable and locked would read "shown,interactablelocked", which
        // matches no case, so the two states exclude each other.
        string shown = !button.IsShown ? "hidden"
            : "shown," + (button.BtnClick!.Interactable ? "interactable" : "") + (button.BgLocked!.ActiveSelf ? "locked" : "");
        Assert.Equal(expected, shown);
    }

    [Fact]
    public void A_tap_waits_for_the_answer_then_leaves_the_button_locked_with_the_tick()
    {
        LocalPlayer.Current = new Player { Key = "User.me", GolfUID = ME, TeamKey = "Team.t" };
        m_teams.AddTeam(new Team { Key = "Team.t", AdminUID = ME, NumMembers = 1, Members = [new UserTeamDTO { Key = "User.me", GolfUID = ME }] });
        m_card.Init(Target(true, false), null, true);
        var button = m_card.BtnTeamInvite!;
        button.BtnClick!.OnClick.Invoke();
        // Without the teams area the manager answers at once: not sent.
        Assert.Equal((false, true, false, false), (button.BtnClick.Interactable, button.BgLocked!.ActiveSelf, button.IcnSucceed!.ActiveSelf, button.PendingContainer!.ActiveSelf));
        // Hands the button a success directly, with -1 for no error code, since this manager can't
        // get one from a server.
        button.UpdateUI(true, -1);
        Assert.True(button.IcnSucceed.ActiveSelf);
    }
}
