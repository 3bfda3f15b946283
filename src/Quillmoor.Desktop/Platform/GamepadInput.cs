using System.Numerics;
using Quillmoor.Game.Hosting;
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
    private Vector2 stick;

    /// <summary>Adds the pad's presses to the frame's input, and the stick when it has moved.</summary>
    public void Read(FrameInput input)
    {
        if (active >= 0 && !Raylib.IsGamepadAvailable(active))
        {
            active = -1;
            input.Add(FrameEvent.GamepadPress(Engine.Input.GamepadButton.Unplugged));
            Lean(input, Vector2.Zero);
        }
        if (active < 0)
        {
            for (var pad = 0; pad < Pads && active < 0; pad++)
                if (Raylib.IsGamepadAvailable(pad)) active = pad;
            if (active < 0) return;
        }
        foreach (var (pad, game) in Buttons)
            if (Raylib.IsGamepadButtonPressed(active, pad)) input.Add(FrameEvent.GamepadPress(game));
        // The library's stick points y down; the game's y is up.
        var x = Math.Clamp(Raylib.GetGamepadAxisMovement(active, GamepadAxis.LeftX), -1f, 1f);
        var y = Math.Clamp(-Raylib.GetGamepadAxisMovement(active, GamepadAxis.LeftY), -1f, 1f);
        Lean(input, new Vector2(x, y));
    }

    private void Lean(FrameInput input, Vector2 position)
    {
        if (position == stick) return;
        stick = position;
        input.Add(FrameEvent.StickAt(position));
    }
}
