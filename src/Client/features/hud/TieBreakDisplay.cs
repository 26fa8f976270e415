/*
 * Adapts the tie-break widgets to the interface the tie-break states use, mostly by forwarding
 * calls to the display or the screen. The announcement and the score popup add a callback: the
 * caller's action is stored, one handler is attached to the widget's hidden event, and when that
 * event fires the handler detaches itself and runs the action.
 */
using Golf.Game.Hud;
using Golf.Game.Levels;
using Golf.Game.Match;
using Golf.Kit;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Features.Hud;

/// <summary>The match screen's tie-break display as the tie-break states see it.</summary>
public sealed class TieBreakDisplay(GameUIController screen, TieBreakUIController display) : ITieBreakDisplay
{
    /// <summary>
    /// One waiting action per widget: showing again before the widget has hidden replaces the
    /// action, and the earlier one is not called.
    /// </summary>
    private Action? m_onAnnounceHidden;
    private Action? m_onPopupHidden;

    public TieBreakUIController Display => display;

    public void SetActive(bool active) => display.GameObject.SetActive(active);

    public bool HasAnnounce => display.AnnounceUI is not null;

    public void ShowAnnounce(float seconds, Action onHidden)
    {
        // With no announcement widget onHidden is neither kept nor called, so a caller that waits
        // for it has to test HasAnnounce first.
        if (display.AnnounceUI is not { } announce) return;
        m_onAnnounceHidden = onHidden;
        // Removing before adding keeps a single subscription when the announcement is shown again
        // while still up.
        announce.SignalOnHidden -= _announceHidden;
        announce.SignalOnHidden += _announceHidden;
        announce.ShowAndAutoHide(seconds, false);
    }

    private void _announceHidden()
    {
        if (display.AnnounceUI is { } announce) announce.SignalOnHidden -= _announceHidden;
        _once(ref m_onAnnounceHidden);
    }

    public void InitTieBreak() => screen.InitTieBreak();

    public bool HasScorePopup => display.TieBreakScoreAnim is not null;

    public void ShowScorePopup(IReadOnlyList<GamePlayer?>? players, string? winnerKey, MatchGame game, Action onHidden)
    {
        if (display.TieBreakScoreAnim is not { } popup) return;
        m_onPopupHidden = onHidden;
        popup.SignalOnHide -= _popupHidden;
        popup.SignalOnHide += _popupHidden;
        popup.Players(players, winnerKey, game);
        popup.Show();
    }

    private void _popupHidden()
    {
        if (display.TieBreakScoreAnim is { } popup) popup.SignalOnHide -= _popupHidden;
        _once(ref m_onPopupHidden);
    }

    private static void _once(ref Action? action)
    {
        // The field is emptied before the call, because the action may show the widget again and
        // store a new action, which clearing afterwards would wipe.
        var then = action;
        action = null;
        then?.Invoke();
    }

    public void CleanTieBreakGhost() => display.CleanTieBreakGhost();

    public void ShowSoloScore(GamePlayer? player) => display.ShowSoloScore(player);

    public void SetSoloScore(string text) => display.SetSoloScore(text);

    public void ShowSoloDescription(GamePlayer? player, string? text) => display.ShowSoloDescription(player, text);

    public void HideSolo() => display.HideSolo();

    public void ShowPreviousTieBreak(Level? level, GamePlayer? player, int previousScoreI) => display.ShowPreviousTieBreak(level, player, previousScoreI);
}
