/*
 * Builds a canvas of controls in code and reports what is done to them. Build puts a UiTestState
 * component on the canvas, attaches its handlers to the controls' events and gives it the
 * controls, so its LateUpdate can poll them and refresh the status line. With scripted set, a
 * UiTestScript shares that state, finds its targets through the state's fields and plays a fixed
 * coroutine of pointer, text and key input. Both scenes therefore log through the same "[UiTest]"
 * handlers, whether the input is real or injected.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Quorvel;

namespace Showcases;

/// <summary>
/// Test-only scenes for the window tests: a button, a toggle, an input field and a scroll view of
/// 100 rows, each logging what happens to it. "UiTestScripted" also drives them itself through the
/// engine's injected input.
/// </summary>
internal static class UiTestScene
{
    internal const string Name = "UiTest";
    internal const string ScriptedName = "UiTestScripted";

    internal static void Build(Scene scene, bool scripted)
    {
        var camera = new GameObject("Main Camera") { Tag = Tags.MainCamera }.AddComponent<Camera>();
        camera.BackgroundColor = UIPalette.Night;
        UIFactory.CreateEventSystem();
        var canvas = UIFactory.CreateCanvas("Canvas");
        var root = canvas.Transform;
        var state = canvas.GameObject.AddComponent<UiTestState>();

        var title = UIFactory.CreateText("Title", root, "UI test", 84, UIPalette.Paper, TextAnchor.MiddleCenter, style: FontStyle.Bold);
        UIFactory.AnchorAt(title.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(1000, 110));
        title.OutlineColor = UIPalette.Ink;
        title.OutlineWidth = 3;

        var button = UIFactory.CreateButton("Button", root, "Press me", new Vector2(460, 150), UIPalette.Accent, UIPalette.Ink, 52);
        UIFactory.AnchorAt(button.GetComponent<RectTransform>()!, new Vector2(0, 1), new Vector2(60, -190), new Vector2(460, 150));
        button.OnClick.AddListener(state.OnClick);
        state.Button = button;

        var toggle = UIFactory.CreateToggle("Toggle", root, "Sound", new Vector2(440, 110), UIPalette.Paper, UIPalette.Grass, UIPalette.Paper, 48);
        UIFactory.AnchorAt(toggle.GetComponent<RectTransform>()!, new Vector2(1, 1), new Vector2(-60, -210), new Vector2(440, 110));
        toggle.OnValueChanged.AddListener(state.OnToggle);
        state.Toggle = toggle;

        var field = UIFactory.CreateInputField("Input", root, "Type your name", new Vector2(960, 130), 48);
        UIFactory.AnchorAt(field.GetComponent<RectTransform>()!, new Vector2(0.5f, 1), new Vector2(0, -380), new Vector2(960, 130));
        field.CharacterLimit = 16;
        field.OnValueChanged.AddListener(state.OnValue);
        field.OnEndEdit.AddListener(state.OnEndEdit);
        state.Field = field;

        // A radial timer and a progress bar: filled images.
        var ringBack = UIFactory.CreateImage("TimerBack", root, "ui/circle", UIPalette.Panel, new Vector2(130, 130), ImageType.Simple);
        UIFactory.AnchorAt(ringBack.RectTransform, new Vector2(0, 1), new Vector2(60, -530), new Vector2(130, 130));
        var timer = UIFactory.CreateImage("Timer", ringBack.Transform, "ui/circle", UIPalette.Accent, new Vector2(130, 130), ImageType.Simple);
        timer.Type = ImageType.Filled;
        timer.FillMethod = FillMethod.Radial360;
        // 0.7 of a full turn, so the timer shows a 252 degree sector.
        timer.FillAmount = 0.7f;
        var barBack = UIFactory.CreateImage("BarBack", root, "ui/panel_small", UIPalette.Panel, new Vector2(760, 50));
        UIFactory.AnchorAt(barBack.RectTransform, new Vector2(1, 1), new Vector2(-60, -570), new Vector2(760, 50));
        var bar = UIFactory.CreateImage("Bar", barBack.Transform, null, UIPalette.Grass, new Vector2(760, 50));
        // The inset of 6 leaves 748 by 38 of the 760 by 50 back, and the 0.6 fill then covers
        // about 449 of that width.
        UIFactory.Stretch(bar.RectTransform, 6, 6, 6, 6);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.6f;

        var scroll = UIFactory.CreateScrollView("Scroll", root, new Vector2(960, 1020), vertical: true, background: UIPalette.Panel);
        UIFactory.AnchorAt(scroll.GetComponent<RectTransform>()!, new Vector2(0.5f, 0), new Vector2(0, 220), new Vector2(960, 1020));
        var content = scroll.Content!;
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 12;
        layout.Padding = new RectOffset(12, 12, 12, 12);
        layout.ChildControlWidth = true;
        layout.ChildForceExpandWidth = true;
        // The fitter grows the content to the height of its rows, which gives the list something
        // to scroll: 100 rows of 96, 99 gaps of 12 and 24 of padding make 10812 against a view of
        // 1020.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 1; i <= 100; i++)
        {
            var row = UIFactory.CreateImage($"Row{i}", content, "ui/panel_small", i % 2 == 0 ? UIPalette.PanelLight : UIPalette.Paper.WithAlpha(0.16f), new Vector2(900, 96));
            var label = UIFactory.CreateText("Label", row.Transform, $"Row {i}", 44, UIPalette.Paper, TextAnchor.MiddleLeft);
            UIFactory.Stretch(label.RectTransform, 32, 32, 0, 0);
        }
        scroll.OnValueChanged.AddListener(state.OnScroll);
        state.Scroll = scroll;

        var status = UIFactory.CreateText("Status", root, "", 40, UIPalette.Muted, TextAnchor.MiddleCenter);
        UIFactory.AnchorAt(status.RectTransform, new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(1000, 110));
        state.Status = status;

        BuildPreview(root, camera);
        // State is set after AddComponent returns; that is early enough because the script's
        // routine first reads it after waiting five frames.
        if (scripted) canvas.GameObject.AddComponent<UiTestScript>().State = state;
    }

    /// <summary>A second camera draws a ball on its own layer into a texture that the UI shows.</summary>
    internal static void BuildPreview(Transform root, Camera main)
    {
        const int previewLayer = 31; // the last layer, which the client does not use
        Layers.Define(previewLayer, "Preview");
        // Clears just bit 31, so the main camera keeps its other layers but skips the ball. The
        // preview camera's mask is the reverse, that one bit alone, so nothing else can enter the
        // texture.
        main.CullingMask &= ~(1 << previewLayer);
        SpriteArt.Ball("uitest/ball", 64, Color.White, Color.FromBytes(190, 196, 206));
        var ball = new GameObject("PreviewBall") { Layer = previewLayer };
        // Shares x and y with the preview camera below, 14 units apart in z, which centres the
        // ball in the texture. Move both together or the ball leaves the picture.
        ball.Transform.Position = new Vector3(100, 100, 4);
        ball.AddComponent<SpriteRenderer>().Sprite = Sprites.Get("uitest/ball");
        var target = TextureData.CreateRenderTarget("uitest/preview", 110, 110);
        var camGo = new GameObject("PreviewCamera");
        camGo.Transform.Position = new Vector3(100, 100, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 0.55f;
        cam.BackgroundColor = UIPalette.Grass;
        cam.CullingMask = 1 << previewLayer;
        cam.Depth = -1;
        cam.TargetTexture = target;
        var frame = UIFactory.CreateImage("PreviewFrame", root, "ui/panel_small", UIPalette.Paper, new Vector2(240, 240));
        UIFactory.AnchorAt(frame.RectTransform, new Vector2(1, 1), new Vector2(-60, -20), new Vector2(150, 150));
        var raw = UIFactory.CreateRect("Preview", frame.Transform).GameObject.AddComponent<RawImage>();
        raw.Texture = target;
        UIFactory.Stretch(raw.RectTransform, 10, 10, 10, 10);
    }
}

/// <summary>What the test scene's controls did, logged and shown at the bottom.</summary>
internal sealed class UiTestState : Component
{
    public Button? Button;
    public Toggle? Toggle;
    public InputField? Field;
    public ScrollRect? Scroll;
    public Text? Status;
    public int Clicks;
    /// <summary>
    /// Starting at -1 lets the first reported position from 0 upward pass the 0.05 threshold in
    /// OnScroll, so it is logged.
    /// </summary>
    private float m_lastLoggedScroll = -1;

    public void OnClick()
    {
        Clicks++;
        Log.Info($"[UiTest] click {Clicks}");
    }

    public void OnToggle(bool on) => Log.Info($"[UiTest] toggle {(on ? "on" : "off")}");

    /// <summary>
    /// Does nothing per change: LateUpdate logs typed characters and shows the field's value, and
    /// OnEndEdit logs the finished text.
    /// </summary>
    public void OnValue(string value) { }

    public void OnEndEdit(string value) => Log.Info($"[UiTest] end edit '{value}'");

    public void OnScroll(Vector2 p)
    {
        // Compares with the last logged position, not the last received one, so slow movement adds
        // up: after logging 1.00, 0.97 is dropped and 0.94 is logged. Updating the field before
        // this test would silence a slow drag.
        if (MathF.Abs(p.Y - m_lastLoggedScroll) < 0.05f) return;
        m_lastLoggedScroll = p.Y;
        Log.Info($"[UiTest] scroll {p.Y:0.00}");
    }

    /// <summary>
    /// Focus state at the previous LateUpdate; it starts false, so a field that begins unfocused
    /// logs nothing.
    /// </summary>
    private bool m_focused;

    protected override void LateUpdate()
    {
        // Focus is polled, so a change that is undone before the next LateUpdate goes unreported.
        if (Field is not null && Field.IsFocused != m_focused)
        {
            m_focused = Field.IsFocused;
            Log.Info($"[UiTest] field {(m_focused ? "focused" : "unfocused")}");
        }
        // Logged whether or not the field has focus, and before the Status check, so it does not
        // depend on the status text.
        if (Input.InputString.Length > 0) Log.Info($"[UiTest] typed '{Input.InputString}'");
        if (Status is null) return;
        string text = $"clicks {Clicks} · sound {(Toggle?.IsOn == true ? "on" : "off")} · name '{Field?.Value}'";
        // The string is rebuilt each frame, but the Text is written only when it differs. A
        // missing toggle reads as off and a missing field as an empty name.
        if (Status.Value != text) Status.Value = text;
    }
}

/// <summary>Drives the test scene through the engine's injected input, as a player would.</summary>
internal sealed class UiTestScript : Component
{
    public UiTestState? State;

    protected override void Start() => StartRoutine(Run());

    /// <summary>
    /// The result goes straight to InjectPointer, so the canvas's world coordinates must match the
    /// pointer's. The cast throws for a component that has no RectTransform.
    /// </summary>
    private static Vector2 Centre(Component c) => ((RectTransform)c.Transform).WorldRect.Center;

    private IEnumerator Run()
    {
        var input = InputModule.Current!;
        // The control centres are read only after these five frames, so layout done in that time
        // is already in them.
        for (int i = 0; i < 5; i++) yield return null;
        // Run passes on Tap's steps one by one, since the injection happens only as the sequence
        // is iterated. A tap takes four frames, and the next centre is computed after it ends.
        foreach (var step in Tap(input, Centre(State!.Button!))) yield return step;
        foreach (var step in Tap(input, Centre(State.Toggle!))) yield return step;
        foreach (var step in Tap(input, Centre(State.Field!))) yield return step;
        // Relies on the tap just before to focus the field; the three letters fit its limit of 16.
        input.InjectText("Ada");
        yield return null;
        // Return is held for one frame and then released, so the press and the release fall in
        // separate frames.
        input.InjectKey(KeyCode.Return, true);
        yield return null;
        input.InjectKey(KeyCode.Return, false);
        yield return null;
        // Drag the list up by a few rows.
        var start = Centre(State.Scroll!);
        input.InjectPointer(start, true);
        yield return null;
        for (int i = 1; i <= 10; i++)
        {
            // The pointer stays down and moves 30 per frame, a gradual drag and not one jump. The
            // total of 300 is about 2.8 rows at a pitch of 108 (96 plus the gap of 12).
            input.InjectPointer(start + new Vector2(0, 30 * i), true);
            yield return null;
        }
        // Releases where the last held step ended, 30 * 10 = 300, so letting go adds no movement.
        input.InjectPointer(start + new Vector2(0, 300), false);
        yield return null;
        input.StopInjecting();
        // Leaves 40 frames for scrolling that continues after the release, so its log lines come
        // before the closing one.
        for (int i = 0; i < 40; i++) yield return null;
        Log.Info("[UiTest] script done");
    }

    /// <summary>
    /// Hovers for a frame, presses for two and releases, all at one point so that it does not
    /// become a drag. The yields keep these states in separate frames; without them the later
    /// injections would follow within the same frame.
    /// </summary>
    private static IEnumerable<object?> Tap(InputModule input, Vector2 at)
    {
        input.InjectPointer(at, false);
        yield return null;
        input.InjectPointer(at, true);
        yield return null;
        yield return null;
        input.InjectPointer(at, false);
        yield return null;
    }
}
