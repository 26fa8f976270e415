using Quorvel;

namespace Golf.Kit;

public delegate void SignalOnPlaySpinHandler();

/// <summary>The spin event's invitation for its prize ball; play opens the premium spin.</summary>
public abstract class PopupSpinEventBase : GamePopup
{
    public event SignalOnPlaySpinHandler? SignalOnPlay;

    public abstract void Init(string ballKey);

    protected void RaisePlay() => SignalOnPlay?.Invoke();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        SignalOnPlay = null;
    }
}

/// <summary>The spin wheel, prepared for a free or a premium spin.</summary>
public abstract class PopupSpinnerBase : GamePopup
{
    public abstract void Init(bool isPremium);
}
