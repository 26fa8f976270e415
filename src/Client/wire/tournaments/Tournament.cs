
namespace Golf.Wire;

/// <summary>A cup or, with <see cref="ChallengeBase.NumPlayers"/> 0, the big tournament.</summary>
public class Tournament : ChallengeBase
{
    public Tournament()
    {
        ServerClassName = "com.quorvel.zenith.server.model.challenge.Tournament";
        KeyLocation = "Tournament.";
    }
}

public class TournamentsJSON : Golf.Wire.DataJSON<Tournament>
{
}

/// <summary>The big tournament's schedule for the player.</summary>
public class PlayerBigTournamentData : Quorvel.CDTOBase
{
    public long NextStartTS { get; set; }
    public long FreeEntryEndTS { get; set; }

    /// <summary>End of the registration to the coming big tournament, UTC milliseconds; 0 when unknown.</summary>
    public long RegistrationEndTS { get; set; }

    /// <summary>The big tournament takes registrations from its start to the end of registration, both included.</summary>
    public bool IsRegistrationOpen(long nowUtcMs) => NextStartTS > 0 && nowUtcMs >= NextStartTS && nowUtcMs <= RegistrationEndTS;

    /// <summary>The data in force; set when the login game data arrives.</summary>
    public static PlayerBigTournamentData? Current { get; set; }

    public bool IsFreeEntryNow(long nowUtcMs) => FreeEntryEndTS > nowUtcMs;

    public virtual void UpdateFrom(PlayerBigTournamentData server)
    {
        NextStartTS = server.NextStartTS;
        FreeEntryEndTS = server.FreeEntryEndTS;
        RegistrationEndTS = server.RegistrationEndTS;
    }
}
