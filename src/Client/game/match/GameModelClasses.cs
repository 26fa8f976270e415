/*
 * Pairs each listed match type with the SERVER_CLASS_NAME constant that the type itself declares,
 * in one table built once when the class is initialised.
 */
using Golf.Game.Sync;
using Golf.Wire;
using Quorvel;

namespace Golf.Game.Match;

/// <summary>The server class names of the match model, for the one registration (<c>Golf.Api.ServerClasses</c>).</summary>
public static class GameModelClasses
{
    /// <summary>
    /// The names are referenced, not retyped: GamePlayer's constructor puts the same constant into
    /// ServerClassName, so an instance and its row here agree. Rows are written by hand, so a new
    /// type appears only once added.
    /// </summary>
    public static readonly IReadOnlyList<(Type type, string serverName)> All =
    [
        (typeof(Game), Game.SERVER_CLASS_NAME),
        (typeof(GameState), GameState.SERVER_CLASS_NAME),
        (typeof(GameLevelState), GameLevelState.SERVER_CLASS_NAME),
        (typeof(GameLevelResults), GameLevelResults.SERVER_CLASS_NAME),
        (typeof(GameLevelPlayerResults), GameLevelPlayerResults.SERVER_CLASS_NAME),
        (typeof(GameResults), GameResults.SERVER_CLASS_NAME),
        (typeof(GamePlayerResults), GamePlayerResults.SERVER_CLASS_NAME),
        (typeof(GamePlayer), GamePlayer.SERVER_CLASS_NAME),
        (typeof(BallState), BallState.SERVER_CLASS_NAME),
        (typeof(Vec3), Vec3.SERVER_CLASS_NAME),
        (typeof(Vec3Int), Vec3Int.SERVER_CLASS_NAME),
    ];

}
