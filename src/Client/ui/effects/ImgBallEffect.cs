using Engine;

namespace Quorvel;

/// <summary>Turns an image (a UI image or a sprite) clockwise at <see cref="RotationPerMinute"/> turns a minute.</summary>
public sealed class ImgBallEffect : Component
{
    public Image? Image;
    public SpriteRenderer? SpriteRenderer;
    public float RotationPerMinute = 5f;

    private Transform? m_imgTransform;

    protected override void Update()
    {
        m_imgTransform ??= SpriteRenderer is not null ? SpriteRenderer.Transform : Image?.Transform;
        if (m_imgTransform is null) return;
        m_imgTransform.LocalRotation += -6f * RotationPerMinute * Time.DeltaTime;
    }
}
