using System.Globalization;
using Engine;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>
/// One rating gauge (force or precision): the number, an optional bonus number and a two-layer bar,
/// greyed without energy. A rise with effects plays the level-up sequence (AbilityDisplayer.Sequence.cs).
/// Ratings are percents (600 per mille shows 60).
/// </summary>
public sealed partial class AbilityDisplayer : Component
{
    public const float M_MAX_SCALE = 1.4f;

    public Text? TxtName, TxtValue, TxtBonus;
    public PcBarDisplayer? AbilityJauge;
    public Image? IcnEnegryLess;
    public Color NoEnergyTextColor = UIPalette.Muted;
    public TintFlashImage? TintEffect;
    public RectTransform? JaugeContainer;
    public Image? ScreenBG;
    public Transform? PerfUpContainer;
    public BumpComponent? TxtValueBumpComponent;
    public GameObject? FxOnBumpComponent, FxOnUpdate;

    private float m_currValue, m_currBonus, m_pc, m_pc2, m_gain;
    private bool m_shouldShowPercent;

    public float CurrValue => m_currValue;
    public float CurrBonus => m_currBonus;

    public bool ShowPercent { set => m_shouldShowPercent = value; }

    public string abilityName
    {
        set
        {
            if (TxtName is not null) TxtName.Value = value;
        }
    }

    public bool NoEnergy
    {
        set
        {
            IcnEnegryLess?.GameObject.SetActive(value);
            if (TxtValue is not null) TxtValue.Color = value ? NoEnergyTextColor : Color.White;
        }
    }

    /// <summary>A rating in percent in general format, seven significant digits at most.</summary>
    public static string Format(float value) => value.ToString("G7", CultureInfo.CurrentCulture);

    /// <summary>The two-part form: value and bonus; with effects, a rise plays the level-up sequence.</summary>
    public void SetValue(float value, float bonus, float minV, float maxV, float secondaryValue, bool withTween, bool useFx, bool shouldReStart)
    {
        if (value == m_currValue)
        {
            if (bonus == m_currBonus) return;
            // Another bonus on the same value: the whole value counts as a rise.
            m_currValue = 0f;
        }
        m_pc = _share(value, minV, maxV);
        m_pc2 = _share(value + bonus, minV, maxV);
        m_gain = value - m_currValue;
        m_currValue = value;
        m_currBonus = bonus;
        if (value > 0f && m_gain > 0f && useFx)
        {
            _force(PerfAnimState.FLASH_UI);
            return;
        }
        if (TxtBonus is not null)
        {
            if (TxtValue is not null) TxtValue.Value = Format(value);
            TxtBonus.Value = "+" + Format(bonus);
        }
        else if (TxtValue is not null) TxtValue.Value = ((int)MathF.Round(value + bonus, MidpointRounding.ToEven)).ToString(CultureInfo.CurrentCulture);
        AbilityJauge?.IsBonus();
        AbilityJauge?.InitPc(m_pc, withTween, m_pc2, 0f, useFx, shouldReStart);
    }

    /// <summary>The no-energy form: the base value, and on the second layer what energy would give, in the disabled look.</summary>
    public void SetValue(float v, float minV, float maxV, float secondaryValue, bool withTween, bool useFx)
    {
        AbilityJauge?.IsDisabled();
        if (TxtValue is not null) TxtValue.Value = Format(v);
        AbilityJauge?.InitPc(_share(v, minV, maxV), withTween, _share(secondaryValue, minV, maxV), 0f, useFx, false);
    }

    /// <summary>The fraction form: 0..1 fills the bar and shows as a whole percent.</summary>
    public void SetValue(float pc, bool withTween, bool useFx)
    {
        m_currValue = pc;
        if (TxtValue is not null)
            TxtValue.Value = ((int)MathF.Round(pc * 100f, MidpointRounding.ToEven)).ToString(CultureInfo.CurrentCulture) + (m_shouldShowPercent ? "%" : "");
        AbilityJauge?.InitPc(pc, withTween, 0f, 0f, useFx, false);
    }

    private static float _share(float v, float minV, float maxV) => maxV > minV ? Math.Clamp((v - minV) / (maxV - minV), 0f, 1f) : 0f;
}

/// <summary>The steps of a gauge's level-up sequence.</summary>
public enum PerfAnimState
{
    NONE = 0,
    FLASH_UI = 1,
    CENTER_JAUGE = 2,
    PLAY_FX = 3,
    SHOW_GAIN = 4,
    SHOW_GAIN_FINISHED = 5,
    WAIT_TO_CLOSE = 6,
    CLOSE = 7,
}
