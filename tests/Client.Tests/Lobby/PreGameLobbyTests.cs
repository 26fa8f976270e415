/*
 * Drives the pre-game lobby through the real course screen and checks which slots, badges, texts
 * and buttons it shows. xUnit makes a new instance for each case, so the headless loop and the
 * scene are built afresh and only static state has to be put back by hand. A case first gives the
 * lobby a course or a found match through Init or InitPreGame, which picks the slot set. It then
 * adds, updates or removes players and reads the slots back. Cases with a fade, a popup or a
 * layout step the loop before they look.
 */
using Client.Tests.Ui;
using Golf.Account;
using Golf.Features.Lobby;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Client.Tests.Lobby;

/// <summary>The pre-game lobby of the course card, built as the app builds it, on a headless loop.</summary>
public sealed class PreGameLobbyTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the loop already stands when the
    /// scene is built on it.
    /// </summary>
    private readonly UiFixture m_ui = new(1080, 1920);
    private readonly CoursesChooseUIController m_screen;
    private readonly PreGameUI m_lobby;

    public PreGameLobbyTests()
    {
        m_screen = CoursesChooseScene.Build();
        m_screen.GameObject.SetActive(true);
        m_lobby = m_screen.PreGameUI!;
        // The local player is static and outlives the instance, so Dispose sets it back to null.
        // The key "Me" is what the queue updates below use to name the same player again.
        LocalPlayer.Current = new Player { Key = "Me", GolfNickname = "Me", GolfUID = 1 };
        m_ui.Frame();
    }

    public void Dispose()
    {
        LocalPlayer.Current = null;
        m_ui.Dispose();
    }

    /// <summary>
    /// NumPlayers follows the type: four for ONE_V_THREE and TWO_V_TWO, two for the rest. The fee
    /// is 1 unless a case is about lacking energy.
    /// </summary>
    private static Course Challenge(GameType type, int fee = 1) => new() { Key = "Course.Test", Type = (int)type, EnergyFee = fee, NumPlayers = type is GameType.ONE_V_THREE or GameType.TWO_V_TWO ? 4 : 2 };

    private static UserDTO User(string key, long uid) => new() { Key = key, GolfNickname = key, GolfUID = uid };

    /// <summary>
    /// Joins the names of the active sets, so one comparison checks both that the right set is on
    /// and that the others are off: two active sets would read "A,B" and match no expected name.
    /// </summary>
    private string ActiveSets() => string.Join(",", new[] { m_lobby.PreGame2Players, m_lobby.PreGame4Players, m_lobby.PreGame2v2Players }
        .Where(s => s!.GameObject.ActiveSelf).Select(s => s!.GameObject.Name));

    /// <summary>
    /// Only TWO_V_TWO changes its set when the match is found: the queue waits in the plain set of
    /// four, and the second InitPreGame call swaps in the 2v2 set. The ONE_V_THREE rows pin that
    /// finding a match does not by itself cause a swap.
    /// </summary>
    [Theory]
    [InlineData(GameType.ZENITH, false, "PreGame2Players")]
    [InlineData(GameType.AI, false, "PreGame2Players")]
    [InlineData(GameType.ONE_V_THREE, false, "PreGame4Players")]
    [InlineData(GameType.ONE_V_THREE, true, "PreGame4Players")]
    [InlineData(GameType.TWO_V_TWO, false, "PreGame4Players")]
    [InlineData(GameType.TWO_V_TWO, true, "PreGame2v2Players")]
    public void The_slot_set_follows_the_game_type_and_whether_the_match_is_found(GameType type, bool found, string set)
    {
        m_screen.InitPreGame(Challenge(type));
        if (found) m_screen.InitPreGame(new MatchGame { Type = (int)type }, false);
        Assert.Equal(set, ActiveSets());
        Assert.True(m_lobby.IsInited);
    }

    [Fact]
    public void A_found_2v2_shows_each_side_on_its_own_side_of_VS()
    {
        // The local server seats the sides alternately (group = seat % 2); the lobby read as partners facing each other.
        var game = new MatchGame { Type = (int)GameType.TWO_V_TWO };
        m_screen.InitPreGame(Challenge(GameType.TWO_V_TWO));
        m_screen.InitPreGame(game, false);
        // GroupIndex is i % 2, so seats 0 and 2 are one side and seats 1 and 3 the other. A layout
        // that simply put the first two seats on the left would mix the sides and fail.
        var players = Enumerable.Range(0, 4).Select(i => new Golf.Game.Match.GamePlayer { Key = "P" + i, GolfNickname = "P" + i, GolfUID = 10 + i, GroupIndex = i % 2 }).ToList();
        for (int i = 0; i < players.Count; i++) m_lobby.AddPlayer(players[i], i);
        m_ui.Frame();
        // Corners 0 and 2 lie diagonally opposite, so the mean of their X is the centre of the
        // rectangle whatever its pivot. The slots below are measured the same way, after a frame
        // has run.
        var v = ((Engine.RectTransform)m_lobby.Versus!.Transform).GetWorldCorners();
        float versus = (v[0].X + v[2].X) / 2;
        var slots = m_lobby.CurrentPreGamePlayers!.AllPlayers;
        for (int i = 0; i < players.Count; i++)
        {
            var c = ((Engine.RectTransform)slots[i].Transform).GetWorldCorners();
            bool left = (c[0].X + c[2].X) / 2 < versus;
            // The comparison works both ways: a side 0 seat must be left of VS and a side 1 seat
            // must not be.
            Assert.True(left == (players[i].GroupIndex == 0), $"seat {i} of side {players[i].GroupIndex} stands {(left ? "left" : "right")} of VS");
        }
    }

    [Fact]
    public void Queue_updates_fill_slots_keep_repeated_users_and_clean_trailing_ones_and_a_leaver_empties_his_slot()
    {
        m_lobby.Init(Challenge(GameType.ONE_V_THREE, fee: 5));
        var slots = m_lobby.CurrentPreGamePlayers!.AllPlayers;
        // A player made with no energy set cannot pay the fee of 5, so HasEnoughEnergy gives false
        // and slot 0 carries the warning.
        m_lobby.AddPlayer(LocalPlayer.Current!.ToGamePlayer(LocalPlayer.Current.HasEnoughEnergy(5), false, GameType.ONE_V_THREE), 0);
        for (int i = 1; i < 4; i++) m_lobby.AddRandomPlayer(i);
        Assert.All(slots.Skip(1), s => Assert.False(s.IsPressable));
        Assert.True(slots[0].ShowsNoEnergy, "no energy for a fee of 5");

        var a = User("A", 10);
        var b = User("B", 11);
        // Three users for four slots: they fill slots 0 to 2 in list order and slot 3 shows
        // nobody. Slot 0 must keep its energy warning, which the update itself does not carry.
        m_lobby.UpdatePlayer([User("Me", 1), a, b]);
        Assert.Equal(["Me", "A", "B", null], slots.Select(s => s.Shown?.Key));
        Assert.True(slots[0].ShowsNoEnergy);
        var shownA = slots[1].Shown;
        // "A" comes as a new object with the same key and uid, yet the slot must go on showing the
        // very object it had. Repeated users are therefore told by identity of the player, not of
        // the DTO.
        m_lobby.UpdatePlayer([User("Me", 1), User("A", 10), b]);
        Assert.Same(shownA, slots[1].Shown);

        // The list shrinks from three to two, so slot 2 is now trailing and has to be emptied and
        // made unpressable.
        m_lobby.UpdatePlayer([User("Me", 1), a]);
        Assert.Null(slots[2].Shown);
        Assert.False(slots[2].IsPressable);

        // Removal goes by key and leaves the slot waiting again, with the searching text in place
        // of the name. A key that no slot holds is ignored, as the call with "nobody" shows.
        m_lobby.RemovePlayer("A");
        Assert.Null(slots[1].Shown);
        Assert.False(slots[1].IsPressable);
        Assert.Equal(HudText(LocaliseConstants.GAME_MSG_SEARCHING_OPPONENT), slots[1].TxtName!.Value);
        m_lobby.RemovePlayer("nobody");
        Assert.Equal("Me", slots[0].Shown?.Key);
    }

    /// <summary>
    /// Falls back to the key itself when no localiser is set or it has no text for the key, so the
    /// expected value exists with or without loaded texts.
    /// </summary>
    private static string HudText(string key) => Viz.Localise?.Get(key) ?? key;

    [Fact]
    public void A_place_off_the_podium_changes_nothing_and_a_team_badge_without_its_pictures_is_the_plain_one_with_the_team_icon()
    {
        m_lobby.Init(Challenge(GameType.ONE_V_THREE));
        var badge = m_lobby.CurrentPreGamePlayers!.AllPlayers[0].BadgeDisplayer!;
        // Place 4 comes first on an untouched badge, which must stay hidden. After place 3 has set
        // the team icon, the second place 4 must leave that icon alone: a place off the podium
        // neither shows nor clears anything.
        badge.Init(4, LeaderboardType.SOLO);
        Assert.False(badge.IsShown);
        badge.Init(3, LeaderboardType.TEAM);
        Assert.True(badge.IsShown);
        Assert.Same(badge.SpriteBadge3, badge.ImgBadge!.Sprite);
        Assert.Same(badge.SpriteIcnTeam, badge.ImgGameTypeIcn!.Sprite);
        badge.Init(4, LeaderboardType.SCORE);
        Assert.Same(badge.SpriteIcnTeam, badge.ImgGameTypeIcn.Sprite);
    }

    [Theory]
    [InlineData(GameType.ONE_V_THREE, LastSeasonPositionFlags.LEADERBOARD_1V3, 2, true)]
    [InlineData(GameType.ONE_V_THREE, LastSeasonPositionFlags.LEADERBOARD_2V2, 2, false)] // another board's place
    [InlineData(GameType.ZENITH, LastSeasonPositionFlags.LEADERBOARD_ZENITH, 1, false)]      // ranked play shows no badge
    public void A_slot_shows_the_last_season_podium_of_its_game_type_and_a_leaver_takes_it_away(GameType type, int shift, int place, bool shown)
    {
        m_lobby.Init(Challenge(type));
        var slot = m_lobby.CurrentPreGamePlayers!.AllPlayers[1];
        var user = User("A", 10);
        // The places of several boards share one integer, each at its own shift. A 2 stored at the
        // 2V2 shift must not be read as a 1V3 place, which is what the second row checks.
        user.LastSeasonPosition = place << shift;
        m_lobby.UpdatePlayer([User("Me", 1), user]);
        var badge = slot.BadgeDisplayer!;
        Assert.Equal(shown, badge.IsShown);
        if (shown) Assert.Same(badge.SpriteBadge2, badge.ImgBadge!.Sprite);
        // The badge belongs to the player and not to the slot, so it has to go with him, or the
        // next one to take the slot would seem to have won it.
        m_lobby.RemovePlayer("A");
        Assert.False(badge.IsShown);
    }

    [Fact]
    public void A_tap_on_a_player_of_the_lobby_toggles_his_card()
    {
        // Set up through the screen and not the lobby alone, because the card and
        // CanDisplayPopupInfo belong to the screen, which has to answer the tap.
        m_screen.InitPreGame(Challenge(GameType.FRIENDS));
        var slots = m_lobby.CurrentPreGamePlayers!.AllPlayers;
        m_lobby.AddInvitedFriend(User("F", 7), 1);
        var card = (Golf.Features.Profile.PopupPlayerInformation)m_screen.PopupPlayerInformation!;
        // Opens the card for the same user as slot 1 holds. The first tap must therefore close it,
        // and the 0.4 seconds before and after let the opening and closing play out.
        card.Init(new UserFullInfosDTO { UserDTO = User("F", 7) }, null, false);
        m_ui.Runner.RunFor(0.4);
        Assert.True(card.IsOpen);
        slots[1].BtnSelectPlayer!.OnClick.Invoke();
        m_ui.Runner.RunFor(0.4);
        Assert.False(card.GameObject.ActiveSelf);
        // With the flag off a tap must leave the closed card closed. Turning it on again and
        // tapping proves that the earlier tap was refused and the button still works.
        m_screen.CanDisplayPopupInfo = false;
        slots[1].BtnSelectPlayer!.OnClick.Invoke();
        Assert.False(card.GameObject.ActiveSelf);
        m_screen.CanDisplayPopupInfo = true;
        slots[1].BtnSelectPlayer!.OnClick.Invoke();
        Assert.True(card.IsOpen);
    }

    [Fact]
    public void The_card_stays_under_a_press_on_it_and_closes_at_a_press_beside_it()
    {
        var card = (Golf.Features.Profile.PopupPlayerInformation)m_screen.PopupPlayerInformation!;
        card.Init(new UserFullInfosDTO { UserDTO = User("F", 7) }, null, false);
        m_ui.Runner.RunFor(0.4);
        // The middle of the 1080 by 1920 screen, which the card covers. The later tap at (20,
        // 1900) is 20 units from two edges, beside the card.
        m_ui.Tap(new System.Numerics.Vector2(540, 960));
        m_ui.Runner.RunFor(0.4);
        Assert.True(card.IsOpen);
        m_ui.Tap(new System.Numerics.Vector2(20, 1900));
        m_ui.Runner.RunFor(0.4);
        Assert.False(card.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_invited_friend_pulses_and_can_be_tapped_and_slots_out_of_range_do_nothing()
    {
        m_lobby.Init(Challenge(GameType.FRIENDS));
        var slots = m_lobby.CurrentPreGamePlayers!.AllPlayers;
        m_lobby.AddInvitedFriend(User("F", 7), 1);
        var fade = slots[1].Portrait!.FadingComponent!;
        Assert.True(fade.Enabled);
        Assert.True(fade.Repeat);
        Assert.True(slots[1].IsPressable);
        string? tapped = null;
        // Listens on the lobby's own signal, so the tap is followed from the button to the key it
        // reports without the screen's card.
        m_lobby.SignalOnSelectPlayer += (key, _) => tapped = key;
        slots[1].BtnSelectPlayer!.OnClick.Invoke();
        Assert.Equal("F", tapped);

        // Indexes 5 and -1 lie outside the slots of a two-player match and must be ignored without
        // an exception.
        m_lobby.AddRandomPlayer(5);
        m_lobby.AddRandomPlayer(-1);
        // A reset takes away the pressing but not the player: slot 1 still shows "F" afterwards.
        m_lobby.ResetPlayers();
        Assert.All(slots, s => Assert.False(s.IsPressable));
        Assert.Equal("F", slots[1].Shown?.Key);
    }

    /// <summary>
    /// Stage -1 stands for no round, so the text object itself is off and its value is not looked
    /// at. Stages 0 to 2 must show the localised round name.
    /// </summary>
    [Theory]
    [InlineData(-1, null)]
    [InlineData(0, "Tournament.QuarterFinal")]
    [InlineData(1, "Tournament.SemiFinal")]
    [InlineData(2, "Tournament.Final")]
    public void The_stage_text_names_the_tournament_round_and_is_hidden_otherwise(int stage, string? key)
    {
        m_lobby.Init(new MatchGame { Type = (int)GameType.TOURNAMENT, TournamentMatchType = stage });
        var text = m_lobby.TxtTournamentStatus!;
        Assert.Equal(key is not null, text.GameObject.ActiveSelf);
        if (key is not null) Assert.Equal(HudText(key), text.Value);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_tournaments_match_shows_its_cup_over_the_players_while_the_course_card_is_hidden(bool big, bool free)
    {
        // FreeHours holds 0 to 23, so the big tournament is free at whatever hour the test runs.
        // The data is static, hence the finally that clears it even when an assertion fails.
        PlayerBigTournamentData.Current = new PlayerBigTournamentData { IsActive = true, FreeHours = [.. Enumerable.Range(0, 24)] };
        try
        {
            var cup = new Tournament { Key = big ? "T.big" : "T.cup", Type = (int)GameType.TOURNAMENT, NumPlayers = big ? 0 : 8 };
            m_lobby.Init(new MatchGame { Type = (int)GameType.TOURNAMENT, TournamentMatchType = 0, Challenge = cup });
            var header = m_lobby.CupUI!;
            Assert.True(header.GameObject.ActiveInHierarchy);
            Assert.False(m_lobby.BodyContainer!.ActiveSelf);
            Assert.True(header.BgCup!.GameObject.ActiveSelf);
            Assert.Equal(free, header.FreeContainer!.ActiveSelf);
            // A course's match afterwards: no cup.
            m_lobby.Init(new MatchGame { Type = (int)GameType.ZENITH, Challenge = Challenge(GameType.ZENITH) });
            Assert.False(header.BgCup.GameObject.ActiveSelf);
        }
        finally
        {
            PlayerBigTournamentData.Current = null;
        }
    }

    /// <summary>
    /// Alpha and Interactable are checked together, since a button faded to 0 would still take
    /// presses if only its look changed. Thirty frames let each fade reach its end, and the alpha
    /// is compared to three decimals.
    /// </summary>
    [Fact]
    public void The_back_button_fades_in_and_out_and_cannot_be_pressed_while_hidden()
    {
        m_lobby.Init(Challenge(GameType.ZENITH));
        var back = m_lobby.BtnBack!;
        var fader = m_lobby.BtnBackFadingComponent!;
        m_lobby.ShowBtnBack();
        m_ui.Frames(30);
        Assert.Equal(1f, fader.Alpha, 3);
        Assert.True(back.Interactable);
        m_lobby.HideBtnBack();
        m_ui.Frames(30);
        Assert.Equal(0f, fader.Alpha, 3);
        Assert.False(back.Interactable);
    }
}
