/*
 * Fills the title and score texts through SetScores and leaves the slide-in, wait and fade-out to
 * the base class; showing writes no text, so the scores must be set separately.
 */
using System.Globalization;
using Engine;
using Quorvel;

namespace Golf.Game.Hud;

/// <summary>The score panel: every player's total, before a tie-break or at the end.</summary>
public sealed class EndGameScore : InGameMsgBase
{
    public Text? TxtTitle;
    public Text?[] TxtScores = [];

    protected override void OnCreated() => SetStartHeight();

    public void SetScores(int[] scores, bool isFinalScore)
    {
        HudText.Set(TxtTitle, HudText.Get(isFinalScore ? LocaliseConstants.GAME_MSG_FINAL_SCORE_TITLE : LocaliseConstants.TIEBREAK_SCORE_TITLE));
        // The shorter array sets the limit: scores 3 and -1 over four texts write "3" and "X" and
        // leave the last two as they were.
        for (int i = 0; i < scores.Length && i < TxtScores.Length; i++)
            HudText.Set(TxtScores[i], scores[i] < 0 ? "X" : scores[i].ToString(CultureInfo.InvariantCulture));
    }

    public override void Show(float waitTime, bool canBeSkipped) => SlideIn(waitTime, canBeSkipped);

    public override void Hide() => FadeOutFromPlace();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        TxtTitle = null;
        TxtScores = [];
    }
}
