using Engine;
using Quorvel;

namespace Golf.Features.Ranked;

/// <summary>An achievement card of the profile: the count (and a second one) on its body when either is above 0, the how-to text otherwise.</summary>
public class RewardDisplayer : Component
{
    public GameObject? Container, Body;
    public Text? TxtTitle, TxtSubTitle, TxtHowTo;
    public Text? TxtNumRewards, TxtNumSecondRewards;

    public void Init(int numRewards, int numSecondRewards)
    {
        bool any = numRewards > 0 || numSecondRewards > 0;
        Body?.SetActive(any);
        TxtHowTo?.GameObject.SetActive(!any);
        if (TxtNumRewards is not null) TxtNumRewards.Value = StringFormatUtil.FormatInteger(numRewards, 0);
        if (TxtNumSecondRewards is not null) TxtNumSecondRewards.Value = StringFormatUtil.FormatInteger(numSecondRewards, 0);
        (Container ?? GameObject).SetActive(true);
    }

    protected override void OnDestroy()
    {
        TxtTitle = TxtSubTitle = TxtHowTo = TxtNumRewards = TxtNumSecondRewards = null;
        Body = Container = null;
    }
}
