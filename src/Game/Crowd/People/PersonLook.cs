using Platform;

namespace Surveillance.Content;

/// <summary>
/// The build and clothes of one kind of person, in metres and colours. The body is built from it, and so are
/// its animations: the hips stand at <see cref="LegLength"/>, and the walk's cycle is timed to the stride.
/// </summary>
internal sealed record PersonLook(string Name)
{
    /// <summary>From the hip joints to the soles.</summary>
    public float LegLength { get; init; } = 0.88f;

    /// <summary>From the hip joints to the shoulder joints.</summary>
    public float TorsoLength { get; init; } = 0.52f;

    /// <summary>From the centre line to each shoulder joint.</summary>
    public float ShoulderHalfWidth { get; init; } = 0.2f;

    /// <summary>From the centre line to each hip joint.</summary>
    public float HipHalfWidth { get; init; } = 0.09f;

    /// <summary>Front-to-back depth of the chest.</summary>
    public float ChestDepth { get; init; } = 0.22f;

    /// <summary>Thickness of the upper arms and thighs; forearms and shins are a little thinner.</summary>
    public float LimbThickness { get; init; } = 0.12f;

    /// <summary>From the shoulder joint to the wrist.</summary>
    public float ArmLength { get; init; } = 0.6f;

    /// <summary>Diameter of the head.</summary>
    public float HeadSize { get; init; } = 0.23f;

    /// <summary>Top walking speed, in m/s.</summary>
    public float WalkSpeed { get; init; } = 1.4f;

    public Color Skin { get; init; } = new(0.87f, 0.68f, 0.55f);

    public Color Hair { get; init; } = new(0.2f, 0.14f, 0.1f);

    public HairStyle HairStyle { get; init; } = HairStyle.Short;

    /// <summary>The jacket, shirt or coat over the chest and upper arms.</summary>
    public Color Top { get; init; } = new(0.3f, 0.3f, 0.35f);

    /// <summary>Whether the sleeves reach the wrists; short ones leave the forearms bare.</summary>
    public bool LongSleeves { get; init; } = true;

    /// <summary>How far a coat or skirt hangs below the hips; 0 for none.</summary>
    public float HemLength { get; init; }

    /// <summary>The colour of the coat's or skirt's skirt part; the top's colour when unset.</summary>
    public Color? Hem { get; init; }

    public Color Trousers { get; init; } = new(0.15f, 0.16f, 0.2f);

    /// <summary>Whether the trousers reach the shoes; short ones (shorts, a skirt) leave the shins bare.</summary>
    public bool LongTrousers { get; init; } = true;

    public Color Shoes { get; init; } = new(0.08f, 0.07f, 0.07f);

    /// <summary>A cap or helmet in this colour, or none.</summary>
    public Color? Headwear { get; init; }

    /// <summary>Height of the top of the head above the soles.</summary>
    public float Height => LegLength + TorsoLength + NeckLength + HeadSize;

    public float NeckLength => 0.07f;

    public float UpperArmLength => ArmLength * 0.52f;

    public float ForearmLength => ArmLength * 0.48f;

    public float ThighLength => LegLength * 0.5f;

    /// <summary>From the knee to the sole; the shoe takes the last part.</summary>
    public float ShinLength => LegLength * 0.5f;

    /// <summary>One step's length: the legs swing out to <paramref name="swingDegrees"/> each way.</summary>
    public float StepLength(float swingDegrees) => 2f * LegLength * MathF.Sin(swingDegrees * Rotations.Deg2Rad);
}
