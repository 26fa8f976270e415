using System.Globalization;
using System.Numerics;
using Engine;
using Golf.Account.States;
using Golf.Features.Friends;
using Golf.Wire;
using Quorvel;

namespace Showcases;

/// <summary>
/// The social popups in the window: the home screen's invitation to connect with Facebook (--scene
/// UiSocial) and the account switch's question (--scene UiSocialSwitch), as the app draws them where
/// the social network exists; "[UiSocial] …" lines tell the window tests what shows where.
/// </summary>
internal static class UiSocialScene
{
    internal const string Name = "UiSocial";
    internal const string SwitchName = "UiSocialSwitch";

    internal static void Build(bool switchDialog)
    {
        var root = ShowcaseFixture.Root(tags: true);
        ScreenArt.Camera();
        UIFactory.CreateEventSystem();
        var canvas = ScreenKit.CreateCanvas("SocialCanvas", 10);
        var content = UIFactory.Stretch(UIFactory.CreateRect("Content", canvas.Transform));
        ScreenArt.Backdrop(content);
        var popups = ScreenKit.CreateCentredLayer("Popups", canvas.Transform);
        var script = root.AddComponent<UiSocialScript>();
        script.SwitchDialog = switchDialog;
        if (!switchDialog) script.Connect = SocialScreenBuilder.CreateFacebookConnectPopup(popups);
    }
}

/// <summary>Shows the popup once the root's services are up, then reports its panel, title and buttons.</summary>
internal sealed class UiSocialScript : Component
{
    public PopupFacebookConnect? Connect;
    public bool SwitchDialog;
    private IDisposable? m_dialog;
    private int m_frame;

    protected override void Start()
    {
        if (SwitchDialog)
        {
            var (title, body, yes, no) = StateLinkToSocialNetwork.SwitchTexts(CSocialNetworkType.FACEBOOK);
            m_dialog = new WindowYesNoDialog().Show(title, body, yes, no, answer => Log.Info("[UiSocial] answered " + answer));
            return;
        }
        Connect?.Init();
        if (Connect is not null) PopupManager.QueuePopup(Connect);
    }

    protected override void Update()
    {
        if (++m_frame != 30) return;
        static string P(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"{v.X:0} {v.Y:0}");
        static string Box(RectTransform rt)
        {
            var c = rt.GetWorldCorners();
            return P(c[0]) + " " + P(c[2]);
        }
        if (Connect is not null)
        {
            Log.Info($"[UiSocial] connect shown {Connect.IsShowing} title '{Connect.TxtTitle?.Value}' panel {Box(Connect.BG!.RectTransform)}" +
                     $" connect '{Connect.FacebookConnectDisplayer?.TxtConnect?.Value}' {Box((RectTransform)Connect.FacebookConnectDisplayer!.BtnConnect!.Transform)}" +
                     $" hide {Box((RectTransform)Connect.BtnHide!.Transform)}");
            return;
        }
        if (PopupManager.CurrPopup is PopupYesNo dialog)
            Log.Info($"[UiSocial] switch shown {dialog.IsShowing} title '{dialog.TxtTitle?.Value}' panel {Box(dialog.BG!.RectTransform)}" +
                     $" yes '{dialog.TxtYes?.Value}' {Box((RectTransform)dialog.BtnYes!.Transform)} no '{dialog.TxtNo?.Value}' {Box((RectTransform)dialog.BtnNo!.Transform)}");
    }

    protected override void OnDestroy() => m_dialog?.Dispose();
}
