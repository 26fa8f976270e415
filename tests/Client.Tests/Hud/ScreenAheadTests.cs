/*
 * Compares two first set-ups of the match screen: one with its objects made while the screen still
 * sleeps, one with everything made after it wakes. SetUp runs the whole path for either case, from
 * building the scene ahead through loading and InitUI, and writes the resulting objects out as
 * text lines. The test requires equal lines from both runs, and also that the prepared run kept
 * the very objects made ahead. Match supplies the same two-player, three-level game to both.
 */
using Client.Tests.Ui;
using Engine;
using Golf.Account;
using Golf.Features.Chat;
using Golf.Game.Hud;
using Golf.Game.Match;
using Golf.Kit;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Tests.Hud;

/// <summary>The match screen built ahead, asleep, with its first set-up's objects made on it while the lobby counts down.</summary>
public sealed class ScreenAheadTests
{
    [Theory]
    [InlineData(GameType.ZENITH, 2, 1080)]
    [InlineData(GameType.ZENITH, 3, 1080)]
    [InlineData(GameType.FRIENDS, 2, 1080)]
    // A window smaller than the screen's design: its canvas's scale is not 1.
    [InlineData(GameType.ZENITH, 2, 540)]
    public void The_first_set_up_on_a_screen_made_ahead_is_the_one_made_on_the_woken_screen(GameType type, int boosters, int width)
    {
        // The run without preparation is the reference, so its object flag is discarded; it would
        // be true in any case.
        var fresh = SetUp(type, boosters, width, ahead: false, out _);
        var ahead = SetUp(type, boosters, width, ahead: true, out var madeAhead);
        Assert.Equal(fresh, ahead);
        // Two empty lists would also be equal, so these checks make sure each kind of line is
        // really there. The three holes are the three levels that Match creates.
        Assert.Contains(fresh, l => l.StartsWith("chat ", StringComparison.Ordinal));
        Assert.Contains(fresh, l => l.StartsWith("menu ", StringComparison.Ordinal));
        Assert.Equal(4, fresh.Count(l => l.StartsWith("button ", StringComparison.Ordinal)));
        Assert.Equal(3, fresh.Count(l => l.StartsWith("hole ", StringComparison.Ordinal)));
        // The set-up took what was made ahead and made none of its own.
        Assert.True(madeAhead);
    }

    // The screen's chat buttons and boosters menus after the first level's set-up, each as a line, in order.
    private static List<string> SetUp(GameType type, int boosters, int width, bool ahead, out bool sameObjects)
    {
        // The height follows from the width at 9:16, so 1080 gives 1920 and 540 gives 960.
        using var ui = new UiFixture(width, width * 16 / 9);
        KLUI.UsePlayGameObjs(() => new PlaySceneGameObjects());
        var scenes = ui.Runner.Loop.Scenes;
        scenes.Register("Game", _ => Golf.Features.Hud.MatchFlowScreen.Build());
        var game = Match(type, boosters);
        // The scene is built ahead in both runs; they differ in whether MakeAhead is called on it.
        Assert.True(scenes.BuildAhead("Game"));
        // The screen is still asleep here, so the search has to include inactive objects. Single
        // also fails the test if the scene holds more than one match screen.
        var screen = scenes.AheadScene!.RootObjects.Select(r => r.GetComponentInChildren<GameUIController>(includeInactive: true)).Single(s => s is not null)!;
        var chat = ((ChatButton)screen.ChatButton!).ChatToggleButton!.Chat!;
        // The menu's buttons show the player's settings.
        ((Golf.Features.Hud.MatchFlowScreen)screen).Settings = () => ui.Settings;
        // Both runs set the same value before MakeAhead or InitUI, so a differing sprite name in
        // the button lines cannot come from the settings.
        ui.Settings.Music = false;
        List<ChatItem> buttonsAhead = [];
        IBoostersMenuView? menuAhead = null;
        List<LevelDisplayer> marksAhead = [];
        List<MenuButton> menuButtonsAhead = [];
        if (ahead)
        {
            Golf.Features.Levels.StateBuildLevel.MakeAhead(game, (ILevelBuildScreen)screen);
            // Copies, not the live lists: the set-up may change those, and the later comparison
            // needs what was there before it.
            buttonsAhead = [.. chat.Buttons];
            // More than two boosters use the screen's other menu, so the case with 3 looks at
            // BoostersMenu3Boosters and those with 2 at BoostersMenu.
            menuAhead = boosters > 2 ? screen.BoostersMenu3Boosters : screen.BoostersMenu;
            Assert.NotEmpty(buttonsAhead);
            Assert.NotNull(menuAhead);
            marksAhead = [.. screen.LevelsListDisplayer!.Levels];
            Assert.NotEmpty(marksAhead);
            menuButtonsAhead = [.. screen.MenuRef!.Buttons];
            Assert.NotEmpty(menuButtonsAhead);
            // Nothing made ahead wakes before the screen's load.
            Assert.False(chat.Buttons[0].GameObject.ActiveInHierarchy);
        }
        SceneManager.LoadSceneAsync("Game");
        ui.Runner.Frame();
        ui.Runner.Frame();
        // An empty name shows that the load took the waiting scene, so the screen and chat
        // references fetched above still belong to the scene now running.
        Assert.Null(scenes.AheadSceneName);
        KLUI.PlayGameObjs!.FindGameObjects();
        // Its state shows it before the set-up, as the app's does.
        KLUI.CurrController = screen;
        screen.GameObject.SetActive(true);
        ui.Runner.Frame();
        Golf.Features.Levels.StateBuildLevel.InitUI(game, (ILevelBuildScreen)screen);
        ui.Runner.Frames(3);
        // Same objects in the same order, for chat buttons, hole marks, boosters menu and menu
        // buttons. Without preparation there is nothing to compare and the result is simply true.
        sameObjects = !ahead || (buttonsAhead.SequenceEqual(chat.Buttons) && marksAhead.SequenceEqual(screen.LevelsListDisplayer!.Levels) && ReferenceEquals(menuAhead, boosters > 2 ? screen.BoostersMenu3Boosters : screen.BoostersMenu)
            && menuButtonsAhead.SequenceEqual(screen.MenuRef!.Buttons));
        var lines = new List<string>();
        foreach (var b in chat.Buttons)
            lines.Add($"chat {b.Type} {b.GameObject.ActiveInHierarchy} {b.Transform.Parent?.GameObject.Name} {b.Transform.GetSiblingIndex()} {b.Background?.Color} {b.Background?.Transform.LocalScale}");
        foreach (var mark in screen.LevelsListDisplayer!.Levels)
            lines.Add($"hole {mark.Played} {mark.GameObject.ActiveInHierarchy} {mark.Transform.GetSiblingIndex()}");
        // The match menu's buttons, shown (laid out in their column, at the scale they show at).
        screen.MenuRef!.IsVisible = true;
        // Forces the layout to be worked out now; the world rectangles written below would
        // otherwise be those from before the menu was shown.
        UISystem.Refresh(force: true);
        foreach (var b in screen.MenuRef.Buttons)
            lines.Add($"button {b.Type} {b.GameObject.Name} {b.Transform.Parent?.GameObject.Name} {b.Transform.GetSiblingIndex()} {b.Transform.LocalScale} {((RectTransform)b.Transform).WorldRect} {b.Image?.Sprite?.Name}");
        // The component count includes inactive children, so a menu that lacks a part or has one
        // twice gives a different line even if it looks the same.
        foreach (var menu in new[] { screen.BoostersMenu, screen.BoostersMenu3Boosters })
            if (menu is Component c)
                lines.Add($"menu {c.GameObject.Name} {c.GameObject.ActiveInHierarchy} {c.Transform.GetSiblingIndex()} {c.GameObject.GetComponentsInChildren<Component>(includeInactive: true).Count}");
        return lines;
    }

    private static MatchGame Match(GameType type, int boosters)
    {
        var players = new List<GamePlayer?>();
        for (int i = 0; i < 2; i++)
            players.Add(new GamePlayer { Key = "P" + i, GolfNickname = "Player" + i, GolfUID = 100 + i });
        players[0]!.BoostersChosen = [.. Enumerable.Range(0, boosters).Select(_ => new ChosenBooster())];
        var game = new MatchGame { Key = "G", Type = (int)type, Players = players, Levels = [new Golf.Game.Levels.Level("L0"), new Golf.Game.Levels.Level("L1"), new Golf.Game.Levels.Level("L2")] };
        // The local player is P0, the one given the boosters, and is set before GameStarting runs
        // on the players.
        LocalPlayer.Current = new Player { Key = "P0", CurrGame = game };
        foreach (var p in players) p!.GameStarting(game);
        return game;
    }
}
