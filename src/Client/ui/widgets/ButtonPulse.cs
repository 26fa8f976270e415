using Engine;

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
