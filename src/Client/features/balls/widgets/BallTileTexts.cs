using Golf.Players;
using System.Globalization;
using Engine;
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>What the ball tiles show alike: the bonus figures, the uses and the repair texts of a worn ball.</summary>
public static class BallTileTexts
{
    /// <summary>A quarter of the uses or less: the ball is worn and may go to repair.</summary>
    public const float M_WORN_SHARE = 0.25f;
    public static readonly Color M_GOLD_COLOR = new(1f, 231f / 255f, 99f / 255f, 1f);

    /// <summary>"+5" in gold for a bonus of 1 or more, else the bare value in white; both small when either has two digits.</summary>
    public static void ShowBonus(Text? force, Text? precision, CBall ball, int defaultSize, int smallSize)
    {
        int f = ball.BonusForcePCI / 10, p = ball.BonusPrecisionPCI / 10;
        int size = f <= 9 && p <= 9 ? defaultSize : smallSize;
        _figure(force, f, size);
        _figure(precision, p, size);
    }

    private static void _figure(Text? text, int value, int size)
    {
        if (text is null) return;
        if (value >= 1)
        {
            text.Color = M_GOLD_COLOR;
            text.Value = "+" + value.ToString(CultureInfo.InvariantCulture);
            text.FontSize = size;
        }
        else
        {
            text.Color = Color.White;
            text.Value = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The local player's uses left of a ball: -1 unlimited, 0 without a player or a collection.</summary>
    public static int UsesLeft(CBall ball) => ball.Key is { } key && LocalPlayer.Current?.AllBalls is { } all ? all.GetNumUsesLeft(key) : 0;

    /// <summary>The share of uses left, 0 to 1; a ball without a use count is never worn.</summary>
    public static float UsesShare(CBall ball, int uses) => ball.NumUses <= 0 ? 1f : Math.Clamp((float)uses / ball.NumUses, 0f, 1f);

    /// <summary>The repair caption and the time a repair slot would take.</summary>
    public static void ShowRepair(Text? caption, Text? time, CBall ball)
    {
        if (caption is not null) caption.Value = Text(LocaliseConstants.BALLS_FIX_BALL);
        if (time is not null && LocalPlayer.Current?.AllBalls is { } all) time.Value = BallsRepairComponent.TimeText(all.GetProjectedRepairSecs(ball));
    }

    /// <summary>An unlimited-ball-life bonus runs: matches take no use.</summary>
    public static bool HasUnlimitedBallLife() => LocalPlayer.Current?.TimedBonuses is { } timed && timed.GetBallLifeCost(1) == 0;

    public static string Text(string key) => Viz.HasInstance ? Viz.Localise?.Get(key) ?? key : key;
}
