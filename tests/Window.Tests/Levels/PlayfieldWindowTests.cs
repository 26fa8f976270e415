using Engine;
using Golf.Game.Levels;
using Golf.Game.Playfield;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using StbImageSharp;
using Color = Microsoft.Xna.Framework.Color;

namespace Window.Tests.Levels;

/// <summary>
/// Builds a shipped course level and draws its playfield objects in a real window, from the pictures
/// the tile art paints, then saves the frame. Until the app's renderer draws playfields, this window
/// draws the sprites itself the way that renderer is to: picture by name, at the object's place, size,
/// turn, colour and depth.
/// </summary>
public class PlayfieldWindowTests
{
    private sealed class PlayfieldWindow : Microsoft.Xna.Framework.Game
    {
        private const int PPU = 5;
        private readonly string m_levelName;
        private readonly string m_file;
        private HeadlessRunner? m_runner;
        private MapBuilder? m_builder;
        private readonly Dictionary<string, Texture2D> m_textures = [];
        private int m_frames;

        public PlayfieldWindow(string levelName, string file)
        {
            m_levelName = levelName;
            m_file = file;
            _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 1000, PreferredBackBufferHeight = 650 };
        }

        protected override void Initialize()
        {
            base.Initialize();
            m_runner = new HeadlessRunner();
            var level = new Level(m_levelName);
            LevelLoaderLocal.ReadBuiltIn(level);
            m_builder = new MapBuilder();
            m_builder.BuildLevel(level, 0);
        }

        private Texture2D Picture(string name)
        {
            if (m_textures.TryGetValue(name, out var t)) return t;
            const int size = 64;
            t = new Texture2D(GraphicsDevice, size, size);
            t.SetData(TileArt.Paint(name, size));
            return m_textures[name] = t;
        }

        protected override void Draw(GameTime gameTime)
        {
            var target = new RenderTarget2D(GraphicsDevice, 1000, 650);
            GraphicsDevice.SetRenderTarget(target);
            GraphicsDevice.Clear(new Color(30, 30, 30));
            using (var batch = new SpriteBatch(GraphicsDevice))
            {
                batch.Begin(SpriteSortMode.Deferred, BlendState.NonPremultiplied, SamplerState.PointClamp);
                var sprites = m_builder!.MapHolder!.GetComponentsInChildren<TileSprite>()
                    .Where(s => s.GameObject.ActiveInHierarchy && s.SpriteName is not null)
                    .OrderBy(s => s.Transform.Position.Z);
                foreach (var s in sprites)
                {
                    var tex = Picture(s.SpriteName!);
                    var p = s.Transform.Position;
                    var scale = s.Transform.LossyScale;
                    var w = s.Size.X * scale.X * PPU;
                    var h = s.Size.Y * scale.Y * PPU;
                    var c = s.Colour;
                    var colour = new Color(c.X, c.Y, c.Z, c.W);
                    if (s.RepeatEvery > 0)
                    {
                        var step = s.RepeatEvery * PPU;
                        for (var y = p.Y * PPU - h / 2; y < p.Y * PPU + h / 2; y += step)
                        for (var x = p.X * PPU - w / 2; x < p.X * PPU + w / 2; x += step)
                            batch.Draw(tex, new Rectangle((int)x, (int)y, (int)step, (int)step), colour);
                        continue;
                    }
                    batch.Draw(tex, new Vector2(p.X * PPU, p.Y * PPU), null, colour, s.PictureTurn * MathF.PI / 180,
                        new Vector2(tex.Width / 2f, tex.Height / 2f), new Vector2(w / tex.Width, h / tex.Height), SpriteEffects.None, 0);
                }
                batch.End();
            }
            GraphicsDevice.SetRenderTarget(null);
            if (++m_frames >= 2)
            {
                using (var fs = File.Create(m_file)) target.SaveAsPng(fs, 1000, 650);
                Exit();
            }
            target.Dispose();
            base.Draw(gameTime);
        }

        protected override void Dispose(bool disposing)
        {
            foreach (var t in m_textures.Values) t.Dispose();
            m_runner?.Dispose();
            base.Dispose(disposing);
        }
    }

    [Fact]
    public void A_built_course_level_is_drawn_in_a_window()
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "Screenshots");
        Directory.CreateDirectory(dir);
        var file = Path.Combine(dir, "Level209.png");
        using (var window = new PlayfieldWindow("Level209", file)) window.Run();

        var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((1000, 650), (image.Width, image.Height));
        (int R, int G, int B) At(int row, int col)
        {
            int x = (col * 5 + 2) * 5, y = (row * 5 + 1) * 5;
            var i = (y * image.Width + x) * 4;
            return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
        }
        var grass = At(3, 3);
        Assert.True(grass.G > grass.R && grass.G > grass.B, $"grass {grass}");
        var water = At(20, 14);
        Assert.True(water.B > water.R && water.B > water.G, $"water {water}");
        var lava = At(12, 21);
        Assert.True(lava.R > lava.G && lava.R > lava.B, $"lava {lava}");
    }
}
