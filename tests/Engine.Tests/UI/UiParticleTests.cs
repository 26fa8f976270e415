/*
 * Checks how a particle system under a canvas fits into the UI: its drawing order, its scale and
 * its indifference to presses. A system outside any canvas is the counterpart that keeps scale 1.
 */
using System.Numerics;
using Engine.Particles;

namespace Engine.Tests.UI;

public class UiParticleTests
{
    [Fact]
    public void Particles_under_a_canvas_take_their_place_in_its_drawing_order_move_in_canvas_units_and_take_no_presses()
    {
        using var ui = new UiFixture();          // a 540×960 screen: the canvas scale is 0.5
        var canvas = ui.Canvas();
        var under = ui.Box(canvas.Transform, 0, 0, 1080, 1920, "under");
        var fx = new GameObject("fx", typeof(RectTransform));
        // Kept inactive while it is set up, so that PlayOnAwake is already off when the object
        // wakes.
        fx.SetActive(false);
        fx.Transform.SetParent(canvas.Transform, false);
        var system = fx.AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        system.EmissionRate = 0f;
        system.StartSpeed = 100f;
        // With no arc and no emission of its own, the system holds just the particle emitted
        // below, which travels along x and outlives the test.
        system.ShapeArc = 0f;
        system.StartLifetime = 10f;
        var renderer = fx.AddComponent<UiParticleRenderer>();
        fx.SetActive(true);
        // Created after fx, so it is the later sibling and is drawn on top.
        var over = ui.Box(canvas.Transform, 0, 0, 200, 200, "over");
        UISystem.ForceUpdateCanvases();

        var order = UISystem.Items.Select(i => i.Graphic.Name).ToList();
        Assert.Equal(["under", "fx", "over"], order);
        Assert.False(renderer.RaycastTarget);
        Assert.Equal(0.5f, system.SimulationScale, 1e-4f);

        system.Emit(1);
        var start = system.Particles[0].Position;
        ui.Runner.Frame(0.25);
        ui.Runner.Frame(0.25);
        // 100 canvas units a second for half a second: 50 canvas units, 25 screen pixels.
        Assert.Equal(25f, system.Particles[0].Position.X - start.X, 0.5f);

        var world = new GameObject("world").AddComponent<ParticleSystem>();
        Assert.Equal(1f, world.SimulationScale);  // world particles are unchanged
    }
}
