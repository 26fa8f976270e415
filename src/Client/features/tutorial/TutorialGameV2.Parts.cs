/*
 * Carries out the tutorial's steps on screen: dims the course around lit map sprites, runs the
 * aiming and ball-placing hints, plays confetti, glides a missed ball back and handles the
 * nickname popup. A routine subscribes to a widget and starts it; the widget's signal later
 * reaches a handler here, which often ends in _nextState. Handlers are removed before being added,
 * so entering a step twice leaves one subscription. _overlayMapElement and _resetOverlayMapElement
 * share the list of lifted sprites and the tables of their former values. Where a widget, the ball
 * or the layout is missing, a routine skips its work or moves the script on.
 */
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Api;
using Golf.Game.Aim;
using Golf.Game.Ball;
using Golf.Game.Levels;
using Golf.Game.Match.AI;
using Golf.Game.Playfield;
using Golf.Kit;
using Golf.Wire;
using Quorvel;
using S = Golf.Features.Tutorial.TutorialGameV2.TutoGameState;
using BallComponent = Golf.Game.Ball.Ball;

namespace Golf.Features.Tutorial;

/// <summary>The second version's routines: the dark sheet and the highlights, the help shot, the hints, the nickname, the level-up.</summary>
public sealed partial class TutorialGameV2
{
    /// <summary>The dark sheet's drawing order, above the course and under the balls and the hints; the lit elements one above it.</summary>
    public const int M_SHEET_ORDER = 12;

    /// <summary>
    /// Looks the ball up through the match flow once and keeps it in m_ball. The kept ball is used
    /// only while it passes both the null test and its own bool test; otherwise the lookup runs
    /// again, and it gives null while there is no game, player or ball.
    /// </summary>
    private BallComponent? _getPlayersBall()
    {
        if (m_ball is not null && m_ball) return m_ball;
        m_ball = MatchFlowGame()?.GetMainGamePlayer()?.Ball as BallComponent;
        return m_ball;
    }

    /// <summary>
    /// Null when there is no ball or it has no aim binding, so callers test the result before
    /// touching its signals.
    /// </summary>
    private BallAimBinding? _aim() => _getPlayersBall()?.GetComponent<BallAimBinding>();

    /// <summary>
    /// Turns the player's control of the shot on or off. It does nothing without a ball, so a step
    /// that needs shooting must call it once the ball exists.
    /// </summary>
    private void _shooting(bool on)
    {
        if (_aim()?.ShootController is { } shooter) shooter.Enabled = on;
    }

    /// <summary>
    /// Prefers the builder held by the tutorial UI and falls back to the one owned by the
    /// build-level state; null when neither has one.
    /// </summary>
    private MapBuilder? _mapBuilder() =>
        m_tutoUI?.MapBuilder ?? (m_fsm?.GetState(StateNames.STATE_BUILD_LEVEL) as IPlayfieldOwner)?.MapBuilder;

    private PlayfieldLayout? _layout() => _mapBuilder()?.Layout;

    private void _subscribeBall()
    {
        // The status part stands alone in _subscribeBallStatus, so it can be hooked up without the
        // aim signal that drives the glow.
        _subscribeBallStatus();
        if (_aim() is { } aim)
        {
            aim.SignalOnAim -= _onAim;
            aim.SignalOnAim += _onAim;
        }
    }

    private void _subscribeBallStatus()
    {
        if (_getPlayersBall() is not { } ball) return;
        ball.SignalOnStatusChange -= _onBallStatusChange;
        ball.SignalOnStatusChange += _onBallStatusChange;
    }

    /// <summary>
    /// Turns ball events into steps. A holed ball counts only in the three shooting steps, each
    /// leading to its own HAS_PUTT step, and a dead ball only in PLAYER_TURN_5; any other pairing
    /// is ignored, so a late signal cannot move the script.
    /// </summary>
    private void _onBallStatusChange(BallStatus status)
    {
        if (status == BallStatus.PUTTED)
        {
            if (m_state == S.HOW_TO_SHOOT_1) _nextState(S.HAS_PUTT_1);
            else if (m_state == S.HOW_TO_SHOOT_2) _nextState(S.HAS_PUTT_2);
            else if (m_state == S.HOW_TO_SHOOT_3) _nextState(S.HAS_PUTT_3);
        }
        else if (status == BallStatus.DEAD && m_state == S.PLAYER_TURN_5) _nextState(S.FALL_ON_BLACK_HOLE_5);
    }

    /// <summary>On the first hole, the glow on the hole while the aim is one that holes (force and height of the direction in range).</summary>
    private void _onAim(Vec3Int dir, int force)
    {
        if (m_state != S.HOW_TO_SHOOT_1) return;
        bool good = IsGoodFirstAim(dir.Y, force);
        // Acts only when the answer changes, so dragging inside the good range does not restart
        // the glow on each aim signal.
        if (good == m_isAimingHole) return;
        m_isAimingHole = good;
        _playFxHelpAim(good);
    }

    /// <summary>
    /// Both ranges include their ends: a force equal to M_BALL_FORCE_MIN_1 or M_BALL_FORCE_MAX_1 is
    /// still good, provided dirY is within its own limits too.
    /// </summary>
    public static bool IsGoodFirstAim(int dirY, int force) =>
        force is >= M_BALL_FORCE_MIN_1 and <= M_BALL_FORCE_MAX_1 && dirY is >= M_BALL_DIR_Y_MIN_1 and <= M_BALL_DIR_Y_MAX_1;

    private void _playFxHelpAim(bool on)
    {
        // Switching off also clears the remembered aim; otherwise the next good aim would look
        // unchanged to _onAim and the glow would stay dark.
        if (!on) m_isAimingHole = false;
        m_tutoUI?.FxHelpAim?.SetActive(on);
    }

    /// <summary>The suggested shot from where the ball lies: a pull straight away from the hole, or from the first leg of the way round what stands between.</summary>
    private void _positionHelpShot()
    {
        if (_getPlayersBall() is null) return;
        _shooting(true);
        _subscribeBall();
        if (m_tutoUI?.AnimationHowToShot is not { } hand) return;
        // Puts the hand back to full scale before showing it, whatever scale it was left at.
        hand.Transform.LocalScale = Vector3.One;
        _showTutoAnimHowToShot();
    }

    /// <summary>
    /// One planner serves all help shots. It is given the level and flat positions in the space of
    /// the ball's parent, never world positions.
    /// </summary>
    private readonly HelpShotAim m_helpShotAim = new();

    /// <summary>Where the help shot aims from where the ball lies, in world space: the hole, or the way round to it.</summary>
    private Vector3? _helpShotTarget(BallComponent ball)
    {
        if (_layout() is not { } layout) return null;
        var hole = layout.FirstHolePos;
        // Without a current level there is nothing to plan a way round, so the hole itself is the
        // target.
        if (MatchFlowGame()?.CurrLevel is not Level level) return hole;
        var parent = ball.Transform.Parent;
        // The hole is known in world space and the ball in its parent's, so the hole is brought
        // into the parent's space for planning and the result is taken back to world space below.
        // Without a parent the two spaces are the same and the values pass through unchanged.
        var holeLocal = parent?.InverseTransformPoint(hole) ?? hole;
        var local = ball.Transform.LocalPosition;
        var aim = m_helpShotAim.Toward(level, new Vector2(local.X, local.Y), new Vector2(holeLocal.X, holeLocal.Y));
        // The planner works in two dimensions; the ball's own depth is put back so the target lies
        // in its plane.
        var aimLocal = new Vector3(aim, local.Z);
        return parent?.TransformPoint(aimLocal) ?? aimLocal;
    }

    /// <summary>The hand where the player's drag begins, pulling to send the ball on its way to the hole.</summary>
    private void _showTutoAnimHowToShot()
    {
        // Everything is gathered before the hand is touched, so a missing ball, aim or layout
        // leaves the hand as it was.
        if (m_tutoUI?.AnimationHowToShot is not { } hand || _aim() is not { } aim || _getPlayersBall() is not { } ball || _helpShotTarget(ball) is not { } target)
            return;
        hand.SignaOnCanContinue -= _onCanSkipHowToShotAnim;
        hand.SignaOnCanContinue += _onCanSkipHowToShotAnim;
        // Wipes what an earlier showing left before the hand is activated, placed and played
        // again.
        hand.Clear();
        hand.GameObject.SetActive(true);
        hand.Transform.Position = HelpHandPlace.For(aim, ball.Transform.Position);
        // Takes the match camera's rotation so the hand stays square to a turned view; with no
        // camera it is left unturned.
        hand.Transform.Rotation = Camera.Main?.Transform.Rotation ?? 0f;
        hand.PlayToward(aim, ball.Transform.Position, target);
    }

    /// <summary>
    /// Answers once per showing: it unhooks itself, then clears the hand. The script does not move
    /// here; the step waits for the shot.
    /// </summary>
    private void _onCanSkipHowToShotAnim()
    {
        if (m_tutoUI?.AnimationHowToShot is not { } hand) return;
        hand.SignaOnCanContinue -= _onCanSkipHowToShotAnim;
        hand.Clear();
    }

    /// <summary>
    /// Two signals drive this hint: SignalOnPlaceBall sets the real ball down, and
    /// SignalOnCanContinue clears the hint and tells the match flow. Both are hooked before Play so
    /// that neither can be missed.
    /// </summary>
    private void _playPlaceBall()
    {
        if (m_tutoUI?.TutoPlaceBallManager is not { } hint) return;
        hint.SignalOnPlaceBall -= _onShouldPlaceBall;
        hint.SignalOnPlaceBall += _onShouldPlaceBall;
        hint.SignalOnCanContinue -= _onFinishedPlaceBall;
        hint.SignalOnCanContinue += _onFinishedPlaceBall;
        if (_layout() is { } layout) hint.PlaceAt(layout.DefaultStartingPos);
        hint.Play(_getPlayersBall(), 0);
    }

    private void _onShouldPlaceBall()
    {
        if (m_tutoUI?.TutoPlaceBallManager is { } hint) hint.SignalOnPlaceBall -= _onShouldPlaceBall;
        if (_getPlayersBall() is not { } ball || _layout() is not { } layout) return;
        // The ball is made active before it is placed, so that it is showing and live when
        // TryPlaceBall runs.
        ball.GameObject.SetActive(true);
        ball.TryPlaceBall(layout.DefaultStartingPos, null);
    }

    private void _onFinishedPlaceBall()
    {
        if (m_tutoUI?.TutoPlaceBallManager is { } hint)
        {
            hint.SignalOnCanContinue -= _onFinishedPlaceBall;
            hint.Clear();
        }
        // Told to the match flow even when the hint widget has gone, since the game waits on the
        // placing and not on the hint.
        TutorialMatchFlow.PlaceBall();
    }

    /// <summary>
    /// Uses the first three effects of the list, indexes 0 to 2, or fewer if the list is shorter.
    /// Indexes 3 and 4 belong to the level-up.
    /// </summary>
    private void _playConfettis()
    {
        if (m_tutoUI is not { Confettis: { Count: > 0 } confettis } || _layout() is not { } layout) return;
        // Moves the effects 2 units down the Z axis from the hole; X and Y stay on it.
        var at = layout.FirstHolePos with { Z = layout.FirstHolePos.Z - 2f };
        // The shared parent is switched on first, as a child of an inactive parent does not show
        // even when active itself.
        confettis[0].Transform.Parent?.GameObject.SetActive(true);
        for (int i = 0; i < confettis.Count && i < 3; i++)
        {
            confettis[i].Transform.Position = at;
            confettis[i].GameObject.SetActive(true);
            confettis[i].Play();
        }
    }

    private void _onLevelUpAnimationPlayLevelUp()
    {
        if (m_tutoUI is not { } ui) return;
        if (ui.LevelUpAnimationDisplayer is { } levelUp) levelUp.SignalOnLevelUp -= _onLevelUpAnimationPlayLevelUp;
        // The loop below reads indexes 3 and 4, so the list must hold at least five effects.
        if (ui.Confettis is not { Count: > 4 } confettis || _layout() is not { } layout) return;
        confettis[3].Transform.Parent?.GameObject.SetActive(true);
        for (int i = 3; i < 5; i++)
        {
            confettis[i].Transform.Position = layout.FirstHolePos;
            confettis[i].GameObject.SetActive(true);
            confettis[i].Play();
        }
    }

    private void _onLevelUpAnimationHasFinished()
    {
        if (m_tutoUI?.LevelUpAnimationDisplayer is { } levelUp)
        {
            levelUp.SignalOnFinished -= _onLevelUpAnimationHasFinished;
            levelUp.GameObject.SetActive(false);
        }
        // The same animation serves two places: before going home it ends in ChooseGoOn, and
        // within the script it hands over to _nextState.
        if (m_isLevelUpBeforeHome) ChooseGoOn();
        else _nextState(S.NONE);
    }

    /// <summary>A missed first putt: the ball glides back to the start in 0.8 s, then the hand again.</summary>
    private void _replaceBall()
    {
        // With no ball to move or no start to move to, the glide is skipped and the player shoots
        // again at once; m_hasReplaceTheBall is then not set here.
        if (_getPlayersBall() is not { } ball || _layout() is not { } layout)
        {
            _nextState(S.HOW_TO_SHOOT_1);
            return;
        }
        // Created on first use and bound to no object; _updateTween advances it and moves the ball
        // by hand.
        m_tween ??= Tween.Get((GameObject?)null);
        // Shooting is off while the ball glides; entering HOW_TO_SHOOT_1 turns it on again.
        _shooting(false);
        m_hasReplaceTheBall = true;
        // The start position is world space while the tween runs on local positions, so it is
        // converted first. The end point then takes the ball's present depth, which keeps the
        // glide flat.
        var to = ball.Transform.Parent?.InverseTransformPoint(layout.DefaultStartingPos) ?? layout.DefaultStartingPos;
        m_tween.TweenVector3(ball.Transform.LocalPosition, to with { Z = ball.Transform.LocalPosition.Z }, Transitions.EASE_OUT, M_REPLACE_BALL_S, 0f);
    }

    /// <summary>
    /// Advances the glide by one update per call. A tween that is absent or finished costs nothing,
    /// so this can be called at any time.
    /// </summary>
    private void _updateTween()
    {
        if (m_tween is null || m_tween.IsFinished) return;
        m_tween.Update();
        // If the script has left the step during the glide, the tween runs out without touching
        // the ball.
        if (m_state != S.REPLACE_BALL_1) return;
        if (_getPlayersBall() is { } ball) ball.MoveTo(m_tween.CurrVal);
        // Checked after the move, so the ball has received the final value before the shooting
        // step begins.
        if (m_tween.IsFinished) _nextState(S.HOW_TO_SHOOT_1);
    }

    // The dark sheet over the course: four dark panels of the overlay around the lit elements' bounds
    // on screen, so what is lit shows in full colour and the rest of the course is dimmed.
    private void _showScreenOverlay()
    {
        if (m_tutoUI?.Transform is not RectTransform overlay) return;
        // The sheet is built once and reused; it is built again only when the kept object no
        // longer passes its tests. The four panels are made with it, so the two fields belong
        // together.
        if (m_screenOverlay is null || !m_screenOverlay)
        {
            var sheet = UIFactory.Stretch(UIFactory.CreateRect(MAP_OVERLAY, overlay));
            // Being the first child, the sheet is drawn behind the overlay's other children, so
            // the mark and the coach stay bright.
            sheet.SetAsFirstSibling();
            m_sheetParts = new Image[4];
            for (int i = 0; i < 4; i++)
            {
                var part = UIFactory.CreateImage("Dark" + i, sheet, null, new Color(0f, 0f, 0f, 0.5f));
                // The panels only darken; they must not catch the taps and drags meant for what
                // lies under them.
                part.RaycastTarget = false;
                m_sheetParts[i] = part;
            }
            m_screenOverlay = sheet.GameObject;
        }
        m_screenOverlay.SetActive(true);
        _fitScreenOverlay();
    }

    /// <summary>
    /// Order matters to _fitScreenOverlay: above, below, left and right of the lit box.
    /// </summary>
    private Image[]? m_sheetParts;

    /// <summary>The panels around the lit elements' box in the overlay's units; the whole screen dark when nothing is lit.</summary>
    private void _fitScreenOverlay()
    {
        if (m_sheetParts is not { } parts || m_tutoUI?.Transform is not RectTransform overlay) return;
        var size = overlay.Rect;
        float l = size.XMin, r = size.XMax, b = size.YMin, t = size.YMax;
        var box = _litBox();
        // No lit element yet: one panel over everything.
        var (x0, y0, x1, y1) = box ?? (0f, 0f, 0f, 0f);
        // Folds the box into the bottom left corner, so the panel above it fills the screen and
        // the others shrink to nothing.
        if (box is null) (x0, x1, y0, y1) = (l, l, b, b);
        // Sets a panel from its lower left corner to its upper right, measured from the overlay's
        // centre. A negative size is cut to zero, which happens when the lit box reaches past the
        // screen's edge.
        void Place(Image image, float xa, float ya, float xb, float yb)
        {
            var rt = image.RectTransform;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
            rt.Pivot = new Vector2(0f, 0f);
            rt.AnchoredPosition = new Vector2(xa, ya);
            rt.SizeDelta = new Vector2(Math.Max(0f, xb - xa), Math.Max(0f, yb - ya));
        }
        // The upper and lower panels span the full width and the side ones only the box's height,
        // so no two overlap and darken twice. On a sheet from (-500, -300) to (500, 300) with a
        // box from (-50, -20) to (50, 20), the first two measure 1000 by 280 and the side ones 450
        // by 40.
        Place(parts[0], l, y1, r, t);
        Place(parts[1], l, b, r, y0);
        Place(parts[2], l, y0, x0, y1);
        Place(parts[3], x1, y0, r, y1);
        if (box is null) Place(parts[0], l, b, r, t);
    }

    /// <summary>The lit elements' box on the overlay (centre-origin units), with a tile's margin; none when nothing is lit.</summary>
    private (float X0, float Y0, float X1, float Y1)? _litBox()
    {
        if (m_mapElementOverlay is not { Count: > 0 } lit || Camera.Main is not { } cam || m_tutoUI?.Transform is not { } overlay) return null;
        // Starts inside out so that the first corner sets both ends.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        float half = PlayfieldConstants.TILE_PITCH * 0.5f;
        foreach (var renderer in lit)
        {
            if (renderer is null || !renderer) continue;
            var p = renderer.Transform.Position;
            // All four corners are projected, because under a turned camera two opposite ones
            // would not give the tile's full extent on screen.
            foreach (var corner in (ReadOnlySpan<Vector2>)[new(-half, -half), new(half, half), new(-half, half), new(half, -half)])
            {
                var screen = cam.WorldToScreenPoint(new Vector3(p.X + corner.X, p.Y + corner.Y, 0f));
                var local = overlay.InverseTransformPoint(new Vector3(screen.X, screen.Y, 0f));
                min = Vector2.Min(min, new Vector2(local.X, local.Y));
                max = Vector2.Max(max, new Vector2(local.X, local.Y));
            }
        }
        // Still inside out means that no listed sprite was alive, which counts as nothing lit.
        return min.X > max.X ? null : (min.X, min.Y, max.X, max.Y);
    }

    /// <summary>
    /// Only hides the sheet and keeps it for reuse. Lifted sprites stay lifted until
    /// _resetOverlayMapElement is called.
    /// </summary>
    private void _hideScreenOverlay()
    {
        if (m_screenOverlay is not null && m_screenOverlay) m_screenOverlay.SetActive(false);
    }

    /// <summary>Lifts every map sprite whose name holds <paramref name="name"/> above the dark sheet, in full colour, on the live layer.</summary>
    private void _overlayMapElement(string name)
    {
        if (_mapBuilder()?.MapHolder is not { } holder) return;
        m_mapElementOverlay ??= [];
        m_previousColours ??= [];
        m_previousZPositions ??= [];
        m_previousLayers ??= [];
        m_previousOrders ??= [];
        // A negative answer for an unknown layer name is raised to layer 0, since a layer must be
        // a valid index.
        int live = Math.Max(0, Layers.NameToLayer(LayerConstants.DYNAMIC_MAP_ELEMENT));
        foreach (var renderer in holder.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            var go = renderer.GameObject;
            // Matches part of the name, case-sensitively, so one call lifts all tiles of a kind.
            if (!go.Name.Contains(name, StringComparison.Ordinal) || go.Name == MAP_OVERLAY) continue;
            // TryAdd keeps the first value recorded under a name. Lifting the same element again
            // before a reset therefore cannot replace its former values with the lifted ones.
            m_previousColours.TryAdd(go.Name, renderer.Color);
            m_previousZPositions.TryAdd(go.Name, go.Transform.Position.Z);
            m_previousLayers.TryAdd(go.Name, go.Layer);
            m_previousOrders!.TryAdd(go.Name, renderer.SortingOrder);
            renderer.Color = Color.White;
            renderer.SortingOrder = M_SHEET_ORDER + 1;
            var p = go.Transform.Position;
            go.Transform.Position = new Vector3(p.X, p.Y, 3f);
            go.Layer = live;
            m_mapElementOverlay.Add(renderer);
        }
        // The lit set has grown, so a visible sheet must open its gap to match. The box spans
        // everything lit, not just the newest element.
        if (m_screenOverlay is not null && m_screenOverlay && m_screenOverlay.ActiveSelf) _fitScreenOverlay();
    }

    /// <summary>
    /// Puts layer, depth, colour and order back from the tables by object name, then empties them.
    /// Call it before lighting an element that should stand alone; without it the gap would cover
    /// the earlier element too.
    /// </summary>
    private void _resetOverlayMapElement()
    {
        if (m_mapElementOverlay is null) return;
        var batch = _mapBuilder()?.MapHolder?.GetComponent<MapTextureBatch>();
        bool backInImage = false;
        foreach (var renderer in m_mapElementOverlay)
        {
            if (renderer is null || !renderer) continue;
            var go = renderer.GameObject;
            if (m_previousLayers?.TryGetValue(go.Name, out var layer) == true)
            {
                go.Layer = layer;
                // The mask holds one bit per layer: layer 3 is bit 8, so a mask of 9 includes it.
                // A single sprite returning to a rendered layer is enough to need a new image.
                backInImage |= batch is not null && (batch.RenderedMask & (1 << layer)) != 0;
            }
            if (m_previousZPositions?.TryGetValue(go.Name, out var z) == true) go.Transform.Position = go.Transform.Position with { Z = z };
            if (m_previousColours?.TryGetValue(go.Name, out var colour) == true) renderer.Color = colour;
            if (m_previousOrders?.TryGetValue(go.Name, out var order) == true) renderer.SortingOrder = order;
        }
        // Emptied along with the tables so that the next lift records fresh values rather than
        // keeping these.
        m_mapElementOverlay.Clear();
        m_previousColours?.Clear();
        m_previousZPositions?.Clear();
        m_previousLayers?.Clear();
        m_previousOrders?.Clear();
        // The baked image may have been made while they were lifted out of it (it is remade as the view
        // moves away): drawn again, it holds them.
        if (backInImage) batch!.MarkAsDirty();
        // With nothing lit, a visible sheet closes over the whole screen until the next element is
        // lifted.
        if (m_screenOverlay is not null && m_screenOverlay && m_screenOverlay.ActiveSelf) _fitScreenOverlay();
    }

    /// <summary>The centre of the built element's sprites, through the match camera, in the overlay's units; none when there is none.</summary>
    private Vector2? _elementOnOverlay(string name)
    {
        if (_mapBuilder()?.MapHolder is not { } holder || Camera.Main is not { } cam || m_tutoUI?.Transform is not { } overlay) return null;
        var points = new List<Vector2>();
        foreach (var renderer in holder.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            var go = renderer.GameObject;
            // Unlike the lifting, this passes over inactive sprites, so a hidden piece cannot draw
            // the mark away from what the player sees.
            if (!go.ActiveInHierarchy || !go.Name.Contains(name, StringComparison.Ordinal) || go.Name == MAP_OVERLAY) continue;
            var p = go.Transform.Position;
            points.Add(new Vector2(p.X, p.Y));
        }
        // An element absent from this level leaves no points and gives null.
        if (_largestPatch(points) is not { } centre) return null;
        var screen = cam.WorldToScreenPoint(new Vector3(centre, 0f));
        var local = overlay.InverseTransformPoint(new Vector3(screen.X, screen.Y, 0f));
        return new Vector2(local.X, local.Y);
    }

    /// <summary>
    /// The centre of the largest patch of touching tiles: a level with two sand patches has its mark on
    /// one of them, not between them on whatever lies there.
    /// </summary>
    internal static Vector2? _largestPatch(List<Vector2> points)
    {
        if (points.Count == 0) return null;
        // One tile pitch plus one percent, so rounding in the positions does not part neighbours.
        // The test is per axis, so tiles touching at a corner join as well.
        float reach = PlayfieldConstants.TILE_PITCH * 1.01f;
        var patch = new int[points.Count];
        // -1 means not yet in a patch; a tile gets its number as it is pushed, so none is pushed
        // twice.
        Array.Fill(patch, -1);
        int best = -1, bestSize = 0, patches = 0;
        var stack = new Stack<int>();
        for (int i = 0; i < points.Count; i++)
        {
            if (patch[i] >= 0) continue;
            int id = patches++, size = 0;
            patch[i] = id;
            stack.Push(i);
            // Flood fill: each tile taken from the stack pulls in its unnumbered neighbours until
            // the patch stops growing.
            while (stack.Count > 0)
            {
                int at = stack.Pop();
                size++;
                for (int j = 0; j < points.Count; j++)
                {
                    if (patch[j] >= 0 || MathF.Abs(points[j].X - points[at].X) > reach || MathF.Abs(points[j].Y - points[at].Y) > reach) continue;
                    patch[j] = id;
                    stack.Push(j);
                }
            }
            // Strictly larger, so of two equal patches the one found first wins.
            if (size > bestSize) (best, bestSize) = (id, size);
        }
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < points.Count; i++)
        {
            if (patch[i] != best) continue;
            min = Vector2.Min(min, points[i]);
            max = Vector2.Max(max, points[i]);
        }
        // The middle of the patch's bounds, not the average of its tiles. With tiles at 0, 1 and 5
        // pitches along X, the first two form the largest patch and the result is 0.5 pitch.
        return (min + max) / 2f;
    }

    private void _showChangeName()
    {
        if (m_tutoUI?.PopupChangeName is not { } popup)
        {
            // Without a popup nobody could answer, so the step is passed over instead of waiting.
            _nextState(S.NONE);
            return;
        }
        popup.SignalOnTutoChangeName -= _onChangeGolfNickname;
        popup.SignalOnTutoChangeName += _onChangeGolfNickname;
        popup.SignalOnTutoClose -= _onPopupChangeNameClose;
        popup.SignalOnTutoClose += _onPopupChangeNameClose;
        popup.ShowForTutorial();
    }

    /// <summary>A name the app's rule refuses, or no server, leaves the popup up; else it is sent.</summary>
    private void _onChangeGolfNickname(string name)
    {
        if (m_tutoUI?.PopupChangeName is not { } popup || !popup.Accepts(name) || m_context.Api()?.User is not { } user) return;
        m_newNickname = name;
        // Blocks the screen until the server answers. The checks come before it, since a refused
        // name brings no answer to unblock it.
        KLUI.IsScreenBlocked = true;
        // Kept so the handler is later removed from the very object it was added to.
        m_user = user;
        user.SignalOnUpdateGolfNickname -= _onGolfNicknameUpdated;
        user.SignalOnUpdateGolfNickname += _onGolfNicknameUpdated;
        user.UpdateGolfNickname(name);
    }

    private void _onGolfNicknameUpdated(bool success)
    {
        if (m_user is { } user) user.SignalOnUpdateGolfNickname -= _onGolfNicknameUpdated;
        m_user = null;
        // Unblocked before the step is checked, so that even a late reply frees the screen.
        KLUI.IsScreenBlocked = false;
        // A reply after the popup was closed changes nothing: the script has gone on.
        if (m_state != S.CHANGE_NAME_3) return;
        // The local player changes only on success. A refusal still closes the popup and goes on,
        // with the old name kept.
        if (success && m_newNickname is { } name && LocalPlayer.Current is { } player)
        {
            player.GolfNickname = name;
            player.HasChangedTheirName = true;
        }
        if (m_tutoUI?.PopupChangeName is { } popup)
        {
            // Unhooked before hiding, so a close signal raised by the hiding cannot move the
            // script a second time.
            popup.SignalOnTutoClose -= _onPopupChangeNameClose;
            popup.HideForTutorial();
        }
        _nextState(S.NONE);
    }

    private void _onPopupChangeNameClose()
    {
        if (m_tutoUI?.PopupChangeName is { } popup) popup.SignalOnTutoClose -= _onPopupChangeNameClose;
        // The step check keeps a close that arrives late from skipping some later step.
        if (m_state == S.CHANGE_NAME_3) _nextState(S.NONE);
    }

    /// <summary>
    /// Takes the handlers off the widgets, the user and the ball. Removing one that was never added
    /// does nothing, so this works from any step.
    /// </summary>
    private void _unsubscribeWidgets()
    {
        if (m_tutoUI is not { } ui || !ui) return;
        if (ui.AnimationHowToShot is { } hand) hand.SignaOnCanContinue -= _onCanSkipHowToShotAnim;
        if (ui.TutoPlaceBallManager is { } hint)
        {
            hint.SignalOnPlaceBall -= _onShouldPlaceBall;
            hint.SignalOnCanContinue -= _onFinishedPlaceBall;
        }
        if (ui.PopupChangeName is { } popup)
        {
            popup.SignalOnTutoChangeName -= _onChangeGolfNickname;
            popup.SignalOnTutoClose -= _onPopupChangeNameClose;
        }
        if (ui.TutorialGetRewards is { } rewards) rewards.SignalOnHide -= _onGoToNextState;
        if (m_popupEndGame is { } end) end.SignalOnHidden -= _onEndPopupHidden;
        if (ui.LevelUpAnimationDisplayer is { } levelUp)
        {
            levelUp.SignalOnFinished -= _onLevelUpAnimationHasFinished;
            levelUp.SignalOnLevelUp -= _onLevelUpAnimationPlayLevelUp;
        }
        if (m_user is { } user) user.SignalOnUpdateGolfNickname -= _onGolfNicknameUpdated;
        if (_getPlayersBall() is { } ball) ball.SignalOnStatusChange -= _onBallStatusChange;
    }
}
