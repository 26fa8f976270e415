using System.Text;
using Golf.Wire;

namespace Golf.Game.Match;

/// <summary>The boosters active in the match, all players together, and the balls' repulsors.</summary>
public partial class Game
{
    /// <summary>
    /// Collects every active booster and orders them by activation time, then by player index, then
    /// by the booster's place in its player's list: a total order, so every client computes the same
    /// shot from the same boosters.
    /// </summary>
    public void GatherActiveBoosters()
    {
        ActiveBoosters ??= [];
        ActiveBoosters.Clear();
        var ordered = new List<(ChosenBooster booster, int playerIndex, int boosterIndex)>();
        if (Players is not null)
        {
            for (int p = 0; p < Players.Count; p++)
            {
                var chosen = Players[p]?.BoostersChosen;
                if (chosen is null) continue;
                for (int b = 0; b < chosen.Count; b++)
                    if (chosen[b] is { IsActive: true } booster) ordered.Add((booster, p, b));
            }
        }
        ordered.Sort((x, y) =>
        {
            int byTime = x.booster.ActivatedTS.CompareTo(y.booster.ActivatedTS);
            if (byTime != 0) return byTime;
            int byPlayer = x.playerIndex.CompareTo(y.playerIndex);
            return byPlayer != 0 ? byPlayer : x.boosterIndex.CompareTo(y.boosterIndex);
        });
        foreach (var entry in ordered) ActiveBoosters.Add(entry.booster);
        _raiseActiveBoostersChange(ActiveBoosters);
    }

    private void _onPlayerBoosterUpdated(GamePlayer player, ChosenBooster booster) => GatherActiveBoosters();

    /// <summary>At the end of a level every player's active boosters are used up.</summary>
    public void ClearAllActiveBoosters()
    {
        if (Players is null) return;
        foreach (var player in Players) player?.ClearActiveBoosters();
    }

    /// <summary>The active boosters for the client log: ["key (me)", "key (opp)"], or null.</summary>
    public string ActiveBoosterStr
    {
        get
        {
            if (IsSpectating || ActiveBoosters is not { Count: > 0 }) return "null";
            var main = GetMainGamePlayer();
            var text = new StringBuilder("[");
            for (int i = 0; i < ActiveBoosters.Count; i++)
            {
                var booster = ActiveBoosters[i];
                if (i > 0) text.Append(", ");
                bool mine = main is not null && ReferenceEquals(booster.Owner, main);
                text.Append('"').Append(booster.BoosterKey).Append(mine ? " (me)" : " (opp)").Append('"');
            }
            return text.Append(']').ToString();
        }
    }

    public bool IsApplicableForBonusBooster() =>
        !string.IsNullOrEmpty(ServerConstants.BOOSTER_BONUS_KEY)
        && GameTypeExtension.IsTournament(Type)
        && Challenge is { IsBigTournament: true };

    public void AddBallAsRepulsor(IGameBall ball, float tileRadius, float force)
    {
        if (Players is null) return;
        foreach (var player in Players)
            if (player?.Ball is { } other && !ReferenceEquals(other, ball)) other.AddRepulseBall(ball, tileRadius, force);
    }

    public void RemoveBallAsRepulsor(IGameBall ball)
    {
        if (Players is null) return;
        foreach (var player in Players)
            if (player?.Ball is { } other && !ReferenceEquals(other, ball)) other.RemoveRepulseBall(ball);
    }

    public void SetInitialBallRigidbodyProperties()
    {
        if (Players is null) return;
        foreach (var player in Players) player?.Ball?.SetInitialRigidbodySettings();
    }
}
