/*
 * Shows a popup whose two pages swap by toggling their root objects. Init stores the groups,
 * writes the title and opens page 1. Choose then records the side, tells subscribers and moves to
 * page 2, where the stored side and the player's rank give the ball's key. Playing asks the state
 * machine for the solo challenge and hides the popup. Init has to run before any button does
 * something, as the handlers are bound on the way through the pages.
 */
using Engine;
using Golf.Account;
using Golf.Game.Ball.Looks;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Events;

/// <summary>
/// The two-sided team event's introduction: page 1 lets the player pick a side (once: both buttons drop their
/// handlers), page 2 shows the ball of that side for his rank's group and a play button to the solo challenge.
/// It has no close button.
/// </summary>
public sealed class PopupSpecialDiscover : GamePopup
{
    public event Action<GolfZenithTeamType>? SignalOnSelectBall;

    public Text? TxtPopupTitle, TxtDesc1, TxtBtnChoose1, TxtBtnChoose2, TxtDesc2, TxtBtnPlay, TxtBallName;
    public GameObject? Page1GO, Page2GO, PackBallsContainer;
    public Button? BtnChoose1, BtnChoose2, BtnPlay;
    public Image? ImgBall;

    public Func<string, CBall?> FindBall = key => Viz.LocalDB?.Get<CBall>(key);
    /// <summary>
    /// Gives -1 when the player, his rank entry or the rank itself is missing, so the group lookup
    /// still receives a number.
    /// </summary>
    public Func<int> PlayerRankID = () => LocalPlayer.Current?.PlayerRank?.Rank?.Id ?? -1;

    private GolfZenithTeamType m_golfZenithTeamSelected;
    private SpecialCollectGroups? m_specialCollectGroups;

    public GolfZenithTeamType Selected => m_golfZenithTeamSelected;
    public bool IsOnPage2 => Page2GO is { ActiveSelf: true };
    public CBall? BallShown { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        m_canBeSkipped = false;
    }

    public override void OnPointerClickOnScreenBg() { }

    public void Init(SpecialCollectGroups special)
    {
        m_specialCollectGroups = special;
        EventsText.SetPlain(TxtPopupTitle, EventsText.Upper("ZenithTournament.Title"));
        _page1();
    }

    private void _page1()
    {
        Page2GO?.SetActive(false);
        EventsText.SetPlain(TxtDesc1, EventsText.Get("ZenithTournament.ChooseBallDesc1"));
        _bind(BtnChoose1, () => Choose(GolfZenithTeamType.USA));
        _bind(BtnChoose2, () => Choose(GolfZenithTeamType.EU));
        EventsText.SetPlain(TxtBtnChoose1, EventsText.Upper("ZenithTournament.ChooseBallBtnChoose"));
        EventsText.SetPlain(TxtBtnChoose2, EventsText.Upper("ZenithTournament.ChooseBallBtnChoose"));
        Page1GO?.SetActive(true);
    }

    /// <summary>
    /// Both buttons lose their handlers before anything else happens, so a second click cannot pick
    /// the other side. The side is stored before subscribers are told and before _page2 reads it.
    /// </summary>
    public void Choose(GolfZenithTeamType side)
    {
        UIServices.PlayClick();
        BtnChoose1?.OnClick.RemoveAllListeners();
        BtnChoose2?.OnClick.RemoveAllListeners();
        m_golfZenithTeamSelected = side;
        SignalOnSelectBall?.Invoke(side);
        _page2();
    }

    private void _page2()
    {
        Page1GO?.SetActive(false);
        EventsText.SetPlain(TxtDesc2, EventsText.Get("ZenithTournament.ChooseBallDesc2"));
        EventsText.SetPlain(TxtBtnPlay, EventsText.Upper("Default.Play"));
        _bind(BtnPlay, _onPlay);
        // Group 0 is the fallback when no groups object is held. A null key skips the lookup, and
        // either a null key or an unknown ball leaves BallShown null: the ball's container is then
        // hidden, while the page and its play button still appear.
        int group = m_specialCollectGroups?.GetGroupIDForRank(PlayerRankID()) ?? 0;
        BallShown = m_golfZenithTeamSelected.GetBallKey(group) is { } key ? FindBall(key) : null;
        if (BallShown is { } ball && ImgBall is not null) ImgBall.Sprite = Sprites.TryGet(BallArt.RegisterBall(ball));
        PackBallsContainer?.SetActive(BallShown is not null);
        Page2GO?.SetActive(true);
    }

    private void _onPlay()
    {
        UIServices.PlayClick();
        BtnPlay?.OnClick.RemoveAllListeners();
        Viz.FSM?.ChangeState(StateNames.STATE_SOLO_CHALLENGE);
        Hide();
    }

    /// <summary>
    /// Clears before adding, so a repeated Init leaves one handler per button instead of stacking
    /// them.
    /// </summary>
    private static void _bind(Button? button, Action action)
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    protected override void OnDestroy()
    {
        BtnChoose1?.OnClick.RemoveAllListeners();
        BtnChoose2?.OnClick.RemoveAllListeners();
        BtnPlay?.OnClick.RemoveAllListeners();
        SignalOnSelectBall = null;
        m_specialCollectGroups = null;
        base.OnDestroy();
    }
}
