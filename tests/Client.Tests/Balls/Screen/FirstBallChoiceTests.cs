/*
 * Tests the first-ball choice from two sides. The animation tests build a row of three tappable
 * balls with Three, tap one and step frames of 0.05 s until the container moves from MOVE_BALLS to
 * PLAY_FX and reports the chosen index. The offer test needs no widgets: it sets up a catalogue, a
 * player and a temporary storage folder, then asks FirstBallChoice which balls to offer. It
 * replaces the static storage provider and must put it back, since other tests read the same one.
 */
using Golf.Players;
using System.Numerics;
using Client.Tests.Widgets;
using Engine;
using Golf.Account;
using Golf.Features.Balls;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Balls.Screen;

/// <summary>The first-ball choice: its animation, and when it is offered.</summary>
public sealed class FirstBallChoiceTests : IDisposable
{
    private readonly WidgetFixture m_f = new(0.05);

    public void Dispose()
    {
        LocalPlayer.Current = null;
        m_f.Dispose();
    }

    /// <summary>
    /// Builds three balls side by side at x -300, 0 and 300 and returns the container with a list
    /// that collects each index it signals. withFx false leaves FxBallSelected unset.
    /// </summary>
    private (ChooseFirstBallContainer Container, List<int> Chosen) Three(bool withFx = true)
    {
        var root = UIFactory.CreateRect("Row", m_f.Canvas.Transform, new Vector2(1080, 300));
        ChooseFirstBallContainer container;
        // The balls and the effect are attached inside this scope so that the container finds them
        // when its Awake runs.
        using (GameLoop.Require().DeferAwake())
        {
            container = root.GameObject.AddComponent<ChooseFirstBallContainer>();
            for (int i = 0; i < 3; i++)
            {
                var rt = UIFactory.CreateRect("Ball" + i, root, new Vector2(200, 200), new Vector2((i - 1) * 300f, 0));
                var ball = rt.GameObject.AddComponent<SelectableBallObject>();
                ball.Btn = rt.GameObject.AddComponent<Button>();
                container.AllBalls.Add(ball);
            }
            if (withFx)
            {
                container.FxBallSelected = UIFactory.CreateRect("Fx", root).GameObject;
                // Starts off, so finding it on at the end proves that the choice switched it on.
                container.FxBallSelected.SetActive(false);
            }
        }
        var chosen = new List<int>();
        container.SignalOnChosen += chosen.Add;
        m_f.Frame();
        return (container, chosen);
    }

    /// <summary>
    /// A ball leaves on the side it stands on relative to the tapped one: with the first tapped,
    /// both others go right, so they end at the same x.
    /// </summary>
    [Theory]
    // tapped → x of each ball at the end (−1 a screen to the left, 1 to the right, 0 the centre)
    [InlineData(1, -1, 0, 1)]
    [InlineData(0, 0, 1, 1)]
    public void The_chosen_ball_moves_to_the_centre_and_doubles_while_the_others_slide_off(int tapped, int x0, int x1, int x2)
    {
        var (container, chosen) = Three();
        // A copy of the balls in their first order, so the checks match positions to the original
        // indexes.
        var balls = container.AllBalls.ToList();
        balls[tapped].Btn!.OnClick.Invoke();
        Assert.Equal(ChooseFirstBallContainer.AnimationChooseEnum.MOVE_BALLS, container.State);
        // A second tap, on any ball, changes nothing.
        balls[(tapped + 1) % 3].Btn!.OnClick.Invoke();
        // 0.3 s, midway: the move must still be running after the second tap.
        m_f.Frames(6);
        Assert.Equal(ChooseFirstBallContainer.AnimationChooseEnum.MOVE_BALLS, container.State);
        // 0.7 s in all, by which time the move has ended.
        m_f.Frames(8);
        Assert.Equal(ChooseFirstBallContainer.AnimationChooseEnum.PLAY_FX, container.State);
        Assert.Equal(new[] { x0, x1, x2 }.Select(x => x * container.ScreenWidth), balls.Select(b => b.Transform.LocalPosition.X));
        Assert.Equal(ChooseFirstBallContainer.MAX_SCALE, balls[tapped].Transform.LocalScale.X, 3);
        // A single entry although two balls were tapped.
        Assert.Equal([tapped], chosen);
        Assert.True(container.FxBallSelected!.ActiveSelf);
        Assert.Equal(1, balls.Count(b => b.GameObject.ActiveSelf));
    }

    [Fact]
    public void Without_an_effect_object_the_choice_still_ends_with_its_ball()
    {
        var (container, chosen) = Three(withFx: false);
        container.AllBalls[2].Btn!.OnClick.Invoke();
        // The same 0.7 s as with an effect.
        m_f.Frames(14);
        Assert.Equal((ChooseFirstBallContainer.AnimationChooseEnum.PLAY_FX, 2), (container.State, Assert.Single(chosen)));
    }

    [Fact]
    public void The_choice_is_offered_once_to_a_player_of_two_usable_balls_or_more()
    {
        // A folder of its own for each run, so a choice saved by an earlier run can't suppress the
        // offer.
        var storage = new LocalStorage(Path.Combine(Path.GetTempPath(), "golf-firstball-" + Guid.NewGuid().ToString("N")));
        var previous = AccountServices.Storage;
        AccountServices.Storage = () => storage;
        try
        {
            // Ball.D has the highest force bonus but gets no uses left below, so it would come
            // ahead of B if usability were not checked.
            Viz.LocalDB!.AddAll(new List<CBall>
            {
                new() { Key = "Ball.A", NumUses = 20, BonusForcePCI = 10 }, new() { Key = "Ball.B", NumUses = 20, BonusForcePCI = 90 },
                new() { Key = "Ball.C", NumUses = 20 }, new() { Key = "Ball.D", NumUses = 20, BonusForcePCI = 200 },
            });
            var me = new Player { Key = "User.me", PlayerBall = new PlayerBall { BallKey = "Ball.A" } };
            LocalPlayer.Current = me;
            me.AllBalls!.Balls = new() { ["A"] = 5, ["D"] = 0 };
            Assert.Empty(FirstBallChoice.BallsToOffer(me));          // one usable ball
            // A is in use and leads in spite of its bonus of 10; then B with 90, then C with none.
            // D has 0 uses and drops out.
            me.AllBalls!.Balls = new() { ["A"] = 5, ["B"] = 5, ["C"] = 5, ["D"] = 0 };
            // The ball in use first, then the best usable others.
            Assert.Equal(["Ball.A", "Ball.B", "Ball.C"], FirstBallChoice.BallsToOffer(me).Select(b => b.Key));
            // Saved through the storage set above; the same player and balls must now get no
            // offer.
            new FirstBallChoice { HasChosen = true }.Save();
            Assert.Empty(FirstBallChoice.BallsToOffer(me));
        }
        finally
        {
            // Restored even when an assertion fails, and before the folder behind the temporary
            // storage is deleted.
            AccountServices.Storage = previous;
            if (storage.PersistentDataPath is { } dir && Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
