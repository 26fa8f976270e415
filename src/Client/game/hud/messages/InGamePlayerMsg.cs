using Golf.Wire;
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Game.Match;
using Golf.Game.Players;

namespace Golf.Game.Hud;

/// <summary>
/// The message bubble over the course: turn reminders, time-outs, players who left or reconnect,
/// the winner of a level. It shows the player's portrait and colours, or a team header in 2v2.
/// </summary>
public sealed class InGamePlayerMsg : InGameMsgBase
{
    public const float M_COLOUR_ALPHA = 0.8f;
    public const int M_DEFAULT_PADDING_LEFT_WITH_TEAM = 120;
    public const string M_PLAYER_NAME_TAG = "%PlayerName%";

    public static readonly Vector4 m_genericBackground = new(38 / 255f, 138 / 255f, 72 / 255f, 1f);
    public static readonly Vector4 m_genericShadow = new(17 / 255f, 73 / 255f, 39 / 255f, 1f);

    public PlayerImageDisplayer? PlayerImage;
    public Text? TxtMsg;
    public Image? BGMessage;
    public Image? BGShadow;
    public Team2v2Displayer? TeamDisplayer;
    public HorizontalLayoutGroup? PlayerHorizontalLayoutGroup;
    public HorizontalLayoutGroup? GlobalHorizontalLayoutGroup;

    /// <summary>The text the bubble shows now.</summary>
    public string ShownText => TxtMsg?.Value ?? "";

    public bool IsShown => GameObject.ActiveSelf;

    protected override void OnCreated() => SetStartHeight();

    public void SetMessage(string msg)
    {
        _setTeam(null, default, null);
        _setPlayer(null);
        _setBgColor(null, generic: true);
        SetText(msg, TextAnchor.MiddleCenter);
    }

    public void SetMessage(GamePlayer? gamePlayer, string msg)
    {
        _setTeam(null, default, null);
        _setPlayer(gamePlayer);
        SetText(WithName(msg, gamePlayer), TextAnchor.MiddleLeft);
    }

    public void SetMessage(Match.Game game, int groupIndex, GamePlayer? gamePlayer, string msg, Engine.Color bgColor, bool shouldShowPlayer)
    {
        _setTeam(game.GetTeamDTOForGroup(groupIndex), bgColor, "");
        if (shouldShowPlayer)
        {
            _setPlayer(gamePlayer);
        }
        else
        {
            if (PlayerImage is not null) PlayerImage.GameObject.SetActive(false);
            _setBgColor(gamePlayer, generic: gamePlayer is null);
        }
        SetText(WithName(msg, gamePlayer), TextAnchor.MiddleLeft);
    }

    public void SetMessage(Match.Game game, int groupIndex, string msg, Engine.Color bgColor)
    {
        var team = game.GetTeamDTOForGroup(groupIndex);
        string name = TeamName(game, groupIndex, team);
        _setTeam(team, bgColor, name);
        _setPlayer(null);
        _setBgColor(null, generic: true);
        SetText(msg.Replace(M_PLAYER_NAME_TAG, name, StringComparison.Ordinal), TextAnchor.MiddleLeft);
    }

    private static string TeamName(Match.Game game, int groupIndex, TeamGameDTO? team) => TeamNames.ForDisplay(team ?? game.GetTeamDTOForGroup(groupIndex));

    private static string WithName(string msg, GamePlayer? player) =>
        player is null ? msg : msg.Replace(M_PLAYER_NAME_TAG, HudText.Foreign(player.DisplayNickname), StringComparison.Ordinal);

    private void SetText(string msg, TextAnchor alignment)
    {
        if (TxtMsg is null) return;
        TxtMsg.Alignment = alignment;
        HudText.Set(TxtMsg, msg);
    }

    private void _setTeam(TeamGameDTO? team, Engine.Color colour, string? name)
    {
        if (TeamDisplayer is null) return;
        if (team is null)
        {
            if (PlayerHorizontalLayoutGroup is not null) PlayerHorizontalLayoutGroup.Padding = PlayerHorizontalLayoutGroup.Padding with { Left = 0 };
            if (GlobalHorizontalLayoutGroup is not null) GlobalHorizontalLayoutGroup.ChildAlignment = TextAnchor.MiddleCenter;
            TeamDisplayer.GameObject.SetActive(false);
            return;
        }
        TeamDisplayer.Init(team, colour, name);
        TeamDisplayer.GameObject.SetActive(true);
        if (PlayerHorizontalLayoutGroup is not null) PlayerHorizontalLayoutGroup.Padding = PlayerHorizontalLayoutGroup.Padding with { Left = M_DEFAULT_PADDING_LEFT_WITH_TEAM };
        if (GlobalHorizontalLayoutGroup is not null) GlobalHorizontalLayoutGroup.ChildAlignment = TextAnchor.MiddleLeft;
    }

    private void _setPlayer(GamePlayer? player)
    {
        if (PlayerImage is null) return;
        PlayerImage.GameObject.SetActive(player is not null);
        if (player is null) return;
        PlayerImage.Clean();
        PlayerImage.SetPlayer(player);
        _setBgColor(player, generic: false);
    }

    private void _setBgColor(GamePlayer? player, bool generic)
    {
        Vector4 bg, shadow;
        if (generic || player is null) (bg, shadow) = (m_genericBackground, m_genericShadow);
        else if (player.Color is { } c)
        {
            var scheme = new PlayerScoresColoursFromColour(c);
            (bg, shadow) = (scheme.COLOR_BACKGROUND_LIGHT, scheme.COLOR_BASE);
        }
        else (bg, shadow) = (Vector4.One, new Vector4(0, 0, 0, 1));
        if (BGMessage is not null) BGMessage.Color = bg.ToEngine(M_COLOUR_ALPHA);
        if (BGShadow is not null) BGShadow.Color = shadow.ToEngine(M_COLOUR_ALPHA);
    }

    public override void Show(float waitTime, bool canBeSkipped) => SlideIn(waitTime, canBeSkipped);

    public override void Hide() => FadeOutFromPlace();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        (PlayerImage, TxtMsg, BGMessage, BGShadow, TeamDisplayer) = (null, null, null, null, null);
        (PlayerHorizontalLayoutGroup, GlobalHorizontalLayoutGroup) = (null, null);
    }
}
