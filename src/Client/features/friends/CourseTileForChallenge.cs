/*
 * Fills one course tile through SetCourse, which can be called again on the same tile, and turns a
 * press of its button into an event carrying the course last set. Missing widgets are skipped, so
 * a template may leave some out.
 */
using System.Globalization;
using Engine;
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Friends;

/// <summary>One course of the friend challenge: its mode heading (first of a run), name, entry fee and energy.</summary>
public sealed class CourseTileForChallenge : Component
{
    public const string M_MODE_2V2 = "ChallengeFriends.Mode2v2";
    public const string M_MODE_DUEL = "ChallengeFriends.ModeDuel";

    public event Action<ChallengeBase>? SignalOnValidClick;

    public Button? Btn;
    public Text? TxtMode, TxtName, TxtFee, TxtEnergy;
    public float Height = 200;

    [NotCopied] private ChallengeBase? m_course;

    public ChallengeBase? Course => m_course;

    public void SetCourse(ChallengeBase course, bool isFirstMode)
    {
        m_course = course;
        if (TxtMode is not null)
        {
            TxtMode.GameObject.SetActive(isFirstMode);
            TxtMode.Value = Viz.Localise?.Get(course.Is2v2 ? M_MODE_2V2 : M_MODE_DUEL) ?? "";
        }
        if (TxtName is not null) TxtName.Value = course.GetNameForDisplay();
        // The player's own entry fee wins; the course's SecondaryFee stands in when there is no
        // current player. A fee of 12500 reads "12,500" whatever the device's culture.
        var fee = LocalPlayer.Current?.GetChallengeEntryFee(course, false).Value ?? course.SecondaryFee;
        if (TxtFee is not null) TxtFee.Value = fee.ToString("N0", CultureInfo.InvariantCulture);
        if (TxtEnergy is not null) TxtEnergy.Value = course.EnergyFee.ToString(CultureInfo.InvariantCulture);
        // Emptied first, so setting a second course doesn't make one press raise the event twice.
        Btn?.OnClick.RemoveAllListeners();
        Btn?.OnClick.AddListener(_onClick);
    }

    private void _onClick()
    {
        if (m_course is not null) SignalOnValidClick?.Invoke(m_course);
    }

    protected override void OnDestroy()
    {
        Btn?.OnClick.RemoveAllListeners();
        SignalOnValidClick = null;
    }
}
