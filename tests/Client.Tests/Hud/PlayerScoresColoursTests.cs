using System.Numerics;
using Golf.Game.Hud;
using Golf.Game.Match;
using Golf.Wire;

namespace Golf.Tests.Hud;

public sealed class PlayerScoresColoursTests
{
    [Fact]
    public void A_players_scheme_is_his_colours_once_made_and_red_without_one()
    {
        var blue = new PlayerScoresColoursCustom(0.2f, 0.45f, 0.95f, 1f);
        var game = new Golf.Game.Match.Game
        {
            Key = "g",
            Type = (int)GameType.ZENITH,
            Players = [new GamePlayer { Key = "me", Color = blue }, new GamePlayer { Key = "rival" }],
        };
        var me = game.Players[0]!;
        var scheme = PlayerScoresColours.For(me);
        // 10 % towards black, 15 % towards white.
        Assert.True(Vector4.Distance(new Vector4(0.18f, 0.405f, 0.855f, 1f), scheme.BackgroundDefault) < 1e-4f);
        Assert.True(Vector4.Distance(new Vector4(0.32f, 0.5325f, 0.9575f, 1f), scheme.BackgroundLight) < 1e-4f);
        Assert.Equal(new Vector4(0.788f, 0.244f, 0.244f, 1f), PlayerScoresColours.For(game.Players[1]!).BackgroundDefault);

        // A look-up that finds its scheme compares keys, which the first look-up (an empty cache) never did: the
        // comparer's first call does the runtime's first-time work, so the steady state starts after one such hit.
        Assert.Same(scheme, PlayerScoresColours.Of(new PlayerScoresColoursCustom(0.2f, 0.45f, 0.95f, 1f)));
        long before = GC.GetAllocatedBytesForCurrentThread();
        var again = PlayerScoresColours.For(me);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(scheme, again);
    }
}
