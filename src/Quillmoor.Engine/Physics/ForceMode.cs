/*
 * Selects how Rigidbody.AddForce scales its vector by mass and step time.
 */
namespace Quillmoor.Engine.Physics;

/// <summary>
/// At mass 2 and step 0.02, 10 adds 0.1, 5, 10 or 0.2 respectively.
/// </summary>
public enum ForceMode { Force, Impulse, VelocityChange, Acceleration }
