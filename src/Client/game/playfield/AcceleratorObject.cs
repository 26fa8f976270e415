/*
 * Swaps a tile's sprite to Sprite1 on Animate and lets Update, through Step, count the time until
 * DefaultSprite returns.
 */
using Engine;
using Golf.Game.Levels;

namespace Golf.Game.Playfield;

/// <summary>Flashes a second picture for half a second whenever a ball enters its tile.</summary>
[ReusedCopy]
public sealed class AcceleratorObject : Component, ILevelAccelerator
{
    public const float FLASH_SECONDS = 0.5f;

    private float m_currentTime;
    private bool m_isAnimate;

    public int Row { get; set; }
    public int Col { get; set; }
    public string? DefaultSprite { get; set; }
    public string? Sprite1 { get; set; }
    public bool IsAnimating => m_isAnimate;

    private TileSprite? Renderer => GetComponent<TileSprite>();

    public void Animate()
    {
        // Without a TileSprite no flash starts. A call during a flash restarts its time, so one at
        // 0.3 seconds makes it last 0.8 in all.
        if (Renderer is not { } r) return;
        r.SpriteName = Sprite1;
        m_currentTime = 0;
        m_isAnimate = true;
    }

    protected override void Update() => Step(Time.DeltaTime);

    public void Step(float deltaTime)
    {
        if (!m_isAnimate) return;
        m_currentTime += deltaTime;
        // Reaching exactly 0.5 ends the flash.
        if (m_currentTime < FLASH_SECONDS) return;
        m_isAnimate = false;
        if (Renderer is { } r) r.SpriteName = DefaultSprite;
    }
}
