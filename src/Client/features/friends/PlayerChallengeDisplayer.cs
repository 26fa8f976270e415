using System.Globalization;
using Engine;
using Golf.Account;
using Golf.Game.Players;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Friends;

/// <summary>A row of the partner choice: picture, name, level, rank badge, and the last-partner mark or the team logo; a tap picks the player.</summary>
public sealed class PlayerChallengeDisplayer : Component
{
    public static readonly Color SpriteBg1 = UIPalette.Panel, SpriteBg2 = UIPalette.PanelLight;

    public Image? BackgroundPlayer;
    public PlayerImageDisplayer? PlayerImageDisplayer;
    public Text? TxtPlayerName, TxtPlayerLevel, TxtLastPlayerPlayed;
    public PlayerRankingDisplayer? PlayerRankingDisplayer;
    public TeamIconDisplayer? TeamIcon;
    public Button? BtnSelect;

    [NotCopied] private UserDTO? m_tempUserDTO;
    [NotCopied] private int m_listIndex;

    /// <summary>A pick: the player's key and number.</summary>
    public event Action<string, long>? SignalOnSelect;

    public UserDTO? Shown => m_tempUserDTO;

    /// <summary>The row's place in the list: odd rows take the second background.</summary>
    public int ListIndex
    {
        get => m_listIndex;
        set
        {
            m_listIndex = value;
            if (BackgroundPlayer is not null) BackgroundPlayer.Color = value % 2 == 1 ? SpriteBg2 : SpriteBg1;
        }
    }

    public void UpdateObject(ChallengePlayerObject? item)
    {
        if (item?.UserDTO is not { } user)
        {
            Clear();
            return;
        }
        if (m_tempUserDTO is not null && m_tempUserDTO.Key != user.Key) Clear();
        m_tempUserDTO = user;
        // Rows are made after the scene's wake-up: the tap is hooked when a row is filled.
        BtnSelect?.OnClick.RemoveListener(_onSelectObject);
        BtnSelect?.OnClick.AddListener(_onSelectObject);
        FriendsText.Set(TxtPlayerLevel, PlayerXPLevelUtil.GetLevel(user.CurrXP, out _).ToString(CultureInfo.InvariantCulture));
        // Nicknames are the players' own text: no markup.
        FriendsText.Set(TxtPlayerName, Golf.Game.Hud.HudText.Foreign(PlayerNicknameUtil.GetNicknameForDisplay(user.GolfNickname, user.GolfUID)));
        PlayerImageDisplayer?.Clean();
        PlayerImageDisplayer?.SetPlayer(user);
        PlayerRankingDisplayer?.SetPlayerRank(user.PlayerRank);
        if (item.IsLastPlayerPlayed)
        {
            TeamIcon?.GameObject.SetActive(false);
            TxtLastPlayerPlayed?.GameObject.SetActive(true);
            FriendsText.Set(TxtLastPlayerPlayed, Viz.Localise?.Get(LocaliseConstants.CHALLENGE_PLAYER_LAST_PLAYER_PLAYED) ?? LocaliseConstants.CHALLENGE_PLAYER_LAST_PLAYER_PLAYED);
        }
        else
        {
            TxtLastPlayerPlayed?.GameObject.SetActive(false);
            TeamIcon?.GameObject.SetActive(item.TeamIconValue > 0);
            if (item.TeamIconValue > 0) TeamIcon?.Init(item.TeamIconValue);
        }
    }

    private void _onSelectObject()
    {
        UIServices.PlayClick();
        if (m_tempUserDTO is { Key: { } key } user) SignalOnSelect?.Invoke(key, user.GolfUID);
    }

    public void Clear()
    {
        m_tempUserDTO = null;
        PlayerImageDisplayer?.StopLoadingImage();
        PlayerImageDisplayer?.Clean();
        FriendsText.Set(TxtPlayerName, "");
        FriendsText.Set(TxtPlayerLevel, "");
        TxtLastPlayerPlayed?.GameObject.SetActive(false);
        TeamIcon?.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        BtnSelect?.OnClick.RemoveListener(_onSelectObject);
        PlayerImageDisplayer?.StopLoadingImage();
        SignalOnSelect = null;
        m_tempUserDTO = null;
    }
}
