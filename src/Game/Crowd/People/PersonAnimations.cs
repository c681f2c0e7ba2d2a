using Platform.Animation;

namespace Surveillance.Content;

/// <summary>The animator controller of one kind of person: a state for every clip name of a person's animation set.</summary>
internal static class PersonAnimations
{
    public static AnimatorController Controller(PersonLook look)
    {
        // The first state is the default; a person is sent walking as soon as it is spawned.
        AnimationClip[] clips =
        [
            WalkClips.Build(AIPerson.ANIM_WALK, look, WalkClips.Walk),
            WalkClips.Build(AIPerson.ANIM_WALK_02, look, WalkClips.Brisk),
            WalkClips.Build(AIPerson.ANIM_WALK_DRUNK, look, WalkClips.Drunk),
            WalkClips.Build(AIPerson.ANIM_WALK_FEMININE, look, WalkClips.Feminine),
            WalkClips.Build(AIPerson.ANIM_WALK_CIRCLE, look, WalkClips.Circle),
            WalkClips.Build(AIPerson.ANIM_WALK_TRIP, look, WalkClips.Trip),
            WalkClips.Build(AIPerson.ANIM_WALK_SCARY, look, WalkClips.Scary),
            IdleClips.Bored(look),
            IdleClips.LookAround(look),
            IdleClips.CheckPhone(look),
            IdleClips.ArmsFolded(look),
            IdleClips.Talking(look),
            IdleClips.TalkingOnPhone(look),
            IdleClips.Nervous(look),
            IdleClips.Stunned(look),
            QuarrelClips.Argue(look),
            QuarrelClips.Laugh(look),
            QuarrelClips.Yelling(look),
            QuarrelClips.Punch(look),
        ];
        var states = new AnimatorState[clips.Length];
        for (int i = 0; i < clips.Length; i++) states[i] = new AnimatorState(clips[i].Name, clips[i]);
        return new AnimatorController(look.Name, states);
    }
}
