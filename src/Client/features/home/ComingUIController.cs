/*
 * Connects the placeholder screen's Back button to StateComing and lets its owner set the texts
 * through Show.
 */
using Engine;
using Quorvel;

namespace Golf.Features.Home;

/// <summary>The coming screen's controller: its title and message, and Back.</summary>
public sealed class ComingUIController : UIControllerBase
{
    public Text? TxtTitle;
    public Text? TxtMessage;
    public Button? BtnBack;

    protected override void Start()
    {
        base.Start();
        BtnBack?.OnClick.AddListener(StateComing.Back);
    }

    public void Show(string title, string message)
    {
        HomeText.Set(TxtTitle, title);
        HomeText.Set(TxtMessage, message);
    }

    protected override void OnDestroy()
    {
        // The listener goes while BtnBack is still set; with the field cleared first, the
        // null-conditional call would skip the removal.
        BtnBack?.OnClick.RemoveListener(StateComing.Back);
        base.OnDestroy();
        TxtTitle = TxtMessage = null;
        BtnBack = null;
    }
}
