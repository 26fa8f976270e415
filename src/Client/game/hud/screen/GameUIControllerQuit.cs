/*
 * Lets the local player leave the match and takes the match screen down. A quit request enters at
 * TryToQuitGame, which either goes straight to QuitGameAction or shows the confirm popup and waits
 * for its answer. Update steps the two tweens and the timer behind the sent-chat count. Clean
 * resets what the match left on show, Clear forgets the match itself, and OnDestroy detaches the
 * signal handlers before letting the match go.
 */
using Engine;
using Golf.Wire;
using Golf.Account;
using Quorvel;

namespace Golf.Game.Hud;

/// <summary>Quitting, the menu, player look-ups, the home background, clean-ups and the frame step.</summary>
public partial class GameUIController
{
    /// <summary>The local player's quit: the player model's, with the app's side of it when the app's screen builder hands it in (local bookkeeping only by default).</summary>
    public Action QuitGameAction { get; set; } = () => LocalPlayer.Current?.QuitGame(EndGameReason.WITHDRAW, null);

    private void _onClickOnMenu()
    {
        UIServices.PlayClick();
        // A hidden menu is about to open, so an open chat box is toggled shut first and the two
        // don't overlap.
        if (MenuRef is not null && !MenuRef.IsVisible && ChatButton is { IsChatBoxVisible: true } chat) chat.ToggleMenu();
        MenuRef?.ToggleMenu();
    }

    /// <summary>After the chat button's own toggle: a press that left the chat box closed closes an open app menu too.</summary>
    public void OnClickOnChat()
    {
        if (ChatButton is { IsChatBoxVisible: false } && MenuRef is { IsVisible: true } menu) menu.IsVisible = false;
    }

    public void BlockMenu()
    {
        // Hiding the menu alone would still let the player reopen it with its button, so the
        // button is disabled too.
        if (MenuRef?.Button is { } button) button.Interactable = false;
        if (MenuRef is not null) MenuRef.IsVisible = false;
    }

    public void TryToQuitGame()
    {
        if (MenuRef is not null) MenuRef.IsVisible = false;
        // With no match bound there is nothing to confirm, and the quit goes straight through.
        if (m_game is not null && GameTypeExtension.NeedConfirmationToQuit(m_game.Type))
        {
            // A match that needs confirmation is not quit without it: when the popup is absent the
            // request is dropped.
            if (PopupConfirmQuit is null) return;
            // Removing the handler before adding it keeps a single subscription when quit is
            // pressed repeatedly; two would run the quit twice on one answer.
            PopupConfirmQuit.SignalOnConfirmToQuit -= _onConfirmQuitGame;
            PopupConfirmQuit.SignalOnConfirmToQuit += _onConfirmQuitGame;
            PopupConfirmQuit.Init(HudText.Get(LocaliseConstants.POPUP_QUIT_GAME_TITLE), HudText.Get(LocaliseConstants.POPUP_QUIT_GAME_BODY_WITHOUT_TEAM));
            PopupConfirmQuit.Show();
            return;
        }
        QuitGame();
    }

    private void _onConfirmQuitGame(bool wantToQuit)
    {
        // The handler is detached on either answer, so it serves one showing of the popup;
        // TryToQuitGame attaches it again for the next.
        if (PopupConfirmQuit is not null) PopupConfirmQuit.SignalOnConfirmToQuit -= _onConfirmQuitGame;
        if (wantToQuit) QuitGame();
    }

    private void QuitGame() => QuitGameAction();

    public void CleanPopupGame()
    {
        if (UIMessageInfo is { IsShowing: true } message) message.Hide(true, true);
    }

    private void _onSelectPlayer(string? playerKey, long golfUID)
    {
        PopupPlayerInformation?.Open(playerKey, golfUID, m_game, false);
    }

    public void HideHomeBackground()
    {
        // A fade-in still running (a match bound soon after the last one's clean-up) would bring it back.
        if (HomeBackgroundFadingComponent is not null) HomeBackgroundFadingComponent.Enabled = false;
        if (HomeCanvasBackground is not null) HomeCanvasBackground.Alpha = 0f;
    }

    public void ShowHomeBackground()
    {
        // The alpha is left as it is: the background comes back through the fading component, not
        // at once.
        if (HomeBackgroundFadingComponent is not null) HomeBackgroundFadingComponent.Enabled = true;
    }

    /// <summary>The network warning while the connection is being restored.</summary>
    public void SetNetworkWarning(bool visible) => NetworkWaring?.SetActive(visible);

    public void Clean()
    {
        if (TieBreakUI is not null)
        {
            TieBreakUI.CleanTieBreakGhost();
            TieBreakUI.GameObject.SetActive(false);
            TieBreakUI.HideCaption();
        }
        ChatGameController?.CleanChats();
        StopAllFX();
    }

    public void Clear()
    {
        // While m_game is null, methods that test it first, such as UpdateCurrLevel and
        // InitBoosters, do nothing.
        IsInited = false;
        m_game = null;
    }

    protected override void Update()
    {
        (KLUI.PlayGameObjs as PlaySceneGameObjects)?.Update();
        if (m_tween is { IsFinished: false } t) t.Update();
        if (m_tweenCurrentPlayer is { IsFinished: false } c) c.Update();
        // The timer stands still while no sent chat is counted, and keeps whatever remainder it
        // had.
        if (m_currentNumChatSend == 0) return;
        m_timerSendChat += Time.DeltaTime;
        if (m_timerSendChat < M_DELAY_GET_SEND_CHAT_S) return;
        // Subtracting the delay instead of zeroing the timer carries the overrun forward: 0.1 s
        // past the delay leaves 0.1 s. One step is taken per frame, so a very long frame is caught
        // up over the next ones.
        m_timerSendChat -= M_DELAY_GET_SEND_CHAT_S;
        UpdateNumChatsSent(-1);
    }

    protected override void OnDestroy()
    {
        // A second call finds the flag set and does nothing, so the tweens are not returned twice.
        if (m_isDestroyed) return;
        m_isDestroyed = true;
        base.OnDestroy();
        if (PopupConfirmQuit is not null) PopupConfirmQuit.SignalOnConfirmToQuit -= _onConfirmQuitGame;
        if (PopupEndGame is not null) PopupEndGame.SignalOnSelectPlayer -= _onSelectPlayer;
        if (SpectatorController is not null) SpectatorController.SignalOnSelectPlayer -= _onSelectPlayer;
        if (m_currentInGamePlayers is not null) m_currentInGamePlayers.SignalOnSelectPlayer -= _onSelectPlayer;
        if (m_txtFeedbackFC is not null) m_txtFeedbackFC.SignalOnFinished -= _onFeedbackFaded;
        // These handlers hang on the match, so they must come off before Game is set to null
        // below.
        if (m_game is not null)
        {
            m_game.SignalOnSpectatorJoined -= _onSpectatorJoined;
            m_game.SignalOnSpectatorLeft -= _onSpectatorLeft;
        }
        StopAllRoutines();
        Tween.Return(m_tween);
        Tween.Return(m_tweenCurrentPlayer);
        // The references go once the tweens are given back, so nothing here can step a returned
        // tween.
        m_tween = m_tweenCurrentPlayer = null;
        Game = null;
        // Another screen may already have become Current; it must not be cleared by this one's
        // end.
        if (ReferenceEquals(Current, this)) Current = null;
    }
}
