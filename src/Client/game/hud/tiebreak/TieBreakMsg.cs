using Quorvel;

namespace Golf.Game.Hud;

/// <summary>The announcement of the tie-break level: fades and scales in with its sound, stays its time, then slides out upwards.</summary>
public sealed class TieBreakMsg : InGameMsgBase
{
    public Engine.Text? TxtTieBreak;

    protected override void OnCreated()
    {
        SetStartHeight();
        HudText.Set(TxtTieBreak, HudText.Get(LocaliseConstants.TIEBREAK_ANNOUNCE));
    }

    public override void Show(float waitTime, bool canBeSkipped)
    {
        base.Show(waitTime, canBeSkipped);
        Transform.LocalPosition = m_endPos;
        _fadeIn(false);
        _scaleIn();
        UIServices.PlaySound(s => s.SOUND_TIEBREAK_STARTED);
    }

    // Out along the way in, reversed: from its place up to where the slide starts.
    public override void Hide() => _moveOut();
}
