using System.Text.Json.Serialization;
using Golf.Account;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Wire;

/// <summary>A chat line of a match or of a tournament room, sent and received.</summary>
public class NotifyChatDTO : CDTOBase
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.event.game.notify.dto.NotifyChatDTO";

    /// <summary>The quick-chat value of "no phrase".</summary>
    public const int CHAT_MSG_TYPE_NONE = 0;

    public NotifyChatDTO() => ServerClassName = SERVER_CLASS_NAME;

    public string? GameOrRoomKey { get; set; }
    public string? FromKey { get; set; }
    public bool IsForTournament { get; set; }

    /// <summary>A quick-chat phrase or emoji; -1 when unset, 0 none.</summary>
    public int ChatMsgType { get; set; } = -1;

    public string? FullChatMsg { get; set; }

    [JsonIgnore]
    public bool IsFullChat => FullChatMsg is not null;

    /// <summary>The free text, else the phrase's text as the chat's translator gives it.</summary>
    public string? GetMsg(Func<int, string?>? translateChatType) =>
        FullChatMsg ?? translateChatType?.Invoke(ChatMsgType);
}

public class NotifyGameFoundDTO : CDTOBase
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.event.game.notify.dto.NotifyGameFoundDTO";

    public NotifyGameFoundDTO() => ServerClassName = SERVER_CLASS_NAME;

    public MatchGame? Game { get; set; }

    // The receiver of the found match owns it.
    public override void Destroy() => Game = null;
}

/// <summary>The full copy of a match, for rejoining or watching it.</summary>
public class NotifyGameResyncDTO : CDTOBase
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.event.game.notify.dto.NotifyGameResyncDTO";

    public NotifyGameResyncDTO() => ServerClassName = SERVER_CLASS_NAME;

    public MatchGame? Game { get; set; }
    public GameState? GameState { get; set; }
    public List<UserSpectatorDTO>? Spectators { get; set; }

    public override void Destroy()
    {
        Game = null;
        GameState = null;
        Spectators = null;
    }
}

/// <summary>The result of a match against the computer, reported by the client.</summary>
public class NotifyAIGameResultsDTO : CDTOBase
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.event.aigame.dto.NotifyAIGameResultsDTO";

    public NotifyAIGameResultsDTO() => ServerClassName = SERVER_CLASS_NAME;

    public string? GameKey { get; set; }
    public string? AiCourseKey { get; set; }
    public GamePlayerResults? MainPlayerResults { get; set; }
    public GamePlayerResults? AiPlayerResults { get; set; }
    public bool DidQuit { get; set; }

    public override void Destroy()
    {
        MainPlayerResults?.Destroy();
        AiPlayerResults?.Destroy();
        MainPlayerResults = null;
        AiPlayerResults = null;
    }
}
