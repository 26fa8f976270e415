/*
 * Tests what the ball sections share: Init makes the products' tiles once, or hides the section
 * when it has none, and each section kind maps to a title and a category. A small subclass stands
 * in for a real section and counts tile requests instead of building tiles, so the tests can tell
 * one round of creation from two.
 */
using Client.Tests.Widgets;
using Engine;
using Golf.Features.Balls;
using Golf.Wire;

namespace Client.Tests.Balls.Widgets;

/// <summary>The base of the ball list sections and the section kinds.</summary>
public sealed class BallSectionsTests : IDisposable
{
    private readonly WidgetFixture m_f = new();

    public void Dispose() => m_f.Dispose();

    private sealed class CountingSection : BaseBallsDisplayer
    {
        public int Made;

        /// <summary>
        /// Asks for one tile per skin, then hands over to the base. Init is what leads here, so the
        /// count also shows how often Init let the creation run.
        /// </summary>
        protected override void _initProductsDisplayer()
        {
            foreach (var product in Skins) _createProductDisplayer(product);
            base._initProductsDisplayer();
        }

        protected override void _createProductDisplayer(InGameProduct product) => Made++;
    }

    private CountingSection Section()
    {
        // Skins are left unset, so a test that wants products must assign them before it calls
        // Init.
        var rt = UIFactory.CreateRect("Section", m_f.Canvas.Transform, new System.Numerics.Vector2(800f, 100f));
        var section = rt.GameObject.AddComponent<CountingSection>();
        m_f.Frame();
        return section;
    }

    [Fact]
    public void An_empty_section_hides_and_makes_no_tile_and_a_second_init_makes_none_again()
    {
        var empty = Section();
        empty.Init();
        Assert.Equal((false, 0, false), (empty.GameObject.ActiveSelf, empty.Made, empty.IsProductsInited));

        var full = Section();
        full.Skins = [new InGameProduct { Key = "InGameProduct.A" }, new InGameProduct { Key = "InGameProduct.B" }];
        full.Init();
        // The second call must not create again: two skins make a count of 2, where a repeat would
        // make it 4.
        full.Init();
        Assert.Equal((true, 2, true), (full.GameObject.ActiveSelf, full.Made, full.IsProductsInited));
    }

    [Theory]
    [InlineData(BallsDisplayerType.NONE, null, BallCategory.NONE)]
    [InlineData(BallsDisplayerType.BALLS_MAGIC, "Balls.MagicBalls", BallCategory.MAGIC)]
    [InlineData(BallsDisplayerType.BALLS_LEAGUE, "Balls.LeagueBalls", BallCategory.LEAGUE_UNLOCKS)]
    [InlineData(BallsDisplayerType.BALLS_USED, "Balls.ActiveBalls", BallCategory.NONE)]
    [InlineData(BallsDisplayerType.ALL_PLAYERS_BALLS, "Balls.MyBalls", BallCategory.NONE)]
    [InlineData(BallsDisplayerType.BALLS_CARDS, "Balls.CardsList", BallCategory.NONE)]
    public void A_section_kind_gives_its_title_and_category(BallsDisplayerType type, string? titleKey, BallCategory category)
    {
        // Falls back to the key itself when there is no localiser or it has no text, so the test
        // holds with or without a language loaded. A null key expects a null title.
        string? expected = titleKey is null ? null : Quorvel.Viz.Localise?.Get(titleKey) ?? titleKey;
        Assert.Equal((expected, category), (type.GetTitle(), type.GetBallCateg()));
    }
}
