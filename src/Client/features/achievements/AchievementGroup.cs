using Golf.Wire;
using Quorvel;

namespace Golf.Features.Achievements;

/// <summary>One achievement on the screen: its definition, the player's progress (none until a record of its type came) and its row.</summary>
public sealed class AchievementGroup(GameAchievement achievement, PlayerAchievement? progress = null)
{
    public event Action<PlayerAchievement?>? SignalOnRedeem;

    public GameAchievement? Achievement { get; private set; } = achievement;
    public PlayerAchievement? Progress { get; set; } = progress;
    public AchievementDisplayer? Displayer { get; set; }

    public long ProgressCount => Progress?.CurrentCount ?? 0;

    public void OnClickRedeem()
    {
        UIServices.PlayClick();
        SignalOnRedeem?.Invoke(Progress);
    }

    public void Destroy()
    {
        SignalOnRedeem = null;
        (Achievement, Progress, Displayer) = (null, null, null);
    }
}
