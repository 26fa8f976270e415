using Client.Tests.Match;
using Golf.Game.Match;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Boosters;

/// <summary>Boosters of a hand-made catalog in a root's store, and players of a hand-made match who activate them.</summary>
public abstract class BoosterTestBase : MatchTestBase
{
    protected Booster Boost(string name, BoosterType type, BoosterTarget target = BoosterTarget.SELF, int v1 = 0, int v2 = 0,
        int duration = 1, int delay = 0)
    {
        var booster = new Booster
        {
            Key = "Booster." + name, Name = name, Type = (int)type, Target = (int)target, Value1 = v1, Value2 = v2,
            Duration = duration, Delay = delay,
        };
        Catalog.Add(booster);
        return booster;
    }

    /// <summary>A player whose totals are the given force and precision (enough energy, a ball without bonuses).</summary>
    internal static GamePlayer Shooter(string key, int force = 1000, int precision = 800, int group = -1)
    {
        var player = Player(key, group: group);
        player.PlayerBall = new PlayerBall { ForcePCI = force, PrecisionPCI = precision };
        player.PlayerHadEnoughEnergy = true;
        return player;
    }

    /// <summary>Active boosters in activation order, each owned by its player.</summary>
    internal static List<ChosenBooster> Active(params (GamePlayer Owner, Booster Booster)[] boosters)
    {
        var list = new List<ChosenBooster>();
        long ts = 1000;
        foreach (var (owner, booster) in boosters)
            list.Add(new ChosenBooster { BoosterKey = booster.Key, State = (int)BoosterState.ACTIVE, Owner = owner, ActivatedTS = ts++ });
        return list;
    }

    /// <summary>The root's texts, from a translations file written here.</summary>
    protected void Texts(params (string Id, string Text)[] texts)
    {
        _ = Catalog;
        string entries = string.Join(",", texts.Select(t => "{\"id\":\"" + t.Id + "\",\"v\":\"" + t.Text + "\"}"));
        Viz.Localise!.LoadFile = _ => "{\"translations\":[" + entries + "]}";
    }
}
