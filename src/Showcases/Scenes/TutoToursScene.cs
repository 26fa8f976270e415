using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Features.Home;
using Golf.Features.Lobby;
using Golf.Features.Tutorial;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Showcases;

/// <summary>
/// The coach's tours over a fixture player, each road after the other, tapped through by the script:
/// the course-choice tour after a first win, a loss and a second win (--scene TutoCoursesTour); the
/// home tour with and without a ball to upgrade (--scene TutoHomeTour); the boosters tour and the
/// avatar tour on the course choice (--scene TutoTours). "[TutoTours] …" lines tell the window tests
/// what each step shows.
/// </summary>
internal static class TutoToursScene
{
    internal const string COURSES = "TutoCoursesTour", HOME = "TutoHomeTour", TOURS = "TutoTours";

    /// <summary>Frames a step that takes taps stays on screen before the script taps.</summary>
    internal const int M_PAUSE_FRAMES = 70;

    internal static void Build(string name, Scene scene)
    {
        var root = ShowcaseFixture.Root(ui: true);
        var script = root.AddComponent<TutoToursScript>();
        script.Scene = name;
        if (name == HOME)
        {
            HomeScene.Build(scene);
            script.Home = true;
        }
        else script.Courses = CoursesChooseScene.Build();
    }
}

internal sealed class TutoToursScript : Component
{
    public string Scene = "";
    public bool Home;
    public CoursesChooseUIController? Courses;
    private readonly Queue<(string Name, Func<TutorialTour> Make, Func<TutorialTour, bool> Done)> m_roads = new();
    private TutorialTour? m_tour;
    private string m_name = "";
    private string m_last = "";
    private int m_readyFrames, m_doneFrames;
    private bool m_released = true;

    protected override void Start()
    {
        ShowcaseFixture.Catalogs();
        // At the rank where boosters unlock (display 14), so the booster block the coach points at shows.
        var me = new Player { Key = "User.me", GolfNickname = "Putter", GolfUID = 1, PlayerRank = new PlayerRank { RankKey = "Rank.Rank6", RankNotches = 1 } };
        me.SetMoney([500, 20, 5]);
        me.PlayerBall = new PlayerBall { BallKey = "Ball.Default", ForcePCI = 600, PrecisionPCI = 500 };
        ShowcaseFixture.Player(me);
        var screen = Home ? (UIControllerBase?)GameObject.FindObjectOfType<HomeUIController>(true) : Courses;
        if (screen is null) return;
        screen.GameObject.SetActive(true);
        ShowcaseFixture.CurrentScreen(screen);
        if (Courses is { } courses)
        {
            courses.Init(Viz.LocalDB!.Get<ChallengeBase>("Course.Course10"), null, -1);
            // The end-of-match sequence the first win waits for ends at once here.
            courses.EndGameAnim = null;
        }
        switch (Scene)
        {
            case TutoToursScene.COURSES:
                _coursesRoad("first win", TutoState.COURSES_CHOOSE_FIRST_VICTORY, TutorialCoursesChoose.TutoCoursesChooseState.ACTION_PLAY_SECOND_GAME);
                _coursesRoad("loss", TutoState.COURSES_CHOOSE_LOSE, TutorialCoursesChoose.TutoCoursesChooseState.ACTION_PLAY_AGAIN);
                // With cards enough to upgrade the ball: the upgrade hint and the pointer at the back-home button.
                me.Cards!.AddCard("Card.Force1", 999);
                _coursesRoad("second win", TutoState.COURSES_CHOOSE_SECOND_VICTORY, TutorialCoursesChoose.TutoCoursesChooseState.ACTION_GO_HOME);
                break;
            case TutoToursScene.HOME:
                m_roads.Enqueue(("home upgradable", (Func<TutorialTour>)(() =>
                {
                    me.Cards!.AddCard("Card.Force1", 999);
                    return new TutorialHome(TutoState.HOME_INTRODUCTION, null);
                }), t => ((TutorialHome)t).State == TutorialHome.TutoHomeState.ACTION_GOTO_PERF));
                m_roads.Enqueue(("home", (Func<TutorialTour>)(() =>
                {
                    me.Cards!.Cards = [];
                    return new TutorialHome(TutoState.HOME_INTRODUCTION, null);
                }), t => ((TutorialHome)t).State == TutorialHome.TutoHomeState.ACTION_NO_UPGRADE_AVAILABLE));
                break;
            default:
                m_roads.Enqueue(("boosters", () => new TutorialBoosters(), t => ((TutorialBoosters)t).State == TutorialBoosters.TutoBoostersState.ACTION_GO_COURSES_CHOOSE));
                m_roads.Enqueue(("avatar", (Func<TutorialTour>)(() =>
                {
                    var avatar = new TutorialAvatar(TutoState.AVATAR_INTRODUCTION);
                    avatar.SignalOnTutoFinished += now => Log.Info("[TutoTours] avatar finished, change now " + now);
                    return avatar;
                }), t => ((TutorialAvatar)t).State == TutorialAvatar.TutoAvatarState.CLEAN_UP));
                break;
        }
    }

    private void _coursesRoad(string name, TutoState state, TutorialCoursesChoose.TutoCoursesChooseState last) =>
        m_roads.Enqueue((name, () => new TutorialCoursesChoose(state), t => ((TutorialCoursesChoose)t).State == last));

    protected override void Update()
    {
        var input = InputModule.Current;
        if (!m_released && input is not null)
        {
            input.InjectPointer(new Vector2(20, 20), false);
            m_released = true;
        }
        if (m_tour is null)
        {
            if (!m_roads.TryDequeue(out var road)) return;
            m_name = road.Name;
            m_tour = road.Make();
            m_doneFrames = 0;
            // Each road starts from the panel as laid out.
            _resetPanel();
            m_tour.BindToScreen();
            if (m_tour is TutorialAvatar) m_tour.Init();
            m_done = road.Done;
            Log.Info("[TutoTours] road " + m_name);
        }
        var tour = m_tour;
        // The first win's coach waits for the end-of-match sequence, which ends at once here.
        if (tour is TutorialCoursesChoose { State: TutorialCoursesChoose.TutoCoursesChooseState.WIN_FIRST_GAME } && m_doneFrames++ == 30)
            Courses?.PlayEndGameAnimation(new EndGameParams { HasWin = true });
        tour.Update();
        _logStep(tour);
        if (m_done is { } done && done(tour))
        {
            if (m_doneFrames < 31) m_doneFrames = 31;
            if (++m_doneFrames < 90) return;
            tour.Clear();
            tour.Destroy();
            m_tour = null;
            return;
        }
        bool ready = !tour.IsTouchBlocked && !tour.IsWaitingForFirstState;
        m_readyFrames = ready ? m_readyFrames + 1 : 0;
        if (m_readyFrames < TutoToursScene.M_PAUSE_FRAMES) return;
        m_readyFrames = 0;
        input?.InjectPointer(new Vector2(20, 20), true);
        m_released = false;
    }

    private Func<TutorialTour, bool>? m_done;

    private void _logStep(TutorialTour tour)
    {
        string step = tour switch
        {
            TutorialCoursesChoose c => c.State.ToString(),
            TutorialHome h => h.State.ToString(),
            TutorialBoosters b => b.State.ToString(),
            TutorialAvatar a => a.State.ToString(),
            _ => "",
        };
        var panel = tour.TutoUI;
        string shown = $"{m_name} {step} blocked {tour.IsTouchBlocked} coach {panel?.IsCoachShowed} bubble {panel?.AreInstructionsActive} '{panel?.TxtInstructions?.Value}'";
        if (shown == m_last) return;
        m_last = shown;
        Log.Info("[TutoTours] " + shown);
        // The avatar tour moves only by its buttons: the script presses "later" once the coach has spoken.
        if (tour is TutorialAvatar { State: TutorialAvatar.TutoAvatarState.DESCRIPTION_TUTORIAL } && panel?.BtnOther is { } later && later.GameObject.ActiveSelf)
            m_pressLater = 90;
    }

    private int m_pressLater;

    protected override void LateUpdate()
    {
        if (m_pressLater <= 0 || --m_pressLater > 0) return;
        m_tour?.TutoUI?.BtnOther?.OnClick.Invoke();
    }

    private void _resetPanel()
    {
        var panel = Home ? GameObject.FindObjectOfType<HomeUIController>(true)?.TutoUIController : Courses?.TutoUIController;
        if (panel is null) return;
        if (panel.BGInstructions is { } bubble)
        {
            bubble.Transform.LocalScale = Vector3.One;
            bubble.RectTransform.AnchoredPosition = new Vector2(-40, -90);
        }
        if (panel.TxtInstructions is { } text) text.Transform.LocalScale = Vector3.One;
        if (panel.TxtSubInstruction is { } sub) sub.Transform.LocalScale = Vector3.One;
        panel.Coach?.LookToLeft();
        panel.HideInstructions();
    }
}
