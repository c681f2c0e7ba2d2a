/*
 * Holds the measurements, colours and walking speeds from which the crowd's person templates are
 * made, as one fixed table filled when the class is first used. PersonTemplates walks the table to
 * derive the resource paths and to register a builder for each entry. When such a builder runs,
 * PersonBody shapes the meshes from the entry, PersonAnimations builds its clips from the same
 * entry, and the collider, agent and gauge take their sizes and speed from it. A changed number
 * here therefore moves body, animation and collision together.
 */
using Platform;

namespace Surveillance.Content;

/// <summary>The kinds of people in the city: tall and short, broad and slim, in clothes that tell them apart from afar.</summary>
internal static class PersonLooks
{
    /// <summary>
    /// Names must be unique, because each becomes part of a resource path and Register skips a path
    /// that already has a template, so a second entry of the same name would never be built. The
    /// order here is also the order of Paths and of the array Load returns. Values an entry omits
    /// fall back to PersonLook's defaults, such as short hair, long sleeves and no hem.
    /// </summary>
    public static readonly PersonLook[] All =
    [
        new("Businessman")
        {
            // Height adds a fixed 0.07 neck: 0.96 + 0.56 + 0.07 + 0.24 = 1.83 m, which puts the
            // capsule's centre at 0.915 and the gauge at 2.38.
            LegLength = 0.96f, TorsoLength = 0.56f, ShoulderHalfWidth = 0.23f, HipHalfWidth = 0.1f, ChestDepth = 0.25f,
            LimbThickness = 0.13f, ArmLength = 0.66f, HeadSize = 0.24f, WalkSpeed = 1.55f,
            Skin = new(0.9f, 0.72f, 0.6f), Hair = new(0.12f, 0.1f, 0.09f),
            Top = new(0.12f, 0.15f, 0.28f), Trousers = new(0.1f, 0.12f, 0.22f), Shoes = new(0.06f, 0.05f, 0.05f),
        },
        new("Student")
        {
            LegLength = 0.8f, TorsoLength = 0.48f, ShoulderHalfWidth = 0.18f, HipHalfWidth = 0.085f, ChestDepth = 0.2f,
            LimbThickness = 0.11f, ArmLength = 0.56f, HeadSize = 0.22f, WalkSpeed = 1.45f,
            Skin = new(0.94f, 0.78f, 0.66f), Hair = new(0.85f, 0.7f, 0.35f),
            Top = new(0.78f, 0.12f, 0.12f), Trousers = new(0.2f, 0.32f, 0.58f), Shoes = new(0.92f, 0.92f, 0.9f),
        },
        new("Woman in a Coat")
        {
            LegLength = 0.88f, TorsoLength = 0.5f, ShoulderHalfWidth = 0.18f, HipHalfWidth = 0.09f, ChestDepth = 0.2f,
            LimbThickness = 0.105f, ArmLength = 0.58f, HeadSize = 0.22f, WalkSpeed = 1.35f,
            Skin = new(0.88f, 0.7f, 0.58f), Hair = new(0.42f, 0.22f, 0.1f), HairStyle = HairStyle.Long,
            Top = new(0.72f, 0.55f, 0.34f), HemLength = 0.42f, Trousers = new(0.1f, 0.09f, 0.1f), Shoes = new(0.55f, 0.08f, 0.1f),
        },
        new("Builder")
        {
            LegLength = 0.86f, TorsoLength = 0.55f, ShoulderHalfWidth = 0.25f, HipHalfWidth = 0.11f, ChestDepth = 0.3f,
            LimbThickness = 0.145f, ArmLength = 0.62f, HeadSize = 0.25f, WalkSpeed = 1.3f,
            Skin = new(0.62f, 0.42f, 0.3f), Hair = new(0.15f, 0.1f, 0.08f), Headwear = new(0.95f, 0.78f, 0.1f),
            Top = new(0.95f, 0.45f, 0.08f), LongSleeves = false, Trousers = new(0.35f, 0.36f, 0.38f), Shoes = new(0.35f, 0.22f, 0.12f),
        },
        new("Pensioner")
        {
            LegLength = 0.78f, TorsoLength = 0.5f, ShoulderHalfWidth = 0.2f, HipHalfWidth = 0.1f, ChestDepth = 0.27f,
            LimbThickness = 0.125f, ArmLength = 0.56f, HeadSize = 0.23f, WalkSpeed = 1.05f,
            Skin = new(0.92f, 0.76f, 0.66f), Hair = new(0.82f, 0.82f, 0.8f), HairStyle = HairStyle.Balding,
            Top = new(0.2f, 0.38f, 0.24f), Trousers = new(0.72f, 0.64f, 0.5f), Shoes = new(0.3f, 0.18f, 0.1f),
        },
        new("Runner")
        {
            LegLength = 0.98f, TorsoLength = 0.52f, ShoulderHalfWidth = 0.19f, HipHalfWidth = 0.09f, ChestDepth = 0.19f,
            LimbThickness = 0.11f, ArmLength = 0.64f, HeadSize = 0.22f, WalkSpeed = 1.7f,
            Skin = new(0.4f, 0.26f, 0.18f), Hair = new(0.06f, 0.05f, 0.05f), HairStyle = HairStyle.Bun,
            Top = new(0.95f, 0.85f, 0.2f), LongSleeves = false, Trousers = new(0.1f, 0.1f, 0.12f), LongTrousers = false,
            Shoes = new(0.2f, 0.75f, 0.85f),
        },
    ];
}
