using Engine;
using Golf.Account;
using Golf.Game.Hud;
using Golf.Game.Levels;
using Golf.Game.Match;
using Golf.Game.Playfield;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Showcases;

/// <summary>
/// The end popups over a built level (--scene EndPopups): a won match's popup, a lost one's, the
/// one-against-three end of a level, then the result and reward widgets, one after the other,
/// paced by frames drawn. "[EndPopups] …" lines tell the window tests what shows.
/// </summary>
internal static class EndPopupsScene
{
    internal const string Name = "EndPopups";

    /// <summary>The frames drawn at which each step starts: won, lost, one against three, rewards, the end of a solo game, the won match with its team line.</summary>
    internal static readonly int[] Steps = [1, 200, 340, 440, 600, 760];

    internal static void Build(string levelName)
    {
        var ui = MatchScene.BuildScreen();
        var level = new Level(levelName);
        LevelLoaderLocal.ReadBuiltIn(level);
        if (level.NeedsToBeLoaded || MatchScreen.Camera is not { } camera)
        {
            Log.Error($"[EndPopups] level '{levelName}' cannot be read: {level.ReadError}");
            return;
        }
        var names = new[] { "Alex", "Robin", "Sam", "Kim" };
        var players = new List<GamePlayer?>();
        for (int i = 0; i < 4; i++)
            players.Add(new GamePlayer { Key = "End.P" + i, GolfNickname = names[i], GolfUID = i + 1, PlayerHadEnoughEnergy = true, CurrXP = 900 });
        var game = new MatchGame { Key = "End.Game", Type = (int)GameType.ZENITH, Players = players.GetRange(0, 2) };
        game.Challenge = new ChallengeBase { Key = "Course.Course9", DisplayName = "Paris", NumCardsForWinner = 2 };
        ShowcaseFixture.Player(new Player { Key = "End.P0", CurrGame = game, CurrXP = 900 });
        level.Game = game;
        game.Levels = [level];
        var builder = new MapBuilder();
        builder.BuildLevel(level, 0);
        builder.FrameMap(level, camera);
        ShowcaseFixture.CurrentScreen(ui);
        ui.GameObject.SetActive(true);
        ui.Init();
        var script = new GameObject("EndPopupsScript").AddComponent<EndPopupsScript>();
        (script.Ui, script.Game, script.Players, script.Camera) = (ui, game, players, camera);
        script.Rewards = EndPopupsRewards.Build(ui.EndPopupsPlace!);
        script.EndSolo = Golf.Features.Solo.SoloScreenBuilder.CreatePopupEndSolo(ui.PopupOfflineModePlace!);
    }
}
