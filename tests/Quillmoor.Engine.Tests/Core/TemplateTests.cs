/*
 * Covers copying object trees, finding objects by tag and destroying them. A template is a tree
 * built with plain constructors, outside a scene; Instantiate copies it into the scene, and Links
 * shows which references are redirected. The search and destruction tests also pin the time
 * between a Destroy call and the end of the frame, when an object is already hidden from searches
 * but still listed in its scene.
 */
using System.Numerics;

namespace Quillmoor.Engine.Tests.Core;

/// <summary>Holds references into its own tree and out of it; a copy points the inner ones at the copies.</summary>
internal sealed class Links : Component
{
    public GameObject? inner;
    public Probe? innerProbe;
    public GameObject? outer;

    /// <summary>
    /// Runs on the copy, leaving the template's own fields alone. Map gives the counterpart for
    /// something inside the copied tree and hands back a reference from outside it unchanged, so
    /// the fields can all go through it without knowing which kind they hold. A new reference field
    /// needs a line here too, or a copy may keep pointing into the template.
    /// </summary>
    protected internal override void RemapReferences(CloneMap map)
    {
        inner = map.Map(inner);
        innerProbe = map.Map(innerProbe);
        outer = map.Map(outer);
    }
}

public class TemplateTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so entries do not leak from one
    /// test to another.
    /// </summary>
    private readonly List<string> log = new();

    /// <summary>A maze-like template: root → line → tile (tagged, with a probe), with links on the root.</summary>
    private (GameObject Root, GameObject Tile, Links Links) MakeTemplate(GameObject outside)
    {
        var root = new GameObject("maze");
        var line = new GameObject("line");
        line.transform.SetParent(root.transform);
        line.transform.localPosition = new Vector3(0, 0, 1.2f);
        var tile = new GameObject("tile", "Platform");
        tile.transform.SetParent(line.transform);
        tile.transform.localPosition = new Vector3(2.4f, 0, 0);
        var probe = tile.AddComponent(new Probe(log));
        var links = root.AddComponent(new Links { inner = tile, innerProbe = probe, outer = outside });
        return (root, tile, links);
    }

    [Fact]
    public void Instantiate_copies_the_tree_and_points_inner_references_at_the_copies()
    {
        GameObject outside = null!;
        var game = new TestGame(scene => outside = scene.Create("camera"));
        var (template, tile, links) = MakeTemplate(outside);

        var copy = game.Scene.Instantiate(template, new Vector3(10, 0, 0), Quaternion.Identity);

        Assert.Equal("maze(Clone)", copy.name);
        Assert.Same(game.Scene, copy.scene);
        var copiedTile = copy.transform.GetChild(0).GetChild(0).gameObject;
        Assert.Equal(("tile", "Platform"), (copiedTile.name, copiedTile.tag));
        // The offsets add up along the tree: 10 from the root, 1.2 in Z from the line and 2.4 in X
        // from the tile.
        Assert.Equal(new Vector3(12.4f, 0, 1.2f), copiedTile.transform.position);
        Assert.Same(game.Scene, copiedTile.scene);

        var copiedLinks = copy.GetComponent<Links>()!;
        Assert.NotSame(links, copiedLinks);
        Assert.Same(copiedTile, copiedLinks.inner);
        Assert.Same(copiedTile.GetComponent<Probe>(), copiedLinks.innerProbe);
        Assert.Same(outside, copiedLinks.outer);
        // The single entry comes from the copy; the template's probe is not awakened.
        Assert.Equal(["tile Awake"], log);

        // The template is left as it was, outside every scene.
        Assert.Null(template.scene);
        Assert.Equal("maze", template.name);
        Assert.Equal(Vector3.Zero, template.transform.position);
        Assert.Same(tile, links.inner);
        Assert.Same(tile, template.transform.GetChild(0).GetChild(0).gameObject);
        Assert.Null(tile.scene);
        Assert.DoesNotContain(template, game.Scene.AllObjects());
        // The template's tile carries the same tag, so this also shows that the search stays
        // within the scene.
        Assert.Same(copiedTile, game.Scene.FindWithTag("Platform"));
    }

    [Fact]
    public void Instantiate_under_a_parent_places_the_copy_at_the_given_world_position()
    {
        GameObject holder = null!;
        var game = new TestGame(scene =>
        {
            holder = scene.Create("holder");
            holder.transform.position = new Vector3(5, 1, 0);
            // Scale and offset together tell a world position from a local one; with the holder at
            // the origin at scale 1 both would be equal.
            holder.transform.localScale = new Vector3(2);
        });
        var (template, _, _) = MakeTemplate(holder);

        var copy = game.Scene.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity, holder.transform);

        Assert.Same(holder.transform, copy.transform.parent);
        Assert.DoesNotContain(copy, game.Scene.RootObjects);
        AssertNear(new Vector3(1, 2, 3), copy.transform.position);
        // World position less the holder's, divided by its scale: (1-5)/2 = -2, (2-1)/2 = 0.5,
        // (3-0)/2 = 1.5.
        AssertNear(new Vector3(-2, 0.5f, 1.5f), copy.transform.localPosition);
    }

    [Fact]
    public void Descendants_come_parents_first_and_children_in_order_and_the_first_tagged_of_them_is_found()
    {
        GameObject top = null!, deep = null!;
        var game = new TestGame(scene =>
        {
            top = scene.Create("top");
            var left = scene.Create("left", top.transform);
            deep = scene.Create("left's child", left.transform, "coin");
            scene.Create("right", top.transform, "coin");
        });

        Assert.Equal(["top", "left", "left's child", "right"], top.transform.SelfAndDescendants().Select(t => t.gameObject.name));
        // The two tagged objects lie at different depths. Going down each branch first reaches
        // "left's child" before "right"; a search level by level would find "right".
        Assert.Same(deep, game.Scene.FindWithTag("coin"));
    }

    [Fact]
    public void FindWithTag_skips_inactive_objects_and_those_waiting_for_destruction()
    {
        GameObject hidden = null!, doomedHolder = null!, doomedChild = null!, live = null!;
        var game = new TestGame(scene =>
        {
            hidden = scene.Create("hidden", tag: "coin");
            hidden.SetActive(false);
            // Active itself, but under a hidden holder: hidden all the same.
            var hiddenHolder = scene.Create("hidden holder");
            scene.Create("coin under a hidden holder", hiddenHolder.transform, "coin");
            hiddenHolder.SetActive(false);
            doomedHolder = scene.Create("old maze");
            doomedChild = scene.Create("old coin", doomedHolder.transform, "coin");
        });
        // The hidden coins were created earlier, so finding this one means they were skipped, not
        // merely outrun.
        Assert.Same(doomedChild, game.Scene.FindWithTag("coin"));

        game.Scene.Destroy(doomedHolder);
        // No frame has been stepped: the Destroy call alone hides the holder and, through it, the
        // child that was never named.
        Assert.Null(game.Scene.FindWithTag("coin"));
        Assert.False(GameObject.Exists(doomedHolder));
        Assert.False(GameObject.Exists(doomedChild));

        live = game.Scene.Create("new coin", tag: "coin");
        Assert.Same(live, game.Scene.FindWithTag("coin"));
        Assert.Null(game.Scene.FindWithTag("Coin")); // tags compare case by case
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_for_the_whole_tree()
    {
        var game = new TestGame(_ => { });
        var (template, _, _) = MakeTemplate(null!);
        var copy = game.Scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        var copiedTile = copy.GetComponent<Links>()!.inner!;
        // Drops the copy's Awake entry so that what follows in the log belongs to the destruction.
        log.Clear();

        game.Scene.Destroy(copy);
        // IsDestroyed turns true when the destruction is carried out, unlike GameObject.Exists,
        // which is false from the call on.
        Assert.False(copy.IsDestroyed);
        Assert.Contains(copy, game.Scene.RootObjects);
        game.Frames(1);

        Assert.True(copy.IsDestroyed);
        Assert.True(copiedTile.IsDestroyed);
        Assert.DoesNotContain(copy, game.Scene.RootObjects);
        // OnDestroy comes after the frame's other callbacks, so the doomed tile still takes part
        // in that frame.
        Assert.Equal("tile OnDestroy", log.Last());
        Assert.Single(log, e => e.EndsWith("OnDestroy"));
        Assert.False(template.transform.GetChild(0).GetChild(0).gameObject.IsDestroyed);
    }

    /// <summary>
    /// Compares by distance, since converting between world and local space through a scaled parent
    /// may round.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
