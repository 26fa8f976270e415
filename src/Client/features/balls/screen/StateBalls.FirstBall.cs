/*
 * Offers the choice when at least two balls qualify, then sends the chosen one through
 * _changeBall, the same request as a normal selection, and closes the panel after a short wait.
 */
using System.Collections;
using Engine;
using Golf.Account;
using Golf.Wire;

namespace Golf.Features.Balls;

// The first-ball choice: once, to a player of two usable balls or more; the ball chosen becomes current.
public sealed partial class StateBalls
{
    public const float M_FIRST_BALL_SHOWN_S = 1.2f;

    private List<CBall> m_firstBalls = [];

    private void _offerFirstBall()
    {
        if (UI?.ChooseFirstBall is not { } choose) return;
        m_firstBalls = FirstBallChoice.BallsToOffer(LocalPlayer.Current);
        if (m_firstBalls.Count < 2) return;
        choose.SignalOnChosen -= _onFirstBallChosen;
        choose.SignalOnChosen += _onFirstBallChosen;
        FirstBallChoiceBuilder.Fill(choose, m_firstBalls);
    }

    private void _onFirstBallChosen(int index)
    {
        if (UI?.ChooseFirstBall is not { } choose || index < 0 || index >= m_firstBalls.Count) return;
        // Detached at once so that a second tap during the wait changes nothing. The choice is
        // saved before the server answers.
        choose.SignalOnChosen -= _onFirstBallChosen;
        new FirstBallChoice { HasChosen = true }.Save();
        if (m_firstBalls[index].Key is { } key) _changeBall(key);
        UI.StartRoutine(_closeFirstBall(choose));
    }

    private static IEnumerator _closeFirstBall(ChooseFirstBallContainer choose)
    {
        yield return new WaitForSeconds(M_FIRST_BALL_SHOWN_S);
        // The container may have been destroyed during the wait, so it is tested again.
        if (choose) choose.GameObject.SetActive(false);
    }
}
