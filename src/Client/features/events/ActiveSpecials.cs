using Golf.Api;
using Golf.Wire;

namespace Golf.Features.Events;

/// <summary>The server host's question "does a special of this kind run now?", answered by the special manager.</summary>
public sealed class ActiveSpecials(SpecialManager manager) : ISpecials
{
    public SpecialManager Manager => manager;

    public bool IsSpecialActive(int specialType) => manager.GetSpecialActive((SpecialType)specialType) is not null;

    public Special? GetSpecialActive(SpecialType specialType) => manager.GetSpecialActive(specialType);

    public Special? GetSpecialActiveForGameType(GameType gameType) => manager.GetSpecialActiveForGameType(gameType);
}
