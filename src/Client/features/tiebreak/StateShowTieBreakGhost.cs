/*
 * Replays the player's earlier solo score as a count-up before the tie-break goes on. Begin fills
 * the display and starts a SoloScoreCountUp, Update steps it, and its end leads to _nextState. The
 * argument of Begin is a list kept only to be handed to TieBreakFlow.Next. End stops the count and
 * hides the solo display, also when the state is left early.
 */
using Golf.Features.Match;
using Golf.Game.Levels;
using Golf.Kit;
using Quorvel;

namespace Golf.Features.TieBreak;

/// <summary>"ShowTieBreakGhost": in a solo challenge, shows the earlier best score and its rings before the tie-break, then goes on.</summary>
public sealed class StateShowTieBreakGhost(FeatureContext context) : MatchScreenState(StateNames.STATE_SHOW_TIE_BREAK_GHOST, context)
{
    public const float M_COUNT_DELAY_S = SoloScoreCountUp.M_DELAY_S;
    public const float M_COUNT_TIME_S = SoloScoreCountUp.M_TIME_S;
    public const float M_HOLD_S = SoloScoreCountUp.M_HOLD_S;

    private readonly Func<TieBreakRoad?> m_road = context.Service<TieBreakRoad>;
    private List<string>? m_list;
    private ITieBreakDisplay? m_display;
    private readonly SoloScoreCountUp m_count = new();

    public override void Begin(object? arg)
    {
        m_list = arg as List<string>;
        var player = MatchFlow.Player;
        var game = player?.CurrGame;
        if (player is null || game is null || game.CurrLevel is null)
        {
            MatchFlow.Error(TieBreakFlow.Flags("[StateShowTieBreakGhost] the player is null (", player is null, game is null, game?.CurrLevel is null));
            return;
        }
        // A missing road counts as -1 too, the mark for no earlier score, and the state is then
        // passed over at once.
        int previous = m_road()?.GhostSolo ?? -1;
        if (previous == -1)
        {
            _nextState();
            return;
        }
        var main = game.GetMainGamePlayer();
        m_display = TieBreakFlow.Screen?.TieBreakUI;
        // Integer division drops the thousandths: 12345 starts at 12000, so only the last 345 are
        // counted up.
        int start = previous / 1000 * 1000;
        if (m_display is { } display)
        {
            display.ShowSoloDescription(main, MatchFlow.Text(LocaliseConstants.SOLOCHALLENGE_YOUR_BEST_SCORE));
            display.SetActive(true);
            display.ShowSoloScore(main);
            display.SetSoloScore(SoloScoreCountUp.Format(start));
            display.ShowPreviousTieBreak(game.CurrLevel as Level, main, previous);
        }
        // The count also runs without a display, so the state still ends after 0.5 + 2 + 2 = 4.5
        // seconds.
        m_count.Start(m_display, start, previous);
    }

    public override void Update()
    {
        base.Update();
        // Step gives true once and then stops itself; before Start it gives false.
        if (m_count.Step(Engine.Time.DeltaTime)) _nextState();
    }

    private void _nextState() => TieBreakFlow.Next(m_list, StateNames.STATE_WAIT_FOR_SERVER_MSG);

    public override void End()
    {
        m_count.Stop();
        m_display?.HideSolo();
        m_display = null;
        m_list = null;
        base.End();
    }
}
