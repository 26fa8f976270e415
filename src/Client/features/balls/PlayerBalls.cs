/*
 * Gives access to the current player's balls and holds no state itself, so each call works on
 * whichever player is current at that moment.
 */
using Golf.Account;
using Golf.Api;
using Golf.Players;
using Golf.Wire;

namespace Golf.Features.Balls;

/// <summary>The local player's balls as the area connections change them.</summary>
public sealed class PlayerBalls : IPlayerBalls
{
    public PlayerBall? CurrentBall
    {
        get => LocalPlayer.Current?.PlayerBall;
        set
        {
            // With no current player the value is dropped.
            if (LocalPlayer.Current is { } player) player.PlayerBall = value;
        }
    }

    public PlayerAllBalls? AllBalls => LocalPlayer.Current?.AllBalls;

    public CBall? FindBall(string? ballKey) => AccountCatalog.Of(LocalPlayer.Current).FindBall(ballKey);
}
