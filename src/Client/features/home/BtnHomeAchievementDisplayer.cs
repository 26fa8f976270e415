using Engine;
using Golf.Account;
using Golf.Players;

namespace Golf.Features.Home;

/// <summary>The achievements' home button: its star glows yellow and pulses while a reached level waits to be redeemed, pale otherwise. Decided once, when it starts.</summary>
public sealed class BtnHomeAchievementDisplayer : BtnHomeDisplayer
{
    public static readonly Color COLOR_NEW_ACHIEVEMENT = Color.FromBytes(255, 231, 99);
    public static readonly Color COLOR_NO_ACHIEVEMENT = Color.FromBytes(242, 253, 239);

    public Image? ImgStar;

    protected override void Start()
    {
        base.Start();
        if (LocalPlayer.Current?.Achievements is not { } achievements) return;
        if (achievements.GetUnredeemedCount() < 1)
        {
            if (ImgStar is not null) ImgStar.Color = COLOR_NO_ACHIEVEMENT;
            return;
        }
        if (BumpComponent is not null) BumpComponent.Enabled = true;
        if (ImgStar is not null) ImgStar.Color = COLOR_NEW_ACHIEVEMENT;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ImgStar = null;
    }
}
