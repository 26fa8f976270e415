/*
 * Shows one flag of the country popup and reports its key when tapped. Init binds the key, the
 * sprite and the button; Check then compares the stored key with the player's to switch the mark.
 * A tap goes through _onChoose, which plays the click and raises SignalOnChoose with the key.
 */
using Engine;
using Quorvel;

namespace Golf.Features.Profile;

/// <summary>One country in the flag popup: its flag, its code, and a mark when it is the player's.</summary>
public sealed class FlagDisplayer : Component
{
    public delegate void SignalOnChooseHandler(string key);

    public event SignalOnChooseHandler? SignalOnChoose;

    public Image? ImgFlag;
    public Text? TxtCountryCode;
    public GameObject? SelectedGO;
    public Button? BtnChoose;

    private string m_key = "";
    private readonly Action m_onChoose;

    public FlagDisplayer() => m_onChoose = _onChoose;

    public string Key => m_key;

    public bool IsSelected
    {
        get => SelectedGO is { ActiveSelf: true };
        set => SelectedGO?.SetActive(value);
    }

    public void Init(string key, Sprite sprite)
    {
        m_key = key;
        if (ImgFlag is not null) ImgFlag.Sprite = sprite;
        if (TxtCountryCode is not null) TxtCountryCode.Value = key.ToUpperInvariant();
        // Old listeners go first, so a second Init leaves one handler and a tap raises one signal.
        BtnChoose?.OnClick.RemoveAllListeners();
        BtnChoose?.OnClick.AddListener(m_onChoose);
    }

    /// <summary>
    /// The comparison is case-sensitive, so the caller passes the key in the case Init received.
    /// </summary>
    public void Check(string? playerFlagKey) => IsSelected = m_key == playerFlagKey;

    private void _onChoose()
    {
        UIServices.PlayClick();
        SignalOnChoose?.Invoke(m_key);
    }

    protected override void OnDestroy()
    {
        BtnChoose?.OnClick.RemoveAllListeners();
        SignalOnChoose = null;
        ImgFlag = null;
        TxtCountryCode = null;
        SelectedGO = null;
        BtnChoose = null;
    }
}
