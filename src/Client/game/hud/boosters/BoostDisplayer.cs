using System.Numerics;
using Engine;
using Golf.Wire;

namespace Golf.Game.Hud;

/// <summary>
/// A booster tile: the icon in the booster's colour, its name and the row of turn markers for its
/// duration (the icon moves down to make room for them). A click raises the booster's key.
/// </summary>
public class BoostDisplayer : Component
{
    public const float M_PADDING_TURN_BOOSTER = 3f;

    public event Action<string>? SignalOnSelectBoost;

    public Image? IcnBoost;
    public Text? TxtBoostName;
    public Button? Button;
    /// <summary>Row i has i + 1 markers and serves boosters lasting i + 1 turns.</summary>
    public List<BoostTurnDisplayer>? TurnsListDisplayers = [];

    protected Booster? m_booster;
    private Vector3 m_originalPosition;
    // The resting place is taken once: an icon resting at the origin must not move again at every drawing.
    private bool m_hasOriginalPosition;

    public string BoostKey => m_booster?.Key ?? "";
    public Booster? Booster => m_booster;

    protected override void Start()
    {
        Button?.OnClick.AddListener(_onClick);
    }

    public virtual void Init(Booster? booster)
    {
        if (booster is null) return;
        Init(booster, booster.SpriteColour);
    }

    public virtual void Init(Booster booster, Color colorForced)
    {
        m_booster = booster;
        if (IcnBoost is not null)
        {
            IcnBoost.Color = colorForced;
            IcnBoost.GameObject.SetActive(true);
        }
        if (TxtBoostName is not null)
        {
            TxtBoostName.SupportRichText = false;
            TxtBoostName.Value = booster.GetNameForDisplay();
        }
        if (TurnsListDisplayers is not { Count: > 0 } rows) return;
        bool shown = false;
        for (int i = 0; i < rows.Count; i++)
        {
            bool match = i == booster.Duration - 1;
            if (match)
            {
                rows[i].Init(colorForced);
                shown = true;
            }
            rows[i].GameObject.SetActive(match);
        }
        if (!shown || IcnBoost is null) return;
        // By its anchored place: a tile filled before its first layout (a popup built switched off) has no local position yet.
        var icon = IcnBoost.RectTransform;
        if (!m_hasOriginalPosition)
        {
            m_originalPosition = new Vector3(icon.AnchoredPosition, 0f);
            m_hasOriginalPosition = true;
        }
        icon.AnchoredPosition = new Vector2(m_originalPosition.X, m_originalPosition.Y - M_PADDING_TURN_BOOSTER);
    }

    /// <summary>Turns left of the booster: its row greys the markers past them.</summary>
    public int CurrentDuration
    {
        set
        {
            if (m_booster is null || TurnsListDisplayers is not { Count: > 0 } rows) return;
            int row = m_booster.Duration - 1;
            if (row >= 0 && row < rows.Count) rows[row].CurrentDuration = value;
        }
    }

    protected void RaiseSelect(string key) => SignalOnSelectBoost?.Invoke(key);

    protected virtual void _onClick() => RaiseSelect(BoostKey);

    protected override void OnDestroy()
    {
        Button?.OnClick.RemoveAllListeners();
        SignalOnSelectBoost = null;
        m_booster = null;
        TurnsListDisplayers = null;
        IcnBoost = null;
        TxtBoostName = null;
        Button = null;
    }
}
