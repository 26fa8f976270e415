namespace Golf.Wire;

/// <summary>
/// The packed podium places of the last season: seven 2-bit fields (0 = no podium, else the place 1–3),
/// one per board, at these first bits. Bits 14–31 belong to the server and every write keeps them.
/// </summary>
public static class LastSeasonPositionFlags
{
    public const int LEADERBOARD_ZENITH = 0;
    public const int LEADERBOARD_1V3 = 2;
    public const int LEADERBOARD_2V2 = 4;
    public const int LEADERBOARD_TOURNAMENT = 6;
    public const int LEADERBOARD_TEAM = 8;
    public const int LEADERBOARD_SCORE = 10;
    public const int LEADERBOARD_SOLO = 12;
    public const int M_MASK = 3;

    /// <summary>The place on the board whose field starts at <paramref name="leaderboardType"/>; 0 to 3.</summary>
    public static int GetPosition(int flags, int leaderboardType) => (flags >> (leaderboardType & 31)) & M_MASK;

    /// <summary>The flags with that board's field replaced; a place outside 0–3 clears the field.</summary>
    public static int SetPosition(int flags, int leaderboardType, int pos)
    {
        int shift = leaderboardType & 31;
        if ((uint)pos > M_MASK) pos = 0;
        return (flags & ~(M_MASK << shift)) | (pos << shift);
    }
}
