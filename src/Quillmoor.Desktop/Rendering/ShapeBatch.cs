using System.Numerics;
using Quillmoor.Engine.Rendering;
using Raylib_cs;

namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// Draws a whole pass of the scene's shapes in one call: every shape's corners are written, placed, stretched and
/// lit, into one vertex buffer that is sent to the graphics card once a frame, with its triangles as indices into it.
/// Software rendering pays for every separate draw and every corner, and a maze is a few hundred small shapes.
/// </summary>
/// <remarks>
/// Shapes are never turned (the scene places and stretches its parts, nothing more), so each corner is lit by how
/// squarely its stretched normal faces the sun; a glowing shape keeps its plain colour. The scene is drawn mirrored in
/// X (see <see cref="SceneRenderer"/>): only the placement is mirrored, every shape is symmetric in X. Corners are
/// numbered in 16 bits, so a pass with more of them than that is drawn in several calls.
/// </remarks>
internal sealed unsafe class ShapeBatch : IDisposable
{
    private const int MaxCorners = ushort.MaxValue + 1;
    private const int FirstCorners = 1 << 13;

    private readonly Vector3 towardsLight;
    private readonly UnitShape[] shapes;
    private readonly List<Chunk> chunks = [];
    private Raylib_cs.Material material;

    /// <param name="shader">What the corners are drawn with; it takes their position and colour, and stays the caller's.</param>
    public ShapeBatch(Vector3 lightDirection, Shader shader)
    {
        towardsLight = -Vector3.Normalize(lightDirection);
        shapes = new UnitShape[Enum.GetValues<MeshShape>().Length];
        shapes[(int)MeshShape.Cube] = UnitShape.From(Raylib.GenMeshCube(1, 1, 1), standsOnBase: false);
        shapes[(int)MeshShape.Sphere] = UnitShape.From(Raylib.GenMeshSphere(0.5f, 16, 20), standsOnBase: false);
        shapes[(int)MeshShape.Cylinder] = UnitShape.From(Raylib.GenMeshCylinder(0.5f, 1, 24), standsOnBase: true);
        shapes[(int)MeshShape.Cone] = UnitShape.From(Raylib.GenMeshCone(0.5f, 1, 24), standsOnBase: true);
        shapes[(int)MeshShape.Spike] = UnitShape.From(Raylib.GenMeshCone(0.5f, 1, 4), standsOnBase: true);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    /// <summary>Draws <paramref name="draws"/> with the graphics library's current camera.</summary>
    public void Draw(IReadOnlyList<ShapeDraw> draws)
    {
        var first = 0;
        var chunk = 0;
        while (first < draws.Count)
        {
            var (end, corners, indices) = Measure(draws, first);
            if (chunk == chunks.Count) chunks.Add(new Chunk());
            chunks[chunk].Draw(this, draws, first, end, corners, indices);
            first = end;
            chunk++;
        }
    }

    /// <summary>How many draws from <paramref name="first"/> on fit one call, and their corners and indices.</summary>
    private (int End, int Corners, int Indices) Measure(IReadOnlyList<ShapeDraw> draws, int first)
    {
        var (corners, indices) = (0, 0);
        var end = first;
        for (; end < draws.Count; end++)
        {
            var shape = shapes[(int)draws[end].Shape];
            if (corners + shape.Positions.Length > MaxCorners) break;
            corners += shape.Positions.Length;
            indices += shape.Indices.Length;
        }
        return (end, corners, indices);
    }

    private (ushort Corners, int Indices) Write(in ShapeDraw draw, Vector3* positions, uint* colors, ushort* indices, int firstCorner)
    {
        var shape = shapes[(int)draw.Shape];
        var size = draw.Size;
        var origin = new Vector3(-draw.Center.X, shape.StandsOnBase ? draw.Center.Y - size.Y / 2 : draw.Center.Y, draw.Center.Z);
        var color = draw.Color.ToRaylib().Shade(draw.Shade);
        // A normal stretched with its shape turns by the inverse of the stretch.
        var inverse = new Vector3(Inverse(size.X), Inverse(size.Y), Inverse(size.Z));
        var unit = shape.Positions;
        var normals = shape.Normals;
        var glow = Pack(color, 1f);
        for (var v = 0; v < unit.Length; v++)
        {
            positions[v] = origin + unit[v] * size;
            colors[v] = draw.Emissive ? glow : Pack(color, Light(normals[v] * inverse));
        }
        var triangles = shape.Indices;
        for (var i = 0; i < triangles.Length; i++) indices[i] = (ushort)(firstCorner + triangles[i]);
        return ((ushort)unit.Length, triangles.Length);
    }

    private float Light(Vector3 normal)
    {
        var length = normal.Length();
        var facing = length > 0 ? MathF.Max(Vector3.Dot(normal, towardsLight) / length, 0f) : 0f;
        return 0.48f + 0.62f * facing;
    }

    private static float Inverse(float size) => MathF.Abs(size) > 1e-6f ? 1f / size : 1e6f;

    private static uint Pack(Raylib_cs.Color color, float light) =>
        Channel(color.R, light) | Channel(color.G, light) << 8 | Channel(color.B, light) << 16 | (uint)color.A << 24;

    private static uint Channel(byte value, float light) => (uint)Math.Clamp(value * light + 0.5f, 0f, 255f);

    public void Dispose()
    {
        foreach (var chunk in chunks) chunk.Dispose();
        chunks.Clear();
        // The shader is the caller's, and the default texture the graphics library's, which leaves it alone here.
        material.Shader = default;
        Raylib.UnloadMaterial(material);
    }

    /// <summary>One call's buffers on the graphics card, made again larger when a frame needs more.</summary>
    private sealed class Chunk : IDisposable
    {
        private Mesh mesh;
        private int corners;
        private int indexCapacity;

        public void Draw(ShapeBatch batch, IReadOnlyList<ShapeDraw> draws, int first, int end, int cornersNeeded, int indicesNeeded)
        {
            if (cornersNeeded == 0) return;
            if (cornersNeeded > corners || indicesNeeded > indexCapacity)
                Allocate(Math.Min(MaxCorners, Math.Max(cornersNeeded, Math.Max(FirstCorners, corners * 2))), Math.Max(indicesNeeded, Math.Max(FirstCorners * 3, indexCapacity * 2)));
            var positions = (Vector3*)mesh.Vertices;
            var colors = (uint*)mesh.Colors;
            var (written, indexed) = (0, 0);
            for (var i = first; i < end; i++)
            {
                var (count, indexCount) = batch.Write(draws[i], positions + written, colors + written, mesh.Indices + indexed, written);
                written += count;
                indexed += indexCount;
            }
            Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexVertices, positions, written * sizeof(Vector3), 0);
            Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexColors, colors, written * sizeof(uint), 0);
            Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexIndices, mesh.Indices, indexed * sizeof(ushort), 0);
            mesh.TriangleCount = indexed / 3;
            Raylib.DrawMesh(mesh, batch.material, Matrix4x4.Identity);
        }

        private void Allocate(int cornerCount, int indexCount)
        {
            if (corners > 0) Raylib.UnloadMesh(mesh);
            mesh = new Mesh
            {
                VertexCount = cornerCount,
                TriangleCount = indexCount / 3,
                Vertices = (float*)Raylib.MemAlloc((uint)(cornerCount * sizeof(Vector3))),
                Colors = (byte*)Raylib.MemAlloc((uint)(cornerCount * sizeof(uint))),
                Indices = (ushort*)Raylib.MemAlloc((uint)(indexCount * sizeof(ushort))),
            };
            Raylib.UploadMesh(ref mesh, true);
            corners = cornerCount;
            indexCapacity = indexCount;
        }

        public void Dispose()
        {
            if (corners > 0) Raylib.UnloadMesh(mesh);
            corners = 0;
        }
    }

    /// <summary>A unit shape's distinct corners, each with its normal, and its triangles as indices into them.</summary>
    private sealed record UnitShape(Vector3[] Positions, Vector3[] Normals, ushort[] Indices, bool StandsOnBase)
    {
        /// <summary>Reads a generated mesh, joining the corners that share a place and a normal, and unloads it.</summary>
        public static UnitShape From(Mesh mesh, bool standsOnBase)
        {
            var triangleCorners = mesh.Indices != null ? mesh.TriangleCount * 3 : mesh.VertexCount;
            var source = (Vector3*)mesh.Vertices;
            var sourceNormals = (Vector3*)mesh.Normals;
            var seen = new Dictionary<(Vector3, Vector3), ushort>();
            var positions = new List<Vector3>();
            var normals = new List<Vector3>();
            var indices = new ushort[triangleCorners];
            for (var i = 0; i < triangleCorners; i++)
            {
                var corner = mesh.Indices != null ? mesh.Indices[i] : i;
                var key = (source[corner], sourceNormals[corner]);
                if (!seen.TryGetValue(key, out var index))
                {
                    index = (ushort)positions.Count;
                    seen[key] = index;
                    positions.Add(key.Item1);
                    normals.Add(key.Item2);
                }
                indices[i] = index;
            }
            Raylib.UnloadMesh(mesh);
            return new UnitShape([.. positions], [.. normals], indices, standsOnBase);
        }
    }
}
