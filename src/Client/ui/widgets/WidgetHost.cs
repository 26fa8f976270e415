namespace Quorvel;

/// <summary>The widgets' click: the app's click clip, counted so tests can read it.</summary>
public static class WidgetHost
{
    /// <summary>Plays the app's click clip at volume scale 1 (<see cref="UIServices.PlayClick"/>).</summary>
    public static void PlayClick()
    {
        UIServices.PlayClick();
        ClicksPlayed++;
    }

    /// <summary>Clicks asked for so far; tests read it.</summary>
    public static int ClicksPlayed { get; private set; }

    public static void ResetForTests() => ClicksPlayed = 0;
}
