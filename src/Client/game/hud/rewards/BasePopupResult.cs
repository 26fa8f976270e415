/*
 * Wires the two buttons of a result popup when it awakens and unwires them when it is destroyed.
 * Both buttons click and hide the popup; a subclass changes what collecting does by overriding the
 * reward handler, and tells listeners through RaiseGetReward.
 */
using Engine;
using Quorvel;

namespace Golf.Game.Hud;

/// <summary>The base of result popups: a get-reward button and a cancel button; a tap beside them does not close it.</summary>
public class BasePopupResult : GamePopup
{
    public event Action? SignalOnClickGetReward;

    public Text? TxtTitle, TxtSubTitle;
    public Button? BtnCancel, BtnGetReward;
    public Text? TxtBtnGetReward, TxtYourReward;
    public ResultRewardDisplayer? GoldResultDisplayer, DiamResultDisplayer;

    protected bool m_hasReward;

    protected override void Awake()
    {
        base.Awake();
        m_canBeSkipped = false;
        HudText.Set(TxtBtnGetReward, HudText.Get(LocaliseConstants.GET_REWARD));
        BtnCancel?.OnClick.AddListener(_onClickCancel);
        BtnGetReward?.OnClick.AddListener(_onClickGetReward);
    }

    /// <summary>For the kinds that collect their prize on the button.</summary>
    protected void RaiseGetReward() => SignalOnClickGetReward?.Invoke();

    private void _onClickCancel()
    {
        UIServices.PlaySound(s => s.SOUND_CLICK);
        Hide(true, true);
    }

    /// <summary>
    /// Closes the popup without raising SignalOnClickGetReward, so an override that collects the
    /// prize has to call RaiseGetReward itself.
    /// </summary>
    protected virtual void _onClickGetReward()
    {
        UIServices.PlaySound(s => s.SOUND_CLICK);
        Hide(true, true);
    }

    protected override void OnDestroy()
    {
        BtnCancel?.OnClick.RemoveListener(_onClickCancel);
        // The listener was added as a virtual method, so the same override is removed here.
        BtnGetReward?.OnClick.RemoveListener(_onClickGetReward);
        base.OnDestroy();
        SignalOnClickGetReward = null;
        (TxtTitle, TxtSubTitle, BtnCancel, BtnGetReward, TxtBtnGetReward, TxtYourReward, GoldResultDisplayer, DiamResultDisplayer) =
            (null, null, null, null, null, null, null, null);
    }
}
