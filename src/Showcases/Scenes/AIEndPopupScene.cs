using Engine;
using Golf.Features.AI;
using Quorvel;

namespace Showcases;

/// <summary>
/// The AI's end popup over a built level (--scene AIEndPopup): its first page, then its second after
/// 30 frames; "[AIEndPopup] …" lines tell the window tests what shows.
/// </summary>
internal static class AIEndPopupScene
{
    internal const string Name = "AIEndPopup";

    internal static void Build()
    {
        var root = ShowcaseFixture.Root(tags: true);
        PlayfieldScene.BuildPlayfield("Level389");
        UIFactory.CreateEventSystem();
        var canvas = ScreenKit.CreateCanvas("AIEndCanvas", 10);
        var popups = ScreenKit.CreateCentredLayer("Popups", canvas.Transform);
        var script = root.AddComponent<AIEndPopupScript>();
        script.Popup = AIEndPopupBuilder.Create(popups);
    }
}

internal sealed class AIEndPopupScript : Component
{
    public AIEndPopup? Popup;
    private int m_frame;

    protected override void Start()
    {
        if (Popup is null) return;
        Popup.SignalOnStateChange += state => Log.Info($"[AIEndPopup] state {state} showing {Popup.IsShowing} text '{Popup.PopupText?.Value}' button '{Popup.OKBtnText?.Value}'");
        Popup.SignalOnFinished += () => Log.Info("[AIEndPopup] finished");
        Popup.Show();
    }

    protected override void Update()
    {
        if (++m_frame == 30) Popup?.ForceNextState();
    }
}
