using Engine;
using Quorvel;

namespace Golf.Features.Home;

/// <summary>
/// The base of every home button: its name and label, one click event that says whether the button
/// was available, and the pulse, bump and light effects. A locked button stays interactable so that
/// its clicks still arrive, with "not available".
/// </summary>
public class BtnHomeDisplayer : Component
{
    public delegate void SignalOnValidClickHandler(BtnHomeNameEnums homeBtnName, bool isAvailable);

    public event SignalOnValidClickHandler? SignalOnValidClick;

    public BtnHomeNameEnums BtnName;
    public Text? BtnText;
    public ButtonPulse? BtnPulse;
    public BumpComponent? BumpComponent;
    public GameObject? LightEffect;
    public Image? BG;
    public AnimShowComponent? AnimShowComponent;
    public Button? Button;
    public Image? ImgBtn;
    public Sprite? SpriteBtnSpecial;

    protected bool m_canClick = true;
    private readonly Action m_onClick;

    public BtnHomeDisplayer() => m_onClick = _onClicked;

    /// <summary>The labels the home screen gives by name; other names keep the scene's label.</summary>
    public static readonly IReadOnlyDictionary<BtnHomeNameEnums, (string Key, bool Upper)> Labels = new Dictionary<BtnHomeNameEnums, (string, bool)>
    {
        [BtnHomeNameEnums.GAME] = ("Default.1vs1", true),
        [BtnHomeNameEnums.TOURNAMENT] = ("Home.Tournament", false),
        [BtnHomeNameEnums.RANKING] = ("Home.Ranking", false),
        [BtnHomeNameEnums.SETTINGS] = ("Home.Settings", false),
        [BtnHomeNameEnums.FRIENDS] = ("Home.Friends", false),
        [BtnHomeNameEnums.BALLS] = ("Home.MyBall", false),
        [BtnHomeNameEnums.SOLO] = ("Home.Solo", false),
        [BtnHomeNameEnums.PERFORMANCES] = ("Balls.Upgrade", true),
        [BtnHomeNameEnums.GAME_4_PLAYERS] = ("Default.FourPlayersGame", true),
        [BtnHomeNameEnums.GAME_2V2] = ("Course.TwoVTwo", true),
        [BtnHomeNameEnums.FACEBOOK] = ("Login.FacebookConnect", true),
        [BtnHomeNameEnums.PLAYER_CHALLENGE] = ("PlayerChallenge.GameTitle", false),
        [BtnHomeNameEnums.SLIDER_PERFORMANCE_UPGRADE] = ("Default.UpgradeAvailable", false),
        [BtnHomeNameEnums.CARDS_COLLECT_SLIDER] = ("Default.GameOfCrown", true),
        [BtnHomeNameEnums.SLIDER_PREMIUM_SPIN_PACK] = ("Default.PremiumSpinPack", false),
    };

    public virtual bool CanClick
    {
        get => m_canClick;
        set
        {
            m_canClick = value;
            if (Button is not null) Button.Interactable = value;
        }
    }

    public bool ShouldPulse
    {
        get => BtnPulse is { Enabled: true };
        set
        {
            if (BtnPulse is not null) BtnPulse.Enabled = value;
        }
    }

    protected override void Start()
    {
        _initLocked();
        if (BtnText is not null && Labels.TryGetValue(BtnName, out var label))
        {
            var text = Text(label.Key);
            HomeText.Set(BtnText, label.Upper ? text.ToUpperInvariant() : text);
        }
        ListenToClicks();
    }

    /// <summary>Wires the control to <see cref="_onClicked"/> once, whatever was wired before.</summary>
    protected void ListenToClicks()
    {
        if (Button is null) return;
        Button.OnClick.RemoveAllListeners();
        Button.OnClick.AddListener(m_onClick);
    }

    /// <summary>Called when the home screen is left.</summary>
    public virtual void Clean() { }

    /// <summary>True when the button has just opened (after its unlock effect).</summary>
    public virtual bool CheckUnlock() => false;

    protected virtual void _onClicked() => SignalOnValidClick?.Invoke(BtnName, CanClick);

    /// <summary>Where a lockable button decides its lock, once, as it starts.</summary>
    protected virtual void _initLocked() { }

    public void bumpIt(bool value)
    {
        if (BumpComponent is not null) BumpComponent.Enabled = value;
        LightEffect?.SetActive(value);
        if (value && ImgBtn is not null && SpriteBtnSpecial is not null) ImgBtn.Sprite = SpriteBtnSpecial;
    }

    public void ShowWithTween(float time, float delay) => AnimShowComponent?.ShowWithTween(time, delay);

    protected static string Text(string key) => HomeText.Get(key);

    protected override void OnDestroy()
    {
        Button?.OnClick.RemoveAllListeners();
        SignalOnValidClick = null;
        BtnText = null;
        BtnPulse = null;
        BumpComponent = null;
        LightEffect = null;
        BG = ImgBtn = null;
        AnimShowComponent = null;
        Button = null;
        SpriteBtnSpecial = null;
    }
}
