using System.Numerics;
using Client.Tests.LocalServer;
using Client.Tests.Startup;
using Engine;
using Golf.Account;
using Golf.App;
using Golf.Features.Tutorial;
using Golf.Game.Ball;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;
using S = Golf.Features.Tutorial.TutorialGameV2.TutoGameState;

namespace Client.Tests.Tutorial;

/// <summary>
/// The second version of the first game on the real app (screens and all, headless) against the local
/// server, whose new accounts carry "tuto_v2": the help holes' steps, moved on by taps and ball events.
/// </summary>
public sealed class TutorialGameV2FlowTests() : FirstGameFlow<TutorialGameV2>(new Vector2(270, 480))
{
    protected override string? StepName => Script?.State.ToString();

    /// <summary>Waits for the tap gate to open in a step, checks an early tap does nothing, then taps once.</summary>
    private void TapThrough(S step)
    {
        Assert.True(Until(() => Script?.State == step), Trail);
        if (!Script!.IsWaitingForTap) Tap();
        Assert.Equal(step, Script.State);
        Assert.True(Until(() => Script.IsWaitingForTap), Trail);
        Tap();
        Assert.NotEqual(step, Script.State);
    }

    /// <summary>The attribution side of tracking, recorded: each event with its parameters.</summary>
    private sealed class RecordingSdk : IAttributionSdk
    {
        public readonly List<string> Events = [];
        public void SetCustomerUserID(string? id) { }
        public void SetAppsFlyerKey(string devKey) { }
        public void SetAppID(string appID) { }
        public void SetAndroidIdData(string androidID) { }
        public void SetCollectIMEI(bool collect) { }
        public void Init(string devKey, string callbackObjectName) { }
        public void TrackRichEvent(string eventName, IReadOnlyList<KeyValuePair<string, string?>> properties)
        {
            lock (Events) Events.Add(eventName + " " + string.Join("&", properties.Select(p => p.Key + "=" + p.Value)));
        }
    }

    /// <summary>The app's match host with its tracking recorded.</summary>
    public class RecordedTracking : System.Reflection.DispatchProxy
    {
        private IMatchFlowHost? m_inner;
        private Tracking? m_tracking;

        public static IMatchFlowHost Around(IMatchFlowHost inner, Tracking tracking)
        {
            var proxy = Create<IMatchFlowHost, RecordedTracking>();
            var self = (RecordedTracking)(object)proxy;
            (self.m_inner, self.m_tracking) = (inner, tracking);
            return proxy;
        }

        protected override object? Invoke(System.Reflection.MethodInfo? method, object?[]? args) =>
            method!.Name == "get_" + nameof(IMatchFlowHost.Tracking) ? m_tracking : method.Invoke(m_inner, args);
    }

    private Ball MyBall => (Ball)LocalPlayer.Current!.CurrGame!.GetMainGamePlayer()!.Ball!;

    [Fact]
    public void The_help_holes_run_from_the_coachs_presentation_through_the_first_putt_to_the_second_holes_sand()
    {
        Assert.True(Until(() => Script is not null), Trail);
        Assert.True(Script!.IsTutoV2);
        Assert.Equal("TUTORIAL_V2", LocalPlayer.Current!.CurrGame!.Challenge?.DisplayName);
        Assert.NotNull(Script.TutoUI);

        TapThrough(S.SHOW_TUTO_BOY_1);
        // The coach leaves on his own; the hole is lit, with its locked line.
        TapThrough(S.SHOW_HOLE_1);

        // The hint sets the ball down and the turn goes on to the shot.
        Assert.True(Until(() => Script.State == S.HOW_TO_SHOOT_1), Trail);
        Assert.Equal(StateNames.STATE_TAKE_SHOT, m_app.CurrState);
        Assert.True(Script.TutoUI!.AnimationHowToShot!.GameObject.ActiveSelf);

        // The putt: confetti, the happy coach, a tap; he leaves; the level-up holds every tap.
        MyBall.Status = BallStatus.PUTTED;
        TapThrough(S.HAS_PUTT_1);
        Assert.True(Until(() => Script.State == S.PLAYER_LEVEL_UP_1), Trail);
        Tap();
        Assert.Equal(S.PLAYER_LEVEL_UP_1, Script.State);

        // The level-up's end (it closes on a tap once shown) builds the second hole; its sand is shown with the dark sheet.
        var levelUp = Script.TutoUI!.LevelUpAnimationDisplayer!;
        Assert.True(Until(() => levelUp.IsWaitingForClick, 10), Trail);
        Assert.Equal(S.PLAYER_LEVEL_UP_1, Script.State);
        Tap();
        Assert.True(Until(() => Script.State == S.SHOW_SAND_2, 30), Trail);
        Assert.Equal(1, LocalPlayer.Current.CurrGame!.CurrLevelIndex);
        Assert.Equal(StateNames.STATE_CHOOSE_STARTING_POINT, m_app.CurrState);
        TapThrough(S.SHOW_SAND_2);
        TapThrough(S.SHOW_ACCELERATOR_2);
    }

    /// <summary>Plays a help hole from its first lit element to its putt and the coach leaving.</summary>
    private void PlayHelpHole(S[] lit, S place, S putt)
    {
        foreach (var step in lit) TapThrough(step);
        // The hole's line, the first hole's lesson, is not said again: the last tap goes on to the placing.
        Assert.Equal(place, Script!.State);
        // The start choice is the player's here: the ball set on the start area goes on to the shot.
        TutorialMatchFlow.PlaceBall();
        Assert.True(Until(() => Script!.State == place + 1), Trail);
        MyBall.Status = BallStatus.PUTTED;
        TapThrough(putt);
    }

    [Fact]
    public void After_three_help_holes_and_the_nickname_the_coach_match_starts_with_its_water()
    {
        ToCoachMatch();
        // The match's own bar is up under the tutorial's: the tutorial's bar hides it whole, its turn marker too.
        var screen = (Golf.Game.Hud.GameUIController)KLUI.CurrController!;
        Assert.True(screen.GameTop!.ActiveInHierarchy);
        var bar = Script!.TutoUI!.TutoGameTop!;
        Assert.Equal(1f, bar.GetComponent<Image>()!.Color.A);
        var cover = ((RectTransform)bar.Transform).WorldRect;
        var covered = new List<RectTransform> { screen.IconCurrentPlayer! };
        foreach (var row in screen.InGame2Players!.PlayersDisplayer)
            if (row is not null && row.GameObject.ActiveInHierarchy) covered.Add((RectTransform)row.Transform);
        foreach (var part in covered)
        {
            var r = part.WorldRect;
            Assert.True(r.XMin >= cover.XMin && r.XMax <= cover.XMax && r.YMin >= cover.YMin && r.YMax <= cover.YMax, part.GameObject.Name + " " + r + " outside " + cover);
        }
    }

    /// <summary>Plays the help holes and waits for the nickname popup.</summary>
    private Golf.Features.Profile.PopupChangeName ToNickname()
    {
        Assert.True(Until(() => Script is not null), Trail);
        TapThrough(S.SHOW_TUTO_BOY_1);
        TapThrough(S.SHOW_HOLE_1);
        Assert.True(Until(() => Script!.State == S.HOW_TO_SHOOT_1), Trail);
        MyBall.Status = BallStatus.PUTTED;
        TapThrough(S.HAS_PUTT_1);
        var levelUp = Script!.TutoUI!.LevelUpAnimationDisplayer!;
        Assert.True(Until(() => levelUp.IsWaitingForClick, 10), Trail);
        Tap();
        PlayHelpHole([S.SHOW_SAND_2, S.SHOW_ACCELERATOR_2], S.PLACE_BALL_2, S.HAS_PUTT_2);
        PlayHelpHole([S.SHOW_BREAKABLE_WALL_3], S.PLACE_BALL_3, S.HAS_PUTT_3);
        Assert.Equal(2, LocalPlayer.Current!.CurrGame!.CurrLevelIndex);

        // The nickname popup, closed with "later": the coach's line keeps the default name out.
        Assert.True(Until(() => Script.State == S.CHANGE_NAME_3), Trail);
        var popup = (Golf.Features.Profile.PopupChangeName)Script.TutoUI.PopupChangeName!;
        Assert.True(Until(() => popup.GameObject.ActiveSelf), Trail);
        return popup;
    }

    /// <summary>Plays the help holes and the nickname (closed), and waits for the coach match's first placing of the ball.</summary>
    private void ToCoachMatch()
    {
        var popup = ToNickname();
        popup.Close();
        Assert.Equal(S.READY_FOR_AI_3, Script!.State);
        Assert.DoesNotContain(LocalPlayer.Current!.GolfNickname ?? "??", Script.TutoUI!.TutoGameTop!.TxtCoachChat!.Value);
        TapThrough(S.READY_FOR_AI_3);

        // The tutorial match is cleaned up and recorded; "EndTutorial" starts the coach match with the rules AI_V2.
        Assert.True(Until(() => Script.State == S.SHOW_WATER_4, 30), Trail);
        Assert.True(PlayerSave.Get().HasPlayedTuto);
        Assert.Contains(StateNames.STATE_END_TUTORIAL, m_app.States);
        var game = LocalPlayer.Current.CurrGame!;
        Assert.Equal(GameType.AI, (GameType)game.Type);
        Assert.Equal("AI_V2", game.Challenge?.DisplayName);
        Assert.Same(Script, Tutorials.CurrentTutorial);
        // The course shows: the home background that the clean-up faded in is down again in this same scene.
        // (a second on: past the half-second fade-in that the clean-up started).
        var screen = (Golf.Game.Hud.GameUIController)KLUI.CurrController!;
        Until(() => false, 1);
        Assert.Equal(0f, screen.HomeCanvasBackground!.Alpha);
        Assert.Contains(Script.Lit, r => r.GameObject.Name.Contains("Water", StringComparison.Ordinal));
        TapThrough(S.SHOW_WATER_4);
        Assert.Equal(S.PLACE_BALL_4, Script.State);
    }

    /// <summary>
    /// Plays the coach match from its first placing of the ball with the shared generator on <paramref name="seed"/>:
    /// the app's auto-player takes the player's turns and the coach his, both drawing from it, so a seed is one road.
    /// Stops when <paramref name="done"/> holds for the steps entered so far (each from the script's log line).
    /// </summary>
    private List<S> PlayCoachMatch(int seed, TutorialGameV2 script, Func<List<S>, bool> done, double seconds = 150)
    {
        Golf.Game.Sync.SharedRandom.InitState(seed);
        Main.instance.GameObject.AddComponent<Golf.Features.AI.AutoPlayer>();
        using var log = new StepLog<S>(STEP);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < seconds && !done(log.Seen))
        {
            if (script.IsWaitingForTap || script.State == S.PLAYER_LEVEL_UP_2) Tap();
            // The player's touch, which gives the shot back from the hand; the auto-player then aims and shoots.
            if (script.TutoUI?.AnimationHowToShot is { IsHandRunning: true } hand) hand.Clear();
            if (script.TutoUI?.TutorialGetRewards is { IsShowing: true, BtnGetRewards: { } collect } && script.State == S.SHOW_REWARDS) collect.OnClick.Invoke();
            m_app.Step();
        }
        return log.Seen;
    }

    private const string STEP = "[TutorialGameV2] step ";

    [Fact]
    public void The_auto_player_plays_the_first_game_to_the_first_AI_match_with_no_other_input()
    {
        Golf.Game.Sync.SharedRandom.InitState(SEED_AUTO_PLAYER_WINS);
        Main.instance.GameObject.AddComponent<Golf.Features.AI.AutoPlayer>().Tutorials = () => Tutorials;
        using var log = new StepLog<S>(STEP);
        // The coach's lines and level-ups tapped, the first putt played harder when it falls short, the nickname left for later, the rewards collected.
        Assert.True(Until(() => log.Seen.Contains(S.GO_TO_AI_GAME_7) || log.Seen.Contains(S.PLAYER_HAS_LOSE), 300), string.Join(",", log.Seen) + " | " + Trail);
        Assert.Contains(S.GO_TO_AI_GAME_7, log.Seen);
        Assert.True(log.Seen.IndexOf(S.HAS_PUTT_1) < log.Seen.IndexOf(S.CHANGE_NAME_3), string.Join(",", log.Seen));
        Assert.True(Until(() => m_app.States.Contains(StateNames.STATE_COURSES_CHOOSE_TUTO_AI), 20), Trail);
    }

    /// <summary>The local player's total and the coach's, as the bar shows them.</summary>
    private static string Totals()
    {
        var game = LocalPlayer.Current?.CurrGame;
        var me = game?.GetMainGamePlayer();
        var coach = game?.Players?.FirstOrDefault(p => p is not null && !ReferenceEquals(p, me));
        return (me?.TotalScore ?? -1) + " – " + (coach?.TotalScore ?? -1);
    }

    private string Scores()
    {
        var game = LocalPlayer.Current?.CurrGame;
        return game?.Players is { } players ? string.Join(" ", players.Where(p => p is not null).Select(p => p!.Key + "=" + p.TotalScore)) : "";
    }

    // Seeds of the shared generator: each plays one road of the coach match, the same every run.
    private const int SEED_LEAD_AFTER_HOLE_5 = 4, SEED_DRAW = 2;

    // The same for the whole first game played by the auto-player from the start: it wins the coach match.
    private const int SEED_AUTO_PLAYER_WINS = 3;

    [Fact]
    public void A_lead_after_the_second_hole_wins_at_once_with_the_level_up_then_hands_over_to_the_first_AI_match()
    {
        ToCoachMatch();
        var sdk = new RecordingSdk();
        var endLevel = m_app.FSM.GetState<Golf.Features.Match.StateHandleEndLevel>()!;
        var host = endLevel.Host!;
        endLevel.Host = RecordedTracking.Around(host, new Tracking(false, new TrackingSettings(), () => null, sdk));
        // The script ends with the hand-over (the course-choice tour replaces it): keep hold of it.
        var script = Script!;
        List<S> seen;
        string? litBlackHole = null;
        (string? Coins, string? Diamonds)? rewards = null;
        string? revealed = null;
        // The bar's title at each step, beside the holes each side had won then.
        var titles = new Dictionary<S, (string? Title, string Totals)>();
        string? Title() => script.TutoUI is Golf.Kit.TutoGameV2UIController { TutoGameTop.TxtTutoTitle: { } title } ? title.Value : null;
        var start = script.State;
        titles[start] = (Title(), Totals());
        try
        {
            seen = PlayCoachMatch(SEED_LEAD_AFTER_HOLE_5, script, s =>
            {
                if (script.State is S.FINISH_LEVEL_4 or S.FINISH_LEVEL_5 && !titles.ContainsKey(script.State)) titles[script.State] = (Title(), Totals());
                if (script.State == S.SHOW_BLACK_HOLE_5 && script.Lit.Count > 0) litBlackHole ??= script.Lit[0].GameObject.Name;
                if (script.TutoUI?.TutorialGetRewards is { IsShowing: true } popup)
                {
                    rewards ??= (Shown(popup.PrimaryRewardDisplayer), Shown(popup.SecondaryRewardDisplayer));
                    revealed ??= (popup.CardGiftManager as Golf.Features.Cards.CardGiftManager)?.CardGiftDisplayer?.CardFront?.Card?.Key;
                }
                return s.Contains(S.GO_TO_AI_GAME_7) || s.Contains(S.START_TIE_BREAK_6) || s.Contains(S.PLAYER_HAS_LOSE);
            });
        }
        finally
        {
            endLevel.Host = host;
        }
        string road = string.Join(",", seen) + " | " + Scores() + " | " + Trail;
        Assert.True(seen.Contains(S.GO_TO_AI_GAME_7), road);
        // The black hole (the game's lava) lit above the dark sheet.
        Assert.Contains("Lava", litBlackHole ?? "");
        // Hole 5 ends the match: no tie-break, the end (its popup, if shown, closed) and the win with its level-up 2 → 3.
        int finish5 = seen.IndexOf(S.FINISH_LEVEL_5);
        Assert.True(finish5 > seen.IndexOf(S.FINISH_LEVEL_4) && seen.IndexOf(S.FINISH_LEVEL_4) >= 0, road);
        Assert.DoesNotContain(S.CHECK_SHOULD_PLAY_TIE_BREAK_5, seen);
        // The score stands in the bar from the first hole on, each hole's result counted as it ends: the player leads at the end.
        Assert.Equal((S[])[start, S.FINISH_LEVEL_4, S.FINISH_LEVEL_5], titles.Keys.Order());
        Assert.Equal("0 – 0", titles[start].Totals);
        foreach (var (step, (title, totals)) in titles) Assert.True(title is not null && title.Contains(" " + totals + " ") && title.Contains("Coach"), step + ": " + title + " for " + totals);
        var end = titles[S.FINISH_LEVEL_5].Totals.Split(" – ");
        Assert.True(int.Parse(end[0]) > int.Parse(end[1]), titles[S.FINISH_LEVEL_5].Totals);
        Assert.Equal([S.AI_GAME_FINISHED, S.AI_GAME_MANAGE_END_GAME, S.PLAYER_HAS_WIN, S.PLAYER_LEVEL_UP_2, S.SHOW_REWARDS, S.GO_TO_AI_GAME_7],
            seen[(finish5 + 1)..(finish5 + 7)]);
        Assert.Equal(0, script.NumTries);
        // The rewards: the purse the new account holds (the offline game credits nothing) and the first card the local server gives it.
        Assert.NotNull(rewards);
        Assert.Equal("500", rewards.Value.Coins);
        Assert.Equal("20", rewards.Value.Diamonds);
        Assert.Equal("Card.Force1", revealed);
        // Collected, they give way to the next AI match, by the rules AI_V1.
        Assert.True(Until(() => m_app.States.Contains(StateNames.STATE_COURSES_CHOOSE_TUTO_AI), 20), Trail);
        Assert.Equal("AI_V1", (m_app.FSM.GetState(StateNames.STATE_INIT_AI_GAME) as Golf.Features.Match.IAIRulesState)?.AIGameRules?.CourseAIName);
        // The coach match's holes follow the tutorial's three in one numbering, with the script's version and restarts.
        List<string> tracked;
        lock (sdk.Events) tracked = [.. sdk.Events.Where(e => e.StartsWith("zenith_tuto_finish_state ", StringComparison.Ordinal))];
        Assert.Contains(tracked, e => e.Contains("state=hole4&") && e.Contains("is_tuto_v2=true") && e.Contains("numTries=0"));
        Assert.Contains(tracked, e => e.Contains("state=hole5&"));
        Assert.DoesNotContain(sdk.Events, e => e.StartsWith("zenith_level_bot ", StringComparison.Ordinal));
    }

    /// <summary>The amount a reward line shows, or none when it is hidden.</summary>
    private static string? Shown(Golf.Game.Hud.ResultRewardDisplayer? line) =>
        line is { GameObject.ActiveSelf: true, TxtPrizeAmount: { } amount } ? amount.Value : null;

    [Fact]
    public void A_win_with_no_card_to_show_skips_the_rewards_and_hands_over()
    {
        ToCoachMatch();
        var script = Script!;
        bool cleared = false, shown = false;
        var seen = PlayCoachMatch(SEED_LEAD_AFTER_HOLE_5, script, s =>
        {
            // An account that holds no card (a server that gave none).
            if (!cleared && s.Contains(S.PLAYER_HAS_WIN))
            {
                LocalPlayer.Current!.Cards!.Cards!.Clear();
                cleared = true;
            }
            shown |= script.TutoUI?.TutorialGetRewards is { IsShowing: true };
            return s.Contains(S.GO_TO_AI_GAME_7) || s.Contains(S.START_TIE_BREAK_6) || s.Contains(S.PLAYER_HAS_LOSE);
        });
        string road = string.Join(",", seen) + " | " + Trail;
        Assert.True(cleared, road);
        int rewards = seen.IndexOf(S.SHOW_REWARDS);
        Assert.True(rewards > seen.IndexOf(S.PLAYER_LEVEL_UP_2) && rewards >= 0, road);
        Assert.False(shown, "no rewards popup without a card");
        Assert.Equal(S.GO_TO_AI_GAME_7, seen[rewards + 1]);
        Assert.True(Until(() => m_app.States.Contains(StateNames.STATE_COURSES_CHOOSE_TUTO_AI), 20), Trail);
    }

    [Fact]
    public void A_draw_after_two_holes_builds_the_tie_break_level_and_plays_it_to_the_end()
    {
        ToCoachMatch();
        var script = Script!;
        string? tieBreakLevel = null;
        float? markOffTarget = null;
        var seen = PlayCoachMatch(SEED_DRAW, script, s =>
        {
            if (s.Contains(S.PLACE_BALL_6)) tieBreakLevel ??= LocalPlayer.Current?.CurrGame?.CurrLevel?.Name;
            var ui = (Golf.Kit.TutoGameV2UIController)script.TutoUI!;
            if (script.State == S.SHOW_HOLE_6 && markOffTarget is null
                && (LocalPlayer.Current?.CurrGame?.CurrLevel as Golf.Game.Levels.Level)?.TieBreakControllers?.FirstOrDefault() is Component target)
            {
                // The level has no hole: the mark rings the target the coach explains.
                var screen = Camera.Main!.WorldToScreenPoint(target.Transform.Position);
                var local = ui.Transform.InverseTransformPoint(new Vector3(screen.X, screen.Y, 0f));
                markOffTarget = Vector2.Distance(ui.StartAreaMark!.RectTransform.AnchoredPosition, new Vector2(local.X, local.Y));
            }
            return s.Contains(S.PLAYER_HAS_WIN) || s.Contains(S.PLAYER_HAS_LOSE) || s.Contains(S.AI_GAME_FINISHED) && !s.Contains(S.START_TIE_BREAK_6);
        });
        string road = string.Join(",", seen) + " | " + Scores() + " | " + Trail;
        int check = seen.IndexOf(S.CHECK_SHOULD_PLAY_TIE_BREAK_5);
        Assert.True(check > seen.IndexOf(S.FINISH_LEVEL_5) && check >= 0, road);
        Assert.Equal([S.START_TIE_BREAK_6, S.SHOW_HOLE_6, S.PLACE_BALL_6, S.HOW_TO_SHOOT_6], seen[(check + 1)..(check + 5)]);
        Assert.Equal("Level900", tieBreakLevel);
        // The tie-break decides: its end, then the win or the defeat.
        int finish6 = seen.IndexOf(S.FINISH_LEVEL_6);
        Assert.True(finish6 > check, road);
        Assert.Equal(S.AI_GAME_FINISHED, seen[finish6 + 1]);
        Assert.True(seen.Contains(S.PLAYER_HAS_WIN) || seen.Contains(S.PLAYER_HAS_LOSE), road);
        Assert.True(markOffTarget < 30f, "the mark off the target by " + markOffTarget);
        // The match over, its chat button and the top bar's tie-break caption go.
        var screen = (Golf.Game.Hud.GameUIController)KLUI.CurrController!;
        Assert.False(screen.ChatButton!.ChatToggle!.ActiveSelf);
        Assert.False(((Golf.Game.Hud.TieBreakUIController)screen.TieBreakUI!).TxtTieBreak!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_hidden_skip_ends_home_with_the_tutorial_played_and_no_coach_match()
    {
        Assert.True(Until(() => Script is not null && Script.State == S.SHOW_TUTO_BOY_1), Trail);
        HiddenGesture(Script!.TutoUI!.OnClickOnTop);
        AssertLeftForHome();
        Assert.False(Tutorials.DrivesMatch);
    }

    private void Escape()
    {
        m_input.InjectKey(Engine.KeyCode.Escape, true);
        m_app.Runner.Frame();
        m_input.InjectKey(Engine.KeyCode.Escape, false);
        m_app.Runner.Frame();
    }

    private UIMessageDisplayer Message => ((Golf.Game.Hud.GameUIController)KLUI.CurrController!).UIMessageInfo!;

    [Fact]
    public void Escape_twice_in_a_help_hole_leaves_the_first_game_for_home_as_the_hidden_skip_does()
    {
        Assert.True(Until(() => Script is not null && Script.State == S.SHOW_TUTO_BOY_1), Trail);
        // One Escape only says what a second would do, at once over the coach's line: the first game stays.
        Escape();
        Assert.True(Message.IsShowing);
        Assert.Equal(Golf.Game.Hud.HudText.Get(LocaliseConstants.TUTO_V2_ESCAPE_AGAIN), Message.TxtInfo!.Value);
        m_app.Runner.Frames(30);
        Assert.Equal(S.SHOW_TUTO_BOY_1, Script!.State);
        Assert.DoesNotContain(StateNames.STATE_END_TUTORIAL, m_app.States);
        Escape();
        AssertLeftForHome();
    }

    [Fact]
    public void Escape_on_the_nickname_closes_it_as_later_and_only_the_next_two_leave()
    {
        var popup = ToNickname();
        Escape();
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal(S.READY_FOR_AI_3, Script!.State);
        Assert.False(Message.IsShowing);
        Escape();
        Assert.True(Message.IsShowing);
        Assert.Equal(S.READY_FOR_AI_3, Script.State);
        Escape();
        Assert.True(Until(() => m_app.CurrState == StateNames.STATE_HOME && m_app.States.Contains(StateNames.STATE_END_TUTORIAL)), Trail);
        Assert.DoesNotContain(StateNames.STATE_INIT_AI_GAME, m_app.States);
    }

    /// <summary>A tap on the middle of a start tile of the current level, through the match camera.</summary>
    private void TapStartArea()
    {
        var level = (Golf.Game.Levels.Level)LocalPlayer.Current!.CurrGame!.CurrLevel!;
        var tile = level.Tiles!.First(t => t.Type == Golf.Game.Levels.TileType.START_AREA);
        var screen = Camera.Main!.WorldToScreenPoint(new Vector3(tile.TilePos, 0f));
        m_input.InjectPointer(new Vector2(screen.X, screen.Y), true);
        m_app.Runner.Frame();
        m_input.InjectPointer(new Vector2(screen.X, screen.Y), false);
        m_app.Runner.Frame();
    }

    [Fact]
    public void A_first_shot_into_the_black_hole_is_set_down_again_at_the_players_next_turn()
    {
        ToCoachMatch();
        var script = Script!;
        // The auto-player plays the match's first hole; the second's first shot is the player's own.
        PlayCoachMatch(SEED_LEAD_AFTER_HOLE_5, script, s => s.Contains(S.PLACE_BALL_5));
        EngineObject.Destroy(Main.instance.GameObject.GetComponent<Golf.Features.AI.AutoPlayer>()!);
        m_app.Step();
        // (it may have set the ball down already)
        if (m_app.CurrState == StateNames.STATE_CHOOSE_STARTING_POINT) TapStartArea();
        Assert.True(Until(() => script.State == S.HOW_TO_SHOOT_5 && m_app.CurrState == StateNames.STATE_TAKE_SHOT), Trail);

        // Straight along the course into the lava in its middle; the coach plays his turn.
        using var log = new StepLog<S>(STEP);
        var shooter = MyBall.GetComponent<Golf.Game.Aim.BallAimBinding>()!.ShootController!;
        // The player's touch gives the shot back from the hand.
        Assert.True(Until(() =>
        {
            if (script.TutoUI?.AnimationHowToShot is { IsHandRunning: true } hand) hand.Clear();
            return shooter.Enabled;
        }), Trail);
        shooter.PlayShot(new Vec3Int(1000, 0, 0), 6_574_652);
        Assert.True(Until(() => m_app.CurrState == StateNames.STATE_CHOOSE_STARTING_POINT && LocalPlayer.Current!.CurrGame!.IsMainPlayersTurn, 60), Trail);
        Assert.Equal(BallStatus.DEAD, MyBall.Status);

        // The ball is the player's to set down again, as at the hole's start, and the turn goes on.
        Assert.True(Until(() => script.State == S.PLACE_BALL_5, 5), string.Join(",", log.Seen) + " | " + Trail);
        TapStartArea();
        Assert.True(Until(() => script.State == S.HOW_TO_SHOOT_5 && m_app.CurrState == StateNames.STATE_TAKE_SHOT), Trail);
        Assert.NotEqual(BallStatus.DEAD, MyBall.Status);
    }

    /// <summary>The player's scripted shots: a tap of force, straight up, at each of his turns (he cannot win a hole with them).</summary>
    private sealed class WeakShots : Component
    {
        private State? m_state;
        private float m_time;

        protected override void FixedUpdate()
        {
            var state = Viz.FSM?.CurrState;
            if (!ReferenceEquals(state, m_state)) (m_state, m_time) = (state, 0f);
            m_time += Engine.Time.FixedDeltaTime;
            if (state?.Name != StateNames.STATE_TAKE_SHOT || m_time < 0.5f || MatchFlow.IsChangeQueued) return;
            var game = MatchFlow.CurrGame;
            if (game?.CurrPlayer is not { IsMainPlayerActive: true } me || me.Ball is not Ball ball) return;
            if (ball.GetComponent<Golf.Game.Aim.BallAimBinding>()?.ShootController is not { Enabled: true } shooter) return;
            m_time = float.MinValue;
            shooter.PlayShot(new Vec3Int(0, 100, 0), 60);
        }
    }

    [Fact]
    public void Two_defeats_in_the_coach_match_restart_it_twice()
    {
        ToCoachMatch();
        // The auto-player places the ball; the weak shots go before it would aim.
        Main.instance.GameObject.AddComponent<WeakShots>();
        Main.instance.GameObject.AddComponent<Golf.Features.AI.AutoPlayer>();
        var script = Script!;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        List<S> seen;
        bool? chatAfterLoss = null, chatInRestart = null;
        using (var log = new StepLog<S>(STEP))
        {
            while (script.NumTries < 2 && watch.Elapsed.TotalSeconds < 200)
            {
                if (script.IsWaitingForTap) Tap();
                if (script.TutoUI?.AnimationHowToShot is { IsHandRunning: true } hand) hand.Clear();
                var chat = (KLUI.CurrController as Golf.Game.Hud.GameUIController)?.ChatButton?.ChatToggle;
                if (script.State == S.CLEAN_UP_AI) chatAfterLoss ??= chat?.ActiveSelf;
                if (script.State == S.SHOW_WATER_4 && script.NumTries == 1) chatInRestart ??= chat?.ActiveSelf;
                // The offer waits for a choice, not a tap.
                if (script.State == S.CLEAN_UP_AI && script.TutoUI?.BtnStart is { GameObject.ActiveSelf: true } again) again.OnClick.Invoke();
                m_app.Step();
            }
            seen = log.Seen;
        }
        int restarts = seen.Count(s => s == S.RESTART_AI);
        string road = string.Join(",", seen);
        Assert.True(script.NumTries == 2, road + " | " + Trail);
        Assert.Equal(2, restarts);
        Assert.Equal(2, seen.Count(s => s == S.PLAYER_HAS_LOSE));
        Assert.DoesNotContain(S.PLAYER_HAS_WIN, seen);
        Assert.Equal((true, 2), Tutorials.TrackingInfo);
        // No chat over the finished match; the restarted one has its chat button again.
        Assert.Equal((false, true), (chatAfterLoss, chatInRestart));
    }

    [Fact]
    public void After_a_lost_coach_match_go_on_leads_home_without_replaying_it()
    {
        ToCoachMatch();
        Main.instance.GameObject.AddComponent<WeakShots>();
        Main.instance.GameObject.AddComponent<Golf.Features.AI.AutoPlayer>();
        var script = Script!;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (script.State != S.CLEAN_UP_AI && watch.Elapsed.TotalSeconds < 200)
        {
            if (script.IsWaitingForTap) Tap();
            if (script.TutoUI?.AnimationHowToShot is { IsHandRunning: true } hand) hand.Clear();
            m_app.Step();
        }
        Assert.Equal(S.CLEAN_UP_AI, script.State);
        var ui = script.TutoUI!;
        // A tap anywhere no longer replays the match: the offer waits for one of its two buttons.
        Assert.True(ui.BtnStart!.GameObject.ActiveSelf && ui.BtnOther!.GameObject.ActiveSelf);
        // The finished match's booster button is gone: it sat over "Go on".
        var boosters = (KLUI.CurrController as Golf.Game.Hud.GameUIController)?.CurrentBoostersMenu;
        Assert.False(boosters is { GameObject.ActiveSelf: true }, "the booster button over the choice");
        for (int i = 0; i < 3; i++) Tap();
        Assert.Equal(S.CLEAN_UP_AI, script.State);
        ui.BtnOther.OnClick.Invoke();
        // The level the account holds is announced on the way, as a won match announces it.
        var levelUp = ui.LevelUpAnimationDisplayer!;
        Assert.True(Until(() => levelUp.IsWaitingForClick, 10), Trail);
        Assert.Equal(S.CLEAN_UP_AI, script.State);
        Assert.Contains("3", ui.TutoGameTop!.TxtCoachChat!.Value);
        Tap();
        Assert.True(Until(() => m_app.CurrState == StateNames.STATE_HOME), Trail);
        Assert.Null(Tutorials.CurrentTutorial);
        Assert.Equal(0, script.NumTries);
        Assert.True(PlayerSave.Get().HasPlayedTuto);
    }
}
