using Platform;
using Platform.Rendering;

namespace OVGameplay;

/// <summary>An authored cosmetic item: its id, its shown name, what it looks like in the scene and its picture for the UI.</summary>
public class CosmeticData
{
    public string clientID = "";

    /// <summary>Shown as the item's name.</summary>
    public string localKey = "";

    /// <summary>The template of the item in the scene.</summary>
    public Entity? gameObject;

    public Sprite? displayImage;
}
