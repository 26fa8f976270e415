/*
 * Stands in for the running app and for an end-turn trail source, so tests can drive the code
 * behind those interfaces. A test sets the properties, runs that code, then reads Journal, where
 * commands append one line each in call order. Most commands only record; leaving a match and
 * destroying the player also change Player, so later reads see the result.
 */
using Golf.App;
using Quorvel;

namespace Golf.Tests.App;

/// <summary>Records what the lifecycle asks of the app, with the state it reads set by the test.</summary>
internal sealed class FakeLifecycleHost : ILifecycleHost
{
    public readonly List<string> Journal = [];

    public bool HasStateMachine { get; set; } = true;
    public string? CurrentStateName { get; set; } = "Home";
    public string? QueuedStateName { get; set; }
    public bool IsConnecting { get; set; }
    public bool IsConnected { get; set; } = true;
    public bool IsDisconnectHelperActive { get; set; }
    public LifecyclePlayer? Player { get; set; }
    public bool IsMatchScreenShown { get; set; }
    public string? LaunchData { get; set; }
    /// <summary>
    /// Counted here instead of in Journal, so a launch-data request adds no line to an expected
    /// journal.
    /// </summary>
    public int LaunchRequests;

    /// <summary>
    /// CurrentStateName and QueuedStateName stay as the test set them. A null arg still leaves the
    /// trailing space, as in "change Home ".
    /// </summary>
    public void ChangeState(string name, object? arg) => Journal.Add($"change {name} {arg}");
    /// <summary>
    /// The line is written even with no player; otherwise Player becomes a copy whose Match is
    /// null.
    /// </summary>
    public void LeaveMatch() { Journal.Add("leave match"); if (Player is { } p) Player = p with { Match = null }; }
    public void RemoveAllInvites() => Journal.Add("invites");
    public void GameHealthOnDisconnect(CDisconnectReason reason, bool inNetworkMatch) => Journal.Add($"health {reason} {inNetworkMatch}");
    public void DestroyTutorial() => Journal.Add("tutorial");
    public void ClearDefaultBalls() => Journal.Add("balls");
    public void ResetSoloChallenge() => Journal.Add("solo");
    public void TeamManagerOnDisconnect(CDisconnectReason reason) => Journal.Add($"team {reason}");
    public void SetSpectateGameKey(string? gameKey) => Journal.Add($"spectate {gameKey}");
    public void SetQuickReconnectReason(CDisconnectReason reason) => Journal.Add($"quick reason {reason}");
    public void SetDisconnectReason(CDisconnectReason reason) => Journal.Add($"disconnect reason {reason}");
    public void SetNetworkWarning(bool visible) => Journal.Add($"warning {visible}");
    public void LogoutOfSocialIfLoggedIn() => Journal.Add("social logout");
    public void DeletePlayerSaves() => Journal.Add("delete saves");
    public void DestroyPlayer() { Journal.Add("destroy player"); Player = null; }
    public void ClearNetworkUser() => Journal.Add("clear user");
    public void ClearTrackingAccount() => Journal.Add("clear tracking");
    /// <summary>
    /// Calls back before returning, with LaunchData as it stands, null included.
    /// </summary>
    public void RequestLaunchNotifData(Action<string?> onData) { LaunchRequests++; onData(LaunchData); }
    public void TrackLaunchNotif(string data) => Journal.Add($"track launch {data}");
}

internal sealed class FakeTrailSource : IEndTurnTrailSource
{
    public bool ShouldRecord { get; set; } = true;
    public string? PlayerKey { get; set; } = "CUser.1";
    public TrailMatch? Match { get; set; }
}
