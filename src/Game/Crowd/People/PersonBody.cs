using System.Numerics;
using Platform;
using Platform.Rendering;
using static Surveillance.Content.SceneParts;

namespace Surveillance.Content;

/// <summary>
/// Builds a person out of primitives under a root standing on its soles and facing +Z: hips, spine, neck,
/// shoulders, elbows and knees are bare pivots at the joints (named as in <see cref="PersonJoints"/>) with the
/// meshes hanging from them, so that the animations turn whole limbs about their joints.
/// </summary>
internal static class PersonBody
{
    private const float HandSize = 0.085f;
    private const float ShoeHeight = 0.08f;
    private const float ShoeLength = 0.25f;

    private static readonly Color Eyes = new(0.05f, 0.05f, 0.06f);

    public static void Build(Transform root, PersonLook look)
    {
        var body = Pivot("Body", root, new Vector3(0f, look.LegLength, 0f));
        AddHips(body, look);
        foreach (float side in (float[])[-1f, 1f]) AddLeg(body, look, side);

        // The spine bends at the small of the back; the shoulders sit on its top.
        const float spineBase = 0.08f;
        var spine = Pivot("Spine", body, new Vector3(0f, spineBase, 0f));
        float shoulderY = look.TorsoLength - spineBase;
        AddTorso(spine, look, shoulderY);
        AddHead(Pivot("Neck", spine, new Vector3(0f, shoulderY, 0f)), look);
        foreach (float side in (float[])[-1f, 1f]) AddArm(spine, look, side, shoulderY - 0.03f);
    }

    private static void AddHips(Transform body, PersonLook look)
    {
        float width = 2f * look.HipHalfWidth + look.LimbThickness * 1.2f;
        Solid("Pelvis", Mesh.Cube, new Vector3(0f, 0.02f, 0f), new Vector3(width, 0.2f, look.ChestDepth * 0.9f), look.Trousers, body);
        if (look.HemLength <= 0f) return;
        // A coat's or a skirt's lower part, flaring a little; the legs swing out of it.
        var size = new Vector3(width + 0.08f, look.HemLength + 0.12f, look.ChestDepth + 0.06f);
        Solid("Hem", Mesh.Cube, new Vector3(0f, 0.1f - size.Y / 2f, 0f), size, look.Hem ?? look.Top, body);
    }

    private static void AddTorso(Transform spine, PersonLook look, float shoulderY)
    {
        float chestWidth = 2f * look.ShoulderHalfWidth - look.LimbThickness * 0.5f;
        float chestHeight = shoulderY * 0.62f;
        var chest = new Vector3(chestWidth, chestHeight, look.ChestDepth);
        Solid("Chest", Mesh.Cube, new Vector3(0f, shoulderY + 0.03f - chestHeight / 2f, 0f), chest, look.Top, spine);
        // The waist reaches from below the spine's base up into the chest, so no gap opens when the spine bends.
        float waistBottom = -0.06f, waistTop = shoulderY + 0.03f - chestHeight + 0.05f;
        var waist = new Vector3(chestWidth * 0.84f, waistTop - waistBottom, look.ChestDepth * 0.9f);
        Solid("Waist", Mesh.Cube, new Vector3(0f, (waistTop + waistBottom) / 2f, 0f), waist, look.Top, spine);
        var cap = new Vector3(look.LimbThickness * 1.25f);
        foreach (float side in (float[])[-1f, 1f])
            Solid("Shoulder", Mesh.Sphere, new Vector3(side * (look.ShoulderHalfWidth - 0.01f), shoulderY - 0.02f, 0f), cap, look.Top, spine);
    }

    private static void AddHead(Transform neck, PersonLook look)
    {
        float h = look.HeadSize;
        float neckLength = look.NeckLength;
        Solid("Neck", Mesh.Cylinder, new Vector3(0f, neckLength / 2f, 0f), new Vector3(0.1f, neckLength / 2f + 0.02f, 0.1f), look.Skin, neck);
        float centre = neckLength + h / 2f;
        Solid("Head", Mesh.Sphere, new Vector3(0f, centre, 0.01f), new Vector3(h * 0.88f, h, h * 0.95f), look.Skin, neck);
        foreach (float side in (float[])[-1f, 1f])
            Solid("Eye", Mesh.Sphere, new Vector3(side * h * 0.18f, centre + h * 0.06f, h * 0.44f), new Vector3(h * 0.12f), Eyes, neck);
        Solid("Nose", Mesh.Cube, new Vector3(0f, centre - h * 0.06f, h * 0.47f), new Vector3(h * 0.1f, h * 0.16f, h * 0.1f), (look.Skin * 0.93f) with { A = 1f }, neck);
        AddHair(neck, look, centre);
        if (look.Headwear is { } hat)
        {
            Solid("Cap", Mesh.Sphere, new Vector3(0f, centre + h * 0.26f, 0f), new Vector3(h * 0.98f, h * 0.62f, h * 1.04f), hat, neck);
            Solid("Brim", Mesh.Cube, new Vector3(0f, centre + h * 0.16f, h * 0.5f), new Vector3(h * 0.8f, 0.02f, h * 0.42f), hat, neck);
        }
    }

    private static void AddHair(Transform neck, PersonLook look, float centre)
    {
        float h = look.HeadSize;
        if (look.HairStyle == HairStyle.Balding)
        {
            Solid("Hair", Mesh.Sphere, new Vector3(0f, centre - h * 0.02f, -h * 0.06f), new Vector3(h * 0.93f, h * 0.62f, h * 0.92f), look.Hair, neck);
            return;
        }
        Solid("Hair", Mesh.Sphere, new Vector3(0f, centre + h * 0.12f, -h * 0.04f), new Vector3(h * 0.95f, h * 0.84f, h * 1.0f), look.Hair, neck);
        if (look.HairStyle == HairStyle.Long)
            Solid("Long Hair", Mesh.Cube, new Vector3(0f, centre - h * 0.3f, -h * 0.28f), new Vector3(h * 0.92f, h * 1.05f, h * 0.42f), look.Hair, neck);
        else if (look.HairStyle == HairStyle.Bun)
            Solid("Bun", Mesh.Sphere, new Vector3(0f, centre + h * 0.32f, -h * 0.48f), new Vector3(h * 0.45f), look.Hair, neck);
    }

    /// <summary>An arm on the left (-1) or right (+1): upper arm from the shoulder, forearm and hand from the elbow.</summary>
    private static void AddArm(Transform spine, PersonLook look, float side, float shoulderY)
    {
        string suffix = side < 0f ? "L" : "R";
        var shoulder = Pivot("Shoulder" + suffix, spine, new Vector3(side * look.ShoulderHalfWidth, shoulderY, 0f));
        float upper = look.UpperArmLength, fore = look.ForearmLength, thick = look.LimbThickness;
        Solid("Upper Arm", Mesh.Capsule, new Vector3(0f, -upper / 2f, 0f), new Vector3(thick, upper / 2f + 0.01f, thick), look.Top, shoulder);
        var elbow = Pivot("Elbow" + suffix, shoulder, new Vector3(0f, -upper, 0f));
        var sleeve = look.LongSleeves ? look.Top : look.Skin;
        Solid("Forearm", Mesh.Capsule, new Vector3(0f, -fore / 2f, 0f), new Vector3(thick * 0.85f, fore / 2f + 0.01f, thick * 0.85f), sleeve, elbow);
        Solid("Hand", Mesh.Sphere, new Vector3(0f, -fore - HandSize * 0.3f, 0f), new Vector3(HandSize * 0.8f, HandSize, HandSize), look.Skin, elbow);
        if (side > 0f) AddPhone(elbow, fore);
    }

    private static void AddPhone(Transform elbow, float fore)
    {
        // Held in the palm with the screen towards the face when the forearm is raised; hidden until it is used.
        var phone = Solid("Phone", Mesh.Cube, new Vector3(0f, -fore - 0.05f, 0.05f), new Vector3(0.075f, 0.14f, 0.015f), new Color(0.05f, 0.05f, 0.06f), elbow);
        phone.GetComponent<MeshRenderer>()!.Material.Emission = new Color(0.25f, 0.4f, 0.7f);
        phone.SetActive(false);
    }

    /// <summary>A leg on the left (-1) or right (+1): thigh from the hip, shin and shoe from the knee.</summary>
    private static void AddLeg(Transform body, PersonLook look, float side)
    {
        string suffix = side < 0f ? "L" : "R";
        var hip = Pivot("Hip" + suffix, body, new Vector3(side * look.HipHalfWidth, 0f, 0f));
        float thigh = look.ThighLength, shin = look.ShinLength - ShoeHeight, thick = look.LimbThickness * 1.15f;
        Solid("Thigh", Mesh.Capsule, new Vector3(0f, -thigh / 2f, 0f), new Vector3(thick, thigh / 2f + 0.03f, thick), look.Trousers, hip);
        var knee = Pivot("Knee" + suffix, hip, new Vector3(0f, -thigh, 0f));
        var shinColor = look.LongTrousers ? look.Trousers : look.Skin;
        Solid("Shin", Mesh.Capsule, new Vector3(0f, -shin / 2f, 0f), new Vector3(thick * 0.85f, shin / 2f + 0.03f, thick * 0.85f), shinColor, knee);
        var shoe = new Vector3(thick * 0.9f, ShoeHeight, ShoeLength);
        Solid("Shoe", Mesh.Cube, new Vector3(0f, -look.ShinLength + ShoeHeight / 2f, ShoeLength * 0.22f), shoe, look.Shoes, knee);
    }

    private static Transform Pivot(string name, Transform parent, Vector3 position)
    {
        var pivot = new Entity(name, parent);
        pivot.Transform.LocalPosition = position;
        return pivot.Transform;
    }
}
