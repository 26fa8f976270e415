using Golf.Wire;

namespace Golf.Kit;

/// <summary>The packs the end-of-match offers choose from: the pack manager's lists and the league promotion's ball.</summary>
public interface IEndGamePacks
{
    /// <summary>The first available pack of a list that holds every bit of the placement, or none.</summary>
    PackProduct? GetFirstPack(PackProductType type, PackProductPlacementFlags placement);

    /// <summary>The ball of the league promotion now running, or none.</summary>
    CBall? GetLeagueBall();
}
