/*
 * Adds the daily spin's tile and the premium-spin slider to the home screen and prepares the
 * wheel's two popups. Both buttons join the controller's shared list, while the popups are only
 * registered as factories that ask the spin service for them. If that service is missing, a
 * factory returns null.
 */
using System.Numerics;
using Engine;
using Golf.Api;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Home;

public static partial class HomeScene
{
    /// <summary>The daily spin's button on the right of the ball, with its badge, and the wheel's popup.</summary>
    private static void BuildDailySpin(HomeUIController ui, RectTransform content, RectTransform popups, FeatureContext context)
    {
        SpinArt.Register();
        var size = new Vector2(190, 210);
        var tile = Tile<BtnHomeDailySpin>(content, "BtnHomeDailySpin", BtnHomeNameEnums.DAILY_SPIN, SpinArt.ICON_FREE, UIPalette.PanelLight, size);
        UIFactory.AnchorAt((RectTransform)tile.Transform, new Vector2(1, 0.5f), new Vector2(-120, 420), size);
        // The tile's own picture and label serve as the spin's icon and play text. Each pair is
        // one object under two names, so a change through one shows in the other.
        tile.DailySpinIcn = tile.ImgBtn;
        tile.TxtPlayNow = tile.BtnText;
        var badge = UIFactory.CreateImage("AvailableGO", tile.Transform, CourseArt.CARD, UIPalette.Alert, new Vector2(70, 70));
        UIFactory.AnchorAt(badge.RectTransform, new Vector2(1, 1), new Vector2(14, 14), new Vector2(70, 70));
        badge.RaycastTarget = false;
        tile.TxtNumAvailable = UIFactory.CreateText("TxtNumAvailable", badge.Transform, "", 40, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(70, 70), FontStyle.Bold);
        tile.TxtNumAvailable.RaycastTarget = false;
        tile.AvailableGO = badge.GameObject;
        // The badge is hidden as built, so an empty count is not shown.
        badge.GameObject.SetActive(false);
        ui.BtnHomeDisplayers.Add(tile);
        ui.BtnHomeDailySpin = tile;

        // The premium-spin slider takes the left slider's place beside the ball.
        var slider = Tile<BtnHomeSliderSpinPremiumPromo>(content, "SliderSpinPremium", BtnHomeNameEnums.SLIDER_PREMIUM_SPIN_PACK, SpinArt.ICON_PREMIUM, UIPalette.AccentDark, new Vector2(300, 120));
        UIFactory.AnchorAt((RectTransform)slider.Transform, new Vector2(0, 1), new Vector2(30, -TOP_BAR - 420), new Vector2(300, 120));
        UIFactory.Stretch(slider.BtnText!.RectTransform, 107, 16, 10, 52);
        slider.TxtAdditionnal = UIFactory.CreateText("TxtAdditionnal", slider.Transform, "", 28, UIPalette.Paper.WithAlpha(0.85f), TextAnchor.MiddleLeft, default);
        UIFactory.Stretch(slider.TxtAdditionnal.RectTransform, 107, 16, 64, 10);
        slider.TxtAdditionnal.SupportRichText = false;
        ui.BtnHomeDisplayers.Add(slider);

        // The wheel is another feature's: its popups are asked for when first opened, so a run without it opens none.
        ui.SpinEvent.BuildWhenAsked(popups, layer => context.Service<ISpinPopups>()?.CreateSpinEvent(layer));
        // The money bars are passed as functions, so the spinner reads them from the controller
        // when it needs them.
        ui.Spinner.BuildWhenAsked(popups, layer => context.Service<ISpinPopups>()?.CreateSpinner(layer, () => ui.GoldBarDisplayer, () => ui.DiamondBarDisplayer));
    }
}
