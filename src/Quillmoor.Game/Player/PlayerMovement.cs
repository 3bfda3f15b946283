using System.Numerics;
using System.Runtime.CompilerServices;
using Quillmoor.Engine;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Audio;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Settings;
using Quillmoor.Game.Tries;

namespace Quillmoor.Game.Player;

/// <summary>
/// Turns key presses and swipes into hops of one tile. A hop costs a step; asking for one with no steps left is
/// fatal. Input counts only while the round runs and the game is not paused.
/// </summary>
public sealed class PlayerMovement : Component
{
    public const float HopLength = 1.2f;
    public const float HopHeight = 0.5f;

    /// <summary>The facing a character is authored with: looking forward, up the screen.</summary>
    public static readonly Vector3 ForwardFacing = FacingOf(JumpDirection.Forward);

    public bool isJumping;
    public Rigidbody rb = null!;
    public float jumpTime;
    public float rotationTime;
    public float resetIsJumpingTime;
    public Vector2 fingerUpPosition;
    public Vector2 fingerDownPosition;
    public float minDistanceForSwipe = 20f;
    public PlayerInteraction pI = null!;
    public float timeTillNextJump = 0.3f;

    /// <summary>The Euler angles (degrees) the character was last turned to.</summary>
    public Vector3 facing = ForwardFacing;

    // Taken from the scene as the player starts: the game it plays, the player's keys, the sounds and the missions.
    private GameManager game = null!;
    private PlayerSettings settings = null!;
    private SoundManager? sound;
    private MissionTracker? missions;

    /// <summary>A hop asked for during the lock, kept when the player's settings say so; at most one.</summary>
    private JumpDirection? earlyHop;

    public override void Awake()
    {
        rb = gameObject.GetComponent<Rigidbody>()!;
        pI = gameObject.GetComponent<PlayerInteraction>()!;
        jumpTime = 0.13f;
        rotationTime = 0f;
        resetIsJumpingTime = 0.23f;
    }

    public override void Start()
    {
        game = GameManager.instance!;
        settings = game.Services.Player;
        sound = SoundManager.instance;
        missions = MissionTracker.instance;
    }

    public override void Update()
    {
        if (!game.isRoundStarted || game.isGamePaused)
        {
            earlyHop = null;
            return;
        }
        ReadKeys();
        // A hop asked for with no steps left has just switched this component off.
        if (enabled) ReadTouches();
    }

    /// <summary>
    /// The first of the left, right, back and forward keys (the player's, or an arrow, or the gamepad's) pressed this
    /// frame hops; one hop a frame from the keyboard. A hop kept from the lock goes on the first frame after it.
    /// </summary>
    private void ReadKeys()
    {
        if (!isJumping && earlyHop is { } kept)
        {
            earlyHop = null;
            KeyHop(kept);
            return;
        }
        if (isJumping && !settings.EarlyHop) return;
        if (AskedHop(Runtime.Input) is not { } direction) return;
        if (isJumping) earlyHop ??= direction;
        else KeyHop(direction);
    }

    /// <summary>The hop this frame's keys or gamepad ask for: the first of left, right, back and forward pressed.</summary>
    public JumpDirection? AskedHop(InputState input) =>
        Asked(input, settings.LeftKey, Key.Left, GamepadButton.Left) ? JumpDirection.Left
        : Asked(input, settings.RightKey, Key.Right, GamepadButton.Right) ? JumpDirection.Right
        : Asked(input, settings.BackKey, Key.Down, GamepadButton.Down) ? JumpDirection.Backward
        : Asked(input, settings.ForwardKey, Key.Up, GamepadButton.Up) ? JumpDirection.Forward
        : null;

    private static bool Asked(InputState input, Key own, Key arrow, GamepadButton pad) =>
        input.GetKeyDown(own) || input.GetKeyDown(arrow) || input.GetGamepadDown(pad);

    private void KeyHop(JumpDirection direction)
    {
        Hop(direction);
        Invoke(ResetJump, jumpTime + resetIsJumpingTime);
    }

    /// <summary>Every finger shares one pair of positions; a swipe is judged when a finger lifts.</summary>
    private void ReadTouches()
    {
        var input = Runtime.Input;
        for (var i = 0; i < input.touchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.phase == TouchPhase.Began)
            {
                fingerUpPosition = touch.position;
                fingerDownPosition = touch.position;
            }
            if (touch.phase == TouchPhase.Ended)
            {
                fingerDownPosition = touch.position;
                DetectSwipe();
            }
        }
    }

    private void DetectSwipe()
    {
        var dx = fingerDownPosition.X - fingerUpPosition.X;
        var dy = fingerDownPosition.Y - fingerUpPosition.Y;
        if (!(MathF.Abs(dy) > minDistanceForSwipe) && !(MathF.Abs(dx) > minDistanceForSwipe)) return;
        if (MathF.Abs(dy) > MathF.Abs(dx))
        {
            if (dy > 0) JumpForward();
            else JumpBackward();
        }
        else if (dx > 0) JumpRight();
        else JumpLeft();
        fingerUpPosition = fingerDownPosition;
    }

    public void JumpLeft() => Hop(JumpDirection.Left);
    public void JumpRight() => Hop(JumpDirection.Right);
    public void JumpBackward() => Hop(JumpDirection.Backward);
    public void JumpForward() => Hop(JumpDirection.Forward);

    public void ResetJump() => isJumping = false;

    /// <summary>
    /// A hop that landed on nothing leaves the player falling: from the air no further hop is taken and no step
    /// is spent, and the fall runs its course.
    /// </summary>
    public bool HasLeftTheMaze => !rb.IsGrounded;

    private void Hop(JumpDirection direction)
    {
        if (isJumping || HasLeftTheMaze) return;
        if (game.currentLeftSteps <= 0)
        {
            game.Tries.Out(TryEnding.OutOfSteps);
            pI.SetPlayerToDead();
            return;
        }
        game.DecreaseOneStep();
        game.Tries.Hopped();
        facing = FacingOf(direction);
        transform.rotation = Euler.ToQuaternion(facing);
        // The hop starts from rest, so only its own arc and the gravity of its last moment carry it down.
        rb.velocity = Vector3.Zero;
        Runtime.Tweens.Add(new JumpArc(transform, transform.position + StepOf(direction), HopHeight, jumpTime));
        isJumping = true;
        Invoke(ResetJump, jumpTime + resetIsJumpingTime);
        sound?.JumpSoundPlay();
        missions?.JumpMade(direction);
    }

    private static Vector3 StepOf(JumpDirection direction) => direction switch
    {
        JumpDirection.Left => new Vector3(-HopLength, 0, 0),
        JumpDirection.Right => new Vector3(HopLength, 0, 0),
        JumpDirection.Backward => new Vector3(0, 0, -HopLength),
        _ => new Vector3(0, 0, HopLength),
    };

    /// <summary>The Euler angles a hop turns the character to; the character's model is set inside its root to suit them.</summary>
    public static Vector3 FacingOf(JumpDirection direction) => direction switch
    {
        JumpDirection.Left => new Vector3(-90, 0, 0),
        JumpDirection.Right => new Vector3(-90, 180, 0),
        JumpDirection.Backward => new Vector3(-90, 270, 0),
        _ => new Vector3(-90, 90, 0),
    };

    // Jump1 … Jump13: a fixed demonstration walk, a hop every timeTillNextJump seconds. Nothing in the game starts it.
    public void Jump1() => AutoHop(JumpForward, Jump2);
    public void Jump2() => AutoHop(JumpRight, Jump3);
    public void Jump3() => AutoHop(JumpForward, Jump4);
    public void Jump4() => AutoHop(JumpForward, Jump5);
    public void Jump5() => AutoHop(JumpForward, Jump6);
    public void Jump6() => AutoHop(JumpLeft, Jump7);
    public void Jump7() => AutoHop(JumpForward, Jump8);
    public void Jump8() => AutoHop(JumpForward, Jump9);
    public void Jump9() => AutoHop(JumpForward, Jump10);
    public void Jump10() => AutoHop(JumpForward, Jump11);
    public void Jump11() => AutoHop(JumpForward, Jump12);
    public void Jump12() => AutoHop(JumpForward, Jump13);

    public void Jump13()
    {
        JumpForward();
        Invoke(Jump1, 30.2f);
    }

    private void AutoHop(Action hop, Action next, [CallerArgumentExpression(nameof(next))] string nextName = "")
    {
        hop();
        Invoke(next, timeTillNextJump, nextName);
    }
}
