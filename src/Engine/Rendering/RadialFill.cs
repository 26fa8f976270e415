using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;

namespace Engine;

/// <summary>
/// Draws an image filled part way round its centre, clockwise (or not) from the top: a fan of
/// triangles out to the rectangle's edge. SpriteBatch cannot cut a pie, so this draws its own
/// triangles between batches.
/// </summary>
internal sealed class RadialFill : IDisposable
{
    private const int Steps = 64;
    private readonly GraphicsDevice m_device;
    private readonly BasicEffect m_effect;
    private readonly VertexPositionColorTexture[] m_vertices = new VertexPositionColorTexture[(Steps + 1) * 3];

    internal RadialFill(GraphicsDevice device)
    {
        m_device = device;
        m_effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
    }

    /// <summary>Draws the fill of <paramref name="amount"/> (0..1) of the box (screen pixels, y down).</summary>
    internal void Draw(Texture2D tex, PixelRect src, float x, float y, float w, float h, XColor colour, float amount, bool clockwise, RasterizerState rasterizer)
    {
        if (amount <= 0 || w <= 0 || h <= 0) return;
        var vp = m_device.Viewport;
        m_effect.Projection = Matrix.CreateOrthographicOffCenter(0, vp.Width, vp.Height, 0, 0, 1);
        m_effect.View = Matrix.Identity;
        m_effect.World = Matrix.Identity;
        m_effect.Texture = tex;
        var centre = new Vector2(x + w / 2, y + h / 2);
        int steps = Math.Max(1, (int)MathF.Ceiling(Steps * amount));
        int n = 0;
        var prev = Edge(0, centre, w, h);
        for (int i = 1; i <= steps; i++)
        {
            float angle = MathF.Tau * amount * i / steps * (clockwise ? 1 : -1);
            var next = Edge(angle, centre, w, h);
            Add(ref n, centre, tex, src, x, y, w, h, colour);
            Add(ref n, prev, tex, src, x, y, w, h, colour);
            Add(ref n, next, tex, src, x, y, w, h, colour);
            prev = next;
        }
        m_device.BlendState = BlendState.AlphaBlend;
        m_device.SamplerStates[0] = SamplerState.LinearClamp;
        m_device.DepthStencilState = DepthStencilState.None;
        m_device.RasterizerState = rasterizer;
        foreach (var pass in m_effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            m_device.DrawUserPrimitives(PrimitiveType.TriangleList, m_vertices, 0, n / 3);
        }
    }

    /// <summary>Where the ray from the centre at this angle (0 up, growing clockwise) leaves the box.</summary>
    private static Vector2 Edge(float angle, Vector2 centre, float w, float h)
    {
        var d = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        float tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : (w / 2) / MathF.Abs(d.X);
        float ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : (h / 2) / MathF.Abs(d.Y);
        return centre + d * MathF.Min(tx, ty);
    }

    private void Add(ref int n, Vector2 p, Texture2D tex, PixelRect src, float x, float y, float w, float h, XColor colour)
    {
        float u = (src.X + (p.X - x) / w * src.Width) / tex.Width;
        float v = (src.Y + (p.Y - y) / h * src.Height) / tex.Height;
        m_vertices[n++] = new VertexPositionColorTexture(new Vector3(p, 0), colour, new Vector2(u, v));
    }

    public void Dispose() => m_effect.Dispose();
}
