/*
 * Runs copies through TemplatePool's Take and Give and checks what a renewed copy holds. Give
 * tells by its result whether it accepted the copy, and FreeCount tells how many copies wait to be
 * taken. Template builds the shape most tests share: a Counted component whose Target is the
 * template's own inactive child. Outlined covers components that copy some fields themselves, and
 * the last test goes through the cases Give turns down.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Core;

/// <summary>
/// A copy given back to a pool comes out as a fresh copy: its template's fields and placement, its
/// lifecycle run again, what was added to it gone; a copy that cannot be renewed is refused.
/// </summary>
public class TemplatePoolTests
{
    /// <summary>
    /// The attribute marks the component as fit for reuse; a template with an unmarked one gives
    /// copies the pool refuses.
    /// </summary>
    [ReusedCopy]
    public sealed class Counted : Component
    {
        public int Value;
        public Transform? Target;
        public int Awakes, Enables, Starts;

        protected override void Awake() => Awakes++;
        protected override void OnEnable() => Enables++;
        protected override void Start() => Starts++;
    }

    /// <summary>
    /// Has no ReusedCopy attribute. As part of a template it makes Give refuse the copy; added to a
    /// copy later, it is removed by Give.
    /// </summary>
    public sealed class Unmarked : Component;

    private static GameObject Template()
    {
        var t = GameObject.CreateTemplate("tile");
        t.Transform.LocalPosition = new Vector3(1, 2, 3);
        var c = t.AddComponent<Counted>();
        c.Value = 7;
        var child = GameObject.CreateTemplate("look");
        child.Transform.SetParent(t.Transform);
        child.SetActive(false);
        // A reference inside the template, which in a copy must point to the copy's own child.
        c.Target = child.Transform;
        return t;
    }

    [Fact]
    public void A_copy_taken_again_is_set_back_from_its_template_and_wakes_again()
    {
        using var runner = new HeadlessRunner();
        var template = Template();
        var holder = new GameObject("holder");
        var pool = new TemplatePool();
        var first = pool.Take(template, holder.Transform);
        runner.Frame();
        var c = first.GetComponent<Counted>()!;
        c.Value = 99;
        // Zeroed after the first life, so the ones expected later can come from the second life
        // alone.
        c.Awakes = c.Enables = c.Starts = 0;
        first.Name = "changed";
        first.Transform.LocalScale = new Vector3(5, 5, 5);
        first.Transform.GetChild(0).GameObject.SetActive(true);
        first.AddComponent<Unmarked>();
        // Taken while the first copy is still out, so the pool has to make another; it also gives
        // the creation order something to compare with.
        var other = pool.Take(template, holder.Transform);

        Assert.True(pool.Give(first));
        // Checked with no frame between: the added component is gone and the copy inactive as soon
        // as Give returns.
        Assert.Null(first.GetComponent<Unmarked>());
        Assert.False(first.ActiveInHierarchy);
        var again = pool.Take(template, holder.Transform);
        runner.Frame();

        Assert.Same(first, again);
        Assert.Equal(0, pool.FreeCount);
        Assert.Equal(("tile", new Vector3(1, 2, 3), Vector3.One), (again.Name, again.Transform.LocalPosition, again.Transform.LocalScale));
        Assert.False(again.Transform.GetChild(0).GameObject.ActiveSelf);
        // Value is back at the template's 7 from 99, and each hook ran exactly once.
        Assert.Equal((7, 1, 1, 1), (c.Value, c.Awakes, c.Enables, c.Starts));
        Assert.Same(again.Transform.GetChild(0), c.Target);
        Assert.Same(holder.Transform, again.Transform.Parent);
        // Taken again after the other copy, it stands after it in creation order, its child after it.
        Assert.True(other.m_serial < again.m_serial && again.m_serial < again.Transform.GetChild(0).GameObject.m_serial);

        // Another template of the same shape takes it too, and all it holds is that template's.
        var sand = Template();
        sand.Name = "sand";
        sand.GetComponent<Counted>()!.Value = 8;
        sand.Transform.GetChild(0).GameObject.SetActive(true);
        Assert.True(pool.Give(again));
        Assert.Same(first, pool.Take(sand, holder.Transform));
        Assert.Equal(("sand", 8, true), (first.Name, c.Value, first.Transform.GetChild(0).GameObject.ActiveSelf));
        Assert.Same(first.Transform.GetChild(0), c.Target);
    }

    [ReusedCopy]
    public sealed class Outlined : Component, ICopiesOwnFields
    {
        /// <summary>
        /// Left out of the general field copy, which would otherwise share the template's lists;
        /// CopyOwnFields fills it instead.
        /// </summary>
        [NotCopied] public List<List<Vector2>> Paths = [];

        /// <summary>
        /// Makes the lists equal to the template's while keeping the inner lists already held. With
        /// three paths here and two in the template, the third is dropped and the first two are
        /// cleared and refilled.
        /// </summary>
        void ICopiesOwnFields.CopyOwnFields(Component template)
        {
            var from = ((Outlined)template).Paths;
            while (Paths.Count > from.Count) Paths.RemoveAt(Paths.Count - 1);
            for (int i = 0; i < from.Count; i++)
            {
                // One new list per turn is enough: Paths is no longer than from by now, and
                // earlier turns filled each index below i.
                if (i == Paths.Count) Paths.Add([]);
                Paths[i].Clear();
                Paths[i].AddRange(from[i]);
            }
        }
    }

    // A fresh copy and one taken again hold their template's outlines in lists of their own; the one taken
    // again in the very lists it held, whatever its last life did to them.
    [Fact]
    public void A_component_that_copies_its_own_fields_refills_what_it_holds()
    {
        using var runner = new HeadlessRunner();
        var template = GameObject.CreateTemplate("wall");
        var outline = template.AddComponent<Outlined>();
        outline.Paths = [[new(0, 0), new(1, 0), new(1, 1)], [new(2, 2), new(3, 2), new(3, 3), new(2, 3)]];
        var pool = new TemplatePool();
        var copy = pool.Take(template, null).GetComponent<Outlined>()!;
        Assert.Equal(outline.Paths, copy.Paths);
        Assert.NotSame(outline.Paths, copy.Paths);
        Assert.All(copy.Paths.Zip(outline.Paths), p => Assert.NotSame(p.Second, p.First));

        // A new outer list around the same inner lists, so it sees what is done to them later.
        var lists = copy.Paths.ToList();
        // The three changes differ in kind: a point overwritten, a path made longer and a path
        // added.
        copy.Paths[0][1] = new(9, 9);
        copy.Paths[1].Add(new(5, 5));
        copy.Paths.Add([new(7, 7)]);
        Assert.True(pool.Give(copy.GameObject));
        Assert.Same(copy, pool.Take(template, null).GetComponent<Outlined>());
        Assert.Equal(outline.Paths, copy.Paths);
        Assert.Equal(lists, copy.Paths);
        // The template kept its point although the copy's was overwritten with (9, 9).
        Assert.Equal(new Vector2(1, 0), outline.Paths[0][1]);
    }

    [Fact]
    public void A_copy_that_cannot_be_renewed_is_refused()
    {
        using var runner = new HeadlessRunner();
        var template = Template();
        var unmarked = GameObject.CreateTemplate("plain");
        unmarked.AddComponent<Unmarked>();
        var pool = new TemplatePool();

        Assert.False(pool.Give(new GameObject("not the pool's")));
        // Take still hands out a copy of an unmarked template; the refusal comes when it is given
        // back.
        Assert.False(pool.Give(pool.Take(unmarked, null)));
        var destroyed = pool.Take(template, null);
        EngineObject.Destroy(destroyed);
        // Refused right after Destroy, with no frame stepped in between.
        Assert.False(pool.Give(destroyed));
        var reshaped = pool.Take(template, null);
        // An added child makes the copy unfit, unlike an added component, which Give removes.
        new GameObject("added child").Transform.SetParent(reshaped.Transform);
        Assert.False(pool.Give(reshaped));
        var lostComponent = pool.Take(template, null);
        // Destroyed at once, so the component is already missing when the copy is given back.
        EngineObject.DestroyImmediate(lostComponent.GetComponent<Counted>());
        Assert.False(pool.Give(lostComponent));
        Assert.Equal(0, pool.FreeCount);

        var kept = pool.Take(template, null);
        Assert.True(pool.Give(kept));
        // A copy waiting in the pool hangs under a root of the pool's, which lives in the
        // persistent scene.
        var root = kept.Transform.Parent!.GameObject;
        Assert.True(root.Scene?.IsPersistent ?? false);
        pool.Clear();
        runner.Frame();
        Assert.Equal(0, pool.FreeCount);
        Assert.True(root.IsDestroyed && kept.IsDestroyed);
    }
}
