/*
 * Drives a card that shows a tournament's winner and prize. Start puts a temporary player in the
 * slot unless SetPlayer has already supplied the winner, whose selection signal the card then
 * passes on to its own subscribers. The prize arrives through SetTournament or the
 * BigTournamentGains setter; both share one flag, so the first non-null value is kept and later
 * ones are ignored. Hide and PopXPWonAnim complete when their animation finishes, through handlers
 * that unsubscribe themselves as they run.
 */
using System.Globalization;
using Engine;
using Golf.Account;
using Golf.Game.Hud;
using Golf.Game.Match;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Tournaments;

/// <summary>The winner card over the bracket: a placeholder until the winner is known, the winner title and the prize, filled once.</summary>
public sealed class WinnerTournamentDisplayer : Component
{
    public const string M_NOT_SET = "not setted";

    public event Action<string?, long>? SignalOnSelectPlayer;
    public event Action? OnXPPopAnimFinish;

    public Text? TxtWinner;
    public UnloadAnimation? XPWonAnim;
    public Text? XPWonTxt;
    public GainContainer? GainContainer;
    public PlayerTournamentDisplayer? PlayerTournamentDisplayer;
    public LoadAnimation? LoadAnimation;
    public UnloadAnimation? UnloadAnimation;

    /// <summary>
    /// Set only by SetPlayer, so it stays false while the slot holds just the placeholder.
    /// </summary>
    private bool m_hasAlreadyPlayer;
    private bool m_tournamentIsSetted;

    public bool HasAlreadyPlayer => m_hasAlreadyPlayer;

    /// <summary>
    /// Turns true once a non-null prize source is accepted, even with no GainContainer to show it.
    /// </summary>
    public bool IsPrizeSet => m_tournamentIsSetted;

    public GameObject? PlayerGO => PlayerTournamentDisplayer?.PlayerGO;

    /// <summary>
    /// With no slot or no player this gives M_NOT_SET rather than null, so a null check does not
    /// detect an empty card.
    /// </summary>
    public string? PlayerKey => PlayerTournamentDisplayer?.Player is { } p ? p.Key : M_NOT_SET;

    protected override void Awake()
    {
        if (TxtWinner is not null) TxtWinner.Value = HudText.Get(LocaliseConstants.GAME_WINNER).ToUpperInvariant();
    }

    // After every Awake: the slot cleans itself when it wakes.
    protected override void Start()
    {
        if (!m_hasAlreadyPlayer && PlayerTournamentDisplayer is { IsATempPlayer: false } slot) slot.AddTempPlayer();
    }

    /// <summary>A cup's prize: the winner's jackpot and cards (none for a team tournament).</summary>
    public void SetTournament(Tournament? tournament, bool isTeamTournament)
    {
        if (m_tournamentIsSetted || tournament is null) return;
        m_tournamentIsSetted = true;
        if (GainContainer is null) return;
        // Falls back to Price.Zero when there is no current local player.
        var price = LocalPlayer.Current?.GetChallengeJackpotPrimary(tournament, isTeamTournament, 0) ?? Price.Zero;
        GainContainer.Init(-1, price, isTeamTournament ? 0 : tournament.NumCardsForWinner);
    }

    /// <summary>The big tournament's prize for first place.</summary>
    public BigTournamentGains? BigTournamentGains
    {
        set
        {
            if (value is null || m_tournamentIsSetted) return;
            m_tournamentIsSetted = true;
            // Finish positions count from 0 here, so 0 is first place.
            GainContainer?.Init(-1, new Price(value.GetNumPrimaryForFinishPos(0), MoneyType.PRIMARY), value.GetNumCardsForFinishPos(0));
        }
    }

    public void Show()
    {
        GameObject.SetActive(true);
        LoadAnimation?.Play();
    }

    public void Hide()
    {
        // Without an animation the card goes inactive at once; otherwise it stays active until
        // _onHidden runs.
        if (UnloadAnimation is null)
        {
            GameObject.SetActive(false);
            return;
        }
        // Removing before adding keeps a single subscription if Hide is called again before the
        // animation ends.
        UnloadAnimation.OnFinish -= _onHidden;
        UnloadAnimation.OnFinish += _onHidden;
        UnloadAnimation.Play();
    }

    public void SetPlayer(GamePlayer? gamePlayer)
    {
        // An early return leaves m_hasAlreadyPlayer false, so Start can still add the placeholder.
        if (gamePlayer is null || PlayerTournamentDisplayer is not { } slot) return;
        m_hasAlreadyPlayer = true;
        slot.SetPlayer(gamePlayer);
        slot.SetAsWinner();
        slot.SignalOnSelectPlayer -= _onSelect;
        slot.SignalOnSelectPlayer += _onSelect;
    }

    /// <summary>Offered to the screens; the bracket does not place it.</summary>
    public void PopXPWonAnim(long amountXP)
    {
        // An amount of 1500 reads "+1500XP" whatever the machine's culture.
        if (XPWonTxt is not null) XPWonTxt.Value = "+" + amountXP.ToString(CultureInfo.InvariantCulture) + "XP";
        // With no animation the finish event is raised inside this call, so listeners must
        // subscribe beforehand.
        if (XPWonAnim is null)
        {
            OnXPPopAnimFinish?.Invoke();
            return;
        }
        XPWonAnim.GameObject.SetActive(true);
        XPWonAnim.OnFinish -= _onXPPopped;
        XPWonAnim.OnFinish += _onXPPopped;
        XPWonAnim.Play();
    }

    private void _onXPPopped(UnloadAnimation anim)
    {
        anim.OnFinish -= _onXPPopped;
        OnXPPopAnimFinish?.Invoke();
    }

    private void _onHidden(UnloadAnimation anim)
    {
        anim.OnFinish -= _onHidden;
        GameObject.SetActive(false);
    }

    private void _onSelect(string? key, long golfUID) => SignalOnSelectPlayer?.Invoke(key, golfUID);

    protected override void OnDestroy()
    {
        if (XPWonAnim is not null) XPWonAnim.OnFinish -= _onXPPopped;
        if (UnloadAnimation is not null) UnloadAnimation.OnFinish -= _onHidden;
        // The slot must be unsubscribed before its reference is cleared below.
        if (PlayerTournamentDisplayer is not null) PlayerTournamentDisplayer.SignalOnSelectPlayer -= _onSelect;
        SignalOnSelectPlayer = null;
        OnXPPopAnimFinish = null;
        PlayerTournamentDisplayer = null;
        GainContainer = null;
    }
}
