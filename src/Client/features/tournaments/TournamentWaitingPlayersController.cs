/*
 * Feeds the registration screen from queue and room updates, and animates the player count frame
 * by frame. A queue update hands its total to SetTotal, which turns it into a distance still to
 * cover; Update walks the shown number over that distance and _write puts it in the label.
 * Jackpot, rewards and ticker data go straight to their own widgets, while the countdown is worked
 * out in Show from the current time. The widget fields may be null, and the code then skips that
 * widget.
 */
using System.Globalization;
using Engine;
using Golf.Game.Hud;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Tournaments;

/// <summary>The big tournament's registration: the rising count of players, the jackpot, the rewards by place, the ticker and the countdown.</summary>
public sealed class TournamentWaitingPlayersController : TournamentControllerBase
{
    public const float M_STEP_FAST_S = 0.01f;
    public const float M_STEP_SLOW_S = 0.05f;
    public const int M_FEW_PLAYERS = 7;

    public Text? TxtNumPlayers;
    public TournamentTimer? TournamentTimer;
    public TournamentRewardsContainer? TournamentRewardsContainer;
    public TournamentNotificationsContainer? TournamentNotificationsContainer;
    public TournamentJackpotContainer? TournamentJackpotContainer;
    public BumpComponent? BumpNumPlayers;

    /// <summary>The wall clock the countdown is read on.</summary>
    public TimeProvider Clock = Viz.Clock;

    /// <summary>
    /// These three keep one rule between updates: shown amount plus distance to reach equals the
    /// total. With 4 shown and 8 to go the total is 12. Code that changes one of them must change
    /// another to match, or the count settles on a wrong number.
    /// </summary>
    private int m_totalPlayers, m_currentPlayersAmount, m_numPlayersToReach;
    private float m_currPlayersTime, m_timeEnd;

    public int PlayersShown => m_currentPlayersAmount;

    public TournamentWaitingPlayersController() => m_status = TournamentControllerStatus.WAITING_PLAYERS;

    protected override void Awake()
    {
        m_status = TournamentControllerStatus.WAITING_PLAYERS;
        if (TournamentJackpotContainer is not null)
        {
            TournamentJackpotContainer.TextTitle = HudText.Get(LocaliseConstants.TOURNAMENT_JACKPOT);
            TournamentJackpotContainer.GainContainer?.ForceDisplayMoneyTypeIcon(MoneyType.PRIMARY);
        }
    }

    public override void Show()
    {
        base.Show();
        TournamentNotificationsContainer?.GameObject.SetActive(true);
        TournamentJackpotContainer?.Show();
        TournamentNotificationsContainer?.Show();
        TournamentCupDisplayer?.Show();
        if (TournamentTimer is not null)
        {
            long now = Clock.GetUtcNow().ToUnixTimeMilliseconds();
            // Without current tournament data the end falls back to now, so the timer starts at
            // zero seconds. Both values are in milliseconds, and the integer division drops the
            // part second: 90 999 ms gives 90 s.
            long end = PlayerBigTournamentData.Current?.RegistrationEndMs(now) ?? now;
            TournamentTimer.Init((end - now) / 1000, false);
        }
    }

    public override void Hide()
    {
        TournamentJackpotContainer?.Hide();
        TournamentNotificationsContainer?.Hide();
        base.Hide();
    }

    public override void PlayersInQueueUpdate(NotifyBigTournamentQueueUpdateDTO? dto)
    {
        if (dto is null) return;
        base.PlayersInQueueUpdate(dto);
        // An update without gains counts as a total of zero, so the shown number drops to 0 on the
        // next step, while the rewards keep their last values.
        SetTotal(dto.CurrGains?.TotalUsers ?? 0);
        if (TournamentJackpotContainer is not null) TournamentJackpotContainer.BigTournamentGains = dto.CurrGains;
        if (dto.CurrGains is not { } gains) return;
        _write(gains.TotalUsers);
        TournamentRewardsContainer?.UpdateRewards(gains);
    }

    public override void UpdateTournament(TournamentRoomDTO? room)
    {
        if (room is null) return;
        base.UpdateTournament(room);
        if (room.BigTournamentGains is not { } gains) return;
        if (TournamentJackpotContainer is not null)
        {
            TournamentJackpotContainer.SetCards = gains.TotalCards;
            TournamentJackpotContainer.SetMoney = gains.TotalPrimary;
        }
        TournamentRewardsContainer?.UpdateRewards(gains);
    }

    public override void UpdateNotifications(Queue<TournamentUpdateNotifyDTO>? notifications)
    {
        if (notifications is not null) TournamentNotificationsContainer?.AddNotifications(notifications);
    }

    public override void UpdateNotifications(List<TournamentUpdateNotifyDTO?>? notifications)
    {
        if (notifications is not null) TournamentNotificationsContainer?.AddNotifications(notifications);
    }

    /// <summary>A new total of registered players: the count runs towards it one player a step.</summary>
    public void SetTotal(int total)
    {
        // Adds the change in the total to what is left, so an update in mid-count neither restarts
        // nor skips. With 4 of 12 shown, 8 are left; a new total of 15 adds 3 and leaves 11.
        m_numPlayersToReach += total - m_totalPlayers;
        m_totalPlayers = total;
        m_timeEnd = m_numPlayersToReach < 10 ? M_STEP_SLOW_S : M_STEP_FAST_S;
        m_currPlayersTime = 0f;
        if (BumpNumPlayers is not null) BumpNumPlayers.Enabled = true;
    }

    protected override void Update()
    {
        base.Update();
        if (m_numPlayersToReach == 0) return;
        m_currPlayersTime += Time.DeltaTime;
        if (m_currPlayersTime < m_timeEnd) return;
        // Keeps the time beyond the step for the next one. At most one step is taken per frame, so
        // a long frame does not make the number jump.
        m_currPlayersTime -= m_timeEnd;
        if (m_numPlayersToReach > 0)
        {
            // Looks at the distance left after this step, so the waits slow down once 9 or fewer
            // players remain, the same limit as in SetTotal.
            m_timeEnd = m_numPlayersToReach - 1 < 10 ? M_STEP_SLOW_S : M_STEP_FAST_S;
            m_currentPlayersAmount++;
            m_numPlayersToReach--;
        }
        else
        {
            // The distance is negative here, so a fall in the total is taken in a single step: 20
            // shown with -3 to go becomes 17.
            m_currentPlayersAmount += m_numPlayersToReach;
            m_numPlayersToReach = 0;
        }
        _write(m_currentPlayersAmount);
    }

    private void _write(int n)
    {
        if (TxtNumPlayers is null) return;
        TxtNumPlayers.Value = n.ToString(CultureInfo.InvariantCulture);
        // Up to and including 7 players the number is red; from 8 on it is white.
        TxtNumPlayers.Color = n > M_FEW_PLAYERS ? Color.White : new Color(1f, 0f, 0f, 1f);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        TournamentTimer = null;
        TournamentRewardsContainer = null;
        TournamentNotificationsContainer = null;
        TournamentJackpotContainer = null;
    }
}
