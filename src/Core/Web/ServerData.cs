using Platform;

/// <summary>A record the server answers with. Each record type overrides <see cref="CreateFromJSON"/> to read itself.</summary>
public class ServerData
{
    /// <exception cref="FormatException">The text is not JSON of this record.</exception>
    public virtual ServerData CreateFromJSON(string jsonString) => JsonRecords.FromJson<ServerData>(jsonString);
}
