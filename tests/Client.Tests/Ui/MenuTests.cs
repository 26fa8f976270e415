/*
 * Checks the menu of the match and tournament screens: which buttons it builds, how they follow
 * the settings, and when it may open or close. Enter registers a screen with a menu, goes into its
 * state and returns the controller, and the tests then work on the real menu. The fixture's
 * settings object is shared by menu and test, so a change made on one side can be read on the
 * other. Button positions matter, as tests pick buttons by index: chat, music, sound, then leave.
 */
using System.Numerics;
using Engine;
using Golf.App;
using Quorvel;
using static Quorvel.MenuBtnType;

namespace Client.Tests.Ui;

public class MenuTests
{
    /// <summary>The match screen (or the tournament room) with its menu, entered through its state.</summary>
    private static MatchController Enter(UiFixture ui, string scene, MenuType type, Func<string, bool>? playerHasTag = null)
    {
        // The settings are passed as a function, so the menu asks for them when it needs them.
        ui.AddScreen<MatchController>(scene, (c, _) => c.MenuField = MenuBuilder.Create(c.Transform, type, playerHasTag, () => ui.Settings));
        var state = new ProbeState<MatchController>("S" + scene, scene);
        ui.FSM.AddState(state);
        ui.FSM.ChangeState(state.Name);
        ui.Settle();
        ui.Frame();
        // Single throws unless the state has begun exactly once, so a repeated or missing begin
        // fails the test here.
        return state.Begins.Single().UI!;
    }

    private static MenuBtnType[] Types(Menu menu) => menu.Buttons.Select(b => b.Type).ToArray();

    private static Vector2 Centre(Component c)
    {
        UISystem.Refresh(force: true);                   // lays the menu's column out
        var r = ((RectTransform)c.Transform).WorldRect;
        // The middle of the rectangle, for use as a tap position: X 100 with width 60 gives 130.
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    /// <summary>
    /// The first two rows differ only in the tag, which takes LEAVE away from a game. The spectator
    /// row has the tag as well and keeps LEAVE, so the tag does not count there.
    /// </summary>
    [Theory]
    [InlineData(MenuType.GAME, false, new[] { CHAT_ON, MUSIC_ON, SOUND_ON, LEAVE })]
    [InlineData(MenuType.GAME, true, new[] { CHAT_ON, MUSIC_ON, SOUND_ON })]
    [InlineData(MenuType.SPECTATE, true, new[] { CHAT_ON, MUSIC_ON, SOUND_ON, LEAVE })]
    [InlineData(MenuType.SINGLE_PLAYER, false, new[] { MUSIC_ON, SOUND_ON, LEAVE })]
    [InlineData(MenuType.NONE, false, new MenuBtnType[0])]
    public void The_menu_type_and_the_players_tags_choose_the_buttons(MenuType type, bool hideLeave, MenuBtnType[] expected)
    {
        using var ui = new UiFixture();
        // Answers yes to the hide-leave tag alone, and only in rows that ask for it, so a menu
        // that checked another tag would fail.
        var menu = Enter(ui, SceneNames.SCENE_GAME, type, tag => hideLeave && tag == Menu.M_HIDE_LEAVE_TAG).Menu!;
        Assert.Equal(expected, Types(menu));
        Assert.Equal(expected.Select((_, i) => "MenuButton" + i), menu.Buttons.Select(b => b.GameObject.Name));

        menu.Type = MenuType.TOURNAMENT;                 // after the start: nothing is built again
        ui.Frame();
        Assert.Equal(expected, Types(menu));
    }

    [Fact]
    public void The_tournament_room_menu_gets_its_type_before_it_builds_its_buttons()
    {
        using var ui = new UiFixture();
        // Created with NONE, a type that gives no buttons on the match screen. Finding three here
        // shows that the type was replaced before the buttons were built.
        var menu = Enter(ui, SceneNames.SCENE_TOURNAMENT_ROOM, MenuType.NONE).Menu!;
        Assert.Equal(MenuType.TOURNAMENT, menu.Type);
        Assert.Equal(new[] { CHAT_ON, MUSIC_ON, SOUND_ON }, Types(menu));
    }

    [Fact]
    public void Buttons_follow_the_settings_and_the_chat_icon_keeps_one_rule()
    {
        using var ui = new UiFixture();
        // Set before Enter, so the buttons have to read the settings when they are built and not
        // wait for a change.
        ui.Settings.Music = false;
        ui.Settings.ChatStatus = (int)EnumChatSettings.NOT_ALLOW_SPECTATORS;
        var menu = Enter(ui, SceneNames.SCENE_GAME, MenuType.GAME).Menu!;
        Assert.Equal(new[] { CHAT_ON, MUSIC_OFF, SOUND_ON, LEAVE }, Types(menu));
        // Chat, music and sound subscribe once each; LEAVE has no setting to follow.
        Assert.Equal(3, ui.Settings.Subscribers);

        ui.Settings.ChatStatus = (int)EnumChatSettings.NOT_ALLOW;
        // Chat that shuts out spectators alone still counts as on, both when the menu is built and
        // after a change; the icon turns off for NOT_ALLOW.
        ui.Settings.ChatStatus = (int)EnumChatSettings.NOT_ALLOW_SPECTATORS;
        Assert.Equal(CHAT_ON, menu.Buttons[0].Type);
        ui.Settings.ChatStatus = (int)EnumChatSettings.NOT_ALLOW;
        Assert.Equal(CHAT_OFF, menu.Buttons[0].Type);
        Assert.Same(menu.Buttons[0].ChatOff, menu.Buttons[0].Image!.Sprite);
        menu.Buttons[0].Type = CHAT_OFF;                 // the same type: no second subscription
        Assert.Equal(3, ui.Settings.Subscribers);
    }

    [Fact]
    public void Pressing_a_button_turns_its_switch_over_and_the_icon_follows_while_the_menu_stays_open()
    {
        using var ui = new UiFixture();
        var controller = Enter(ui, SceneNames.SCENE_GAME, MenuType.GAME);
        var menu = controller.Menu!;
        var toggle = menu.MenuToggle!;
        ui.Tap(Centre(toggle));
        Assert.True(menu.IsVisible);
        Assert.True(menu.Buttons.All(b => b.GameObject.ActiveSelf));

        var music = menu.Buttons[1];
        // The tap changes the setting and the button's type follows from it, so both are checked.
        ui.Tap(Centre(music));
        Assert.False(ui.Settings.Music);
        Assert.Equal(MUSIC_OFF, music.Type);
        Assert.True(menu.IsVisible);
        ui.Tap(Centre(music));
        Assert.True(ui.Settings.Music);
        Assert.Equal(MUSIC_ON, music.Type);

        // Index 3 is LEAVE, whose press reaches the controller as one quit request.
        ui.Tap(Centre(menu.Buttons[3]));
        Assert.Equal(1, controller.QuitRequests);

        // A press on empty screen space closes the menu as soon as the pointer is down.
        ui.Input.InjectPointer(new Vector2(100, 100), true);
        ui.Frame();
        Assert.False(menu.IsVisible);
        Assert.False(menu.Buttons[0].GameObject.ActiveSelf);
        // Releases the pointer, which was still down when the menu was found closed.
        ui.Input.InjectPointer(new Vector2(100, 100), false);
        ui.Frame();
    }

    [Fact]
    public void At_the_end_of_a_level_the_menu_cannot_open_but_an_open_menu_closes()
    {
        using var ui = new UiFixture();
        var menu = Enter(ui, SceneNames.SCENE_GAME, MenuType.GAME).Menu!;
        var seen = new List<bool>();
        menu.SignalOnVisibleChange += v => seen.Add(v);
        menu.IsVisible = true;
        ui.FSM.AddState(new State(StateNames.STATE_HANDLE_END_LEVEL));
        ui.FSM.ChangeState(StateNames.STATE_HANDLE_END_LEVEL);
        ui.Frame();
        // Closing is accepted in this state while the opening that follows is refused. The refusal
        // raises no signal, so the list ends at true, false.
        menu.IsVisible = false;
        menu.IsVisible = true;
        Assert.False(menu.IsVisible);
        Assert.Equal(new[] { true, false }, seen);
    }
}
