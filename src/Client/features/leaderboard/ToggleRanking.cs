using Engine;
using Golf.Account;
using Golf.Game.Players;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Leaderboard;

/// <summary>
/// A tab of the ranking screen: a board kind (<see cref="IsGameType"/>) or a scope. A disabled tab (its
/// disabled plate shown) raises nothing and makes no sound. The country tab shows the player's flag
/// or the world, the rank tab a rank, the team tabs the player's team logo (the inter-team tab is
/// hidden without a team).
/// </summary>
public sealed class ToggleRanking : BaseToggleDisplayer
{
    public const string FLAG_SPRITESHEET_PATH = "Spritesheets/assets_flags";

    public LeaderboardType LeaderboardType;
    public bool IsGameType;
    public GameObject? BgDisabled, DefaultContainer;

    public Image? IcnCountry, IcnWorld;
    public TeamIconDisplayer? TeamIconDisplayer;
    public GameObject? TeamDefault;
    public PlayerRankingDisplayer? PlayerRankingDisplayer;

    /// <summary>The caption's text key, written when the tab wakes.</summary>
    public string? CaptionKey;

    public event Action<LeaderboardType>? SignalOnToggleSelected;

    private PlayerRank? m_currentPlayerRank;

    public bool IsDisabled => BgDisabled is { } bg && bg.ActiveSelf;

    public bool IsShort { set => TxtBtn?.GameObject.SetActive(!value); }

    protected override void Awake()
    {
        base.Awake();
        if (CaptionKey is not null && TxtBtn is { } caption) caption.Value = Viz.Localise?.Get(CaptionKey) ?? CaptionKey;
    }

    protected override void _onClick()
    {
        if (IsDisabled) return;
        base._onClick();
        SignalOnToggleSelected?.Invoke(LeaderboardType);
    }

    public void DisableBtn(bool disable)
    {
        if (BtnToggle is { } button) button.Interactable = !disable;
        BgDisabled?.SetActive(disable);
        DefaultContainer?.SetActive(!disable);
    }

    /// <summary>The country tab: the player's flag, or the world without one.</summary>
    public void ShowCountry(string? country)
    {
        var flag = string.IsNullOrEmpty(country) ? null : SpriteUtil.LoadSprite(FLAG_SPRITESHEET_PATH, country.ToLowerInvariant());
        if (flag is not null && IcnCountry is { } icon) icon.Sprite = flag;
        IcnCountry?.GameObject.SetActive(flag is not null);
        IcnWorld?.GameObject.SetActive(flag is null);
    }

    /// <summary>A team tab: the team's logo, or the default picture (the inter-team tab hides itself instead).</summary>
    public void ShowTeam(Team? team)
    {
        if (team is not null) TeamIconDisplayer?.Init(team.IconRaw);
        TeamIconDisplayer?.GameObject.SetActive(team is not null);
        TeamDefault?.SetActive(team is null);
        if (LeaderboardType == LeaderboardType.INTER_TEAM) GameObject.SetActive(team is not null);
    }

    public void SetCurrentRank()
    {
        m_currentPlayerRank ??= LocalPlayer.Current?.PlayerRank;
        if (m_currentPlayerRank is { } rank) PlayerRankingDisplayer?.SetPlayerRank(rank);
    }

    public void SetSpecialRank(Rank rank) => PlayerRankingDisplayer?.SetRank(rank);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        SignalOnToggleSelected = null;
        (BgDisabled, DefaultContainer, IcnCountry, IcnWorld, TeamIconDisplayer, TeamDefault, PlayerRankingDisplayer) = (null, null, null, null, null, null, null);
    }
}
