using Golf.Kit;

namespace Golf.Features.Spin;

/// <summary>The prize wheel: its popups, offered to the screens that open them.</summary>
public static class SpinFeature
{
    public static readonly FeatureRegistration Registration = new("Spin")
    {
        Compose = context => context.Services()?.Add<ISpinPopups>(new SpinPopups(context)),
    };
}
