using System.Numerics;
using Engine;

namespace Golf.Game.Aim;

/// <summary>
/// The play scene's aim objects (the arrow with its border, the force text, the start-point
/// marker) as the aim feedback drives them: the loaded match scene's (<see cref="Hud.MatchScreen.AimDisplay"/>) unless a
/// ball's context hands another.
/// </summary>
public interface IAimDisplay
{
    /// <summary>Arrow start, arrow end, border start, border end.</summary>
    void SetArrowColours(Color start, Color end, Color borderStart, Color borderEnd);

    /// <summary>Shows or hides the arrow and its border; hiding puts them back to rest.</summary>
    void SetArrowVisible(bool visible);

    bool IsArrowVisible { get; }

    /// <summary>Draws the arrow between two world points, with its width at each end.</summary>
    void ShowArrow(Vector3 from, Vector3 to, float startWidth, float endWidth);

    void SetForceTextVisible(bool visible);

    /// <summary>Shows the force fraction as a percentage at a screen point (pixels, y up).</summary>
    void ShowAimForceFeedback(float forcePC, Vector3 screenPoint, bool moveHalfway);

    bool IsStartShootPosShown { get; }

    void ShowStartShootPos(Vector3 worldPos);

    void HideStartShootPos();
}
