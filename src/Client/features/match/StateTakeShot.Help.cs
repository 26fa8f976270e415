using System.Numerics;
using Golf.Account;
using Golf.Game.Aim;
using Golf.Game.Levels;
using Golf.Wire;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Features.Match;

// The drag-to-shoot help: where to aim in a match against the AI, and the reminder of the gesture
// for players of the first ranks when they hurry or start an aim outside the circle.
public sealed partial class StateTakeShot
{
    public const string STOP_HOW_TO_SHOT_AI_TAG = "stop_how_to_shot_ai";
    public const string STOP_HOW_TO_SHOT_TAG = "stop_how_to_shot";
    /// <summary>The last rank id on which the gesture reminder is shown.</summary>
    public const int M_HOW_TO_SHOT_MAX_RANK_ID = 3;
    public const int M_HOW_TO_SHOT_REMINDER_VARIANT = 4;

    private bool m_shouldShowAIAimHelp;
    private bool m_shouldShowHowToShot;
    private TutoAnimHowToShot? m_howToShot;

    /// <summary>The help is being shown on the ball.</summary>
    public bool IsHowToShotShown => m_howToShot is { } help && help && help.GameObject.ActiveSelf;

    /// <summary>Decides which help the turn may show and plays the AI's aim target when there is one.</summary>
    private void _beginHowToShot(Player player, MatchGame game)
    {
        (m_shouldShowAIAimHelp, m_shouldShowHowToShot) = HowToShotHelps(player, game);
        if (!m_shouldShowAIAimHelp || m_ball is not { } ball) return;
        var target = game.AIGameRules!.GetTargetObject(ball.Transform.LocalPosition, game.CurrLevel as Level);
        if (target is null) return;
        var local = new Vector3(target.Position, ball.Transform.LocalPosition.Z);
        _playHowToShot(ball.Transform.Parent?.TransformPoint(local) ?? local, target.State);
    }

    /// <summary>Which helps a turn may show: the AI's aim target in a match against the AI with its rules, and the gesture reminder on the first ranks outside tutorials; a tag stops each.</summary>
    public static (bool AIAimHelp, bool HowToShot) HowToShotHelps(Player player, MatchGame game)
    {
        bool aiHelp = GameTypeExtension.IsAI(game.Type) && game.AIGameRules is not null && !player.Tags.HasTag(STOP_HOW_TO_SHOT_AI_TAG);
        // The rank's catalog id: the record's own id field is not on every copy the server sends.
        bool reminder = !player.Tags.HasTag(STOP_HOW_TO_SHOT_TAG) && player.PlayerRank is { } rank &&
                        (rank.Rank?.Id ?? 0) <= M_HOW_TO_SHOT_MAX_RANK_ID && !GameTypeExtension.IsTuto(game.Type);
        return (aiHelp, reminder);
    }

    /// <summary>The gesture reminder on the ball itself, unless the AI's aim help has the screen.</summary>
    private bool _tryShowHowToShotReminder()
    {
        if (m_shouldShowAIAimHelp || !m_shouldShowHowToShot || m_ball is not { } ball || Effects?.TutoAnimHowToShot is null) return false;
        // A beginner's aim starts in the start circle: the hand shows the gesture there.
        var origin = PlayerShootController.UsesStartCircle && m_aim?.ShootController is { } shooter
            ? shooter.StartCenterWorld : ball.Transform.Position;
        _playHowToShot(origin, M_HOW_TO_SHOT_REMINDER_VARIANT);
        return true;
    }

    private void _playHowToShot(Vector3 position, int variant)
    {
        if (Effects?.TutoAnimHowToShot is not { } help || !help || m_aim is null) return;
        m_howToShot = help;
        help.SignaOnCanContinue -= _onHowToShotCanContinue;
        help.SignaOnCanContinue += _onHowToShotCanContinue;
        help.GameObject.SetActive(true);
        help.Transform.Position = position;
        // Turned with the camera, so the hand drags down the screen whatever the course's turn.
        help.Transform.Rotation = Engine.Camera.Main?.Transform.Rotation ?? 0f;
        help.Play(m_aim, false, variant);
    }

    private void _onHowToShotCanContinue() => _clearHowToShot();

    /// <summary>An automatic zoom takes the help away.</summary>
    private void _clearHowToShotWhileZooming()
    {
        if (IsHowToShotShown && Effects is { IsCameraZooming: true }) _clearHowToShot();
    }

    private void _clearHowToShot()
    {
        if (m_howToShot is not { } help) return;
        help.SignaOnCanContinue -= _onHowToShotCanContinue;
        if (help) help.Clear();
        m_howToShot = null;
    }

    /// <summary>A tutorial's script owns its help and clears it itself.</summary>
    private void _endHowToShot()
    {
        if (m_game is { } game && GameTypeExtension.IsTuto(game.Type)) m_howToShot = null;
        else _clearHowToShot();
        m_shouldShowAIAimHelp = m_shouldShowHowToShot = false;
    }
}
