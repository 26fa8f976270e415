using Golf.Account;
using Golf.Api;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Api;

/// <summary>
/// The advent calendar: from 1 to 24 December one door a day. The server decides the day and the prize;
/// the client sends only its hour offset from UTC and applies the answer once.
/// </summary>
public sealed class AdventCalendar : AreaConnection
{
    public const string M_PRIZE_KEY_STUB = "Prize.AventCalendarDay";
    public const int NUM_DAYS = 24;

    private readonly Func<LocalDB?> m_db;
    private readonly Func<Player?> m_me;
    private List<Prize>? m_prizesPerDay;
    private bool m_claiming;

    /// <summary>The claim's outcome: success and the prize (none on failure).</summary>
    public event Action<bool, PrizeWon?>? SignalOnClaimPrize;

    public AdventCalendar(CClient? client, ApiHost? host, Func<LocalDB?> db, Func<Player?>? me = null)
        : base(client, host)
    {
        m_db = db;
        m_me = me ?? (() => LocalPlayer.Current);
    }

    public static bool CanShowOn(DateTime local) => local.Month == 12 && local.Day is >= 1 and <= NUM_DAYS;

    public bool CanShow => CanShowOn(DateTimeExtensions.LocalNow);

    /// <summary>The local day of the month minus one; the month is not looked at.</summary>
    public int CurrDayIndex => DateTimeExtensions.LocalNow.Day - 1;

    public bool HasOpenedDay(int day) => m_me()?.AdventCalendar is { } record && record.HasOpenedDay(day);

    public bool CanGetToday => !HasOpenedDay(CurrDayIndex);

    /// <summary>Rebuilds the day prizes from the catalog, ordered by the day number ending their key.</summary>
    public void InitPrizes()
    {
        var list = new List<Prize>(NUM_DAYS);
        foreach (var prize in m_db()?.GetByLocation<Prize>("Prize.", null) ?? [])
            if (prize.Key is { } key && key.StartsWith(M_PRIZE_KEY_STUB, StringComparison.Ordinal)) list.Add(prize);
        list.Sort(static (a, b) =>
        {
            int byDay = DayNumber(a.Key!).CompareTo(DayNumber(b.Key!));
            return byDay != 0 ? byDay : string.Compare(a.Key, b.Key, StringComparison.OrdinalIgnoreCase);
        });
        m_prizesPerDay = list;
    }

    /// <summary>The number ending a day key ("Day7" and "Day07" are both 7); keys without one sort last.</summary>
    public static int DayNumber(string key)
    {
        int end = key.Length, start = end;
        while (start > M_PRIZE_KEY_STUB.Length && char.IsAsciiDigit(key[start - 1])) start--;
        return start < end && int.TryParse(key.AsSpan(start, end - start), out int n) ? n : int.MaxValue;
    }

    public Prize? GetPrizeForDay(int day)
    {
        var list = m_prizesPerDay;
        return list is null || day < 0 || day >= list.Count ? null : list[day];
    }

    /// <summary>Asks the server for today's prize; the answer comes through <see cref="SignalOnClaimPrize"/>.</summary>
    public void ClaimPrize()
    {
        if (m_claiming) return;
        m_claiming = Publish(BonusMessages.EVENT_GET_ADVENT_CALENDAR_PRIZE, DateTimeExtensions.GetUTCHoursOffset(), _onTrellisClaimPrize);
        if (!m_claiming) SignalOnClaimPrize?.Invoke(false, null);
    }

    private void _onTrellisClaimPrize(CEventDTO dto)
    {
        m_claiming = false;
        if (Replies.Take<GetAdventCalendarRetDTO>(dto) is not { } reply)
        {
            SignalOnClaimPrize?.Invoke(false, null);
            return;
        }
        if (m_me() is { } player)
        {
            if (player.AdventCalendar is { } record) record.UncoveredDayFlags = reply.UncoveredDayFlags;
            if (reply.PrizeWon is { } won) Host.Prizes.GivePrize(won);
        }
        SignalOnClaimPrize?.Invoke(true, reply.PrizeWon);
    }

    public override void Destroy()
    {
        RemoveCallbacks(BonusMessages.EVENT_GET_ADVENT_CALENDAR_PRIZE);
        base.Destroy();
        SignalOnClaimPrize = null;
        m_prizesPerDay = null;
    }
}
