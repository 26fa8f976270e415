/*
 * Checks that the contact room of a world's solver outlasts a renewal, and that neither a used
 * island nor one made ahead alters a shot. Both tests take a reference trace from FreshWorld
 * first, in a runner that is disposed before their own starts, then play the same shot in a
 * renewed world and compare the two.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class SolverRoomTests
{
    // Twelve balls in a box, one shot into them: islands of many contacts.
    private static List<Rigidbody2D> Pile()
    {
        var box = new GameObject("box");
        box.AddComponent<ChainCollider2D>().Points = [new(0, 0), new(20, 0), new(20, 30), new(0, 30)];
        return BallInBox.Pile(12);
    }

    /// <summary>
    /// Writes the bits of the positions after each of 300 frames, in list order, so two traces are
    /// equal only if no coordinate differs even in its last bit.
    /// </summary>
    private static string Shoot(HeadlessRunner runner, List<Rigidbody2D> bodies)
    {
        runner.Frame(Time.FixedDeltaTime);
        bodies[0].AddForce(new Vector2(900f, 1400f));
        var trace = new System.Text.StringBuilder();
        for (int i = 0; i < 300; i++)
        {
            runner.Frame();
            foreach (var b in bodies) trace.Append(BitConverter.SingleToInt32Bits(b.Position.X)).Append(' ').Append(BitConverter.SingleToInt32Bits(b.Position.Y)).Append(';');
        }
        return trace.ToString();
    }

    private static string FreshWorld()
    {
        using var runner = new HeadlessRunner(Time.FixedDeltaTime);
        return Shoot(runner, Pile());
    }

    [Fact]
    public void A_renewed_world_keeps_the_solvers_room_and_its_shots_end_the_same()
    {
        string fresh = FreshWorld();
        using var runner = new HeadlessRunner(Time.FixedDeltaTime);
        // A busy world before: its island is grown and full of its last step's constraints.
        var before = Pile();
        Shoot(runner, before);
        var world = PhysicsWorld.Current!;
        int room = SolverRoom.ContactRoom(world.World);
        Assert.True(room > 0);
        // Bodies still in use carry on in a renewed world, so the old balls must go first, or they
        // would lie among those of the next pile and change its shot.
        foreach (var b in before) EngineObject.DestroyImmediate(b.GameObject);
        world.Renew();
        Assert.Equal(room, SolverRoom.ContactRoom(world.World));
        Assert.Equal(fresh, Shoot(runner, Pile()));
    }

    [Fact]
    public void An_island_made_ahead_is_taken_by_the_next_world_renewed_and_changes_no_shot()
    {
        string fresh = FreshWorld();
        using var runner = new HeadlessRunner(Time.FixedDeltaTime);
        var world = PhysicsWorld.Current!;
        // The offer has to come before Renew, which is when the waiting island is taken. The 128
        // given here is the contact room read back below.
        SolverRoom.Offer(SolverRoom.MakeIsland(64, 128, 16)!);
        world.Renew();
        Assert.Equal(128, SolverRoom.ContactRoom(world.World));
        var bodies = Pile();
        // The room is large enough: the shot's islands make no constraints.
        Assert.Equal(fresh, Shoot(runner, bodies));
        Assert.Equal(128, SolverRoom.ContactRoom(world.World));
    }
}
