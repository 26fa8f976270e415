using Engine;

namespace Golf.Game.Hud;

/// <summary>One row of turn markers: one per turn of a booster, greyed as its turns pass.</summary>
public sealed class BoostTurnDisplayer : Component
{
    public static readonly Color M_DEACTIVE_COLOR = new(0f, 0f, 0f, 0.25f);

    /// <summary>The markers, from the first turn to the last.</summary>
    public List<Image>? TurnsListDisplayers = [];

    public void Init(Color color)
    {
        if (TurnsListDisplayers is null) return;
        foreach (var marker in TurnsListDisplayers) marker.Color = color;
    }

    /// <summary>Turns left: the markers after the one of the current turn turn grey (they keep that until the next <see cref="Init"/>).</summary>
    public int CurrentDuration
    {
        set
        {
            if (TurnsListDisplayers is null) return;
            for (int i = Math.Max(0, value + 1); i < TurnsListDisplayers.Count; i++) TurnsListDisplayers[i].Color = M_DEACTIVE_COLOR;
        }
    }

    protected override void OnDestroy() => TurnsListDisplayers = null;
}
