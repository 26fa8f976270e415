using Engine;
using Golf.Game.Match;
using Golf.Wire;
using Quorvel;

namespace Golf.Game.Ball.Looks;

/// <summary>
/// The ball's looks under boosters: a ghost ball moves to the ghost layer and turns half
/// transparent, a ninja ball is hidden from the opponents (with its trail), a drunk ball is handed
/// to the floor controller, a repulsor is registered with the match; each shows its overlay.
/// Re-evaluated whenever the match's active boosters change.
/// </summary>
public sealed class BallBoosterLooks : Component
{
    public const string GHOST_LAYER = Quorvel.LayerConstants.GHOST_BALLS;
    public const string BALL_LAYER = Quorvel.LayerConstants.BALLS;
    public const float FADE_TIME = 0.3f;

    public bool IsGhost;
    public bool IsNinja;
    public bool IsMainNinja;
    public bool IsRepulsor;
    public bool IsDrunk;
    public float DrunkAngle;

    /// <summary>The ball these looks belong to (its owner, status, repulsor registration).</summary>
    public IGameBall? Ball;
    public PlayerBallGraphics? Graphics;

    /// <summary>What the boosters do to the owner (the ball's context's rules once bound); none in play by default.</summary>
    public IBallBoosterRules Rules = NoBoosterRules.Instance;

    /// <summary>Hands the drunk state to the floor controller.</summary>
    public Action<bool, float>? SetDrunk;

    private readonly List<Tween> m_fadeTweens = [];
    private Match.Game? m_game;

    public IReadOnlyList<Tween> FadeTweens => m_fadeTweens;

    public float TargetAlpha => IsNinja ? (IsMainNinja ? 0.5f : 0f) : IsGhost ? 0.5f : 1f;

    /// <summary>The look's overlay: ninja over ghost over repulsor over drunk.</summary>
    public BallLook Look => IsNinja ? BallLook.Ninja : IsGhost ? BallLook.Ghost : IsRepulsor ? BallLook.Repulsor : IsDrunk ? BallLook.Drunk : BallLook.None;

    /// <summary>Follows a match's active boosters; null leaves the match.</summary>
    public Match.Game? Game
    {
        get => m_game;
        set
        {
            if (m_game is not null) m_game.SignalOnActiveBoostersChange -= OnActiveBoostersChange;
            m_game = value;
            if (m_game is not null) m_game.SignalOnActiveBoostersChange += OnActiveBoostersChange;
        }
    }

    public void OnActiveBoostersChange(List<ChosenBooster>? boosters)
    {
        var owner = Ball?.Owner;
        IsDrunk = Rules.IsDrunk(owner, boosters, out DrunkAngle);
        SetDrunk?.Invoke(IsDrunk, DrunkAngle);

        bool? fadeIn = null;
        bool ghost = Rules.IsGhost(owner, boosters);
        if (ghost != IsGhost)
        {
            IsGhost = ghost;
            int layer = Layers.NameToLayer(ghost ? GHOST_LAYER : BALL_LAYER);
            if (layer >= 0)
            {
                GameObject.Layer = layer;
                foreach (var child in Transform.Children) child.GameObject.Layer = layer;
            }
            if (!IsNinja) fadeIn = ghost;
        }

        bool ninja = Rules.IsNinja(owner, boosters);
        if (ninja != IsNinja)
        {
            IsNinja = ninja;
            IsMainNinja = ComputeMainNinja(owner);
            Graphics?.ManageTrail(IsMainNinja || !IsNinja);
            fadeIn = ninja;
        }

        bool wasRepulsor = IsRepulsor;
        if (Rules.IsRepulsor(owner, boosters, out float radius, out float force) || wasRepulsor)
        {
            IsRepulsor = Rules.IsRepulsor(owner, boosters, out radius, out force);
            if (Ball is not null && m_game is not null)
            {
                if (IsRepulsor) m_game.AddBallAsRepulsor(Ball, radius, force);
                else m_game.RemoveBallAsRepulsor(Ball);
            }
        }

        if (Ball is Golf.Game.Ball.Ball ball)
        {
            ball.IsGhost = IsGhost;
            ball.IsNinja = IsNinja;
            ball.IsMainNinja = IsMainNinja;
            ball.IsRepulsor = IsRepulsor;
        }
        ApplyOverlay();
        ApplyAlpha(fadeIn);
    }

    private bool ComputeMainNinja(GamePlayer? owner)
    {
        if (m_game is { IsGamePlayback: true }) return IsNinja;
        if (!IsNinja || owner is null || m_game?.GetMainGamePlayer() is not { } main) return false;
        if (main.GolfUID == owner.GolfUID) return true;
        return main.GroupIndex != -1 && main.GroupIndex == owner.GroupIndex;
    }

    private void ApplyOverlay()
    {
        if (Graphics?.GetComponent<BallSprite>() is { } sprite) sprite.OverlaySprite = BallArt.OverlayFor(Look);
    }

    private void ApplyAlpha(bool? fadeIn)
    {
        if (Graphics is null) return;
        float target = TargetAlpha;
        if (fadeIn is null)
        {
            Graphics.MaxAlpha = target;
            Graphics.Alpha = target;
            return;
        }
        var status = Ball?.Status ?? BallStatus.ALIVE;
        Graphics.MaxAlpha = target;
        foreach (var t in m_fadeTweens) Tween.Return(t);
        m_fadeTweens.Clear();
        if (status is BallStatus.ALIVE or BallStatus.SHOOTING or BallStatus.PUTTING)
        {
            if (fadeIn.Value) Graphics.FadeIn(target, FADE_TIME, m_fadeTweens);
            else Graphics.FadeOut(FADE_TIME, m_fadeTweens);
        }
        else
        {
            Graphics.Alpha = target;
        }
    }

    protected override void Update()
    {
        for (int i = m_fadeTweens.Count - 1; i >= 0; i--)
        {
            var t = m_fadeTweens[i];
            t.Update();
            if (!t.IsFinished) continue;
            Tween.Return(t);
            m_fadeTweens.RemoveAt(i);
        }
    }

    protected override void OnDestroy()
    {
        Game = null;
        foreach (var t in m_fadeTweens) Tween.Return(t);
        m_fadeTweens.Clear();
        Ball = null;
        Graphics = null;
        SetDrunk = null;
    }
}
