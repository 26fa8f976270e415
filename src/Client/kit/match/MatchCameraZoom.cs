using Golf.Game.Hud;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// The match camera's scripted zoom for the tie-break states; alone (a screen without a tie-break
/// display) it is the whole screen, and the announcement and winner popup are skipped.
/// </summary>
public sealed class MatchCameraZoom(CameraController camera) : ITieBreakScreen, ITieBreakCamera
{
    private Action? m_onFinished;

    public ITieBreakDisplay? TieBreakUI => null;

    public ITieBreakCamera? TieBreakCamera => this;

    /// <summary>The play scene's camera, when the match screen has one.</summary>
    public static MatchCameraZoom? ForPlayScene() =>
        (KLUI.PlayGameObjs as PlaySceneGameObjects)?.MainCamera is { } camera ? new MatchCameraZoom(camera) : null;

    public void ManageZoom(bool isOff) => camera.ManageZoom(isOff);

    public void ZoomOnPosition(float x, float y, float size, Action onFinished)
    {
        _listen(onFinished);
        camera.ZoomOnPosition(x, y, size);
    }

    public void ZoomOnPositionBack(Action onFinished)
    {
        _listen(onFinished);
        camera.ZoomOnPositionBack();
    }

    private void _listen(Action onFinished)
    {
        camera.SignalOnZoomFinished -= _onZoomFinished;
        m_onFinished = onFinished;
        camera.SignalOnZoomFinished += _onZoomFinished;
    }

    private void _onZoomFinished()
    {
        camera.SignalOnZoomFinished -= _onZoomFinished;
        var then = m_onFinished;
        m_onFinished = null;
        then?.Invoke();
    }
}
