using System.Globalization;
using Engine;
using Golf.Game.Ball;
using Golf.Game.Match.AI;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Showcases;

/// <summary>
/// The AI opponent aiming on the match screen (--scene AIAim --level NAME, default Level101): its own
/// turn routine and tweens, its aim messages shown on its ball as a relayed aim is. Once its force has
/// grown to nine tenths of its choice the AI is held, so its arrow stays mid-aim; "[AIAim] …" lines tell the window tests.
/// </summary>
internal static class AIAimScene
{
    internal const string Name = "AIAim";
    internal const string DefaultLevel = "Level101";
    /// <summary>The AI is held at the first aim message past this share of its chosen force.</summary>
    internal const float M_HOLD_AT_FORCE_SHARE = 0.9f;

    internal static void Build(string levelName)
    {
        var script = new GameObject("AIAimScript").AddComponent<AIAimScript>();
        ShowcaseFixture.RoutinesOn(script);
        var stage = MatchScene.Setup(levelName, GameType.AI, true,
            rivalFor: game => new AIPlayer(game, script) { Key = AIPlayer.M_KEY, GolfNickname = AIPlayer.M_FALLBACK_NAME, Layout = () => script.Stage?.Layout });
        if (stage is null) return;
        script.Stage = stage;
    }
}

/// <summary>Steps the AI as the app's main object does and plays its actions on its ball as the relayed-action state would.</summary>
internal sealed class AIAimScript : Component, IAIConnection
{
    public MatchScene.Stage? Stage;
    private int m_aims;
    private bool m_started;
    private bool m_held;

    private const float M_VIEW_WIDTH = 30f;

    private AIPlayer? AI => Stage?.Rival as AIPlayer;

    protected override void Update()
    {
        if (AI is not { } ai || Stage is not { } s) return;
        if (!m_started)
        {
            m_started = true;
            s.Theirs.CurrNumShots = 1;
            s.Ui.UpdateCurrPlayer(ai);
            // Close on the AI's ball, so its arrow reads at a glance.
            var at = s.Theirs.Transform.LocalPosition;
            s.Camera.ZoomOnPosition(at.X + 12f, at.Y, M_VIEW_WIDTH);
            ai.StartTurn();
        }
        if (!m_held) ai.Update();
    }

    public void NotifyAction(NotifyPlayerActionDTO dto, string? aiPlayerKey)
    {
        if (Stage is not { } s) return;
        switch (dto.ActionTypeAsEnum)
        {
            case PlayerActionType.AIM_BALL when dto.PosOrDir is { } dir:
                s.Theirs.Status = BallStatus.SHOOTING;
                s.Theirs.ShowAim(dir, dto.Force);
                m_aims++;
                Log.Info(string.Create(CultureInfo.InvariantCulture, $"[AIAim] aim {m_aims} dir {dir.X} {dir.Y} force {dto.Force}"));
                float chosen = AI?.LastChoice?.ForceFraction ?? 1f;
                if (!m_held && dto.Force > 0 && dto.Force >= chosen * AIAimScene.M_HOLD_AT_FORCE_SHARE * 1000f)
                {
                    m_held = true;
                    Log.Info(string.Create(CultureInfo.InvariantCulture, $"[AIAim] held mid-aim of a force {chosen:0.000}"));
                }
                break;
            default:
                Log.Info($"[AIAim] action {dto.ActionTypeAsEnum}");
                break;
        }
    }

    public void Chat(MatchGame? game, string? fromKey, int chatMsgType) => Log.Info($"[AIAim] chat {chatMsgType}");

    public void SubscribeChat(Action<NotifyChatDTO> handler) { }

    public void UnsubscribeChat(Action<NotifyChatDTO> handler) { }
}
