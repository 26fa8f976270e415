using Golf.Wire;
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Game.Match;
using Golf.Game.Players;
using Quorvel;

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

    /// <summary>How high above the screen's bottom (reference units) the bubble rests when it steps down off the course's top: over the chat button.</summary>
    public const float M_LOW_REST = 480f;

    /// <summary>The least gap, in pixels, between the bubble and a ball or cup it keeps clear of.</summary>
    public const float M_CLEAR_PIXELS = 4f;

    private Vector3 m_laidOutEnd;

    protected override void OnCreated()
    {
        m_laidOutEnd = m_endPos;
        SetStartHeight();
    }

    /// <summary>
    /// Where the bubble rests for its next show: at its place under the top bar, unless there it would cover
    /// a ball or a cup (as drawn on the screen); then low on the screen above the bottom buttons, or else in
    /// the middle, whichever is clear first (or comes least near them). Low or in the middle it rises into place.
    /// </summary>
    public void RestClearOf(List<ScreenDisc> marks)
    {
        EnsureAwake();
        if (m_rectTransform is not { } rect) return;
        var was = Transform.LocalPosition;
        Transform.LocalPosition = m_laidOutEnd;
        var box = rect.WorldRect;
        Transform.LocalPosition = was;
        float scale = rect.Rect.Height > 0f ? box.Height / rect.Rect.Height : 1f;
        if (box.Height <= 0f || scale <= 0f) return;
        float low = M_LOW_REST * scale - box.YMin;
        float middle = 0.5f * (M_LOW_REST * scale + box.YMax) - box.Center.Y;
        int at = PlayfieldMarks.ClearestLift(box, [0f, low, middle], marks, M_CLEAR_PIXELS);
        float lift = at switch { 1 => low, 2 => middle, _ => 0f } / scale;
        m_endPos = m_laidOutEnd + new Vector3(0f, lift, 0f);
        if (at == 0) SetStartHeight();
        else m_startPos = m_endPos - new Vector3(0f, rect.Rect.Height, 0f);
    }

    /// <summary>How far up (reference units) the bubble rests from its laid-out place.</summary>
    public float RestLift => m_endPos.Y - m_laidOutEnd.Y;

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

    /// <summary>A message as the bubble may show it: with no name in it, or with each player's name in its places.</summary>
    public static IEnumerable<string> WithNames(string msg, IEnumerable<GamePlayer?>? players)
    {
        if (!msg.Contains('%'))
        {
            yield return msg;
            yield break;
        }
        foreach (var player in players ?? [])
            if (player is not null)
            {
                string name = HudText.Foreign(player.DisplayNickname);
                yield return msg.Replace(M_PLAYER_NAME_TAG, name, StringComparison.Ordinal)
                    .Replace(LocaliseConstants.GAME_MSG_PLAYER_NAME_LEFT_TAG, name, StringComparison.Ordinal);
            }
    }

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
            var scheme = PlayerScoresColours.Of(c);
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
