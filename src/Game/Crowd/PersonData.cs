/// <summary>
/// A profile shown on the info panel when a camera identifies a person. Authored with the scene and shared by
/// reference: the code reads it and never writes it.
/// </summary>
public sealed class PersonData
{
    /// <summary>Money shown as "BANK BALANCE"; authored within <see cref="AIManager.MIN_BANK_BALANCE"/>..<see cref="AIManager.MAX_BANK_BALANCE"/>.</summary>
    public int bankBalance;

    /// <summary>Years; authored within <see cref="AIManager.MIN_AGE"/>..<see cref="AIManager.MAX_AGE"/>.</summary>
    public int age;

    /// <summary>A free line of text for the info panel.</summary>
    public string information = "";

    public string job = "";

    /// <summary>Identifying this profile locks the camera and offers the action buttons.</summary>
    public bool badPerson;
}
