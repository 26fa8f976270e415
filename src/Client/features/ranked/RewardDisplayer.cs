using System.Globalization;
using Engine;

namespace Golf.Features.Ranked;

/// <summary>
/// An achievement card: the body with its numbers when either is above 0, the how-to text otherwise.
/// A plain stand-in of the ranked area's card until that area draws its own.
/// </summary>
public class RewardDisplayer : Component
{
    public Text? TxtTitle, TxtSubTitle, TxtHowTo;
    public Text? TxtNumRewards, TxtNumSecondRewards;
    public GameObject? Body;

    public void Init(int numRewards, int numSecondRewards)
    {
        bool any = numRewards > 0 || numSecondRewards > 0;
        Body?.SetActive(any);
        TxtHowTo?.GameObject.SetActive(!any);
        if (TxtNumRewards is not null) TxtNumRewards.Value = numRewards.ToString("N0", CultureInfo.CurrentCulture);
        if (TxtNumSecondRewards is not null) TxtNumSecondRewards.Value = numSecondRewards.ToString("N0", CultureInfo.CurrentCulture);
        GameObject.SetActive(true);
    }

    protected override void OnDestroy()
    {
        TxtTitle = TxtSubTitle = TxtHowTo = TxtNumRewards = TxtNumSecondRewards = null;
        Body = null;
    }
}
