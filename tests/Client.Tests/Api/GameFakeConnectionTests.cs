/*
 * Feeds a shot and a chat from the AI opponent into the client and checks where they land. The
 * constructor logs in and makes an AI match the current game. The shot is then found in that
 * match's message queue, while the chat is found through the Game connection's chat event.
 */
using Golf.Account;
using Golf.Api;
using Golf.Game.Sync;
using Golf.Wire;
using MatchGame = Golf.Game.Match.Game;

namespace Client.Tests.Api;

/// <summary>The AI's simulated game area, delivered through the real network client's dispatch.</summary>
public sealed class GameFakeConnectionTests : ApiTestBase
{
    private const string AI = "Player.AIPlayer";
    private readonly MatchGame m_match;

    public GameFakeConnectionTests()
    {
        var me = LogIn();
        m_match = Match("Game.ai", (int)GameType.AI, ME, AI);
        me.CurrGame = m_match;
    }

    [Fact]
    public void An_ai_shot_arrives_queued_with_the_ai_key()
    {
        var fake = new GameFakeTrellisConnection(() => Net.Client);
        var dto = new NotifyPlayerActionDTO();
        dto.ShootBall("Game.ai", new Vec3Int(1000, 0, 0), 9000, null, null);
        dto.PlayerKey = ME; // whatever the caller put there
        // The key passed here must replace the ME set above. Assert.Single also fails if the shot
        // is queued twice.
        fake.NotifyAction(dto, AI);
        var queued = Assert.IsType<NotifyPlayerActionDTO>(Assert.Single(m_match.ServerMsgQueue!));
        Assert.Equal((AI, 9000), (queued.PlayerKey, queued.Force));
    }

    [Fact]
    public void An_ai_chat_carries_the_match_key_and_is_not_for_a_tournament()
    {
        NotifyChatDTO? seen = null;
        Game.SignalOnChat += msg => seen = msg;
        new GameFakeTrellisConnection(() => Net.Client).Chat(m_match, AI, 4);
        Assert.NotNull(seen);
        Assert.Equal(("Game.ai", AI, 4, false), (seen!.GameOrRoomKey, seen.FromKey, seen.ChatMsgType, seen.IsForTournament));
    }
}
