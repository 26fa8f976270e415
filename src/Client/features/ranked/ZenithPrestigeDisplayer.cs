/*
 * Shows the local player's prestige state and follows the server's answers to it. Init is the
 * single entry: it reads the current rank, then draws either the offer or the running prestige,
 * and each of these also subscribes to the one rank area event that can end that state. An answer
 * leads back into Init and then raises the refresh event for the owner. Button clicks are only
 * raised as events; no request is sent from here. Init may be called any number of times, as
 * listeners are replaced and not added up.
 */
using System.Globalization;
using Engine;
using Golf.Account;
using Golf.Api;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Ranked;

/// <summary>
/// The prestige panel of the Zenith league: the offer to start the next prestige, or the running one with its
/// level, ball malus, countdown and (at level 5 only) the quit button. It rebuilds itself and asks the league
/// view to refresh when the rank area answers a start or a finish.
/// </summary>
public sealed class ZenithPrestigeDisplayer : Component
{
    public event Action? SignalOnCancelPrestige, SignalOnActivePrestige, SignalOnRefreshZenith;

    public GameObject? PrestigeActiveContainer, PerformancesContainer;
    public Text? TxtAccuracyValue, TxtStrengthValue, TxtNumPrestige, TxtBtnPrestige;
    public TimerDisplayer? TimerDisplayer;
    public Button? BtnQuit, BtnActivePrestige;
    /// <summary>The rank area of the connection, none when not connected.</summary>
    public Func<RankTrellisConnection?>? RankArea;

    /// <summary>
    /// The area that currently holds the handler, remembered because RankArea may return another
    /// connection, or none, by the time the handler has to be removed.
    /// </summary>
    private RankTrellisConnection? m_listening;
    private readonly Action<bool> m_onAnswer;

    public ZenithPrestigeDisplayer() => m_onAnswer = _onAnswer;

    public void Init()
    {
        if (!Viz.HasInstance || LocalPlayer.Current?.PlayerRank is not { } rank)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        if (rank.IsInActivePrestige) _running(rank);
        else _offer(rank);
    }

    private void _offer(PlayerRank rank)
    {
        PrestigeActiveContainer?.SetActive(false);
        if (TxtBtnPrestige is not null) TxtBtnPrestige.Value = "- " + _level(rank) + " -";
        if (BtnActivePrestige is not null)
        {
            // Cleared first because Init runs repeatedly; otherwise each rebuild would add a
            // listener and one click would raise the event several times.
            BtnActivePrestige.OnClick.RemoveAllListeners();
            BtnActivePrestige.OnClick.AddListener(() => SignalOnActivePrestige?.Invoke());
            BtnActivePrestige.GameObject.SetActive(true);
        }
        _listen(false);
    }

    private void _running(PlayerRank rank)
    {
        _listen(true);
        BtnActivePrestige?.GameObject.SetActive(false);
        int malus = PlayerRank.GetPerfMalusForPrestige(rank.Prestige);
        // With a malus of 0 the two texts keep their old values, which is harmless because their
        // container is hidden below.
        if (malus != 0)
        {
            if (TxtAccuracyValue is not null) TxtAccuracyValue.Value = malus.ToString(CultureInfo.InvariantCulture);
            if (TxtStrengthValue is not null) TxtStrengthValue.Value = malus.ToString(CultureInfo.InvariantCulture);
        }
        PerformancesContainer?.SetActive(malus != 0);
        if (TxtNumPrestige is not null) TxtNumPrestige.Value = _level(rank);
        // Milliseconds become whole seconds, rounded down: 90,500 ms left gives 90. A finish time
        // already past gives 0 instead of a negative countdown.
        long seconds = Math.Max(0, (rank.PrestigeFinishTS - Viz.Clock.GetUtcNow().ToUnixTimeMilliseconds()) / 1000);
        TimerDisplayer?.Init(seconds);
        if (BtnQuit is not null)
        {
            BtnQuit.OnClick.RemoveAllListeners();
            BtnQuit.OnClick.AddListener(() => SignalOnCancelPrestige?.Invoke());
            // Compares the stored prestige, which is one less than the number _level displays.
            BtnQuit.GameObject.SetActive(rank.Prestige == ServerConstants.RANK_PRESTIGE_LEVEL_TO_QUIT);
        }
        PrestigeActiveContainer?.SetActive(true);
    }

    /// <summary>
    /// The stored prestige counts from 0 and the text from 1, so a stored 0 reads as 1. Without a
    /// localised text, the key itself serves as the template.
    /// </summary>
    private static string _level(PlayerRank rank) =>
        (Viz.Localise?.Get(LocaliseConstants.PRESTIGE_NUM) ?? LocaliseConstants.PRESTIGE_NUM)
            .Replace(LocaliseConstants.PRESTIGE_NUM_PRESTIGE_TAG, (rank.Prestige + 1).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>
    /// Listens for the finish of a running prestige or the start of an offered one, never both.
    /// Without a connection nothing is subscribed until the next Init.
    /// </summary>
    private void _listen(bool finish)
    {
        _unlisten();
        if (RankArea?.Invoke() is not { } area) return;
        m_listening = area;
        if (finish) area.SignalOnFinishPrestige += m_onAnswer;
        else area.SignalOnStartPrestige += m_onAnswer;
    }

    private void _unlisten()
    {
        if (m_listening is { } area)
        {
            // Both events are cleared because the chosen one is not recorded; removing a handler
            // that was not added does nothing.
            area.SignalOnStartPrestige -= m_onAnswer;
            area.SignalOnFinishPrestige -= m_onAnswer;
        }
        m_listening = null;
    }

    private void _onAnswer(bool success)
    {
        // A refusal says why; a finish the server answered without validating it is the match's verdict, not a refusal.
        int refusal = m_listening?.LastRefusal ?? -1;
        if (!success && refusal != -1) KLUI.CurrController?.UIMessageInfo?.Show(Golf.Kit.RefusalText.Of(refusal), 3f, true);
        // Runs on success and failure alike, and before the refresh event, so the panel already
        // matches the local rank when the league view redraws.
        Init();
        SignalOnRefreshZenith?.Invoke();
    }

    protected override void OnDestroy()
    {
        // Comes first, while m_listening is still known, so that a late answer cannot call into a
        // destroyed panel.
        _unlisten();
        BtnQuit?.OnClick.RemoveAllListeners();
        BtnActivePrestige?.OnClick.RemoveAllListeners();
        (SignalOnCancelPrestige, SignalOnActivePrestige, SignalOnRefreshZenith, RankArea) = (null, null, null, null);
        (PrestigeActiveContainer, PerformancesContainer, TxtAccuracyValue, TxtStrengthValue, TxtNumPrestige, TxtBtnPrestige, TimerDisplayer, BtnQuit, BtnActivePrestige) =
            (null, null, null, null, null, null, null, null, null);
    }
}
