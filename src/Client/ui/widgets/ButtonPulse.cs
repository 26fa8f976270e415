using Engine;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Quorvel;

/// <summary>A button whose image pulses; without a button on its object it does not pulse.</summary>
public class ButtonPulse : TintFlashImage
{
    private Button? m_button;

    protected override void Start()
    {
        m_button = GetComponent<Button>();
        TintImage = m_button?.TargetGraphic is { } g ? new GraphicColorTarget(g) : null;
    }

    protected override void Update()
    {
        if (m_button is not null) Step();
    }

    protected override void TearDown()
    {
        base.TearDown();
        m_button = null;
    }
}

/// <summary>Lets colour animations of the framework tint a UI graphic.</summary>
public sealed class GraphicColorTarget(Graphic graphic) : IColorTarget
{
    public XnaColor Color
    {
        get { var c = graphic.Color; return new XnaColor(c.R, c.G, c.B, c.A); }
        set { var v = value.ToVector4(); graphic.Color = new Engine.Color(v.X, v.Y, v.Z, v.W); }
    }
}
