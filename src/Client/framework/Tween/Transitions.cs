/*
 * Eases ratios for two routes. Tween passes a string name to getTransition on each step, while
 * UnloadAnimation holds a Type and calls Part, which applies the delay and duration and finds the
 * curve through GetEasingFunction. Both routes end in the same curve functions, and Combine builds
 * the mixed curves from two halves. The only state kept between calls is the lookup table. A new
 * easing needs a name, an enum member, a switch arm and a table entry: the switch answers an
 * unlisted name with 0, the table an unlisted type with Linear.
 */
namespace Quorvel;

/// <summary>The easing functions of a ratio from 0 to 1, by name (for tweens) or by <see cref="Type"/>.</summary>
public static class Transitions
{
    public const string LINEAR = "linear";
    public const string EASE_IN = "easeIn";
    public const string EASE_IN_CUBIC = "easeInCubic";
    public const string EASE_OUT = "easeOut";
    public const string EASE_OUT_CUBIC = "easeOutCubic";
    public const string EASE_IN_OUT = "easeInOut";
    public const string EASE_OUT_IN = "easeOutIn";
    public const string EASE_IN_BACK = "easeInBack";
    public const string EASE_OUT_BACK = "easeOutBack";
    public const string EASE_IN_OUT_BACK = "easeInOutBack";
    public const string EASE_OUT_IN_BACK = "easeOutInBack";
    public const string EASE_IN_ELASTIC = "easeInElastic";
    public const string EASE_OUT_ELASTIC = "easeOutElastic";
    public const string EASE_IN_OUT_ELASTIC = "easeInOutElastic";
    public const string EASE_OUT_IN_ELASTIC = "easeOutInElastic";
    public const string EASE_IN_BOUNCE = "easeInBounce";
    public const string EASE_OUT_BOUNCE = "easeOutBounce";
    public const string EASE_IN_OUT_BOUNCE = "easeInOutBounce";
    public const string EASE_OUT_IN_BOUNCE = "easeOutInBounce";

    /// <summary>
    /// Values follow the order of declaration, so LINEAR is 0 and is what an unset field holds;
    /// inserting a member in the middle renumbers those after it and changes the meaning of any
    /// stored number.
    /// </summary>
    public enum Type
    {
        LINEAR,
        EASE_IN,
        EASE_IN_CUBIC,
        EASE_OUT,
        EASE_OUT_CUBIC,
        EASE_IN_OUT,
        EASE_OUT_IN,
        EASE_IN_BACK,
        EASE_OUT_BACK,
        EASE_IN_OUT_BACK,
        EASE_OUT_IN_BACK,
        EASE_IN_ELASTIC,
        EASE_OUT_ELASTIC,
        EASE_IN_OUT_ELASTIC,
        EASE_OUT_IN_ELASTIC,
        EASE_IN_BOUNCE,
        EASE_OUT_BOUNCE,
        EASE_IN_OUT_BOUNCE,
        EASE_OUT_IN_BOUNCE,
    }

    /// <summary>
    /// Built by the first GetEasingFunction call and kept, so later lookups create no new
    /// delegates.
    /// </summary>
    private static Dictionary<Type, Func<float, float>>? m_easingFunctions;

    /// <summary>The eased ratio for an easing name (exact, case included); 0 for any other name.</summary>
    public static float getTransition(string? transition, float ratio) => transition switch
    {
        LINEAR => Linear(ratio),
        EASE_IN => EaseIn(ratio),
        EASE_IN_CUBIC => EaseInCubic(ratio),
        EASE_OUT => EaseOut(ratio),
        EASE_OUT_CUBIC => EaseOutCubic(ratio),
        EASE_IN_OUT => EaseInOut(ratio),
        EASE_OUT_IN => EaseOutIn(ratio),
        EASE_IN_BACK => EaseInBack(ratio),
        EASE_OUT_BACK => EaseOutBack(ratio),
        EASE_IN_OUT_BACK => EaseInOutBack(ratio),
        EASE_OUT_IN_BACK => EaseOutInBack(ratio),
        EASE_IN_ELASTIC => EaseInElastic(ratio),
        EASE_OUT_ELASTIC => EaseOutElastic(ratio),
        EASE_IN_OUT_ELASTIC => EaseInOutElastic(ratio),
        EASE_OUT_IN_ELASTIC => EaseOutInElastic(ratio),
        EASE_IN_BOUNCE => EaseInBounce(ratio),
        EASE_OUT_BOUNCE => EaseOutBounce(ratio),
        EASE_IN_OUT_BOUNCE => EaseInOutBounce(ratio),
        EASE_OUT_IN_BOUNCE => EaseOutInBounce(ratio),
        _ => 0f,
    };

    /// <summary>
    /// One part of a load or unload animation at time t: false while it waits for its delay (it writes
    /// nothing then) or has no target; otherwise true with the eased ratio to write, exactly 1 once the
    /// part has ended. <paramref name="running"/> is set while the part has time left.
    /// </summary>
    internal static bool Part(Type easing, float delay, float duration, float t, bool hasTarget, ref bool running, out float u)
    {
        // The running flag is only raised in this method, never cleared, so the caller sets it to
        // false once per frame and passes it through its parts in turn.
        u = 0f;
        // Equality counts as waiting, so a part without delay writes nothing at t = 0. Past this
        // test t exceeds the delay, so a zero duration takes the ended branch below and never
        // reaches the division.
        if (t <= delay)
        {
            running = true;
            return false;
        }
        // Tested after the delay, so a part without a target still keeps the animation running
        // through its delay, but not through its duration.
        if (!hasTarget) return false;
        if (t >= delay + duration)
        {
            u = 1f;
            return true;
        }
        // With delay 0.5, duration 2 and t 1.5 the ratio is 0.5, which EASE_IN turns into 0.125.
        // Back and elastic curves can take u outside 0 to 1.
        u = GetEasingFunction(easing)((t - delay) / duration);
        running = true;
        return true;
    }

    public static Func<float, float> GetEasingFunction(Type type)
    {
        m_easingFunctions ??= new Dictionary<Type, Func<float, float>>(20)
        {
            [Type.LINEAR] = Linear,
            [Type.EASE_IN] = EaseIn,
            [Type.EASE_IN_CUBIC] = EaseInCubic,
            [Type.EASE_OUT] = EaseOut,
            [Type.EASE_OUT_CUBIC] = EaseOutCubic,
            [Type.EASE_IN_OUT] = EaseInOut,
            [Type.EASE_OUT_IN] = EaseOutIn,
            [Type.EASE_IN_BACK] = EaseInBack,
            [Type.EASE_OUT_BACK] = EaseOutBack,
            [Type.EASE_IN_OUT_BACK] = EaseInOutBack,
            [Type.EASE_OUT_IN_BACK] = EaseOutInBack,
            [Type.EASE_IN_ELASTIC] = EaseInElastic,
            [Type.EASE_OUT_ELASTIC] = EaseOutElastic,
            [Type.EASE_IN_OUT_ELASTIC] = EaseInOutElastic,
            [Type.EASE_OUT_IN_ELASTIC] = EaseOutInElastic,
            [Type.EASE_IN_BOUNCE] = EaseInBounce,
            [Type.EASE_OUT_BOUNCE] = EaseOutBounce,
            [Type.EASE_IN_OUT_BOUNCE] = EaseInOutBounce,
            [Type.EASE_OUT_IN_BOUNCE] = EaseOutInBounce,
        };
        // A value outside the enumeration (a damaged saved field) eases linearly rather than failing.
        return m_easingFunctions.GetValueOrDefault(type, Linear);
    }

    public static float Linear(float r) => r;

    public static float EaseIn(float r) => r * r * r;

    /// <summary>
    /// The fourth power, so it starts more slowly than EaseIn's third: r = 0.5 gives 0.0625 against
    /// 0.125.
    /// </summary>
    public static float EaseInCubic(float r) => r * r * r * r;

    public static float EaseOut(float r)
    {
        // Running from -1 to 0, a keeps its sign when cubed, so the result climbs from 0 to 1: r =
        // 0.5 gives -0.125 + 1 = 0.875.
        float a = r - 1f;
        return a * a * a + 1f;
    }

    public static float EaseOutCubic(float r)
    {
        // The power here is five, odd again so that r = 0 still gives 0; r = 0.5 gives 0.96875.
        float a = r - 1f;
        return a * a * a * a * a + 1f;
    }

    public static float EaseInOut(float r) => Combine(EaseIn, EaseOut, r);

    public static float EaseOutIn(float r) => Combine(EaseOut, EaseIn, r);

    /// <summary>
    /// Negative until r is about 0.63, so the value first pulls back behind its start: r = 0.5
    /// gives about -0.088. The two constants differ by 1, which makes r = 1 end at 1.
    /// </summary>
    public static float EaseInBack(float r) => r * r * (2.70158f * r - 1.70158f);

    public static float EaseOutBack(float r)
    {
        // EaseInBack mirrored: it passes 1 from r of about 0.37 and then settles back, with r =
        // 0.5 giving about 1.088.
        float a = r - 1f;
        return a * a * (2.70158f * a + 1.70158f) + 1f;
    }

    public static float EaseInOutBack(float r) => Combine(EaseInBack, EaseOutBack, r);

    public static float EaseOutInBack(float r) => Combine(EaseOutBack, EaseInBack, r);

    public static float EaseInElastic(float r)
    {
        // The ends are returned as they are because the formula misses 0 at r = 0 by about 0.0005.
        // In between, the swing grows towards the end: r = 0.85 gives about -0.354.
        if (r == 0f || r == 1f) return r;
        return -MathF.Pow(2f, 10f * (r - 1f)) * MathF.Sin((r - 1f - 0.075f) * 6.2831855f / 0.3f);
    }

    public static float EaseOutElastic(float r)
    {
        // At r = 1 the formula would give about 1.0005, so this keeps the end exact. The overshoot
        // is largest early on: r = 0.15 gives about 1.354.
        if (r == 0f || r == 1f) return r;
        return MathF.Pow(2f, -10f * r) * MathF.Sin((r - 0.075f) * 6.2831855f / 0.3f) + 1f;
    }

    public static float EaseInOutElastic(float r) => Combine(EaseInElastic, EaseOutElastic, r);

    public static float EaseOutInElastic(float r) => Combine(EaseOutElastic, EaseInElastic, r);

    public static float EaseInBounce(float r) => 1f - EaseOutBounce(1f - r);

    /// <summary>
    /// Four parabolas that meet at the value 1, with lows of 0.75, 0.9375 and 0.984375 between the
    /// contacts. For r = 0.5, a is about -0.045 and the result about 0.766.
    /// </summary>
    public static float EaseOutBounce(float r)
    {
        if (r < 0.36363637f) return 7.5625f * r * r;
        if (r < 0.72727275f)
        {
            float a = r - 0.54545456f;
            return 7.5625f * a * a + 0.75f;
        }
        if (r < 0.90909094f)
        {
            float a = r - 0.8181818f;
            return 7.5625f * a * a + 0.9375f;
        }
        float b = r - 0.95454544f;
        return 7.5625f * b * b + 0.984375f;
    }

    public static float EaseInOutBounce(float r) => Combine(EaseInBounce, EaseOutBounce, r);

    public static float EaseOutInBounce(float r) => Combine(EaseOutBounce, EaseInBounce, r);

    /// <summary>
    /// Squeezes the first curve into 0 to 0.5 and the second into 0.5 to 1. EaseInOut at r = 0.25
    /// gives 0.5 * 0.125 = 0.0625, and at 0.75 gives 0.5 * 0.875 + 0.5 = 0.9375. At r = 0.5 the
    /// second curve is asked for 0, so the halves join at 0.5.
    /// </summary>
    private static float Combine(Func<float, float> first, Func<float, float> second, float r) =>
        r < 0.5f ? 0.5f * first(2f * r) : 0.5f * second(2f * r - 1f) + 0.5f;
}
