using Golf.Kit;
using System.Globalization;
using Golf.Features.Match;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.AI;

/// <summary>What "StartAIGame" shows on the match screen: the player message box.</summary>
public interface IAIMatchScreen
{
    /// <summary>Shows a text in the player message box, hiding after a time and skippable by a tap; <paramref name="onHidden"/> once hidden.</summary>
    bool ShowPlayerMessage(string text, float seconds, bool skippable, Action onHidden);
}

/// <summary>"StartAIGame": before the first level of a timed AI match, tells how long each turn may last.</summary>
public sealed class StateStartAI(FeatureContext context) : MatchScreenState(StateNames.STATE_START_AI_GAME, context)
{
    public const int M_PLAY_TIME_SEC = 15;

    public const float M_MSG_TIME_S = 3f;

    private bool m_isWaiting;

    public override void Begin(object? arg)
    {
        var player = MatchFlow.Player;
        var game = player?.CurrGame;
        if (player is null || game is null)
        {
            MatchFlow.Error("[StateStartAI] Can't start a turn as either our player is null (" + MatchFlow.Flag(player is null) +
                            "), our game is (" + MatchFlow.Flag(game is null) + ")");
            return;
        }
        if (!GameTypeExtension.IsAI(game.Type) || !game.ShouldUseTimeout())
        {
            _goNextState();
            return;
        }
        string text = MatchFlow.Text(LocaliseConstants.AI_PLAY_TIME_INSTRUCTION)
            .Replace("%time%", M_PLAY_TIME_SEC.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        m_isWaiting = true;
        if (!(UI as IAIMatchScreen ?? KLUI.CurrController as IAIMatchScreen)?.ShowPlayerMessage(text, M_MSG_TIME_S, true, _onAIMsgIsHidden) ?? true)
            _onAIMsgIsHidden();
    }

    private void _onAIMsgIsHidden()
    {
        if (!m_isWaiting) return;
        m_isWaiting = false;
        _goNextState();
    }

    private static void _goNextState() => MatchFlow.Change(StateNames.STATE_START_LEVEL);

    public override void End()
    {
        m_isWaiting = false;
        base.End();
    }
}
