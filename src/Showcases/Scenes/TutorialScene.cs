using System.Globalization;
using System.Numerics;
using Engine;
using Golf.Features.Hud;
using Golf.Game.Hud;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Showcases;

/// <summary>
/// The tutorial's overlays over Level672 (--scene Tutorial), paced by frames drawn: the coach comes in
/// with its bubble over the second version's top bar, the start-area mark and the place-ball hint;
/// then the coach's fourteen looks side by side; then the rewards popup with the first card.
/// "[Tutorial] …" lines tell the window tests what shows.
/// </summary>
internal static class TutorialScene
{
    internal const string Name = "Tutorial";
    internal const string Level = "Level672";

    /// <summary>The frames drawn at which each page starts: the coach and hints, the looks, the rewards.</summary>
    internal static readonly int[] Steps = [1, 150, 260];

    internal static void Build()
    {
        ShowcaseFixture.Root(tags: true);
        var stage = MatchScene.Setup(Level, GameType.TUTORIAL, appScreen: true);
        if (stage is null || stage.Ui is not MatchFlowScreen screen || screen.TutoV2UIController is not { } tuto) return;
        var script = new GameObject("TutorialScript").AddComponent<TutorialScript>();
        ShowcaseFixture.RoutinesOn(script, stage);
        (script.Stage, script.Tuto) = (stage, tuto);
    }
}

internal sealed class TutorialScript : Component
{
    public MatchScene.Stage? Stage;
    public TutoGameV2UIController? Tuto;
    private readonly HashSet<int> m_steps = [];
    private RectTransform? m_looks;

    // The root has woken: its store takes the shipped catalogs (the card's name).
    protected override void Start() => ShowcaseFixture.Catalogs();

    protected override void Update()
    {
        if (Stage is not { } s || Tuto is not { } tuto || s.Camera.camera is not { } cam) return;
        int drawn = cam.FramesDrawn;
        Step(drawn, TutorialScene.Steps[0], () => _presentation(s, tuto));
        Step(drawn, TutorialScene.Steps[0] + 100, () => Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"[Tutorial] coach {tuto.IsCoachShowed} bubble {tuto.AreInstructionsActive} top locked {tuto.TutoGameTop?.IsLocked} hint {tuto.TutoPlaceBallManager?.GameObject.ActiveSelf} mark {tuto.StartAreaMark?.GameObject.ActiveSelf} small {tuto.TutoGameTop?.Coach?.GameObject.ActiveInHierarchy} {tuto.TutoGameTop?.Coach?.Transform.Position} {tuto.TutoGameTop?.Coach?.GetComponent<CanvasGroup>()?.Alpha} {string.Join(",", tuto.TutoGameTop?.Coach?.ShownParts ?? [])}")));
        Step(drawn, TutorialScene.Steps[1], () => _looks(tuto));
        Step(drawn, TutorialScene.Steps[2], () => _rewards(tuto));
        Step(drawn, TutorialScene.Steps[2] + 50, () => tuto.TutorialGetRewards?.BtnGetRewards?.OnClick.Invoke());
        Step(drawn, TutorialScene.Steps[2] + 70, () => Log.Info($"[Tutorial] rewards shown {tuto.TutorialGetRewards?.IsShowing} card {tuto.TutorialGetRewards?.CardGiftManager?.GameObject.ActiveSelf}"));
    }

    private static void _presentation(MatchScene.Stage s, TutoGameV2UIController tuto)
    {
        tuto.GameObject.SetActive(true);
        // The big coach first: its arrival sends the bar's small coach away, and the bar's line comes back after.
        tuto.CoachAppear(HudText.Get(LocaliseConstants.TUTO_V2_COACH_PRESENTATION), true);
        if (tuto.TutoGameTop is { } top)
        {
            top.InitLevels(5);
            top.SetLevel(0);
            top.SetCoach(CoachState.HELLO, HudText.Get(LocaliseConstants.TUTO_V2_EXPLAIN_HOLE), true);
        }
        tuto.StartAreaMarkAnim(0, 66, new Vector3(0.5f, 0.5f, 1f));
        if (tuto.TutoPlaceBallManager is { } hint)
        {
            hint.PlaceAt(s.Layout.DefaultStartingPos);
            hint.Play(s.Mine, 1);
        }
        Log.Info("[Tutorial] presentation");
    }

    private void _looks(TutoGameV2UIController tuto)
    {
        tuto.CoachDisappear();
        tuto.StopAreaMarkAnim();
        tuto.TutoPlaceBallManager?.Clear();
        tuto.ActiveScreenBg(true, false);
        m_looks = UIFactory.Stretch(UIFactory.CreateRect("Looks", tuto.Transform));
        for (int i = 0; i < 14; i++)
        {
            var cell = UIFactory.CreateRect("Look" + i, m_looks, new Vector2(250, 380));
            UIFactory.AnchorAt(cell, new Vector2(0.5f, 0.5f), new Vector2(-390 + (i % 4) * 260, 560 - (i / 4) * 390), new Vector2(250, 380));
            var coach = Coach.Create(cell, "Coach" + i);
            coach.Transform.LocalScale = new Vector3(0.55f);
            coach.SetState((CoachState)i);
            if (i == 9) coach.LookToRight();
            coach.GameObject.SetActive(true);
            var label = UIFactory.CreateText("Txt", cell, ((CoachState)i).ToString(), 17, UIPalette.Paper, TextAnchor.MiddleCenter, style: FontStyle.Bold);
            UIFactory.AnchorAt(label.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(250, 36));
        }
        Log.Info($"[Tutorial] looks dim {tuto.ScreenBg?.GameObject.ActiveInHierarchy} {tuto.ScreenBg?.Color.A}");
    }

    private void _rewards(TutoGameV2UIController tuto)
    {
        m_looks?.GameObject.SetActive(false);
        tuto.ActiveScreenBg(false, false);
        if (tuto.TutorialGetRewards is not { } popup) return;
        popup.Init(250, 10, "Card.Force1");
        popup.Show();
        Log.Info("[Tutorial] rewards");
    }

    private void Step(int drawn, int at, Action action)
    {
        if (drawn < at || !m_steps.Add(at)) return;
        action();
    }
}
