/*
 * Fills the reward table of the big tournament, one row per entry in the gains list. UpdateRewards
 * copies rows from the template as needed and reuses earlier ones by index, passes the coins and
 * cards to TournamentRewardDisplayer.SetRewards and writes the places itself. Group i ends at
 * place 2^i, and the running value last links each label to the one before.
 */
using System.Globalization;
using Engine;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Tournaments;

/// <summary>What each group of places wins in the big tournament: #1, #2, #3-4, #5-8 … the last group ending at the number of players.</summary>
public sealed class TournamentRewardsContainer : Component
{
    public const float M_LOAD_ANIMATION_DELAY = 0.2f;

    public GameObject? RowTemplate;
    public Transform? GridLayout;

    private readonly List<TournamentRewardDisplayer> m_allRewardsDisplayers = [];

    public IReadOnlyList<TournamentRewardDisplayer> Rows => m_allRewardsDisplayers;

    public void UpdateRewards(BigTournamentGains? gains)
    {
        if (gains?.Gains is not { Count: > 0 } rows)
        {
            GameObject.SetActive(false);
            return;
        }
        float delay = 0f;
        long last = 0;
        for (int i = 0; i < rows.Count; i++)
        {
            // The cap at 62 keeps the shifted bit clear of the sign of a long.
            long d = 1L << Math.Min(i, 62);
            TournamentRewardDisplayer row;
            if (i < m_allRewardsDisplayers.Count) row = m_allRewardsDisplayers[i];
            else
            {
                if (RowTemplate is null || GridLayout is null) return;
                delay += M_LOAD_ANIMATION_DELAY;
                var copy = Instantiate(RowTemplate, GridLayout);
                copy.Transform.LocalScale = System.Numerics.Vector3.One;
                row = copy.GetComponent<TournamentRewardDisplayer>()!;
                m_allRewardsDisplayers.Add(row);
                // The delay is set before the copy is activated, so an animation started by
                // activation already has it. New rows get 0.2, 0.4, 0.6 and so on.
                row.InitLoadAnimation(delay);
                copy.SetActive(true);
            }
            // Prizes are looked up by place counted from 0, at the group's last place: the group
            // ending at 8 asks for 7.
            int place = (int)Math.Min(d - 1, int.MaxValue);
            row.SetRewards(i, MoneyType.PRIMARY, gains.GetNumPrimaryForFinishPos(place), gains.GetNumCardsForFinishPos(place));
            string text;
            if (d == last + 1) text = "#" + d.ToString(CultureInfo.InvariantCulture);
            else
            {
                // With 6 players the group ending at 8 is cut to 6 and reads #5-6; with 5 players
                // it reads #5.
                if (gains.TotalUsers > 0 && d > gains.TotalUsers) d = gains.TotalUsers;
                text = last + 1 < d
                    ? "#" + (last + 1).ToString(CultureInfo.InvariantCulture) + "-" + d.ToString(CultureInfo.InvariantCulture)
                    : "#" + d.ToString(CultureInfo.InvariantCulture);
            }
            if (row.TxtRankNum is not null) row.TxtRankNum.Value = text;
            last = d;
        }
        GameObject.SetActive(true);
    }
}

/// <summary>One row of the reward table: the places, the coins and the cards they win.</summary>
public sealed class TournamentRewardDisplayer : Component
{
    public GameObject? Bg;
    public Text? TxtRankNum;
    public MoneyTypeDisplayer? MoneyTypeDisplayer;
    public GameObject? CardDisplayer;
    public Text? TxtNumCards;
    public LoadAnimation? LoadAnimationContainer;

    public void SetRewards(int indexPos, MoneyType moneyType, int moneyAmount, int numCards)
    {
        // Odd indexes get the background, so every second row is banded.
        Bg?.SetActive(indexPos % 2 == 1);
        CardDisplayer?.SetActive(numCards > 0);
        if (TxtNumCards is not null) TxtNumCards.Value = numCards.ToString(CultureInfo.InvariantCulture);
        MoneyTypeDisplayer?.Init(new Price(moneyAmount, moneyType));
        LoadAnimationContainer?.GameObject.SetActive(true);
    }

    public void InitLoadAnimation(float delay)
    {
        if (LoadAnimationContainer is null) return;
        // Stored back after the change, which works whether the property hands out a copy or a
        // reference.
        var anim = LoadAnimationContainer.ScaleInAnimation;
        anim.Delay = delay;
        LoadAnimationContainer.ScaleInAnimation = anim;
    }
}
