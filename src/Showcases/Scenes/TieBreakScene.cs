/*
 * Puts a match past its two levels, so that the tie-break is due, and walks its displays through
 * timed steps. Build changes the game during setup and hands the stage to a script. The script's
 * Update waits until the camera and tie-break display exist, then offers its steps to Step, which
 * runs each one once when enough frames are drawn. The first step places and measures both balls,
 * and the later ones rank the players from that state, so their order matters.
 */
using Golf.Kit;
using System.Globalization;
using System.Numerics;
using Engine;
using Golf.Features.TieBreak;
using Golf.Game.Ball;
using Golf.Game.Ball.Looks;
using Golf.Game.Hud;
using Golf.Game.Levels;
using Golf.Game.Match.TieBreak;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Showcases;

/// <summary>
/// The tie-break level's displays on the match screen (--scene TieBreak): the announcement, two balls
/// in the target measured and ringed, closest last, then the winner popup. "[TieBreak] …" lines tell
/// the window tests what shows; paced by frames drawn.
/// </summary>
internal static class TieBreakScene
{
    internal const string Name = "TieBreak";

    internal static void Build()
    {
        var stage = MatchScene.Setup("Level900", GameType.ZENITH, true, game =>
        {
            // The level becomes the match's tie-break level, after two played ones.
            game.TieBreakLevel = game.Levels![0];
            // Must follow the line above, which takes the tie-break level out of the list replaced
            // here. Index 2 is one past the two new entries.
            game.Levels = [new Level("First"), new Level("Second")];
            game.CurrLevelIndex = 2;
        });
        if (stage is null) return;
        var script = new GameObject("TieBreakScript").AddComponent<TieBreakScript>();
        ShowcaseFixture.RoutinesOn(script, stage);
        script.Stage = stage;
    }
}

internal sealed class TieBreakScript : Component
{
    public MatchScene.Stage? Stage;
    /// <summary>
    /// Frame numbers of the steps already run. The number is the step's identity, so two steps with
    /// the same number would leave the second one unrun.
    /// </summary>
    private readonly HashSet<int> m_steps = [];

    protected override void Update()
    {
        if (Stage is not { } s || s.Camera.camera is not { } cam || s.Ui is not ITieBreakScreen { TieBreakUI: { } display }) return;
        int drawn = cam.FramesDrawn;
        Step(drawn, 1, () =>
        {
            display.SetActive(true);
            display.ShowAnnounce(StateStartTieBreak.M_MSG_WAIT_TIME, () => Log.Info("[TieBreak] announce hidden"));
            display.InitTieBreak();
            var target = s.Level.TieBreakControllers?.OfType<TieBreakController>().FirstOrDefault();
            Log.Info($"[TieBreak] announce shown, target {(target is null ? "none" : Invariant(target.Pos))}");
            if (target is null) return;
            // The offsets are about 3.9 and 10 long, so the local player's ball lies closer and
            // should rank first.
            Rest(s.Mine, target.Pos + new Vector2(2.5f, 3f));
            Rest(s.Theirs, target.Pos + new Vector2(-6f, -8f));
            for (int i = 0; i < 2; i++) TieBreakMeasure.MeasureAll(s.Game, s.Level);
            Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"[TieBreak] measured {s.Me.TieBreakDistPC:0.000} {s.Mine.Status} {s.Rival.TieBreakDistPC:0.000} {s.Theirs.Status}"));
            // Two balls in: the result road zooms on the target.
            (s.Ui as ITieBreakScreen)?.TieBreakCamera?.ZoomOnPosition(target.Pos.X - 5f, target.Pos.Y, StateZoomTieBreak.M_ZOOM_SIZE,
                () => Log.Info("[TieBreak] zoomed"));
        });
        Step(drawn, 150, () =>
        {
            var ranked = StateShowTieBreakMarkers.Ranked(s.Game.GetPlayersInTieBreakTarget() ?? []);
            int rings = 0;
            // The index and count tell each ring its place in the ranking; only balls that really
            // got a ring are counted.
            for (int i = 0; i < ranked.Count; i++)
                if (ranked[i].Ball is Ball ball && TieBreakRings.ShowTieBreakResult(ball, i, ranked.Count)) rings++;
            Log.Info($"[TieBreak] rings {rings} closest {ranked.FirstOrDefault()?.Key}");
        });
        Step(drawn, 400, () =>
        {
            // Ranked again from the game, not kept from the ring step; with nobody in the target
            // the popup gets a null key.
            var winner = StateShowTieBreakMarkers.Ranked(s.Game.GetPlayersInTieBreakTarget() ?? []).FirstOrDefault();
            display.ShowScorePopup(s.Game.Players, winner?.Key, s.Game, () => Log.Info("[TieBreak] popup hidden"));
        });
        Step(drawn, 440, () =>
        {
            var popup = (s.Ui.TieBreakUI as TieBreakUIController)?.TieBreakScoreAnim;
            var marker = s.Mine.GetComponent<BallLooksBinding>()?.Marker;
            Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"[TieBreak] popup showing {popup?.IsShowing ?? false} '{popup?.WinningPlayer?.ShownText}' ring {marker?.RingSize ?? 0f:0.00} animating {marker?.IsAnimating ?? false}"));
        });
    }

    private static string Invariant(Vector2 v) => string.Create(CultureInfo.InvariantCulture, $"{v.X:0.0} {v.Y:0.0}");

    /// <summary>
    /// Moves the ball in X and Y only and keeps its Z.
    /// </summary>
    private static void Rest(Ball ball, Vector2 local)
    {
        ball.Transform.LocalPosition = new Vector3(local, ball.Transform.LocalPosition.Z);
        ball.Status = BallStatus.ALIVE;
        ball.CurrNumShots = 2;
    }

    private void Step(int drawn, int at, Action action)
    {
        // The frame test comes first, so a step is recorded only once it is due. A jump from frame
        // 149 to 152 still runs step 150. Recording before the action means a step that stops
        // early is not tried again.
        if (drawn < at || !m_steps.Add(at)) return;
        action();
    }
}
