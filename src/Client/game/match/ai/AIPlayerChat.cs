/*
 * Picks a phrase from the state of the match when an aim is chosen, sends it after a delay by a
 * routine, and tells the aim how long to wait. Incoming chat only sets a flag, which Update acts
 * on between aims through _thankIfComplimented. One flag per phrase keeps it from being said
 * twice.
 */
using System.Collections;
using Engine;
using Golf.Game.Ball;
using Golf.Wire;

namespace Golf.Game.Match.AI;

/// <summary>The AI's canned chat: each phrase at most once a match.</summary>
public partial class AIPlayer
{
    public const string M_CHAT_LEVEL = "Level389";

    private bool m_chatHasSaidHello, m_chatHasSaidGoodLuck, m_chatHasSaidLucky, m_chatHasSaidWellPlayed, m_chatHasSaidThanks;
    private bool m_playerHasGivenCompliment;

    public bool HasSaidHello => m_chatHasSaidHello;

    /// <summary>Sends the phrase the moment calls for and answers how long the aim waits for it.</summary>
    private float _chatAndAimDelay()
    {
        var game = m_game;
        var main = game?.GetMainGamePlayer();
        if (game is null || main?.Ball is not { } mainBall) return 0f;
        var ball = OwnBall;
        bool noShotYet = ball is null || ball.CurrNumShots == 0;
        bool onChatLevel = game.CurrLevel is Levels.Level { Name: M_CHAT_LEVEL };
        bool mainPutted = mainBall.Status == BallStatus.PUTTED;
        if (noShotYet && !m_chatHasSaidHello)
        {
            m_chatHasSaidHello = true;
            _startChat(AIChatMsgType.HELLO, 1f + m_draw(0f, 0.5f));
            // The greeting goes out after 1 to 1.5 s and the aim waits 2.5 to 3 s, so the greeting
            // comes first.
            return 2f + m_draw(0.5f, 1f);
        }
        // The greeting returns earlier, so when both are due the good-luck wish is left for a
        // later aim.
        if (!mainPutted && !m_chatHasSaidGoodLuck && game.CurrLevelIndex == 0 && onChatLevel)
        {
            m_chatHasSaidGoodLuck = true;
            _startChat(AIChatMsgType.GOOD_LUCK, 0.5f);
            return 1.5f;
        }
        if (!mainPutted || (m_chatHasSaidLucky && m_chatHasSaidWellPlayed) || !onChatLevel) return 0f;
        // One shot to the hole counts as luck, two or more as a good game.
        if (mainBall.CurrNumShots == 1 && !m_chatHasSaidLucky)
        {
            m_chatHasSaidLucky = true;
            _startChat(AIChatMsgType.LUCKY_SHOT, 0.5f);
            return 1.5f;
        }
        if (mainBall.CurrNumShots >= 2 && !m_chatHasSaidWellPlayed)
        {
            m_chatHasSaidWellPlayed = true;
            _startChat(AIChatMsgType.NICE_GAME, 0.5f);
            return 1.5f;
        }
        return 0f;
    }

    private void _thankIfComplimented()
    {
        if (!m_playerHasGivenCompliment || m_chatHasSaidThanks) return;
        if (m_chatHasSaidHello) _startChat(AIChatMsgType.THANK_YOU, 1f);
        // Set even when nothing was sent, so the compliment is dealt with only once.
        m_chatHasSaidThanks = true;
    }

    private void _startChat(int type, float delay) => RoutineHost()?.StartRoutine(_sendChatMsg(type, delay));

    private IEnumerator _sendChatMsg(int type, float delay)
    {
        yield return new WaitForSeconds(delay);
        // Connection and game are read after the wait, so a phrase still pending when Destroy
        // clears the connection is not sent.
        m_connection?.Chat(m_game, Key, type);
    }

    private void _onChatMsgInGame(NotifyChatDTO chat)
    {
        // The null test matters: without a main player a null sender would equal the null key.
        if (m_playerHasGivenCompliment || chat.FromKey is null || chat.FromKey != m_game?.GetMainGamePlayer()?.Key) return;
        if (chat.ChatMsgType is AIChatMsgType.GOOD_GAME or AIChatMsgType.NICE_TRIED or AIChatMsgType.NICE_GAME)
            m_playerHasGivenCompliment = true;
    }
}
