using Quorvel;

namespace Golf.App;

/// <summary>The local player as the lifecycle sees it.</summary>
/// <param name="Text">the player's text form, written into messages</param>
/// <param name="Match">the match the player is in, or none</param>
public sealed record LifecyclePlayer(string Text, LifecycleMatch? Match);

/// <param name="UsesNetwork">the match is played over the server (not AI, offline or tutorial)</param>
public sealed record LifecycleMatch(string? Key, bool UsesNetwork, bool IsSpectating);

/// <summary>What the application lifecycle reads and does in the rest of the app.</summary>
public interface ILifecycleHost
{
    /// <summary>The root object and its state machine exist.</summary>
    bool HasStateMachine { get; }

    string? CurrentStateName { get; }

    /// <summary>The state that a queued change will enter, or none.</summary>
    string? QueuedStateName { get; }

    void ChangeState(string name, object? arg);

    bool IsConnecting { get; }

    bool IsConnected { get; }

    /// <summary>The API facade's disconnect helper is at work.</summary>
    bool IsDisconnectHelperActive { get; }

    LifecyclePlayer? Player { get; }

    /// <summary>The local player leaves its match on the client.</summary>
    void LeaveMatch();

    void RemoveAllInvites();

    /// <summary>Records the loss: for the local player of a network match, or counted as one outside.</summary>
    void GameHealthOnDisconnect(CDisconnectReason reason, bool inNetworkMatch);

    void DestroyTutorial();

    void ClearDefaultBalls();

    void ResetSoloChallenge();

    void TeamManagerOnDisconnect(CDisconnectReason reason);

    void SetSpectateGameKey(string? gameKey);

    void SetQuickReconnectReason(CDisconnectReason reason);

    void SetDisconnectReason(CDisconnectReason reason);

    /// <summary>The match screen is shown ("Game" scene with its controller current).</summary>
    bool IsMatchScreenShown { get; }

    void SetNetworkWarning(bool visible);

    void LogoutOfSocialIfLoggedIn();

    void DeletePlayerSaves();

    void DestroyPlayer();

    void ClearNetworkUser();

    void ClearTrackingAccount();

    /// <summary>Asks for the data of the notification that launched the app; the answer may be null.</summary>
    void RequestLaunchNotifData(Action<string?> onData);

    void TrackLaunchNotif(string data);
}
