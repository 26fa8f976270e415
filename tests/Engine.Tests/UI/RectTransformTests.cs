/*
 * Checks how anchors, pivot, offsets and scale turn into a rectangle's size, local position and
 * world corners. The first test works in the parent's own units; the canvas tests go through the
 * scaler, so sizes are given in canvas units and world corners in screen pixels. After a change to
 * a canvas or screen size, ForceUpdateCanvases is called before results are read. In
 * GetWorldCorners, index 0 is the bottom left and index 2 the top right.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class RectTransformTests
{
    // Parent 400×200 with its pivot at the bottom left; child values → expected local rect origin-free size and pivot position.
    [Theory]
    // anchors min x,y, max x,y, pivot x,y, anchored x,y, sizeDelta x,y  → local position x,y, size w,h
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 50, 200, 100, 100, 50)]     // centred
    [InlineData(0, 0, 0, 0, 0, 0, 10, 20, 100, 50, 10, 20, 100, 50)]                       // bottom left corner
    [InlineData(1, 1, 1, 1, 1, 1, -10, -5, 80, 40, 390, 195, 80, 40)]                      // top right corner, inset
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, 0, 0, 0, 0, 200, 100, 400, 200)]                   // full stretch
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -40, -20, 200, 100, 360, 180)]               // stretch with 20/10 margins
    [InlineData(0, 1, 1, 1, 0.5f, 1, 0, 0, 0, 60, 200, 200, 400, 60)]                      // top bar, pivot at its top
    [InlineData(0.25f, 0, 0.75f, 1, 0, 0, 5, 0, 0, 0, 105, 0, 200, 200)]                   // middle half, pivot bottom left
    public void Anchors_pivot_and_offsets_give_the_expected_rectangle(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pX, float pY, float apX, float apY, float sdX, float sdY,
        float expX, float expY, float expW, float expH)
    {
        using var ui = new UiFixture();
        var parent = UIFactory.CreateRect("parent", new GameObject("root", typeof(RectTransform)).Transform, new Vector2(400, 200));
        // With equal anchors the parent keeps its 400×200 whatever the root's size is, and with
        // the pivot at zero the child's local position is measured from the parent's bottom left.
        parent.AnchorMin = parent.AnchorMax = parent.Pivot = Vector2.Zero;
        parent.AnchoredPosition = Vector2.Zero;
        var child = UIFactory.CreateRect("child", parent);
        child.AnchorMin = new(aMinX, aMinY);
        child.AnchorMax = new(aMaxX, aMaxY);
        child.Pivot = new(pX, pY);
        child.SizeDelta = new(sdX, sdY);
        child.AnchoredPosition = new(apX, apY);

        // Size is the anchor span times the parent's size plus SizeDelta; position is the pivot's
        // point within the anchor span plus AnchoredPosition. For the middle half, the width is
        // 0.5 * 400 + 0 = 200 and x is 0.25 * 400 + 0 * 200 + 5 = 105.
        Assert.Equal(new Vector2(expW, expH), child.Rect.Size);
        Assert.Equal(expX, child.LocalPosition.X, 3);
        Assert.Equal(expY, child.LocalPosition.Y, 3);
        // Offsets name the same rectangle: corners relative to the anchors.
        var min = child.OffsetMin;
        // Position minus pivot times size is the lower left corner, from which the anchor point is
        // taken. With the 20/10 margins this is 200 - 0.5 * 360 - 0 = 20 across and 100 - 0.5 *
        // 180 - 0 = 10 up.
        Assert.Equal(expX - pX * expW - aMinX * 400, min.X, 3);
        Assert.Equal(expY - pY * expH - aMinY * 200, min.Y, 3);
    }

    [Fact]
    public void Setting_offsets_keeps_the_other_corner_and_a_resized_parent_moves_anchored_children()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var panel = UIFactory.Stretch(UIFactory.CreateRect("panel", canvas.Transform));
        // Each offset moves one corner only. If setting OffsetMax also shifted the lower left
        // corner, the size below would not come out as 1080 - 2 * 20 by 1920 - 2 * 40.
        panel.OffsetMin = new Vector2(20, 40);
        panel.OffsetMax = new Vector2(-20, -40);
        var corner = ui.Rect(panel, Vector2.One, new Vector2(-10, -10), new Vector2(100, 100));
        UISystem.ForceUpdateCanvases();
        // Canvas at 540×960 is 1080×1920 units.
        Assert.Equal(new Vector2(1040, 1840), panel.Rect.Size);
        var c = corner.GetWorldCorners();
        Assert.Equal(new Vector3(530 - 5, 940 - 5, 0), c[2]); // (1080-20-10)/2, (1920-40-10)/2 in pixels

        // The canvas stays 1080×1920 units while its scale goes from 0.5 to 1, so the corner at
        // (1050, 1870) units now has those same numbers in pixels.
        Device.ScreenWidth = 1080;
        Device.ScreenHeight = 1920;
        UISystem.ForceUpdateCanvases();
        c = corner.GetWorldCorners();
        Assert.Equal(new Vector3(1050, 1870, 0), c[2]);
    }

    [Fact]
    public void Nested_scales_multiply_into_the_world_corners()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var outer = ui.Rect(canvas.Transform, Vector2.Zero, new Vector2(100, 100), new Vector2(200, 200));
        outer.Pivot = Vector2.Zero;
        outer.LocalScale = new Vector3(2, 2, 1);
        var inner = ui.Rect(outer, Vector2.Zero, new Vector2(10, 10), new Vector2(50, 20));
        inner.LocalScale = new Vector3(0.5f, 1, 1);
        // The outer corner is at 100 * 0.5 = 50 pixels and the inner one 10 outer units further,
        // at 60. The inner scale shrinks the rectangle about its own pivot and does not move that
        // pivot, so x ends at 60 + 25 = 85.
        var c = inner.GetWorldCorners();
        // canvas 0.5 × outer 2 = 1 pixel per outer unit; inner x scale 0.5: 50×20 units are 25×20 pixels.
        Assert.Equal(new Vector3(60, 60, 0), c[0]);
        Assert.Equal(new Vector3(85, 80, 0), c[2]);
    }

    [Fact]
    public void Setting_the_local_position_moves_the_anchored_position()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var content = ui.Rect(canvas.Transform, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(100, 100));
        var row = UIFactory.CreateRect("row", content);
        row.LocalPosition = new Vector3(0, -150, 0);
        // The default anchors name the content's centre, 50 units below its top pivot.
        Assert.Equal(new Vector2(0, -100), row.AnchoredPosition);
        // New anchors keep the anchored position and move the rectangle instead: (0, -100) is now
        // measured from the top pivot, so the local y goes from -150 to -100. X is blanked out
        // below, so only y is compared.
        row.AnchorMin = row.AnchorMax = new Vector2(0.5f, 1);
        Assert.Equal(new Vector2(0, -100), row.LocalPosition.AsVector2() with { X = 0 });
    }

    /// <summary>
    /// Match 0 scales by width and match 1 by height against 1080×1920. On a 540×1080 screen that
    /// is 540 / 1080 = 0.5, with a canvas 1080 / 0.5 = 2160 high, or 1080 / 1920 = 0.5625, with a
    /// canvas 540 / 0.5625 = 960 wide. At the reference size both ratios are 1, so the match makes
    /// no difference.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0.5f, 1080, 1920)]
    [InlineData(540, 1080, 0f, 0.5f, 1080, 2160)]
    [InlineData(540, 1080, 1f, 0.5625f, 960, 1920)]
    [InlineData(1080, 1920, 0f, 1f, 1080, 1920)]
    [InlineData(1080, 1920, 0.5f, 1f, 1080, 1920)]
    public void The_scaler_fits_the_reference_resolution(int w, int h, float match, float scale, float canvasW, float canvasH)
    {
        using var ui = new UiFixture(w, h);
        var canvas = UIFactory.CreateCanvas("c", 0, match);
        UISystem.ForceUpdateCanvases();
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(canvasW, canvas.RectTransform.Rect.Width, 1);
        Assert.Equal(canvasH, canvas.RectTransform.Rect.Height, 1);
        var c = canvas.RectTransform.GetWorldCorners();
        // Whatever the scale, the canvas must cover the screen exactly, so its top right corner is
        // the screen size in pixels.
        Assert.Equal(new Vector3(w, h, 0), c[2]);
    }
}

internal static class VectorExtensions
{
    /// <summary>
    /// Drops Z, so a local position can be compared with a two-dimensional value.
    /// </summary>
    internal static Vector2 AsVector2(this Vector3 v) => new(v.X, v.Y);
}
