namespace Surveillance.Content;

/// <summary>How one walk moves, in degrees and metres; <see cref="WalkClips"/> turns it into a stepping cycle.</summary>
internal sealed record WalkStyle
{
    /// <summary>How far each leg swings forward and back from straight down.</summary>
    public float LegSwing { get; init; } = 25f;

    /// <summary>Extra knee bend in the middle of the leg's swing.</summary>
    public float KneeLift { get; init; } = 55f;

    public float ArmSwing { get; init; } = 20f;

    /// <summary>Elbow bend, and how much more it bends as the arm comes forward.</summary>
    public float Elbow { get; init; } = 14f;

    public float ElbowSwing { get; init; } = 12f;

    /// <summary>Arms held out from the body (a stagger, balancing).</summary>
    public float ArmsOut { get; init; } = 5f;

    /// <summary>Arms held up in front (a sleepwalker's reach).</summary>
    public float ArmsForward { get; init; }

    /// <summary>Rise and fall of the hips over each step.</summary>
    public float Bob { get; init; } = 0.025f;

    /// <summary>Hips turning with the forward leg; the shoulders turn against them.</summary>
    public float Twist { get; init; } = 6f;

    /// <summary>Hips rolling over the standing leg, and swaying over it, in metres.</summary>
    public float HipRoll { get; init; }

    public float HipSway { get; init; }

    /// <summary>Forward lean of the spine.</summary>
    public float Lean { get; init; } = 4f;

    /// <summary>A stagger: the whole body rolling side to side over the cycle.</summary>
    public float Wobble { get; init; }

    /// <summary>Leaning into a turn: the body rolls in and the head looks round it.</summary>
    public float Turn { get; init; }

    /// <summary>A stumble once per cycle.</summary>
    public bool Trips { get; init; }
}
