using System.Collections;
using System.Numerics;
using Engine;
using Quorvel;

namespace Showcases;

/// <summary>
/// Drives the lists showcase as a player would, through the engine's injected input: drags the
/// carousel, taps its right arrow, drags the course cards and the ball strip, while rows keep
/// arriving in the feed; then logs what each widget shows.
/// </summary>
internal sealed class WidgetsListsScript : Component
{
    public WidgetsListsScene.Parts? Parts;

    protected override void Start() => StartRoutine(Run());

    private static Vector2 Centre(Component c) => ((RectTransform)c.Transform).WorldRect.Center;

    /// <summary>Screen pixels per canvas unit.</summary>
    private static float Scale => Device.ScreenWidth / 1080f;

    private IEnumerator Run()
    {
        var input = InputModule.Current!;
        var p = Parts!;
        for (int i = 0; i < 40; i++) yield return null;
        // Half a swatch and more to the left: the next colour comes to the centre.
        foreach (var step in Drag(input, Centre(p.Carousel!.ScrollRect!), new Vector2(-100 * Scale, 0))) yield return step;
        for (int i = 0; i < 50; i++) yield return null;
        Log.Info($"[WidgetsLists] dragged carousel to {p.Carousel.Selected}");
        foreach (var step in Tap(input, Centre(p.Carousel.BtnRight!))) yield return step;
        for (int i = 0; i < 60; i++) yield return null;
        Log.Info($"[WidgetsLists] arrow to {p.Carousel.Selected}");
        // Most of a card to the left: the last course settles in the middle.
        foreach (var step in Drag(input, Centre(p.Snap!.ScrollRect!), new Vector2(-420 * Scale, 0))) yield return step;
        for (int i = 0; i < 90; i++) yield return null;
        Log.Info($"[WidgetsLists] cards on page {p.Snap.GetClosestIndex}");
        var camera = Camera.Main!;
        float before = camera.Transform.LocalPosition.Y;
        foreach (var step in Drag(input, Centre(p.Strip!.GetComponentInChildren<ScrollRect>()!), new Vector2(0, 150 * Scale))) yield return step;
        for (int i = 0; i < 20; i++) yield return null;
        Log.Info($"[WidgetsLists] camera moved {camera.Transform.LocalPosition.Y - before:0.00}");
        input.StopInjecting();
        Log.Info($"[WidgetsLists] ticker on message {p.Ticker!.ItemIndexSelected}, {p.Ticker.Status}");
        var colour = p.Carousel.Selected >= 0 ? p.Carousel.AllObjects![p.Carousel.Selected].Color : Color.Clear;
        Log.Info($"[WidgetsLists] done: rows {p.Feed!.Arrived}, views {p.Feed.List!.DisplayedObjects.Count}, " +
            $"colour {p.Carousel.Selected} ({MathF.Round(colour.R * 255)},{MathF.Round(colour.G * 255)},{MathF.Round(colour.B * 255)}), page {p.Snap.GetClosestIndex}");
    }

    private static IEnumerable Drag(InputModule input, Vector2 from, Vector2 by)
    {
        input.InjectPointer(from, true);
        yield return null;
        for (int i = 1; i <= 12; i++)
        {
            input.InjectPointer(from + by * (i / 12f), true);
            yield return null;
        }
        input.InjectPointer(from + by, true);
        yield return null;
        input.InjectPointer(from + by, false);
        yield return null;
    }

    private static IEnumerable Tap(InputModule input, Vector2 at)
    {
        input.InjectPointer(at, false);
        yield return null;
        input.InjectPointer(at, true);
        yield return null;
        input.InjectPointer(at, false);
        yield return null;
    }
}
