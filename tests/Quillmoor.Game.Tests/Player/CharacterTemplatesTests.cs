using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Game.Maze;
using Quillmoor.Game.Player;

namespace Quillmoor.Game.Tests.Player;

public class CharacterTemplatesTests
{
    private const float Tolerance = 1e-4f;
    private const float TileHalf = 0.6f;
    private const float MaxHeight = 1.35f;

    private static readonly IReadOnlyList<GameObject> Characters = CharacterTemplates.Characters();

    public static TheoryData<int> Numbers => new(Enumerable.Range(1, CharacterTemplates.Count));

    [Fact]
    public void The_twelve_characters_are_named_player001_to_player012_in_order()
    {
        var expected = Enumerable.Range(1, 12).Select(n => $"player{n:D3}");
        Assert.Equal(expected, Characters.Select(c => c.name));
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void A_character_is_a_player_body_standing_on_one_tile(int number)
    {
        var root = Characters[number - 1];
        Assert.Equal("Player", root.tag);
        Assert.Equal(Vector3.Zero, root.transform.position);
        // Authored facing a forward hop, at the scale its spike shrinking counts from.
        Assert.True(Math.Abs(Quaternion.Dot(Euler.ToQuaternion(new Vector3(-90, 90, 0)), root.transform.rotation)) > 0.9999f);
        Assert.Equal(new Vector3(number == 1 ? 1 : 100), root.transform.localScale);
        Assert.NotNull(root.GetComponent<PlayerMovement>());
        Assert.NotNull(root.GetComponent<PlayerInteraction>());

        var body = Assert.Single(root.GetComponentsInChildren<Rigidbody>());
        Assert.Same(root, body.gameObject);
        Assert.True(body.useGravity);
        Assert.Equal(1f, body.mass);

        var box = Assert.Single(root.GetComponentsInChildren<BoxCollider>());
        Assert.Same(root, box.gameObject);
        Assert.False(box.isTrigger);
        Assert.Equal(0f, box.bounds.min.Y, Tolerance);
        Assert.InRange(box.bounds.min.X, -TileHalf, 0);
        Assert.InRange(box.bounds.max.X, 0, TileHalf);
        Assert.InRange(box.bounds.min.Z, -TileHalf, 0);
        Assert.InRange(box.bounds.max.Z, 0, TileHalf);
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void A_characters_visual_parts_only_draw_and_fit_the_tile_above_the_ground(int number)
    {
        var root = Characters[number - 1];
        // The figure hangs off one model node that turns it upright inside the root.
        var model = Assert.Single(root.transform.Children).gameObject;
        Assert.Empty(model.Components);
        var parts = model.transform.SelfAndDescendants().Skip(1).Select(t => t.gameObject).ToList();
        Assert.True(parts.Count >= 4, $"{root.name} has only {parts.Count} visual parts.");
        foreach (var part in parts)
        {
            Assert.True(Math.Abs(Quaternion.Dot(Quaternion.Identity, part.transform.rotation)) > 0.9999f, $"{root.name}/{part.name} is not upright.");
            var renderer = Assert.IsType<MeshRenderer>(Assert.Single(part.Components));
            var (min, max) = DrawnExtent(renderer);
            Assert.True(min.X >= -TileHalf && max.X <= TileHalf && min.Z >= -TileHalf && max.Z <= TileHalf,
                $"{root.name}/{part.name} reaches past the tile: {min} to {max}.");
            Assert.True(min.Y >= -Tolerance && max.Y <= MaxHeight, $"{root.name}/{part.name} spans y {min.Y} to {max.Y}.");
        }
    }

    [Fact]
    public void No_two_characters_are_made_of_the_same_shapes_and_colours()
    {
        var looks = Characters.Select(c => (c.name, parts: c.GetComponentsInChildren<MeshRenderer>()
            .Select(r => (r.shape, r.material.color)).ToHashSet())).ToList();
        for (var i = 0; i < looks.Count; i++)
            for (var j = i + 1; j < looks.Count; j++)
                Assert.False(looks[i].parts.SetEquals(looks[j].parts), $"{looks[i].name} and {looks[j].name} look alike.");
    }

    [Fact]
    public void Every_character_has_its_own_display_name()
    {
        var names = Enumerable.Range(1, 12).Select(CharacterTemplates.DisplayName).ToList();
        Assert.All(names, n => Assert.False(string.IsNullOrWhiteSpace(n)));
        Assert.Equal(12, names.Distinct().Count());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(13)]
    public void A_character_number_outside_1_to_12_is_refused(int number)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => CharacterTemplates.DisplayName(number));
        Assert.Contains("1 to 12", error.Message);
    }

    [Fact]
    public void The_start_platform_is_one_tile_of_stone_standing_just_above_the_tiles()
    {
        var root = CharacterTemplates.StartPlatform();
        Assert.Equal(Tags.Untagged, root.tag);
        Assert.Equal(Vector3.Zero, root.transform.position);

        var platform = Assert.Single(root.transform.Children).gameObject;
        Assert.Equal("StartPlatform", platform.tag);
        var box = Assert.Single(root.GetComponentsInChildren<BoxCollider>());
        Assert.Same(platform, box.gameObject);
        Assert.False(box.isTrigger);
        Assert.Equal(MazeTemplateFactory.PlatformTop, box.bounds.max.Y, Tolerance);
        Assert.Equal(new Vector3(1.2f, 0.4f, 1.2f), box.bounds.size, new Vector3Comparer(Tolerance));
        Assert.Equal(Vector3.Zero, box.bounds.center with { Y = 0 }, new Vector3Comparer(Tolerance));

        var stone = platform.GetComponent<MeshRenderer>()!.material.color;
        Color[] tileColours = [TileMaterials.Turquoise.color, TileMaterials.DarkBlue.color, TileMaterials.Orange.color,
            TileMaterials.Red.color, TileMaterials.Skin.color, TileMaterials.Violet.color];
        Assert.DoesNotContain(stone, tileColours);
        // The darker base shows round the slab but stays below its top, out of the character's way.
        var rim = root.GetComponentsInChildren<MeshRenderer>().Single(r => r.gameObject != platform);
        var (rimMin, rimMax) = DrawnExtent(rim);
        Assert.True(rimMax.X > 0.6f && rimMax.Y < 0, $"The rim spans {rimMin} to {rimMax}.");
    }

    /// <summary>The box a part is drawn in: round shapes take their width from X, a sphere in every direction.</summary>
    private static (Vector3 Min, Vector3 Max) DrawnExtent(MeshRenderer renderer)
    {
        var size = renderer.transform.lossyScale;
        var half = renderer.shape switch
        {
            MeshShape.Cube => size / 2,
            MeshShape.Sphere => new Vector3(size.X / 2),
            _ => new Vector3(size.X / 2, size.Y / 2, size.X / 2),
        };
        var centre = renderer.transform.position;
        return (centre - half, centre + half);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
