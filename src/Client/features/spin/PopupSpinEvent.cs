/*
 * Fills an invitation popup for one ball and passes the player's answer on. Init must run before
 * the popup is of use: it writes the texts, binds both buttons, then looks the ball up through
 * FindBall for its picture and figures. Closing hides the popup, while playing only calls
 * RaisePlay and leaves what follows to whoever handles it.
 */
using System.Globalization;
using Engine;
using Golf.Game.Ball.Looks;
using Golf.Wire;
using Quorvel;
using Golf.Kit;

namespace Golf.Features.Spin;

/// <summary>The premium-spin event's invitation: its featured ball with its ratings, uses and repair time; play opens the premium wheel.</summary>
public sealed class PopupSpinEvent : PopupSpinEventBase
{
    public Text? TxtTitle, TxtSubTitle, TxtPlay, TxtBallForce, TxtBallPrecision, TxtBallLife, TxtBallRepairTime, TxtOddsInformations;
    public Button? BtnClose, BtnPlay;
    public Image? ImgBall;

    public Func<string, CBall?> FindBall = key => Viz.LocalDB?.Get<CBall>(key);

    protected override void Awake()
    {
        base.Awake();
        m_canBeSkipped = false;
    }

    // A tap on the dimmed background does not close it.
    public override void OnPointerClickOnScreenBg() { }

    /// <summary>
    /// Falls back to the key itself when there is no app instance or no localiser, so a text is
    /// never null for that reason.
    /// </summary>
    private static string T(string key) => Viz.HasInstance && Viz.Localise is { } l ? l.Get(key) : key;

    private static void Set(Text? text, string value)
    {
        if (text is null) return;
        text.SupportRichText = false;
        text.Value = value;
    }

    public override void Init(string ballKey)
    {
        Set(TxtOddsInformations, T(LocaliseConstants.ODDS_INFORMATION));
        Set(TxtTitle, T(LocaliseConstants.POPUP_EVENT_SPIN_TITLE).ToUpperInvariant());
        Set(TxtSubTitle, T(LocaliseConstants.POPUP_EVENT_SPIN_SUBTITLE).ToUpperInvariant());
        Set(TxtPlay, T(LocaliseConstants.PPOPUP_EVENT_SPIN_PLAY).ToUpperInvariant());
        BtnClose?.OnClick.RemoveAllListeners();
        BtnClose?.OnClick.AddListener(_onClose);
        BtnPlay?.OnClick.RemoveAllListeners();
        BtnPlay?.OnClick.AddListener(_onPlay);
        // An unknown key stops here, after the texts and buttons are set: the popup can still be
        // closed or played, but its picture and figures stay as they were.
        if (FindBall(ballKey) is not { } ball) return;
        if (ImgBall is not null) ImgBall.Sprite = Sprites.TryGet(BallArt.RegisterBall(ball));
        // Whole per cent: the ratings are in thousandths.
        Set(TxtBallForce, "+" + (ball.BonusForcePCI / 10).ToString(CultureInfo.InvariantCulture));
        // Integer division drops the remainder, so a rating of 125 shows as "+12".
        Set(TxtBallPrecision, "+" + (ball.BonusPrecisionPCI / 10).ToString(CultureInfo.InvariantCulture));
        Set(TxtBallLife, ball.NumUses.ToString(CultureInfo.InvariantCulture));
        Set(TxtBallRepairTime, ((BallCategory)ball.Category).GetRepairHours().ToString(CultureInfo.InvariantCulture) + "h");
    }

    private void _onClose()
    {
        UIServices.PlayClick();
        BtnClose?.OnClick.RemoveAllListeners();
        Hide();
    }

    private void _onPlay()
    {
        UIServices.PlayClick();
        // Unbinding first makes a second tap do nothing until Init binds the button again.
        BtnPlay?.OnClick.RemoveAllListeners();
        RaisePlay();
    }

    protected override void OnDestroy()
    {
        // Must come before the fields are cleared, or there would be no button left to unbind.
        BtnClose?.OnClick.RemoveAllListeners();
        BtnPlay?.OnClick.RemoveAllListeners();
        (TxtTitle, TxtSubTitle, TxtPlay, TxtBallForce, TxtBallPrecision, TxtBallLife, TxtBallRepairTime, TxtOddsInformations) = (null, null, null, null, null, null, null, null);
        (BtnClose, BtnPlay, ImgBall) = (null, null, null);
        base.OnDestroy();
    }
}
