using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Golf.Account;
using Golf.Kit;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Features.Match;

/// <summary>
/// The begin step the match states share: the local player, his current match and the message the
/// state was given. When one is missing the state's own error text is sent to "Error" with which:
/// <c>{0}</c> the player is missing, <c>{1}</c> the match, <c>{2}</c> the message ("True"/"False").
/// </summary>
public static class MatchBegin
{
    /// <summary>The player and his match; fails as well when <paramref name="noApp"/> says the app's host is missing (which the text does not name).</summary>
    public static bool Take(string missing, [NotNullWhen(true)] out Player? player, [NotNullWhen(true)] out MatchGame? game, bool noApp = false) =>
        Take<object>(null, missing, out player, out game, out _, noApp, needsMessage: false);

    /// <summary>The player, his match and the state's message of type <typeparamref name="T"/>.</summary>
    public static bool Take<T>(object? arg, string missing, [NotNullWhen(true)] out Player? player, [NotNullWhen(true)] out MatchGame? game,
        [NotNullWhen(true)] out T? msg, bool noApp = false) where T : class =>
        Take(arg, missing, out player, out game, out msg, noApp, needsMessage: true);

    private static bool Take<T>(object? arg, string missing, out Player? player, out MatchGame? game, out T? msg, bool noApp, bool needsMessage)
        where T : class
    {
        player = MatchFlow.Player;
        game = player?.CurrGame;
        msg = arg as T;
        bool noMessage = needsMessage && msg is null;
        if (!noApp && player is not null && game is not null && !noMessage) return true;
        MatchFlow.Error(string.Format(CultureInfo.InvariantCulture, missing, MatchFlow.Flag(player is null), MatchFlow.Flag(game is null), MatchFlow.Flag(noMessage)));
        return false;
    }
}
