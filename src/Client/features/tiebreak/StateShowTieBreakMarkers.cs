using Golf.Kit;
using System.Collections;
using Engine;
using Golf.Features.Match;
using Golf.Game.Ball.Looks;
using Golf.Game.Match;
using Golf.Wire;
using Quorvel;
using BallComponent = Golf.Game.Ball.Ball;

namespace Golf.Features.TieBreak;

/// <summary>"ShowTieBreakMarkers": grows every ball's result ring, the farthest first, then "ResultsTieBreak".</summary>
public sealed class StateShowTieBreakMarkers(FeatureContext context) : MatchScreenState(StateNames.STATE_SHOW_TIE_BREAK_MARKERS, context)
{
    private RoutineHandle? m_routine;
    private ITieBreakDisplay? m_display;
    private readonly SoloScoreCountUp m_count = new();

    /// <summary>How long the state waits for the rings it drew; none: it goes on at once.</summary>
    public static float WaitForRings(int rings) =>
        rings <= 0 ? 0f : (rings - 1) * TieBreakMarker.DELAY_PER_POSITION_S + TieBreakMarker.ANIMATION_TIME_S;

    /// <summary>The players in target closest first; equal distances keep the play order, so every client ranks alike.</summary>
    public static List<GamePlayer> Ranked(IEnumerable<GamePlayer> inTarget) => inTarget.OrderBy(p => p.TieBreakDistPC).ToList();

    public override void Begin(object? arg)
    {
        var player = MatchFlow.Player;
        var game = player?.CurrGame;
        if (player is null || game is null || game.CurrLevel is null)
        {
            MatchFlow.Error(TieBreakFlow.Flags("[StateShowTieBreakMarkers] the player is null (", player is null, game is null, game?.CurrLevel is null));
            return;
        }
        var inTarget = game.GetPlayersInTieBreakTarget();
        if (inTarget is null)
        {
            MatchFlow.Change(StateNames.STATE_RESULTS_TIE_BREAK);
            return;
        }
        var ranked = Ranked(inTarget);
        int rings = 0;
        for (int i = 0; i < ranked.Count; i++)
            if (ranked[i].Ball is BallComponent ball && TieBreakRings.ShowTieBreakResult(ball, i, ranked.Count)) rings++;

        if (GameTypeExtension.IsSoloChallenge(game.Type))
        {
            // The count-up of the solo score, from the whole shots to the score with the distance.
            var main = game.GetMainGamePlayer();
            m_display = TieBreakFlow.Screen?.TieBreakUI;
            m_display?.SetActive(true);
            m_display?.ShowSoloScore(main);
            m_count.Start(m_display, (main?.TotalScore ?? 0) * 1000, main?.TotalScoreIForSolo ?? 0);
            return;
        }
        float wait = WaitForRings(rings);
        if (wait <= 0f || !Viz.HasInstance)
        {
            MatchFlow.Change(StateNames.STATE_RESULTS_TIE_BREAK);
            return;
        }
        m_routine = Viz.instance!.StartRoutine(_waitThenResults(wait));
    }

    public override void Update()
    {
        base.Update();
        if (m_count.Step(Engine.Time.DeltaTime)) MatchFlow.Change(StateNames.STATE_RESULTS_TIE_BREAK);
    }

    private static IEnumerator _waitThenResults(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        MatchFlow.Change(StateNames.STATE_RESULTS_TIE_BREAK);
    }

    public override void End()
    {
        m_routine?.Stop();
        m_routine = null;
        m_count.Stop();
        m_display = null;
        base.End();
    }
}
