/*
 * Models the playable characters in one shared frame: the ground at y = 0, +Z forward and +X the
 * side that Pair calls right. The Designs table hands these methods to Character and Showcase,
 * which run them on a new Figure whose root is the Model child. Each part hangs directly from that
 * child, so the order of the calls does not affect where parts land. Parts get a MeshRenderer and
 * no collider, so a tail or wing may reach outside BodySize without changing what the player hits.
 * Positions are centres and sizes full extents, which is why neighbouring parts must be kept in
 * step by hand.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Game.Scenes;

namespace Quillmoor.Game.Player;

/// <summary>The twelve characters' looks, one method each, built from simple shapes by <see cref="Figure"/>.</summary>
public static partial class CharacterTemplates
{
    private static void Fox(Figure f)
    {
        // Made afresh on each build, unlike the Paint materials, which are static and shared:
        // changing a Paint colour changes other characters too.
        var fur = new Material("fox fur", Color.FromHex(0xE0692F));
        var white = Paint.EyeWhite;
        // Used for both the head ball and the eyes, so moving it carries the eyes along; muzzle,
        // nose and ears have coordinates of their own and must be moved separately.
        var head = new Vector3(0, 0.78f, 0.04f);
        // The height is half the diameter, 0.3 of 0.6, so the ball just touches the ground.
        f.Ball("body", fur, new Vector3(0, 0.3f, 0), 0.6f);
        f.Ball("chest", white, new Vector3(0, 0.32f, 0.12f), 0.4f);
        f.Ball("head", fur, head, 0.56f);
        f.Ball("muzzle", white, new Vector3(0, 0.71f, 0.27f), 0.24f);
        f.Ball("nose", Paint.Ink, new Vector3(0, 0.75f, 0.39f), 0.08f);
        f.Pair("ear", MeshShape.Spike, fur, new Vector3(0.17f, 1.04f, -0.02f), new Vector3(0.22f, 0.28f, 0.22f));
        // Ear and tip both end at y = 1.18 (1.04 + 0.14 and 1.13 + 0.05), so a change to the ear's
        // height must move the tip as well.
        f.Pair("ear tip", MeshShape.Spike, Paint.Ink, new Vector3(0.17f, 1.13f, -0.02f), new Vector3(0.1f, 0.1f, 0.1f));
        f.Ball("tail", fur, new Vector3(0, 0.26f, -0.36f), 0.34f);
        f.Ball("tail tip", white, new Vector3(0, 0.32f, -0.49f), 0.18f);
        // The radius is half the head's 0.56, which puts the eye centres on the surface at about
        // (±0.09, 0.94, 0.25), half sunk in the head.
        f.EyesOnHead(head, 0.28f, 0.15f, white, Paint.Ink);
    }

    private static void Frog(Figure f)
    {
        var skin = new Material("frog green", Color.FromHex(0x5CB85C));
        var dark = new Material("frog dark green", Color.FromHex(0x3E8E46));
        var belly = new Material("frog belly", Color.FromHex(0xDDEB9A));
        f.Ball("body", skin, new Vector3(0, 0.36f, 0), 0.72f);
        f.Ball("belly", belly, new Vector3(0, 0.28f, 0.16f), 0.46f);
        f.BallPair("eye bump", skin, new Vector3(0.17f, 0.68f, 0.12f), 0.26f);
        // The frog has no separate head, so the eyes are placed directly on the bumps instead of
        // through EyesOnHead. Each pupil tops out 0.015 above its eye: 0.855 for the eye, 0.87 for
        // the pupil.
        f.Eyes(new Vector3(0.17f, 0.77f, 0.16f), 0.17f, Paint.EyeWhite, Paint.Ink);
        f.BallPair("cheek", Paint.Blush, new Vector3(0.24f, 0.5f, 0.25f), 0.1f);
        f.Pair("front foot", MeshShape.Cylinder, dark, new Vector3(0.28f, 0.03f, 0.22f), new Vector3(0.22f, 0.06f, 0.22f));
        f.Pair("back foot", MeshShape.Cylinder, dark, new Vector3(0.3f, 0.03f, -0.14f), new Vector3(0.24f, 0.06f, 0.24f));
        // A lily flower on the crown: four petals round a golden heart.
        var flower = new Vector3(0, 0.73f, -0.1f);
        // Pair mirrors about x = 0, not about the flower, so this gives petals on both sides only
        // while the flower's own X is 0.
        f.BallPair("side petal", Paint.Blush, flower + new Vector3(0.07f, 0, 0), 0.12f);
        f.Ball("front petal", Paint.Blush, flower + new Vector3(0, 0, 0.07f), 0.12f);
        f.Ball("back petal", Paint.Blush, flower - new Vector3(0, 0, 0.07f), 0.12f);
        // Raised 0.04 so that its top, at 0.81, clears the petals' tops at 0.79 and the heart
        // shows from above.
        f.Ball("flower heart", Paint.Gold, flower + new Vector3(0, 0.04f, 0), 0.08f);
    }

    private static void Penguin(Figure f)
    {
        var slate = new Material("penguin slate", Color.FromHex(0x3F4D6E));
        var flipper = new Material("penguin flipper", Color.FromHex(0x2E3A56));
        var white = Paint.EyeWhite;
        var head = new Vector3(0, 0.86f, 0);
        f.Ball("body", slate, new Vector3(0, 0.35f, 0), 0.7f);
        f.Ball("belly", white, new Vector3(0, 0.3f, 0.13f), 0.5f);
        f.Pair("flipper", MeshShape.Cube, flipper, new Vector3(0.34f, 0.38f, 0), new Vector3(0.08f, 0.26f, 0.2f));
        f.Pair("foot", MeshShape.Cylinder, Paint.Orange, new Vector3(0.13f, 0.025f, 0.27f), new Vector3(0.16f, 0.05f, 0.16f));
        // Hides the neck: the head starts at 0.61 and the body ends at 0.7, while the scarf spans
        // 0.61 to 0.71 and is wider than either ball at those heights.
        f.Part("scarf", MeshShape.Cylinder, Paint.Teal, new Vector3(0, 0.66f, 0), new Vector3(0.56f, 0.1f, 0.56f));
        f.Part("scarf end", MeshShape.Cube, Paint.Teal, new Vector3(0.2f, 0.54f, 0.25f), new Vector3(0.1f, 0.22f, 0.06f));
        f.Ball("head", slate, head, 0.5f);
        f.Ball("face", white, new Vector3(0, 0.83f, 0.11f), 0.38f);
        f.Part("beak", MeshShape.Cube, Paint.Orange, new Vector3(0, 0.83f, 0.31f), new Vector3(0.14f, 0.07f, 0.14f));
        // The radius is 0.02 more than the head's own 0.25, which brings the eyes further out over
        // the white face. Ink for the eye and white for the dot give dark eyes with a glint.
        f.EyesOnHead(head, 0.27f, 0.13f, Paint.Ink, white);
        // Set back to z = -0.1, so its front edge at 0.04 stays behind the eyes, which begin near
        // 0.14, and does not cover them from above.
        f.Part("beanie", MeshShape.Cylinder, Paint.Blush, new Vector3(0, 1.04f, -0.1f), new Vector3(0.28f, 0.14f, 0.28f));
        f.Ball("pompom", white, new Vector3(0, 1.16f, -0.1f), 0.12f);
    }

    private static void Cat(Figure f)
    {
        var fur = new Material("silver fur", Color.FromHex(0xB7BDCB));
        var stripe = new Material("tabby stripe", Color.FromHex(0x6B7285));
        var head = new Vector3(0, 0.76f, 0.04f);
        f.Ball("body", fur, new Vector3(0, 0.28f, -0.02f), 0.56f);
        f.BallPair("paw", Paint.EyeWhite, new Vector3(0.13f, 0.06f, 0.22f), 0.12f);
        f.Ball("head", fur, head, 0.6f);
        f.Pair("ear", MeshShape.Spike, fur, new Vector3(0.17f, 1.02f, -0.02f), new Vector3(0.22f, 0.26f, 0.22f));
        // Tabby stripes across the crown, the cat's mark from above.
        f.Part("crown stripe", MeshShape.Cube, stripe, new Vector3(0, 1.03f, -0.06f), new Vector3(0.07f, 0.12f, 0.2f));
        // Lower than the crown stripe because the head curves away: its surface here is near 1.0
        // against 1.04 in the middle, so both stripes stand about 0.05 proud.
        f.Pair("side stripe", MeshShape.Cube, stripe, new Vector3(0.12f, 1f, -0.1f), new Vector3(0.05f, 0.1f, 0.16f));
        f.Ball("muzzle", Paint.EyeWhite, new Vector3(0, 0.68f, 0.28f), 0.2f);
        f.Ball("nose", Paint.Blush, new Vector3(0, 0.74f, 0.36f), 0.07f);
        // Each bar runs from x = 0.09, inside the head, to 0.35, so only the outer part shows as a
        // whisker.
        f.Pair("whiskers", MeshShape.Cube, Paint.EyeWhite, new Vector3(0.22f, 0.7f, 0.26f), new Vector3(0.26f, 0.02f, 0.03f));
        // The tail is made of single balls, not pairs, so it curls up to the +X side only, each
        // ball a little smaller than the one before.
        f.Ball("tail base", fur, new Vector3(0.06f, 0.16f, -0.32f), 0.14f);
        f.Ball("tail middle", fur, new Vector3(0.14f, 0.28f, -0.42f), 0.13f);
        f.Ball("tail end", fur, new Vector3(0.2f, 0.42f, -0.46f), 0.12f);
        f.Ball("tail tip", stripe, new Vector3(0.22f, 0.54f, -0.46f), 0.11f);
        f.EyesOnHead(head, 0.3f, 0.15f, Paint.Gold, Paint.Ink);
    }

    private static void Owl(Figure f)
    {
        var feathers = new Material("owl brown", Color.FromHex(0x9A6A44));
        var dark = new Material("owl dark brown", Color.FromHex(0x6E4A30));
        var tan = new Material("owl tan", Color.FromHex(0xEBCF9F));
        var head = new Vector3(0, 0.84f, 0);
        f.Ball("body", feathers, new Vector3(0, 0.37f, 0), 0.74f);
        f.Ball("belly", tan, new Vector3(0, 0.32f, 0.14f), 0.5f);
        f.BallPair("wing", dark, new Vector3(0.33f, 0.4f, -0.04f), 0.3f);
        f.BallPair("toes", Paint.Orange, new Vector3(0.12f, 0.05f, 0.33f), 0.1f);
        f.Ball("head", feathers, head, 0.64f);
        // Sunk 0.06 below the head's surface, so the disc reaches 0.41 from the head's centre and
        // the eye, centred at 0.32, reaches 0.42 and stays in front. Both use the default lift;
        // changing it for one alone would pull the eyes off their discs.
        f.BallPair("face disc", Paint.EyeWhite, Figure.OnHead(head, 0.26f), 0.3f);
        f.EyesOnHead(head, 0.32f, 0.2f, Paint.Gold, Paint.Ink);
        // Stands at eye height between the two discs, on the upper front of the head, where the
        // high camera can see it.
        f.Part("beak", MeshShape.Spike, Paint.Orange, new Vector3(0, 1.02f, 0.28f), new Vector3(0.1f, 0.12f, 0.1f));
        f.Pair("ear tuft", MeshShape.Spike, dark, new Vector3(0.2f, 1.14f, -0.04f), new Vector3(0.14f, 0.24f, 0.14f));
    }

    private static void Bear(Figure f)
    {
        var fur = new Material("honey fur", Color.FromHex(0xB57A45));
        var dark = new Material("bear dark fur", Color.FromHex(0x7E5230));
        var light = new Material("bear muzzle", Color.FromHex(0xEED7AE));
        var head = new Vector3(0, 0.8f, 0.02f);
        f.Ball("body", fur, new Vector3(0, 0.31f, -0.02f), 0.62f);
        f.Ball("belly", light, new Vector3(0, 0.28f, 0.12f), 0.4f);
        f.BallPair("foot", dark, new Vector3(0.14f, 0.07f, 0.22f), 0.14f);
        f.Part("backpack", MeshShape.Cube, Paint.Teal, new Vector3(0, 0.42f, -0.34f), new Vector3(0.38f, 0.36f, 0.16f));
        // Slightly larger than the pack where they meet: 0.01 proud at the back and on top, so the
        // gold is not lost in the teal faces.
        f.Part("backpack strap", MeshShape.Cube, Paint.Gold, new Vector3(0, 0.56f, -0.34f), new Vector3(0.08f, 0.1f, 0.18f));
        f.Ball("head", fur, head, 0.58f);
        // Reaches x = 0.32, past the head's 0.29, so the ears break the round outline seen from
        // above.
        f.BallPair("ear", dark, new Vector3(0.22f, 1f, -0.04f), 0.2f);
        f.Ball("muzzle", light, new Vector3(0, 0.72f, 0.26f), 0.24f);
        f.Ball("nose", Paint.Ink, new Vector3(0, 0.79f, 0.36f), 0.09f);
        f.EyesOnHead(head, 0.29f, 0.12f, Paint.Ink, Paint.EyeWhite);
    }

    private static void Mushroom(Figure f)
    {
        var cap = new Material("toadstool cap", Theme.Rose);
        var stem = new Material("mushroom stem", Color.FromHex(0xF3E3C3));
        f.Part("stem", MeshShape.Cylinder, stem, new Vector3(0, 0.29f, 0), new Vector3(0.42f, 0.58f, 0.42f));
        f.BallPair("shoe", Paint.Wood, new Vector3(0.12f, 0.065f, 0.14f), 0.13f);
        // Spans 0.58 to 0.70, resting on the stem's top and carrying the cone's base; changing any
        // of these heights means shifting the others.
        f.Part("cap brim", MeshShape.Cylinder, cap, new Vector3(0, 0.64f, 0), new Vector3(0.96f, 0.12f, 0.96f));
        f.Part("cap", MeshShape.Cone, cap, new Vector3(0, 0.88f, 0), new Vector3(0.9f, 0.36f, 0.9f));
        // White spots sit on the cap's slope (its height falls 0.8 for every unit out from the middle).
        f.BallPair("side spot", Paint.EyeWhite, new Vector3(0.24f, 0.85f, -0.1f), 0.13f);
        // On the cone the surface height is 1.06 - 0.8r. Here r is about 0.40, giving 0.74, so a
        // centre at 0.75 leaves the spot half sunk. Resizing the cap means working out the spots
        // and eyes again.
        f.BallPair("rim spot", Paint.EyeWhite, new Vector3(0.38f, 0.75f, 0.12f), 0.11f);
        f.Ball("back spot", Paint.EyeWhite, new Vector3(0, 0.85f, -0.26f), 0.13f);
        f.Ball("top spot", Paint.EyeWhite, new Vector3(0, 1.04f, -0.03f), 0.12f);
        // Placed by hand because the cap is a cone, not a round head: r is about 0.24, where the
        // slope stands at 0.87, just under the eye centres.
        f.Eyes(new Vector3(0.1f, 0.88f, 0.22f), 0.14f, Paint.EyeWhite, Paint.Ink);
    }

    private static void Robot(Figure f)
    {
        var steel = new Material("robot steel", Color.FromHex(0xA9BACB));
        var dark = new Material("robot dark steel", Color.FromHex(0x4A5568));
        var eyeGlow = new Material("robot eye glow", Theme.Accent, emissive: true);
        var bulb = new Material("antenna bulb", Theme.Rose, emissive: true);
        f.Pair("leg", MeshShape.Cube, dark, new Vector3(0.13f, 0.08f, 0), new Vector3(0.14f, 0.16f, 0.2f));
        f.Part("body", MeshShape.Cube, steel, new Vector3(0, 0.36f, 0), new Vector3(0.56f, 0.4f, 0.46f));
        // Its front face is at z = 0.245 and the body's at 0.23, so the panel shows instead of
        // being buried in the steel.
        f.Part("chest light", MeshShape.Cube, Paint.Glow, new Vector3(0, 0.4f, 0.235f), new Vector3(0.16f, 0.1f, 0.02f));
        f.Pair("arm", MeshShape.Cube, dark, new Vector3(0.34f, 0.36f, 0.02f), new Vector3(0.12f, 0.3f, 0.14f));
        f.Part("head", MeshShape.Cube, steel, new Vector3(0, 0.78f, 0.02f), new Vector3(0.52f, 0.4f, 0.48f));
        f.Pair("ear bolt", MeshShape.Cube, Paint.Gold, new Vector3(0.28f, 0.8f, 0.02f), new Vector3(0.06f, 0.14f, 0.14f));
        // The visor stands proud of the head's top and front, so its glowing eyes read from above.
        f.Part("visor", MeshShape.Cube, Paint.Ink, new Vector3(0, 0.93f, 0.2f), new Vector3(0.44f, 0.12f, 0.16f));
        // Rises to 1.005, only 0.015 above the visor's top at 0.99; lowering the eyes or
        // thickening the visor by more than that would hide them from above.
        f.Pair("eye", MeshShape.Cube, eyeGlow, new Vector3(0.1f, 0.985f, 0.2f), new Vector3(0.1f, 0.04f, 0.08f));
        // Starts at 0.98, exactly the head's top, and ends at 1.18 inside the bulb.
        f.Part("antenna", MeshShape.Cylinder, dark, new Vector3(0, 1.08f, -0.08f), new Vector3(0.04f, 0.2f, 0.04f));
        f.Ball("antenna bulb", bulb, new Vector3(0, 1.2f, -0.08f), 0.12f);
    }

    private static void Wizard(Figure f)
    {
        var robe = new Material("wizard robe", Color.FromHex(0x4B3F9E));
        var brim = new Material("wizard hat brim", Theme.Violet);
        var skin = new Material("wizard face", Color.FromHex(0xF6D3B3));
        var head = new Vector3(0, 0.74f, 0.02f);
        f.Part("robe", MeshShape.Cone, robe, new Vector3(0, 0.32f, 0), new Vector3(0.72f, 0.64f, 0.72f));
        f.Part("staff", MeshShape.Cylinder, Paint.Wood, new Vector3(0.36f, 0.45f, 0.12f), new Vector3(0.05f, 0.9f, 0.05f));
        f.Ball("staff orb", Paint.Glow, new Vector3(0.36f, 0.95f, 0.12f), 0.14f);
        f.Ball("hand", skin, new Vector3(0.3f, 0.5f, 0.12f), 0.1f);
        f.Ball("head", skin, head, 0.44f);
        f.Ball("beard", Paint.EyeWhite, new Vector3(0, 0.62f, 0.16f), 0.3f);
        f.Ball("beard point", Paint.EyeWhite, new Vector3(0, 0.5f, 0.2f), 0.2f);
        // Eyes low on the face and the hat pushed back, so the brim leaves them in view.
        f.EyesOnHead(head, 0.22f, 0.12f, Paint.EyeWhite, Paint.Ink, lift: 0.4f);
        // The front edge lies at z = 0.15, just where the backs of the eyes begin, so moving the
        // hat forward would cover them from above.
        f.Part("hat brim", MeshShape.Cylinder, brim, new Vector3(0, 0.9f, -0.1f), new Vector3(0.5f, 0.04f, 0.5f));
        f.Part("hat", MeshShape.Cone, robe, new Vector3(0, 1.1f, -0.1f), new Vector3(0.4f, 0.4f, 0.4f));
        // The hat narrows upwards and is about 0.365 wide at the band's lower edge, so 0.37 keeps
        // the band just outside the cone over its whole height.
        f.Part("hat band", MeshShape.Cylinder, Paint.Gold, new Vector3(0, 0.95f, -0.1f), new Vector3(0.37f, 0.03f, 0.37f));
        f.Part("hat star", MeshShape.Spike, Paint.Gold, new Vector3(0.07f, 1.02f, 0.04f), new Vector3(0.1f, 0.1f, 0.1f));
    }

    private static void Slime(Figure f)
    {
        var jelly = new Material("slime lime", Color.FromHex(0xA8E05F));
        var blob = new Vector3(0, 0.4f, 0);
        f.Part("puddle", MeshShape.Cylinder, jelly, new Vector3(0, 0.05f, 0), new Vector3(0.9f, 0.1f, 0.9f));
        f.Ball("blob", jelly, blob, 0.8f);
        // The base, at 0.71, lies below the blob's surface, so no gap shows round its edge.
        f.Part("drip", MeshShape.Cone, jelly, new Vector3(0, 0.86f, -0.04f), new Vector3(0.36f, 0.3f, 0.36f));
        f.Ball("shine", Paint.EyeWhite, new Vector3(-0.13f, 0.77f, -0.1f), 0.12f);
        // The blob serves as the head: its centre and its radius of 0.4 place the eyes.
        f.EyesOnHead(blob, 0.4f, 0.18f, Paint.EyeWhite, Paint.Ink);
        f.Ball("mouth", Paint.Ink, new Vector3(0, 0.5f, 0.39f), 0.07f);
        f.BallPair("cheek", Paint.Blush, new Vector3(0.22f, 0.54f, 0.3f), 0.1f);
    }

    private static void Ghost(Figure f)
    {
        var sheet = new Material("ghost sheet", Color.FromHex(0xEEF1F8));
        var head = new Vector3(0, 0.8f, 0);
        // Ends at y = 0.8, the head's centre, with the head's own width of 0.66, so the upper half
        // of the ball closes the cylinder as a smooth dome.
        f.Part("body", MeshShape.Cylinder, sheet, new Vector3(0, 0.5f, 0), new Vector3(0.66f, 0.6f, 0.66f));
        // A wavy hem of four puffs; the ghost floats a little above the ground.
        f.BallPair("front hem", sheet, new Vector3(0.18f, 0.2f, 0.18f), 0.24f);
        // The puffs are centred on the body's lower edge at 0.2 and reach down to 0.08, which is
        // the ghost's height above the ground.
        f.BallPair("back hem", sheet, new Vector3(0.18f, 0.2f, -0.18f), 0.24f);
        f.BallPair("arm", sheet, new Vector3(0.35f, 0.55f, 0.06f), 0.16f);
        f.Ball("head", sheet, head, 0.66f);
        f.EyesOnHead(head, 0.33f, 0.16f, Paint.Ink, Paint.EyeWhite);
        // The lower lift of 0.3 sets the cheeks about 0.1 beneath the eyes. The added 0.06 moves
        // the right one outwards, and mirroring does the same for the left.
        f.BallPair("cheek", Paint.Blush, Figure.OnHead(head, 0.33f, 0.3f) + new Vector3(0.06f, 0, 0), 0.1f);
        // Hangs on the +X side only. Roof and base are placed from its top at 0.48 and bottom at
        // 0.34, so the three must move together.
        f.Part("lantern", MeshShape.Cube, Paint.Glow, new Vector3(0.42f, 0.41f, 0.16f), new Vector3(0.12f, 0.14f, 0.12f));
        f.Part("lantern roof", MeshShape.Cone, Paint.Ink, new Vector3(0.42f, 0.52f, 0.16f), new Vector3(0.1f, 0.08f, 0.1f));
        f.Part("lantern base", MeshShape.Cube, Paint.Ink, new Vector3(0.42f, 0.33f, 0.16f), new Vector3(0.14f, 0.03f, 0.14f));
    }

    private static void Knight(Figure f)
    {
        var steel = new Material("knight steel", Color.FromHex(0xC9D1DC));
        var darkSteel = new Material("knight dark steel", Color.FromHex(0x6F7A8A));
        f.Pair("leg", MeshShape.Cube, darkSteel, new Vector3(0.12f, 0.09f, 0), new Vector3(0.14f, 0.18f, 0.18f));
        f.Part("tabard", MeshShape.Cylinder, Paint.Teal, new Vector3(0, 0.38f, 0), new Vector3(0.52f, 0.42f, 0.52f));
        f.Part("shield", MeshShape.Cube, Paint.Teal, new Vector3(-0.33f, 0.4f, 0.04f), new Vector3(0.08f, 0.38f, 0.32f));
        // Centred on the shield's outer face at x = -0.37, so half of its thickness stands out.
        f.Part("shield boss", MeshShape.Cube, Paint.Gold, new Vector3(-0.37f, 0.42f, 0.04f), new Vector3(0.04f, 0.12f, 0.12f));
        f.Part("sword guard", MeshShape.Cube, Paint.Gold, new Vector3(0.34f, 0.4f, 0.12f), new Vector3(0.16f, 0.04f, 0.05f));
        // Begins at 0.42, the top of the guard, and ends at 0.86; a longer blade needs its centre
        // raised by half the added length.
        f.Part("sword blade", MeshShape.Cube, steel, new Vector3(0.34f, 0.64f, 0.12f), new Vector3(0.05f, 0.44f, 0.03f));
        f.Part("helmet", MeshShape.Cylinder, steel, new Vector3(0, 0.84f, 0), new Vector3(0.54f, 0.5f, 0.54f));
        // The visor slit stands proud of the helmet's top so the glint of the eyes shows from above.
        f.Part("visor", MeshShape.Cube, Paint.Ink, new Vector3(0, 1.055f, 0.2f), new Vector3(0.36f, 0.11f, 0.16f));
        // Tops out at 1.125, above the visor's 1.11, for the same view from above.
        f.Pair("eye glint", MeshShape.Cube, Paint.EyeWhite, new Vector3(0.08f, 1.11f, 0.22f), new Vector3(0.08f, 0.03f, 0.06f));
        // Stands on the helmet's top at 1.09 and stops at z = 0.12, where the visor begins, so it
        // leaves the eyes clear.
        f.Part("plume", MeshShape.Cube, Paint.Blush, new Vector3(0, 1.16f, -0.06f), new Vector3(0.08f, 0.14f, 0.36f));
        // Centred on the plume's back end at z = -0.24 and as thick as the plume is high, 0.14,
        // which rounds off the cube.
        f.Ball("plume tip", Paint.Blush, new Vector3(0, 1.18f, -0.24f), 0.14f);
    }
}
