/*
 * Measures whether avatar art would poke out of the round frame around a player's picture. Each
 * case builds a widget and takes two world rectangles from it, the ring's and the picture's, then
 * draws the art on a separate canvas and maps its visible pixels into the picture's rectangle. The
 * farthest pixel from the ring's centre must lie within the ring's radius, give or take one pixel.
 */
using System.Numerics;
using Client.Tests.Widgets;
using Engine;
using Golf.Account;
using Golf.Game.Players;
using Quorvel;

namespace Client.Tests.Avatars;

/// <summary>Every picture a player's round frame shows stays inside the frame's ring, in each place the widgets put it.</summary>
public sealed class PictureInRingTests : IDisposable
{
    private readonly WidgetFixture m_f = new(1.0 / 64.0);

    public PictureInRingTests() => SpriteUtil.ResetForTests();

    public void Dispose() => m_f.Dispose();

    /// <summary>
    /// Pairs each kind of art with the child object that shows it, for both the bare picture and
    /// the one inside a name plate, as their sizes can differ.
    /// </summary>
    public static TheoryData<string, string, string> Cases()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var widget in new[] { "picture", "plate" })
        {
            data.Add(widget, "generic", "Face/Avatar/DefaultAvatar");   // an avatar not drawn yet
            data.Add(widget, "generic", "WebPicture");                  // a player with no picture's address
            data.Add(widget, "robot", "WebPicture");
            data.Add(widget, "coach", "WebPicture");
            data.Add(widget, "face", "Face/Searching");                 // the placeholder cycle
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_picture_stays_inside_the_ring(string widget, string art, string place)
    {
        Transform root;
        // The using covers this one assignment, so the parts are wired while waking is deferred
        // and wake before the frame below.
        using (GameLoop.Require().DeferAwake())
            root = widget == "picture"
                ? PlayerWidgets.CreatePicture<PlayerImageDisplayer>(m_f.Canvas.Transform, 120).Transform
                : PlayerWidgets.CreateNamePlate(m_f.Canvas.Transform, new Vector2(900, 200)).Transform.Find("PlayerPicture")!;
        m_f.Frame();
        // Both rectangles are in world units, so they can be compared though they belong to
        // different objects.
        var ring = ((RectTransform)root.Find("Frame")!).WorldRect;
        var box = ((RectTransform)root.Find(place)!).WorldRect;

        using var canvas = new PixelCanvas(AvatarArt.FRAME, AvatarArt.FRAME);
        var pen = new AvatarPen(canvas, 1f, Vector2.Zero, Color.White);
        switch (art)
        {
            case "generic": AvatarArt.DrawGeneric(pen); break;
            case "robot": AvatarArt.DrawRobot(pen); break;
            case "coach": AvatarArt.DrawCoach(pen); break;
            // The remaining case, "face", draws the first placeholder code as a sample of the
            // cycle.
            default: AvatarArt.DrawFace(canvas, AvatarArt.PlaceholderCodes[0]); break;
        }
        float radius = ring.Width / 2, worst = 0;
        var at = (0, 0);
        for (int y = 0; y < canvas.Height; y++)
            for (int x = 0; x < canvas.Width; x++)
            {
                // Nearly transparent pixels, such as the faint edge of smoothing, do not count as
                // part of the picture.
                if (canvas.GetPixel(x, y).A < 0.1f) continue;
                // Frame rows run down, the world's y up; a pixel's far corner from the ring's centre counts.
                float u = (x + (x < canvas.Width / 2 ? 0 : 1)) / (float)canvas.Width;
                // Takes the edge farther from the middle: with a height of 100, row 30 gives 0.30
                // and row 70 gives 0.71.
                float v = (y + (y < canvas.Height / 2 ? 0 : 1)) / (float)canvas.Height;
                var p = new Vector2(box.XMin + u * box.Width, box.YMax - v * box.Height);
                float d = Vector2.Distance(p, ring.Center);
                if (d > worst) (worst, at) = (d, (x, y));
            }
        // The allowance is the width of one art pixel in world units.
        Assert.True(worst <= radius + box.Width / canvas.Width,
            $"{art} in {place}: pixel {at} at {worst:0.0} from the ring's centre, its outer edge at {radius:0.0}");
    }
}
