using System.Numerics;
using Quillmoor.Engine.Input;
using Raylib_cs;
using PadButton = Raylib_cs.GamepadButton;

namespace Quillmoor.Desktop.Platform;

/// <summary>
/// Reads the gamepads the graphics library knows into the game's input: the first pad plugged in is the one played
/// with (whenever it is plugged in); its D-pad, face buttons, Start and left stick. A pad that goes away is reported once.
/// </summary>
internal sealed class GamepadInput
{
    private const int Pads = 4;

    private static readonly (PadButton Pad, Engine.Input.GamepadButton Game)[] Buttons =
    [
        (PadButton.LeftFaceUp, Engine.Input.GamepadButton.Up), (PadButton.LeftFaceDown, Engine.Input.GamepadButton.Down),
        (PadButton.LeftFaceLeft, Engine.Input.GamepadButton.Left), (PadButton.LeftFaceRight, Engine.Input.GamepadButton.Right),
        (PadButton.RightFaceDown, Engine.Input.GamepadButton.A), (PadButton.RightFaceRight, Engine.Input.GamepadButton.B),
        (PadButton.MiddleRight, Engine.Input.GamepadButton.Start),
    ];

    private int active = -1;

    public void Read(InputState input)
    {
        if (active >= 0 && !Raylib.IsGamepadAvailable(active))
        {
            active = -1;
            input.QueueGamepad(Engine.Input.GamepadButton.Unplugged);
            input.QueueStick(Vector2.Zero);
        }
        if (active < 0)
        {
            for (var pad = 0; pad < Pads && active < 0; pad++)
                if (Raylib.IsGamepadAvailable(pad)) active = pad;
            if (active < 0) return;
        }
        foreach (var (pad, game) in Buttons)
            if (Raylib.IsGamepadButtonPressed(active, pad)) input.QueueGamepad(game);
        // The library's stick points y down; the game's y is up.
        input.QueueStick(new Vector2(Raylib.GetGamepadAxisMovement(active, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(active, GamepadAxis.LeftY)));
    }
}
