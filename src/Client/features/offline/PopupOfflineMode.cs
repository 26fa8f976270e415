/*
 * Fills a ready-made popup with a ball's picture, bonuses and localised texts, and closes it from
 * either of two buttons. The widget fields are assigned from outside before Init is called, and a
 * missing one is skipped. Init may run again: it rewrites the texts and rewires the buttons.
 * OnDestroy lets go of the listeners and the references.
 */
using Engine;
using Golf.Game.Ball.Looks;
using Quorvel;
using Golf.Wire;

using Golf.Game.Match.Local;
using MatchGame = Golf.Game.Match.Game;
namespace Golf.Features.Offline;

/// <summary>
/// Greets the player at the first level of endless offline play with the ball drawn for him and its
/// bonuses. Only its buttons close it: a tap beside it does nothing.
/// </summary>
public class PopupOfflineMode : GamePopup
{
    public Button? BtnHide;
    public Button? BtnPlay;
    public Text? TxtPlay;
    public Text? TxtTitle;
    public Text? TxtDescription;
    public Text? TxtStrength;
    public Text? TxtAccuracy;
    /// <summary>The ratings the two bonuses add to.</summary>
    public Text? TxtStrengthTitle, TxtAccuracyTitle;
    public Image? BallImage;
    public Image? BallImageWithTrail;
    public Image? BallImageTrail;

    protected override void Awake()
    {
        // Set before the base wakes, so that whatever the base does in Awake already sees a popup
        // that can't be skipped.
        m_canBeSkipped = false;
        base.Awake();
    }

    /// <summary>Fills the popup with a catalog ball; no ball leaves the pictures and numbers as they are.</summary>
    public void Init(CBall? ball)
    {
        if (ball is not null)
        {
            // The bonus is shown in tenths of its stored value: 50 reads as "+5".
            if (TxtStrength) TxtStrength!.Value = "+" + ball.BonusForcePCI / 10;
            if (TxtAccuracy) TxtAccuracy!.Value = "+" + ball.BonusPrecisionPCI / 10;
            if (TxtStrengthTitle) TxtStrengthTitle!.Value = Golf.Game.Hud.HudText.Get(LocaliseConstants.BALLS_POWER);
            if (TxtAccuracyTitle) TxtAccuracyTitle!.Value = Golf.Game.Hud.HudText.Get(LocaliseConstants.BALLS_PRECISION);
            var sprite = Sprites.Get(BallArt.RegisterBall(ball));
            // The trail key decides which ball picture is used. With a trail, the sprite goes to
            // the trail variant and the white streak is tinted in the ball's colour; without one,
            // the plain picture gets the sprite.
            bool hasTrail = !string.IsNullOrEmpty(ball.TrailKey);
            if (hasTrail)
            {
                if (BallImageWithTrail) BallImageWithTrail!.Sprite = sprite;
                if (BallImageTrail) BallImageTrail!.Color = BallArt.ColourOf(ball);
            }
            else if (BallImage) BallImage!.Sprite = sprite;
            // Set in both directions, so a second Init with another kind of ball also hides what
            // the first one showed.
            _show(BallImage, !hasTrail);
            _show(BallImageWithTrail, hasTrail);
            _show(BallImageTrail, hasTrail);
        }
        // From here on the work is done without a ball too. If localisation isn't there yet, the
        // labels keep their text, but the buttons still get wired.
        var texts = Viz.Localise;
        if (TxtPlay && texts is not null) TxtPlay!.Value = texts.Get(LocaliseConstants.PLAY).ToUpperInvariant();
        if (TxtTitle && texts is not null) TxtTitle!.Value = texts.Get(LocaliseConstants.OFFLINE_POPUP_TITLE);
        if (TxtDescription && texts is not null) TxtDescription!.Value = texts.Get(LocaliseConstants.OFFLINE_POPUP_DESCRIPTION);
        foreach (var button in (ReadOnlySpan<Button?>)[BtnPlay, BtnHide])
        {
            if (!button) continue;
            // Clearing first keeps a repeated Init from stacking _onClose, which would play the
            // click and hide the popup twice per tap. It also drops listeners added by others, so
            // those must be added after Init.
            button!.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(_onClose);
        }
    }

    public override void OnPointerClickOnScreenBg() { }

    private void _onClose()
    {
        UIServices.PlayClick();
        Hide(true, true);
    }

    private static void _show(Graphic? graphic, bool show)
    {
        if (graphic) graphic!.GameObject.SetActive(show);
    }

    protected override void OnDestroy()
    {
        // The base cleans up while the fields are still set; afterwards they are emptied, so the
        // null checks in Init would skip them.
        base.OnDestroy();
        BtnHide?.OnClick.RemoveAllListeners();
        BtnPlay?.OnClick.RemoveAllListeners();
        BtnHide = BtnPlay = null;
        TxtPlay = TxtTitle = TxtDescription = TxtStrength = TxtAccuracy = TxtStrengthTitle = TxtAccuracyTitle = null;
        BallImage = BallImageWithTrail = BallImageTrail = null;
    }
}
