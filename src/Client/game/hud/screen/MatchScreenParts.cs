using Engine;
using Golf.Wire;
using Golf.Account;
using Golf.Game.Match;
using Quorvel;

namespace Golf.Game.Hud;

// The parts of the match screen that other areas build (boosters, chat, spectators, solo bars,
// tie-break, player information, rank badge). The screen has a place for each and drives it
// through these interfaces; a part not yet built is simply absent.

/// <summary>The boosters menu of the local player (two or three slots).</summary>
public interface IBoostersMenuView
{
    GameObject GameObject { get; }
    void Init(GamePlayer? player, bool canUseBoosters);
    void OnUpdateBooster(GamePlayer player, ChosenBooster booster);
    void Active(bool active);
}

/// <summary>The quick-chat button and its drop-down box.</summary>
public interface IChatButton
{
    GameObject GameObject { get; }
    /// <summary>The toggle object that shows the chat button.</summary>
    GameObject? ChatToggle { get; }
    bool CanBeVisible { get; set; }
    bool IsChatBoxVisible { get; }
    bool Interactable { get; set; }
    void Init(bool reset);
    void ToggleMenu();
}

/// <summary>The chat bubbles over the rows.</summary>
public interface IChatBubbles
{
    Match.Game? Game { set; }
    void AddPlayerChatDisplayer(ChatMsgDisplayed displayed);
    void OnSpectatorJoined();
    void OnSpectatorLeft(string key);
    void CleanChats();
}

/// <summary>The spectators' list and buttons.</summary>
public interface ISpectatorPanel
{
    event SignalOnSelectPlayerHandler? SignalOnSelectPlayer;
    void Init(Match.Game game);
    void OnSpectatorJoined(UserSpectatorDTO user);
    void OnSpectatorLeft(string key);
}

/// <summary>The top bar of a solo kind (solo challenge, offline course, daily challenge).</summary>
public interface ISoloTopBar
{
    GameObject GameObject { get; }
    Match.Game? Game { set; }
    Text? TxtTitle { get; }
    Text? TxtTotalShots { get; }
    void Init();
    void PlayerBallIsInited();
    void CreateScores();
    void CurrLevelChange(int levelIndex);
    void LevelIsEnd(int levelIndex);
}

/// <summary>The tie-break's top bar and ghost ball.</summary>
public interface ITieBreakTop
{
    GameObject GameObject { get; }
    void UpdateTopInGame();
    void HideCaption();
    void CleanTieBreakGhost();
}

/// <summary>A player's details popup.</summary>
public interface IPlayerInformationPopup
{
    GameObject GameObject { get; }
    bool IsOpen { get; }
    /// <summary>The key of the player shown or asked for.</summary>
    string? PlayerKey { get; }
    bool ContainPlayer(long golfUID);
    void Init(long golfUID, bool showInvite);
    void Hide();

    /// <summary>A tap on a player: the held details, or a look-up whose answer opens the popup for <paramref name="game"/>.</summary>
    void Open(string? playerKey, long golfUID, Golf.Game.Match.Game? game, bool canInvite);
}

/// <summary>The rank badge of the shown player.</summary>
public interface IRankBadge
{
    GameObject GameObject { get; }
    UserDTO? Player { set; }
}

/// <summary>The end-of-match popup's player selection (the end popups' area).</summary>
public interface IEndGamePopup
{
    event SignalOnSelectPlayerHandler? SignalOnSelectPlayer;
}

/// <summary>Whom a booster acts on.</summary>
public enum BoosterTarget { SELF = 0, OPPONENTS = 1, EVERYONE = 2 }
