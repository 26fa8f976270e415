using System.Collections;
using System.Globalization;
using Engine;
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Players;

/// <summary>
/// The local player's energy regeneration: one energy every 30 minutes while the balance is below the
/// maximum, caught up at each game-data load for the time the app was closed. The balance and the
/// interval's start are held by the client alone ("PlayerSave.dat": <c>NumEnergy</c>,
/// <c>TimestampLastEnergy</c>), timed on the UTC clock, so a daylight-saving change neither gives
/// energy nor looks like a clock set back.
/// </summary>
public class PlayerEnergyManager
{
    public const int M_NUM_ENERGY_TO_GIVE_ON_RELOAD = 1;
    public const float TIME_RELOAD_ENERGY = 1800f;

    private RoutineHandle? m_reloadRoutine;
    private Player? m_player;
    private float m_timeRemaining;
    private bool m_isCounting;

    public PlayerEnergyManager(Player player)
    {
        m_player = player;
        player.SignalOnMoneyChange += _onMoneyChange;
    }

    /// <summary>Where a device-time cheat is told (the server's client log); nowhere by default.</summary>
    public Action<string, LogLevel>? ClientLog { get; set; }

    /// <summary>The player it was made for; none once destroyed.</summary>
    public Player? Owner => m_player;

    /// <summary>Seconds until the next energy.</summary>
    public float TimeRemaining => m_timeRemaining;

    /// <summary>A countdown runs (the balance is below the maximum since the catch-up).</summary>
    public bool HasTimer => m_isCounting;

    private static long Now => AccountServices.NowUtcS;

    private int MaxEnergy => AccountCatalog.Of(m_player).Tunables()?.MaxEnergy ?? 0;

    /// <summary>The catch-up for the time since the interval's start; then the countdown.</summary>
    public void Init()
    {
        var save = PlayerSave.Get();
        if (save.TimestampLastEnergy == -1)
        {
            save.TimestampLastEnergy = Now;
            save.Save();
            m_timeRemaining = TIME_RELOAD_ENERGY;
            _manageReloadRoutine();
            return;
        }
        long now = Now;
        float elapsed = now - save.TimestampLastEnergy;
        if (elapsed > TIME_RELOAD_ENERGY)
        {
            float n = elapsed / TIME_RELOAD_ENERGY;
            float g = MathF.Truncate(n);
            m_timeRemaining = TIME_RELOAD_ENERGY * (1 - (n - g));
            save.TimestampLastEnergy += (long)g * (long)TIME_RELOAD_ENERGY;
            save.Save();
            long balance = m_player?.GetMoneyBalance(MoneyType.ENERGY) ?? 0;
            float k = n + balance > MaxEnergy ? MaxEnergy - balance : n;
            if (k > 0 && m_player is { } player) player.UpdateMoney(MoneyType.ENERGY, (long)k, true);
            else _manageReloadRoutine();
            return;
        }
        if (now < save.TimestampLastEnergy)
        {
            m_timeRemaining = save.TimestampLastEnergy - now;
            _warn("[PlayerEnergyManager.Init] Player " + m_player + "'s has cheated on his device time, next time he'll get energy is:" +
                  m_timeRemaining.ToString(CultureInfo.InvariantCulture));
        }
        else m_timeRemaining = TIME_RELOAD_ENERGY - elapsed;
        _manageReloadRoutine();
    }

    private void _onMoneyChange(long amount, MoneyType type, bool fromReload, long delta)
    {
        if (type != MoneyType.ENERGY) return;
        var save = PlayerSave.Get();
        long old = save.NumEnergy;
        long timestamp = save.TimestampLastEnergy;
        int max = MaxEnergy;
        if (old == max && amount < old)
        {
            save.TimestampLastEnergy = Now;
            m_timeRemaining = TIME_RELOAD_ENERGY;
        }
        else if (amount > 0 && old >= max && m_timeRemaining > TIME_RELOAD_ENERGY)
        {
            m_timeRemaining = TIME_RELOAD_ENERGY;
            save.TimestampLastEnergy = Now;
            _warn("[PlayerEnergyManager._onMoneyChange] Player " + m_player + "'s Energy timestamp has been reset to now after a device time cheat");
        }
        if (amount != old || save.TimestampLastEnergy != timestamp)
        {
            save.NumEnergy = amount;
            save.Save();
        }
        _manageReloadRoutine();
    }

    private void _manageReloadRoutine()
    {
        if (m_reloadRoutine is { } running) running.Stop();
        m_reloadRoutine = null;
        m_isCounting = m_player is not null && PlayerSave.Get().NumEnergy < MaxEnergy;
        // The countdown runs on the root, which lives as long as the app; without one (tools, tests) it is stepped by hand.
        if (m_isCounting && Viz.instance is { } root) m_reloadRoutine = root.StartRoutine(_energyCountdown());
    }

    private IEnumerator _energyCountdown()
    {
        var second = new WaitForSeconds(1f);
        while (true)
        {
            yield return second;
            StepOneSecond();
        }
    }

    /// <summary>One second of the countdown: at the end of an interval, one energy and a new interval.</summary>
    internal void StepOneSecond()
    {
        if (!m_isCounting) return;
        m_timeRemaining -= 1;
        if (m_timeRemaining > 0) return;
        var save = PlayerSave.Get();
        save.TimestampLastEnergy = Now;
        save.Save();
        m_player?.UpdateMoney(MoneyType.ENERGY, M_NUM_ENERGY_TO_GIVE_ON_RELOAD, false);
        m_timeRemaining = TIME_RELOAD_ENERGY;
    }

    private void _warn(string message) => ClientLog?.Invoke(message, LogLevel.WARN);

    public void Destroy()
    {
        if (m_player is { } player) player.SignalOnMoneyChange -= _onMoneyChange;
        m_reloadRoutine?.Stop();
        m_reloadRoutine = null;
        m_isCounting = false;
        m_player = null;
    }
}
