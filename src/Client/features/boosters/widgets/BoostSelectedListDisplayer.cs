using Golf.Game.Hud;
using Golf.Account;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Boosters;

/// <summary>The chosen boosters' tiles: one per saved key the catalog knows; an emptied tile is filled by the next choice.</summary>
public sealed class BoostSelectedListDisplayer : BoostListDisplayer
{
    public void Init(List<string>? boostersKey)
    {
        if (boostersKey is null) return;
        m_boosters = [];
        // A key the catalog lacks gets no tile (the screen drops it from the saved choice).
        foreach (var key in boostersKey)
            if (Viz.LocalDB?.Get<Booster>(key) is { } booster) _createProductDisplayer(booster, false);
        Refresh();
    }

    private static List<string>? Chosen => PlayerSave.Get().LastBoostersChosen;

    public void Add(string? boosterKeyUpdated)
    {
        if (boosterKeyUpdated is not null && Chosen is { } chosen && !chosen.Contains(boosterKeyUpdated)) return;
        var empty = m_boosters.FirstOrDefault(t => t.BoostKey.Length == 0);
        if (empty is null) return;
        empty.Init(boosterKeyUpdated is null ? null : Viz.LocalDB?.Get<Booster>(boosterKeyUpdated));
        if (empty is BoostOwned owned)
        {
            owned.NumOwned = OwnedCount(boosterKeyUpdated);
            owned.BoosterAddAnimator?.SetActive(false);
        }
    }

    public void Remove(string? boosterKeyUpdated)
    {
        if (boosterKeyUpdated is not null && Chosen is { } chosen && chosen.Contains(boosterKeyUpdated)) return;
        var tile = m_boosters.LastOrDefault(t => t.BoostKey == boosterKeyUpdated);
        tile?.Init(null);
    }

    public new void Refresh(string boosterKeyUpdated)
    {
        if (LocalPlayer.Current?.Boosters is null) return;
        if (Chosen is { } chosen && !chosen.Contains(boosterKeyUpdated)) return;
        base.Refresh(boosterKeyUpdated);
    }
}
