namespace OVGameplay;

/// <summary>For each stage, the difficulty of each scene that makes it up, in order; with names for the difficulties.</summary>
public sealed class StageDifficultyData
{
    public sealed class LevelDifficulty
    {
        public int[] difficulties = [];
    }

    public string[] difficultyList = ["Easy", "Easy medium", "Medium", "Medium Hard", "Hard"];

    public LevelDifficulty[] levels = [];
}
