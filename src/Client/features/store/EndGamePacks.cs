using Golf.Kit;
using Golf.Wire;

namespace Golf.Features.Store;

/// <summary>The end-of-match offers' view of the app's offer lists.</summary>
public sealed class EndGamePacks(Func<PackProductsManager?> offers) : IEndGamePacks
{
    public PackProduct? GetFirstPack(PackProductType type, PackProductPlacementFlags placement) => offers()?.GetFirstPack(type, placement);

    public CBall? GetLeagueBall() => offers()?.GetLeagueBall();
}
