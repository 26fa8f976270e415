/*
 * Runs the local player's turn, from the first aim to the shot or whatever else ends it. Begin
 * checks the match, player and ball, fills the turn's fields and subscribes to the ball's aim
 * binding, the current player, the game and the boosters menu. From then on the handlers do the
 * work: aims go through ShouldSendAim to the server, while a shot, a time-out or a lack of
 * opponents asks MatchFlow for another state. End unsubscribes and clears the turn's fields, so
 * one instance serves turn after turn, provided each Begin is followed by an End.
 */
using Golf.Kit;
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Game.Aim;
using Golf.Game.Ball;
using Golf.Game.Hud;
using Golf.Game.Levels;
using Golf.Game.Match;
using Golf.Wire;
using Quorvel;
using GameBall = Golf.Game.Ball.Ball;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Features.Match;

/// <summary>
/// "TakeShot": the local player aims and shoots. The aim is relayed to the others (rate-limited),
/// the shot is sent with the balls' states and handed to "HandlePlayerAction" for the local
/// simulation; a just-placed ball may be dragged to another start tile; time-outs, hurry-up,
/// boosters, a lone player and the end of the match leave or feed the turn.
/// </summary>
public sealed partial class StateTakeShot(FeatureContext context) : MatchScreenState(StateNames.STATE_TAKE_SHOT, context)
{
    public override bool ShowsPlay => true;

    /// <summary>
    /// Seconds on the unscaled clock: after an aim sent at 10.0, one at 10.2 is held back and one
    /// at 10.25 may go.
    /// </summary>
    public const float AimUpdateEPS = 0.25f;
    public const int M_SAME_ANGLE_FORCE_DELTA = 50;
    public const float M_REMIND_TURN_S = 2f;
    public const float M_WRONG_START_WAIT_S = 0.3f;

    private MatchGame? m_game;
    private GamePlayer? m_currGamePlayer;
    private GameBall? m_ball;
    private BallAimBinding? m_aim;
    private readonly List<GameBall> m_otherBalls = new(4);
    /// <summary>
    /// 0 means that no aim has been sent this turn, which lets the first one pass without a time
    /// check.
    /// </summary>
    private float m_lastAimUpdateTS;
    private readonly Vector3 m_right = Vector3.UnitX;
    /// <summary>
    /// -1 means nothing sent yet; AimAngle yields 0 to 180, so no real angle can match it.
    /// </summary>
    private int m_lastAngle = -1;
    private int m_lastForce = -1;
    private IBoostersMenu? m_boostersMenu;
    private RoutineHandle? m_yourTurnFeedbackCoroutine;
    // The reminder's wait, made once and started again on its handle every turn.
    private DelayedCall? m_remind;
    /// <summary>
    /// Same handle as m_yourTurnFeedbackCoroutine, but End keeps this one so that the next turn can
    /// pass it back to StartRoutine. The other is null whenever no reminder is pending.
    /// </summary>
    private RoutineHandle? m_remindHandle;
    private RoutineHandle? m_showBadPositionCoroutine;
    private Golf.Game.Aim.ShootFromCenterDisplayer? m_centerCircle;
    /// <summary>
    /// One instance refilled for every shot and destroyed with the state; the next state receives
    /// this very object, not a copy.
    /// </summary>
    private readonly NotifyPlayerActionDTO m_nDTO = new() { IsForSimulation = true };
    // Made once: a method converted at each subscription is a new delegate every turn.
    private Action<string>? m_onSelectBooster;
    private SignalOnAimHandler? m_onPlayerAim;
    private SignalOnShootHandler? m_onPlayerTakeShot;
    private SignalOnWrongStartPosHandler? m_onPlayerWrongStartPos;
    private SignalOnTimeoutHandler? m_onTimeout;
    private SignalOnTimeoutHurryUpHandler? m_onTimeoutHurryUp;
    private SignalOnPlayerLeftHandler? m_onGamePlayerLeft;
    private SignalOnImmediateActionNeededHandler? m_onImmediateAction;

    /// <summary>Aim updates sent in this turn (for tests and the client log).</summary>
    public int AimUpdatesSent { get; private set; }

    /// <summary>
    /// Each failed check returns before the turn's subscriptions are made, so End must cope with
    /// fields that are only partly filled.
    /// </summary>
    public override void Begin(object? arg)
    {
        base.Begin(arg);
        if (!MatchBegin.Take<GamePlayer>(MatchFlow.CurrGame?.CurrPlayer, "[StateTakeShot] Can't take a shot as either our player is null ({0}), our game is ({1}) " +
                "or we can't get the curr GamePlayer ({2})", out var player, out m_game, out var curr)) return;
        if (!curr.IsMainPlayerActive && !curr.IsControlledByMainPlayer)
        {
            MatchFlow.Error("[StateTakeShot] Can't take a shot, as the current game player is " + curr.Key + ", and we're not controlling them");
            return;
        }
        m_currGamePlayer = curr;
        curr.DidShotHitServer = false;
        var game = m_game;
        // Being alone is normal only in a one-player challenge. With no challenge, or one for more
        // players, a single active player has nobody to play against and goes to the waiting
        // state.
        if (game.Challenge is not { NumPlayers: 1 } && game.NumActivePlayers <= 1)
        {
            MatchFlow.Change(StateNames.STATE_WAIT_FOR_SERVER_MSG);
            return;
        }
        foreach (var p in game.Players ?? [])
            if (p is not null && !ReferenceEquals(p, curr) && p.Ball is GameBall other) m_otherBalls.Add(other);
        m_ball = curr.Ball as GameBall;
        m_aim = m_ball ? m_ball!.GetComponent<BallAimBinding>() : null;
        // A reference can be set and still test false as an engine object, hence the two tests on
        // the ball. Both fields are cleared on failure, so End leaves the ball and its aim binding
        // alone.
        if (m_ball is null || !m_ball || m_aim?.ShootController is null)
        {
            MatchFlow.Error("[StateTakeShot] Can't take a shot as either our ball is null (" + MatchFlow.Flag(m_ball is null || !m_ball) +
                            ") or there's no ShootController on it");
            m_ball = null;
            m_aim = null;
            return;
        }
        // Kept so that a time-out in the middle of a drag can put the ball back where the turn
        // found it.
        m_initialLocalPos = m_ball.Transform.LocalPosition;
        KLUI.IsScreenBlocked = false;
        var screen = Screen;
        if (screen?.CurrentBoostersMenu is { } menu)
        {
            m_boostersMenu = menu;
            // Removing first keeps a single subscription, as removing a handler that isn't there
            // does nothing. The same expression makes the delegate on the first turn.
            menu.SignalOnSelectBooster -= m_onSelectBooster ??= _onSelectBooster;
            menu.SignalOnSelectBooster += m_onSelectBooster;
        }
        m_aim.SignalOnAim += m_onPlayerAim ??= _onPlayerAim;
        m_aim.SignalOnTakeShot += m_onPlayerTakeShot ??= _onPlayerTakeShot;
        m_aim.SignalOnWrongStartPos += m_onPlayerWrongStartPos ??= _onPlayerWrongStartPos;
        curr.SignalOnTimeout += m_onTimeout ??= _onTimeout;
        curr.SignalOnTimeoutHurryUp += m_onTimeoutHurryUp ??= _onTimeoutHurryUp;
        game.SignalOnPlayerLeft += m_onGamePlayerLeft ??= _onGamePlayerLeft;
        game.SignalOnImmediateActionNeeded += m_onImmediateAction ??= _onGameImmediateActionNeeded;
        if (!GameTypeExtension.IsFriends(game.Type)) screen?.UpdateChatsAlpha(Constants.M_MIN_CHAT_ALPHA);
        Camera?.ManageZoom(false);
        m_lastAngle = -1;
        m_lastForce = -1;
        m_lastAimUpdateTS = 0f;
        AimUpdatesSent = 0;
        float tile = (game.CurrLevel as Level)?.TileSizeWorld ?? 0f;
        // Squared, to be compared with a squared distance: a tile of 2 gives a threshold of 3
        // units, stored as 9. Without a level or a tile size it is 1.
        m_minMovingDistSq = tile > 0f ? (1.5f * tile) * (1.5f * tile) : 1f;
        string? prev = FSM?.PrevState?.Name;
        _checkCanMoveBall(prev);
        // A button already held when the turn starts leaves the ball's status as it is; only a
        // turn that starts untouched switches it to SHOOTING here.
        m_wasTouchingAtBegin = Input.GetMouseButton(0);
        if (!m_wasTouchingAtBegin) m_ball.Status = BallStatus.SHOOTING;
        // The reminder needs opponents, a turn that didn't just come from choosing the start
        // point, and a time limit of at least 10 seconds.
        if (game.Challenge is not { NumPlayers: 1 } && prev != StateNames.STATE_CHOOSE_STARTING_POINT && curr.ShotTimeoutS >= 10f && Viz.instance is { } viz)
            m_yourTurnFeedbackCoroutine = m_remindHandle = viz.StartRoutine((m_remind ??= new DelayedCall(_remindYourTurn)).After(M_REMIND_TURN_S), m_remindHandle);
        // Last, once the ball takes its shot input: the help holds that input back until a touch.
        _beginHowToShot(player, game);
        if (KLUI.CurrController is GameUIController { WaitToShowGameInvite: true } invitations) invitations.OpenNextInvitedGame();
    }

    private void _remindYourTurn()
    {
        // The wait is over, so End must find nothing left to stop.
        m_yourTurnFeedbackCoroutine = null;
        if (m_game is { } game && !game.IsAIFromTutorial() && m_currGamePlayer is { } curr)
            Screen?.ShowGamePlayerText(curr, MatchFlow.Text(LocaliseConstants.GAME_MSG_YOUR_TURN), 0.5f, true, true);
    }

    /// <summary>
    /// Any aim clears the feedback text, even in a local match. ShouldSendAim comes last because a
    /// yes also records the aim as sent.
    /// </summary>
    private void _onPlayerAim(Vec3Int dir, int forcePCI)
    {
        Screen?.HideFeedbackText();
        if (m_game is not { } game || !GameTypeExtension.ShouldUseNetwork(game.Type)) return;
        if (!ShouldSendAim(Time.UnscaledElapsed, dir, forcePCI)) return;
        AimUpdatesSent++;
        Host?.GameConnection?.PlayerAimBall(game.Key, dir, forcePCI);
    }

    /// <summary>
    /// The relay's two rules: at most one update per <see cref="AimUpdateEPS"/> while aiming (a cancel
    /// is never held back by time), and none for the same whole degree with a force within 49.
    /// </summary>
    internal bool ShouldSendAim(float now, Vec3Int dir, int forcePCI)
    {
        if (m_lastAimUpdateTS > 0f && forcePCI != 0 && now - m_lastAimUpdateTS < AimUpdateEPS) return false;
        int angle = AimAngle(dir, m_right);
        // Both must be close to the last aim sent: at the same degree, force 300 followed by 340
        // is dropped, while 350 goes out.
        if (m_lastAngle != -1 && angle == m_lastAngle && Math.Abs(m_lastForce - forcePCI) < M_SAME_ANGLE_FORCE_DELTA) return false;
        // Only an aim that goes out is remembered, so small steps add up against it: 300, 330, 360
        // sends the third although no step reached 50.
        m_lastAngle = angle;
        m_lastForce = forcePCI;
        // A first update at time 0 still counts as sent.
        m_lastAimUpdateTS = MathF.Max(now, float.Epsilon);
        return true;
    }

    /// <summary>The unsigned angle in whole degrees (truncated) between a direction and an axis; 0 for no direction.</summary>
    public static int AimAngle(Vec3Int dir, Vector3 axis)
    {
        // Components come in thousandths; the scale has no effect on the angle, since the vector
        // is divided by its length below.
        var v = new Vector3(dir.X / 1000f, dir.Y / 1000f, dir.Z / 1000f);
        float len = v.Length();
        if (len <= 0f) return 0;
        // Rounding can push the dot product just past 1, where Acos would return NaN; the clamp
        // prevents that.
        float cos = Math.Clamp(Vector3.Dot(v / len, Vector3.Normalize(axis)), -1f, 1f);
        return (int)(MathF.Acos(cos) * 180f / MathF.PI);
    }

    private void _onPlayerTakeShot(Vec3Int dir, int force)
    {
        // A shot without force or direction is ignored and the turn goes on.
        if (force <= 0 || dir.IsZero || m_game is not { } game || m_currGamePlayer is not { } curr) return;
        if (GameTypeExtension.IsSoloChallenge(game.Type)) Host.SaveSolo(game);
        // Taken once and used for both the server message and the local simulation, so the two
        // start from the same ball states.
        var states = game.FixBallStates();
        if (GameTypeExtension.ShouldUseNetwork(game.Type))
            Host?.GameConnection?.PlayerShootBall(game.Key, dir, force, states, curr.BoostersChosenThisTurn);
        m_nDTO.Reset();
        // Set again after Reset, so the flag doesn't depend on what Reset leaves in place.
        m_nDTO.IsForSimulation = true;
        m_nDTO.PlayerKey = curr.Key;
        m_nDTO.ShootBall(game.Key, dir, force, states, curr.BoostersChosenThisTurn);
        MatchFlow.Played(game, m_nDTO);
        MatchFlow.Change(StateNames.STATE_HANDLE_PLAYER_ACTION, m_nDTO);
    }

    private void _onPlayerWrongStartPos(Vector3 pos, float radius)
    {
        // While one hint is waiting, further wrong starts are dropped, so repeated tries don't
        // pile up messages.
        if (m_showBadPositionCoroutine is not null || Viz.instance is not { } viz) return;
        m_showBadPositionCoroutine = viz.StartRoutine(_showWrongStartPos(pos, radius));
    }

    private IEnumerator<object?> _showWrongStartPos(Vector3 pos, float radius)
    {
        yield return new WaitForSeconds(M_WRONG_START_WAIT_S);
        // Cleared before the hint shows, so that a later wrong start can queue a new one.
        m_showBadPositionCoroutine = null;
        // The && binds tighter: a zooming camera is enough to drop the hint, whereas the
        // how-to-shoot help does so only together with the AI aim help.
        if (Effects is { IsCameraZooming: true } || IsHowToShotShown && m_shouldShowAIAimHelp) yield break;
        // A tutorial's script decides its own hints; without one it shows none.
        if (m_game is { } game && GameTypeExtension.IsTuto(game.Type)) yield break;
        Effects?.ShowFeedbackText(MatchFlow.Text(LocaliseConstants.GAME_MSG_START_FROM_CENTER), 0.5f, 0f, false, 0f);
        // The message names the circle, so the circle shows whenever it does; the hand drags from it,
        // not from the ball the rule has just refused.
        if (Effects?.ShootFromCenterDisplayer is { } circle)
        {
            m_centerCircle = circle;
            // The circle may show several times in a turn; removing first keeps one handler on it.
            circle.SignalOnHidden -= _onShootFromCenterHidden;
            circle.SignalOnHidden += _onShootFromCenterHidden;
            circle.Show(pos, radius);
        }
        if (m_shouldShowHowToShot) _playHowToShot(pos, M_HOW_TO_SHOT_REMINDER_VARIANT);
    }

    private void _onShootFromCenterHidden() => Screen?.HideFeedbackText();

    /// <summary>An automatic zoom takes the hint away.</summary>
    private void _hideCenterHintWhileZooming()
    {
        // A circle already on its way out is skipped, so repeated calls during a zoom don't hide
        // it again.
        if (m_centerCircle is not { IsShowing: true, IsHiding: false } circle || Effects is not { IsCameraZooming: true }) return;
        Screen?.HideFeedbackText();
        circle.Hide();
    }

    private void _onTimeoutHurryUp(GamePlayer player)
    {
        Screen?.ShowFeedbackText(GameFeedbackEnum.HURRY_UP);
        _tryShowHowToShotReminder();
    }

    private void _onTimeout(GamePlayer player)
    {
        var game = m_game;
        if (game is null || !game.ShouldUseTimeout()) return;
        if (player.IsMainPlayerActive || player.IsControlledByMainPlayer) Screen?.ShowFeedbackText(GameFeedbackEnum.TIME_OUT);
        else Screen?.ShowGamePlayerText(player, MatchFlow.Text(LocaliseConstants.GAME_MSG_TIMEOUT), 0.5f, false, true);
        // A ball caught in mid-drag returns to its position at Begin before the time-out is
        // reported and the turn ends.
        if (m_isMovingBall && m_ball is { } ball)
        {
            ball.PlaceBall(new Vec3Int(m_initialLocalPos), true);
            _setIsMoving(false, false);
        }
        if (GameTypeExtension.ShouldUseNetwork(game.Type)) Host?.GameConnection?.PlayerTimeout(game.Key);
        MatchFlow.Played(game, new NotifyPlayerActionDTO { GameKey = game.Key, PlayerKey = player.Key, ActionType = (int)PlayerActionType.TIMEOUT });
        MatchFlow.ChangeOrHome(game.IsOnTieBreakLevel ? StateNames.STATE_CHECK_TIE_BREAK : StateNames.STATE_END_TURN);
    }

    private void _onSelectBooster(string boosterKey)
    {
        // Once a change of state is queued, for instance by the shot that carried the chosen
        // boosters, a late pick is ignored.
        if (m_currGamePlayer is not { } curr || m_game is not { } game || MatchFlow.IsChangeQueued) return;
        // A refused booster stops here, so neither the server nor the match's record hears of it.
        if (!curr.UseBooster(boosterKey, AccountServices.NowUtcMs)) return;
        if (GameTypeExtension.ShouldUseNetwork(game.Type)) Host?.GameConnection?.PlayerUseBooster(boosterKey);
        MatchFlow.Played(game, new NotifyPlayerUseBoosterDTO { GameKey = game.Key, PlayerKey = curr.Key, BoosterKey = boosterKey });
    }

    private void _onGamePlayerLeft(GamePlayer player)
    {
        if (m_game is { NumActivePlayers: <= 1 }) MatchFlow.Change(StateNames.STATE_WAIT_FOR_SERVER_MSG);
    }

    private void _onGameImmediateActionNeeded()
    {
        // Stopped before the change, so the countdown doesn't run on after the turn has been given
        // up.
        m_currGamePlayer?.StopTimeoutCountdown();
        MatchFlow.Change(StateNames.STATE_WAIT_FOR_SERVER_MSG);
    }

    /// <summary>
    /// Also runs after a Begin that gave up early and again from Destroy, hence the null checks.
    /// Fields are cleared last because the steps above still need them to unsubscribe.
    /// </summary>
    public override void End()
    {
        _endHowToShot();
        if (m_centerCircle is { } circle) circle.SignalOnHidden -= _onShootFromCenterHidden;
        m_centerCircle = null;
        var screen = Screen;
        if (screen is not null)
        {
            screen.HideFeedbackText();
            if (m_game is { } g && !GameTypeExtension.IsFriends(g.Type)) screen.UpdateChatsAlpha(Constants.M_MAX_CHAT_ALPHA);
        }
        // Uses the menu remembered by Begin, not the screen's current one, which may have changed
        // during the turn.
        if (m_boostersMenu is not null) m_boostersMenu.SignalOnSelectBooster -= m_onSelectBooster;
        Camera?.ManageZoom(true);
        base.End();
        m_yourTurnFeedbackCoroutine?.Stop();
        m_showBadPositionCoroutine?.Stop();
        if (m_currGamePlayer is { } curr)
        {
            curr.SignalOnTimeout -= m_onTimeout;
            curr.SignalOnTimeoutHurryUp -= m_onTimeoutHurryUp;
        }
        // Only the two statuses of a turn in progress go back to ALIVE; any other status is kept.
        if (m_ball is { } ball && ball && ball.Status is BallStatus.SHOOTING or BallStatus.DRAGGING) ball.Status = BallStatus.ALIVE;
        if (m_aim is { } aim)
        {
            aim.SignalOnAim -= m_onPlayerAim;
            aim.SignalOnTakeShot -= m_onPlayerTakeShot;
            aim.SignalOnWrongStartPos -= m_onPlayerWrongStartPos;
        }
        if (m_game is { } game)
        {
            game.SignalOnPlayerLeft -= m_onGamePlayerLeft;
            game.SignalOnImmediateActionNeeded -= m_onImmediateAction;
        }
        m_otherBalls.Clear();
        m_lastAimUpdateTS = 0f;
        m_lastAngle = -1;
        m_lastForce = -1;
        m_isMovingBall = false;
        m_shouldCheckForMovingBall = false;
        m_boostersMenu = null;
        m_yourTurnFeedbackCoroutine = null;
        m_showBadPositionCoroutine = null;
        m_game = null;
        m_currGamePlayer = null;
        m_ball = null;
        m_aim = null;
    }

    public override void Destroy()
    {
        base.Destroy();
        // Ends a turn still in progress; after a normal End the fields are null and most steps are
        // skipped. The DTO goes last, as no later shot will refill it.
        End();
        m_nDTO.Destroy();
    }
}
