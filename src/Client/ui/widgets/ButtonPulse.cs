using Engine;

namespace Quorvel;

/// <summary>
/// A button whose image pulses from its own colour and goes back to it when turned off; without a
/// button on its object it does not pulse.
/// </summary>
public class ButtonPulse : TintFlashImage
{
    private Button? m_button;

    protected override void Start()
    {
        m_button = GetComponent<Button>();
        TintImage = m_button?.TargetGraphic is { } g ? new GraphicColorTarget(g) : null;
        _keepRestingColour();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _keepRestingColour();
    }

    // Read each time it starts (turning off has put it back): the image may have been given another colour while at rest.
    private void _keepRestingColour()
    {
        if (TintImage is not null) OriginalColour = TintImage.Color;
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
