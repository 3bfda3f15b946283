/*
 * Uploads one shader and a few unit-sized meshes when built, then draws them stretched, placed and
 * tinted on demand. The light's direction is set once in the constructor, while the glow is set on
 * each draw. The graphics window must exist before construction and until Dispose has run, and
 * Draw belongs inside a 3D drawing pass.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using Raylib_cs;

namespace Quillmoor.Desktop.Rendering;

/// <summary>
/// One unit-sized model per shape, drawn with a small shader that lights each face by how squarely it faces the sun,
/// so rounded parts (heads, coins, hats) read as solid from above.
/// </summary>
internal sealed unsafe class LitShapes : IDisposable
{
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The direction points from the sun to the scene, hence the minus. With a unit vector,
    /// brightness runs from 0.48 on faces turned away to 1.10 on those facing the sun; an emissive
    /// of 1 replaces this with the plain colour.
    /// </summary>
    private const string FragmentShader = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform float emissive;
        out vec4 finalColor;
        void main()
        {
            float facing = max(dot(normalize(fragNormal), -lightDirection), 0.0);
            float light = mix(0.48 + 0.62 * facing, 1.0, emissive);
            finalColor = vec4(colDiffuse.rgb * light, colDiffuse.a);
        }
        """;

    private readonly Shader shader;
    private readonly int emissiveLocation;
    private readonly Dictionary<MeshShape, Model> models = new();

    public LitShapes(Vector3 lightDirection)
    {
        shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        var light = lightDirection;
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightDirection"), &light, ShaderUniformDataType.Vec3);
        emissiveLocation = Raylib.GetShaderLocation(shader, "emissive");
        models[MeshShape.Cube] = Load(Raylib.GenMeshCube(1, 1, 1));
        models[MeshShape.Sphere] = Load(Raylib.GenMeshSphere(0.5f, 16, 20));
        models[MeshShape.Cylinder] = Load(Raylib.GenMeshCylinder(0.5f, 1, 24));
        models[MeshShape.Cone] = Load(Raylib.GenMeshCone(0.5f, 1, 24));
        // Four slices turn the cone into a four-sided pyramid.
        models[MeshShape.Spike] = Load(Raylib.GenMeshCone(0.5f, 1, 4));
    }

    private Model Load(Mesh mesh)
    {
        var model = Raylib.LoadModelFromMesh(mesh);
        // Materials is a pointer, so this write reaches the model's own material although Model is
        // a struct.
        model.Materials[0].Shader = shader;
        return model;
    }

    /// <summary>Draws a shape centred at <paramref name="center"/> with the given size (cylinders and cones stand on their base).</summary>
    public void Draw(MeshShape shape, Vector3 center, Vector3 size, Raylib_cs.Color color, bool emissive)
    {
        var glow = emissive ? 1f : 0f;
        // The uniform keeps its last value, so it's set even for shapes that don't glow.
        Raylib.SetShaderValue(shader, emissiveLocation, &glow, ShaderUniformDataType.Float);
        // Cylinder and cone meshes start at y = 0: with a centre at height 2 and a size of 1, the
        // base goes to 1.5.
        var position = shape is MeshShape.Cube or MeshShape.Sphere ? center : center - new Vector3(0, size.Y / 2, 0);
        Raylib.DrawModelEx(models[shape], position, Vector3.UnitY, 0, size, color);
    }

    public void Dispose()
    {
        foreach (var model in models.Values)
        {
            // The models share one shader, so each lets go of it here and it's unloaded once,
            // after the loop.
            model.Materials[0].Shader = default;
            Raylib.UnloadModel(model);
        }
        Raylib.UnloadShader(shader);
    }
}
