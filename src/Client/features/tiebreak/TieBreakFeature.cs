using Golf.App;

namespace Golf.Features.TieBreak;

/// <summary>The states of the tie-break level: the measure after each shot, the announcement and the result road.</summary>
public static class TieBreakFeature
{
    public static readonly FeatureRegistration Registration = new("TieBreak")
    {
        States = _ =>
        [
            new StateCheckTieBreak(),
            new StateStartTieBreak(),
            new StateZoomTieBreak(),
            new StateShowTieBreakMarkers(),
            new StateShowTieBreakGhost(),
            new StateResultsTieBreak(),
            new StateInitTieBreakResult(),
        ],
    };
}
