using Client.Tests.Ui;
using Engine;
using Golf.Account;
using Golf.Game.Aim;
using Golf.Game.Hud;
using Golf.Game.Match;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Tests.Hud;

/// <summary>The scene "Game" as the app builds it, on the UI fixture's headless loop (1080×1920), with its screen switched on.</summary>
public sealed class MatchScreenFixture : IDisposable
{
    public readonly UiFixture Ui = new(1080, 1920);
    public readonly GameUIController Screen;
    public readonly List<string> Quits = [];
    public int HurryUpSounds;

    /// <param name="kind">the kind of match the screen is built for; every kind without one</param>
    public MatchScreenFixture(MatchScreenKind? kind = null)
    {
        KLUI.UsePlayGameObjs(() => new PlaySceneGameObjects());
        // The kind the app's scene makes: the screen as the match states see it.
        Screen = kind is { } k ? Golf.Features.Hud.MatchFlowScreen.Build(null, k) : Golf.Features.Hud.MatchFlowScreen.Build();
        KLUI.PlayGameObjs!.FindGameObjects();
        KLUI.CurrController = Screen;
        Screen.GameObject.SetActive(true);
        Screen.QuitGameAction = () => Quits.Add("quit");
        foreach (var row in Screen.GameObject.GetComponentsInChildren<PlayerScoresDisplayer>(includeInactive: true))
            (row.PlayHurryUpSound, row.RoutineHost) = (() => HurryUpSounds++, () => Screen);
        Ui.Frame();
    }

    public PlaySceneGameObjects Objects => (PlaySceneGameObjects)KLUI.PlayGameObjs!;

    /// <summary>A match of a type with players keyed "P0", "P1"…; the local player is "P0".</summary>
    public MatchGame Match(GameType type, int players = 2, Action<GamePlayer, int>? each = null)
    {
        var list = new List<GamePlayer?>();
        for (int i = 0; i < players; i++)
        {
            var p = new GamePlayer { Key = "P" + i, GolfNickname = "Player" + i, GolfUID = 100 + i, RoutineHost = () => Screen };
            each?.Invoke(p, i);
            list.Add(p);
        }
        var game = new MatchGame { Key = "G", Type = (int)type, Players = list };
        LocalPlayer.Current = new Player { Key = "P0", CurrGame = game };
        foreach (var p in list) p!.GameStarting(game);
        return game;
    }

    /// <summary>Binds a match as the level builder does.</summary>
    public void Bind(MatchGame game)
    {
        Screen.Init();
        Screen.Game = game;
        for (int i = 0; i < game.Players!.Count; i++) Screen.PlayerJoined(game.Players[i], i);
        Screen.BallsInited();
        Screen.InitScoreDisplayForPlayers();
    }

    public void Dispose()
    {
        GameUIController.m_txtFeedbackDefaultFontSize = 0;
        GameServices.ResetForTests();
        Ui.Dispose();
    }
}
