using Golf.Kit;
using Quorvel;

namespace Golf.Features.Match;

/// <summary>"Pregame": the lobby holds no invitation popups while the levels load.</summary>
public sealed class StatePregame(FeatureContext context) : LobbyState(StateNames.STATE_PREGAME, context)
{
    public override void Begin(object? arg)
    {
        base.Begin(null);
        if (UI is not null && UI) UI.RemoveSignalPopupPlayerChallenge();
        MatchFlow.Change(StateNames.STATE_LOAD_LEVELS);
    }
}
