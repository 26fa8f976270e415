/*
 * Carries the opening section of a replay between its comma-separated text and objects. Parse
 * takes the fields strictly in order from one shared cursor: levels, game type, seed, players,
 * then teams, with the version deciding which player fields and whether teams are present. Write
 * emits the same order in the version 4 layout, so a field added to one must be added to the other
 * at the same place. A failed read is remembered by the cursor, which lets the helpers read on and
 * leave the verdict to Parse.
 */
using System.Globalization;
using System.Text;
using Golf.Wire;

namespace Golf.Game.Match.Replay;

/// <summary>The set-up of the replayed match: levels, tie-break level, game type, seed, players and, from version 2, teams.</summary>
public sealed class GamePlaybackSectionStartGame : GamePlaybackSectionBase
{
    /// <summary>
    /// Put before the UID to make a player's key: UID 42 gives "Player.42", and a second 42 at
    /// index 1 becomes "Player.42.1".
    /// </summary>
    public const string M_PLAYER_KEY_PREFIX = "Player.";
    public const string M_RANK_KEY = "Rank.Rank0";

    public List<string>? LevelNames { get; set; }
    public string? TieBreakLevelName { get; set; }
    public GameType TypeOfGame { get; set; }
    public int RanSeed { get; set; }
    public List<GamePlayer>? GamePlayers { get; set; }

    /// <summary>None below version 2 or when the text lists no team.</summary>
    public List<TeamGameDTO>? GroupTeams { get; set; }

    /// <summary>Four players for the group types, two otherwise.</summary>
    public static int NumPlayersFor(GameType type) => type is GameType.ONE_V_THREE or GameType.TWO_V_TWO ? 4 : 2;

    public override bool Parse(int version, PlaybackFields a)
    {
        // The count includes the tie-break level, which comes last: 4 means three normal levels
        // and one tie-break, and 1 leaves LevelNames empty.
        int numLevels = a.Int();
        if (a.Failed) return false;
        if (numLevels < 1) return a.Fail("a level count below 1");
        // Checked before the list is made, so a huge count in a broken text can't ask for a huge
        // allocation.
        if (numLevels > a.Left) return a.Fail("a level count past the end");
        LevelNames = new List<string>(numLevels - 1);
        for (int i = 0; i < numLevels - 1; i++) LevelNames.Add(a.Text());
        TieBreakLevelName = a.Text();
        TypeOfGame = (GameType)a.Int();
        RanSeed = a.Int();
        // The text holds no player count, so the game type alone decides how many players are
        // read; a type outside the group types reads two.
        int numPlayers = NumPlayersFor(TypeOfGame);
        // Each player has at least his fixed fields: the list is made only when they are there.
        int minWidth = 5 + (version >= 2 ? 2 : 0) + (version >= 4 ? 1 : 0);
        if ((long)numPlayers * minWidth > a.Left) return a.Fail("players past the end");
        GamePlayers = new List<GamePlayer>(numPlayers);
        for (int i = 0; i < numPlayers && !a.Failed; i++)
        {
            var player = _readPlayer(version, a);
            // Two players of one UID (guests, the AI) would share a key, and the second could never be found.
            if (GamePlayers.Any(p => p.Key == player.Key)) player.Key += "." + i.ToString(CultureInfo.InvariantCulture);
            GamePlayers.Add(player);
        }
        if (version >= 2 && !a.Failed) _readTeams(a);
        return !a.Failed;
    }

    private static GamePlayer _readPlayer(int version, PlaybackFields a)
    {
        long uid = a.Long();
        var player = new GamePlayer
        {
            GolfUID = uid,
            Key = M_PLAYER_KEY_PREFIX + uid.ToString(CultureInfo.InvariantCulture),
            PlayerHadEnoughEnergy = true,
            PlayerRank = new PlayerRank { RankKey = M_RANK_KEY },
        };
        if (version >= 4) player.GolfNickname = a.Text();
        if (version >= 2)
        {
            player.GroupIndex = a.Int();
            player.AvatarCode = a.Long();
        }
        player.PlayerBall = new PlayerBall { BallKey = a.Text(), ForcePCI = a.Int(), PrecisionPCI = a.Int() };
        // Each booster takes two fields. A count below one leaves the loop unentered.
        int numBoosters = a.ListCount(2, belowOneIsNone: true);
        // Initializers run in written order, so swapping these two would read the fields the wrong
        // way round.
        for (int i = 0; i < numBoosters; i++) player.BoostersChosen!.Add(new ChosenBooster { BoosterKey = a.Text(), State = a.Int() });
        return player;
    }

    private void _readTeams(PlaybackFields a)
    {
        int numTeams = a.ListCount(2, belowOneIsNone: true);
        // Leaves GroupTeams null rather than empty.
        if (numTeams <= 0) return;
        GroupTeams = new List<TeamGameDTO>(numTeams);
        for (int i = 0; i < numTeams; i++)
        {
            // The team UID is written as a 32-bit number.
            int uid = a.Int();
            GroupTeams.Add(new TeamGameDTO { UID = uid, IconRaw = a.Long() });
        }
    }

    public override string Debug(int version) =>
        F("[{0}] type: {1}, levels: [{2}], tiebreak: {3}, teams: [{4}],  players: [{5}]", Type,
            EnumText.NameOrNumber<GameType>((int)TypeOfGame), string.Join(",", LevelNames ?? []), TieBreakLevelName,
            Join(GroupTeams, (sep, _, t) => F("{0}{1} ({2})", sep, t.Name, t.UID)),
            Join(GamePlayers, (sep, _, p) => F("{0}Guest{1}", sep, p.GolfUID)));

    public override void Write(StringBuilder sb)
    {
        var levels = LevelNames ?? [];
        // Adds the tie-break level to the count, as Parse expects: three levels write 4.
        W(sb, levels.Count + 1);
        foreach (var name in levels) W(sb, name);
        W(sb, TieBreakLevelName);
        W(sb, (int)TypeOfGame);
        W(sb, RanSeed);
        var players = GamePlayers ?? [];
        // Writes exactly as many players as Parse will read for this type: missing ones become
        // placeholders, and extra ones are dropped.
        for (int i = 0; i < NumPlayersFor(TypeOfGame); i++) _writePlayer(sb, i < players.Count ? players[i] : null);
        W(sb, GroupTeams?.Count ?? 0);
        foreach (var team in GroupTeams ?? [])
        {
            // Keeps the low 32 bits, since Parse reads this field as an int.
            W(sb, unchecked((int)team.UID));
            W(sb, team.IconRaw);
        }
    }

    /// <summary>
    /// A null player still fills eight fields, the minimum width Parse demands per player in
    /// version 4.
    /// </summary>
    private static void _writePlayer(StringBuilder sb, GamePlayer? p)
    {
        W(sb, p?.GolfUID ?? -1);
        W(sb, p?.GolfNickname);
        W(sb, p?.GroupIndex ?? -1);
        W(sb, p?.AvatarCode ?? -1);
        W(sb, p?.PlayerBall?.BallKey);
        W(sb, p?.PlayerBall?.ForcePCI ?? 0);
        W(sb, p?.PlayerBall?.PrecisionPCI ?? 0);
        var boosters = p?.BoostersChosen ?? [];
        W(sb, boosters.Count);
        foreach (var b in boosters)
        {
            W(sb, b.BoosterKey);
            W(sb, b.State);
        }
    }

    public override void Destroy()
    {
        // Players are destroyed before the list is let go; a second call finds null and does
        // nothing.
        foreach (var p in GamePlayers ?? []) p.Destroy();
        GamePlayers = null;
        LevelNames = null;
        GroupTeams = null;
    }
}
