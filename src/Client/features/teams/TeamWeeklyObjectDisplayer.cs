/*
 * Draws one day of the team's week by choosing a state and handing it to two shared helpers, _icon
 * for the missed mark and _text for the label. TeamWeeklyObjectiveDisplayer calls Init for each
 * day in its list, with a running count that already includes that day.
 * TeamWeeklyBonusObjectDisplayer reuses the helpers and background colours for the bonus. Image
 * and text fields left null are skipped.
 */
using System.Globalization;
using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Teams;

/// <summary>One day of the team's week: "+5", "+10" … for a completed day (five points per completed day so far), a crossed mark for a missed one, today's percentage.</summary>
public class TeamWeeklyObjectDisplayer : Component
{
    public const float UNCOMPLETE_ROTATION = 180f;
    public static readonly Color UNCOMPLETE_COLOR = Color.FromBytes(46, 61, 66);
    public static readonly Color M_COMPLETE_BG = UIPalette.Grass;
    public static readonly Color M_UNCOMPLETE_BG = UIPalette.Night.WithAlpha(0.7f);

    public Image? Background;
    public Image? IcnDay;
    public Text? TxtPC;

    /// <summary>
    /// Completion is tested first, so once today is done it shows its points and not a percentage.
    /// The caller's count is not reset by a missed day: done, missed, done gives +5, the mark, +10.
    /// </summary>
    public virtual void Init(bool isComplete, bool isFinished, bool isCurrent, TeamDailyGames? dailyGames, int objectiveCompleteInARaw)
    {
        if (Background is not null) Background.Color = isComplete ? M_COMPLETE_BG : M_UNCOMPLETE_BG;
        if (isComplete)
        {
            _icon(false, false);
            _text("+" + (5 * objectiveCompleteInARaw).ToString(CultureInfo.InvariantCulture));
        }
        else if (isFinished)
        {
            _icon(true, true);
            _text(null);
        }
        else if (isCurrent)
        {
            _icon(false, false);
            _text((dailyGames?.CompletionPercent ?? 0).ToString(CultureInfo.InvariantCulture) + "%");
        }
        else
        {
            _icon(false, false);
            _text(null);
        }
    }

    /// <summary>The missed mark: turned over and mirrored, dimmed when <paramref name="dim"/>.</summary>
    protected void _icon(bool shown, bool dim)
    {
        if (IcnDay is null) return;
        IcnDay.GameObject.SetActive(shown);
        if (!shown) return;
        // The bonus passes false here, which leaves the image's present colour as it is.
        if (dim) IcnDay.Color = UNCOMPLETE_COLOR;
        IcnDay.Transform.LocalRotation = UNCOMPLETE_ROTATION;
        IcnDay.Transform.LocalScale = new System.Numerics.Vector3(-1f, 1f, 1f);
    }

    /// <summary>
    /// Null hides the label but leaves its old value in place.
    /// </summary>
    protected void _text(string? value)
    {
        if (TxtPC is null) return;
        TxtPC.GameObject.SetActive(value is not null);
        if (value is not null)
        {
            TxtPC.Value = value;
            TxtPC.Color = Color.White;
        }
    }

    protected override void OnDestroy()
    {
        Background = IcnDay = null;
        TxtPC = null;
    }
}
