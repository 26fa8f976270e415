/*
 * Shows who won a tie-break and closes itself when its time runs out. Players picks the winner by
 * key and writes the message, while InternalShow restarts the clock and fades the winner's box in.
 * Update counts the time shown and hides the popup at the limit. Both ways of hiding pass through
 * _markHiding, which stops the clock and arranges for Clear to remove the winner's box on the hide
 * signal.
 */
using Engine;
using Golf.Game.Ball.Looks;
using Golf.Game.Match;
using Golf.Wire;
using Quorvel;

namespace Golf.Game.Hud;

/// <summary>The winner of a tie-break decided on distance; skippable by a tap, it closes itself after 10 s.</summary>
public sealed class PopupTieBreakScores : GamePopup
{
    public const float M_MAX_TIME_BEFORE_CLOSE_S = 10f;
    public const int M_GERMAN_MSG_FONT_SIZE = 45;

    public InGamePlayerMsg? WinningPlayer;
    public Text? TxtTitle;

    private Match.Game? m_game;
    private float m_timeShown;
    private bool m_isHiding;

    public float TimeShown => m_timeShown;

    protected override void Awake()
    {
        base.Awake();
        m_canBeSkipped = true;
        HudText.Set(TxtTitle, HudText.Get(LocaliseConstants.TIEBREAK_SCORE_TITLE));
        // Any language code starting with "de" matches, in either case and with a region, such as
        // "de-AT". Both sizes are set so that automatic resizing can't exceed the fixed size.
        if (Device.Language.StartsWith("de", StringComparison.OrdinalIgnoreCase) && WinningPlayer?.TxtMsg is { } msg)
            msg.ResizeTextMaxSize = msg.FontSize = M_GERMAN_MSG_FONT_SIZE;
    }

    public override void InternalShow()
    {
        // The state is reset on each showing, since an earlier timeout leaves the time at its
        // limit, the hiding flag set and skipping off.
        m_timeShown = 0f;
        m_isHiding = false;
        m_canBeSkipped = true;
        base.InternalShow();
        // The box shows the winner for as long as the popup stays.
        WinningPlayer?.ShowByFade(M_MAX_TIME_BEFORE_CLOSE_S, false);
    }

    protected override void Update()
    {
        base.Update();
        // The clock stops once hiding has begun, so the timeout can't fire again during a
        // fade-out, and it doesn't run while the popup is inactive.
        if (m_isHiding || !GameObject.ActiveInHierarchy) return;
        m_timeShown += Engine.Time.DeltaTime;
        if (m_timeShown < M_MAX_TIME_BEFORE_CLOSE_S) return;
        // Skipping is shut off before the hide, so a tap arriving now can't start a second one.
        CancelSkipping = true;
        m_canBeSkipped = false;
        HideImmediately(true, true);
    }

    public override void Hide(bool shouldDeactivateGO = true, bool shouldDispatchSignal = true)
    {
        // Marking comes before the base call, so Clear is already subscribed when the hide signal
        // is sent.
        _markHiding();
        base.Hide(shouldDeactivateGO, shouldDispatchSignal);
    }

    public override void HideImmediately(bool shouldDeactiveGO = true, bool shouldDispatchSignal = true)
    {
        _markHiding();
        base.HideImmediately(shouldDeactiveGO, shouldDispatchSignal);
    }

    private void _markHiding()
    {
        m_isHiding = true;
        // Removing first keeps one subscription when Hide is followed by HideImmediately.
        SignalOnHide -= Clear;
        SignalOnHide += Clear;
    }

    public void Clear()
    {
        SignalOnHide -= Clear;
        WinningPlayer?.HideImmediately();
    }

    /// <summary>Names the first player whose key is <paramref name="winnerKey"/>; a key of nobody leaves the message as it was.</summary>
    public void Players(IReadOnlyList<GamePlayer?>? gamePlayers, string? winnerKey, Match.Game? game)
    {
        // The match is stored first because _setWinner reads m_game to choose between a player's
        // and a team's message.
        m_game = game;
        var winner = gamePlayers?.FirstOrDefault(p => p is not null && p.Key == winnerKey);
        _setWinner(winner);
    }

    private void _setWinner(GamePlayer? winner)
    {
        if (winner is null || WinningPlayer is null) return;
        var game = m_game;
        if (game is null || game.TypeAsGameType != GameType.TWO_V_TWO)
        {
            // The box puts the winner's display name in place of its tag.
            WinningPlayer.SetMessage(winner, HudText.Get(winner.IsMainPlayerActive
                ? LocaliseConstants.GAME_MSG_TIEBREAK_YOU_WIN
                : LocaliseConstants.GAME_MSG_TIEBREAK_OPPONENT_WIN));
            return;
        }
        int group = winner.GroupIndex;
        var own = game.GetTeamDTOForGroup(group);
        TeamGameDTO? other = null;
        // The last player outside the winner's group decides the other team: with groups 0, 0, 1,
        // 1 and a winner in group 0, it is team 1. With nobody outside the group, it stays null.
        foreach (var p in game.Players ?? [])
            if (p is not null && p.GroupIndex != group) other = game.GetTeamDTOForGroup(p.GroupIndex);
        var (r, g, b, a) = ColorHelper.GetPlayerTeamColor(own, other);
        WinningPlayer.SetMessage(game, group, HudText.Get(LocaliseConstants.GAME_MSG_TIEBREAK_OPPONENT_WIN), new Color(r, g, b, a));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        WinningPlayer = null;
        m_game = null;
    }
}
