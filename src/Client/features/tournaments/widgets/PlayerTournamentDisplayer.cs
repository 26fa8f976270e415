/*
 * Switches one bracket slot between its looks by turning child objects on and off. Clean gives the
 * empty look, AddTempPlayer and RemoveTempPlayer put a placeholder in and take it out, and
 * SetPlayer fills the slot and then ignores other players until Clean runs. SetAsWinner and
 * SetAsLooser add their mark on top, and Clean takes it off again. These methods can run before
 * Awake, and m_isSet records that so Awake does not wipe their work. A tap reports the player
 * shown, and ShowGains runs a timed routine of its own.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Golf.Game.Hud;
using Golf.Game.Match;
using Golf.Game.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Tournaments;

/// <summary>
/// A player's place in the bracket: empty, a placeholder while the cup fills, or a player marked as
/// winner or loser. It shows its first player until it is cleaned.
/// </summary>
public sealed class PlayerTournamentDisplayer : Component
{
    public event Action<string?, long>? SignalOnSelectPlayer;

    public PlayerImageNameDisplayer? Picture;
    public ImgBallEffect? PlayerEffect;
    public GameObject? PlayerGO;
    public GameObject? ContainerAvartar;
    public GameObject? AvatarTempDisplayer;
    public GameObject? BackgroundWithoutPlayer;
    public FadingComponent? FadingComponent;
    public GameObject? XPNotification;
    public Text? XPNotificationText;
    public GameObject? GainNotification;
    public MoneyTypeDisplayer? MoneyPlayerGain;
    public GameObject? BgPlayerLoss;
    public Button? BtnSelectPlayer;
    public GameObject? DefaultBg;

    private bool m_isATempPlayer;
    private long m_moneyWon, m_xpWon;
    private bool m_isDestroying;
    private GamePlayer? m_shown;
    /// <summary>
    /// True once Clean, AddTempPlayer or SetPlayer has given the slot a look. Another method that
    /// fills the slot before Awake must set it too, or Awake will clear the slot.
    /// </summary>
    private bool m_isSet;

    public bool IsATempPlayer => m_isATempPlayer;

    /// <summary>The player shown, or null.</summary>
    public GamePlayer? Player => m_shown;

    public long MoneyWon => m_moneyWon;
    public long XPWon => m_xpWon;

    protected override void Awake()
    {
        if (BtnSelectPlayer is not null)
        {
            BtnSelectPlayer.OnClick.RemoveAllListeners();
            BtnSelectPlayer.OnClick.AddListener(_onTap);
        }
        // A slot filled while it was switched off keeps what it was given.
        if (!m_isSet) Clean();
    }

    public void Clean()
    {
        m_isSet = true;
        Picture?.Clean();
        m_shown = null;
        if (PlayerEffect is not null)
        {
            PlayerEffect.GameObject.SetActive(false);
            PlayerEffect.Enabled = false;
        }
        BackgroundWithoutPlayer?.SetActive(true);
        ContainerAvartar?.SetActive(false);
        AvatarTempDisplayer?.SetActive(false);
        BgPlayerLoss?.SetActive(false);
        if (FadingComponent is not null) FadingComponent.Alpha = 0f;
        m_isATempPlayer = false;
    }

    public void AddTempPlayer()
    {
        m_isSet = true;
        // A placeholder has no player to report, so the button is off until SetPlayer turns it on
        // again.
        if (BtnSelectPlayer is not null) BtnSelectPlayer.Interactable = false;
        m_isATempPlayer = true;
        Picture?.Background?.GameObject.SetActive(false);
        Picture?.XPBarDisplayer?.StarContener?.SetActive(false);
        ContainerAvartar?.SetActive(false);
        AvatarTempDisplayer?.SetActive(true);
        DefaultBg?.SetActive(false);
        _fade(fadeIn: true);
    }

    public void RemoveTempPlayer()
    {
        m_isATempPlayer = false;
        _fade(fadeIn: false);
        DefaultBg?.SetActive(true);
    }

    public void SetPlayer(GamePlayer? gamePlayer)
    {
        // The first player stays: a repeated call, even with another player, changes nothing. This
        // lets the match card place its whole list again without restarting the fade.
        if (gamePlayer is null || m_shown is not null) return;
        // Gives a slot not yet touched its empty look first. It has to come before m_shown is
        // assigned, because Clean sets that to null; it also sets m_isSet, so a later Awake leaves
        // the player in place.
        if (!m_isSet) Clean();
        m_shown = gamePlayer;
        if (BtnSelectPlayer is not null) BtnSelectPlayer.Interactable = true;
        Picture?.SetPlayer(gamePlayer);
        if (Picture?.XPBarDisplayer is { } bar)
        {
            bar.UpdateLevel(gamePlayer.CurrLevel);
            bar.StarContener?.SetActive(true);
        }
        ContainerAvartar?.SetActive(true);
        AvatarTempDisplayer?.SetActive(false);
        DefaultBg?.SetActive(false);
        _fade(fadeIn: true);
        Picture?.Background?.GameObject.SetActive(true);
    }

    public void SetAsWinner()
    {
        // Without an effect the winner simply goes unmarked. Nothing but Clean turns the effect
        // off here.
        if (PlayerEffect is null) return;
        PlayerEffect.GameObject.SetActive(true);
        PlayerEffect.Enabled = true;
    }

    public void SetAsLooser() => BgPlayerLoss?.SetActive(true);

    /// <summary>Pops the gold, then the experience, won; offered to the screens, not placed by the bracket.</summary>
    public void ShowGains(long gold, long xp)
    {
        // Both notifications have to be present, even if only one amount is to be shown; otherwise
        // the amounts are not stored either.
        if (XPNotification is null || GainNotification is null) return;
        m_moneyWon = gold;
        m_xpWon = xp;
        StartRoutine(_showGains(gold, xp));
    }

    /// <summary>
    /// Shows the amounts in turn and leaves out one that is zero. With both, gold appears at 0.5 s
    /// and experience at 2 s (0.5 + 1 + 0.5); with experience alone it appears at 0.5 s. Each wait
    /// is followed by a check for destruction, because the widgets may be gone by then.
    /// </summary>
    private IEnumerator _showGains(long gold, long xp)
    {
        if (gold != 0)
        {
            yield return new WaitForSeconds(0.5f);
            if (m_isDestroying) yield break;
            // The price takes an int, so it receives the low 32 bits of the amount, while MoneyWon
            // keeps the whole long.
            MoneyPlayerGain?.Init(new Price(unchecked((int)gold), MoneyType.PRIMARY));
            UIServices.PlaySound(s => s.SOUND_ADD_COINS);
            GainNotification?.SetActive(true);
            yield return new WaitForSeconds(1f);
            if (m_isDestroying) yield break;
        }
        if (xp != 0)
        {
            yield return new WaitForSeconds(0.5f);
            if (m_isDestroying) yield break;
            if (XPNotificationText is not null) XPNotificationText.Value = "+" + xp.ToString(CultureInfo.InvariantCulture) + "XP";
            UIServices.PlaySound(s => s.SOUND_WINNING_XP);
            XPNotification?.SetActive(true);
        }
    }

    // The fader restarts from the alpha it is given: from its minimum it rises, otherwise it falls.
    private void _fade(bool fadeIn)
    {
        if (FadingComponent is null) return;
        FadingComponent.Alpha = fadeIn ? 0f : 1f;
        // Switched off first because setting an enabled component to enabled again changes
        // nothing, and a fade already under way has to start over.
        FadingComponent.Enabled = false;
        FadingComponent.Enabled = true;
    }

    private void _onTap()
    {
        UIServices.PlayClick();
        // An empty slot still clicks but sends no signal.
        if (m_shown is { } player) SignalOnSelectPlayer?.Invoke(player.Key, player.GolfUID);
    }

    protected override void OnDestroy()
    {
        // Set before the routines are stopped, so that a gains routine which still resumes ends at
        // its next check.
        m_isDestroying = true;
        StopAllRoutines();
        BtnSelectPlayer?.OnClick.RemoveAllListeners();
        SignalOnSelectPlayer = null;
        m_shown = null;
        Picture = null;
        PlayerEffect = null;
        FadingComponent = null;
    }
}
