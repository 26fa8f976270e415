/*
 * Builds the prize list of a challenge by creating a row from the template for each place that
 * earns something. Init destroys the old rows, asks the local player for each place's prize and
 * shows the container again; with no challenge or no places it stays hidden.
 */
using Engine;
using Golf.Account;
using Golf.Wire;

namespace Golf.Game.Hud;

/// <summary>The prizes of a challenge by finishing place, one row each, rebuilt at every <see cref="Init"/>.</summary>
public sealed class RewardGainsContainer : Component
{
    public RectTransform? GridLayout;
    public GameObject? GainContainerObject;

    public void Init(int numGainContainers, ChallengeBase? challenge, bool isTeamGame)
    {
        Clear();
        if (challenge is null || numGainContainers <= 0) return;
        var player = LocalPlayer.Current;
        for (int r = 0; r < numGainContainers; r++)
        {
            // Places count from 0 here and from 1 in the rows; without a local player the prize is
            // zero.
            var prize = player?.GetChallengeJackpotPrimary(challenge, isTeamGame, r) ?? Price.Zero;
            // Cards go only to first place outside team games. With prizes 100, 50 and 0 and 2
            // cards, place 1 shows 100 and the cards, place 2 shows 50, and place 3 gets no row.
            if (r > 0 || isTeamGame)
            {
                if (prize.Value > 0) _row(r + 1, prize, 0);
                continue;
            }
            int cards = challenge.NumCardsForWinner;
            if (cards > 0 || prize.Value > 0) _row(1, prize, cards);
        }
        GameObject.SetActive(true);
    }

    private void _row(int place, Price prize, int cards)
    {
        if (GainContainerObject is null || GridLayout is null) return;
        var row = Instantiate(GainContainerObject, GridLayout);
        row.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        row.Transform.LocalRotation = 0f;
        row.Transform.LocalScale = System.Numerics.Vector3.One;
        row.GetComponent<GainContainer>()?.Init(place, prize, cards);
        row.SetActive(true);
    }

    /// <summary>The rows now shown.</summary>
    public IEnumerable<GainContainer> Rows =>
        GridLayout is null ? [] : GridLayout.Children.Select(c => c.GameObject.GetComponent<GainContainer>()).OfType<GainContainer>().Where(g => g.GameObject.ActiveSelf);

    public void Clear()
    {
        GameObject.SetActive(false);
        if (GridLayout is null) return;
        // Children are copied to an array because destroying them at once changes the collection
        // being walked.
        foreach (var child in GridLayout.Children.ToArray()) DestroyImmediate(child.GameObject);
    }
}
