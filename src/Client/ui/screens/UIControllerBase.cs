using Engine;

namespace Quorvel;

/// <summary>
/// The base of every screen controller: the screen's message popup, the input block of its
/// canvases and its home background. Derived controllers fill their screen in <see cref="Init"/>,
/// which their states call from <c>Begin</c>.
/// </summary>
public class UIControllerBase : Component
{
    /// <summary>The screen's short-message popup; states show their notices through it.</summary>
    public UIMessageDisplayer? UIMessageInfo;

    /// <summary>The home-screen background drawn behind this screen, or none.</summary>
    public GameObject? HomeBackground;

    /// <summary>Further canvases whose input is blocked together with the controller's own.</summary>
    public List<CanvasGroup> AdditionnalsCanvasGroup = new();

    public virtual void Init() { }

    /// <summary>Sets the input flag of the controller's canvas group and of the extra groups, writing only those that differ.</summary>
    public void ManageRaycasts(bool active)
    {
        if (GetComponent<CanvasGroup>() is { } own && own.BlocksRaycasts != active) own.BlocksRaycasts = active;
        foreach (var group in AdditionnalsCanvasGroup)
            if (group && group.BlocksRaycasts != active) group.BlocksRaycasts = active;
    }

    public void ActiveHomeBackground(bool active)
    {
        if (HomeBackground) HomeBackground!.SetActive(active);
    }

    protected override void OnDestroy()
    {
        UIMessageInfo = null;
        HomeBackground = null;
        AdditionnalsCanvasGroup = new List<CanvasGroup>();
    }
}
