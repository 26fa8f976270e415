using Golf.Game.Sync;
using Quorvel;
using Golf.Wire;

namespace Golf.Game.Match.AI;

/// <summary>The options of a match against the AI opponent.</summary>
public class AIGameRules
{
    public bool ShouldUseTimeout { get; set; }

    /// <summary>The preset belongs to the tutorial.</summary>
    public bool IsShownOnTutorial { get; set; }
}

/// <summary>The AI opponent: a game player whose turns the device plays.</summary>
public class AIPlayer : GamePlayer
{
    public const string M_KEY = "Player.AIPlayer";
    public const string M_KEY_EXTRA = "Player.AIPlayerExtra1";
    public const string M_EXTRA_COURSE_NAME = "AI_Extra1";
    public const long M_EXTRA_AVATAR_CODE = 802141503100001;
    public const string M_FALLBACK_NAME = "Kelvo";

    /// <summary>The opponent of a match with its identity; its play belongs to the AI's own parts.</summary>
    public static AIPlayer Create(Game game)
    {
        bool tutorial = game.IsAIFromTutorial();
        bool extra = game.Challenge?.DisplayName == M_EXTRA_COURSE_NAME;
        string nameKey = tutorial ? LocaliseConstants.COACH_NAME : extra ? LocaliseConstants.AI_PLAYER_NAME_EXTRA_1 : LocaliseConstants.AI_PLAYER_NAME;
        string? name = Viz.Localise?.Get(nameKey);
        return new AIPlayer
        {
            Key = extra ? M_KEY_EXTRA : M_KEY,
            IsConnected = true,
            GolfUID = -1,
            ImageURL = tutorial ? "Avatars/tuto_ai" : "Avatars/avatar_ai",
            AvatarCode = extra ? M_EXTRA_AVATAR_CODE : -1,
            CurrXP = 300,
            HasInstalledApp = true,
            GolfNickname = string.IsNullOrEmpty(name) || name == nameKey ? M_FALLBACK_NAME : name,
            PlayerBall = PlayerBall.DEFAULT,
            PlayerRank = new PlayerRank { RankKey = Rank.StartingKey(Viz.LocalDB), RankNotches = SharedRandom.Range(0, 2) },
            WinStreak = extra ? 27 : 6,
        };
    }
}

/// <summary>The AI set-up state ("InitAIGame"): the rules of the next match against the AI.</summary>
public interface IAIRulesSource
{
    AIGameRules? AIGameRules { get; }
}
