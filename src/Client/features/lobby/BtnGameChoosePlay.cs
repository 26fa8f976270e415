/*
 * Fills a play button from the challenge passed to Init, which stores it, has CheckPlayerMoney
 * show the price, and then sets the last results and the tickets. When energy is due it takes
 * MoneyTypeDisplayer, and a money fee moves to TxtPlusGold and IcnGold; without energy the money
 * fee takes MoneyTypeDisplayer itself. CheckPlayerMoney can be called again alone to refresh the
 * price, and does nothing until a challenge is stored. Clean hides the widgets but keeps the
 * challenge.
 */
using Golf.Players;
using System.Globalization;
using Engine;
using Golf.Account;
using Golf.Game.Hud;
using Golf.Game.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Lobby;

/// <summary>The play button: what a match costs in energy and money, the last results and the free big-tournament tickets.</summary>
public sealed class BtnGameChoosePlay : Component
{
    /// <summary>
    /// Both numbers are cast to PlayerTimedBonusType in _hasValidBonus, so they must stay in step
    /// with that enum.
    /// </summary>
    private const int M_TIMED_UNLIMITED_ENERGY = 1;
    private const int M_TIMED_FREE_WORLD_CUPS = 4;

    public Button? BtnClick;
    public Text? TxtPlay;
    public MoneyTypeDisplayer? MoneyTypeDisplayer;
    public Text? TxtPlusGold;
    public Image? IcnGold;
    public CanvasGroup? Group;
    public LastVictoriesDisplayer? LastVictoriesDisplayer;
    /// <summary>The caption of the last games' marks.</summary>
    public Text? TxtLastVictories;
    public GameObject? CardTicketsAvailable;
    public Text? TxtTickets;

    private string m_playLocalisation = LocaliseConstants.PLAY;
    private ChallengeBase? m_currentChallenge;

    /// <summary>
    /// Read in Start only, so it has to be set before then to change the caption.
    /// </summary>
    public string PlayLocalisation { set => m_playLocalisation = value; }
    public ChallengeBase? Challenge => m_currentChallenge;

    protected override void Start()
    {
        if (TxtPlay is not null) TxtPlay.Value = CourseText.Get(m_playLocalisation, "Play").ToUpperInvariant();
        if (TxtLastVictories is not null) TxtLastVictories.Value = CourseText.Get("Courses.LastGames", "Last games");
    }

    public void Init(ChallengeBase? challenge)
    {
        // A null challenge leaves the stored one and its display as they are.
        if (challenge is null) return;
        m_currentChallenge = challenge;
        CheckPlayerMoney();
        var player = LocalPlayer.Current;
        if (LastVictoriesDisplayer is not null && player is not null)
        {
            var type = challenge.TypeAsGameType;
            int n = player.GetNumWinStreakGames(type);
            var results = new List<int>(n);
            // Walks from the highest position down to 0, so three games are read as 2, 1, 0 and
            // position 0 ends up last in the list; 1 marks a win.
            for (int pos = n - 1; pos >= 0; pos--) results.Add(player.GetWinStreakForPos(type, pos) ? 1 : 0);
            LastVictoriesDisplayer.Init(results);
        }
        // Counts as 0 outside big tournaments, without a player or without purchases, which keeps
        // the ticket card from being switched on.
        int tickets = challenge.IsBigTournament ? player?.InGamePurchases?.GetNumItems(Player.FREE_WORLD_CUP_ITEM_KEY) ?? 0 : 0;
        if (CardTicketsAvailable is not null && tickets >= 1)
        {
            if (TxtTickets is not null) TxtTickets.Value = "x" + tickets.ToString(CultureInfo.InvariantCulture);
            CardTicketsAvailable.SetActive(true);
        }
    }

    /// <summary>Energy first when there is one to pay, then the money fee; a free money fee is not shown.</summary>
    public void CheckPlayerMoney()
    {
        if (m_currentChallenge is not { } challenge) return;
        var player = LocalPlayer.Current;
        // Without a player the challenge's own secondary fee is used, and anything below 1, such
        // as -1, becomes 0.
        var fee = player?.GetChallengeEntryFee(challenge, false) ?? new Price(challenge.SecondaryFee < 1 ? 0 : challenge.SecondaryFee, MoneyType.SECONDARY);
        // Any one of these makes a big tournament free: no fee to begin with, the special, the
        // timed bonus or a held ticket. The zero price keeps its money type, but NONE becomes
        // SECONDARY.
        if (challenge.IsBigTournament && player is not null && (fee.Value <= 0 || Player.HasFreeWorldCupsFromSpecial
            || _hasValidBonus(player, M_TIMED_FREE_WORLD_CUPS) || player.InGamePurchases?.HasItem(Player.FREE_WORLD_CUP_ITEM_KEY, 1) == true))
            fee = new Price(0, fee.MoneyType == MoneyType.NONE ? MoneyType.SECONDARY : fee.MoneyType);
        // A running unlimited energy bonus drops the energy part, and the money fee is then shown
        // as if the challenge cost no energy.
        bool showEnergy = challenge.EnergyFee >= 1 && !(player is not null && _hasValidBonus(player, M_TIMED_UNLIMITED_ENERGY));
        bool moneyFree = fee.Value <= 0;
        if (!showEnergy)
        {
            if (moneyFree) MoneyTypeDisplayer?.GameObject.SetActive(false);
            else
            {
                MoneyTypeDisplayer?.Init(fee);
                MoneyTypeDisplayer?.GameObject.SetActive(true);
            }
            // The second pair of widgets may still be on from an earlier challenge that cost
            // energy and money.
            TxtPlusGold?.GameObject.SetActive(false);
            IcnGold?.GameObject.SetActive(false);
            return;
        }
        MoneyTypeDisplayer?.Init(new Price(challenge.EnergyFee, MoneyType.ENERGY));
        MoneyTypeDisplayer?.GameObject.SetActive(true);
        bool second = !moneyFree;
        if (TxtPlusGold is not null)
        {
            TxtPlusGold.Value = fee.Value.ToString(CultureInfo.InvariantCulture);
            TxtPlusGold.GameObject.SetActive(second);
            // The text goes last here and the icon goes last after it, so siblings under one
            // parent end as text, then icon.
            if (second) TxtPlusGold.Transform.SetAsLastSibling();
        }
        if (IcnGold is not null)
        {
            // The icon is looked up through MoneyTypeDisplayer, so without one the sprite is null.
            IcnGold.Sprite = MoneyTypeDisplayer?.IconFor(fee.MoneyType) is { } icon ? Sprites.Get(icon) : null;
            IcnGold.GameObject.SetActive(second);
            if (second) IcnGold.Transform.SetAsLastSibling();
        }
    }

    /// <summary>
    /// A disabled button is made fully transparent through Group, not greyed. Without BtnClick the
    /// group is left alone too.
    /// </summary>
    public void EnableButton(bool enable)
    {
        if (BtnClick is null) return;
        BtnClick.Interactable = enable;
        if (Group is not null) Group.Alpha = enable ? 1f : 0f;
    }

    public void Clean()
    {
        MoneyTypeDisplayer?.GameObject.SetActive(false);
        TxtPlusGold?.GameObject.SetActive(false);
        IcnGold?.GameObject.SetActive(false);
        CardTicketsAvailable?.SetActive(false);
    }

    private static bool _hasValidBonus(Player player, int type) => player.TimedBonuses?.HasValidBonus((PlayerTimedBonusType)type) == true;

    protected override void OnDestroy() => m_currentChallenge = null;
}
