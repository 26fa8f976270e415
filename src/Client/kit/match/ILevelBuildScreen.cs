using Engine;
using Golf.Game.Playfield;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

using Golf.Game.Levels;
namespace Golf.Kit;

/// <summary>What the level-building state calls on the match screen's controller (the match scene's).</summary>
public interface ILevelBuildScreen
{
    /// <summary>The screen's tutorial part, or none.</summary>
    ILevelBuildTutorial? Tuto { get; }

    /// <summary>The tutorial's backdrop object, or none.</summary>
    GameObject? TutoUIBG { get; }

    bool IsInited { get; }

    void Init();

    /// <summary>Forgets the match and the set-up, so the next level's set-up readies the screen again.</summary>
    void Clear();

    MatchGame? Game { get; set; }

    IMatchChatButton? ChatButton { get; }

    /// <summary>The camera that frames the playfield.</summary>
    IMapCamera? MapCamera { get; }

    void SoloOfflineBallInited();
    void SoloChallengeBallInited();
    void CreateSoloChallengeScores();
    void SoloPlayerChallengeBallInited();
    void PlayerJoined(Golf.Game.Match.GamePlayer player, int index);
    void BallsInited();
    void InitScoreDisplayForPlayers();
    void InitBoosters();

    /// <summary>On the screen built ahead, what the match's first set-up would make: its hole marks and boosters menu.</summary>
    void MakeAhead(MatchGame game);
}

/// <summary>The match screen's tutorial part: it is given the playfield's builder.</summary>
public interface ILevelBuildTutorial
{
    MapBuilder? MapBuilder { set; }
}

/// <summary>The match screen's chat button.</summary>
public interface IMatchChatButton
{
    MenuType Type { set; }

    void SetGame(MatchGame game, bool isFullChatAllowed);

    /// <summary>Builds the menu for the match now (on the screen built ahead, before its Start would).</summary>
    void BuildAhead(MatchGame game, bool isFullChatAllowed);

    GameObject GameObject { get; }
}
