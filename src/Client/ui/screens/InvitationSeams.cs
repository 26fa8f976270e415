namespace Quorvel;

/// <summary>A friend's game invitation (the invitations area's message type carries it).</summary>
public interface IGameInvite { }

/// <summary>An invitation to join a team (the teams area's notification carries it).</summary>
public interface ITeamInvite { }

public delegate void SignalOnReceivedInviteHandler(IGameInvite invite);
public delegate void SignalOnInviteRescindedHandler(IGameInvite invite, IReadOnlyList<IGameInvite>? invitesReceived);
public delegate void SignalOnNotifyInviteToTeamHandler();
public delegate void SignalOnNewAchievementHandler(object progress);

/// <summary>The local player's received game invitations, oldest first.</summary>
public interface IPlayerInvitations
{
    event SignalOnReceivedInviteHandler? SignalOnReceivedInvite;

    /// <summary>Raised after the withdrawn invitation left the list; the list passed is what remains.</summary>
    event SignalOnInviteRescindedHandler? SignalOnInviteRescinded;

    IReadOnlyList<IGameInvite> InvitesReceived { get; }

    bool HasReceivedInvites { get; }
}

/// <summary>The waiting invitations to join a team.</summary>
public interface ITeamInvitations
{
    event SignalOnNotifyInviteToTeamHandler? SignalOnNotifyInviteToTeam;

    bool HasTeamInvites { get; }

    ITeamInvite? GetFirstTeamInvite();

    void RemoveAllTeamInvites();

    /// <summary>The local player already belongs to a team: an invitation to join one is dropped, not shown.</summary>
    bool PlayerHasTeam { get; }
}

/// <summary>A screen's invitation popup: the invitations area's popup implements it.</summary>
public interface IInvitationPopup
{
    /// <summary>The popup of the queue that shows the invitation.</summary>
    GamePopup Popup { get; }

    /// <summary>The local player's game invitations the popup answers; none before login.</summary>
    IPlayerInvitations? PlayerInvites { get; }

    /// <summary>The waiting invitations to join a team; none without the teams.</summary>
    ITeamInvitations? TeamInvites { get; }

    /// <summary>The player has played the tutorial match: until then a game invitation waits in the list.</summary>
    bool HasPlayedTuto { get; }

    IGameInvite? GameInvite { get; set; }

    ITeamInvite? NotifyInviteToTeamDTO { get; set; }

    void Show(float time, bool canBeSkipped);

    /// <summary>A team invitation accepted while "Team" is the screen: the team's key, for the team screen's join.</summary>
    event Action<string>? SignalOnTryJoinTeam;

    /// <summary>Closes a shown game invitation and tells the player it was withdrawn.</summary>
    void InvitationWasRescinded();
}

/// <summary>The local player's achievements as the screens see them.</summary>
public interface IPlayerAchievements
{
    event SignalOnNewAchievementHandler? SignalOnNewAchievement;

    /// <summary>The definition the progress record is for, or none.</summary>
    object? GetGameAchievement(object progress);
}

/// <summary>The achievement banner of the persistent UI.</summary>
public interface IAchievementBanner
{
    /// <summary>The local player's achievements whose new levels the banner shows; none without a player.</summary>
    IPlayerAchievements? Achievements { get; }

    /// <summary>Queues a banner when the progress passed a level; whether one was queued.</summary>
    bool AddAchievement(object achievement, object progress);
}
