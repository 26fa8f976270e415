namespace Quorvel;

/// <summary>
/// What the widgets need of the app around them, behind small settable hooks: the screen format
/// comes from <see cref="KLUI"/>, the click from <see cref="UIServices"/>; the application object
/// is built elsewhere and points the last hook at itself. Tests set
/// their own and call <see cref="ResetForTests"/>.
/// </summary>
public static class WidgetHost
{
    /// <summary>The screen is a big (tablet) format.</summary>
    public static Func<bool> IsBigFormat { get; set; } = () => KLUI.IsBigFormat;

    /// <summary>The main canvas scaler's width-height match.</summary>
    public static Func<float> CanvasScalerMatch { get; set; } = () => KLUI.CanvasScalerMatch;

    /// <summary>Row selections go out only while the app is connected to its user area.</summary>
    public static Func<bool> HasUserConnection { get; set; } = () => false;


    /// <summary>Plays the app's click clip at volume scale 1 (<see cref="UIServices.PlayClick"/>).</summary>
    public static void PlayClick()
    {
        UIServices.PlayClick();
        ClicksPlayed++;
    }

    /// <summary>Clicks asked for so far; tests read it.</summary>
    public static int ClicksPlayed { get; private set; }

    public static void ResetForTests()
    {
        IsBigFormat = () => KLUI.IsBigFormat;
        CanvasScalerMatch = () => KLUI.CanvasScalerMatch;
        HasUserConnection = () => false;
        ClicksPlayed = 0;
    }
}
