/*
 * Lists the prizes of a collect event against the player's score. Init binds the close button,
 * then walks the prepared rows, matching prize, points and widgets by the same index, and derives
 * the number of the last step reached. That number drives both the gauge and the marker, and the
 * event's end time gives the seconds handed to the timer. ListRewards sets how many steps can be
 * shown, so it has to be filled before Init.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Game.Players;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Events;

/// <summary>
/// A collect event's rewards: each step's prize with the points it needs, the player's points, a gauge filled a
/// tenth per step reached, the time left; the marker hides once every step is reached (or there is none).
/// </summary>
public sealed class PopupSpecialRewardsList : GamePopup
{
    public Text? TxtPopupTitle, TxtCurrentScore, TxtInstruction;
    public Button? BtnClose;
    public GameObject? HeartIcon;
    public PlayerImageDisplayer? PlayerImage;
    public RectTransform? JaugeRectTransform;
    public TimerDisplayer? EventScoreTimer;
    public List<SpinRewardElement> ListRewards = [];
    public List<Text> ListScores = [];
    public TimeProvider Clock = Viz.Clock;
    public Func<string, Prize?> FindPrize = key => Viz.LocalDB?.Get<Prize>(key);

    public int Reached { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        m_canBeSkipped = false;
    }

    public override void OnPointerClickOnScreenBg() { }

    public void Init(SpecialCollect special)
    {
        // Bound ahead of the player check, so the popup can still be closed when there is no
        // player or he has no stats and the rest is left unfilled.
        if (BtnClose is not null)
        {
            BtnClose.OnClick.RemoveAllListeners();
            BtnClose.OnClick.AddListener(_onClose);
        }
        if (LocalPlayer.Current is not { } player || player.Stats is null) return;
        if (PlayerImage is not null)
        {
            PlayerImage.Clean();
            PlayerImage.SetPlayer(player);
        }
        int score = player.SpecialCollectGroupScore;
        EventsText.SetPlain(TxtCurrentScore, StringFormatUtil.FormatInteger(score, 0));
        EventsText.SetPlain(TxtInstruction, EventsText.Get("ValentinesEvent.PopupRewardsDesc"));
        EventsText.SetPlain(TxtPopupTitle, EventsText.Get("ValentinesEvent.PopupRewardsListTitle"));
        // A null key or unknown prize stays in the list as null. Dropping it would shift later
        // prizes against their points.
        var prizes = (special.Prizes ?? []).Select(k => k is null ? null : FindPrize(k)).ToList();
        var points = special.NumPoints ?? [];
        int steps = 0;
        Reached = 0;
        for (int i = 0; i < ListRewards.Count; i++)
        {
            // A row needs both a known prize and a points entry: with five prizes and four point
            // values, the fifth row is hidden.
            bool exists = i < prizes.Count && prizes[i] is not null && i < points.Count;
            ListRewards[i].GameObject.SetActive(exists);
            if (i < ListScores.Count) ListScores[i].GameObject.SetActive(exists);
            if (!exists) continue;
            steps++;
            ListRewards[i].Init(prizes[i]!);
            if (i < ListScores.Count) ListScores[i].Value = StringFormatUtil.FormatInteger(points[i], 0);
            // Holds the step's number rather than a running count, which relies on points rising
            // from step to step. With points 50, 100 and 200, a score of 120 gives 2.
            if (score >= points[i]) Reached = i + 1;
        }
        HeartIcon?.SetActive(steps > 0 && Reached != steps);
        if (JaugeRectTransform is not null)
        {
            JaugeRectTransform.AnchorMin = Vector2.Zero;
            // The fill's top edge follows the anchor, with offsets at zero so nothing is added:
            // three steps reached cover 0.3 of the track. The tenth matches the ten rows of
            // SpecialPopupsWidgets.M_REWARD_STEPS.
            JaugeRectTransform.AnchorMax = new Vector2(1, Reached * 0.1f);
            JaugeRectTransform.OffsetMin = JaugeRectTransform.OffsetMax = Vector2.Zero;
        }
        // Milliseconds become whole seconds by integer division, so 90,500 ms gives 90. An event
        // already over gives 0 instead of a negative time.
        long left = Math.Max(0, (special.EndTS - Clock.GetUtcNow().ToUnixTimeMilliseconds()) / 1000);
        EventScoreTimer?.Init(left);
    }

    private void _onClose()
    {
        UIServices.PlayClick();
        Hide();
    }

    protected override void OnDestroy()
    {
        BtnClose?.OnClick.RemoveAllListeners();
        ListRewards.Clear();
        ListScores.Clear();
        base.OnDestroy();
    }
}
