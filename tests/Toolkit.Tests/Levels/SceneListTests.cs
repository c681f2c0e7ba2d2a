/*
 * Checks the lookup rules of the scene lists as plain data, with no world or frames. Simple and
 * Multi build lists whose ids and scene names carry the entry's index, so an expected index also
 * gives the expected names. The looping test asks both list types the same question to keep their
 * rules alike.
 */
using OVGameplay;

namespace Toolkit.Tests.Levels;

public sealed class SceneListTests
{
    private static SimpleSceneListData Simple(params (string Id, string Scene)[] entries) => new()
    {
        levels = Array.ConvertAll(entries, e => new SimpleSceneListData.SceneData { clientId = e.Id, scene = new SceneReference(e.Scene) }),
    };

    private static MultiSceneListData Multi(int length) => new()
    {
        levels = Enumerable.Range(0, length)
            .Select(i => new MultiSceneListData.SceneData { clientId = $"m{i}", scenes = [new SceneReference($"A{i}"), new SceneReference($"B{i}")] })
            .ToArray(),
    };

    [Theory]
    [InlineData(10, 3, 0, 0)]
    [InlineData(10, 3, 9, 9)]
    [InlineData(10, 3, 10, 7)]
    [InlineData(10, 3, 11, 8)]
    [InlineData(10, 3, 12, 9)]
    [InlineData(10, 3, 13, 7)]
    [InlineData(5, 2, 5, 3)]
    [InlineData(5, 2, 6, 4)]
    [InlineData(5, 2, 7, 3)]
    [InlineData(5, 1, 40, 4)]
    public void PastTheEnd_TheLastEntriesRepeatInOrder(int length, int buffer, int stageIndex, int entry)
    {
        var simple = Simple(Enumerable.Range(0, length).Select(i => ($"id{i}", $"Scene{i}")).ToArray());
        var multi = Multi(length);

        // Below the length, the index is the stage itself. Past it, the entry is length - buffer +
        // (stage - length) % buffer: for length 10, buffer 3 and stage 11 that is 7 + 1 = 8, and
        // stage 13 wraps back to 7.
        Assert.Equal(entry, simple.LoopedLevel(stageIndex, buffer));
        Assert.Equal(entry, multi.LoopedLevel(stageIndex, buffer));
        Assert.Equal($"Scene{entry}", simple.GetScene(stageIndex, buffer).GetName());
        Assert.Equal($"id{entry}", simple.GetClientId(stageIndex, buffer));
        Assert.Equal([$"A{entry}", $"B{entry}"], multi.GetScenes(stageIndex, buffer).Select(s => s.GetName()));
        Assert.Equal($"m{entry}", multi.GetClientId(stageIndex, buffer));
    }

    [Fact]
    public void AClientIdUsedTwice_FindsTheLaterEntry_AndAnUnknownOneFindsNothing()
    {
        var simple = Simple(("bridge", "Old Bridge"), ("park", "Park"), ("bridge", "New Bridge"));

        Assert.Equal("New Bridge", simple.GetSceneNameFromClientID("bridge"));
        // The id differs from "bridge" only in its capital, so the match is case-sensitive.
        Assert.Equal("", simple.GetSceneNameFromClientID("Bridge"));
    }

    [Fact]
    public void ANewDifficultyAsset_NamesTheFiveDifficultiesInOrder() =>
        Assert.Equal(["Easy", "Easy medium", "Medium", "Medium Hard", "Hard"], new StageDifficultyData().difficultyList);

    [Fact]
    public void ASceneReference_ExistsOnlyWithAName()
    {
        // A reference made without a name counts as absent, which is how a list can leave a scene
        // out.
        Assert.False(new SceneReference().Exists());
        Assert.True(new SceneReference("Park").Exists());
    }
}
