/*
 * Shows one game on a match card and passes its watch taps on to its own listeners. Init fills the
 * card and connects the buttons. A tap on quit sets a flag and hides the popup, and the hide
 * signal then reports that flag, so listeners hear of a hide with or without a quit.
 */
using Engine;
using Golf.Game.Hud;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Features.Tournaments;

/// <summary>One match card with its watch button and a quit button; when it hides it says whether quit was tapped.</summary>
public sealed class PopupTournamentWatchGame : GamePopup
{
    public event Action<bool>? SignalOnConfirmToQuit;
    public event Action<string?>? SignalOnWatchGame;

    public Button? BtnQuit;
    public Text? TxtTitle;
    public MatchTournamentDisplayer? MatchTournamentDisplayer;

    private bool m_wantToQuit;

    protected override void Awake()
    {
        base.Awake();
        m_canBeSkipped = false;
        if (TxtTitle is not null) TxtTitle.Value = HudText.Get(LocaliseConstants.TOURNAMENT_POPUP_QUIT_TITLE);
    }

    public void Init(MatchGame? game)
    {
        if (MatchTournamentDisplayer is { } card)
        {
            // Clean has to come first: the slots keep their first player until cleaned, so a
            // second game would otherwise show the old names.
            card.Clean();
            card.Game = game;
            card.SignalOnWatchGame -= _onWatch;
            card.SignalOnWatchGame += _onWatch;
        }
        if (BtnQuit is not null)
        {
            BtnQuit.OnClick.RemoveAllListeners();
            BtnQuit.OnClick.AddListener(_onQuit);
        }
        SignalOnHide -= _onHidden;
        SignalOnHide += _onHidden;
    }

    private void _onQuit()
    {
        // Set before Hide, because _onHidden reads it when the hide signal arrives.
        m_wantToQuit = true;
        UIServices.PlayClick();
        Hide(true, true);
    }

    private void _onHidden() => SignalOnConfirmToQuit?.Invoke(m_wantToQuit);

    private void _onWatch(string? gameKey)
    {
        if (gameKey is not null) SignalOnWatchGame?.Invoke(gameKey);
    }

    protected override void OnDestroy()
    {
        BtnQuit?.OnClick.RemoveAllListeners();
        if (MatchTournamentDisplayer is not null) MatchTournamentDisplayer.SignalOnWatchGame -= _onWatch;
        // Taken off before the base teardown, so a hide signal raised there is not reported as an
        // answer.
        SignalOnHide -= _onHidden;
        base.OnDestroy();
        SignalOnConfirmToQuit = null;
        SignalOnWatchGame = null;
        MatchTournamentDisplayer = null;
    }
}
