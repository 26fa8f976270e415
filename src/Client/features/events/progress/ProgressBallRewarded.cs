using System.Globalization;
using Engine;
using Golf.Game.Ball.Looks;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Events;

/// <summary>The card of a ball a progress event offers: its picture, uses, repair time and ratings (whole per cent); hidden once reached.</summary>
public sealed class ProgressBallRewarded : Component
{
    public Image? ImgBall;
    public Text? TxtBallLife, TxtBallRepair, TxtBallStrength, TxtBallAccuracy, TxtYourNewBall;

    public void Init(bool isReached, CBall ball)
    {
        if (isReached)
        {
            GameObject.SetActive(false);
            return;
        }
        Init(ball);
    }

    public void Init(CBall ball)
    {
        if (ImgBall is not null) ImgBall.Sprite = Sprites.TryGet(BallArt.RegisterBall(ball));
        EventsText.SetPlain(TxtBallLife, ball.NumUses.ToString(CultureInfo.InvariantCulture));
        EventsText.SetPlain(TxtBallRepair, ((BallCategory)ball.Category).GetRepairHours().ToString(CultureInfo.InvariantCulture) + "h");
        // Whole per cent: the ratings are in thousandths.
        EventsText.SetPlain(TxtBallStrength, "+" + (ball.BonusForcePCI / 10).ToString(CultureInfo.InvariantCulture));
        EventsText.SetPlain(TxtBallAccuracy, "+" + (ball.BonusPrecisionPCI / 10).ToString(CultureInfo.InvariantCulture));
    }
}
