using Engine;
using Golf.Account;
using Golf.Wire;

namespace Golf.Features.Lobby;

/// <summary>The base of the cards that show a challenge: holes, players, its picture and what it pays.</summary>
public class BaseGameDisplayer : Component
{
    public Text? TxtNumHoles;
    public Text? TxtNumPlayers;
    public Image? CurrentBackground;
    public GameObject? GoPlayers;
    public GameObject? GoLevels;
    /// <summary>One row per finishing place; rows past the shown count are hidden.</summary>
    public readonly List<Text> GainsContainers = new();
    /// <summary>The single jackpot row of cards without the list of places.</summary>
    public Text? GainZenithContainer;

    public int ShownRewardRows { get; private set; }

    /// <summary>Shows a row per place, the winner's with its cards.</summary>
    protected void InitRewardRows(ChallengeBase challenge, int count, bool isTeamGame)
    {
        ShownRewardRows = Math.Min(count, GainsContainers.Count);
        var player = LocalPlayer.Current;
        for (int i = 0; i < GainsContainers.Count; i++)
        {
            var row = GainsContainers[i];
            bool shown = i < ShownRewardRows;
            row.GameObject.SetActive(shown);
            if (!shown) continue;
            long coins = player?.GetChallengeJackpotPrimary(challenge, isTeamGame, i).Value ?? 0;
            // A place that wins cards but no coins shows its cards alone: "+0" read as less than the next place's coins.
            bool cards = i == 0 && challenge.NumCardsForWinner > 0;
            var text = CourseText.Place(i);
            if (coins > 0 || !cards) text += "  +" + CourseText.Coins(coins);
            if (cards) text += "  " + CourseText.Cards(challenge.NumCardsForWinner);
            row.Value = text;
        }
    }

    protected void ClearRewardRows()
    {
        ShownRewardRows = 0;
        foreach (var row in GainsContainers) row.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        GainsContainers.Clear();
        (TxtNumHoles, TxtNumPlayers, CurrentBackground, GoPlayers, GoLevels, GainZenithContainer) = (null, null, null, null, null, null);
    }
}
