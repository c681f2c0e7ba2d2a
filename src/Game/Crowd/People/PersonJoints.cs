namespace Surveillance.Content;

/// <summary>
/// The pivots of a person's body, as paths from the person's root. The meshes hang from these pivots, so that
/// turning one swings the limb about its joint; the animations drive only the pivots.
/// </summary>
public static class PersonJoints
{
    /// <summary>The hips: the whole body above the root, which the navigation agent moves.</summary>
    public const string Body = "Body";

    public const string Spine = Body + "/Spine";
    public const string Neck = Spine + "/Neck";
    public const string ShoulderL = Spine + "/ShoulderL";
    public const string ElbowL = ShoulderL + "/ElbowL";
    public const string ShoulderR = Spine + "/ShoulderR";
    public const string ElbowR = ShoulderR + "/ElbowR";
    public const string HipL = Body + "/HipL";
    public const string KneeL = HipL + "/KneeL";
    public const string HipR = Body + "/HipR";
    public const string KneeR = HipR + "/KneeR";

    /// <summary>The phone in the right hand, shown only while it is used.</summary>
    public const string Phone = ElbowR + "/Phone";

    /// <summary>Every pivot that turns; each clip drives all of them, so that no pose is left over from the last clip.</summary>
    public static readonly string[] Turning = [Body, Spine, Neck, ShoulderL, ElbowL, ShoulderR, ElbowR, HipL, KneeL, HipR, KneeR];
}
