/*
 * Drives the tie-break states through a real state machine and checks which states they pass, in
 * which order and after how long. Rig joins the parts: a simulation with two balls, the states
 * from the feature's registration, a shared TieBreakRoad and a RecordingScreen that the states
 * reach through KLUI. A test rests the balls, calls Measure, enters a state and lets frames or
 * seconds run. It then compares the recorded state names and screen calls. The road object carries
 * the winner and the earlier solo score between states, and these are used up on the way.
 */
using Golf.Kit;
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Features.TieBreak;
using Golf.Game.Ball;
using Golf.Game.Ball.Looks;
using Golf.Game.Levels;
using Golf.Game.Match;
using Golf.Game.Match.TieBreak;
using Golf.Tests.AI;
using Golf.Tests.Ball;
using Golf.Tests.Shot;
using Golf.Wire;
using Quorvel;
using GameBall = Golf.Game.Ball.Ball;

namespace Golf.Tests.TieBreak;

/// <summary>The tie-break's result road and announcement as states, on the built Level900 with real balls, over a recording screen.</summary>
public sealed class TieBreakRoadTests : BallTestBase
{
    private static readonly Vector2 M_TARGET = new(152.5f, 62.5f);

    /// <summary>The screen's tie-break parts, recorded; the popup and the announcement are hidden when a test says so.</summary>
    private sealed class RecordingScreen : UIControllerBase, ITieBreakScreen, ITieBreakDisplay, ITieBreakCamera
    {
        /// <summary>
        /// One list for all calls keeps their order across the screen, its display and its camera,
        /// which this class plays all at once.
        /// </summary>
        public readonly List<string> Calls = [];
        public bool WithPopup = true;
        public Action? HidePopup;
        public Action? HideAnnounce;

        public ITieBreakDisplay? TieBreakUI => this;
        public ITieBreakCamera? TieBreakCamera => this;
        public void SetActive(bool active) => Calls.Add("active " + active);
        public bool HasAnnounce => true;
        /// <summary>
        /// The callback is kept instead of run, so the announcement stays up until the test invokes
        /// HideAnnounce. The score popup below works the same way with HidePopup.
        /// </summary>
        public void ShowAnnounce(float seconds, Action onHidden)
        {
            Calls.Add("announce " + seconds);
            HideAnnounce = onHidden;
        }
        public void InitTieBreak() => Calls.Add("top");
        public bool HasScorePopup => WithPopup;
        public void ShowScorePopup(IReadOnlyList<GamePlayer?>? players, string? winnerKey, Golf.Game.Match.Game game, Action onHidden)
        {
            Calls.Add("popup " + winnerKey);
            HidePopup = onHidden;
        }
        public void CleanTieBreakGhost() => Calls.Add("clean ghost");
        public void ShowSoloScore(GamePlayer? player) => Calls.Add("solo score");
        public void SetSoloScore(string text) => Calls.Add("score " + text);
        public void ShowSoloDescription(GamePlayer? player, string? text) => Calls.Add("desc " + text);
        public void HideSolo() => Calls.Add("hide solo");
        public void ShowPreviousTieBreak(Level? level, GamePlayer? player, int previousScoreI) => Calls.Add("previous " + previousScoreI);
        public void ManageZoom(bool isOff) => Calls.Add("own zoom off " + isOff);
        /// <summary>
        /// The zoom finishes at once, so it adds no time to the waits the tests count. The
        /// invariant format keeps the decimal point the same under any culture.
        /// </summary>
        public void ZoomOnPosition(float x, float y, float size, Action onFinished)
        {
            Calls.Add(FormattableString.Invariant($"zoom {x} {y} {size}"));
            onFinished();
        }
        public void ZoomOnPositionBack(Action onFinished)
        {
            Calls.Add("zoom back");
            onFinished();
        }
    }

    private sealed class Rig : IDisposable
    {
        public readonly ShotSimulation Sim;
        public readonly FSM FSM;
        public readonly GameBall Other;
        public readonly RecordingScreen Screen;
        public readonly List<string> States = [];
        public readonly TieBreakRoad Road = new();

        /// <summary>
        /// Builds everything in the order it depends on: states before the first change of state,
        /// the second ball and the tie-break level before Load, and the screen before a state is
        /// entered that asks for it.
        /// </summary>
        public Rig(GameType type)
        {
            // Static state left by an earlier test is dropped before new objects register
            // themselves; Dispose does the same at the end.
            Viz.ResetForTests();
            var level = AIPlaysItsLevelsTests.Shipped("Level900");
            Sim = new ShotSimulation(level, 1);
            var root = new GameObject("Viz");
            FSM = root.AddComponent<FSM>();
            root.AddComponent<Viz>();
            // The states get this rig's Road through the feature context, so a test can set values
            // on it and see afterwards what the states did with them.
            foreach (var state in TieBreakFeature.Registration.States(Golf.Features.FeatureContext.None.With(Road))) FSM.AddState(state);
            // The ways out of the road are recorders, so arriving there is noted without running
            // the rest of the match.
            foreach (var name in new[] { StateNames.STATE_WAIT_FOR_SERVER_MSG, StateNames.STATE_END_TURN, StateNames.STATE_ERROR })
                FSM.AddState(new Recorder(name));
            FSM.SignalOnStateChanged += (_, s) => States.Add(s.Name);
            Other = Sim.AddBall("User.other");
            Game.TieBreakLevel = level;
            Game.PlayersToPlayOrdered = [Sim.Owner.Key!, Other.Owner!.Key!];
            Game.Type = (int)type;
            Sim.Load(level, 1);
            Sim.IsMoving = false;
            LocalPlayer.Current = new Player { Key = Sim.Owner.Key, CurrGame = Game };
            Screen = new GameObject("Screen").AddComponent<RecordingScreen>();
            KLUI.CurrController = Screen;
            // The binding gives each ball the marker whose ring the tests measure.
            foreach (var ball in new[] { Sim.Ball, Other }) BallLooksBinding.AddTo(ball);
            Sim.Runner.Frame();
        }

        public Golf.Game.Match.Game Game => Sim.Owner.Game!;

        /// <summary>Rests a ball at a distance from the target's centre, then measures as "CheckTieBreak" does.</summary>
        public void Rest(GameBall ball, float distance, int shots = 2)
        {
            // Nothing is measured here. Measure has to follow once all balls lie where the test
            // wants them, because a ball outside only gets its distance when another is in.
            Sim.Place(ball, M_TARGET + new Vector2(distance, 0f));
            ball.Status = BallStatus.ALIVE;
            ball.CurrNumShots = shots;
        }

        /// <summary>Measures as "CheckTieBreak" does, twice: a ball measured before another went in waits for the next check.</summary>
        public void Measure()
        {
            // A pass that returns null leaves the zoom found by the earlier pass in place.
            for (int i = 0; i < 2; i++)
                if (TieBreakMeasure.MeasureAll(Game, Sim.Level) is { } zoom) Sim.Level.TieBreakZoom = zoom;
        }

        /// <summary>
        /// The frame after the change lets the new state begin its work before the test looks at
        /// it.
        /// </summary>
        public void Enter(string state)
        {
            FSM.ChangeState(state);
            Sim.Runner.Frame();
        }

        public void RunFor(double seconds) => Sim.Runner.RunFor(seconds);

        public void Dispose()
        {
            KLUI.CurrController = null;
            Sim.Dispose();
            Viz.ResetForTests();
        }
    }

    /// <summary>
    /// The target's radius is 17.5, so balls at 2 and 4 units are in and one at 40 is out. A match
    /// needs two balls in for the zoom, while a solo challenge zooms on its only one.
    /// </summary>
    public static TheoryData<GameType, float[], bool> Zooms => new()
    {
        { GameType.ZENITH, [2f], false },
        { GameType.ZENITH, [2f, 40f], false },
        { GameType.ZENITH, [2f, 4f], true },
        { GameType.SOLO_CHALLENGE, [2f], true },
    };

    [Theory]
    [MemberData(nameof(Zooms))]
    public void The_result_road_zooms_only_on_two_balls_in_or_in_a_solo_challenge(GameType type, float[] distances, bool zooms)
    {
        using var rig = new Rig(type);
        rig.Rest(rig.Sim.Ball, distances[0]);
        // With a single distance the other ball is set to DEAD, so that it is not measured and
        // cannot count as a second ball in.
        if (distances.Length > 1) rig.Rest(rig.Other, distances[1]);
        else rig.Other.Status = BallStatus.DEAD;
        rig.Measure();
        rig.Enter(StateNames.STATE_INIT_TIE_BREAK_RESULT);
        rig.Sim.Runner.Frames(3);

        // The zoom aims 5 units left of the target's centre, which makes the recorded text "zoom
        // 147.5 62.5 52".
        Assert.Equal(zooms, rig.Screen.Calls.Contains(FormattableString.Invariant($"zoom {M_TARGET.X - 5f} {M_TARGET.Y} 52")));
        Assert.Contains("own zoom off True", rig.Screen.Calls);
        // The zoom state is passed even when it does not zoom, so the list of states is the same
        // in all cases.
        Assert.Equal(
            [StateNames.STATE_INIT_TIE_BREAK_RESULT, StateNames.STATE_ZOOM_TIE_BREAK, StateNames.STATE_SHOW_TIE_BREAK_MARKERS],
            rig.States);
    }

    [Fact]
    public void The_rings_are_waited_for_then_the_winner_popup_then_the_hub()
    {
        using var rig = new Rig(GameType.ZENITH);
        rig.Rest(rig.Sim.Ball, 2f);
        rig.Rest(rig.Other, 4f);
        rig.Measure();
        // The winner is set by hand, since no server message arrives in this test to bring it.
        rig.Road.WinnerKey = rig.Sim.Owner.Key;
        rig.Enter(StateNames.STATE_SHOW_TIE_BREAK_MARKERS);
        var markers = new[] { rig.Sim.Ball, rig.Other }.Select(b => b.GetComponent<BallLooksBinding>()!.Marker!).ToList();
        Assert.All(markers, m => Assert.True(m.IsAnimating));
        // Two rings: (2 − 1) × 0.5 + 2 s.
        rig.RunFor(2.4);
        // 2.4 s is just short of the 2.5 s wait, and the next 0.2 s carries the state over it.
        Assert.Equal(StateNames.STATE_SHOW_TIE_BREAK_MARKERS, rig.FSM.CurrState!.Name);
        rig.RunFor(0.2);
        Assert.Equal(StateNames.STATE_RESULTS_TIE_BREAK, rig.FSM.CurrState!.Name);
        Assert.Contains("popup " + rig.Sim.Owner.Key, rig.Screen.Calls);
        // Each flag stands where its ball stopped, and its ring grows out to it (the closest starts last, after 1 s).
        rig.RunFor(0.5);
        // The full ring is twice the ball's distance wide, so 2 units give 4 and 4 units give 8.
        Assert.Equal(2f * 2f, markers[0].RingSize, 2);
        Assert.Equal(2f * 4f, markers[1].RingSize, 2);

        // The popup does not end by itself: its callback moves the state on, and the checks after
        // it show that leaving also clears the ghost and the winner's key.
        rig.Screen.HidePopup!();
        rig.Sim.Runner.Frame();
        Assert.Equal(StateNames.STATE_WAIT_FOR_SERVER_MSG, rig.FSM.CurrState!.Name);
        Assert.Contains("clean ghost", rig.Screen.Calls);
        Assert.Null(rig.Road.WinnerKey);
    }

    [Fact]
    public void With_nobody_in_a_target_the_markers_go_on_at_once_and_without_a_popup_the_road_is_skipped()
    {
        // Both balls, at 40 and 30 units, are outside the radius of 17.5. No ring is drawn, the
        // wait is 0, and a single frame is enough to reach the results.
        using var rig = new Rig(GameType.ZENITH);
        rig.Rest(rig.Sim.Ball, 40f);
        rig.Rest(rig.Other, 30f);
        rig.Measure();
        rig.Enter(StateNames.STATE_SHOW_TIE_BREAK_MARKERS);
        rig.Sim.Runner.Frame();
        Assert.Equal([StateNames.STATE_SHOW_TIE_BREAK_MARKERS, StateNames.STATE_RESULTS_TIE_BREAK], rig.States);

        // Without a popup the first state of the road goes straight back to waiting for the
        // server. The recorded names are cleared so that only this second run is compared.
        rig.Screen.WithPopup = false;
        rig.States.Clear();
        rig.Enter(StateNames.STATE_INIT_TIE_BREAK_RESULT);
        rig.Sim.Runner.Frame();
        Assert.Equal([StateNames.STATE_INIT_TIE_BREAK_RESULT, StateNames.STATE_WAIT_FOR_SERVER_MSG], rig.States);
    }

    [Fact]
    public void A_solo_challenge_counts_its_score_up_to_the_exact_value_then_shows_no_popup()
    {
        using var rig = new Rig(GameType.SOLO_CHALLENGE);
        rig.Other.Status = BallStatus.DEAD;
        // 17.5 × 0.35 = 6.125 units gives a distance of 0.35. With the 12 shots set below, the
        // count has to end at exactly 12.350.
        rig.Rest(rig.Sim.Ball, 17.5f * 0.35f);
        rig.Measure();
        rig.Sim.Owner.TotalScore = 12;
        rig.Enter(StateNames.STATE_SHOW_TIE_BREAK_MARKERS);
        // After 0.4 s no score has been written yet. At 2.6 s the last text is the exact value but
        // the state still holds, and by 4.7 s it has moved on.
        rig.RunFor(0.4);
        Assert.DoesNotContain(rig.Screen.Calls, c => c.StartsWith("score ", StringComparison.Ordinal));
        rig.RunFor(2.2);
        Assert.Equal("score 12.350", rig.Screen.Calls.Last(c => c.StartsWith("score ", StringComparison.Ordinal)));
        Assert.Equal(StateNames.STATE_SHOW_TIE_BREAK_MARKERS, rig.FSM.CurrState!.Name);
        rig.RunFor(2.1);
        Assert.Equal(StateNames.STATE_WAIT_FOR_SERVER_MSG, rig.FSM.CurrState!.Name);
        Assert.DoesNotContain(rig.Screen.Calls, c => c.StartsWith("popup", StringComparison.Ordinal));
    }

    [Fact]
    public void The_announcement_waits_for_its_hiding_and_the_solo_road_shows_the_earlier_best_first()
    {
        using var rig = new Rig(GameType.ZENITH);
        rig.Enter(StateNames.STATE_START_TIE_BREAK);
        Assert.Equal(["active True", "announce 1.5", "top"], rig.Screen.Calls);
        // Twice the announced 1.5 s passes without a change, so it is the screen's callback and
        // not a timer that ends this state.
        rig.RunFor(3);
        Assert.Equal(StateNames.STATE_START_TIE_BREAK, rig.FSM.CurrState!.Name);
        rig.Screen.HideAnnounce!();
        rig.Sim.Runner.Frame();
        Assert.Equal(StateNames.STATE_WAIT_FOR_SERVER_MSG, rig.FSM.CurrState!.Name);

        rig.Game.Type = (int)GameType.SOLO_CHALLENGE;
        rig.States.Clear();
        rig.Screen.Calls.Clear();
        // The earlier best is given in thousandths of a shot, so 3450 is shown as 3.450. The value
        // -1 stands for none, which is also what is left once the road has shown it.
        rig.Road.PreviousSolo = 3450;
        rig.Enter(StateNames.STATE_START_TIE_BREAK);
        rig.RunFor(5);
        // The start state comes twice. The first visit finds an earlier score and takes the
        // detour: zoom in, count up the ghost's score, zoom back. By the second visit that score
        // is used up, so the state goes on to the server wait, here without HideAnnounce being
        // invoked.
        Assert.Equal([
            StateNames.STATE_START_TIE_BREAK, StateNames.STATE_ZOOM_TIE_BREAK, StateNames.STATE_SHOW_TIE_BREAK_GHOST,
            StateNames.STATE_ZOOM_TIE_BREAK, StateNames.STATE_START_TIE_BREAK, StateNames.STATE_WAIT_FOR_SERVER_MSG,
        ], rig.States);
        Assert.Contains("previous 3450", rig.Screen.Calls);
        Assert.Equal("score 3.450", rig.Screen.Calls.Last(c => c.StartsWith("score ", StringComparison.Ordinal)));
        Assert.Contains("zoom back", rig.Screen.Calls);
        Assert.Equal(-1, rig.Road.PreviousSolo);
    }
}
