using Engine;
using Golf.Account;
using Golf.Game.Levels;
using Golf.Kit;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.App;

/// <summary>What the state "LoadLevels" needs of the app: the player's match, the loader, the state machine.</summary>
public sealed class MainLoadLevelsHost(Main main) : ILoadLevelsHost
{
    public MatchGame? CurrGame => main.Player?.CurrGame;

    public LevelLoader? Levels => main.Levels;

    public void ChangeState(string stateName) => Viz.FSM?.ChangeState(stateName, null);

    public void LeaveGame(string? gameKey, EndGameReason reason)
    {
        if (main.Player is { } player && player.CurrGame is { } game && (gameKey is null || game.Key == gameKey))
            player.QuitGame(reason, main.Context.PlayerMatchHost());
    }

    public void LeaveSpectatedGame() => main.Player?.QuitSpectatedGame(main.Context.PlayerMatchHost());

    public void PlayClickSound() => Viz.SoundManager?.PlaySound(main.MainSounds?.SOUND_CLICK);

    public bool IsBackKeyPressed => Input.GetKeyDown(KeyCode.Escape);

    // The engine's, the playfield's, ball's, aim's and hud's, and the match screen's and its states' own.
    internal static readonly string[] M_MATCH_NAMESPACES =
        ["Golf.Game", "Golf.Features.Hud", "Golf.Features.Match", "Golf.Features.Levels", "Golf.Features.Boosters", "Golf.Features.Chat", "Golf.Features.AI"];

    public void LearnMatchComponentsAhead()
    {
        ComponentTypes.LearnAhead(typeof(Component).Assembly, "Engine");
        ComponentTypes.LearnAhead(typeof(MainLoadLevelsHost).Assembly, M_MATCH_NAMESPACES);
    }

    private Button? m_back;

    /// <summary>The course card shows the found match: its players in seat order, each in his colour, and the back button.</summary>
    public void ShowLobby(MatchGame game, bool hasBackButton, Action onBack)
    {
        if (KLUI.CurrController is not ILobbyScreen lobby || !KLUI.CurrController) return;
        if (lobby.InitPreGame(game, false) is not { } panel) return;
        if (panel.BtnBack is { } back)
        {
            back.OnClick.RemoveAllListeners();
            if (hasBackButton)
            {
                back.OnClick.AddListener(() => onBack());
                back.Interactable = true;
                panel.ShowBtnBack();
                m_back = back;
            }
            else panel.HideBtnBack();
        }
        panel.ClearPlayers();
        if (game.Players is not { } players) return;
        for (int i = 0; i < players.Count; i++)
            if (players[i] is { } p) panel.AddPlayer(p, i);
    }

    public void ReleaseLobby()
    {
        m_back?.OnClick.RemoveAllListeners();
        m_back = null;
    }
}

internal static class MainLevels
{
    /// <summary>The level loader on the root object, the public-level address and the state "LoadLevels".</summary>
    public static LevelLoader Create(Main main, FSM? fsm)
    {
        LevelLoaderRemote.BaseAddress = GameSettings.Current.PublicLevelsUrl;
        if (fsm is not null && fsm.GetState(StateLoadLevels.NAME) is null) fsm.AddState(new StateLoadLevels(new MainLoadLevelsHost(main)));
        return new LevelLoader(() => Viz.instance, () => main.Player?.GolfUID);
    }
}
