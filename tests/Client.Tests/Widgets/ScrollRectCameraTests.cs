/*
 * Checks a scroll view whose content is moved out to a world-space canvas while an invisible proxy
 * takes its place. Setup makes the swap: the real content loses its parent, and the scroll view's
 * Content becomes the proxy. Dragging then moves the proxy, and the follower turns the proxy's
 * height into the main camera's height on the next frame. The test checks the swap first and the
 * camera after that.
 */
using System.Numerics;
using Engine;
using Quorvel;

namespace Client.Tests.Widgets;

public sealed class ScrollRectCameraTests
{
    [Fact]
    public void The_real_content_moves_to_a_world_canvas_and_dragging_the_proxy_moves_the_main_camera()
    {
        using var f = new WidgetFixture();
        var camera = new GameObject("Main Camera") { Tag = Tags.MainCamera }.AddComponent<Camera>();
        // X and Z have values of their own, so the last assertions can show that following changes
        // the height alone.
        camera.Transform.LocalPosition = new Vector3(3f, 0f, -10f);
        var stripCanvas = UIFactory.CreateCanvas("StripCanvas", 1);
        var scroll = UIFactory.CreateScrollView("Strip", stripCanvas.Transform, new Vector2(1080, 600));
        scroll.Inertia = false;
        scroll.MovementType = MovementType.Unrestricted;
        var content = scroll.Content!;
        content.SizeDelta = new Vector2(0, 3000);
        UIFactory.CreateImage("Ball", content, "ui/circle", Color.White, new Vector2(200, 200));
        var follower = stripCanvas.GameObject.AddComponent<ScrollRectCamera>();
        follower.m_scrollRect = scroll;
        follower.Setup();

        Assert.True(follower.IsReady);
        Assert.Equal(RenderMode.WorldSpace, content.GetComponent<Canvas>()!.RenderMode);
        Assert.Equal(RenderMode.ScreenSpaceCamera, stripCanvas.RenderMode);
        Assert.Null(content.Parent);
        var proxy = follower.ProxyContent!;
        Assert.Same(proxy, scroll.Content);
        Assert.Equal("ProxyContent", proxy.GameObject.Name);
        Assert.Equal(0f, proxy.GetComponent<Image>()!.Color.A);
        Assert.Equal(3000f, proxy.Size.Y);

        // The proxy takes the real content's place as it stands under its new parent.
        Assert.Equal(content.AnchoredPosition, proxy.AnchoredPosition);
        f.Frame();
        float restY = proxy.AnchoredPosition.Y;
        // A proxy movement of 1920 shifts the camera by 10 the other way, so the drag of 380 below
        // lowers it by about 1.98.
        Assert.Equal(-(restY - 1689.6f) * 10f / 1920f, camera.Transform.LocalPosition.Y, 4);
        f.Drag(new Vector2(540, 960), new Vector2(540, 1000), new Vector2(540, 1100), new Vector2(540, 1340));
        f.Frame();
        float proxyY = proxy.AnchoredPosition.Y;
        // Without inertia or edge limits the proxy moves by the full pointer distance, 1340 - 960
        // = 380.
        Assert.Equal(restY + 380f, proxyY, 1);
        Assert.Equal(-(proxyY - 1689.6f) * 10f / 1920f, camera.Transform.LocalPosition.Y, 4);
        Assert.Equal(3f, camera.Transform.LocalPosition.X);
        Assert.Equal(-10f, camera.Transform.LocalPosition.Z);
    }
}
