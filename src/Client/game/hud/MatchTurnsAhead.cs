namespace Golf.Game.Hud;

/// <summary>
/// What a match's turns would otherwise make on the main thread the first time, made ahead while
/// its levels load: the physics library's room for a playfield's contacts (on a worker).
/// </summary>
public static class MatchTurnsAhead
{
    // Course9's busiest islands stay within 128 contacts; the room is made once a process.
    private const int M_BODIES = 64, M_CONTACTS = 128, M_JOINTS = 16;

    public static void Prepare() => Engine.Physics.SolverRoom.FillAhead(M_BODIES, M_CONTACTS, M_JOINTS);
}
