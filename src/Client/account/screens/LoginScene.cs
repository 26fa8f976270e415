/*
 * Builds the login screen's widgets in code and hands them to a LoginUIController, which later
 * labels, shows and wires them. Build sets up the root object, engine tags and camera before
 * creating the screen, registers the view with the start-up context, then adds the status line,
 * the login buttons and the version notice. Texts start empty because the controller fills them
 * when they are first needed.
 */
using System.Numerics;
using Engine;
using Golf.Account.States;
using Golf.App;
using Quorvel;

namespace Golf.Account.Screens;

/// <summary>The "Login" scene: the first scene, which also lays out the root object.</summary>
public static class LoginScene
{
    public static void Build(Scene scene)
    {
        // May be null, in which case the view is not registered and no context holds it as its
        // login screen.
        var startup = RootObject.EnsureBuilt();
        TagConstants.DefineEngineTags();
        ScreenArt.Camera();
        var view = ScreenKit.CreateScreen<LoginUIController>("Login", out var content, out _);
        // The start-up states drive this screen until it goes.
        if (startup is not null) view.RegisterWith(startup);
        var root = content.Transform;
        ScreenArt.Backdrop(root);
        ScreenArt.Title(root, "Mini Golf", -200);

        view.Status = UIFactory.CreateText("TxtInfo", root, "", 46, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(900, 200));
        UIFactory.AnchorAt(view.Status.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 260), new Vector2(900, 200));

        _facebookBlock(view, root);
        view.Guest = ScreenArt.Button(root, "BtnPlayAsGuest", "", -220, UIPalette.Accent);
        view.LoadAnimationContinue = _fadeIn(view.Guest.GameObject);
        // Reconnect and PlayOffline sit almost where the Facebook block and Guest do (20 and −180
        // against 40 and −220), so the two pairs can't be on screen together; ShowButtonReconnect
        // hides the first pair when it shows the second.
        view.Reconnect = ScreenArt.Button(root, "BtnReconnect", "", 20, UIPalette.Accent);
        view.PlayOffline = ScreenArt.Button(root, "BtnPlayOffline", "", -180, UIPalette.Muted);

        view.BadVersion = UIFactory.CreateImage("BadVersionDisplayer", root, "ui/panel", UIPalette.Panel, new Vector2(940, 620));
        UIFactory.AnchorAt(view.BadVersion.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(940, 620));
        view.BadVersionText = UIFactory.CreateText("TxtDesc", view.BadVersion.Transform, "", 48, UIPalette.Paper, TextAnchor.MiddleCenter);
        UIFactory.Stretch(view.BadVersionText.RectTransform, 40, 40, 40, 220);
        // Text and button are children of the panel, so switching BadVersion on or off takes them
        // with it.
        view.BadVersionButton = ScreenArt.Button(view.BadVersion.Transform, "BtnNewVersion", "", -200, UIPalette.Accent);
    }

    // The Facebook button with its two-line label and the note under it, in a container of their own.
    private static void _facebookBlock(LoginUIController view, Transform root)
    {
        var container = UIFactory.CreateRect("FacebookBtnContainer", root);
        UIFactory.AnchorAt(container, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(900, 300));
        view.FacebookBtnContainer = container.GameObject;
        view.Facebook = ScreenArt.Button(container, "BtnFacebookConnect", "", 60, Color.FromBytes(96, 136, 220));
        // Kept apart from the other labels because SetLocalisedText turns on markup for this one
        // and needs its font size.
        view.TxtButtonFacebook = view.Facebook.GetComponentInChildren<Text>(includeInactive: true);
        view.TxtFacebookPost = UIFactory.CreateText("TxtFacebookPost", container, "", UIPalette.SmallSize, UIPalette.Muted, TextAnchor.MiddleCenter, new Vector2(860, 80));
        UIFactory.AnchorAt(view.TxtFacebookPost.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -90), new Vector2(860, 80));
        // The fade is on the container, so the note fades together with the button.
        view.LoadAnimationFacebook = _fadeIn(container.GameObject);
    }

    /// <summary>
    /// Gives the target a fade that starts only through Play: both automatic triggers are off, and
    /// ShowLoginChoice plays it once the object is active. EnableLoginButtons reaches the group's
    /// alpha through the returned animation.
    /// </summary>
    private static LoadAnimation _fadeIn(GameObject target)
    {
        target.AddComponent<CanvasGroup>();
        var animation = target.AddComponent<LoadAnimation>();
        animation.ShouldPlayOnAwake = false;
        animation.ShouldPlayOnActivate = false;
        animation.FadeIn = true;
        animation.FadeInAnimation = new LoadAnimation.FloatAnimation { Easing = Transitions.Type.EASE_OUT, Duration = 0.4f, Value = 0f };
        return animation;
    }
}
