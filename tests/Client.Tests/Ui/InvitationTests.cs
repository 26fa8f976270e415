/*
 * Tests how a screen takes game and team invitations into its popup, and how it queues achievement
 * banners. The fakes keep waiting invitations in plain lists and raise the signals that the screen
 * under test listens to; the fake popup records what it was asked to show. Setup builds a probe
 * screen around them, Enter brings that screen up, and a test then drives it with Receive, Rescind
 * and Answer and reads the popup's history. Adding straight to a list raises no signal, which is
 * how a test makes an invitation wait unannounced.
 */
using System.Numerics;
using Engine;
using Quorvel;

namespace Client.Tests.Ui;

/// <summary>
/// As a record it compares by value: List.Remove takes out the first invitation with an equal From,
/// and Assert.Equal accepts an equal copy. Invitations that must be told apart therefore need
/// different names.
/// </summary>
public sealed record GameInvite(string From) : IGameInvite;

public sealed record TeamInvite(string Team) : ITeamInvite;

public sealed class FakeInvites : IPlayerInvitations
{
    public readonly List<IGameInvite> List = new();

    public event SignalOnReceivedInviteHandler? SignalOnReceivedInvite;
    public event SignalOnInviteRescindedHandler? SignalOnInviteRescinded;

    public IReadOnlyList<IGameInvite> InvitesReceived => List;

    public bool HasReceivedInvites => List.Count > 0;

    public void Receive(IGameInvite invite)
    {
        // The list grows before the signal goes out, so a listener that reads InvitesReceived or
        // HasReceivedInvites already finds the new invitation.
        List.Add(invite);
        SignalOnReceivedInvite?.Invoke(invite);
    }

    public void Rescind(IGameInvite invite)
    {
        // Removal comes first so that the signal can carry what is left. ToList hands over a
        // snapshot that later changes to List cannot alter; withdrawing a lone invitation sends an
        // empty one.
        List.Remove(invite);
        SignalOnInviteRescinded?.Invoke(invite, List.ToList());
    }
}

public sealed class FakeTeamInvites : ITeamInvitations
{
    public readonly List<ITeamInvite> List = new();

    public event SignalOnNotifyInviteToTeamHandler? SignalOnNotifyInviteToTeam;

    public bool HasTeamInvites => List.Count > 0;
    public bool PlayerHasTeam { get; set; }

    /// <summary>
    /// The oldest waiting invitation, or null when none waits. It stays in the list until it is
    /// answered or the list is cleared.
    /// </summary>
    public ITeamInvite? GetFirstTeamInvite() => List.FirstOrDefault();

    public void RemoveAllTeamInvites() => List.Clear();

    public void Receive(ITeamInvite invite)
    {
        // The signal carries no invitation, so a listener has to ask GetFirstTeamInvite for it;
        // that works because the list is filled first.
        List.Add(invite);
        SignalOnNotifyInviteToTeam?.Invoke();
    }
}

/// <summary>The invitation popup as the invitations area makes it: answering an invitation removes it from its list.</summary>
public sealed class FakeInvitationPopup : GamePopup, IInvitationPopup
{
    public FakeInvites? Invites;
    public FakeTeamInvites? Teams;
    public int Rescinded;
    /// <summary>
    /// Grows by one entry per Show and is not cleared by a hide, so tests can compare the whole
    /// order of what appeared.
    /// </summary>
    public readonly List<object> Shown = new();

    public GamePopup Popup => this;

    public IPlayerInvitations? PlayerInvites => Invites;

    public ITeamInvitations? TeamInvites => Teams;

    public bool HasPlayedTuto { get; set; }

    public IGameInvite? GameInvite { get; set; }

    public ITeamInvite? NotifyInviteToTeamDTO { get; set; }

#pragma warning disable CS0067 // the team screen's join is not this fake's concern
    public event Action<string>? SignalOnTryJoinTeam;
#pragma warning restore CS0067

    public void Show(float time, bool canBeSkipped)
    {
        m_canBeSkipped = canBeSkipped;
        // A team invitation wins when both are set. The entry is recorded before the base class
        // shows the popup.
        Shown.Add((object?)NotifyInviteToTeamDTO ?? GameInvite!);
        base.Show();
    }

    /// <summary>The player answers what the popup shows.</summary>
    public void Answer()
    {
        // The answered invitation must leave its list before Hide, because hiding lets the screen
        // look for the next one waiting; left in place, the same invitation would come up again.
        if (NotifyInviteToTeamDTO is { } team) Teams?.List.Remove(team);
        if (GameInvite is { } game) Invites?.List.Remove(game);
        Hide(true, true);
    }

    public void InvitationWasRescinded()
    {
        Rescinded++;
        Hide(true, true);
    }

    protected override void _hideImmediately(bool shouldDeactivateGO, bool shouldDispatchSignal)
    {
        // Cleared before the base call, which may announce the hide. A listener can then fill in
        // the next invitation and show the popup at once; clearing afterwards would wipe that new
        // one, and a leftover team invitation would win over a game invitation in Show.
        GameInvite = null;
        NotifyInviteToTeamDTO = null;
        base._hideImmediately(shouldDeactivateGO, shouldDispatchSignal);
    }
}

public class InvitationTests
{
    private sealed class Setup : IDisposable
    {
        public readonly UiFixture Ui = new();
        public readonly FakeInvites Invites = new();
        public readonly FakeTeamInvites Teams = new();
        public FakeInvitationPopup Popup = null!;
        public bool HasTeam { get => Teams.PlayerHasTeam; set => Teams.PlayerHasTeam = value; }
        /// <summary>
        /// Copied to the popup when the screen is built, so a test has to change it before Enter.
        /// </summary>
        public bool HasPlayedTuto = true;

        public Setup()
        {
            Ui.AddScreen<ProbeController>("A", (c, layer) =>
            {
                var rect = UIFactory.CreateRect("PopupPlayerChallenge", layer, new Vector2(900, 600));
                // Switched off before the popup is added, so that its lists and flags are in place
                // before it wakes.
                rect.GameObject.SetActive(false);
                Popup = rect.GameObject.AddComponent<FakeInvitationPopup>();
                Popup.BG = rect.GameObject.AddComponent<Image>();
                Popup.Invites = Invites;
                Popup.Teams = Teams;
                Popup.HasPlayedTuto = HasPlayedTuto;
                c.PopupPlayerChallenge = Popup;
            });
            Ui.FSM.AddState(new ProbeState<ProbeController>("StateA", "A"));
        }

        /// <summary>
        /// Popup is null until the build callback has run, so tests touch it after this call.
        /// </summary>
        public void Enter()
        {
            Ui.FSM.ChangeState("StateA");
            Ui.Settle();
            Ui.Frame();
        }

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void A_screen_starting_with_both_kinds_waiting_shows_the_team_invitation_first_then_the_game_invitation()
    {
        using var s = new Setup();
        var game = new GameInvite("Ada");
        var team = new TeamInvite("Eagles");
        // Both are put in quietly, before the screen exists, so the screen has to find them itself
        // when it starts.
        s.Invites.List.Add(game);
        s.Teams.List.Add(team);
        s.Enter();
        Assert.Equal(new object[] { team }, s.Popup.Shown);
        Assert.True(s.Popup.IsShowing);

        // Answering takes the team invitation out and hides the popup; that hide makes the screen
        // open the game invitation.
        s.Popup.Answer();
        Assert.Equal(new object[] { team, game }, s.Popup.Shown);
        Assert.Same(game, s.Popup.GameInvite);
        Assert.True(s.Popup.IsShowing);
    }

    [Fact]
    public void A_second_game_invitation_waits_for_the_first_and_a_hide_before_a_state_change_shows_nothing()
    {
        using var s = new Setup();
        s.Enter();
        var first = new GameInvite("Ada");
        var second = new GameInvite("Bob");
        s.Invites.Receive(first);
        s.Invites.Receive(second);
        Assert.Equal(new object[] { first }, s.Popup.Shown);

        s.Popup.Answer();
        Assert.Equal(new object[] { first, second }, s.Popup.Shown);

        s.Ui.FSM.AddState(new State("Next"));
        s.Ui.FSM.ChangeState("Next");
        // One invitation is waiting when the popup hides, so the change of state is what keeps the
        // count at two.
        s.Invites.List.Add(new GameInvite("Cy"));
        s.Popup.HideImmediately(true, true);
        Assert.Equal(2, s.Popup.Shown.Count);
    }

    [Fact]
    public void The_last_invitation_withdrawn_while_shown_closes_the_popup_with_the_notice()
    {
        using var s = new Setup();
        s.Enter();
        var only = new GameInvite("Ada");
        s.Invites.Receive(only);
        // Nothing is left once this one is withdrawn, so the screen tells the open popup, which
        // counts the notice and closes.
        s.Invites.Rescind(only);
        Assert.Equal(1, s.Popup.Rescinded);
        Assert.False(s.Popup.IsShowing);
    }

    [Fact]
    public void A_team_invitation_for_a_player_in_a_team_clears_the_waiting_ones_and_unhooked_screens_take_none()
    {
        using var s = new Setup();
        s.HasTeam = true;
        s.Enter();
        s.Teams.Receive(new TeamInvite("Eagles"));
        // The screen dropped the invitation unseen: the list is empty although the popup showed
        // nothing.
        Assert.Empty(s.Teams.List);
        Assert.Empty(s.Popup.Shown);

        var controller = (ProbeController)KLUI.CurrController!;
        // After this the signal no longer reaches the screen, so the next invitation joins the
        // list without opening the popup.
        controller.RemoveSignalPopupPlayerChallenge();
        s.Invites.Receive(new GameInvite("Ada"));
        Assert.Empty(s.Popup.Shown);
        Assert.False(controller.HasInitPopupPlayerChallenge);
    }

    [Fact]
    public void A_game_invitation_before_the_tutorial_was_played_is_kept_for_later()
    {
        using var s = new Setup();
        s.HasPlayedTuto = false;
        s.Enter();
        s.Invites.Receive(new GameInvite("Ada"));
        Assert.Empty(s.Popup.Shown);
        Assert.Single(s.Invites.List);
    }
}

public class AchievementBannerTests
{
    private sealed class Banner : Component, IAchievementBanner
    {
        public readonly List<(object Definition, object Progress)> Added = new();

        public IPlayerAchievements? Achievements { get; set; }

        public bool AddAchievement(object achievement, object progress)
        {
            Added.Add((achievement, progress));
            return true;
        }
    }

    private sealed class Achievements : IPlayerAchievements
    {
        public event SignalOnNewAchievementHandler? SignalOnNewAchievement;

        /// <summary>
        /// Knows a single progress value; null for anything else tells the caller that there is no
        /// achievement to announce.
        /// </summary>
        public object? GetGameAchievement(object progress) => progress is "known" ? "definition" : null;

        public void Progress(object progress) => SignalOnNewAchievement?.Invoke(progress);
    }

    [Fact]
    public void The_current_screen_queues_the_banner_of_a_known_achievement_while_it_is_switched_on()
    {
        using var ui = new UiFixture();
        var achievements = new Achievements();
        var bannerObject = new GameObject("AchievementNotif") { Tag = TagConstants.ACHIEVEMENT_NOTIF };
        var banner = bannerObject.AddComponent<Banner>();
        banner.Achievements = achievements;
        var host = new GameObject("PersistentUI");
        bannerObject.Transform.SetParent(host.Transform);
        // The host is off while PersistentUI is added and given its elements, so it wakes with the
        // list already filled.
        host.SetActive(false);
        var persistent = host.AddComponent<PersistentUI>();
        persistent.UIElements = [bannerObject];
        host.SetActive(true);
        KLUI.Persistent = persistent;
        ui.AddScreen<ProbeController>("A");
        ui.FSM.AddState(new ProbeState<ProbeController>("StateA", "A"));
        ui.FSM.ChangeState("StateA");
        ui.Settle();

        achievements.Progress("known");
        achievements.Progress("unknown");
        Assert.Equal(new[] { ((object)"definition", (object)"known") }, banner.Added);

        // With the screen's object off, the same known progress adds nothing and the count stays
        // at one.
        KLUI.CurrController!.GameObject.SetActive(false);
        achievements.Progress("known");
        Assert.Single(banner.Added);
    }
}
