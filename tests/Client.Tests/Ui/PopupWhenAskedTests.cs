/*
 * Tests a holder that keeps a popup's place in a layer and builds the popup on the first read of
 * its Popup property. Reading Built does not start the build, and assigning Popup beforehand, even
 * to null, stops it from happening. The Children helper lists the layer's objects in sibling
 * order, which shows both the stacking and what was created.
 */
using Engine;
using Quorvel;

namespace Client.Tests.Ui;

public class PopupWhenAskedTests
{
    [Fact]
    public void A_popup_is_built_when_first_read_and_stacks_where_it_was_placed_whichever_is_built_first()
    {
        using var ui = new UiFixture();
        var layer = Popups.Layer();
        var under = Popups.Make(layer, "Under");
        var low = new PopupWhenAsked<GamePopup>();
        var high = new PopupWhenAsked<GamePopup>();
        int builds = 0;
        // The callback adds two siblings, background and popup, so the kept place has to take both
        // and hold their order.
        low.BuildWhenAsked(layer, l => { builds++; return Popups.Make(l, "Low", screenBg: true); });
        high.BuildWhenAsked(layer, l => { builds++; return Popups.Make(l, "High", screenBg: true); });
        var over = Popups.Make(layer, "Over");

        Assert.Null(low.Built);
        Assert.Equal(0, builds);

        Assert.Equal("High", high.Popup!.GameObject.Name);   // the later one first
        Assert.Same(low.Popup, low.Popup);
        // One build for High and one for Low: the second read of low.Popup returned the same
        // object without building again.
        Assert.Equal(2, builds);
        ui.Runner.RunFor(0.05);                               // the slots go at the frame's end

        // High was built first, yet Low's pair comes before it: the order follows the
        // BuildWhenAsked calls. Exactly six names also means no slot is left behind.
        Assert.Equal(["Under", "LowBg", "Low", "HighBg", "High", "Over"], Children(layer));
        Assert.Same(low.Popup, low.Built);
        Assert.Same(under, layer.GetChild(0).GameObject.GetComponent<GamePopup>());
        Assert.Same(over, layer.GetChild(5).GameObject.GetComponent<GamePopup>());
    }

    [Fact]
    public void A_popup_set_or_cleared_before_it_is_asked_for_is_never_built()
    {
        using var ui = new UiFixture();
        var layer = Popups.Layer();
        var cleared = new PopupWhenAsked<GamePopup>();
        var replaced = new PopupWhenAsked<GamePopup>();
        cleared.BuildWhenAsked(layer, l => Popups.Make(l, "Cleared"));
        replaced.BuildWhenAsked(layer, l => Popups.Make(l, "Built"));
        var own = Popups.Make(layer, "Own");

        // Null counts as a value that was set, so the read below returns it and does not run the
        // callback.
        cleared.Popup = null;
        replaced.Popup = own;

        Assert.Null(cleared.Popup);
        Assert.Same(own, replaced.Popup);
        Assert.DoesNotContain("Cleared", Children(layer));
        Assert.DoesNotContain("Built", Children(layer));
    }

    private static List<string> Children(RectTransform layer)
    {
        var names = new List<string>();
        for (int i = 0; i < layer.ChildCount; i++) names.Add(layer.GetChild(i).GameObject.Name);
        return names;
    }
}
