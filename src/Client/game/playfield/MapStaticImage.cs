using System.Numerics;
using Engine;

namespace Golf.Game.Playfield;

/// <summary>
/// Makes what <see cref="MapTextureBatch"/> shows in place of the static tiles: a render camera that
/// frames them into a texture and the image that shows it at the static depth. The texture holds as
/// many texels per world unit as the closest view of the playfield shows pixels, and never more than
/// the tiles' own resolution (where tile texels land on texture texels, so the image looks as the
/// tiles drawn one by one): at their own resolution a field of 40 × 28 tiles takes 18 MB on the
/// device, for a 540 × 960 screen that shows it at under a third of that and zoomed in at three quarters.
/// </summary>
internal static class MapStaticImage
{
    /// <summary>Texels per world unit: the resolution the tile pictures are painted at.</summary>
    private static float TexelsPerUnit => TileArt.Sprite("grass").PixelsPerUnit;

    /// <summary>The largest texture side asked of the device; larger fields are drawn at less than full resolution.</summary>
    private const int MaxSide = 4096;

    /// <summary>
    /// World units across the screen's height in the closest view of the playfield: the double tap's
    /// zoom shows 100, the tie-break's close look 52 across the width of a 9:16 screen (92 across its
    /// height); a little under both.
    /// </summary>
    internal const float ClosestViewHeight = 90f;

    /// <summary>Texels per world unit of the image for a screen of this height in pixels.</summary>
    internal static float ImageTexelsPerUnit(int screenHeight) =>
        screenHeight > 0 ? MathF.Min(TexelsPerUnit, screenHeight / ClosestViewHeight) : TexelsPerUnit;

    // A playfield's pictures sorted at each build: lists kept for the next (per thread: a shot search may build on a worker).
    [ThreadStatic] private static List<TileSprite>? t_sprites, t_statics, t_others;

    /// <summary>
    /// Gives this thread's sorting lists room for a playfield of <paramref name="pictures"/> tile pictures
    /// (a level built ahead): its hole's build then sorts them without growing the lists. They keep the
    /// room of the match's largest playfield for the process: three lists of references, no pictures.
    /// </summary>
    internal static void Reserve(int pictures)
    {
        (t_sprites ??= []).EnsureCapacity(pictures);
        (t_statics ??= []).EnsureCapacity(pictures);
        (t_others ??= []).EnsureCapacity(pictures);
    }

    /// <summary>The render camera and image of the static pictures under the batch, the image at <paramref name="texelsPerUnit"/> (or less, for a field too large for the device).</summary>
    internal static (Camera Camera, SpriteRenderer Image)? Make(MapTextureBatch batch, int staticMask, float texelsPerUnit)
    {
        var sprites = t_sprites ??= [];
        var statics = t_statics ??= [];
        var others = t_others ??= [];
        try
        {
            batch.GameObject.GetComponentsInChildren(sprites);
            foreach (var s in sprites) ((staticMask & (1 << s.GameObject.Layer)) != 0 ? statics : others).Add(s);
            KeepLiveOverEarlierPictures(statics, others);
            return statics.Count == 0 ? null : Make(batch, staticMask, texelsPerUnit, statics);
        }
        finally
        {
            // Kept empty: no picture of a playfield taken down stays reachable from here.
            sprites.Clear();
            statics.Clear();
            others.Clear();
        }
    }

    private static (Camera Camera, SpriteRenderer Image) Make(MapTextureBatch batch, int staticMask, float texelsPerUnit, List<TileSprite> statics)
    {

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var s in statics)
        {
            var (lo, hi) = Bounds(s);
            min = Vector2.Min(min, lo);
            max = Vector2.Max(max, hi);
        }
        var size = max - min;
        float texels = MathF.Min(texelsPerUnit, TexelsPerUnit);
        float fit = MathF.Min(1, MaxSide / (MathF.Max(size.X, size.Y) * texels));
        float ppu = texels * fit;
        int w = Math.Max(1, (int)MathF.Round(size.X * ppu)), h = Math.Max(1, (int)MathF.Round(size.Y * ppu));
        var target = TextureData.CreateRenderTarget("MapStaticImage", w, h);
        var centre = (min + max) / 2;

        var holder = batch.Transform;
        var camObject = new GameObject(PlayfieldConstants.RENDER_CAMERA_GOBJ_NAME);
        camObject.Transform.SetParent(holder, false);
        camObject.Transform.Position = new Vector3(centre, -10);
        var camera = camObject.AddComponent<Camera>();
        camera.TargetTexture = target;
        camera.OrthographicSize = h / ppu / 2;
        camera.CullingMask = staticMask;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        // Clear to transparent: where no tile lies, what the screen's camera clears to shows through.
        camera.BackgroundColor = new Engine.Color(0, 0, 0, 0);
        camera.Depth = -100;
        camera.Enabled = false;

        var imageObject = new GameObject(PlayfieldConstants.RENDER_IMAGE_GOBJ_NAME)
        {
            Layer = Math.Max(0, Layers.NameToLayer(PlayfieldConstants.LAYER_DYNAMIC_MAP_ELEMENTS)),
        };
        imageObject.Transform.SetParent(holder, false);
        imageObject.Transform.Position = new Vector3(centre, MapTextureBatch.IMAGE_DEPTH);
        var image = imageObject.AddComponent<SpriteRenderer>();
        image.Sprite = new Sprite("MapStaticImage", target, new PixelRect(0, 0, w, h), new Vector2(0.5f, 0.5f), ppu);
        image.Enabled = false;
        return (camera, image);
    }

    /// <summary>World rectangle a tile picture covers (turned by its picture turn).</summary>
    private static (Vector2 Min, Vector2 Max) Bounds(TileSprite s)
    {
        var scale = s.Transform.LossyScale;
        var half = s.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) / 2;
        if (((s.PictureTurn % 180) + 180) % 180 != 0) half = new Vector2(half.Y, half.X);
        var p = s.Transform.Position;
        return (new Vector2(p.X, p.Y) - half, new Vector2(p.X, p.Y) + half);
    }

    /// <summary>
    /// A static picture drawn over a moving one keeps being drawn live (it moves to the moving
    /// layer), so the image under every moving picture never changes what lies on top.
    /// </summary>
    private static void KeepLiveOverEarlierPictures(List<TileSprite> statics, List<TileSprite> others)
    {
        int live = Math.Max(0, Layers.NameToLayer(PlayfieldConstants.LAYER_DYNAMIC_MAP_ELEMENTS));
        for (int i = statics.Count - 1; i >= 0; i--)
        {
            var s = statics[i];
            var (sMin, sMax) = Bounds(s);
            foreach (var o in others)
            {
                if (Renderer.Compare(o, s) >= 0) continue;
                var (oMin, oMax) = Bounds(o);
                const float E = 1e-4f;
                if (sMin.X < oMax.X - E && oMin.X < sMax.X - E && sMin.Y < oMax.Y - E && oMin.Y < sMax.Y - E)
                {
                    s.GameObject.Layer = live;
                    statics.RemoveAt(i);
                    break;
                }
            }
        }
    }
}
