/*
 * Checks the motion of SpinWheel and the choice of view in SpinRewardElement, each built by hand
 * on a headless canvas. The wheel tests call Advance with a fixed step, so time is simply the sum
 * of the steps, and they watch the finish and time-out events. The view tests replace the product,
 * ball and card lookups with small functions, call Init with a prize and read back what is shown.
 */
using Client.Tests.Widgets;
using Engine;
using Engine.Animation;
using Golf.Features.Spin;
using Golf.Kit;
using Golf.Wire;

namespace Client.Tests.Spin;

/// <summary>The wheel's motion, driven frame by frame with linear curves, and the prize views.</summary>
public sealed class SpinWheelTests : IDisposable
{
    private readonly WidgetFixture m_ui = new();

    /// <summary>
    /// The money and card views are compared by sprite name, such as home/coin and courses/card, so
    /// the art is registered before a view is built.
    /// </summary>
    public SpinWheelTests()
    {
        HomeArt.Register();
        CourseArt.Register();
    }

    public void Dispose() => m_ui.Dispose();

    /// <summary>
    /// The curves are straight lines, 0 to 1 for speeding up and 1 to 0 for slowing down, and are
    /// set before Init. Ten slots make each one 36 degrees wide.
    /// </summary>
    private SpinWheel Wheel()
    {
        var wheel = UIFactory.CreateRect("Wheel", m_ui.Canvas.Transform).GameObject.AddComponent<SpinWheel>();
        wheel.AnimationCurveUp = new AnimationCurve((0f, 0f), (1f, 1f));
        wheel.AnimationCurveDown = new AnimationCurve((0f, 1f), (1f, 0f));
        wheel.Init(10);
        return wheel;
    }

    /// <summary>
    /// Each of the ten slots at two frame rates, 20 cases, so that the landing is shown not to
    /// depend on the size of the step.
    /// </summary>
    public static TheoryData<int, int> Landings()
    {
        var data = new TheoryData<int, int>();
        foreach (int fps in new[] { 60, 144 })
            for (int k = 0; k < 10; k++) data.Add(fps, k);
        return data;
    }

    [Theory]
    [MemberData(nameof(Landings))]
    public void The_wheel_spins_up_for_two_seconds_then_rests_on_the_slot_given(int fps, int slot)
    {
        var wheel = Wheel();
        var finished = new List<(int Slot, float At)>();
        float t = 0, dt = 1f / fps;
        // The handler reads t as it stands when the event fires. The loops add dt after Advance,
        // so the time kept is that of the start of the finishing step.
        wheel.SignalOnSpinFinished += k => finished.Add((k, t));
        wheel.Play();
        // Half a second of turning before the slot is known. The slot then arrives well inside the
        // two seconds of spinning up, and must not shorten them.
        for (; t < 0.5f; t += dt) wheel.Advance(dt);
        wheel.Play();   // ignored while it turns
        wheel.GetSpinPrize(slot);
        // Stops after ten seconds' worth of frames, so a wheel that never rests fails at
        // Assert.Single below and does not hang the run.
        for (int i = 0; i < fps * 10 && wheel.IsSpinning; i++, t += dt) wheel.Advance(dt);

        var (rested, at) = Assert.Single(finished);
        Assert.Equal(slot, rested);
        Assert.True(at >= 2f, "rested after " + at + " s");
        // Slot 3 rests at 108 degrees, while slot 0 rests at a full 360 and not at 0; the angle is
        // compared exactly, not within a tolerance.
        Assert.Equal(slot == 0 ? 360f : slot * 36f, wheel.Angle);
        // More frames after the rest must not raise the finish event a second time.
        for (int i = 0; i < 30; i++) wheel.Advance(dt);
        Assert.Single(finished);
    }

    [Fact]
    public void A_slot_that_never_comes_stops_the_wheel_after_the_wait()
    {
        var wheel = Wheel();
        int timedOut = 0;
        wheel.SignalOnSpinTimedOut += () => timedOut++;
        wheel.Play();
        // Brackets the wait: 840 frames are 14 s and the wheel still turns; 62 more make 902
        // frames, just over 15 s, and it has stopped, reported the time-out once and gone back to
        // angle 0.
        for (int i = 0; i < 60 * 14; i++) wheel.Advance(1f / 60);
        Assert.True(wheel.IsSpinning);
        for (int i = 0; i < 62; i++) wheel.Advance(1f / 60);
        Assert.Equal((false, 1, 0f), (wheel.IsSpinning, timedOut, wheel.Angle));
    }

    /// <summary>
    /// Each expected string is the view's name followed by what it displays. A prize with both
    /// coins and cards shows only the coins, which fixes the order in which the fields are tried.
    /// </summary>
    public static TheoryData<string, string> Views => new()
    {
        { "coins and cards", "MONEY +100 home/coin" },
        { "diamonds", "MONEY +5 home/diamond" },
        { "cards", "CARDS +3 courses/card" },
        { "ball kind", "BALL" },
        { "booster", "PRODUCT_CARD x2 Card.BoosterRepulse" },
        { "spin ticket", "PRODUCT_CARD x1 Card.FreePremiumSpin" },
        { "ball", "BALL +12 +8" },
        { "ball not in the catalog", "NONE" },
        { "gold product", "NONE" },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void A_prize_view_shows_the_first_thing_that_applies(string kind, string expected)
    {
        var root = UIFactory.CreateRect("Reward", m_ui.Canvas.Transform);
        var view = root.GameObject.AddComponent<SpinRewardElement>();
        view.TxtAmount = UIFactory.CreateText("TxtAmount", root, "", 30, Color.White, TextAnchor.MiddleCenter, new(100, 40));
        view.RewardImage = UIFactory.CreateImage("RewardImage", root, null, Color.White, new(40, 40));
        view.BallImage = UIFactory.CreateImage("BallImage", root, null, Color.White, new(40, 40));
        view.TxtBallStrength = UIFactory.CreateText("Strength", root, "", 30, Color.White, TextAnchor.MiddleCenter, new(100, 40));
        view.TxtBallAccuracy = UIFactory.CreateText("Accuracy", root, "", 30, Color.White, TextAnchor.MiddleCenter, new(100, 40));
        // The card follows from the product's type: the booster gives Card.BoosterRepulse although
        // its ProductKey is Booster.Power, and the ticket has no ProductKey at all.
        var products = new Dictionary<string, InGameProduct>
        {
            ["P.Booster"] = new() { Key = "P.Booster", Type = (int)InGameProductType.BOOSTER, ProductKey = "Booster.Power" },
            ["P.Spin"] = new() { Key = "P.Spin", Type = (int)InGameProductType.FREE_SPIN_TICKET },
            ["P.Ball"] = new() { Key = "P.Ball", Type = (int)InGameProductType.BALL, ProductKey = "Ball.Comet" },
            ["P.NoBall"] = new() { Key = "P.NoBall", Type = (int)InGameProductType.BALL, ProductKey = "Ball.None" },
            ["P.Gold"] = new() { Key = "P.Gold", Type = (int)InGameProductType.GOLD },
        };
        view.FindProduct = key => products.GetValueOrDefault(key);
        // Bonuses are shown as whole tenths: 120 reads as +12 and 85 as +8, with the half dropped.
        // Other keys give null, so P.NoBall is a known product with no ball behind it and ends as
        // NONE.
        view.FindBall = key => key == "Ball.Comet" ? new CBall { Key = key, BonusForcePCI = 120, BonusPrecisionPCI = 85 } : null;
        view.FindCard = key => new Card { Key = key };
        var prize = kind switch
        {
            "coins and cards" => new Prize { MoneyPrimary = 100, NumCards = 5 },
            "diamonds" => new Prize { MoneySecondary = 5 },
            "cards" => new Prize { NumCards = 3 },
            "ball kind" => new Prize { BallType = 2 },
            "booster" => new Prize { InGameProductKey = "P.Booster", InGameProductAmount = 2 },
            "spin ticket" => new Prize { InGameProductKey = "P.Spin", InGameProductAmount = 1 },
            "ball" => new Prize { InGameProductKey = "P.Ball" },
            "ball not in the catalog" => new Prize { InGameProductKey = "P.NoBall" },
            _ => new Prize { InGameProductKey = "P.Gold", InGameProductAmount = 100 },
        };
        view.Init(prize);
        // A prize that names only a kind of ball uses the BALL view too but has no bonuses to
        // compare, so the guard lets it fall through to the bare view name.
        string shown = view.View switch
        {
            SpinRewardView.MONEY or SpinRewardView.CARDS => $"{view.View} {view.TxtAmount.Value} {view.RewardImage.Sprite?.Name}",
            SpinRewardView.PRODUCT_CARD => $"{view.View} {view.TxtAmount.Value} {view.CardKey}",
            SpinRewardView.BALL when kind == "ball" => $"{view.View} {view.TxtBallStrength.Value} {view.TxtBallAccuracy.Value}",
            _ => view.View.ToString(),
        };
        Assert.Equal(expected, shown);
    }

    [Fact]
    public void A_products_card_shows_in_the_card_view_made_once_in_the_reward_images_place()
    {
        var root = UIFactory.CreateRect("Reward", m_ui.Canvas.Transform, new(200, 200));
        var view = root.GameObject.AddComponent<SpinRewardElement>();
        view.TxtAmount = UIFactory.CreateText("TxtAmount", root, "", 30, Color.White, TextAnchor.MiddleCenter, new(100, 40));
        view.RewardImage = UIFactory.CreateImage("RewardImage", root, null, Color.White, new(90, 90));
        UIFactory.AnchorAt(view.RewardImage.RectTransform, new(0.5f, 1), new(0, -10), new(90, 90));
        // P.Booster gives a booster and any other key a free solo game, so the two Init calls
        // below need different cards.
        view.FindProduct = key => new InGameProduct { Key = key, Type = (int)(key == "P.Booster" ? InGameProductType.BOOSTER : InGameProductType.FREE_SOLO) };
        view.FindCard = key => new Card { Key = key };
        var made = new List<RectTransform>();
        var shown = new List<string?>();
        // The factory returns the card's object together with the function that fills it. Counting
        // the objects in made shows whether the view keeps the first one for later prizes.
        view.CardView = place =>
        {
            // The card is 150 by 200 and must fit a 90 by 90 image. The ratios are 90 / 150 = 0.6
            // and 90 / 200 = 0.45; the smaller one is the scale expected below, so the card keeps
            // its proportions.
            var card = UIFactory.CreateRect("CardView", place, new(150, 200));
            made.Add(card);
            return (card.GameObject, c => shown.Add(c.Key));
        };

        view.Init(new Prize { InGameProductKey = "P.Booster", InGameProductAmount = 2 });
        // The second prize refills the existing card, so one object is made although two cards are
        // shown.
        view.Init(new Prize { InGameProductKey = "P.Solo", InGameProductAmount = 1 });
        var cardView = Assert.Single(made);
        Assert.Equal(["Card.BoosterRepulse", "Card.FreeSoloGame"], shown);
        Assert.Equal(("x1", false, true), (view.TxtAmount.Value, view.RewardImage.GameObject.ActiveSelf, cardView.GameObject.ActiveSelf));
        // In the reward image's place, scaled to stand inside it.
        Assert.Equal((new System.Numerics.Vector2(0, -10), 0.45f), (cardView.AnchoredPosition, cardView.LocalScale.X));
        // A money prize after a card must bring the reward image back and hide the card, or the
        // two would overlap in the same place.
        view.Init(new Prize { MoneyPrimary = 50 });
        Assert.Equal((true, false), (view.RewardImage.GameObject.ActiveSelf, cardView.GameObject.ActiveSelf));
    }
}
