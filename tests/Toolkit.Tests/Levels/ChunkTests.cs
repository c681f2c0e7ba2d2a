/*
 * Checks a chunk's world-space end point and exit direction, its guide lines and its delayed
 * destruction. The constructor places one turned chunk in a fresh world, and the tests step that
 * world to let the chunk act. ShowGuideLines is static and one test leaves it on, so process state
 * is reset before and after each test.
 */
using System.Numerics;
using OVGameplayDeprecated;
using Platform;
using Platform.Rendering;
using Toolkit.Tests.Support;

namespace Toolkit.Tests.Levels;

public sealed class ChunkTests : IDisposable
{
    private readonly TestWorld _test;
    private readonly Chunk _chunk;

    public ChunkTests()
    {
        ProcessState.Reset();
        _test = new TestWorld();
        var entity = new Entity("Piece");
        // A quarter turn about Y takes local +Z to +X and local +X to -Z, so the end point (0, 0,
        // 12) becomes (12, 0, 0) and the exit +X becomes -Z.
        entity.Transform.Rotation = Rotations.FromEuler(0f, 90f, 0f);
        _chunk = entity.AddComponent<Chunk>();
        _chunk.SetEndPoint(new Vector3(0f, 0f, 12f));
        _chunk.m_endPointForward = Vector3.UnitX;
    }

    public void Dispose()
    {
        ProcessState.Reset();
        _test.World.Dispose();
    }

    private int GuideLines()
    {
        var lines = new List<LineRenderer>();
        _chunk.Entity.GetComponentsInChildren(lines);
        return lines.Count;
    }

    [Fact]
    public void TheEndAndExit_TurnWithTheChunk()
    {
        Approx.Equal(new Vector3(12f, 0f, 0f), _chunk.EndPoint, "end point");
        Approx.Equal(-Vector3.UnitZ, _chunk.EndPointForward, "exit direction");
    }

    [Fact]
    public void GuideLines_ShowOnlyWhileSwitchedOn_AndForChunksThatDrawThem()
    {
        _test.Step();
        Assert.Equal(0, GuideLines());

        Chunk.ShowGuideLines = true;
        _test.Step();
        // Four lines and two wire spheres of three rings.
        Assert.Equal(10, GuideLines());

        // The static switch is still on, so the chunk's own flag must be enough to remove the
        // lines.
        _chunk.m_drawGizmos = false;
        _test.Step();
        Assert.Equal(0, GuideLines());
    }

    [Fact]
    public void CleaningUp_DestroysTheChunkAtTheEndOfTheFrame()
    {
        _test.StepRunning(() =>
        {
            _chunk.HandleCleanChunks();
            Assert.True(_chunk.Entity, "the chunk must last until the end of the frame");
        });

        Assert.True(_chunk.Entity == null);
    }
}
