/*
 * Tests the name plate and its parts: web picture or drawn avatar, prestige badge, name, energy
 * mark, last results, searching state and experience bar. The constructor builds one plate and
 * runs a frame; most tests then call SetPlayer and read the parts' public state. Who counts as the
 * local player depends on the static LocalPlayer.Current, which tests set themselves and Dispose
 * clears.
 */
using Client.Tests.Widgets;
using Engine;
using Golf.Account;
using Golf.Game.Match;
using Golf.Game.Players;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Avatars;

public sealed class PlayerWidgetTests : IDisposable
{
    private readonly WidgetFixture m_f = new(1.0 / 64.0);
    private readonly PlayerImageNameDisplayer m_plate;

    public PlayerWidgetTests()
    {
        // Static picture state is reset before anything is built, so the plate cannot pick up
        // pictures from an earlier test.
        SpriteUtil.ResetForTests();
        Texture2DUtil.ResetForTests();
        // Built as a scene builds: the parts are wired before anything wakes.
        using (GameLoop.Require().DeferAwake())
            m_plate = PlayerWidgets.CreateNamePlate(m_f.Canvas.Transform, new(900, 200));
        m_f.Frame();
    }

    /// <summary>
    /// LocalPlayer.Current is static: left set, it would change how later tests draw a player with
    /// the same key.
    /// </summary>
    public void Dispose()
    {
        LocalPlayer.Current = null;
        Texture2DUtil.ResetForTests();
        m_f.Dispose();
    }

    /// <summary>
    /// The two ways to show a player: the web picture, or the avatar built from a code. The tests
    /// expect one of them at a time.
    /// </summary>
    private bool WebShown => m_plate.PlayerAvatar!.GameObject.ActiveSelf;
    private bool AvatarShown => m_plate.AvatarDisplayer!.AvatarBuildGO!.ActiveSelf;

    [Fact]
    public void A_user_without_an_avatar_shows_the_web_picture_from_its_address()
    {
        // The test server is on plain http on this machine, so the setting must be on before
        // SetPlayer starts the download.
        Texture2DUtil.Settings.AllowHttpLoopback = true;
        using var server = new LoopbackImageServer(LoopbackImageServer.Png(6, 4, 200, 40, 40));
        m_plate.SetPlayer(new UserDTO { GolfUID = 1, AvatarCode = -1, ImageURL = server.Url("me.png") });
        Assert.True(m_plate.PlayerAvatarMask!.Enabled);       // the mask shows while it loads
        // The sleep gives the download real time to finish while the loop is being run and the
        // condition polled.
        Assert.True(m_f.Runner.RunUntil(() => { Thread.Sleep(2); return WebShown; }, 3000));
        Assert.False(m_plate.PlayerAvatarMask.Enabled);
        // The 6 by 4 picture becomes a 4 by 4 sprite, a square with the shorter side, so it is not
        // stretched in the round frame.
        Assert.Equal((4, 4), (m_plate.PlayerAvatar!.Sprite!.Rect.Width, m_plate.PlayerAvatar.Sprite.Rect.Height));
        Assert.False(AvatarShown);
    }

    /// <summary>
    /// These ImageURL values name built-in art, not web addresses. The sprite is there after one
    /// frame and the loading mask is off.
    /// </summary>
    [Theory]
    [InlineData(Constants.AVATAR_AI_PATH)]
    [InlineData(Constants.AVATAR_TUTO_PATH)]
    public void The_robot_and_the_coach_show_their_own_drawn_pictures_not_an_empty_frame(string picture)
    {
        m_plate.SetPlayer(new UserDTO { GolfUID = -1, AvatarCode = -1, ImageURL = picture });
        m_f.Frame();
        Assert.True(WebShown);
        Assert.False(m_plate.PlayerAvatarMask!.Enabled);
        Assert.Equal(picture, m_plate.PlayerAvatar!.Sprite!.Name);
    }

    /// <summary>
    /// UseAvatar = false wins over a valid avatar code. It also has to hold for copies of the local
    /// player that arrive as a plain UserDTO, which carry the same key but not the choice.
    /// </summary>
    [Fact]
    public void The_local_player_who_turned_the_avatar_off_shows_the_web_picture_everywhere()
    {
        var me = new Player { Key = "Player.me", GolfUID = 5, AvatarCode = 305001200070102, UseAvatar = false };
        LocalPlayer.Current = me;
        m_plate.SetPlayer(me);
        Assert.True(WebShown);     // no address: the generic picture
        Assert.Equal(UserDTO.DEFAULT_AVATAR_PATH, m_plate.PlayerAvatar!.Sprite!.Name);
        var copy = PlayerWidgets.CreatePicture<PlayerImageDisplayer>(m_f.Canvas.Transform, 100);
        copy.SetPlayer(new UserDTO { Key = "Player.me", GolfUID = 5, AvatarCode = 305001200070102 });
        Assert.True(copy.PlayerAvatar!.GameObject.ActiveSelf);
        // GolfUID is unchanged, so this second call also relies on the local player being redrawn
        // each time.
        me.UseAvatar = true;
        m_plate.SetPlayer(me);
        Assert.True(AvatarShown);
        Assert.False(WebShown);
    }

    /// <summary>
    /// A prestige still running counts as one more: prestige 0 with a finish time set shows "1".
    /// With no finish time the number is shown as it is, and 0 hides the badge and leaves its text
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(0, 0L, false, "")]
    [InlineData(0, 1_900_000_000_000L, true, "1")]
    [InlineData(3, 0L, true, "3")]
    public void The_prestige_badge_counts_a_running_prestige(int prestige, long finish, bool shown, string text)
    {
        m_plate.SetPlayer(new UserDTO { GolfUID = 9, AvatarCode = 1, PlayerRank = new PlayerRank { Prestige = prestige, PrestigeFinishTS = finish } });
        Assert.Equal(shown, m_plate.PrestigeContainer!.ActiveSelf);
        Assert.Equal(text, m_plate.TxtPrestige!.Value);
    }

    /// <summary>
    /// The plate skips a user whose GolfUID it already shows, so "Second" never appears. A Player
    /// object is exempt: the same instance is passed twice with id 7, and its new name must still
    /// show.
    /// </summary>
    [Fact]
    public void The_same_golf_id_is_not_redrawn_but_the_local_player_always_is()
    {
        m_plate.SetPlayer(new UserDTO { GolfUID = 7, GolfNickname = "First", AvatarCode = 1 });
        m_plate.SetPlayer(new UserDTO { GolfUID = 7, GolfNickname = "Second", AvatarCode = 1 });
        Assert.Equal("First", m_plate.PlayerName!.Value);
        var me = new Player { GolfUID = 7, GolfNickname = "Mine", AvatarCode = 1, UseAvatar = true };
        m_plate.SetPlayer(me);
        me.GolfNickname = "Renamed";
        m_plate.SetPlayer(me);
        Assert.Equal("Renamed", m_plate.PlayerName.Value);
    }

    [Fact]
    public void Names_from_other_players_are_plain_text()
    {
        // The control character is removed while the tags stay as typed. With rich text off they
        // show as letters and cannot style the name.
        m_plate.SetPlayer(new UserDTO { GolfUID = 3, GolfNickname = "<b>Bo\u0007b</b>", AvatarCode = 1 });
        Assert.Equal("<b>Bob</b>", m_plate.PlayerName!.Value);
        Assert.False(m_plate.PlayerName.SupportRichText);
    }

    /// <summary>
    /// Stands in for the gauges and records the energy the plate passes on. Energy starts as null,
    /// so a call that was never made differs from one made with 0.
    /// </summary>
    private sealed class Gauges : Component, IBallsAbilityDisplayer
    {
        public float? Energy;
        public void Clear() => Energy = null;
        public void SetBall(PlayerBall ball, float energy, bool withTween, bool shouldRestart) => Energy = energy;
    }

    /// <summary>
    /// The flag PlayerHadEnoughEnergy matters for the local seat alone. An opponent without energy
    /// still gets full gauges (1) and no mark, while the local player gets 0 and the mark.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1f, false)]   // an opponent: never the no-energy mark
    [InlineData(true, false, 0f, true)]
    [InlineData(true, true, 1f, false)]
    public void Only_the_local_player_can_show_the_no_energy_mark(bool local, bool hadEnergy, float energy, bool mark)
    {
        LocalPlayer.Current = new Player { Key = "Player.me", GolfUID = 1 };
        var gauges = UIFactory.CreateRect("Gauges", m_f.Canvas.Transform).GameObject.AddComponent<Gauges>();
        m_plate.BallsAbilityDisplayer = gauges;
        // GolfUID 2 differs from the current player's 1 in each row, so it is the key that makes a
        // seat local.
        var seat = new GamePlayer { Key = local ? "Player.me" : "Player.other", GolfUID = 2, AvatarCode = 1, PlayerHadEnoughEnergy = hadEnergy, PlayerBall = new PlayerBall() };
        m_plate.SetPlayer(seat);
        Assert.Equal(energy, gauges.Energy);
        Assert.Equal(mark, m_plate.ImgNoEnergy!.ActiveSelf);
        Assert.False(m_plate.LastVictoriesDisplayer!.GameObject.ActiveSelf);   // no games in the streak: an empty row
    }

    /// <summary>
    /// Five marks are on the row but three results are given: 1, 0, 1 colours them green, red,
    /// green, and the last two are hidden. An empty list hides the whole row.
    /// </summary>
    [Fact]
    public void The_last_results_row_marks_wins_green_and_the_rest_red_and_hides_the_marks_past_the_list()
    {
        var row = UIFactory.CreateRect("Results", m_f.Canvas.Transform).GameObject.AddComponent<LastVictoriesDisplayer>();
        for (int i = 0; i < 5; i++) row.Marks.Add(UIFactory.CreateImage("Mark" + i, row.Transform, null, Color.White));
        row.Init([1, 0, 1]);
        Assert.True(row.GameObject.ActiveSelf);
        Assert.Equal([new Color(0, 1, 0, 1), new Color(1, 0, 0, 1), new Color(0, 1, 0, 1)], row.Marks.Take(3).Select(m => m.Color));
        Assert.Equal([true, true, true, false, false], row.Marks.Select(m => m.GameObject.ActiveSelf));
        row.Init([]);
        Assert.False(row.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_searching_placeholder_cycles_and_hides_the_name()
    {
        m_plate.SetRandomPlayer();
        Assert.True(m_plate.IsRandom);
        Assert.True(m_plate.RandomizeAvatarDisplayer!.Enabled);
        Assert.True(m_plate.TextSearchOpponent!.GameObject.ActiveSelf);
        Assert.False(m_plate.PlayerName!.GameObject.ActiveSelf);
        // A real player must undo each part of the searching state, or the cycle would go on
        // changing the picture.
        m_plate.SetPlayer(new UserDTO { GolfUID = 4, AvatarCode = 1 });
        Assert.False(m_plate.IsRandom);
        Assert.False(m_plate.RandomizeAvatarDisplayer.Enabled);
        Assert.False(m_plate.TextSearchOpponent.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The whole part of the change is the number of level-ups and the rest is where the bar stops:
    /// 2.5 from level 4 ends at level 6, half full. Exactly 1.0 gives one level and a full bar, not
    /// an empty one. Without animation the level stays at 4, the bar is full and the finish signal
    /// is not raised.
    /// </summary>
    [Theory]
    [InlineData(1.0f, true, 1, 1)]
    [InlineData(2.5f, true, 2, 1)]
    [InlineData(2.5f, false, 0, 0)]
    public void A_bar_change_runs_its_level_ups_then_finishes_once(float change, bool animated, int levelsGained, int finished)
    {
        var bar = m_plate.XPBarDisplayer!;
        bar.UpdateLevel(4);
        int done = 0;
        // Subscribed before the change starts. It counts calls, so a signal raised once per level
        // would fail the test.
        bar.SignalOnTweenXPFinished += () => done++;
        bar.InitPlayerXp(change, animated);
        // Enough frames for the longest case, two level-ups and the remainder, to come to rest.
        m_f.Frames(64 * 12);
        Assert.Equal(4 + levelsGained, bar.Level);
        Assert.Equal(finished, done);
        Assert.Equal(animated ? (change % 1f == 0 ? 1f : change % 1f) : 1f, bar.PcBarDisplayer!.ShownPC, 2);
    }
}
