/*
 * Shows the short-lived messages and effects of a match. Typed feedback goes to HurryUpMsg or
 * GameFeedbackContainer, while free text goes to one shared label that may pop in by scale, wait
 * in a routine and fade out. Showing a text cancels the pending hide and any fade of the previous
 * one, so the newest message wins. Player texts and hints share one bubble, which is given its
 * message, moved clear of the playfield marks and then shown, in that order. The effect methods
 * turn events into named effects on GameSFXSystem and do nothing when it is absent.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Golf.Wire;
using Golf.Game.Match;
using Quorvel;

namespace Golf.Game.Hud;

/// <summary>Feedback texts, the bottom message, the player bubble and the particle effects.</summary>
public partial class GameUIController
{
    public const float M_FEEDBACK_TWEEN_S = 0.2f;
    /// <summary>
    /// Lower bound for a player's bubble: the default autoHideSeconds of 0 becomes 0.1 s. In the
    /// feedback label, by contrast, 0 means no automatic hide.
    /// </summary>
    public const float M_MIN_BUBBLE_S = 0.1f;

    public void ShowFeedbackText(GameFeedbackEnum gameFeedback)
    {
        // The two time warnings have their own message widget; the other values go to the feedback
        // container.
        if (gameFeedback is GameFeedbackEnum.TIME_OUT or GameFeedbackEnum.HURRY_UP) HurryUpMsg?.Show(gameFeedback, false);
        else GameFeedbackContainer?.Play(gameFeedback);
    }

    public void ShowFeedbackText(GameFeedbackEnum gameFeedback, string[]? msgs) => GameFeedbackContainer?.Play(gameFeedback, msgs);

    /// <summary>The putt phrases by the shot's strength against the ball's ratings (thousandths); none exactly at the precision rating.</summary>
    public static string[]? PuttKeys(int shotForcePCI, int totalForcePCI, int totalPrecisionPCI, bool didActivateBoosterThisTurn)
    {
        // With precision 600 and force 800 and no booster: 500 gives the normal phrases, 700 the
        // power ones, 800 or more the full ones, and exactly 600 none. A value below 1 in any of
        // the three numbers also gives none.
        if (shotForcePCI < 1 || totalForcePCI < 1 || totalPrecisionPCI < 1) return null;
        if (shotForcePCI < totalPrecisionPCI && !didActivateBoosterThisTurn) return M_PUTT_BALL_NORMAL;
        // A booster used this turn ends here whatever the strength, because this test comes before
        // the one for a full shot. With the numbers above, 500 and 900 both give the power
        // phrases.
        if ((shotForcePCI > totalPrecisionPCI && shotForcePCI < totalForcePCI) || didActivateBoosterThisTurn) return M_PUTT_BALL_POWER;
        if (shotForcePCI >= totalForcePCI) return M_PUTT_BALL_FULL;
        return null;
    }

    public void ShowPuttFeedbackText(int shotForcePCI, int totalForcePCI, int totalPrecisionPCI, bool didActivateBoosterThisTurn) =>
        ShowFeedbackText(GameFeedbackEnum.PUTT_BALL, PuttKeys(shotForcePCI, totalForcePCI, totalPrecisionPCI, didActivateBoosterThisTurn));

    public void ShowFeedbackText(string msg, float fontScale = 1f, float autoHideSeconds = 0f, bool useScaleTween = true, float yOffset = 0f)
    {
        // A hide still waiting from an earlier message would otherwise cut this one short.
        StopHideRoutine();
        // Taken once, before the label is first altered. Later sizes and offsets start from these
        // values, so they do not add up: a scale of 1.5 on size 100 gives 150 each time, not 150
        // and then 225.
        if (m_txtFeedbackDefaultFontSize == 0)
        {
            m_txtFeedbackDefaultFontSize = TxtFeedback?.FontSize ?? 100;
            m_txtFeedbackDefaultPos = TxtFeedback?.Transform.LocalPosition ?? Vector3.Zero;
        }
        if (TxtFeedback is null) return;
        int size = (int)(m_txtFeedbackDefaultFontSize * fontScale);
        if (TxtFeedback.FontSize != size) TxtFeedback.FontSize = size;
        TxtFeedback.Transform.LocalPosition = m_txtFeedbackDefaultPos + new Vector3(0, yOffset, 0);
        HudText.Set(TxtFeedback, msg);
        float extra = 0f;
        if (useScaleTween)
        {
            m_tween ??= Tween.Get(TxtFeedback.GameObject);
            TxtFeedback.Transform.LocalScale = new Vector3(2, 2, 2);
            m_tween.TweenScale(Vector3.One, Transitions.EASE_OUT, M_FEEDBACK_TWEEN_S, 0f, true);
            // The time for shrinking from double to normal size is added to the wait. A text asked
            // for 2 s hides after 2.2 s and so stands at full rest for the time requested.
            extra = M_FEEDBACK_TWEEN_S;
        }
        else TxtFeedback.Transform.LocalScale = Vector3.One;
        m_txtFeedbackFC ??= TxtFeedback.GetComponent<FadingComponent>();
        if (m_txtFeedbackFC is not null)
        {
            // Undoes a fade that may be under way: without the handler removed, its end would
            // deactivate the label that now carries the new text, and without the alpha reset the
            // text would stay partly transparent.
            m_txtFeedbackFC.SignalOnFinished -= _onFeedbackFaded;
            m_txtFeedbackFC.Enabled = false;
            m_txtFeedbackFC.Alpha = 1f;
        }
        TxtFeedback.GameObject.SetActive(true);
        // With 0 or less no timer starts, and the text stays until HideFeedbackText is called or
        // another message replaces it.
        if (autoHideSeconds > 0f) m_hideTextFeedbackCoroutine = StartRoutine(_waitThenHideTextFeedback(autoHideSeconds + extra));
    }

    public bool IsFeedbackTextShown => TxtFeedback is not null && TxtFeedback.GameObject.ActiveSelf;

    private void StopHideRoutine()
    {
        m_hideTextFeedbackCoroutine?.Stop();
        m_hideTextFeedbackCoroutine = null;
    }

    private IEnumerator _waitThenHideTextFeedback(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        // The handle is dropped first because HideFeedbackText stops the stored routine, which at
        // this moment is the one running.
        m_hideTextFeedbackCoroutine = null;
        HideFeedbackText();
    }

    public void HideFeedbackText()
    {
        // Nothing to do when the label is already off. It also stays active during a fade, so a
        // second call in that time passes this test and goes on.
        if (TxtFeedback is not null && !TxtFeedback.GameObject.ActiveSelf) return;
        StopHideRoutine();
        if (TxtFeedback is not null && m_txtFeedbackFC is not null)
        {
            // The label is deactivated by _onFeedbackFaded once the fade ends, so
            // IsFeedbackTextShown remains true until then. Without a fading component, it is
            // switched off at once.
            m_txtFeedbackFC.SignalOnFinished -= _onFeedbackFaded;
            m_txtFeedbackFC.SignalOnFinished += _onFeedbackFaded;
            m_txtFeedbackFC.Enabled = true;
        }
        else TxtFeedback?.GameObject.SetActive(false);
        // Brings a scale animation still running to its end, so the text does not keep shrinking
        // while it fades.
        if (m_tween is not null)
        {
            m_tween.AdvanceToFinish();
            m_tween.Update();
        }
    }

    private void _onFeedbackFaded()
    {
        if (m_txtFeedbackFC is not null)
        {
            // The handler works once per hide. It detaches itself and disables the fader, leaving
            // the label ready for the next message.
            m_txtFeedbackFC.SignalOnFinished -= _onFeedbackFaded;
            m_txtFeedbackFC.Enabled = false;
        }
        TxtFeedback?.GameObject.SetActive(false);
    }

    public void ShowBottomMessage(string msg) => BottomMessage?.Show(msg);

    public void ShowGamePlayerText(GamePlayer? gamePlayer, string msg, float autoHideSeconds = 0f, bool isSkippable = true, bool shouldShowPlayer = true)
    {
        if (PlayerUIMsg is null) return;
        float wait = MathF.Max(autoHideSeconds, M_MIN_BUBBLE_S);
        // Team colours need a bound two against two match, a player and both teams present. If one
        // of these is lacking, the plain message form is used, which ignores shouldShowPlayer.
        if (m_game is { } game && game.TypeAsGameType == GameType.TWO_V_TWO && gamePlayer is not null
            && game.GroupTeams is { Count: >= 2 } teams && teams[0] is not null && teams[1] is not null)
        {
            var colours = TeamColours(game);
            // A group index outside 0 and 1 would overrun the two colours, so such a player gets
            // the first team's colour.
            var colour = gamePlayer.GroupIndex is >= 0 and < 2 ? colours[gamePlayer.GroupIndex] : colours[0];
            PlayerUIMsg.SetMessage(game, gamePlayer.GroupIndex, gamePlayer, msg, colour, shouldShowPlayer);
        }
        else PlayerUIMsg.SetMessage(gamePlayer, msg);
        _restBubbleClearOfPlay(PlayerUIMsg);
        PlayerUIMsg.ShowAndAutoHide(wait, isSkippable);
    }

    /// <summary>How long a hint to the local player stays up, unless a tap takes it away.</summary>
    public const float M_HINT_S = 1.6f;

    /// <summary>A hint to the local player in the bubble, in its plain colours, clear of the balls and cups; a tap takes it away.</summary>
    public void ShowHint(string msg)
    {
        if (PlayerUIMsg is null) return;
        Log.Info("[Hud] hint " + msg);
        PlayerUIMsg.SetMessage(msg);
        _restBubbleClearOfPlay(PlayerUIMsg);
        PlayerUIMsg.ShowAndAutoHide(M_HINT_S, true);
    }

    /// <summary>
    /// One list reused for each bubble to avoid a new allocation. Its contents are valid just for
    /// the placement in progress.
    /// </summary>
    private readonly List<ScreenDisc> m_bubbleMarks = [];

    // The bubble never hides the cup or a ball: it rests where the course under it is clear.
    private void _restBubbleClearOfPlay(InGamePlayerMsg bubble)
    {
        m_bubbleMarks.Clear();
        // Without a match camera the list stays empty, and the bubble is still placed, with no
        // marks to avoid.
        if ((KLUI.PlayGameObjs as PlaySceneGameObjects)?.MainCamera?.camera is { } camera) PlayfieldMarks.Collect(camera, m_bubbleMarks, findCupsNow: true);
        bubble.RestClearOf(m_bubbleMarks);
    }

    public void HideGamePlayerText(string? ifShowingMsg = null)
    {
        if (PlayerUIMsg is null || !PlayerUIMsg.IsShown) return;
        // Passing a text hides the bubble only if that text is still the one shown, so a caller
        // can withdraw its own message without removing a newer one. Null hides whatever is there.
        if (ifShowingMsg is null || ifShowingMsg == PlayerUIMsg.ShownText) PlayerUIMsg.HideImmediately();
    }

    public void PlaySandFX(Vector3 position) => GameSFXSystem?.PlayFX(GameSFXConstants.SAND_FX, position, Vector3.Zero);

    /// <summary>Glue has no effect of its own.</summary>
    public void PlayGlueFX(Vector3 position) { }

    /// <summary>
    /// X and Y come from the hit, but the depth is fixed at 5 whatever Z was passed in.
    /// </summary>
    public void PlayCollisionFX(Vector3 position) => GameSFXSystem?.PlayFX(GameSFXConstants.HIT, new Vector3(position.X, position.Y, 5), Vector3.Zero);

    public void PlayFallInWaterFX(Vector3 position) => GameSFXSystem?.PlayFX(GameSFXConstants.FALL_IN_WATER, position, new Vector3(0, 180, 0));

    public void PlayFallInBlackHoleFX(Vector3 position) => GameSFXSystem?.PlayFX(GameSFXConstants.FALL_IN_BLACK_HOLE, position, new Vector3(0, 0, 180));

    /// <summary>
    /// Uses the same effect and rotation as the black hole, so StopFX with that name does not tell
    /// the two apart.
    /// </summary>
    public void PlayKillBallFX(Vector3 position) => GameSFXSystem?.PlayFX(GameSFXConstants.FALL_IN_BLACK_HOLE, position, new Vector3(0, 0, 180));

    public void PlayTeleportFX(Vector2 inPos, Vector2 outPos)
    {
        // One sound covers the whole jump, while the two effects mark the entry and the exit. The
        // flat positions are given depth 0.
        UIServices.PlaySound(s => s.SOUND_TELEPORT_OUT);
        GameSFXSystem?.PlayFX(GameSFXConstants.TELEPORT_IN_FX, new Vector3(inPos, 0), Vector3.Zero);
        GameSFXSystem?.PlayFX(GameSFXConstants.TELEPORT_OUT_FX, new Vector3(outPos, 0), Vector3.Zero);
    }

    public void PlayPositionBallFX(Vector3 position) => GameSFXSystem?.PlayFX(GameSFXConstants.POSITION_START, position, Vector3.Zero);

    public void PlayBoosterFX(Vector3 position) => GameSFXSystem?.PlayFX(GameSFXConstants.BOOSTER_FX, position, Vector3.Zero);

    /// <summary>
    /// Passes a transform to follow along with the start position, unlike the other effects here,
    /// which are given a position alone.
    /// </summary>
    public void PlayDrunkFX(Vector3 position, Transform follow) => GameSFXSystem?.PlayFX(GameSFXConstants.DRUNK_FX, position, new Vector3(90, 90, 90), follow);

    public void PlayWallBrokenFX(Vector3 position) => GameSFXSystem?.PlayFX(GameSFXConstants.WALL_BROKEN, position, Vector3.Zero);

    public void StopFX(string fxName) => GameSFXSystem?.StopFX(fxName);

    public void StopAllFX() => GameSFXSystem?.StopAllFX();
}
