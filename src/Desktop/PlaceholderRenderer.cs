/*
 * Paints each frame in one sprite batch: stripes first, then a shadow and a ball for every
 * RollingBall found at that moment. The constructor makes both textures in memory, and Render
 * reuses them until Dispose releases them with the batch; the device is only borrowed and is not
 * disposed here.
 */
using Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Desktop;

/// <summary>Draws the placeholder scene: a striped green and every rolling ball.</summary>
internal sealed class PlaceholderRenderer : IRenderModule, IDisposable
{
    private const int BallSize = 48;
    private readonly GraphicsDevice m_device;
    private readonly SpriteBatch m_batch;
    private readonly Texture2D m_pixel;
    private readonly Texture2D m_ball;

    public PlaceholderRenderer(GraphicsDevice device)
    {
        m_device = device;
        m_batch = new SpriteBatch(device);
        m_pixel = new Texture2D(device, 1, 1);
        m_pixel.SetData([Color.White]);
        m_ball = MakeBall(device, BallSize);
    }

    public void Render()
    {
        m_device.Clear(new Color(34, 110, 52));
        // MakeBall writes straight alpha, so premultiplied blending would brighten the ball's soft
        // edge.
        m_batch.Begin(blendState: BlendState.NonPremultiplied);
        // A height of 1 to 11 would give a stripe of 0, and the loop below would never end without
        // the minimum of 1.
        int w = Device.ScreenWidth, h = Device.ScreenHeight, stripe = Math.Max(1, h / 12);
        for (int y = 0, i = 0; y < h; y += stripe, i++)
            m_batch.Draw(m_pixel, new Rectangle(0, y, w, stripe), i % 2 == 0 ? new Color(52, 150, 70) : new Color(60, 165, 78));
        foreach (var ball in GameObject.FindObjectsOfType<RollingBall>())
        {
            var p = ball.Transform.Position;
            // The dark tint turns the same texture into a shadow, drawn before the ball so that
            // the ball covers it.
            m_batch.Draw(m_ball, new Vector2(p.X - BallSize / 2f + 4, p.Y - BallSize / 2f + 6), new Color(0, 0, 0, 90));
            m_batch.Draw(m_ball, new Vector2(p.X - BallSize / 2f, p.Y - BallSize / 2f), Color.White);
        }
        m_batch.End();
    }

    private static Texture2D MakeBall(GraphicsDevice device, int size)
    {
        var data = new Color[size * size];
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - r, dy = y + 0.5f - r;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // The last pixel inside the radius fades out: with r = 24, d = 23.5 gives 0.5 and
                // d = 24 gives 0.
                float alpha = Math.Clamp(r - d, 0f, 1f);
                // Light falls from the upper left: shade is about 0.925 at the centre, 1 towards
                // that side and 0.75 at the lower right edge.
                float shade = 1f - 0.25f * Math.Clamp((dx + dy) / (2 * r) + 0.3f, 0f, 1f);
                data[y * size + x] = new Color(shade, shade, shade, alpha);
            }
        var texture = new Texture2D(device, size, size);
        texture.SetData(data);
        return texture;
    }

    public void Dispose()
    {
        m_batch.Dispose();
        m_pixel.Dispose();
        m_ball.Dispose();
    }
}
