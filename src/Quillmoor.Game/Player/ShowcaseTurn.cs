using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Settings;

namespace Quillmoor.Game.Player;

/// <summary>Turns a showcase model about its vertical, a full turn every few seconds; with reduced motion it stands.</summary>
public sealed class ShowcaseTurn : Component
{
    public const float DegreesPerSecond = 60f;

    private PlayerSettings? settings;

    public override void Start() => settings = GameManager.instance?.Services.Player;

    public override void Update()
    {
        if (settings is { ReducedMotion: true }) return;
        transform.Rotate(Vector3.UnitY, DegreesPerSecond * Time.deltaTime);
    }
}
