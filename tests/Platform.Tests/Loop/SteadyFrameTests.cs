/*
 * Guards against garbage in the frame loop by measuring the bytes allocated while a populated
 * world steps. A hundred entities exercise rotation, movement, rendering and routines, beside two
 * kinds of camera and a held finger.
 */
using System.Collections;
using System.Numerics;
using Platform.Rendering;
using Platform.Tests.Support;

namespace Platform.Tests.Loop;

public class SteadyFrameTests
{
    private sealed class Busy : Component
    {
        /// <summary>
        /// One shared instance, because a new wait object per pass of the loop would itself count
        /// as an allocation.
        /// </summary>
        private static readonly WaitForSeconds Pause = new(0.05f);

        protected internal override void Start() => StartRoutine(Loop());

        protected internal override void Update() => Transform.Rotate(new Vector3(0, 1, 0));

        protected internal override void LateUpdate() => Transform.LocalPosition += Vector3.UnitX * Engine.Time.DeltaTime;

        private static IEnumerator Loop()
        {
            while (true)
            {
                yield return null;
                yield return Pause;
                yield return WaitForEndOfFrame.Instance;
            }
        }
    }

    [Fact]
    public void ASteadyFrameAllocatesNothing()
    {
        using var world = new TestWorld();
        new Entity("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        new Entity("vcam").AddComponent<VirtualCamera>();
        for (int i = 0; i < 100; i++)
        {
            var e = new Entity($"e{i}");
            e.AddComponent<Busy>();
            e.AddComponent<MeshRenderer>();
        }
        world.Input.Press(new Vector2(3, 4));
        // Warm-up: Start hooks, routine creation and the growth of buffers happen here, outside
        // the measurement.
        world.Step(20);

        // The counter is per thread, so tests running in parallel do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(50);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"50 steady frames allocated {allocated} bytes");
    }
}
