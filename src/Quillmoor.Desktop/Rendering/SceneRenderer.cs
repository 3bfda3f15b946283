using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Quillmoor.Engine.Rendering.Camera;

namespace Quillmoor.Desktop.Rendering;

/// <summary>Draws the 3D scene from the scene's camera: every visible mesh, shaded by a light from above.</summary>
internal sealed class SceneRenderer
{
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, -0.55f));

    public void Draw(Scene scene, float aspect)
    {
        var camera = scene.Find<EngineCamera>();
        if (camera is null || !camera.isActiveAndEnabled) return;
        var view = new Camera3D
        {
            Position = camera.transform.position,
            Target = camera.transform.position + camera.Forward,
            Up = camera.Up,
            FovY = camera.fieldOfView,
            Projection = CameraProjection.Perspective,
        };
        Raylib.BeginMode3D(view);
        foreach (var renderer in scene.FindAll<MeshRenderer>())
            if (renderer.isActiveAndEnabled) DrawMesh(renderer);
        Raylib.EndMode3D();
    }

    private static void DrawMesh(MeshRenderer renderer)
    {
        var t = renderer.transform;
        var position = t.position;
        var size = t.lossyScale;
        var baseColor = renderer.material.color.ToRaylib();
        switch (renderer.shape)
        {
            case MeshShape.Cube:
                DrawShadedBox(position, size, baseColor, renderer.material.emissive);
                break;
            case MeshShape.Sphere:
                Raylib.DrawSphere(position, size.X / 2, baseColor);
                break;
            case MeshShape.Cylinder:
                Raylib.DrawCylinder(position - new Vector3(0, size.Y / 2, 0), size.X / 2, size.X / 2, size.Y, 20, baseColor);
                break;
            case MeshShape.Cone:
            case MeshShape.Spike:
                Raylib.DrawCylinder(position - new Vector3(0, size.Y / 2, 0), 0, size.X / 2, size.Y, renderer.shape == MeshShape.Spike ? 4 : 20, baseColor);
                break;
        }
    }

    /// <summary>A box whose faces are lit by how squarely they face the light, with darker edges to read its shape.</summary>
    private static void DrawShadedBox(Vector3 center, Vector3 size, Raylib_cs.Color color, bool emissive)
    {
        var half = size / 2;
        ReadOnlySpan<Vector3> normals = [Vector3.UnitY, -Vector3.UnitY, Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in normals)
        {
            var light = emissive ? 1f : 0.45f + 0.55f * Math.Max(0, Vector3.Dot(n, -LightDirection));
            var faceCenter = center + n * half;
            var faceSize = new Vector3(n.X != 0 ? 0.001f : size.X, n.Y != 0 ? 0.001f : size.Y, n.Z != 0 ? 0.001f : size.Z);
            Raylib.DrawCubeV(faceCenter, faceSize, color.Shade(light));
        }
        Raylib.DrawCubeWiresV(center, size, color.Shade(0.55f));
    }
}
