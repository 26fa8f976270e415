/*
 * Drives the profile screen through the whole app: its pages and reward cards, the flag choice,
 * the way to the avatar editor and the list of past seasons. The constructor logs in and stops at
 * the home screen, and Open then moves to the profile state and waits for its controller. Player
 * data, flags and seasons are set between these two steps, so that the screen finds them when it
 * opens. Tests of server updates register the answer first, act, and pump until the request or
 * answer is seen. State kept in statics, such as the current season, is shared, and the season
 * test puts it back.
 */
using Client.Tests.Startup;
using Engine;
using Golf.Account;
using Golf.App;
using Golf.Features.Profile;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Profile;

/// <summary>The profile screen in the app's composition, logged in against the fake game server.</summary>
public sealed class ProfileScreenTests : IDisposable
{
    private readonly StartupFixture m_app = new(appScreens: true);

    public ProfileScreenTests()
    {
        m_app.AnswerGameData();
        m_app.StartToHome();
    }

    public void Dispose() => m_app.Dispose();

    /// <summary>
    /// The list of visited states is the failure message, which tells where the app stopped when
    /// the profile never came up. The controller is read after the extra run, once the screen has
    /// settled.
    /// </summary>
    private ProfileUIControllerBase Open()
    {
        m_app.FSM.ChangeState(StateNames.STATE_PROFILE);
        Assert.True(m_app.PumpUntil(() => KLUI.CurrController is ProfileUIControllerBase { IsActiveAndEnabled: true }), string.Join(",", m_app.States));
        m_app.RunFor(0.3);
        return (ProfileUIControllerBase)KLUI.CurrController!;
    }

    [Fact]
    public void The_profile_opens_on_the_four_players_page_with_the_player_and_cards_waiting_for_rewards()
    {
        var player = LocalPlayer.Current!;
        // Set before the screen opens: the cup card gets a number to show, while nothing is set
        // for the solo card, which is expected to explain itself instead.
        player.Stats!.NumTrophies = 3;
        var ui = Open();
        // The selected page and the dots have to agree: dot 2 is lit and its neighbour is not.
        Assert.Equal(2, ui.ScrollRectSnap!.SnapIndex);
        Assert.Equal(ProfileUIControllerBase.M_POINT_SELECTED, ui.ScrollsPoints[2].Color);
        Assert.Equal(ProfileUIControllerBase.M_POINT_NOT_SELECTED, ui.ScrollsPoints[1].Color);
        Assert.Equal(player.DisplayNickname, ui.PlayerImageNameDisplayer!.PlayerName!.Value);
        Assert.Equal("PROFILE", ui.TxtTitle!.Value);
        // A card with rewards shows its numbers; one without says how to get them.
        Assert.True(ui.CupRewardDisplayer!.Body!.ActiveSelf);
        Assert.Equal("3", ui.CupRewardDisplayer.TxtNumRewards!.Value);
        Assert.False(ui.SoloRewardDisplayer!.Body!.ActiveSelf);
        Assert.True(ui.SoloRewardDisplayer.TxtHowTo!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_chosen_flag_becomes_the_players_and_the_apps_country_and_is_sent_with_only_the_country()
    {
        const string update = "com.quorvel.zenith.server.event.user.UpdateDetails";
        Open();
        // The test compares with the number already sent, so an update made during startup or
        // opening does not disturb it.
        int before = m_app.Server.Count(update);
        m_app.FSM.GetState<StateProfile>()!.OnFlagChosen("fr");
        // Both countries are checked before any pumping, so they must change at once and not wait
        // for the server's answer.
        Assert.Equal("fr", LocalPlayer.Current!.Country);
        Assert.Equal("fr", Main.instance.Country);
        Assert.True(m_app.PumpUntil(() => m_app.Server.Count(update) == before + 1));
        var sent = m_app.Server.LastOf(update)!.Attachment!.AsObject();
        Assert.Equal("fr", (string?)sent["country"]);
        // Passes when the field is absent and also when it is a JSON null; either way the update
        // carries no language.
        Assert.Null(sent["language"]?.GetValue<string>());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_refused_flag_puts_the_old_one_back_and_says_so(bool accepted)
    {
        const string update = "com.quorvel.zenith.server.event.user.UpdateDetails";
        // The answer is a bare JSON boolean: true accepts the new country, false refuses it.
        m_app.Server.On(update, (c, env) => c.Send(update, System.Text.Json.Nodes.JsonValue.Create(accepted), requestUID: (string?)env["requestUID"]));
        // A known old value, so that a rollback to "de" can be told from a flag that was never
        // changed.
        LocalPlayer.Current!.Country = "de";
        var ui = Open();
        // The server's answer comes in real time: a fixed run of frames raced it on a loaded machine.
        bool answered = false;
        void Answered(bool _) => answered = true;
        var users = Main.instance.Trellis!.User!;
        // Subscribed before the flag is chosen, so the answer cannot slip by unseen, and removed
        // again once it has come.
        users.SignalOnUpdateDetails += Answered;
        m_app.FSM.GetState<StateProfile>()!.OnFlagChosen("fr");
        Assert.True(m_app.PumpUntil(() => answered), "the flag's update was never answered");
        users.SignalOnUpdateDetails -= Answered;
        // The signal only says that the answer is in; the screen gets this time to restore the
        // flag and show its message.
        m_app.RunFor(0.5);
        // With true the player keeps "fr" and no message appears; with false he is back on "de"
        // and the message is active.
        Assert.Equal(accepted ? "fr" : "de", LocalPlayer.Current!.Country);
        Assert.Equal(!accepted, ui.UIMessageInfo!.GameObject.ActiveSelf);
        if (!accepted) Assert.Contains("could not be changed", ui.UIMessageInfo.GetComponentInChildren<Engine.Text>(true)!.Value, StringComparison.Ordinal);
    }

    /// <summary>
    /// The player set up by the fixture goes straight to the editor. With a FacebookID the same
    /// button leads to a choice screen first, which another test covers.
    /// </summary>
    [Fact]
    public void The_avatar_button_opens_the_editor_for_a_player_without_a_social_network_and_back_goes_home()
    {
        var ui = Open();
        ui.BtnAvatar!.OnClick.Invoke();
        Assert.True(m_app.PumpUntil(() => m_app.CurrState == StateNames.STATE_CREATE_AVATAR));
        m_app.FSM.ChangeState(StateNames.STATE_PROFILE);
        // The profile was left and entered again, so the test waits for an active controller and
        // reads it anew instead of using the earlier one.
        Assert.True(m_app.PumpUntil(() => KLUI.CurrController is ProfileUIControllerBase { IsActiveAndEnabled: true }));
        m_app.RunFor(0.3);
        ((ProfileUIControllerBase)KLUI.CurrController!).BtnBack!.OnClick.Invoke();
        Assert.True(m_app.PumpUntil(() => m_app.CurrState == StateNames.STATE_HOME));
    }

    [Fact]
    public void The_seasons_card_lists_the_past_seasons_with_ranked_games_and_a_best_rank_in_order()
    {
        // Victories are left unset, which is why the row checked further down shows 0% for its 3
        // games.
        static PlayerStatsSeason Played(string? best, int games) => new()
        {
            BestRankKey = best,
            StatsByGameType = new() { [(int)GameType.ZENITH] = new PlayerStatsGameType { NumGames = games } },
        };
        string zenith = RankHelper.GetZenithRank()!.Key!;
        var rank2 = Viz.LocalDB!.Get<Rank>("Rank.Rank2")!;
        // The seasons are entered out of order to prove the sorting. Season 5 is the current one
        // and is left out, and season 2 has no best rank. Season 3 is listed although its Zenith
        // entry counts 0 games, so a zero count does not remove a row.
        LocalPlayer.Current!.Stats!.StatsBySeason = new()
        {
            [4] = Played("Rank.Rank2", 3), [1] = Played(zenith, 9), [2] = Played(null, 5), [3] = Played("Rank.Rank1", 0), [5] = Played("Rank.Rank1", 2),
        };
        var saved = Season.Current;
        // Season.Current is static; without the finally block a failed check would leave season 5
        // behind for later tests.
        Season.Current = new Season { Num = 5 };
        try
        {
            var card = Open().ZenithRewardDisplayer!;
            // Past seasons with Zenith games, newest first; season 2 has no best rank and loses its row.
            Assert.Equal([4, 3, 1], card.Rows.Select(r => r.NumSeason));
            string title = Viz.Localise!.Get(LocaliseConstants.RANKING_SEASON_TITLE);
            Assert.Equal(title.Replace("%numSeason%", "4").ToUpperInvariant(), card.Rows[0].TxtNumSaison!.Value);
            // The first seasons' numbers read 8 higher.
            Assert.Equal((rank2.DisplayNum + 8).ToString(System.Globalization.CultureInfo.InvariantCulture), card.Rows[0].PlayerRankingDisplayer!.TxtRanking!.Value);
            Assert.Equal("0%", card.Rows[0].TxtPercentVictories!.Value);
            // Row 2 is season 1, whose best rank is the top one; that rank shows no number, so the
            // text is hidden.
            Assert.False(card.Rows[2].PlayerRankingDisplayer!.TxtRanking!.GameObject.ActiveSelf);
            Assert.True(card.Body!.ActiveSelf);
            Assert.False(card.TxtHowTo!.GameObject.ActiveSelf);
        }
        finally
        {
            Season.Current = saved;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_social_network_player_chooses_between_his_picture_and_the_editor(bool accepted)
    {
        const string change = "com.quorvel.zenith.server.event.user.ChangeAvatar";
        m_app.Server.On(change, (c, env) => c.Send(change, System.Text.Json.Nodes.JsonValue.Create(accepted), requestUID: (string?)env["requestUID"]));
        // The FacebookID makes the avatar button open the choice screen. The avatar is in use at
        // the start, so that switching to the picture is a visible change.
        var player = LocalPlayer.Current!;
        (player.FacebookID, player.UseAvatar, player.AvatarCode) = ("fb-1", true, 1117041500050201);
        Open().BtnAvatar!.OnClick.Invoke();
        Assert.True(m_app.PumpUntil(() => KLUI.CurrController is ChooseAvatarUIController { IsActiveAndEnabled: true }));
        m_app.RunFor(0.3);
        var choice = (ChooseAvatarUIController)KLUI.CurrController!;
        Assert.True(choice.FbContainer!.GameObject.ActiveSelf);
        Assert.Equal("UPDATE YOUR AVATAR", choice.TxtChooseAvatar!.Value.ToUpperInvariant());
        // The editor's back returns to the choice.
        choice.BtnChooseAvatar!.OnClick.Invoke();
        Assert.True(m_app.PumpUntil(() => m_app.CurrState == StateNames.STATE_CREATE_AVATAR));
        m_app.RunFor(0.3);
        // Goes back through the editor's own state, which must remember that it was entered from
        // the choice and not from the profile.
        m_app.FSM.GetState<StateCreateAvatar>()!.Back();
        Assert.True(m_app.PumpUntil(() => KLUI.CurrController is ChooseAvatarUIController { IsActiveAndEnabled: true }));
        m_app.RunFor(0.3);
        // A second click before the answer sends nothing more: the button works once.
        var facebook = ((ChooseAvatarUIController)KLUI.CurrController!).BtnFacebook!;
        facebook.OnClick.Invoke();
        facebook.OnClick.Invoke();
        // The app returns to the profile whether the server accepted the change or not.
        Assert.True(m_app.PumpUntil(() => m_app.CurrState == StateNames.STATE_PROFILE));
        Assert.Equal(1, m_app.Server.Count(change));
        var sent = m_app.Server.LastOf(change)!.Attachment!;
        // Choosing the picture sends avatar code 0, yet the player's own code must survive, as the
        // next check shows.
        Assert.Equal(((int)ChangeAvatarType.SELECT_FACEBOOK, 0L), ((int)sent["changeAvatarType"]!, (long)sent["avatarCode"]!));
        // Accepted, UseAvatar turns false; refused, it stays true. The stored avatar code is the
        // same in both cases, so the player can return to his avatar.
        Assert.Equal((!accepted, 1117041500050201L), (player.UseAvatar, player.AvatarCode));
    }

    [Fact]
    public void The_flag_popup_lists_the_sheet_once_and_marks_the_players_flag()
    {
        // Two flags are registered before the screen opens, one to be the player's and one to stay
        // unmarked.
        Sprites.Register(FlagConstants.FLAG_SPRITESHEET_PATH + "/fr", () => Sprites.Get(SpriteArt.White));
        Sprites.Register(FlagConstants.FLAG_SPRITESHEET_PATH + "/de", () => Sprites.Get(SpriteArt.White));
        SpriteUtil.ResetForTests();
        LocalPlayer.Current!.Country = "FR";
        var ui = Open();
        var popup = ui.PopupChangeFlag!;
        // Called twice on purpose: a second Init must not add the flags again.
        popup.Init();
        popup.Init();
        // The sheet may hold more flags (the course cards draw theirs in it): each once, the player's marked.
        var keys = popup.Entries.Select(e => e.Key).ToList();
        Assert.Equal(keys.Distinct().Count(), keys.Count);
        Assert.Contains("de", keys);
        // The player's country is "FR" while the sprite key is "fr", so the comparison has to
        // ignore case.
        Assert.Equal(["fr"], popup.Entries.Where(e => e.IsSelected).Select(e => e.Key));
        Assert.Equal("FR", popup.Entries.Single(e => e.Key == "fr").TxtCountryCode!.Value);
        Assert.Same(Sprites.Get(FlagConstants.FLAG_SPRITESHEET_PATH + "/fr"), ui.ImgCurrentFlag!.Sprite);
        // The list's box is as tall as its rows of four (no empty band below them), and the panel shrank with it.
        var scroll = (Engine.RectTransform)popup.GridLayoutTransform!.Parent!.Parent!;
        // Rounds up to full rows of four: 4 flags give (4 + 3) / 4 = 1 row, 5 flags give 2. Each
        // row is 170 high with 20 between rows, so 2 rows need 2 * 170 + 20 = 360.
        int rows = (keys.Count + 3) / 4;
        Assert.Equal(rows * 170 + (rows - 1) * 20, scroll.SizeDelta.Y, 0.01f);
        // The panel loses as much height as the list does: a list of 360 instead of 1220 is 860
        // shorter, leaving 1400 - 860 = 540.
        Assert.Equal(1400 - (1220 - scroll.SizeDelta.Y), ((Engine.RectTransform)popup.BG!.Transform).SizeDelta.Y, 0.01f);
    }

    [Fact]
    public void A_player_without_a_flag_sees_the_apps_country_on_the_profile_as_in_the_popup()
    {
        Sprites.Register(FlagConstants.FLAG_SPRITESHEET_PATH + "/de", () => Sprites.Get(SpriteArt.White));
        SpriteUtil.ResetForTests();
        // Set after the login, so that the player has no country of his own and only the app's
        // "DE" is left to choose from.
        LocalPlayer.Current!.Country = null;
        Main.instance!.Country = "DE";
        var ui = Open();
        Assert.Same(Sprites.Get(FlagConstants.FLAG_SPRITESHEET_PATH + "/de"), ui.ImgCurrentFlag!.Sprite);
        ui.PopupChangeFlag!.Init();
        // The popup must mark the same fallback as the profile shows, again matched without regard
        // to case.
        Assert.Equal(["de"], ui.PopupChangeFlag.Entries.Where(e => e.IsSelected).Select(e => e.Key));
    }
}
