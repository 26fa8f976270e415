using Golf.Wire;
using Quorvel;

namespace Golf.Features.Events;

/// <summary>
/// The specials of the catalog store and which of them runs now, latest start first: a kind's running event, the
/// event made for a game type, or a kind's first event at all. The list is read again when the store changes (the
/// game data's reply adds its specials after the first questions may have been asked), or after <see cref="Destroy"/>.
/// Times are compared in UTC against the app's clock.
/// </summary>
public sealed class SpecialManager(Func<LocalDB?> store, TimeProvider? clock = null)
{
    private List<Special>? m_specials;
    private LocalDB? m_readFrom;
    private int m_readCount = -1;

    private long _now => (clock ?? Viz.Clock).GetUtcNow().ToUnixTimeMilliseconds();

    public IReadOnlyList<Special> Specials => _list();

    private List<Special> _list()
    {
        var db = store();
        if (m_specials is not null && ReferenceEquals(db, m_readFrom) && (db?.Count ?? -1) == m_readCount) return m_specials;
        (m_readFrom, m_readCount) = (db, db?.Count ?? -1);
        var found = db?.GetByLocation<Special>("Special.", null) ?? [];
        // Latest start first; a stable sort keeps equal starts in the store's order.
        m_specials = found.OrderByDescending(s => s.StartTS).ToList();
        return m_specials;
    }

    private static bool _kind(SpecialType type) => type is > SpecialType.NONE and < SpecialType.TOTAL;

    /// <summary>The running special of that kind (any kind for NONE or TOTAL); of several, the one that started last.</summary>
    public Special? GetSpecialActive(SpecialType specialType)
    {
        long now = _now;
        foreach (var special in _list())
        {
            if (_kind(specialType) && special.Type != (int)specialType) continue;
            if (special.IsRunningAt(now)) return special;
        }
        return null;
    }

    /// <summary>The running special made for that game type; a special for any type does not count. Any value outside the types lets every special qualify.</summary>
    public Special? GetSpecialActiveForGameType(GameType gameType)
    {
        long now = _now;
        bool filter = gameType is >= GameType.ZENITH and <= GameType.DAILY_CHALLENGE;
        foreach (var special in _list())
        {
            if (filter && special.ForGameType != (int)gameType) continue;
            if (special.IsRunningAt(now)) return special;
        }
        return null;
    }

    /// <summary>The first special of that kind, running or not.</summary>
    public Special? GetSpecial(SpecialType specialType)
    {
        foreach (var special in _list())
            if (!_kind(specialType) || special.Type == (int)specialType) return special;
        return null;
    }

    public void Destroy() => m_specials = null;
}
