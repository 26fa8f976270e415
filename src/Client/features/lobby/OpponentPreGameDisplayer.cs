using Engine;
using Quorvel;

namespace Golf.Features.Lobby;

/// <summary>The fade of a lobby portrait: in once when a player is shown, a slow pulse while an invited friend is awaited.</summary>
public sealed class OpponentPreGameDisplayer : Component
{
    public const float M_FADE_IN_S = 0.5f;
    public const float M_PULSE_S = 2f;

    public FadingComponent? FadingComponent;

    public void InitFading(float initialAlpha)
    {
        if (FadingComponent is not null) FadingComponent.Alpha = initialAlpha;
    }

    public void StartFading()
    {
        if (FadingComponent is not { } f) return;
        (f.FadingDuration, f.MinAlpha, f.Repeat, f.ResetAlphaOnDisable) = (M_FADE_IN_S, 0f, false, false);
        f.Alpha = 0f;
        _restart(f);
    }

    public void StartFadingRepeat(float minAlpha)
    {
        if (FadingComponent is not { } f) return;
        (f.FadingDuration, f.MinAlpha, f.MaxAlpha, f.Repeat, f.ResetAlphaOnDisable) = (M_PULSE_S, minAlpha, 1f, true, false);
        _restart(f);
    }

    public void ResetFading()
    {
        if (FadingComponent is not { } f) return;
        f.Enabled = false;
        f.MinAlpha = 0f;
        f.Alpha = 1f;
    }

    // Enabling starts a fade from the current alpha; a running one is restarted.
    private static void _restart(FadingComponent f)
    {
        f.Enabled = false;
        f.Enabled = true;
    }
}
