
namespace Golf.Features.TieBreak;

/// <summary>The states of the tie-break level: the measure after each shot, the announcement and the result road.</summary>
public static class TieBreakFeature
{
    public static readonly FeatureRegistration Registration = new("TieBreak")
    {
        States = context =>
        [
            new StateCheckTieBreak(),
            new StateStartTieBreak(context),
            new StateZoomTieBreak(context),
            new StateShowTieBreakMarkers(context),
            new StateShowTieBreakGhost(context),
            new StateResultsTieBreak(context),
            new StateInitTieBreakResult(context),
        ],
        Compose = context => context.Services()?.Add(new Kit.TieBreakRoad()),
    };
}
