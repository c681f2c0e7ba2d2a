/*
 * Runs the same two checks over the kinds of tween, named by strings: that a tween ends on its end
 * value and calls back, and that it stops without either once its target is destroyed. Build turns
 * a name into a Case, which holds the routine, a reader and the expected end, all reduced to
 * Vector4 so that positions, rotations and colours compare alike. Two more tests fix what a tween
 * reads once at the call and what it looks up again at each step.
 */
using System.Collections;
using System.Numerics;
using OVGameplay;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Toolkit.Tests.Support;

namespace Toolkit.Tests.Tween;

/// <summary>What each kind of tween writes, and that a destroyed target ends it quietly.</summary>
public sealed class TweenTargetTests : IDisposable
{
    /// <summary>
    /// Differs from To in each channel, so a channel the tween forgets to write shows up.
    /// </summary>
    private static readonly Color From = new(0.2f, 0.4f, 0.6f, 1f);
    private static readonly Color To = new(1f, 0.5f, 0f, 0.5f);

    private readonly TestWorld _test = new();

    public void Dispose() => _test.Dispose();

    /// <summary>A tween over 1 s, how to read what it drives, and where that must end.</summary>
    private sealed record Case(IEnumerator Routine, Func<Vector4> Read, Vector4 End);

    /// <summary>
    /// Lists the kinds whose target is the entity or a component on it. A new entry needs a
    /// matching case in Build.
    /// </summary>
    public static TheoryData<string> TargetsThatCanBeDestroyed() => new()
    {
        "MoveTo", "MoveToLocal", "ScaleTo", "Rotate", "RotateTo", "RotateToLocal",
        "GraphicColour", "SpriteColour", "RendererColour", "GraphicAlpha", "RendererAlpha", "CanvasGroupAlpha",
    };

    /// <summary>
    /// Adds the kinds that write to a free-standing material or only hand out values, which outlive
    /// the entity. The property above creates a new list at each access, so adding here leaves the
    /// other theory's data alone.
    /// </summary>
    public static TheoryData<string> AllKinds()
    {
        var kinds = TargetsThatCanBeDestroyed();
        foreach (var kind in new[] { "MaterialColour", "MaterialAlpha", "Vector", "Colour", "ColourAlpha" }) kinds.Add(kind);
        return kinds;
    }

    [Theory]
    [MemberData(nameof(AllKinds))]
    public void EveryTween_EndsOnItsEndValue_AndCallsBack(string kind)
    {
        bool finished = false;
        var tween = Build(kind, new Entity("target"), () => finished = true);
        _test.Host.StartRoutine(tween.Routine);
        // Ten steps cover the 1 s; the other two leave room for the end step.
        _test.Step(12);

        Approx.Equal(tween.End, tween.Read(), $"{kind} at the end");
        Assert.True(finished, $"{kind} did not call back");
    }

    [Theory]
    [MemberData(nameof(TargetsThatCanBeDestroyed))]
    public void TargetDestroyedMidTween_EndsAtTheNextStepWithoutWritingOrCallingBack(string kind)
    {
        var entity = new Entity("target");
        bool finished = false;
        var tween = Build(kind, entity, () => finished = true);
        var handle = _test.Host.StartRoutine(tween.Routine);
        // Leaves the tween at about 0.3 s of its 1 s, well before its end.
        _test.Step(3);

        EngineObject.DestroyImmediate(entity);
        // Read after the destruction and before the next step, so the exact comparison below
        // catches any later write.
        var left = tween.Read();
        _test.Step();
        // One step must be enough for the routine to notice the loss; the further twelve would
        // reveal a late callback.
        Assert.False(handle.IsRunning, $"{kind} still runs a step after its target was destroyed");
        _test.Step(12);

        Assert.Equal(left, tween.Read());
        Assert.False(finished, $"{kind} called back although its target was destroyed");
        _test.AssertNoErrors();
    }

    /// <summary>
    /// After 0.1 s of 0.5 s the alpha is 0.8. Red, green and blue come from the colour read when
    /// the tween was made, so the green set in between is overwritten.
    /// </summary>
    [Fact]
    public void GraphicAlpha_KeepsTheColourReadAtTheCall()
    {
        var graphic = new Entity("label").AddComponent<TestGraphic>();
        graphic.Color = From;
        _test.Host.StartRoutine(CoroutineUtils.LerpAlpha(graphic, 1f, 0f, 0.5f));
        graphic.Color = Color.Green;
        _test.Step();

        Approx.Equal(From.WithAlpha(0.8f).ToVector4(), graphic.Color.ToVector4(), "graphic colour a frame later");
    }

    /// <summary>
    /// Both renderers get a new material after the start. The colour tween goes on writing to the
    /// material it took at the call, a tenth of the way from black to white after one step, and
    /// leaves the new one green. The alpha tween writes to whichever material the renderer holds
    /// now, but with the red, green and blue it read at the call.
    /// </summary>
    [Fact]
    public void RendererColour_KeepsTheMaterialOfTheCall_WhileRendererAlphaFollowsASwappedOne()
    {
        var coloured = new Entity("coloured").AddComponent<MeshRenderer>();
        var faded = new Entity("faded").AddComponent<MeshRenderer>();
        var colouredFirst = coloured.Material;
        faded.Material.Color = From;
        _test.Host.StartRoutine(CoroutineUtils.LerpRendererColour(coloured, Color.Black, Color.White, 1f, OVEase.Type.LINEAR));
        _test.Host.StartRoutine(CoroutineUtils.LerpAlpha(faded, 1f, 0f, 1f, OVEase.Type.LINEAR));
        coloured.Material = new Material(Color.Green);
        faded.Material = new Material(Color.Green);
        _test.Step();

        Approx.Equal(new Vector4(0.1f, 0.1f, 0.1f, 1f), colouredFirst.Color.ToVector4(), "the material taken at the call");
        Assert.Equal(Color.Green, coloured.Material.Color);
        Approx.Equal(From.WithAlpha(0.9f).ToVector4(), faded.Material.Color.ToVector4(), "the renderer's new material");
    }

    /// <summary>
    /// Creates the routine without starting it. The entity must still be alive here, since
    /// components are added to it and the tweens take their target at once.
    /// </summary>
    private static Case Build(string kind, Entity entity, Action finished)
    {
        var t = entity.Transform;
        var turned = Rotations.FromEuler(0f, 90f, 0f);
        // Shared by the callbacks of the value tweens, which store into it, and by sink, which
        // reads the latest value back.
        var seen = Vector4.Zero;
        Func<Vector4> sink = () => seen;
        switch (kind)
        {
            case "MoveTo":
                return new(CoroutineUtils.MoveTo(t, Vector3.Zero, new Vector3(1f, 2f, 3f), 1f, OVEase.Type.IN_OUT_SINE, finished),
                    () => new Vector4(t.Position, 0f), new Vector4(1f, 2f, 3f, 0f));
            case "MoveToLocal":
                return new(CoroutineUtils.MoveToLocal(t, Vector3.Zero, new Vector3(1f, 2f, 3f), 1f, OVEase.Type.OUT_QUAD, finished),
                    () => new Vector4(t.LocalPosition, 0f), new Vector4(1f, 2f, 3f, 0f));
            case "ScaleTo":
                // OUT_BACK without a clamp is still above 1 just after the end, so the exact end
                // scale can come only from the final snap.
                return new(CoroutineUtils.ScaleTo(t, Vector3.One, new Vector3(2f, 3f, 4f), 1f, OVEase.Type.OUT_BACK, finished, clamp: false),
                    () => new Vector4(t.LocalScale, 0f), new Vector4(2f, 3f, 4f, 0f));
            case "Rotate":
                // The 1 is a speed here; it gives the same 1 s as the durations of the other
                // kinds.
                return new(CoroutineUtils.Rotate(t, new Vector3(0f, 90f, 0f), 1f, OVEase.Type.IN_QUAD, finished),
                    () => AsVector(t.Rotation), AsVector(turned));
            case "RotateTo":
                // RotateTo keeps its last stepped rotation, so its easing must not fall below 1
                // just past the end. LINEAR does not, and neither does OUT_CUBIC in the next case.
                return new(CoroutineUtils.RotateTo(t, new Vector3(0f, 90f, 0f), 1f, OVEase.Type.LINEAR, finished),
                    () => AsVector(t.Rotation), AsVector(turned));
            case "RotateToLocal":
                return new(CoroutineUtils.RotateToLocal(t, new Vector3(0f, 90f, 0f), 1f, OVEase.Type.OUT_CUBIC, finished),
                    () => AsVector(t.LocalRotation), AsVector(turned));
            case "GraphicColour":
            {
                var graphic = entity.AddComponent<TestGraphic>();
                return new(CoroutineUtils.LerpGraphicColour(graphic, From, To, 1f, OVEase.Type.LINEAR, finished),
                    () => graphic.Color.ToVector4(), To.ToVector4());
            }
            case "SpriteColour":
            {
                var sprite = entity.AddComponent<SpriteRenderer>();
                return new(CoroutineUtils.LerpSpriteColour(sprite, From, To, 1f, OVEase.Type.LINEAR, finished),
                    () => sprite.Color.ToVector4(), To.ToVector4());
            }
            case "RendererColour":
            {
                var renderer = entity.AddComponent<MeshRenderer>();
                return new(CoroutineUtils.LerpRendererColour(renderer, From, To, 1f, OVEase.Type.IN_SINE, finished),
                    () => renderer.Material.Color.ToVector4(), To.ToVector4());
            }
            case "MaterialColour":
            {
                var material = new Material();
                return new(CoroutineUtils.LerpMaterialColour(material, From, To, 1f, OVEase.Type.LINEAR, finished),
                    () => material.Color.ToVector4(), To.ToVector4());
            }
            case "GraphicAlpha":
            {
                var graphic = entity.AddComponent<TestGraphic>();
                // Has to come before LerpAlpha, which reads the colour to keep at the call.
                graphic.Color = From;
                return new(CoroutineUtils.LerpAlpha(graphic, 1f, 0.25f, 1f, OVEase.Type.LINEAR, finished),
                    () => graphic.Color.ToVector4(), From.WithAlpha(0.25f).ToVector4());
            }
            case "RendererAlpha":
            {
                var renderer = entity.AddComponent<MeshRenderer>();
                renderer.Material.Color = From;
                return new(CoroutineUtils.LerpAlpha(renderer, 1f, 0.25f, 1f, OVEase.Type.LINEAR, finished),
                    () => renderer.Material.Color.ToVector4(), From.WithAlpha(0.25f).ToVector4());
            }
            case "MaterialAlpha":
            {
                var material = new Material(From);
                return new(CoroutineUtils.LerpAlpha(material, 1f, 0.25f, 1f, OVEase.Type.LINEAR, finished),
                    () => material.Color.ToVector4(), From.WithAlpha(0.25f).ToVector4());
            }
            case "CanvasGroupAlpha":
            {
                var group = entity.AddComponent<UIGroup>();
                // Only the alpha exists here, so the other three components are 0 on both sides.
                return new(CoroutineUtils.LerpAlpha(group, 1f, 0.25f, 1f, OVEase.Type.OUT_SINE, finished),
                    () => new Vector4(0f, 0f, 0f, group.Alpha), new Vector4(0f, 0f, 0f, 0.25f));
            }
            case "Vector":
                return new(CoroutineUtils.LerpVector(Vector3.One, new Vector3(-1f, 0f, 4f), 1f, v => seen = new Vector4(v, 0f), OVEase.Type.IN_OUT_QUART, finished),
                    sink, new Vector4(-1f, 0f, 4f, 0f));
            case "Colour":
                return new(CoroutineUtils.LerpColour(From, To, 1f, c => seen = c.ToVector4(), OVEase.Type.IN_OUT_BOUNCE, finished),
                    sink, To.ToVector4());
            case "ColourAlpha":
                // To brings its own alpha of 0.5, which the tween replaces: it runs from 0 to 0.75
                // and keeps only the other channels.
                return new(CoroutineUtils.LerpAlpha(To, 0f, 0.75f, 1f, c => seen = c.ToVector4(), OVEase.Type.LINEAR, finished),
                    sink, To.WithAlpha(0.75f).ToVector4());
            default:
                // Makes a name that is listed above but not built fail loudly, not pass unnoticed.
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such tween kind");
        }
    }

    /// <summary>
    /// Copies the components as they are. A quaternion and its negative are the same rotation but
    /// differ here, so a tween must end with the signs that FromEuler gives.
    /// </summary>
    private static Vector4 AsVector(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
}
