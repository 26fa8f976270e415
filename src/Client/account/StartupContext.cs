using Golf.Wire;

namespace Golf.Account;

/// <summary>
/// What the start-up flow shares with the rest of the app for a run: the player's saved record, the
/// yes/no dialog, the login screen of the loaded scene, the automatic logins' back-off and the local tag rules. The
/// application object holds one (<c>Main.Startup</c>); a test hands its own before the app starts.
/// </summary>
public sealed class StartupContext
{
    public IStartupSave Save { get; set; } = new PlayerStartupSave();

    /// <summary>The account switch's and the rating's yes/no dialog; the app's draws it in the window.</summary>
    public IYesNoDialog? Dialog { get; set; }

    /// <summary>The login screen of the loaded scene, or null while none is loaded.</summary>
    public ILoginScreen? LoginScreen { get; set; }

    public ReconnectPolicy Reconnect { get; set; } = new();

    /// <summary>The client's own tag rules, loaded by "Init"; applied after the login game data and each tag update.</summary>
    public LocalTagManager? LocalTags { get; set; }

    /// <summary>The built-in catalogs read on a worker from "Init"; the run's first game-data pass takes them, later ones read afresh.</summary>
    public Task<GameDataLoader.Loaded>? CatalogsAhead { get; set; }

    /// <summary>
    /// A run launched for a course or a replay skipped the tutorial of a player who has not played it:
    /// it waits for a normal start, and no match of this run carries the first game's script.
    /// </summary>
    public bool TutorialWaits { get; set; }

    /// <summary>Where the next login resumes; set by an action a disconnection cuts.</summary>
    public DisconnectedManager Disconnected { get; } = new();

    /// <summary>What the last "Disconnect" was for: a client conflict stops the next automatic login.</summary>
    public CDisconnectReason PrevDisconnectReason { get; set; } = CDisconnectReason.NONE;
}
