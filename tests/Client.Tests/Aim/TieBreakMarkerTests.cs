/*
 * Follows two tie-break markers, the local player's and an opponent's, from flag to measured ring
 * to hidden. The local player must be set before the flags are shown, since the colour depends on
 * whose flag it is. The results then start the ring animations, which the runner advances in steps
 * of a fiftieth of a second.
 */
using Golf.Wire;
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Game.Ball.Looks;
using Golf.Game.Match;

namespace Golf.Tests.Aim;

public class TieBreakMarkerTests : IDisposable
{
    private readonly HeadlessRunner m_runner = new(1.0 / 50.0);

    public void Dispose()
    {
        m_runner.Dispose();
        // The current player is static, so it would leak into later tests if left set.
        LocalPlayer.Current = null;
    }

    [Fact]
    public void Flags_take_the_owners_colour_lighter_for_others_and_the_farthest_ring_grows_first()
    {
        LocalPlayer.Current = new Player { Key = "me" };
        var colour = new PlayerScoresColoursCustom(0.2f, 0.4f, 1f, 1f);
        var mine = TieBreakMarker.Create("Mine");
        var theirs = TieBreakMarker.Create("Theirs");
        var field = new GameObject("Field");
        mine.Show(field.Transform);
        theirs.Show(field.Transform);
        mine.ShowFlag(new GamePlayer { Key = "me", Color = colour });
        theirs.ShowFlag(new GamePlayer { Key = "you", Color = colour });
        Assert.Equal(new Color(0.2f, 0.4f, 1f, 1f), mine.FlagImage!.Color);
        // The owner's red stays 0.2, while the opponent's is 0.36, a fifth of the way from 0.2 to
        // 1.
        Assert.Equal(0.36f, theirs.FlagImage!.Color.R, 4);

        var target = new Vector3(10, 10, 1.25f);
        mine.ShowTieBreakResult(target, Color.Red, 3f, finalPosition: 0, numPlayers: 2);
        theirs.ShowTieBreakResult(target, Color.Red, 5f, finalPosition: 1, numPlayers: 2);
        // The ring keeps the flag's colour; the closest is drawn on top.
        Assert.Equal(mine.FlagImage.Color, mine.CircleImage!.Color);
        Assert.True(mine.CircleImage.SortingOrder > theirs.CircleImage!.SortingOrder);
        // Flags stack the opposite way to rings: the closest player's flag lies below the other.
        Assert.True(mine.FlagImage.SortingOrder < theirs.FlagImage.SortingOrder);

        m_runner.RunFor(0.9);
        // The farther marker starts growing first, so at 0.9 seconds the closer one still has size
        // 0.
        Assert.Equal(0f, mine.RingSize);
        Assert.True(theirs.RingSize > 0f);
        m_runner.RunFor(2.4);
        Assert.False(mine.IsAnimating);
        // A finished ring is twice the distance across: 3 gives 6 and 5 gives 10.
        Assert.Equal(6f, mine.RingSize, 3);
        Assert.Equal(10f, theirs.RingSize, 3);

        mine.Hide();
        Assert.False(mine.GameObject.ActiveSelf);
        Assert.Null(mine.Transform.Parent);
    }
}
