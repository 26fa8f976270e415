using Golf.Account;
using Golf.Players;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Features.Chat;

/// <summary>The quick-chat menus, in button order (the order decides the buttons' colours).</summary>
public static class ChatMenus
{
    public static readonly ChatMsgType[] M_GAME_CHAT =
    [
        ChatMsgType.HELLO, ChatMsgType.GOOD_LUCK, ChatMsgType.GOOD_GAME, ChatMsgType.NICE_TRIED, ChatMsgType.LOL,
        ChatMsgType.LUCKY_SHOT, ChatMsgType.OH_NO, ChatMsgType.SORRY, ChatMsgType.THANK_YOU, ChatMsgType.NICE_GAME,
    ];

    public static readonly ChatMsgType[] M_SPECTATE_CHAT = M_GAME_CHAT;

    public static readonly ChatMsgType[] M_TWO_VS_TWO_CHAT =
    [
        .. M_GAME_CHAT, ChatMsgType.TWO_VS_TWO_BLOCK_THEM, ChatMsgType.TWO_VS_TWO_HIT_BALL, ChatMsgType.TWO_VS_TWO_USE_BOOSTER, ChatMsgType.TWO_VS_TWO_I_BLOCK,
    ];

    public static readonly ChatMsgType[] M_DEFAULT_EMOJI =
        [ChatMsgType.EMOJI_SMILE, ChatMsgType.EMOJI_CRY, ChatMsgType.EMOJI_WINK, ChatMsgType.EMOJI_ANGRY, ChatMsgType.EMOJI_PHEW, ChatMsgType.EMOJI_WOW];

    public static readonly ChatMsgType[] M_EMOJI_PACK_1 =
        [ChatMsgType.EMOJI_KISS, ChatMsgType.EMOJI_MDR, ChatMsgType.EMOJI_MEH, ChatMsgType.EMOJI_PISSED, ChatMsgType.EMOJI_SCREAM, ChatMsgType.EMOJI_SLEEP];

    /// <summary>The entries of a menu kind: phrases, the six emojis, and the pack's six for its owner; none for the keyboard kinds.</summary>
    public static List<ChatMsgType> For(MenuType type, GameType gameType, bool hasEmojiPack)
    {
        ChatMsgType[]? phrases = type switch
        {
            MenuType.SPECTATE => M_SPECTATE_CHAT,
            MenuType.GAME => gameType == GameType.TWO_V_TWO ? M_TWO_VS_TWO_CHAT : M_GAME_CHAT,
            _ => null,
        };
        if (phrases is null) return [];
        var list = new List<ChatMsgType>(phrases);
        list.AddRange(M_DEFAULT_EMOJI);
        if (hasEmojiPack) list.AddRange(M_EMOJI_PACK_1);
        return list;
    }

    public static bool HasEmojiPack(Player? player) => player?.HasPurchasedInGameItem(Constants.EMOJI_PACK_1_IGP_KEY) == true;
}

/// <summary>Which chat a player gets in a match: the menu kind, whether free text is allowed, or no chat at all.</summary>
public readonly record struct ChatPermission(MenuType Type, bool CanUseFullChat, bool IsHidden);

/// <summary>The chat's rules: who gets which menu, and which received messages the match screen shows.</summary>
public static class ChatRules
{
    public static ChatPermission Choose(Player player, MatchGame game)
    {
        MenuType type;
        bool full;
        if (game.IsTeamGame && game.TeamKey == player.TeamKey) (type, full) = (MenuType.GAME, true);
        else if (game.IsSpectating) (type, full) = (MenuType.SPECTATE, false);
        else if (game.TypeAsGameType == GameType.FRIENDS) (type, full) = (MenuType.GAME, true);
        else (type, full) = (GameTypeExtension.IsSinglePlayer(game.Type) ? MenuType.SINGLE_PLAYER : MenuType.GAME, false);
        var flags = player.InvitationStatusAsInvitationStatusFlags;
        if ((flags & InvitationStatusFlags.ADMIN_CANT_FULL_CHAT) != 0) full = false;
        bool hidden = (flags & InvitationStatusFlags.ADMIN_CANT_CHAT) != 0 && type is MenuType.GAME or MenuType.SPECTATE;
        return new ChatPermission(type, full, hidden);
    }

    /// <summary>The free-text permission a match gives on top of the menu: a player's group team of kind TEAM or FRIENDS allows it.</summary>
    public static bool CanUseFullChat(Player? player, MatchGame? game, bool canUseFullChat)
    {
        if (player is not null && (player.InvitationStatusAsInvitationStatusFlags & InvitationStatusFlags.ADMIN_CANT_FULL_CHAT) != 0) return false;
        if (game?.GetMainGamePlayer() is { IsMainPlayerActive: true } me && game.GetTeamDTOForGroup(me.GroupIndex) is { } team)
            return team.TeamTypeAsGroupGameTeamType.CanUseFullChat();
        return canUseFullChat;
    }

    /// <summary>A send the local player's status forbids is refused here; the server still decides.</summary>
    public static bool MaySend(Player? player, NotifyChatDTO message)
    {
        if (player is null) return false;
        var flags = player.InvitationStatusAsInvitationStatusFlags;
        if ((flags & InvitationStatusFlags.ADMIN_CANT_CHAT) != 0) return false;
        return !message.IsFullChat || (flags & InvitationStatusFlags.ADMIN_CANT_FULL_CHAT) == 0;
    }

    /// <summary>Whether the match screen shows a received message (the rules in order; a replay shows them all).</summary>
    public static bool ShouldShow(NotifyChatDTO? message, MatchGame? game, bool hasRows, Player? player, ISettingsManager? settings, string? currentState)
    {
        if (message is null || game is null || !hasRows) return false;
        if (game.IsGamePlayback) return true;
        if (settings is null || settings.ChatStatus == (int)EnumChatSettings.NOT_ALLOW) return false;
        if (!ChatMsgTypeExtensions.IsEmoji(message.ChatMsgType) && string.IsNullOrEmpty(message.GetMsg(ChatMsgTypeExtensions.Translate))) return false;
        var type = game.TypeAsGameType;
        bool teamOrFriends = game.IsTeamGame || type == GameType.FRIENDS;
        var me = game.GetMainGamePlayer();
        var sender = game.GetPlayerByKey(message.FromKey);
        bool sameGroup = me is not null && sender is not null && sender.GroupIndex == me.GroupIndex;
        if (message.IsFullChat && !teamOrFriends)
        {
            if (type != GameType.TWO_V_TWO) return false;
            if (me is not null && !(game.GetTeamDTOForGroup(me.GroupIndex) is { } team && team.TeamTypeAsGroupGameTeamType.CanUseFullChat() && sameGroup))
                return false;
        }
        if (message.IsFullChat && game.IsSpectating && !_spectatorSeesFreeText(message, game, player)) return false;
        if (!game.IsSpectating && !teamOrFriends && currentState == StateNames.STATE_TAKE_SHOT && message.FromKey != player?.Key
            && !(type == GameType.TWO_V_TWO && sameGroup))
            return false;
        return true;
    }

    private static bool _spectatorSeesFreeText(NotifyChatDTO message, MatchGame game, Player? player)
    {
        if (player?.TeamKey is not { } teamKey) return false;
        if (game.IsTeamGame) return game.TeamKey == teamKey;
        if (game.TypeAsGameType == GameType.TWO_V_TWO)
            return game.GetPlayerByKey(message.FromKey) is { } sender && game.GetTeamDTOForGroup(sender.GroupIndex) is { } team
                && team.TeamTypeAsGroupGameTeamType == GroupGameTeamType.TEAM && "Team.Team" + team.UID == teamKey;
        // Any other match needs every player to be a member of the spectator's team, from the team cache's
        // member lists; the client keeps no members yet, so such a text is not shown.
        return false;
    }
}
