namespace Quillmoor.Engine.Input;

/// <summary>
/// The keys the game knows. New keys are added at the end, so a key's number never changes once it exists.
/// </summary>
public enum Key
{
    W, A, S, D, Up, Down, Left, Right, Escape, Space, Enter, P, F11,
    B, C, E, F, G, H, I, J, K, L, M, N, O, Q, R, T, U, V, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Tab, ShiftTab,
}
