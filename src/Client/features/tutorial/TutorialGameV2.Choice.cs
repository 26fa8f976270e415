using Engine;
using Golf.Game.Hud;
using Golf.Kit;
using Quorvel;
using S = Golf.Features.Tutorial.TutorialGameV2.TutoGameState;

namespace Golf.Features.Tutorial;

/// <summary>The ways out of the first game: the choice after a lost coach match, and Escape.</summary>
public sealed partial class TutorialGameV2
{
    /// <summary>After a lost coach match: play it again, or go on home.</summary>
    private void _showChoice()
    {
        if (m_tutoUI is not { } ui) return;
        _setChoiceButton(ui.BtnStart, ui.TxtBtnStart, LocaliseConstants.TUTO_V2_PLAY_AGAIN, ChoosePlayAgain);
        _setChoiceButton(ui.BtnOther, ui.TxtBtnOther, LocaliseConstants.TUTO_V2_GO_HOME, ChooseGoOn);
        Log.Info("[TutorialGameV2] play again or go on in " + m_state);
    }

    private static void _setChoiceButton(Button? button, Text? label, string key, Action onClick)
    {
        if (button is null || !button) return;
        if (label is not null && label) label.Value = HudText.Get(key);
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(onClick);
        button.GameObject.SetActive(true);
    }

    private void _hideChoice()
    {
        if (m_tutoUI is not { } ui || !ui) return;
        foreach (var button in (ReadOnlySpan<Button?>)[ui.BtnStart, ui.BtnOther])
        {
            if (button is null || !button) continue;
            button.OnClick.RemoveAllListeners();
            button.GameObject.SetActive(false);
        }
    }

    /// <summary>The lost coach match again, from its first hole.</summary>
    public void ChoosePlayAgain()
    {
        if (m_state != S.CLEAN_UP_AI) return;
        _nextState(S.RESTART_AI);
    }

    /// <summary>
    /// Home, with the tutorial counted as played (its match's clean-up already recorded it): the
    /// finished coach match is cleaned up as the state machine leaves its clean-up.
    /// </summary>
    public void ChooseGoOn()
    {
        if (m_state < S.AI_GAME_FINISHED) return;
        _hideChoice();
        // The account holds the first game's whole experience either way: a loss announces its last level too.
        if (m_state == S.CLEAN_UP_AI && !m_isLevelUpBeforeHome && m_tutoUI?.LevelUpAnimationDisplayer is not null)
        {
            m_isLevelUpBeforeHome = true;
            _levelUp(2, 3);
            return;
        }
        _removeSignals();
        m_isListening = false;
        m_gameUI?.PopupEndGame?.Clean();
        var tutorials = m_tutoUI?.Tutorials;
        MatchFlow.ChangeOrHome(StateNames.STATE_HOME);
        tutorials?.DestroyTutorial();
    }

    /// <summary>
    /// Escape closes the popup on screen when it has a close button (the nickname's), as everywhere else;
    /// otherwise it leaves the first game: home once the coach match is over, else by the hidden skip.
    /// Skipped, the first game never comes back, so the first Escape only says so, over whatever is up, and
    /// a second within its time leaves.
    /// </summary>
    private void _onEscape()
    {
        if (!m_isListening || PopupManager.CloseByBack()) return;
        if (m_state >= S.AI_GAME_FINISHED && m_state != S.GO_TO_AI_GAME_7)
        {
            ChooseGoOn();
            return;
        }
        long now = Viz.Clock.GetTimestamp();
        if (m_lastEscapeTicks == long.MinValue || Viz.Clock.GetElapsedTime(m_lastEscapeTicks, now).TotalSeconds > M_ESCAPE_AGAIN_S)
        {
            m_lastEscapeTicks = now;
            m_gameUI?.UIMessageInfo?.ShowNow(HudText.Get(LocaliseConstants.TUTO_V2_ESCAPE_AGAIN), M_ESCAPE_AGAIN_S, true);
            Log.Info("[TutorialGameV2] Escape once: the next one leaves the first game");
            return;
        }
        if (m_tutoUI?.Tutorials is { } tutorials) tutorials.SkipGame(isTutoV2: true, shouldSkipHomeTutorial: true);
        else StopTutorial();
    }

    private const float M_ESCAPE_AGAIN_S = 2f;
    private long m_lastEscapeTicks = long.MinValue;
}
