using System.Text.Json;
using Platform;

/// <summary>The project's start-up settings from the server, one JSON object per tool; absent ones stay undefined.</summary>
public class ProjectStarterData : ServerData
{
    public JsonElement cpiSettings;
    public JsonElement prototypeSettings;
    public JsonElement desktopToolSettings;
    public JsonElement editorToolSettings;

    /// <exception cref="FormatException">The text is not JSON of this record.</exception>
    public override ServerData CreateFromJSON(string jsonString) => JsonRecords.FromJson<ProjectStarterData>(jsonString);
}
