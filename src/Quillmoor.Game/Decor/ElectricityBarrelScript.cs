using Quillmoor.Engine;
using Quillmoor.Engine.Rendering;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Settings;

namespace Quillmoor.Game.Decor;

/// <summary>
/// A barrel whose electric shield crackles: while the barrel is seen, the shield is off for the first 0.2 s of every
/// 0.4 s and on for the rest. Hidden (its maze faded), the barrel puts its shield out; shown again, it blinks on from
/// where its cycle stood. With the player's reduced motion the shield does not blink: it stays lit while the barrel is seen.
/// </summary>
public sealed class ElectricityBarrelScript : Component
{
    public const float DarkSeconds = 0.2f;
    public const float CycleSeconds = 0.4f;

    /// <summary>Seconds into the current blink cycle.</summary>
    public float x;

    public MeshRenderer? mR;

    /// <summary>The shield, a child of the barrel set by whoever builds the barrel.</summary>
    public GameObject? electricChield;

    public MeshRenderer? mRinChield;

    /// <summary>
    /// Cleared the first time the barrel is hidden and never set again, so only that first hiding puts the shield out:
    /// a barrel shown again and hidden once more keeps its shield as it was at that moment, lit or dark.
    /// </summary>
    public bool mRisEnabled;

    private PlayerSettings? settings;

    public override void Start()
    {
        mR = gameObject.GetComponent<MeshRenderer>();
        mRinChield = electricChield?.GetComponent<MeshRenderer>();
        SetShield(false);
        mRisEnabled = true;
        settings = GameManager.instance?.Services.Player;
    }

    public override void FixedUpdate()
    {
        if (mR is { enabled: true } && settings is { ReducedMotion: true })
        {
            SetShield(true);
        }
        else if (mR is { enabled: true })
        {
            x += Time.fixedDeltaTime;
            if (x > CycleSeconds)
            {
                x = 0;
                SetShield(false);
            }
            else if (x > DarkSeconds) SetShield(true);
        }
        else if (mRisEnabled)
        {
            mRisEnabled = false;
            SetShield(false);
        }
    }

    private void SetShield(bool on)
    {
        if (mRinChield is not null) mRinChield.enabled = on;
    }

    protected override void RemapReferences(CloneMap map) => electricChield = map.Map(electricChield);
}
