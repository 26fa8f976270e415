/*
 * Checks the order in which renderers are drawn, the camera's mapping between world and screen,
 * and how a trail drops old points. Each test opens a HeadlessRunner before it makes any game
 * object and keeps it until the end. The camera tests also set the static Device screen size
 * first, since the expected pixels follow from it.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

public class RendererOrderTests
{
    [Fact]
    public void Sorting_layer_then_order_then_larger_z_on_top()
    {
        using var runner = new HeadlessRunner();
        SortingLayers.Define("Playfield", "Effects");
        SpriteRenderer Make(string name, string layer, int order, float z)
        {
            var go = new GameObject(name);
            go.Transform.Position = new Vector3(0, 0, z);
            var r = go.AddComponent<SpriteRenderer>();
            r.SortingLayerName = layer;
            r.SortingOrder = order;
            return r;
        }
        // Each value that should lose points the other way: background has the highest order and z
        // but the lowest layer, and effect has the lowest order but the top layer. Within
        // Playfield the orders are equal, so z alone decides, from -1 to 4.
        var ballMine = Make("ballMine", "Playfield", 0, 4f);
        var grass = Make("grass", "Playfield", 0, -1f);
        var obstacle = Make("obstacle", "Playfield", 0, 1.5f);
        var ballOther = Make("ballOther", "Playfield", 0, 3f);
        var effect = Make("effect", "Effects", -5, 0f);
        var background = Make("background", "Default", 10, 9f);
        var list = new List<Renderer> { ballMine, grass, effect, obstacle, ballOther, background };
        list.Sort(Renderer.Compare);
        Assert.Equal(["background", "grass", "obstacle", "ballOther", "ballMine", "effect"], list.Select(r => r.Name));
    }

    [Fact]
    public void The_main_camera_is_found_by_tag_and_maps_world_to_screen()
    {
        using var runner = new HeadlessRunner();
        Device.ScreenWidth = 540;
        Device.ScreenHeight = 960;
        // Made first and left untagged, so taking simply the first camera would fail.
        var other = new GameObject("other").AddComponent<Camera>();
        var go = new GameObject("cam") { Tag = Tags.MainCamera };
        go.Transform.Position = new Vector3(10, 5, -10);
        var cam = go.AddComponent<Camera>();
        // Half the visible height in world units, hence the 16 units below.
        cam.OrthographicSize = 8;
        Assert.Same(cam, Camera.Main);
        Assert.NotSame(other, Camera.Main);
        // 960 pixels show 16 units: 60 pixels a unit, centred on the camera.
        Assert.Equal(new Vector3(270 + 60, 480 - 120, 0), cam.WorldToScreenPoint(new Vector3(11, 3, 0)));
        // The same point taken back: (330 - 270) / 60 + 10 = 11 and (360 - 480) / 60 + 5 = 3.
        Assert.Equal(new Vector3(11, 3, 0), cam.ScreenToWorldPoint(new Vector3(330, 360, 0)));
        cam.CullingMask = Layers.GetMask("UI");
        Assert.True(cam.Sees(Layers.UI));
        Assert.False(cam.Sees(Layers.Default));
        // The untagged camera is still active here, yet it does not step in as the main one.
        go.SetActive(false);
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void A_mirrored_quarter_turn_shows_x_up_and_y_right_both_ways()
    {
        using var runner = new HeadlessRunner();
        Device.ScreenWidth = 540;
        Device.ScreenHeight = 960;
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.OrthographicSize = 8;
        cam.Transform.Rotation = -90;
        cam.MirrorX = true;
        // 60 pixels a unit: +x goes up the screen, +y to the right.
        Assert.Equal(new Vector3(270, 480 + 60, 0), cam.WorldToScreenPoint(new Vector3(1, 0, 0)));
        Assert.Equal(new Vector3(270 + 120, 480, 0), cam.WorldToScreenPoint(new Vector3(0, 2, 0)));
        // 120 pixels right of the centre give y = 2, and 60 above it give x = 1; rounding is
        // allowed for in the way back.
        var back = cam.ScreenToWorldPoint(new Vector3(390, 540, 0));
        Assert.Equal(1f, back.X, 4);
        Assert.Equal(2f, back.Y, 4);
        // The turn alone would put +y to the left.
        cam.MirrorX = false;
        Assert.Equal(270 - 120, cam.WorldToScreenPoint(new Vector3(0, 2, 0)).X, 3);
    }

    [Fact]
    public void A_trail_keeps_recent_points_only()
    {
        using var runner = new HeadlessRunner(0.1);
        var go = new GameObject("ball");
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = 0.35f;
        // The ball moves before each frame, so every frame finds it at a new point. A time of 0.35
        // spans about three and a half steps of 0.1, and the range leaves room at the ends while
        // ruling out all ten points.
        for (int i = 0; i < 10; i++)
        {
            go.Transform.Position = new Vector3(i, 0, 0);
            runner.Frame();
        }
        Assert.InRange(trail.PositionCount, 3, 5);
    }
}
