/*
 * Lists the people watching a match as reusable cards. Assigning PopupSpectatorsList.Spectators
 * refills existing cards by index, makes missing ones through the SpectorInListGO delegate and
 * switches off the surplus, while Show and Hide open or close the list as a whole. A card keeps
 * the user it shows, and a tap passes that user's key and id through the card's event to the
 * list's event of the same name. The delegate and the container have to be set before the first
 * spectators are assigned, because no card can be made without them.
 */
using System.Globalization;
using Engine;
using Golf.Account;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Spectate;

/// <summary>One person in the spectators' list: picture, name and level; a tap opens his information.</summary>
public sealed class SpectatorInListDisplayer : Component
{
    public event SignalOnSelectPlayerHandler? SignalOnSelectPlayer;

    public Text? TxtPlayerName;
    public Text? TxtPlayerLevel;
    public Text? TxtInitial;
    public GameObject? PlayerGO;
    public Button? BtnSelectPlayer;
    public CanvasGroup? CanvasGroup;

    private UserDTO? m_userDTO;

    public UserDTO? Shown => m_userDTO;

    public UserDTO? User
    {
        set
        {
            // Clearing comes first so that a reused card cannot keep the previous person. Null
            // stops after it, leaving the content hidden and nothing to select.
            m_userDTO = null;
            HudText.Set(TxtPlayerName, "");
            HudText.Set(TxtPlayerLevel, "");
            PlayerGO?.SetActive(false);
            if (value is null) return;
            m_userDTO = value;
            string name = HudText.Foreign(PlayerNicknameUtil.GetNicknameForDisplay(value));
            HudText.Set(TxtPlayerName, name);
            // The initial comes from the name as displayed, so "anna" gives "A". An empty name
            // gives "?", which avoids indexing into an empty string.
            HudText.Set(TxtInitial, name.Length > 0 ? char.ToUpperInvariant(name[0]).ToString() : "?");
            HudText.Set(TxtPlayerLevel, value.CurrLevel.ToString(CultureInfo.InvariantCulture));
            PlayerGO?.SetActive(true);
        }
    }

    public void Show(float delay) => Alpha = 1f;

    public void Hide() => Alpha = 0f;

    private float Alpha
    {
        set
        {
            if (CanvasGroup is not null) CanvasGroup.Alpha = value;
        }
    }

    protected override void Awake()
    {
        BtnSelectPlayer?.OnClick.RemoveListener(_onClick);
        BtnSelectPlayer?.OnClick.AddListener(_onClick);
    }

    private void _onClick()
    {
        // A card without a user ignores the tap, click sound included.
        if (m_userDTO is not { } user) return;
        UIServices.PlayClick();
        SignalOnSelectPlayer?.Invoke(user.Key, user.GolfUID);
    }

    protected override void OnDestroy()
    {
        BtnSelectPlayer?.OnClick.RemoveListener(_onClick);
        SignalOnSelectPlayer = null;
        m_userDTO = null;
    }
}

/// <summary>The list of spectators: at most 12 entries, made as needed and reused, never destroyed.</summary>
public sealed class PopupSpectatorsList : Component
{
    public const int M_MAX_SPECTATORS_DISPLAY = 12;
    public static readonly Color M_COLOR_TOP_SPECTATOR = new(0.243f, 0.38f, 0.725f, 1f);
    public static readonly Color M_COLOR_BG_SPECTATOR = new(0.266f, 0.4235f, 0.808f, 1f);

    public event SignalOnSelectPlayerHandler? SignalOnSelectPlayer;

    public Text? TxtTitle;
    public Button? BtnClose;
    public Func<Transform, SpectatorInListDisplayer>? SpectorInListGO;
    public Transform? SpectatorsContainer;
    public Image? ImgTop, ImgBottom;

    /// <summary>
    /// Card i shows spectator i. Cards are only added, so the count stays between 0 and
    /// M_MAX_SPECTATORS_DISPLAY.
    /// </summary>
    private readonly List<SpectatorInListDisplayer> m_spectators = [];

    public IReadOnlyList<SpectatorInListDisplayer> Entries => m_spectators;

    public bool IsActive => GameObject.ActiveSelf;

    public bool IsSpectating
    {
        set
        {
            if (!value) return;
            if (ImgTop is not null) ImgTop.Color = M_COLOR_TOP_SPECTATOR;
            if (ImgBottom is not null) ImgBottom.Color = M_COLOR_BG_SPECTATOR;
        }
    }

    public IReadOnlyList<UserSpectatorDTO?>? Spectators
    {
        set
        {
            // Null leaves the cards as they are, whereas an empty list switches them off.
            if (value is null) return;
            int n = value.Count, m = m_spectators.Count;
            // The larger of both counts is walked, so that surplus cards are reached too. With 3
            // spectators and 5 cards, cards 0 to 2 are refilled and 3 and 4 switched off; with 20
            // spectators and no cards, 12 are made and the rest are left out.
            for (int i = 0; i < Math.Min(M_MAX_SPECTATORS_DISPLAY, Math.Max(n, m)); i++)
            {
                // A null element inside the list still takes its place, as a card with hidden
                // content.
                var user = i < n ? _user(value[i]) : null;
                if (i < m)
                {
                    if (i < n)
                    {
                        m_spectators[i].User = user;
                        m_spectators[i].GameObject.SetActive(true);
                    }
                    else m_spectators[i].GameObject.SetActive(false);
                    continue;
                }
                // Existing cards have the lower indexes and are already updated here, so stopping
                // loses only the new ones.
                if (SpectorInListGO is null || SpectatorsContainer is null) break;
                var entry = SpectorInListGO(SpectatorsContainer);
                entry.User = user;
                entry.Transform.LocalScale = System.Numerics.Vector3.One;
                entry.SignalOnSelectPlayer -= _onSelect;
                entry.SignalOnSelectPlayer += _onSelect;
                entry.GameObject.SetActive(true);
                m_spectators.Add(entry);
                entry.Hide();
            }
            // An open list closes itself when the last spectator leaves.
            if (n == 0 && IsActive) Hide();
        }
    }

    private static UserDTO? _user(UserSpectatorDTO? s) => s?.UserOrIdentity;

    protected override void Awake()
    {
        BtnClose?.OnClick.RemoveListener(_onClose);
        BtnClose?.OnClick.AddListener(_onClose);
    }

    public void Show()
    {
        if (IsActive || m_spectators.Count == 0) return;
        GameObject.SetActive(true);
        foreach (var entry in m_spectators) entry.Show(0f);
    }

    public void Hide()
    {
        if (!IsActive) return;
        GameObject.SetActive(false);
        foreach (var entry in m_spectators) entry.Hide();
    }

    private void _onClose()
    {
        UIServices.PlayClick();
        Hide();
    }

    private void _onSelect(string? key, long golfUID) => SignalOnSelectPlayer?.Invoke(key, golfUID);

    protected override void OnDestroy()
    {
        BtnClose?.OnClick.RemoveListener(_onClose);
        // The cards are separate components, so their events would otherwise keep a reference to
        // this list.
        foreach (var entry in m_spectators) entry.SignalOnSelectPlayer -= _onSelect;
        SignalOnSelectPlayer = null;
    }
}
