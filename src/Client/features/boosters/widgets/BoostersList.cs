/*
 * Shows a player's chosen boosters in a fixed row of slots, matching by position when filling and
 * by key when a state changes later. Init remembers the player and calls Fill, whose count and
 * allUsed result are there for derived classes. OnDestroy sets the lists to null, which is why the
 * methods check them first.
 */
using Engine;
using Golf.Game.Hud;
using Golf.Game.Match;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Boosters;

/// <summary>A player's chosen boosters with their states: the row of a score panel, and the base of the menu.</summary>
public class BoostersList : Component, IBoostersList
{
    public List<BoostSelectable>? Boosters = [];
    public List<GameObject>? BoostersEmpty = [];

    protected GamePlayer? m_gamePlayer;

    public virtual void Init(GamePlayer player)
    {
        m_gamePlayer = player;
        if (player?.BoostersChosen is null) return;
        Fill(player, out _);
    }

    /// <summary>Fills the slots; whether every filled slot's booster is used.</summary>
    protected int Fill(GamePlayer player, out bool allUsed)
    {
        // Stays true when no slot is filled, so read it together with the returned count. One used
        // and one unused booster give 2 and false.
        allUsed = true;
        int filled = 0;
        var chosen = player.BoostersChosen;
        for (int i = 0; Boosters is not null && i < Boosters.Count; i++)
        {
            var slot = Boosters[i];
            var placeholder = BoostersEmpty is not null && i < BoostersEmpty.Count ? BoostersEmpty[i] : null;
            if (chosen is not null && i < chosen.Count && chosen[i] is { } booster)
            {
                placeholder?.SetActive(false);
                // The slot gets its catalog booster first and its state second. A key missing from
                // the catalog passes null, yet the slot still counts as filled.
                slot.Init(booster.BoosterKey is { } key ? Viz.LocalDB?.Get<Booster>(key) : null);
                slot.UpdateChosenBooster(booster);
                if (booster.State != (int)BoosterState.USED) allUsed = false;
                filled++;
            }
            else
            {
                slot.Init(null);
                placeholder?.SetActive(true);
            }
        }
        return filled;
    }

    public virtual void OnUpdateBooster(GamePlayer player, ChosenBooster booster)
    {
        if (Boosters is null) return;
        // There is no early exit, so slots sharing a key are all updated. The player argument is
        // not checked here.
        foreach (var slot in Boosters)
            if (slot.BoostKey == booster.BoosterKey) slot.UpdateChosenBooster(booster);
    }

    protected override void OnDestroy()
    {
        Boosters = null;
        BoostersEmpty = null;
        m_gamePlayer = null;
    }
}
