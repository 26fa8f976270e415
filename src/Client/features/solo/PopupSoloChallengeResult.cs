/*
 * Shows the result of one solo day and lets the player collect it. Create builds the widget tree,
 * Init fills it from a SoloChallengeResults and switches it on, and from then on Update moves the
 * medal show forward while the button waits for its click. The click starts a short routine that
 * ends in Hide, and Hide stops whatever still runs, clears the player's pending solo results and
 * drops the data. Update, Init and Hide share m_showTime, whose negative value means that no show
 * is running.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Game.Players;
using Golf.Kit;
using Golf.Wire;
using Quorvel;
using Color = Engine.Color;

namespace Golf.Features.Solo;

/// <summary>
/// A finished solo day on arrival home: its date, the place or the medal flying in (with fireworks),
/// the coins won and the group's final list. Collecting closes it; hiding clears the pending results,
/// so a day is shown once. The medal show and the fireworks run on the popup's own clock and stop
/// when it hides.
/// </summary>
public sealed class PopupSoloChallengeResult : PopupResultsBase<SoloChallengeResults>
{
    /// <summary>
    /// The names say less than the steps do. COME_IN covers the still first second and the medal's
    /// arrival, WIPE_OUT is the shrink from scale 3 to 1 with the medal still opaque, and FADE_IN
    /// is the end state, in which the caption is switched on at once.
    /// </summary>
    public enum MedalAnimState { COME_IN = 0, WIPE_OUT = 1, FADE_IN = 2 }

    /// <summary>
    /// Seconds between the click on the button and the popup hiding.
    /// </summary>
    public const float M_COLLECT_WAIT_S = 2f;

    /// <summary>
    /// Create fills these references. They are tested before use, so a popup built without one of
    /// them skips that part only.
    /// </summary>
    public Text? TxtTitle, TxtSubTitle, TxtYourReward, TxtFirstPlace, TxtGold;
    public Button? BtnGetReward;
    public GameObject? GoldResultDisplayer, WorldRecordContainer, FireworkSystem;
    public Image? IcnMedal;
    public CanvasGroup? IcnMedalGroup;
    public PlayersSoloList? PlayersSoloList;
    public PlayerRankingDisplayer? PlayerRankingDisplayer;

    private SoloChallengeResults? m_results;
    /// <summary>
    /// Seconds since the medal show began, or -1 when none runs. Zero already counts as running, so
    /// the show starts on the frame after Init.
    /// </summary>
    private float m_showTime = -1;
    /// <summary>
    /// The wait between click and hide, kept so that Hide can stop it if the popup is closed
    /// earlier.
    /// </summary>
    private RoutineHandle? m_collect;

    public SoloChallengeResults? Results => m_results;
    public bool IsMedalShowRunning => m_showTime >= 0;
    public MedalAnimState MedalState { get; private set; }
    /// <summary>
    /// Goes up by one when a result with primary money is collected. Neither Init nor Hide sets it
    /// back.
    /// </summary>
    public int GoldAnimations { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        m_canBeSkipped = false;
        if (TxtTitle is { } title) title.Value = _text(LocaliseConstants.SOLOCHALLENGE_DAILY_CHALLENGE).ToUpperInvariant();
    }

    // A tap beside the popup does nothing: the reward is collected with its button.
    public override void OnPointerClickOnScreenBg() { }

    /// <summary>
    /// MedalsWon decides between two exclusive views: the medal container, or the line with the
    /// place. The popup is activated last, once its texts and list are filled.
    /// </summary>
    public override bool Init(SoloChallengeResults results)
    {
        m_results = results;
        if (TxtSubTitle is { } sub)
            sub.Value = _text(LocaliseConstants.SOLOCHALLENGE_RESULT_DATE).Replace(LocaliseConstants.SOLOCHALLENGE_RESULT_DATE_TAG_DATE, results.DateStr ?? "", StringComparison.Ordinal);
        bool medal = results.MedalsWon != 0;
        WorldRecordContainer?.SetActive(medal);
        TxtYourReward?.GameObject.SetActive(!medal);
        // The caption and the fireworks start hidden in both views; Update turns them on when
        // their time in the medal show comes.
        TxtFirstPlace?.GameObject.SetActive(false);
        FireworkSystem?.SetActive(false);
        if (medal) _startMedalShow();
        else if (TxtYourReward is { } reward)
            reward.Value = _text(LocaliseConstants.SOLOCHALLENGE_POSITION_RESULT).Replace(LocaliseConstants.SOLOCHALLENGE_POSITION_RESULT_TAG,
                (results.Position + 1).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        // The rank is looked up by a key built from its id, so id 3 reads "Rank.Rank3". When it is
        // not found, the badge is left as it was.
        if (Viz.LocalDB?.Get<Rank>("Rank.Rank" + results.RankID) is { } rank) PlayerRankingDisplayer?.SetRank(rank);
        var scores = new SoloChallengeScores();
        scores.UpdateFrom(results, Golf.Api.SoloChallengeTrellisConnection.RewardOfPlace);
        if (PlayersSoloList is { } list)
        {
            list.Init(scores);
            // A missing score list counts as empty, like one with no entries, and brings up the
            // message plate in place of rows.
            bool empty = scores.ScoresSorted is not { Count: > 0 };
            if (empty && list.TxtPlayFirstSolo is { } old) old.Value = _text(LocaliseConstants.SOLOCHALLENGE_RESULT_OLD);
            list.PlayFirstDisplayer?.SetActive(empty);
        }
        if (BtnGetReward is { } button)
        {
            // Old listeners go first, so a second Init does not make one click collect twice. The
            // button must also be enabled again, because collecting disables it.
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(_onClickGetReward);
            button.Interactable = true;
        }
        if (TxtGold is { } gold) gold.Value = "+" + StringFormatUtil.FormatInteger(results.MoneyWonPrimary, 0);
        GoldResultDisplayer?.SetActive(results.MoneyWonPrimary > 0);
        GameObject.SetActive(true);
        return true;
    }

    private void _startMedalShow()
    {
        // Update leaves the medal alone during the first second, so its starting look, five times
        // its size and fully transparent, has to be set here.
        m_showTime = 0;
        MedalState = MedalAnimState.COME_IN;
        if (IcnMedal is { } medal) medal.Transform.LocalScale = new Vector3(5, 5, 1);
        if (IcnMedalGroup is { } group) group.Alpha = 0;
    }

    protected override void Update()
    {
        base.Update();
        if (m_showTime < 0) return;
        m_showTime += Time.DeltaTime;
        float t = m_showTime;
        // 1 s still, the medal comes in (0.8 s), waits, shrinks into place (0.4 s), then the caption.
        if (t >= 1f && t < 3f)
        {
            float k = _easeOut(Math.Min(1f, (t - 1f) / 0.8f));
            MedalState = MedalAnimState.COME_IN;
            _medal(5f + (3f - 5f) * k, k);
        }
        else if (t >= 3f && t < 3.4f)
        {
            MedalState = MedalAnimState.WIPE_OUT;
            _medal(3f + (1f - 3f) * _easeOut((t - 3f) / 0.4f), 1f);
        }
        else if (t >= 3.4f && MedalState != MedalAnimState.FADE_IN)
        {
            MedalState = MedalAnimState.FADE_IN;
            _medal(1f, 1f);
            if (TxtFirstPlace is { } first)
            {
                first.Value = _text(LocaliseConstants.SOLOCHALLENGE_FIRST_PLACE);
                first.GameObject.SetActive(true);
            }
        }
        // Fireworks from 5 s to 10 s.
        FireworkSystem?.SetActive(t >= 5f && t < 10f);
        // This comes after the fireworks line, so the last frame has already switched them off
        // before the clock stops.
        if (t >= 10f) m_showTime = -1;
    }

    private void _medal(float scale, float alpha)
    {
        if (IcnMedal is { } medal) medal.Transform.LocalScale = new Vector3(scale, scale, 1);
        if (IcnMedalGroup is { } group) group.Alpha = alpha;
    }

    /// <summary>
    /// Quick at first and slowing to a stop: 0 gives 0, 0.5 gives 0.75 and 1 gives 1. The input
    /// must lie within 0..1, since beyond 1 the value falls again.
    /// </summary>
    private static float _easeOut(float x) => 1f - (1f - x) * (1f - x);

    /// <summary>
    /// The button is disarmed before the wait starts, so a second tap cannot start a second
    /// routine.
    /// </summary>
    private void _onClickGetReward()
    {
        if (BtnGetReward is { } button)
        {
            button.OnClick.RemoveAllListeners();
            button.Interactable = false;
        }
        UIServices.PlayClick();
        if (m_results is { MoneyWonPrimary: > 0 }) GoldAnimations++;
        m_collect = StartRoutine(_collect());
    }

    private IEnumerator _collect()
    {
        yield return new WaitForSeconds(M_COLLECT_WAIT_S);
        // Cleared before Hide, so that Hide does not try to stop the very routine it is called
        // from.
        m_collect = null;
        Hide(true, true);
    }

    /// <summary>
    /// Also the way out without collecting: the pending results are cleared whether or not the
    /// button was clicked.
    /// </summary>
    public override void Hide(bool shouldDeactivateGO = true, bool shouldDispatchSignal = true)
    {
        // Only this popup's routines: the screen's others go on.
        StopRoutine(m_collect);
        m_collect = null;
        m_showTime = -1;
        base.Hide(shouldDeactivateGO, shouldDispatchSignal);
        LocalPlayer.Current?.Results?.ClearSoloResults();
        m_results = null;
        PlayersSoloList?.Clear();
        FireworkSystem?.SetActive(false);
        TxtFirstPlace?.GameObject.SetActive(false);
    }

    private static string _text(string key) => Viz.Localise?.Get(key) ?? key;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        (BtnGetReward, PlayersSoloList, PlayerRankingDisplayer, m_results) = (null, null, null, null);
    }

    /// <summary>The popup in the home screen's popup layer, switched off.</summary>
    public static PopupSoloChallengeResult Create(RectTransform layer)
    {
        // The sprites are registered before the widgets, since the images below refer to them by
        // name.
        SoloScene.RegisterArt();
        HomeArt.Register();
        var popup = PopupBuilder.CreatePanel<PopupSoloChallengeResult>(layer, "PopupSoloChallengeResult", new Vector2(1000, 1640));
        var bg = popup.BG!.RectTransform;
        popup.TxtTitle = UIFactory.CreateFittedText("TxtTitle", bg, UIPalette.TitleSize, UIPalette.Accent, new Vector2(0, 740), 820);
        popup.TxtSubTitle = UIFactory.CreateFittedText("TxtSubTitle", bg, UIPalette.SmallSize, UIPalette.Paper, new Vector2(0, 660), 820);
        popup.PlayerRankingDisplayer = RankBadgeWidgets.Create(bg, "PlayerRankingDisplayer", 120, false);
        UIFactory.AnchorAt((RectTransform)popup.PlayerRankingDisplayer.Transform, new Vector2(0f, 1f), new Vector2(60, -190), new Vector2(120, 120));
        popup.TxtYourReward = UIFactory.CreateFittedText("TxtYourReward", bg, UIPalette.TitleSize, UIPalette.Paper, new Vector2(0, 520), 600);
        // The medal and its caption are both children of this rectangle, so switching it off hides
        // the two together.
        var record = UIFactory.CreateRect("WorldRecordContainer", bg, new Vector2(400, 260));
        UIFactory.AnchorAt(record, new Vector2(0.5f, 1f), new Vector2(0, -200), new Vector2(400, 240));
        popup.IcnMedal = UIFactory.CreateImage("IcnMedal", record, BadgeDisplayer.BADGE + 1, Color.White, new Vector2(110, 110), ImageType.Simple);
        popup.IcnMedalGroup = popup.IcnMedal.GameObject.AddComponent<CanvasGroup>();
        popup.TxtFirstPlace = UIFactory.CreateText("TxtFirstPlace", record, "", UIPalette.BodySize, UIPalette.Accent, TextAnchor.MiddleCenter, new Vector2(400, 60), FontStyle.Bold);
        UIFactory.AnchorAt(popup.TxtFirstPlace.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, -20), new Vector2(400, 60));
        popup.WorldRecordContainer = record.GameObject;
        var fireworks = UIFactory.CreateImage("FireworkSystem", bg, "ui/frame", UIPalette.Accent.WithAlpha(0.6f));
        UIFactory.Stretch(fireworks.RectTransform, -12, -12, -12, -12);
        // The frame covers the whole panel, so it must let taps through to the button.
        fireworks.RaycastTarget = false;
        popup.FireworkSystem = fireworks.GameObject;
        popup.PlayersSoloList = SoloScene.CreateList(bg, new Vector2(0, -450), 860);
        popup.PlayersSoloList.ActivePopupPlayerInfos = false;
        var gold = UIFactory.CreateRect("GoldResultDisplayer", bg, new Vector2(360, 90));
        UIFactory.AnchorAt(gold, new Vector2(0.5f, 0f), new Vector2(0, 210), new Vector2(360, 90));
        var coin = UIFactory.CreateImage("Coin", gold, HomeArt.COIN, Color.White, new Vector2(80, 80), ImageType.Simple);
        UIFactory.AnchorAt(coin.RectTransform, new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(80, 80));
        popup.TxtGold = UIFactory.CreateText("TxtGold", gold, "", 64, UIPalette.Accent, TextAnchor.MiddleLeft, new Vector2(240, 90), FontStyle.Bold);
        UIFactory.AnchorAt(popup.TxtGold.RectTransform, new Vector2(0f, 0.5f), new Vector2(120, 0), new Vector2(240, 90));
        popup.GoldResultDisplayer = gold.GameObject;
        popup.BtnGetReward = UIFactory.CreateButton("BtnGetReward", bg, "OK", new Vector2(520, 150), UIPalette.Accent, UIPalette.Ink, UIPalette.BodySize);
        UIFactory.AnchorAt((RectTransform)popup.BtnGetReward.Transform, new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(520, 150));
        return popup;
    }
}
