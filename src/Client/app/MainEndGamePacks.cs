using Golf.Features.Lobby;
using Golf.Kit;
using Golf.Wire;

namespace Golf.App;

/// <summary>The end-of-match offers' view of the app's pack manager.</summary>
internal sealed class MainEndGamePacks(Main main) : IEndGamePacks
{
    public PackProduct? GetFirstPack(PackProductType type, PackProductPlacementFlags placement) => main.PackProductsManager?.GetFirstPack(type, placement);

    public CBall? GetLeagueBall() => main.PackProductsManager?.GetLeagueBall();
}
