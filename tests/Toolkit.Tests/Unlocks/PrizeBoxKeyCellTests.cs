/*
 * Checks the key cell of a prize box: which animation each call plays, when the reward callback
 * runs, and that a used key can be shown again. The constructor builds one entity with an
 * animator, a UI animator and the cell, then runs a frame so that the cell has started before a
 * test calls it.
 */
using OVCore.UI;
using OVGameplay;
using Platform;
using Platform.Animation;

namespace Toolkit.Tests.Unlocks;

public sealed class PrizeBoxKeyCellTests : IDisposable
{
    /// <summary>
    /// Long enough to outlast the first 4 frames of the reward test and short enough to end within
    /// the next 3.
    /// </summary>
    private const float AwardedLength = 0.5f;

    private readonly UnlocksWorld _world = new();
    private readonly PrizeBoxKeyCell _cell;
    private readonly Animator _animator;

    public PrizeBoxKeyCellTests()
    {
        var entity = new Entity("Key");
        _animator = entity.AddComponent<Animator>();
        _animator.Controller = new AnimatorController("Key",
            State(PrizeBoxKeyCell.ANIM_PRIZECHEST_KEYIDLE, 0f),
            State(PrizeBoxKeyCell.ANIM_PRIZECHEST_KEYAWARDED, AwardedLength),
            State(PrizeBoxKeyCell.ANIM_PRIZECHEST_KEYLOCKED, 0.2f),
            State(PrizeBoxKeyCell.ANIM_PRIZECHEST_KEYUNLOCKED, 0.2f));
        var anim = entity.AddComponent<UIAnimator>();
        // The UI animator has to know a state by name as well as the controller; idle is left out
        // because no test plays it through the cell.
        foreach (var name in new[] { PrizeBoxKeyCell.ANIM_PRIZECHEST_KEYAWARDED, PrizeBoxKeyCell.ANIM_PRIZECHEST_KEYLOCKED, PrizeBoxKeyCell.ANIM_PRIZECHEST_KEYUNLOCKED })
            anim.AddState(name);
        _cell = entity.AddComponent<PrizeBoxKeyCell>();
        _cell.m_anim = anim;
        _world.Step();
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void TheRewardedAnimation_CallsBackOnce_OnlyAfterItHasPlayed()
    {
        int calls = 0;

        _cell.PlayRewardedAnim(() => calls++);
        _world.Step(4);
        Assert.Equal(0, calls);
        Assert.True(_animator.GetCurrentStateInfo(0).IsName(PrizeBoxKeyCell.ANIM_PRIZECHEST_KEYAWARDED));
        _world.Step(3);
        Assert.Equal(1, calls);
        // Ten more frames after the end show that a finished animation does not call back again.
        _world.Step(10);

        Assert.Equal(1, calls);
        _world.Test.AssertNoErrors();
    }

    [Theory]
    [InlineData(false, PrizeBoxKeyCell.ANIM_PRIZECHEST_KEYLOCKED)]
    [InlineData(true, PrizeBoxKeyCell.ANIM_PRIZECHEST_KEYUNLOCKED)]
    public void TheLockedAndUnlockedStates_PlayTheirAnimations(bool unlocked, string state)
    {
        if (unlocked) _cell.PlayUnlockedAnim();
        else _cell.PlayLockedAnim();
        _world.Step();

        Assert.True(_animator.GetCurrentStateInfo(0).IsName(state), $"{state} is not playing");
    }

    [Fact]
    public void AUsedKeyShownAgain_IsVisible()
    {
        // Using a key switches its whole entity off, so ShowKey has to switch the entity back on.
        _cell.UseKey();
        Assert.False(_cell.Entity.ActiveSelf);

        _cell.ShowKey();

        Assert.True(_cell.Entity.ActiveInHierarchy);
    }

    private static AnimatorState State(string name, float length) => new(name, new AnimationClip(name, length, false));
}
