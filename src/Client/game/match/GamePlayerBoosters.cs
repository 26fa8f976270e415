using Golf.Wire;
using Quorvel;

namespace Golf.Game.Match;

/// <summary>The player's chosen boosters and their states during the match.</summary>
public partial class GamePlayer
{
    /// <summary>Activates the first ready booster with that key; false when none or the booster is unknown.</summary>
    public bool UseBooster(string boosterKey, long activatedTS)
    {
        var chosen = BoostersChosen?.FirstOrDefault(b => b.BoosterKey == boosterKey && b.State == (int)BoosterState.READY);
        if (chosen is null) return false;
        var booster = Viz.LocalDB?.Get<Booster>(boosterKey);
        if (booster is null) return false;
        chosen.State = booster.Delay < 1 ? (int)BoosterState.ACTIVE : (int)BoosterState.DELAYED;
        chosen.CurrDuration = booster.Duration;
        chosen.CurrDelay = booster.Delay;
        chosen.ActivatedTS = activatedTS;
        if (IsMainPlayerActive) BoostersChosenThisTurn?.Add(boosterKey);
        SignalOnUpdateBooster?.Invoke(this, chosen);
        return true;
    }

    public void UpdateBoosterActivatedTS(string boosterKey, long activatedTS)
    {
        var chosen = BoostersChosen?.FirstOrDefault(b => b.BoosterKey == boosterKey);
        if (chosen is null) return;
        chosen.ActivatedTS = activatedTS;
        SignalOnUpdateBooster?.Invoke(this, chosen);
    }

    /// <summary>Takes the server's booster states, index by index; an event for each one that changed state.</summary>
    public void UpdateBoostersFromServer(List<ChosenBooster>? serverBoosters)
    {
        if (serverBoosters is null || serverBoosters.Count == 0 || BoostersChosen is null) return;
        for (int i = 0; i < BoostersChosen.Count && i < serverBoosters.Count; i++)
        {
            var chosen = BoostersChosen[i];
            int before = chosen.State;
            chosen.UpdateFrom(serverBoosters[i]);
            if (chosen.State != before) SignalOnUpdateBooster?.Invoke(this, chosen);
        }
    }

    /// <summary>At the end of a level every active booster is used up.</summary>
    public void ClearActiveBoosters()
    {
        if (BoostersChosen is null) return;
        foreach (var chosen in BoostersChosen)
        {
            if (!chosen.IsActive) continue;
            chosen.State = (int)BoosterState.USED;
            SignalOnUpdateBooster?.Invoke(this, chosen);
        }
    }

    /// <summary>A booster was activated and has not been counted down yet.</summary>
    public bool DidActivateBoosterThisTurn() =>
        BoostersChosen?.Any(b => b.IsActive && b.CurrDelay == 0
            && Viz.LocalDB?.Get<Booster>(b.BoosterKey) is { } booster && b.CurrDuration == booster.Duration) == true;
}
