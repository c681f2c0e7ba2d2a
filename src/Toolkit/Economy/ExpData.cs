namespace OVGameplay;

/// <summary>An authored table of levels, counted from 0; entry i describes level i. Read, never written.</summary>
public sealed class ExpData
{
    public LevelData[] levelData = [];
}
