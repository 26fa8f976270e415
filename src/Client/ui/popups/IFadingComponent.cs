namespace Quorvel;

public delegate void SignalOnFadeFinishedHandler();

/// <summary>
/// A fade that a popup may use when it hides: enabling it starts the fade, and it reports the end.
/// The screen animations provide the component; popups only need this much of it.
/// </summary>
public interface IFadingComponent
{
    bool Enabled { get; set; }

    event SignalOnFadeFinishedHandler? SignalOnFinished;
}
