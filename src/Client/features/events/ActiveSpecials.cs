using Golf.Api;

namespace Golf.Features.Events;

/// <summary>
/// The special events running now. The special manager (the specials' times and groups) is not in
/// the client yet, and the catalog's specials carry no times: none counts as running.
/// </summary>
public sealed class ActiveSpecials : ISpecials
{
    public bool IsSpecialActive(int specialType) => false;
}
