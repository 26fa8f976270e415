using Engine;
using Golf.Game.Ball;
using BallComponent = Golf.Game.Ball.Ball;
using GamePlayer = Golf.Game.Match.GamePlayer;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Features.Levels;

/// <summary>
/// The balls of a match made while its lobby counts down: each made as its first build would make it, then put
/// to sleep (off, so out of every physics world) until that build wakes it in place of a new one, at the moment
/// it would have made it. A ball whose player's look, name or context changed since is dropped and made anew;
/// those not taken go at the match's clean-up.
/// </summary>
public sealed class BallsAhead
{
    private readonly List<Entry> m_balls = [];
    private MatchGame? m_game;

    private readonly record struct Entry(GamePlayer Player, BallComponent Ball, Golf.Wire.CBall? Look, string Name, BallContext Context);

    /// <summary>The balls made and not yet taken.</summary>
    public int Count => m_balls.Count;

    /// <summary>Makes, asleep, a ball for every player of the match without one (those made before are dropped).</summary>
    public void Make(MatchGame game, BallContext context)
    {
        Drop();
        if (game.Players is not { Count: > 0 } players) return;
        m_game = game;
        foreach (var player in players)
        {
            if (player is null || player.Ball is not null) continue;
            var ball = StateBuildLevel.MakeBall(player, context);
            // Its pictures painted now rather than at its first frame.
            if (SpriteAtlas.CanUploadAhead)
            {
                ball.GetComponentInChildren<Golf.Game.Ball.Looks.BallSprite>(includeInactive: true)?.UploadAhead();
                foreach (var picture in ball.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
                    if (picture.Sprite is { } sprite) SpriteAtlas.UploadAhead(sprite);
            }
            ball.GameObject.SetActive(false);
            m_balls.Add(new Entry(player, ball, player.PlayerBall?.GameBall, ball.GameObject.Name, context));
        }
    }

    /// <summary>The player's ball made ahead for this match, woken; null when there is none that still fits.</summary>
    public BallComponent? Take(MatchGame game, GamePlayer player, BallContext context)
    {
        if (!ReferenceEquals(game, m_game))
        {
            Drop();
            return null;
        }
        for (int i = 0; i < m_balls.Count; i++)
        {
            var entry = m_balls[i];
            if (!ReferenceEquals(entry.Player, player)) continue;
            m_balls.RemoveAt(i);
            if (entry.Ball.IsDestroyed) return null;
            if (!ReferenceEquals(entry.Context, context) || !ReferenceEquals(entry.Look, player.PlayerBall?.GameBall)
                || entry.Name != StateBuildLevel.BallName(player))
            {
                EngineObject.Destroy(entry.Ball.GameObject);
                return null;
            }
            entry.Ball.GameObject.SetActive(true);
            return entry.Ball;
        }
        return null;
    }

    /// <summary>Lets go of the balls not taken.</summary>
    public void Drop()
    {
        foreach (var entry in m_balls)
            if (!entry.Ball.IsDestroyed) EngineObject.Destroy(entry.Ball.GameObject);
        m_balls.Clear();
        m_game = null;
    }
}
