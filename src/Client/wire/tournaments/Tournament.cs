using System.Globalization;
using Quorvel;

namespace Golf.Wire;

/// <summary>A cup or, with <see cref="ChallengeBase.NumPlayers"/> 0, the big tournament.</summary>
public class Tournament : ChallengeBase
{
    public const string KEY_LOCATION = "Tournament.";

    public Tournament()
    {
        ServerClassName = "com.quorvel.zenith.server.model.challenge.Tournament";
        KeyLocation = KEY_LOCATION;
    }

    /// <summary>The first record of the store, in store order, that is (or is not) the big tournament; null when none is.</summary>
    public static Tournament? GetTournament(bool isBigTournament)
    {
        foreach (var t in Viz.LocalDB?.GetByLocation<Tournament>(KEY_LOCATION, null) ?? [])
            if (t is not null && t.IsBigTournament == isBigTournament) return t;
        return null;
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "[Tournament key: {0}, name: {1}, type: {2}, numPlayers: {3}, secondaryFee: {4}, energyFee: {5}]",
        Key, DisplayName, EnumText.NameOrNumber<GameType>(Type), NumPlayers, SecondaryFee, EnergyFee);
}

public class TournamentsJSON : Golf.Wire.DataJSON<Tournament>
{
}
