namespace Quillmoor.Engine.Input;

/// <summary>
/// A gamepad's buttons as the game reads them; the four directions come from the D-pad and from the left stick
/// alike. <see cref="Unplugged"/> is the moment a pad in use goes away.
/// </summary>
public enum GamepadButton { Up, Down, Left, Right, A, B, Start, Unplugged }
