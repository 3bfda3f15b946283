using System.Numerics;

namespace Quillmoor.Game.Decor;

/// <summary>
/// The best-score icon, turning in the screen's plane. Its angle rises from 5 towards its bound of 8 as its slow twin's
/// does, so the spin never stalls and reverses however long the scene stays loaded.
/// </summary>
public sealed class UIHighscoreScript() : SpinningDecoration(Vector3.UnitZ, 5, 1 / 400f, 8)
{
    public float x => StepAngle;
}
