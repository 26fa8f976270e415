/*
 * Covers four separate ball visuals, each built on the fixture's canvas and then driven by frames,
 * pointer input or property changes. The turning ball and the announcement depend on time, so the
 * runner uses a fixed frame of 1/60 s and the waits are counted in frames or seconds. The player
 * icon also depends on shared state: the catalog must hold the ball, and the static LocalPlayer
 * must have its current game, before the icon is given a player.
 */
using Golf.Players;
using System.Numerics;
using Client.Tests.Widgets;
using Engine;
using Golf.Account;
using Golf.Features.Balls;
using Golf.Game.Match;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Balls.Widgets;

/// <summary>The large turning ball, the rarity colours, the league-ball announcement and the player's ball icon.</summary>
public sealed class BallLooksTests : IDisposable
{
    private const double FRAME = 1.0 / 60.0;
    private readonly WidgetFixture m_f = new(FRAME);
    // A new record for each test: a catalog store destroys what it holds when it goes.
    private static CBall Legend => new() { Key = "Ball.Nebula", Category = (int)BallCategory.LEGEND, SpriteColourRaw = 0x7B4BE0 };

    public void Dispose()
    {
        // The icon test leaves its player in this static property, which would otherwise carry
        // over into the next test.
        LocalPlayer.Current = null;
        m_f.Dispose();
    }

    /// <summary>
    /// The angle of the rotation between two orientations, from 0 to 180. Abs is needed because q
    /// and -q are the same rotation; Clamp keeps a dot product that rounding has pushed above 1
    /// from turning Acos into NaN. A dot of 1 gives 0 degrees, a dot of 0 gives 180.
    /// </summary>
    private static float AngleDegrees(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void A_flick_eases_to_the_resting_spin_in_its_direction_and_never_stops()
    {
        var ball = BallWidgetsBuilder.CreateBall3D(m_f.Canvas.Transform, 400f);
        m_f.Frame();
        ball.SetBall(Legend, new Vec3Int { X = 10, Y = 20, Z = 30 });
        // The ball takes the given angles negated, so 10, 20, 30 is compared with -10, -20, -30.
        // The comparison is by angle, as equal rotations can differ in their components.
        var start = Ball3DDisplayer.FromEuler(new Vector3(-10f, -20f, -30f));
        Assert.True(AngleDegrees(start, ball.Orientation) < 0.1f);
        Assert.Equal(new Vector3(0.5f, 0f, 0f), ball.Speed);

        // A fast swipe to the left, then the finger lifts.
        m_f.Drag(new Vector2(700, 900), new Vector2(640, 900), new Vector2(580, 900));
        Assert.True(ball.Speed.X > 10f, "swipe speed " + ball.Speed);
        // Ten seconds of frames, long enough for the swipe's speed to ease down to the resting
        // 0.5.
        for (int i = 0; i < 600; i++) m_f.Frame();
        Assert.Equal(0.5f, ball.Speed.Length(), 2);
        Assert.True(ball.Speed.X > 0.49f, "the swipe's direction " + ball.Speed);
        var before = ball.Orientation;
        m_f.Frame();
        Assert.InRange(AngleDegrees(before, ball.Orientation), 0.9f, 1.1f); // 0.5 × 2 degrees a frame

        // A swipe straight up: the spin is about the right axis only.
        m_f.Drag(new Vector2(540, 800), new Vector2(540, 860), new Vector2(540, 920));
        // The earlier spin was about X alone, so an X of 0 shows that the new swipe replaced the
        // old direction and did not add to it.
        for (int i = 0; i < 600; i++) m_f.Frame();
        Assert.Equal(0f, ball.Speed.X, 4);
        Assert.Equal(0.5f, ball.Speed.Y, 2);

        ball.Clear();
        Assert.Equal((Quaternion.Identity, Vector3.Zero), (ball.Orientation, ball.Speed));
        // Clear leaves the speed at exactly zero, with no direction to keep; a single frame is
        // enough to bring the resting speed back.
        m_f.Frame();
        Assert.Equal(0.5f, ball.Speed.Length(), 2); // the resting spin comes back
    }

    [Theory]
    [InlineData(BallCategory.CLASSIC, "ADDDB5", "37AF4A", "19902C", false, false, false)]
    [InlineData(BallCategory.MAGIC, "E9CBA3", "CC801E", "AD670A", true, false, false)]
    [InlineData(BallCategory.LEGEND, "D5BCFA", "995CF6", "6626C9", false, true, false)]
    [InlineData(BallCategory.BIRTHDAY, "FFFFFF", "C10803", "FB5A5A", false, false, true)]
    [InlineData(BallCategory.NONE, "FFFFFF", "C10803", "FB5A5A", false, false, true)]
    public void A_tile_takes_its_categorys_colours_and_marks(BallCategory category, string container, string top, string middle, bool magic, bool legend, bool exclusive)
    {
        var tile = BallWidgetsBuilder.CreateRarityTile(m_f.Canvas.Transform, new Vector2(200f, 260f));
        tile.BottomPointsBg = null; // an absent optional image is skipped
        tile.BallCateg = category;
        // Writes a colour as six hex digits. Channels are floats from 0 to 1, so each is scaled
        // and rounded: a red of 173/255 may come out as 172.99, which a plain cast would turn into
        // AC instead of AD. A missing image gives an empty string and so fails the comparison.
        static string Hex(Image? i) => i is null ? "" : $"{(int)MathF.Round(i.Color.R * 255):X2}{(int)MathF.Round(i.Color.G * 255):X2}{(int)MathF.Round(i.Color.B * 255):X2}";
        Assert.Equal((container, top, middle), (Hex(tile.ContainerBg), Hex(tile.TopBg), Hex(tile.MiddlePointsBg)));
        Assert.Equal((magic, legend, exclusive),
            (tile.MagicalBg!.GameObject.ActiveSelf, tile.LegendaryBg!.GameObject.ActiveSelf, tile.ExclusiveBg!.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_announcement_ignores_early_presses_dismisses_after_two_and_a_half_seconds_and_its_button_acts_at_once()
    {
        var anim = BallWidgetsBuilder.CreateLeagueAnim(m_f.Canvas.Transform);
        int finished = 0, promos = 0;
        anim.SignalOnAnimationFinish += () => finished++;
        anim.SignalOnShowLeaguePromo += () => promos++;
        m_f.Frame();
        anim.Init(Legend, isSpecialOffer: true);
        // One second is short of the 2.5 s the announcement must stay up. The further 2.0 s below
        // make it 3.0 s, when a press is accepted.
        m_f.Runner.RunFor(1.0);
        _press(new Vector2(100, 100));
        Assert.Equal((0, false), (finished, anim.IsFinished));

        anim.BtnGoToBall!.OnClick.Invoke(); // the button needs no wait
        Assert.Equal(1, promos);

        m_f.Runner.RunFor(2.0);
        Assert.True(anim.CanStop);
        _press(new Vector2(100, 100));
        Assert.Equal((1, true), (finished, anim.IsFinished));
        anim.Clear();
        Assert.False(anim.GameObject.ActiveSelf);
        Assert.False(anim.ScreenBG!.ActiveSelf);
    }

    private void _press(Vector2 at)
    {
        m_f.Pointer(at, true);
        m_f.Pointer(at, false);
    }

    [Theory]
    [InlineData(GameType.TWO_V_TWO, "Ball.Nebula")]
    [InlineData(GameType.ZENITH, "Ball.DefaultBall")]
    public void An_opponent_with_the_local_players_ball_shows_it_only_in_group_matches(GameType type, string shown)
    {
        // The property makes a new record at each read, so one is kept here for the catalog and
        // for both players' keys.
        var legend = Legend;
        Viz.LocalDB!.AddAll(new List<CBall> { legend });
        var me = new Player { Key = "User.me", PlayerBall = new PlayerBall { BallKey = legend.Key } };
        LocalPlayer.Current = me;
        var opp = new GamePlayer { Key = "User.opp", PlayerBall = new PlayerBall { BallKey = legend.Key } };
        // The local player and the opponent hold the same ball key, so only the game type differs
        // between the rows: TWO_V_TWO shows the opponent's real ball, ZENITH the default one.
        me.CurrGame = new Golf.Game.Match.Game { Key = "Game.g", Type = (int)type, Players = [new GamePlayer { Key = me.Key, PlayerBall = me.PlayerBall!.Clone() }, opp] };

        var icon = BallWidgetsBuilder.CreatePlayerIcon(m_f.Canvas.Transform, 100f);
        m_f.Frame();
        Assert.False(icon.IcnBall!.GameObject.ActiveSelf);
        // Setting the player is what picks the sprite, so the catalog, the local player and the
        // game must all be ready by now.
        icon.Player = opp;
        Assert.Equal("ball/body/" + shown, icon.IcnBall.Sprite?.Name);
        Assert.True(icon.IcnBall.GameObject.ActiveSelf);
        icon.Clear();
        Assert.False(icon.HasBall);
    }
}
