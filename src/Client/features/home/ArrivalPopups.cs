using Quorvel;

namespace Golf.Features.Home;

public delegate void SignalOnPlayChallengeHandler(int currDayIndex);

/// <summary>The daily-challenge popup: the player may start the day's course from it.</summary>
public abstract class PopupPlayerChallengeBase : GamePopup
{
    public event SignalOnPlayChallengeHandler? SignalOnPlayChallenge;

    public abstract void Init();

    protected void RaisePlayChallenge(int currDayIndex) => SignalOnPlayChallenge?.Invoke(currDayIndex);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        SignalOnPlayChallenge = null;
    }
}

/// <summary>A popup of the arrival with nothing to prepare but its texts.</summary>
public abstract class PopupInitBase : GamePopup
{
    public abstract void Init();
}
